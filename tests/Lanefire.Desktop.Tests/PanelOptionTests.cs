/*
 * Checks how CommandLine.Parse reads --panel and --panel-lang without starting the game. Accepted
 * panels come back as written, while refused ones give null options and an error that tells what
 * is allowed.
 */
namespace Lanefire.Desktop.Tests;

public sealed class PanelOptionTests
{
    [Theory]
    [InlineData("shop", null)]
    [InlineData("shop:weapon", null)]
    [InlineData("sign", "AR")]
    [InlineData("set", "CN")]
    [InlineData("set:aim", null)]
    [InlineData("debug", "TH")]
    public void Parse_Panel_AndItsLanguage(string panel, string? language)
    {
        // The language is passed in lower case, so ar must come back as AR; without the option it
        // must stay null.
        var args = language is null ? new[] { "--panel", panel } : new[] { "--panel", panel, "--panel-lang", language.ToLowerInvariant() };
        var c = CommandLine.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(panel, c!.Panel);
        Assert.Equal(language, c.PanelLanguage);
    }

    [Theory]
    [InlineData("results", "one of shop, sign, set, debug")]
    [InlineData("shop:hats", "the shop's tabs")]
    [InlineData("sign:gold", "takes no page")]
    public void Parse_UnknownPanelOrTab_GivesAClearError(string panel, string message)
    {
        var c = CommandLine.Parse(["--panel", panel], out var error);

        Assert.Null(c);
        Assert.Contains(message, error);
    }
}
