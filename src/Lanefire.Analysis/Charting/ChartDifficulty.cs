namespace Lanefire.Analysis.Charting;

/// <summary>The difficulty a player picks for an imported song.</summary>
public enum ChartDifficulty
{
    /// <summary>Few blocks, short moves, no walls.</summary>
    Easy,

    /// <summary>The middle of our own catalogue.</summary>
    Normal,

    /// <summary>Dense drops with walls and full rows.</summary>
    Hard,
}
