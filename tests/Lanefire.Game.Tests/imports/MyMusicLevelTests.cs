using Lanefire.Analysis.Charting;
using Lanefire.Engine;
using Lanefire.Game.Tests.level;
using Xunit.Abstractions;

namespace Lanefire.Game.Tests.imports;

/// <summary>A song the player imported, played as a level from the menu to its end by the autoplayer.</summary>
public sealed class MyMusicLevelTests(ITestOutputHelper output) : GameTestBase
{
    [Fact]
    public void ImportedGroove_PlaysThroughTheMenu_ToGameOverTrue_ThreeStars_BlocksOnTheBeatBrokenWithinAFrame()
    {
        // A 40 s drum groove at 120 BPM (kick on the beat, snare between), its first beat at 0.25 s.
        var wav = Path.Combine(DataDir, "Test Kit - Steady Groove.wav");
        File.WriteAllBytes(wav, TestWav.Groove(40));
        var import = new MusicImporter(DataDir).ImportAsync(wav, ChartDifficulty.Normal);
        Assert.True(Driver.RunUntil(() => import.IsCompleted, 60), "the import did not finish");
        var song = import.GetAwaiter().GetResult();

        var harness = new LevelHarness(Driver);
        var row = SongListEntity.getInstance().getDataById(song.SongId);
        Assert.NotNull(row);
        Assert.Equal(("Steady Groove", "Test Kit"), (row.song_name, row.song_act));
        var stamina = GameData.getBaseData(BaseData.tili);
        var game = harness.Create(song.SongId, false);
        Assert.Equal(song.SongId, game.songID);
        // Played from the stored copy in the data folder, never downloaded.
        Assert.True(Logged("AudioScript.playMusicByDownFile:" + Path.Combine(new MusicImporter(DataDir).FolderOf(song.SongId), "song.wav")));
        Assert.False(Logged("开始下载"));
        var cost = BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.game_use_tili)?.function ?? 0;
        Assert.Equal(stamina - cost, GameData.getBaseData(BaseData.tili));

        var outcome = harness.Play(timeoutSeconds: 120);

        Assert.True(outcome.Success, $"the imported level did not end in GameOver(true): hits {outcome.Hits}/{outcome.AllBlocks}, died {outcome.Died}");
        var offRoad = new[] { Consts.PlayerState.Fly, Consts.PlayerState.BulletTime, Consts.PlayerState.Drop };
        Assert.True(outcome.Missed.All(b => offRoad.Contains(outcome.StateAt(b.time))), $"missed {string.Join(", ", outcome.Missed.Select(b => $"{b.time}@{b.road}:{outcome.StateAt(b.time)}"))}");
        Assert.True(outcome.AllBlocks > 20, $"only {outcome.AllBlocks} blocks");
        Assert.True(outcome.Hits >= outcome.AllBlocks - 2, $"hits {outcome.Hits}/{outcome.AllBlocks}");
        Assert.Equal(3, outcome.Stars);
        Assert.Equal(0, outcome.Losses);
        Assert.False(outcome.Died);
        Assert.Null(GameScript.s_instance);
        // Every block sits on the groove's sixteenth-note grid (0.125 s from 0.25 s) ...
        Assert.All(outcome.Blocks.Where(b => b.blockType == Consts.BlockType.Normal), b =>
        {
            var steps = (b.time - 0.25f) / 0.125f;
            Assert.True(Math.Abs(steps - MathF.Round(steps)) * 0.125f <= 0.02f, $"block at {b.time:0.000} s is off the beat grid");
        });
        // ... and breaks in the frame of its beat or the next, never before it.
        Assert.True(outcome.HitErrors.Min() >= -0.001f, $"a block broke {-outcome.HitErrors.Min() * 1000:0.0} ms early");
        var sorted = outcome.HitErrors.Order().ToList();
        output.WriteLine($"song {song.SongId}: {song.Bpm} BPM, hits {outcome.Hits}/{outcome.AllBlocks}, median break {sorted[sorted.Count / 2] * 1000:0.0} ms after the beat, latest {sorted[^1] * 1000:0.0} ms");
        Assert.InRange(sorted[sorted.Count / 2], 0f, 1f / 60 + 0.001f);
        Assert.True(outcome.HitErrors.Count(e => e <= 1f / 60 + 0.001f) >= outcome.HitErrors.Count * 0.85, "too many late breaks");
        // The results saved the song's stars under its id.
        Assert.Equal(3, GameData.getLocalSongData(song.SongId)?.starNum);
    }
}
