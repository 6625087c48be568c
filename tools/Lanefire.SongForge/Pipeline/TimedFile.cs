namespace Lanefire.SongForge.Pipeline;

/// <summary>An audio file and the moments (seconds into the file) where the chart puts a block to break.</summary>
/// <param name="Path">The audio file.</param>
/// <param name="IsAudition">Whether it is an audition clip (a window of the song) rather than the level audio.</param>
/// <param name="Blocks">Block moments, seconds from the start of the file.</param>
/// <param name="BreakdownBlocks">Those of the blocks that fall in a breakdown.</param>
/// <param name="SixteenthSeconds">Length of a sixteenth note at the song's tempo, seconds.</param>
public sealed record TimedFile(string Path, bool IsAudition, IReadOnlyList<double> Blocks, IReadOnlyList<double> BreakdownBlocks, double SixteenthSeconds)
{
    /// <summary>Control moments: half a sixteenth after each block, between the notes of the grid, where a
    /// measure that finds attacks everywhere would find them too.</summary>
    public IEnumerable<double> OffGrid => Blocks.Select(t => t + SixteenthSeconds / 2);
}
