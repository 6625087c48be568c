namespace Lanefire.Analysis.Charting;

/// <summary>The timing rules every chart keeps.</summary>
public static class ChartRules
{
    /// <summary>Seconds before a bullet-time row that stay free of other rows. The game starts the cliff
    /// 5 s before the marker it places 2.79-2.9 s after the row, so the sequence begins about 2.1 s before it.</summary>
    public const double BulletClearBefore = 2.5;

    /// <summary>Seconds after a bullet-time row that stay free: the pattern's own rows, the jump, the slow
    /// phase with the shot and the fall back to the road.</summary>
    public const double BulletClearAfter = 8.5;

    /// <summary>Seconds from the bullet-time row to the slow phase (marker at +2.9 s, jump of 1.5 s minus the 0.2 s lead).</summary>
    public const double BulletRowToSlowPhase = 4.2;

    /// <summary>Earliest row: the first blocks need a second of approach after the countdown.</summary>
    public const double FirstRowSeconds = 2.0;

    /// <summary>Smallest gap between rows at different moments (the game drops rows closer than 0.08 s).</summary>
    public const double MinRowGap = 0.1;

    /// <summary>Seconds of the tutorial level (the tutorial stops the music here).</summary>
    public const double TutorialSeconds = 20.0;

    /// <summary>Smallest gap between tutorial blocks before the tutorial ends.</summary>
    public const double TutorialMinGap = 0.85;

    /// <summary>Blocks per second aimed at for a difficulty 0..1: 1.5 for the easiest, 4 for the hardest.</summary>
    public static double TargetBlocksPerSecond(double difficulty) => 1.5 + 2.5 * Math.Clamp(difficulty, 0, 1);

    /// <summary>The note value (sixteenth, eighth, dotted eighth or quarter, in seconds) that a gap between
    /// cues snaps to, so that a song's rhythm rather than a hair's breadth decides which notes a chart keeps.</summary>
    public static double GridGap(double gap, double beatSeconds)
    {
        foreach (var steps in new[] { 1, 2, 3, 4 })
        {
            var g = beatSeconds / 4 * steps;
            if (g >= gap * 0.8)
            {
                return g - 1e-6;
            }
        }

        return beatSeconds - 1e-6;
    }

    /// <summary>Smallest gap between cues for a difficulty.</summary>
    public static double MinCueGap(double difficulty) => 0.34 - 0.19 * Math.Clamp(difficulty, 0, 1);
}
