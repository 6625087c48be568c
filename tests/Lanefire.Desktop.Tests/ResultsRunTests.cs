namespace Lanefire.Desktop.Tests;

/// <summary>The desktop game shows the results panel of a sample level through --goto, and pays it.</summary>
public sealed class ResultsRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lanefire-results-" + Guid.NewGuid().ToString("N"));

    public ResultsRunTests() => Directory.CreateDirectory(_folder);

    [WindowFact]
    public void Run_GotoResults_ShowsAndPaysTheSampleLevel()
    {
        using var display = DisplayServer.Start();
        var png = Path.Combine(_folder, "results.png");
        var data = Path.Combine(_folder, "data");
        // A first start sends a new player to the tutorial; the second start is a returning player's.
        var first = DesktopRun.Run(display.Display, TimeSpan.FromSeconds(180), "--frames", "60", "--window-height", "780", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
        var run = DesktopRun.Run(display.Display, TimeSpan.FromSeconds(180),
            "--screenshot", png, "--frames", "200", "--window-height", "780", "--goto", "results", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("注册定时器事件：GameOverScript", run.Output);
        // 180 of 200 blocks of a 60-gold song and 30 coins; the chest's 10 diamonds and the first-time 20.
        Assert.Contains("changeBaseData:jinbi    num:84  结算界面", run.Output);
        Assert.Contains("changeBaseData:zuanshi    num:30  结算界面", run.Output);
        Assert.DoesNotContain("the level handed over no result", run.Output + run.Errors);
        Assert.True(File.Exists(png));
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
