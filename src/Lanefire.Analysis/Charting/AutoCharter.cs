using Lanefire.Analysis.Audio;

namespace Lanefire.Analysis.Charting;

/// <summary>Charts an analysed song with the charter of our own songs. The same analysis, difficulty and seed
/// always give the same chart.</summary>
public static class AutoCharter
{
    /// <summary>The chart rows of an analysed song (throws <see cref="InvalidDataException"/> when it has no beat).</summary>
    public static List<ChartRecord> Chart(SongAnalysis analysis, ChartDifficulty difficulty, int id, long seed) =>
        Charter.Chart(new AnalysedMusic(analysis, difficulty, id, seed));

    /// <summary>A seed from a file's bytes (FNV-1a over them), so one file always charts alike.</summary>
    public static long SeedOf(ReadOnlySpan<byte> bytes)
    {
        var h = 14695981039346656037UL;
        foreach (var b in bytes)
        {
            h = (h ^ b) * 1099511628211UL;
        }

        return (long)(h & long.MaxValue);
    }
}
