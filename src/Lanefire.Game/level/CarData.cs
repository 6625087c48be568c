namespace Lanefire.Game;

/// <summary>One bullet-time sequence of a level: its chart marker.</summary>
public sealed class CarData
{
    /// <summary>The <see cref="Consts.BlockType.BulletTime"/> element that sets the sequence off.</summary>
    public BlockData blockData;

    /// <summary>A sequence for the marker <paramref name="blockData"/>.</summary>
    public CarData(BlockData blockData) => this.blockData = blockData;
}
