using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The colour variants of the level's blocks and obstacles, loaded by name as the scene colour changes.</summary>
public static class LevelMaterials
{
    /// <summary>Base name of the block materials (variant digit appended).</summary>
    public const string BlockBase = "LF_Block_";

    /// <summary>Base name of the obstacle materials (variant digit appended).</summary>
    public const string ObstacleBase = "LF_Barrier_";

    /// <summary>The block colour of variant 1..3.</summary>
    public static Color BlockColour(int variant) => variant switch { 2 => Palette.Magenta, 3 => Palette.Lime, _ => Palette.Cyan };

    /// <summary>The obstacle colour of variant 1..3.</summary>
    public static Color ObstacleColour(int variant) => variant switch { 2 => Palette.Amber, 3 => Palette.Violet, _ => Palette.Coral };

    /// <summary>Registers "Materials/ZK2_Block_001/" + base + 1..3 for blocks and obstacles, and the weapon crosshair textures.</summary>
    public static void register()
    {
        for (var v = 1; v <= 3; v++)
        {
            Resources.Register("Materials/ZK2_Block_001/" + BlockBase + v, new Material(BlockBase + v, BlockColour(v) * 0.8f) { EmissionColor = BlockColour(v) * 0.4f });
            Resources.Register("Materials/ZK2_Block_001/" + ObstacleBase + v, new Material(ObstacleBase + v, ObstacleColour(v) * 0.8f) { EmissionColor = ObstacleColour(v) * 0.4f });
        }
        Resources.AddLoader<Texture>(path => path.StartsWith("Textures/ZK_Gunzhunxin0", StringComparison.Ordinal) ? Crosshair.Paint(path) : null);
        Resources.AddLoader<SpriteAtlas>(path => path == GameplayAtlas.Path ? GameplayAtlas.Paint() : null);
    }
}
