using Lanefire.SongForge.Pipeline;

namespace Lanefire.Tools.Tests;

/// <summary>
/// A test that needs the lame encoder the songs are made with. Skipped with the reason when lame is not
/// installed, except under CI=true, where the test runs and fails: CI installs lame, so a CI run can never
/// pass without having encoded anything.
/// </summary>
public sealed class LameFactAttribute : FactAttribute
{
    public LameFactAttribute()
    {
        if (!Lame.IsInstalled() && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "lame is not installed (apt-get install -y lame): the encoding test is skipped";
        }
    }
}
