namespace Lanefire.Analysis.Charting;

/// <summary>The whole charter: cues from the music, then rows from the cues, with the cue budget corrected
/// until the chart keeps the song's target density.</summary>
public static class Charter
{
    /// <summary>Cues whose chart comes within 4 % of the song's target density: chord groups add blocks
    /// beyond one per cue, so the cue budget is corrected from the measured chart a few times.</summary>
    /// <param name="music">The song.</param>
    /// <param name="audible">When given, whether the audio has an attack the player hears at a moment (seconds).</param>
    public static List<ChartCue> Calibrated(ChartMusic music, Func<double, bool>? audible = null)
    {
        var target = ChartRules.TargetBlocksPerSecond(music.Difficulty);
        var scale = 1.0;
        var cues = CueExtractor.Extract(music, scale, audible);
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var measured = ChartStats.Of(music, ChartBuilder.Build(music, cues)).ActiveBlocksPerSecond;
            if (Math.Abs(measured / target - 1) < 0.04)
            {
                break;
            }

            scale *= target / measured;
            cues = CueExtractor.Extract(music, scale, audible);
        }

        return cues;
    }

    /// <summary>The chart rows of a song.</summary>
    public static List<ChartRecord> Chart(ChartMusic music, Func<double, bool>? audible = null) =>
        ChartBuilder.Build(music, Calibrated(music, audible));
}
