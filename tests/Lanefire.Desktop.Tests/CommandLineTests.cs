/*
 * Pins down how the desktop program reads its command line. In these cases CommandLine.Parse gives
 * either options with a null error or null options with a message, and the tests check both sides.
 * Two cases go through Program.Main to see bad input become an exit code. A second class covers
 * the server address options, whose values are stored under build setting names.
 */
namespace Lanefire.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Parse_AllOptions_AreRead()
    {
        // One list mixes --scene=showcase with space-separated values, so both spellings are
        // covered. --bench-fps takes no value, so the word after it must still be read as an
        // option.
        var c = CommandLine.Parse(["--data-dir", "/tmp/x", "--scene=showcase", "--screenshot", "a.png", "--frames", "12", "--bench-fps", "--window-height", "800"], out var error);

        Assert.Null(error);
        Assert.NotNull(c);
        Assert.Equal("/tmp/x", c!.DataDir);
        Assert.Equal("showcase", c.Scene);
        Assert.Equal("a.png", c.ScreenshotPath);
        Assert.Equal(12, c.Frames);
        Assert.True(c.BenchFps);
        Assert.Equal(800, c.WindowHeight);
    }

    [Fact]
    public void Parse_WindowSize_GivesWidthAndHeight()
    {
        var c = CommandLine.Parse(["--window-size", "900x1000"], out _);

        Assert.Equal((900, 1000), (c!.WindowWidth, c.WindowHeight));
    }

    [Fact]
    public void Parse_WorldAndColour_AreKeptForTheViewerAndTheLevel()
    {
        var c = CommandLine.Parse(["--scene", "world", "--world", "6", "--color=3"], out var error);

        Assert.Null(error);
        Assert.Equal(("world", 6, 3), (c!.Scene, c.World, c.Color));
        // An option that was not given stays null, so it can be told apart from a chosen number.
        var none = CommandLine.Parse([], out _);
        Assert.Equal((null, null), (none!.World, none.Color));
    }

    [Fact]
    public void Parse_ScreenshotWithoutFrames_WaitsThirtyFrames()
    {
        var c = CommandLine.Parse(["--screenshot", "a.png"], out _);

        // Thirty is only the fallback: an explicit --frames wins, as the 12 beside --screenshot in
        // the first test shows.
        Assert.Equal(30, c!.Frames);
    }

    [Fact]
    public void Parse_LevelAndAutoplay()
    {
        var c = CommandLine.Parse(["--level", "4012", "--autoplay"], out var error);

        Assert.Null(error);
        Assert.Equal(4012, c!.Level);
        Assert.True(c.Autoplay);
        Assert.Null(CommandLine.Parse([], out _)!.Level);
    }

    /// <summary>
    /// Messages are matched by fragment, so the wording around them may change. An empty value
    /// counts as a missing one, and 0x600 has the right shape but fails on its zero width. The
    /// range cases sit just outside the limits: 0 and 7 for the world, 4 for the colour.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "song" }, "positive whole number")]
    [InlineData(new[] { "--level" }, "needs a value")]
    [InlineData(new[] { "--frames", "0" }, "positive whole number")]
    [InlineData(new[] { "--frames", "ten" }, "positive whole number")]
    [InlineData(new[] { "--frames" }, "needs a value")]
    [InlineData(new[] { "--scene", "" }, "needs a value")]
    [InlineData(new[] { "--fullscreen" }, "unknown option")]
    [InlineData(new[] { "--window-size", "800" }, "WIDTHxHEIGHT")]
    [InlineData(new[] { "--window-size", "0x600" }, "positive whole number")]
    [InlineData(new[] { "--world", "7" }, "from 1 to 6")]
    [InlineData(new[] { "--world", "0" }, "from 1 to 6")]
    [InlineData(new[] { "--color", "4" }, "from 1 to 3")]
    [InlineData(new[] { "--color", "red" }, "from 1 to 3")]
    public void Parse_BadCommandLine_GivesAClearError(string[] args, string message)
    {
        var c = CommandLine.Parse(args, out var error);

        Assert.Null(c);
        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData("--frames x")]
    [InlineData("--scene nowhere")]
    public void Main_BadCommandLine_ExitsWithCodeTwoBeforeOpeningAWindow(string commandLine)
    {
        Assert.Equal(2, Program.Main(commandLine.Split(' ')));
    }
}

public class ServerAddressOptionTests
{
    [Theory]
    [InlineData("--song-cdn", "songCdnBaseUrl")]
    [InlineData("--audition-cdn", "auditionCdnBaseUrl")]
    [InlineData("--fallback-url", "fallbackBaseUrl")]
    [InlineData("--time-url", "timeServiceUrl")]
    public void ServerAddress_SetsItsBuildSetting(string option, string setting)
    {
        var c = CommandLine.Parse([option, "https://songs.example.test/lf/"], out var error);
        Assert.Null(error);
        // The address is kept as typed, trailing slash included.
        Assert.Equal("https://songs.example.test/lf/", c!.ServerAddresses[setting]);
    }

    [Theory]
    [InlineData("ftp://songs.example.test/")]
    [InlineData("songs.example.test")]
    public void ServerAddress_NotHttp_Refused(string url)
    {
        // The second address has no scheme: it is refused, not completed to https.
        Assert.Null(CommandLine.Parse(["--song-cdn", url], out var error));
        Assert.Contains("http or https", error);
    }
}
