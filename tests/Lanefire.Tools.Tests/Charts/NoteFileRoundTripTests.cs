/*
 * Checks that NoteFile writes cues in a form that SongUtil reads back with the same start units
 * and names, and that it refuses cues the format cannot express.
 */
using Lanefire.ChartTool;
using Lanefire.SongForge.Charts;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Scores;

namespace Lanefire.Tools.Tests.Charts;

public class NoteFileRoundTripTests
{
    /// <summary>
    /// Letters are taken greedily and only G may repeat: 700 = 256 + 256 + 128 + 32 + 16 + 8 + 4,
    /// which gives GGHJKLM.
    /// </summary>
    [Theory]
    [InlineData(1, "O")]
    [InlineData(32, "J")]
    [InlineData(48, "JK")]
    [InlineData(511, "GHIJKLMNO")]
    [InlineData(700, "GGHJKLM")]
    public void Duration_Units_AreWrittenLargestLetterFirst(long units, string letters)
    {
        Assert.Equal(letters, NoteFile.Duration(units));
        Assert.Equal(units, letters.Sum(SongUtil.ConvertDurationType));
    }

    [Fact]
    public void NoteFile_CuesOfARealScore_ComeBackUnchangedThroughTheChartTool()
    {
        var comp = Composer.Compose(ScoreFile.Load(Repo.Paths.ScoreOf(4010)));
        var cues = CueExtractor.Extract(comp);
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("4010.notes"), NoteFile.Text(cues));
        var notes = new SongUtil(dir.Path, dir.Path, _ => { }).loadSong(dir.File("4010.notes"))!;
        var back = NoteList.ToCues(notes);
        // Start and name are compared, but not the cue's length.
        Assert.Equal(cues.Select(c => (c.Unit, c.Name)), back.Select(c => (c.Unit, c.Name)));
    }

    [Fact]
    public void NoteFile_TwoCuesAtOneMoment_IsRefused()
    {
        Assert.Throws<InvalidDataException>(() => NoteFile.Line([new ChartCue(32, 8, "kick"), new ChartCue(32, 8, "snare")]));
    }

    [Theory]
    [InlineData("a,b")]
    [InlineData("x[1]")]
    [InlineData("empty")]
    public void NoteFile_NameTheLineCannotHold_IsRefused(string name)
    {
        // A comma separates items, brackets enclose the duration and "empty" marks a rest, so such
        // names would be read back as something else.
        Assert.Throws<InvalidDataException>(() => NoteFile.Line([new ChartCue(0, 8, name)]));
    }
}
