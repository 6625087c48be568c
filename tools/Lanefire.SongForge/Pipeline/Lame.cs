using System.Diagnostics;
using Lanefire.SongForge.Render;

namespace Lanefire.SongForge.Pipeline;

/// <summary>
/// MP3 encoding through the lame command (an authoring tool only; the game decodes the result). The signal
/// is encoded as it is: lame writes its start padding into the info frame, and a gapless decoder (the game's,
/// or lame's own) removes that padding and the filter bank's delay, so decoded sample n is song sample n.
/// </summary>
public static class Lame
{
    /// <summary>Arguments: 128 kbit/s constant bit rate, joint stereo, high-quality search, no tags.</summary>
    public const string Options = "--silent --noreplaygain -b 128 --cbr -m j -q 2";

    /// <summary>Whether the lame command can be started.</summary>
    public static bool IsInstalled()
    {
        try
        {
            Run(["--version"], "lame --version");
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Encodes a signal to an MP3 file.</summary>
    public static void Encode(StereoAudio audio, string mp3Path, string scratchFolder)
    {
        Directory.CreateDirectory(scratchFolder);
        var wav = Path.Combine(scratchFolder, Path.GetFileNameWithoutExtension(mp3Path) + ".enc.wav");
        Pcm16.WriteWav(wav, Pcm16.Encode(audio, 1), audio.SampleRate);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(mp3Path))!);
        try
        {
            Run([.. Options.Split(' '), wav, mp3Path], mp3Path);
        }
        finally
        {
            File.Delete(wav);
        }
    }

    /// <summary>Decodes an MP3 file with lame's own decoder (a second opinion beside the game's).</summary>
    public static StereoAudio Decode(string mp3Path, string scratchFolder)
    {
        Directory.CreateDirectory(scratchFolder);
        var wav = Path.Combine(scratchFolder, Path.GetFileNameWithoutExtension(mp3Path) + "." + Environment.CurrentManagedThreadId + ".dec.wav");
        try
        {
            Run(["--silent", "--decode", mp3Path, wav], mp3Path);
            return WavFile.Read(wav);
        }
        finally
        {
            File.Delete(wav);
        }
    }

    private static void Run(IEnumerable<string> args, string what)
    {
        var psi = new ProcessStartInfo("lame") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi) ?? throw new IOException("could not start lame (apt-get install -y lame)");
        var errTask = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new IOException($"lame failed for {what}: {errTask.GetAwaiter().GetResult()}");
        }
    }
}
