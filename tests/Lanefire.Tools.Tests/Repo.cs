using Lanefire.SongForge.Pipeline;

namespace Lanefire.Tools.Tests;

/// <summary>The repository the tests run in (content files are read from it).</summary>
internal static class Repo
{
    /// <summary>Paths of the repository above the test assembly.</summary>
    public static RepoPaths Paths { get; } = RepoPaths.Find(AppContext.BaseDirectory);
}
