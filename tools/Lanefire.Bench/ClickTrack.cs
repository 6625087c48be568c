using System.Buffers.Binary;
using Lanefire.SongForge.Render;
using System.Diagnostics;

namespace Lanefire.Bench;

/// <summary>
/// The click track the avsync benchmark plays: a short 1 kHz burst with a sharp attack every half second, on
/// silence, written as 16-bit stereo WAV (and encoded to MP3 with lame when it is installed); and the onset
/// detector used on both the decoded clip and the recording.
/// </summary>
internal static class ClickTrack
{
    /// <summary>Peak level of every click (full scale 1), below the mixer's limiter knee.</summary>
    public const double Level = 0.5;

    /// <summary>First click, seconds into the track.</summary>
    public const double FirstClick = 1.0;

    /// <summary>Seconds between clicks.</summary>
    public const double Spacing = 0.5;

    /// <summary>The track as 16-bit sample values (both channels carry the same signal).</summary>
    public static short[] Samples(int rate, double seconds)
    {
        var frames = (int)(seconds * rate);
        var pcm = new short[frames];
        for (var click = FirstClick; click < seconds - 0.5; click += Spacing)
        {
            var start = (int)Math.Round(click * rate);
            var length = (int)(0.015 * rate);
            for (var i = 0; i < length && start + i < frames; i++)
            {
                var t = (double)i / rate;
                pcm[start + i] = (short)Math.Round(Level * Math.Sin(2 * Math.PI * 1000 * t) * Math.Exp(-t / 0.004) * 32767);
            }
        }
        return pcm;
    }

    /// <summary>Writes <paramref name="seconds"/> of clicks at <paramref name="rate"/> Hz as WAV.</summary>
    public static void WriteWav(string path, int rate, double seconds)
    {
        var mono = Samples(rate, seconds);
        var pcm = new byte[mono.Length * 4];
        for (var i = 0; i < mono.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(4 * i), mono[i]);
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(4 * i + 2), mono[i]);
        }
        Pcm16.WriteWav(path, pcm, rate);
    }

    /// <summary>Encodes a WAV to MP3 with lame (192 kbit/s, with the gapless header); false when lame is missing or fails.</summary>
    public static bool EncodeMp3(string wav, string mp3)
    {
        if (PrivatePulse.Which("lame") is null) return false;
        var info = new ProcessStartInfo("lame") { ArgumentList = { "--quiet", "-b", "192", wav, mp3 }, UseShellExecute = false };
        using var lame = Process.Start(info)!;
        lame.WaitForExit();
        return lame.ExitCode == 0 && File.Exists(mp3);
    }

    /// <summary>
    /// Onsets in seconds: where the signal first rises above <paramref name="fraction"/> of its overall peak after
    /// at least 0.2 s below it, interpolated between the two samples around the crossing.
    /// </summary>
    public static List<double> Onsets(IReadOnlyList<float> samples, int rate, double fraction = 0.3)
    {
        var peak = 0f;
        for (var i = 0; i < samples.Count; i++) peak = Math.Max(peak, Math.Abs(samples[i]));
        var onsets = new List<double>();
        if (peak <= 0) return onsets;
        var threshold = fraction * peak;
        var quiet = (int)(0.2 * rate);
        var lastLoud = -quiet - 1;
        for (var i = 1; i < samples.Count; i++)
        {
            var a = Math.Abs(samples[i]);
            if (a < threshold) continue;
            if (i - lastLoud > quiet)
            {
                var b = Math.Abs(samples[i - 1]);
                var frac = a > b ? (threshold - b) / (a - b) : 0;
                onsets.Add((i - 1 + Math.Clamp(frac, 0, 1)) / rate);
            }
            lastLoud = i;
        }
        return onsets;
    }
}
