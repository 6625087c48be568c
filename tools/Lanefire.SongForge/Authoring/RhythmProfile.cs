namespace Lanefire.SongForge.Authoring;

/// <summary>The rhythm cells a style writes its melodies from: one-bar lists of 16th lengths (negative = rest).</summary>
public sealed record RhythmProfile(int[][] Verse, int[][] Hook, int[][] Slow, double HookRepeat, int Range)
{
    /// <summary>Even cells: quarters and eighths.</summary>
    public static readonly int[][] Straight = [[4, 4, 4, 4], [4, 4, 8], [2, 2, 4, 4, 4], [4, 2, 2, 8], [6, 2, 4, 4], [4, 4, 2, 2, 4]];

    /// <summary>Off-beat cells built on 3+3+2.</summary>
    public static readonly int[][] Syncopated = [[3, 3, 2, 4, 4], [3, 3, 4, 6], [2, 3, 3, 4, 4], [-2, 2, 3, 3, 6], [3, 3, 3, 3, 4], [4, 3, 3, 2, 4]];

    /// <summary>Sixteenth-note cells.</summary>
    public static readonly int[][] Busy = [[2, 2, 2, 2, 2, 2, 4], [1, 1, 2, 2, 2, 2, 2, 4], [2, 2, 1, 1, 2, 4, 4], [2, 1, 1, 2, 2, 2, 2, 4], [2, 2, 2, 2, 4, 4]];

    /// <summary>Long-note cells.</summary>
    public static readonly int[][] Long = [[8, 8], [6, 2, 8], [4, 12], [12, 4], [8, 4, 4], [-4, 4, 8]];

    /// <summary>Console-melody cells: runs of eighths and sixteenths.</summary>
    public static readonly int[][] Chip = [[2, 2, 2, 2, 2, 2, 2, 2], [1, 1, 1, 1, 2, 2, 2, 2, 4], [2, 2, 4, 2, 2, 4], [2, 2, 2, 2, 8]];

    /// <summary>Laid-back cells that start after the beat.</summary>
    public static readonly int[][] Lazy = [[-2, 4, 2, 8], [6, 2, 8], [-4, 3, 3, 6], [4, 4, 8], [-2, 2, 4, 8]];
}
