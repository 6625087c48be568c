using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Registers the level's templates, its gameplay atlas, materials and textures.</summary>
public static class LevelTemplates
{
    /// <summary>Registers the level layer and the display layer with their assets.</summary>
    public static void register()
    {
        PrefabRegistry.Register(GameLayerTemplate.Path, GameLayerTemplate.Build);
        PrefabRegistry.Register(GameUILayerTemplate.Path, GameUILayerTemplate.Build);
        LevelMaterials.register();
    }
}
