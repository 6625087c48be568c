/*
 * Runs the server's entry point in-process and checks that bad options, and a settings file
 * without a signing key, both end in exit code 2.
 */
namespace Lanefire.ContentServer.Tests;

public class ProgramTests
{
    [Theory]
    [InlineData("--port", "70000")]
    [InlineData("--bogus")]
    [InlineData("--port")]
    public async Task Main_BadOptions_ExitTwo(params string[] args) => Assert.Equal(2, await Program.Main(args));

    [Fact]
    public async Task Main_NoSigningKey_RefusesToStart()
    {
        // The GUID keeps parallel runs from sharing a file.
        var empty = Path.Combine(Path.GetTempPath(), "lanefire-cs-nokey-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(empty, "{}");
        try
        {
            Assert.Equal(2, await Program.Main(["--settings", empty, "--port", "0"]));
        }
        finally
        {
            File.Delete(empty);
        }
    }
}
