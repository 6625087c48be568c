using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The level's own painted assets, made when first loaded: the gameplay atlas of the display.</summary>
public static class LevelMaterials
{
    /// <summary>Adds the loader of the gameplay atlas.</summary>
    public static void register() => Resources.AddLoader<SpriteAtlas>(path => path == GameplayAtlas.Path ? GameplayAtlas.Paint() : null);
}
