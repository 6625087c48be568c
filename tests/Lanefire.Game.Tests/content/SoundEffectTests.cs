using Lanefire.Engine;

namespace Lanefire.Game.Tests.content;

/// <summary>Every sound effect the game plays by path: it loads as a clip, starts at once and sits under the music.</summary>
public sealed class SoundEffectTests : GameTestBase
{
    private static double? s_songLoudPartsDb;

    public static TheoryData<string> Effects() => new(
        "Audios/btn", "Audios/gold", "Audios/gun_bullettime", "Audios/huojiantong_fire", "Audios/baoxiang_bomb",
        "Audios/cheer", "Audios/star1", "Audios/star2", "Audios/star3");

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_LoadsAsAClip_IsHeardAtOnce_AndSitsAFewDbUnderTheSongs(string path)
    {
        var data = Load(path, out var clip);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.05f, 2.5f);

        // Heard within 10 ms: a button or a coin that starts late feels late.
        var first = Array.FindIndex(data, v => Math.Abs(v) >= 0.01f);
        Assert.InRange(first, 0, clip.Frequency / 100);

        var loudest = Loudest50MsDb(data, clip.Frequency, clip.Channels);
        var peak = 20 * Math.Log10(data.Max(Math.Abs));
        Assert.True(peak <= -3, $"{path}: peak {peak:F1} dBFS");
        var song = s_songLoudPartsDb ??= LoudPartsDb("Audios/song/4001");
        Assert.True(loudest >= song - 12 && loudest <= song - 2, $"{path}: loudest 50 ms at {loudest:F1} dBFS, the music's loud parts at {song:F1} dBFS");
    }

    private float[] Load(string path, out AudioClip clip)
    {
        var loaded = Resources.Load<AudioClip>(path);
        Assert.True(loaded is not null, path + " does not load as an audio clip");
        Assert.True(Driver.WaitUntil(() => loaded.LoadState != AudioDataLoadState.Loading), path + " did not finish decoding");
        Assert.Equal(AudioDataLoadState.Loaded, loaded.LoadState);
        var data = new float[loaded.Samples * loaded.Channels];
        Assert.True(loaded.GetData(data, 0));
        clip = loaded;
        return data;
    }

    /// <summary>RMS of a signal's loudest 50 ms, dBFS (channels averaged).</summary>
    private static double Loudest50MsDb(float[] data, int rate, int channels) => Windows(data, rate, channels).Max();

    /// <summary>The level of a shipped song's loud parts (the music the effects play over): the 90th percentile of its 50 ms RMS levels, dBFS.</summary>
    private double LoudPartsDb(string path)
    {
        var data = Load(path, out var clip);
        var levels = Windows(data, clip.Frequency, clip.Channels).Order().ToList();
        return levels[(int)(levels.Count * 0.9)];
    }

    private static IEnumerable<double> Windows(float[] data, int rate, int channels)
    {
        var window = rate / 20;
        var frames = data.Length / channels;
        for (var start = 0; start + window <= Math.Max(window, frames); start += rate / 100)
        {
            double sum = 0;
            for (var i = start; i < Math.Min(frames, start + window); i++)
            {
                double v = 0;
                for (var c = 0; c < channels; c++) v += data[i * channels + c];
                v /= channels;
                sum += v * v;
            }
            yield return 10 * Math.Log10(sum / window + 1e-20);
        }
    }
}
