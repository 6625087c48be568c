using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Registers the level's templates, its gameplay atlas, materials and textures.</summary>
public static class LevelTemplates
{
    /// <summary>Registers the level layer and the display layer with their assets.</summary>
    public static void register()
    {
        // A harness that put its own level runner there keeps it.
        if (!PrefabRegistry.Has(GameLayerTemplate.Path)) PrefabRegistry.Register(GameLayerTemplate.Path, GameLayerTemplate.Build);
        PrefabRegistry.Register(GameUILayerTemplate.Path, GameUILayerTemplate.Build);
        LevelMaterials.register();
    }
}
