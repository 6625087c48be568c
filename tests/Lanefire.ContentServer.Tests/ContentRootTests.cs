/*
 * Checks that ContentRoot.Resolve returns a path for a plain relative file name under the root,
 * and null for dot or empty segments, backslashes, percent escapes, a leading slash, a directory
 * and empty text.
 */
namespace Lanefire.ContentServer.Tests;

public class ContentRootTests
{
    [Theory]
    [InlineData("mp3/4002.mp3", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("mp3/../../secret.txt", false)]
    [InlineData("mp3/./4002.mp3", false)]
    [InlineData("mp3//4002.mp3", false)]
    [InlineData("mp3\\..\\..\\secret.txt", false)]
    [InlineData("%2e%2e/secret.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("mp3", false)]
    [InlineData("", false)]
    public async Task Resolve_OnlyFilesInsideTheRoot(string relative, bool served)
    {
        await using var s = await ServerFixture.StartAsync();
        var root = new ContentRoot(s.Root);
        var file = root.Resolve(relative);
        Assert.Equal(served, file != null);
        // The trailing separator stops a sibling folder whose name begins like the root's from
        // matching.
        if (file != null) Assert.StartsWith(root.Folder + Path.DirectorySeparatorChar, file);
    }
}
