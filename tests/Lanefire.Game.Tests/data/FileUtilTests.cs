/*
 * Runs FileUtil against real files to pin down its line-by-line writing and whole-text reading.
 * Writing appends a line and fails when the folder is missing, while reading a missing file
 * quietly gives empty text. Most tests work in DataDir; the one for outside paths creates its own
 * temporary folder and deletes it even on failure.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests.data;

public sealed class FileUtilTests : GameTestBase
{
    [Fact]
    public void WriteFileByLine_TwiceOnNewPath_LeavesTwoLinesInCallOrder()
    {
        var path = Path.Combine(DataDir, "song.json");
        FileUtil.WriteFileByLine(path, "[1]");
        FileUtil.WriteFileByLine(path, "[2]");

        // The second write appends, and the last line also ends in a newline.
        Assert.Equal("[1]" + Environment.NewLine + "[2]" + Environment.NewLine, FileUtil.ReadFileByLine(path));
    }

    [Fact]
    public void ReadFileByLine_NoFile_GivesEmptyText()
    {
        Assert.Equal("", FileUtil.ReadFileByLine(Path.Combine(DataDir, "nothing", "here.txt")));
    }

    [Fact]
    public void Paths_OutsideTheDataFolder_AreOpenedAsGiven()
    {
        var elsewhere = Directory.CreateTempSubdirectory("lanefire-fileutil-").FullName;
        try
        {
            var absolute = Path.Combine(elsewhere, "notes.json");
            FileUtil.WriteFileByLine(absolute, "a");
            Assert.Equal("a" + Environment.NewLine, FileUtil.ReadFileByLine(absolute));

            // A relative path starts from the current directory, not from DataDir; reading back
            // through File proves where the text landed.
            var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(elsewhere, "rel.json"));
            FileUtil.WriteFileByLine(relative, "b");
            Assert.Equal("b" + Environment.NewLine, File.ReadAllText(Path.Combine(elsewhere, "rel.json")));
            Assert.Empty(Errors);
        }
        finally
        {
            Directory.Delete(elsewhere, true);
        }
    }

    [Fact]
    public void ReadFileByLine_ByteOrderMark_IsNotPartOfTheText()
    {
        var path = Path.Combine(DataDir, "bom.json");
        // A UTF-8 mark precedes the two characters; left in, it would make the text three long.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'[', (byte)']']);

        Assert.Equal("[]", FileUtil.ReadFileByLine(path));
    }

    [Fact]
    public void WriteFileByLine_FolderThatDoesNotExist_FailsTheCaller()
    {
        Assert.Throws<DirectoryNotFoundException>(() => FileUtil.WriteFileByLine(Path.Combine(DataDir, "no", "such", "x.json"), "x"));
    }
}
