/*
 * Measures how fast the engine loads an MP3 from disk, file reading included. The first run
 * synthesizes a WAV and has the external lame encoder compress it in the temp folder; later runs
 * reuse that MP3. One untimed load comes before the timed ones, and the median is reported as a
 * multiple of real time.
 */
using System.Diagnostics;
using Lanefire.Engine;

namespace Lanefire.Bench;

/// <summary>Decodes a 2-minute 128 kbit/s stereo MP3 (made with lame) through the engine's file loader.</summary>
internal static class DecodeBench
{
    private const double Seconds = 120;

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lanefire-bench");
        Directory.CreateDirectory(dir);
        var wav = Path.Combine(dir, "song.wav");
        var mp3 = Path.Combine(dir, "song.mp3");
        // An existing MP3 is taken as it is, so after changing the duration or the signal, delete
        // it or the old one is measured.
        if (!File.Exists(mp3))
        {
            TestSignal.WriteWav(wav, Seconds);
            using var lame = Process.Start(new ProcessStartInfo("lame", $"--quiet -b 128 \"{wav}\" \"{mp3}\"") { UseShellExecute = false })
                ?? throw new InvalidOperationException("lame could not be started");
            lame.WaitForExit();
            if (lame.ExitCode != 0) throw new InvalidOperationException("lame failed");
        }
        // This load goes untimed so that JIT compilation and a cold file cache do not count in the
        // first sample.
        AudioClip.LoadFromFileAsync(mp3).GetAwaiter().GetResult();
        var times = new List<double>();
        AudioClip? clip = null;
        for (var i = 0; i < 7; i++)
        {
            var sw = Stopwatch.StartNew();
            clip = AudioClip.LoadFromFileAsync(mp3).GetAwaiter().GetResult();
            times.Add(sw.Elapsed.TotalSeconds);
        }
        times.Sort();
        // Seven sorted samples put the median at index 3, so one slow run does not shift it much.
        var median = times[times.Count / 2];
        Console.WriteLine($"decode: {new FileInfo(mp3).Length / 1024} KiB MP3, {clip!.Length:F2} s, {clip.Channels} ch, {clip.Frequency} Hz");
        Console.WriteLine($"decode: median {median * 1000:F0} ms (min {times[0] * 1000:F0}, max {times[^1] * 1000:F0}) = {clip.Length / median:F0}x real time");
    }
}
