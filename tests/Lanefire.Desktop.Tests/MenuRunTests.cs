/*
 * Checks how the game starts in two ways: by parsing arguments alone, and by a real run of 240
 * frames whose output, stored language and screenshot are examined. The constructor makes a temp
 * folder for the picture and the data, and Dispose removes it.
 */
using SkiaSharp;

namespace Lanefire.Desktop.Tests;

/// <summary>The desktop game opens on the splash and then the main menu, in the language asked for.</summary>
public sealed class MenuRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lanefire-menu-" + Guid.NewGuid().ToString("N"));

    public MenuRunTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void Parse_Defaults_OpenTheGame_LanguageAndGotoAreRead()
    {
        Assert.Equal("game", CommandLine.Parse([], out _)!.Scene);
        var c = CommandLine.Parse(["--language", "th", "--goto=Language"], out var error);
        Assert.Null(error);
        // The language comes back in upper case and the goto target in lower case, and both the
        // spaced and the "=" form are read.
        Assert.Equal(("TH", "language"), (c!.Language, c.Goto));
    }

    [WindowFact]
    public void Run_Default_GoesFromTheSplashToTheMainMenu_InTheLanguageAskedFor()
    {
        using var display = DisplayServer.Start();
        var png = Path.Combine(_folder, "menu.png");
        var data = Path.Combine(_folder, "data");

        var run = DesktopRun.Run(display.Display, TimeSpan.FromSeconds(180),
            "--screenshot", png, "--frames", "240", "--window-height", "780", "--language", "CN", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("MainLayerScript e", run.Output);
        Assert.Contains("-----------", run.Output);
        Assert.DoesNotContain("MainLayerScript.Start:", run.Output + run.Errors);
        Assert.Equal("CN", ReadLanguage(data));
        using var img = SKBitmap.Decode(png);
        // The bottom tabs, the list and the top bar light up most rows of the picture.
        var lit = 0;
        for (var y = 0; y < img.Height; y += 10)
            for (var x = 0; x < img.Width; x += 10)
                if (img.GetPixel(x, y).Red + img.GetPixel(x, y).Green + img.GetPixel(x, y).Blue > 120) lit++;
        // One sample per 10 by 10 block, of which over a tenth must be lit: a 360 by 780 picture
        // gives 2808 samples and needs more than 280.
        Assert.True(lit > img.Width * img.Height / 100 / 10, $"only {lit} lit samples");
    }

    private static string ReadLanguage(string dataDir)
    {
        // Read-only mode fails on a missing database instead of creating one, and without pooling
        // the file is released on close, before Dispose deletes the folder.
        using var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(dataDir, "prefs.db") + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT svalue FROM prefs WHERE key = 'language'";
        return cmd.ExecuteScalar() as string ?? "";
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
