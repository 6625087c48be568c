/*
 * Tests SongUtil, which turns note files into lists of timed blocks and writes them as JSON. A
 * note file holds a comma-separated line of items such as "kick[J]", where the letters in brackets
 * give a duration that moves the start of the next item. Most tests write a small file to a
 * temporary folder, run one step and inspect the list, the output or the collected log lines.
 */
using System.Text.Json;
using Lanefire.ChartTool;

namespace Lanefire.Tools.Tests.ChartTool;

public class SongUtilTests
{
    /// <summary>
    /// Builds the smallest accepted file, with the line under the first period of the first
    /// chapter. Serializing the line adds its quotes and escapes.
    /// </summary>
    private static string NoteFile(string line) =>
        "{\"chapters\":[{\"periods\":[{\"main\":" + JsonSerializer.Serialize(line) + "}]}]}";

    [Fact]
    public void LoadSong_ThreeItemsWithARest_GivesTwoNotesTimedAt107Bpm()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("song"), NoteFile("1[J],empty[J],2[HJ]"));
        var list = new SongUtil(dir.Path, dir.Path, _ => { }).loadSong(dir.File("song"));
        Assert.NotNull(list);
        Assert.Collection(list,
            n =>
            {
                Assert.Equal(0f, n.blockTime);
                Assert.Equal(2.0f, n.blockLength);
                Assert.Equal("1", n.blockType);
                Assert.False(n.isZhangAi);
            },
            n =>
            {
                // The rest makes no note but still takes time. Two J of 32 units are 64 units, or
                // two beats at 107 BPM: 2 * 60 / 107 = 1.1215 s.
                Assert.Equal(1.1215, n.blockTime, 4);
                // H and J add up to 128 + 32 = 160 units, and 32 units gave length 2, so the
                // length is 10.
                Assert.Equal(10.0f, n.blockLength);
                Assert.Equal("2", n.blockType);
            });
    }

    [Fact]
    public void FormatConversion_RunTwice_AppendsASecondArrayToTheOutput()
    {
        using var input = new TempFolder();
        using var output = new TempFolder();
        File.WriteAllText(input.File("a.notes"), NoteFile("kick[J],snare[K]"));
        var logs = new List<string>();
        var tool = new SongUtil(input.Path, output.Path, logs.Add);
        tool.formatConversion();
        // The second run appends to the existing file, leaving one complete array per line. The
        // file as a whole is then no longer one JSON document, so it is read line by line.
        tool.formatConversion();
        var lines = File.ReadAllLines(output.File("a.notes.json"));
        Assert.Equal(2, lines.Length);
        Assert.Equal(lines[0], lines[1]);
        var notes = JsonSerializer.Deserialize<List<BlockAttribute>>(lines[0])!;
        Assert.Equal(["kick", "snare"], notes.Select(n => n.blockType));
        Assert.Contains(logs, l => l == "转换全部完成");
        Assert.Contains(logs, l => l.StartsWith("exportSongJson ok: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ExportSongJson_WritesTheFourKeysInOrder()
    {
        using var dir = new TempFolder();
        new SongUtil(dir.Path, dir.Path, _ => { }).exportSongJson([new BlockAttribute(0.5f, 2f, "x")], dir.File("out.json"));
        Assert.Equal("[{\"blockTime\":0.5,\"blockLength\":2,\"blockType\":\"x\",\"isZhangAi\":false}]", File.ReadAllLines(dir.File("out.json"))[0]);
    }

    [Fact]
    public void FormatConversion_MissingInputFolder_DoesNothing()
    {
        using var output = new TempFolder();
        var logs = new List<string>();
        new SongUtil(Path.Combine(output.Path, "none"), output.Path, logs.Add).formatConversion();
        Assert.Empty(Directory.GetFiles(output.Path));
        Assert.Empty(logs);
    }

    [Fact]
    public void LoadSong_FileWithoutANoteLine_LogsAndReturnsNothing()
    {
        using var dir = new TempFolder();
        // Valid JSON whose chapter lacks "periods" is reported through the log and a null result,
        // unlike the malformed files below, which throw.
        File.WriteAllText(dir.File("x"), "{\"chapters\":[{\"other\":1}]}");
        var logs = new List<string>();
        Assert.Null(new SongUtil(dir.Path, dir.Path, logs.Add).loadSong(dir.File("x")));
        Assert.Equal("loadSong error:" + dir.File("x"), Assert.Single(logs));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("{\"chapters\":[{\"periods\":[]},{\"periods\":[]}]}")]
    [InlineData("{\"chapters\":[]}")]
    public void LoadSong_MalformedFile_FailsWithAJsonError(string text)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("bad"), text);
        Assert.ThrowsAny<JsonException>(() => new SongUtil(dir.Path, dir.Path, _ => { }).loadSong(dir.File("bad")));
    }

    /// <summary>
    /// From G down to O each letter is worth half the one before it. Other characters, including
    /// lower-case ones, count as 0.
    /// </summary>
    [Theory]
    [InlineData('G', 256)]
    [InlineData('H', 128)]
    [InlineData('I', 64)]
    [InlineData('J', 32)]
    [InlineData('K', 16)]
    [InlineData('L', 8)]
    [InlineData('M', 4)]
    [InlineData('N', 2)]
    [InlineData('O', 1)]
    [InlineData('A', 0)]
    [InlineData('j', 0)]
    public void ConvertDurationType_EachLetter_HasItsValue(char letter, int value)
    {
        Assert.Equal(value, SongUtil.ConvertDurationType(letter));
    }

    [Fact]
    public void ParseNoteLine_EmptyItemsAndTextAfterTheBracket_AreIgnored()
    {
        // The unknown X adds nothing, so "a" lasts 32 units and "b" starts there. The repeated G
        // counts twice, 2 * 256 = 512.
        var list = SongUtil.ParseNoteLine("a[JX]tail,,b[GG]");
        Assert.Equal(2, list.Count);
        Assert.Equal(2.0f, list[0].blockLength);
        Assert.Equal(32 * SongUtil.SecondsPerUnit, list[1].blockTime, 5);
        Assert.Equal(512 * SongUtil.LengthPerUnit, list[1].blockLength);
    }

    [Theory]
    [InlineData("[x]", "x")]
    [InlineData("ab", "")]
    [InlineData("a", "")]
    public void CleanString_DropsTheFirstAndLastCharacters(string input, string expected)
    {
        Assert.Equal(expected, SongUtil.cleanString(input));
    }
}
