using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Registers the six worlds "Prefabs/Scenes/Public_1".."Public_6" and the loaders of their materials and textures.</summary>
public static class WorldTemplates
{
    /// <summary>Resource path of scene <paramref name="scene"/>.</summary>
    public static string PathOf(int scene) => "Prefabs/Scenes/Public_" + scene;

    /// <summary>Registers the worlds with the current world's registry.</summary>
    public static void register()
    {
        WorldMaterials.addLoaders();
        foreach (var theme in WorldThemes.All)
        {
            var scene = theme.Scene;
            PrefabRegistry.Register(PathOf(scene), parent => WorldBuilder.Build(scene, parent));
        }
    }
}
