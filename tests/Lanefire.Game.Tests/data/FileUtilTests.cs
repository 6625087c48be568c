/*
 * Checks that FileUtil keeps its reads and writes inside the test's data folder. Relative paths
 * start from that folder, and missing subfolders are created on writing.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests.data;

public sealed class FileUtilTests : GameTestBase
{
    [Fact]
    public void WriteFileByLine_TwiceOnNewPath_LeavesTwoLinesInCallOrder()
    {
        FileUtil.WriteFileByLine("charts/out/song.json", "[1]");
        FileUtil.WriteFileByLine("charts/out/song.json", "[2]");

        var text = FileUtil.ReadFileByLine("charts/out/song.json");

        Assert.Equal("[1]" + Environment.NewLine + "[2]" + Environment.NewLine, text);
        Assert.True(File.Exists(Path.Combine(DataDir, "charts", "out", "song.json")));
    }

    [Fact]
    public void ReadFileByLine_NoFile_GivesEmptyText()
    {
        Assert.Equal("", FileUtil.ReadFileByLine("nothing/here.txt"));
    }

    /// <summary>
    /// The cases climb out directly, climb out after entering a subfolder, and name an absolute
    /// path elsewhere. A refused read logs an error and returns empty text, while a refused write
    /// throws, so callers must handle the two differently.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("a/../../outside.txt")]
    [InlineData("/etc/passwd")]
    public void Paths_LeavingTheDataFolder_AreRefused(string path)
    {
        Assert.Equal("", FileUtil.ReadFileByLine(path));
        Assert.Contains(Errors, e => e.Contains("FileUtil.ReadFileByLine"));
        Assert.Throws<UnauthorizedAccessException>(() => FileUtil.WriteFileByLine(path, "x"));
        // Looks beside the data folder, where the first two paths would have landed.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(DataDir)!, "outside.txt")));
    }

    [Fact]
    public void ReadFileByLine_AbsolutePathInsideDataFolder_IsRead()
    {
        var full = Path.Combine(DataDir, "in.txt");
        File.WriteAllText(full, "notes");

        Assert.Equal("notes", FileUtil.ReadFileByLine(full));
    }
}
