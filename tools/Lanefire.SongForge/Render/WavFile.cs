namespace Lanefire.SongForge.Render;

/// <summary>Reads the 16-bit stereo WAV files the renderer writes.</summary>
public static class WavFile
{
    /// <summary>Reads a canonical 16-bit stereo PCM WAV file into a float signal.</summary>
    public static StereoAudio Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 44 || bytes[0] != 'R' || bytes[8] != 'W')
        {
            throw new InvalidDataException(path + " is not a WAV file");
        }

        var channels = BitConverter.ToInt16(bytes, 22);
        var rate = BitConverter.ToInt32(bytes, 24);
        var bits = BitConverter.ToInt16(bytes, 34);
        if (channels != 2 || bits != 16)
        {
            throw new InvalidDataException(path + " is not 16-bit stereo");
        }

        var frames = (bytes.Length - 44) / 4;
        var audio = new StereoAudio(frames, rate);
        for (var i = 0; i < frames; i++)
        {
            audio.Left[i] = BitConverter.ToInt16(bytes, 44 + i * 4) / 32768f;
            audio.Right[i] = BitConverter.ToInt16(bytes, 46 + i * 4) / 32768f;
        }

        return audio;
    }
}
