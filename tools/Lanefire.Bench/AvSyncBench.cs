/*
 * Measures how far the game's idea of the heard music time lies from what a sound server really
 * plays. Run writes the click tracks to a temporary folder and hands them one by one to Measure,
 * which plays a clip in a fresh World while a recorder captures the output. Each frame stores a
 * wall time and a heard time; afterwards the recorded clicks are placed on that same wall clock
 * and compared with the clicks of the decoded clip. AudioEngine is static, so measurements run one
 * after another and shut it down before the next.
 */
using System.Diagnostics;
using Lanefire.Backend.Raylib;
using Lanefire.Engine;
using RL = Raylib_cs.Raylib;

namespace Lanefire.Bench;

/// <summary>
/// Audio/visual sync on a real sound server: a private PulseAudio with a null sink, click tracks (WAV and MP3 at
/// 44.1 and 48 kHz) played through the raylib sink by a World stepping at 60 frames per second, the sink's monitor
/// recorded with time stamps, and the game's heard music time (position − output latency) compared with the
/// audible clicks. Prints per track the latency estimate, the offset mean, sd and p95 (positive: the game's clock
/// is ahead of the sound) and the recorded peak against the mix peak.
/// </summary>
internal static class AvSyncBench
{
    /// <summary>
    /// Used both to write the tracks and to rebuild the expected signal in Measure, so the two must
    /// agree. Twelve seconds hold 21 clicks, from 1.0 s to 11.0 s.
    /// </summary>
    private const double TrackSeconds = 12;

    /// <summary>
    /// Returns 1 when the server does not start, a measurement yields nothing or the sound-off
    /// check records any signal. The accuracy goal is only printed and leaves the exit code alone.
    /// </summary>
    public static int Run(string[] args)
    {
        var deviceRate = 48000;
        for (var i = 0; i < args.Length - 1; i++)
            if (args[i] == "--device-rate") deviceRate = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
        Verbose = args.Contains("--verbose");
        using var pulse = PrivatePulse.TryStart(deviceRate);
        if (pulse is null) return 1;
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var folder = Directory.CreateTempSubdirectory("lanefire-clicks-").FullName;
        try
        {
            var tracks = new List<(string Name, string Path)>();
            foreach (var rate in new[] { 44100, 48000 })
            {
                var wav = Path.Combine(folder, $"clicks{rate}.wav");
                ClickTrack.WriteWav(wav, rate, TrackSeconds);
                tracks.Add(($"WAV {rate / 1000.0:0.#} kHz", wav));
                var mp3 = Path.ChangeExtension(wav, ".mp3");
                // Without an MP3 the track is left out of the list, which does not count as a
                // failure.
                if (ClickTrack.EncodeMp3(wav, mp3)) tracks.Add(($"MP3 {rate / 1000.0:0.#} kHz", mp3));
                else Console.WriteLine($"avsync: lame is missing or failed; MP3 at {rate} Hz not measured");
            }
            Console.WriteLine($"avsync: PulseAudio null sink at {deviceRate} Hz; offset = heard music time − audible click (positive: the game is ahead)");
            Console.WriteLine($"{"track",-14} {"latency",8} {"true",8} {"clicks",6} {"mean",8} {"sd",7} {"p95",7} {"decode",7} {"peak rec/mix",14} {"back",5}");
            var all = new List<double>();
            var failed = false;
            // The sound-off-only flag empties this loop and, through the prefix match further
            // down, also turns the sound-off check on.
            foreach (var (name, path) in args.Contains("--sound-off-only") ? [] : tracks)
            {
                var r = Measure(path, pulse, deviceRate);
                if (r is null)
                {
                    failed = true;
                    Console.WriteLine($"{name,-14} not measured");
                    continue;
                }
                all.AddRange(r.Offsets);
                var (mean, sd, p95) = Stats(r.Offsets);
                // A positive mean says the estimate is too small by that much, so estimate plus
                // mean gives the true latency: 40 ms and +2 ms make 42 ms. The level difference is
                // in decibels, so half the mix peak shows as -6.02 dB.
                Console.WriteLine($"{name,-14} {r.Latency * 1000,6:F1}ms {(r.Latency + mean) * 1000,6:F1}ms {r.Offsets.Count,6} {mean * 1000,6:F2}ms {sd * 1000,5:F2}ms {p95 * 1000,5:F2}ms " +
                                  $"{r.DecodeOffset * 1000,5:F2}ms {r.RecordedPeak,6:F4}/{r.MixPeak:F4} {20 * Math.Log10(r.RecordedPeak / r.MixPeak),+6:F2}dB {r.Backwards,3}");
            }
            if (args.Any(a => a.StartsWith("--sound-off", StringComparison.Ordinal)))
            {
                // Sound switched off before the song starts: nothing may reach the speaker, not even the first block.
                var tone = new float[48000 * 3];
                for (var i = 0; i < tone.Length; i++) tone[i] = (float)(ClickTrack.Level * Math.Sin(2 * Math.PI * 1000 * i / 48000.0));
                var off = Measure(AudioClip.Create("tone", tone.Length, 1, 48000, tone), pulse, deviceRate, soundOff: true);
                Console.WriteLine(off is null ? "sound off: not measured" : $"sound off, a tone from sample 0: recorded peak {off.RecordedPeak:F6} (mix peak {off.MixPeak:F4})");
                failed |= off is null || off.RecordedPeak > 0;
            }
            // Stats cannot average an empty list, which is what remains when no track was
            // measured.
            if (all.Count > 0)
            {
                var (mean, sd, p95) = Stats(all);
                var ok = Math.Abs(mean) < 0.003 && sd < 0.002;
                Console.WriteLine($"{"all",-14} {"",8} {"",8} {all.Count,6} {mean * 1000,6:F2}ms {sd * 1000,5:F2}ms {p95 * 1000,5:F2}ms   goal |mean| < 3 ms, sd < 2 ms: {(ok ? "met" : "NOT met")}");
            }
            return failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed record Result(List<double> Offsets, double Latency, double DecodeOffset, double RecordedPeak, double MixPeak, int Backwards);

    /// <summary>
    /// Needs at least one value. The deviation divides by n - 1, held at 1 for a single value; p95
    /// is the nearest rank of the absolute offsets, so 21 values give index 19, the second largest.
    /// </summary>
    private static (double Mean, double Sd, double P95) Stats(List<double> x)
    {
        var mean = x.Average();
        var sd = Math.Sqrt(x.Sum(v => (v - mean) * (v - mean)) / Math.Max(1, x.Count - 1));
        var abs = x.Select(Math.Abs).Order().ToList();
        var p95 = abs[Math.Min(abs.Count - 1, (int)Math.Ceiling(0.95 * abs.Count) - 1)];
        return (mean, sd, p95);
    }

    private static bool Verbose { get; set; }

    /// <summary>
    /// Takes the latency stored by the first frame at or after the given time, or by the last frame
    /// when the time lies beyond it. Both lists run in parallel, with wall times ascending.
    /// </summary>
    private static double AudioLatencyAt(List<double> wall, List<double> latency, double at)
    {
        var k = wall.BinarySearch(at);
        if (k < 0) k = ~k;
        return latency[Math.Clamp(k, 0, latency.Count - 1)];
    }

    /// <summary>
    /// Seconds on the monotonic clock. The recorder's start time is added to onsets and searched
    /// among these stamps, so it must use the same time base.
    /// </summary>
    private static double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private static Result? Measure(string path, PrivatePulse pulse, int deviceRate) =>
        Measure(AudioClip.LoadFromFileAsync(path).GetAwaiter().GetResult(), pulse, deviceRate, soundOff: false);

    private static Result? Measure(AudioClip clip, PrivatePulse pulse, int deviceRate, bool soundOff)
    {
        var data = new float[clip.Samples * clip.Channels];
        clip.GetData(data, 0);
        var left = new float[clip.Samples];
        for (var i = 0; i < left.Length; i++) left[i] = data[i * clip.Channels];
        // Expected times come from the decoded clip, so a shift made by the MP3 decoder is not
        // charged to the clock.
        var reference = ClickTrack.Onsets(left, clip.Frequency);
        // The detector on the signal as written: what decoding moved the clicks by (item of the decoder, not of the clock).
        var written = ClickTrack.Onsets(ClickTrack.Samples(clip.Frequency, TrackSeconds).Select(v => v / 32767f).ToList(), clip.Frequency);
        var decodeOffset = reference.Zip(written, (d, w) => d - w).DefaultIfEmpty(0).Average();
        var mixPeak = left.Max(Math.Abs);

        var frameWall = new List<double>();
        var frameHeard = new List<double>();
        var frameLatency = new List<double>();
        double latency;
        var backwards = 0;
        using (var recorder = new MonitorRecorder(pulse.Server, deviceRate))
        {
            using (var world = new World())
            {
                var sink = RaylibAudioSink.TryCreate();
                if (sink is null)
                {
                    Console.Error.WriteLine("avsync: the raylib sink could not open the PulseAudio device");
                    return null;
                }
                // Set before the sink starts, so that even the first block pulled is mixed at this
                // gain.
                AudioEngine.MasterGain = soundOff ? 0 : 1;
                AudioEngine.Start(sink);
                var source = new GameObject("music").AddComponent<AudioSource>();
                source.Clip = clip;
                source.IsMusic = true;
                var frame = 1.0 / 60;
                var start = Now();
                var lastWall = start;
                var next = start;
                world.Step(0);
                source.Play();
                var previous = double.NegativeInfinity;
                // The device may start pulling a second or two late: play the clip to its end, then half a second more.
                var ended = double.MaxValue;
                while (Now() - start < clip.Length + 8 && Now() < ended + 0.5)
                {
                    // Deadlines add up from the start instead of from the last frame, so one late
                    // frame does not lower the average rate.
                    next += frame;
                    var wait = next - Now();
                    // Sleep may overrun, so it stops 1.5 ms early and the spin loop below covers
                    // the rest.
                    if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.0015));
                    while (Now() < next) Thread.SpinWait(20);
                    var now = Now();
                    world.Step((float)(now - lastWall));
                    lastWall = now;
                    if (!source.IsPlaying)
                    {
                        // Keeps the first moment playback was seen to stop. Later frames add no
                        // samples, yet the world keeps stepping while the device plays out its
                        // buffer.
                        ended = Math.Min(ended, now);
                        continue;
                    }
                    // Taken again after the step, right beside the clock reading, because the
                    // step's own duration would otherwise count as offset.
                    var stamp = Now();
                    // The end of the song clock chain: what a level reads as the heard music time this frame.
                    var heard = source.Clock.CurrentTime;
                    if (heard < previous) backwards++;
                    previous = heard;
                    frameWall.Add(stamp);
                    frameHeard.Add(heard);
                    frameLatency.Add(AudioEngine.OutputLatency);
                }
                latency = AudioEngine.OutputLatency;
                source.Stop();
                // On the virtual sink the timings would no longer describe the sound server, so
                // the measurement is dropped.
                if (AudioEngine.IsVirtual)
                {
                    Console.Error.WriteLine($"avsync: the sink fell back to the virtual sink: {sink.FailureReason}");
                    AudioEngine.Shutdown();
                    return null;
                }
                AudioEngine.Shutdown();
                AudioEngine.MasterGain = 1;
            }
            // Leaves time for the last sound to reach the recorder, which is then closed before
            // its samples are read. The enclosing using disposes it a second time.
            Thread.Sleep(300);
            recorder.Dispose();
            var recorded = recorder.Left;
            var recordedPeak = recorded.Count == 0 ? 0 : recorded.Max(Math.Abs);
            var offsets = new List<double>();
            foreach (var onset in ClickTrack.Onsets(recorded, deviceRate))
            {
                var at = recorder.StartSeconds + onset;
                var k = frameWall.BinarySearch(at);
                if (k < 0) k = ~k;
                // Interpolation needs a frame on either side, so clicks outside the sampled span
                // are skipped.
                if (k <= 0 || k >= frameWall.Count) continue;
                // With frames at 10.000 and 10.020 s, a click at 10.005 s gives a weight of 0.25;
                // heard times of 3.000 and 3.020 s then yield 3.005 s.
                var w = (at - frameWall[k - 1]) / (frameWall[k] - frameWall[k - 1]);
                var heard = frameHeard[k - 1] + w * (frameHeard[k] - frameHeard[k - 1]);
                var nearest = reference.MinBy(c => Math.Abs(c - heard));
                // Between two clicks 0.5 s apart the nearest is at most 0.25 s away, so a distance
                // of 0.2 s or more is too ambiguous to pair.
                if (Math.Abs(nearest - heard) >= 0.2) continue;
                offsets.Add(heard - nearest);
                if (Verbose) Console.WriteLine($"  click at {nearest,6:F2} s: offset {(heard - nearest) * 1000,7:F2} ms, latency {AudioLatencyAt(frameWall, frameLatency, at) * 1000:F2} ms");
            }
            // Silence has no onsets, so an empty offset list is valid with the sound off. An empty
            // recording proves nothing in either case.
            if (recorded.Count == 0 || (offsets.Count == 0 && !soundOff)) return null;
            return new Result(offsets, latency, decodeOffset, recordedPeak, mixPeak, backwards);
        }
    }
}
