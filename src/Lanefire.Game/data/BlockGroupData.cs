namespace Lanefire.Game;

/// <summary>One group of blocks: "&amp;"-separated element codes whose positions are lane offsets.</summary>
public sealed class BlockGroupData
{
    /// <summary>The group id named by chart records.</summary>
    public int id;

    /// <summary>Element codes (<see cref="Consts.BlockType"/> in decimal) separated by "&amp;"; an empty part is a gap.</summary>
    public string group = "";
}
