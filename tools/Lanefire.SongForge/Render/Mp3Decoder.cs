using NLayer;

namespace Lanefire.SongForge.Render;

/// <summary>Decodes an MP3 file with the same decoder the game uses.</summary>
public static class Mp3Decoder
{
    /// <summary>The whole file as a stereo float signal.</summary>
    public static StereoAudio Decode(string path)
    {
        using var f = new MpegFile(path);
        if (f.Channels != 2)
        {
            throw new InvalidDataException(path + " is not stereo");
        }

        var samples = new float[f.Length / sizeof(float)];
        var read = f.ReadSamples(samples, 0, samples.Length);
        var audio = new StereoAudio(read / 2, f.SampleRate);
        for (var i = 0; i < audio.Length; i++)
        {
            audio.Left[i] = samples[2 * i];
            audio.Right[i] = samples[2 * i + 1];
        }

        return audio;
    }
}
