/*
 * Judges the bars by statistics over many frames, since single heights depend on the music. One
 * test samples both rows while a song plays and compares the heights with the cap; the other
 * checks the height formula without any audio.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.menus;

/// <summary>The two rows of spectrum bars on a real song.</summary>
public sealed class SpectrumBarsTests : MenuHarness
{
    [Fact]
    public void Bars_DanceOnARealSong_TallEnoughToSee_RarelyPinnedAtTheCap_AndTheMirrorRowFollows()
    {
        BootToList();
        var music = AudioScript.getAudioScript().m_musicPlayer!;
        Assert.Equal("Audios/song/a4001r", music.Clip!.Name);
        // Sampling starts only after the clip has loaded, otherwise the heights would say nothing
        // about the song.
        Assert.True(Driver.WaitUntil(() => music.Clip.LoadState == AudioDataLoadState.Loaded, 30));
        var bars = Main.pinpuList!;
        var mirror = Main.pinpu2List!;
        var heights = new List<float>[bars.ChildCount];
        for (var i = 0; i < heights.Length; i++) heights[i] = new();
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            Driver.RunFrames(1);
            // Skips the first 60 frames so the bars can settle, then takes every sixth: frames 60
            // to 714 give 110 samples per bar.
            if (frame < 60 || frame % 6 != 0) continue;
            for (var i = 0; i < heights.Length; i++)
            {
                heights[i].Add(bars.GetChild(i).LocalScale.Y);
                Assert.Equal(bars.GetChild(i).LocalScale, mirror.GetChild(i).LocalScale);
            }
        }
        var cap = MainLayerScript.pinpuMaxScale;
        var all = heights.SelectMany(h => h).Order().ToArray();
        var median = all[all.Length / 2];
        var pinned = all.Count(h => h >= cap * 0.98f) / (float)all.Length;
        var moving = heights.Count(h => h.Max() - h.Min() > cap * 0.2f) / (float)heights.Length;
        Assert.True(median >= cap * 0.12f, $"median bar {median / cap:P0} of its cap");
        Assert.True(pinned <= 0.15f, $"{pinned:P0} of bars pinned at the cap");
        Assert.True(moving >= 0.8f, $"only {moving:P0} of bars move by a fifth of their cap");
    }

    /// <summary>
    /// The same sample 0.02 gives 5 for bar 0 and 10 for bar 10, so the weight depends on the bar.
    /// Large samples stop at 50 and negative ones at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(0, 0.02f, 5f)]
    [InlineData(10, 0.02f, 10f)]
    [InlineData(39, 1f, 50f)]
    [InlineData(5, -1f, 0f)]
    public void TargetHeight_IsTheBinWeightTimesTheScaledSample_Clamped(int bar, float sample, float expected)
    {
        Assert.Equal(expected, MainLayerScript.pinpuTargetHeight(bar, sample), 3);
    }
}
