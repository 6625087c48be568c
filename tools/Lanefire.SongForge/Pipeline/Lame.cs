using System.Diagnostics;
using Lanefire.SongForge.Render;

namespace Lanefire.SongForge.Pipeline;

/// <summary>MP3 encoding through the lame command (an authoring tool only; the game decodes the result).</summary>
public static class Lame
{
    /// <summary>
    /// Samples by which an MPEG decoder's output trails the encoder's input. The game's decoder removes
    /// lame's own start padding (read from lame's info frame) but not the 529-sample delay of the decoder's
    /// filter bank, so the signal is moved earlier by this much before encoding and decoded sample n is
    /// song sample n.
    /// </summary>
    public const int DecoderDelay = 529;

    /// <summary>Arguments: 128 kbit/s constant bit rate, joint stereo, high-quality search, no tags.</summary>
    public const string Options = "--silent --noreplaygain -b 128 --cbr -m j -q 2";

    /// <summary>Encodes a signal to an MP3 file, compensating the decoder delay.</summary>
    public static void Encode(StereoAudio audio, string mp3Path, string scratchFolder)
    {
        var shifted = new StereoAudio(audio.Length, audio.SampleRate);
        Array.Copy(audio.Left, DecoderDelay, shifted.Left, 0, audio.Length - DecoderDelay);
        Array.Copy(audio.Right, DecoderDelay, shifted.Right, 0, audio.Length - DecoderDelay);
        Directory.CreateDirectory(scratchFolder);
        var wav = Path.Combine(scratchFolder, Path.GetFileNameWithoutExtension(mp3Path) + ".enc.wav");
        Pcm16.WriteWav(wav, Pcm16.Encode(shifted, 1), audio.SampleRate);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(mp3Path))!);
        var psi = new ProcessStartInfo("lame") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in Options.Split(' '))
        {
            psi.ArgumentList.Add(a);
        }

        psi.ArgumentList.Add(wav);
        psi.ArgumentList.Add(mp3Path);
        using var p = Process.Start(psi) ?? throw new IOException("could not start lame (apt-get install -y lame)");
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        File.Delete(wav);
        if (p.ExitCode != 0)
        {
            throw new IOException($"lame failed for {mp3Path}: {err}");
        }
    }
}
