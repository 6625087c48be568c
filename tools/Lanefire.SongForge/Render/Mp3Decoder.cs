using Lanefire.Engine;

namespace Lanefire.SongForge.Render;

/// <summary>Decodes an audio file with the game's own decoder, so what the tool measures is what the player hears.</summary>
public static class Mp3Decoder
{
    /// <summary>The whole file as a stereo float signal (a mono file gives two equal channels).</summary>
    public static StereoAudio Decode(string path)
    {
        var clip = AudioClip.LoadFromFileAsync(path).GetAwaiter().GetResult();
        var samples = new float[(long)clip.Samples * clip.Channels];
        if (!clip.GetData(samples, 0))
        {
            throw new InvalidDataException(path + ": the decoder gave no samples");
        }

        var audio = new StereoAudio(clip.Samples, clip.Frequency);
        var ch = clip.Channels;
        for (var i = 0; i < audio.Length; i++)
        {
            audio.Left[i] = samples[i * ch];
            audio.Right[i] = samples[i * ch + ch - 1];
        }

        return audio;
    }
}
