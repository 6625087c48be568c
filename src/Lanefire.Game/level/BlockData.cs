namespace Lanefire.Game;

/// <summary>One element of a level: its moment, lane and kind.</summary>
public sealed class BlockData
{
    /// <summary>An element at a moment (seconds) on a lane (0 to 4).</summary>
    public BlockData(float time, int road, Consts.BlockType blockType)
    {
        this.time = time;
        this.road = road;
        this.blockType = blockType;
    }

    /// <summary>Moment in the song, seconds.</summary>
    public float time;

    /// <summary>Lane, 0 (leftmost) to 4.</summary>
    public int road;

    /// <summary>The kind of element.</summary>
    public Consts.BlockType blockType;
}
