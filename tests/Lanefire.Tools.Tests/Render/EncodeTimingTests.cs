/*
 * Writes single-sample clicks into silence, encodes them with lame, loads the MP3 through
 * AudioClip and looks for each click near its old position. The MP3 and the encoder's scratch path
 * lie in a temporary folder that is removed on dispose.
 */
using Lanefire.Engine;
using Lanefire.SongForge.Pipeline;
using Lanefire.SongForge.Render;

namespace Lanefire.Tools.Tests.Render;

/// <summary>A sound written at sample n must reach the player at sample n: authoring encode, then the game's decoder.</summary>
public sealed class EncodeTimingTests : IDisposable
{
    private const int Rate = 44100;
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [LameFact]
    public async Task Click_WrittenAtAKnownSample_DecodesAtThatSampleWithin1Ms()
    {
        Assert.True(Lame.IsInstalled(), "lame is not installed (apt-get install -y lame)");
        // The clicks lie further apart than the 40 ms search window, so no window contains a
        // neighbour.
        int[] clicks = [Rate / 2, 51_234, 88_888, 2 * Rate + 3_001];
        var song = new StereoAudio(3 * Rate, Rate);
        foreach (var at in clicks)
        {
            song.Left[at] = 0.8f;
            song.Right[at] = 0.8f;
        }

        var mp3 = Path.Combine(_temp.Path, "click.mp3");
        Lame.Encode(song, mp3, Path.Combine(_temp.Path, "scratch"));
        var clip = await AudioClip.LoadFromFileAsync(mp3);
        var data = new float[clip.Samples * clip.Channels];
        Assert.True(clip.GetData(data, 0));

        // The length may differ by 44 samples, about 1 ms.
        Assert.InRange(clip.Samples, song.Length - Rate / 1000, song.Length + Rate / 1000);
        foreach (var at in clicks)
        {
            // The loudest sample within 20 ms of where the click was written.
            var from = at - Rate / 50;
            // Samples are interleaved by channel, and the second index requires at least two
            // channels.
            var found = Enumerable.Range(from, 2 * Rate / 50).MaxBy(i => Math.Abs(data[i * clip.Channels]) + Math.Abs(data[i * clip.Channels + 1]));
            var errorMs = (found - at) * 1000.0 / Rate;
            Assert.True(Math.Abs(errorMs) <= 1.0, $"click written at sample {at} decodes at {found} ({errorMs:+0.00;-0.00} ms)");
        }
    }
}
