using System.Diagnostics;
using Lanefire.Backend.Raylib;
using Lanefire.Engine;

namespace Lanefire.Bench;

/// <summary>
/// Plays 10 s at 60 frames per second, paced by the wall clock, and measures how far each frame's step of the
/// music position, and of the heard song clock the level reads, differs from the frame time: on the virtual sink, on device-like sinks pulling buffers from a
/// real thread (10 ms buffers on time; 30 ms buffers up to 8 ms late), and on the raylib sink when a device opens.
/// </summary>
internal static class ClockBench
{
    public static void Run()
    {
        Measure("virtual sink", new VirtualAudioSink());
        Measure("device thread, 480 frames every 10 ms", new ManualSink(48000, 480, threaded: true));
        Measure("device thread, 1440 frames every 30 ms, up to 8 ms late", new ManualSink(48000, 1440, threaded: true, jitterSeconds: 0.008));
        var raylib = RaylibAudioSink.TryCreate();
        if (raylib is null) Console.WriteLine("clock: raylib sink: no audio device could be opened on this machine; not measured");
        else Measure("raylib sink", raylib);
    }

    private static void Measure(string name, IAudioSink sink)
    {
        using var world = new World();
        AudioEngine.Start(sink);
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("song", 48000 * 15, 2, 48000);
        source.IsMusic = true;
        var frame = 1.0 / 60;
        var clock = Stopwatch.StartNew();
        world.Step(0);
        source.Play();
        var last = source.Time;
        var lastSong = source.Clock.CurrentTime;
        var songErrors = new List<double>();
        var songBackwards = 0;
        var lastWall = clock.Elapsed.TotalSeconds;
        var next = lastWall + frame;
        var errors = new List<double>();
        var backwards = 0;
        // Sound servers may take a second or two before the device first pulls; measure 10 s from then.
        var measureFrom = double.MaxValue;
        while (clock.Elapsed.TotalSeconds < measureFrom + 10 && clock.Elapsed.TotalSeconds < 20)
        {
            var wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.0015));
            while (clock.Elapsed.TotalSeconds < next) Thread.SpinWait(20);
            next += frame;
            var now = clock.Elapsed.TotalSeconds;
            world.Step((float)(now - lastWall));
            var t = source.Time;
            var song = source.Clock.CurrentTime;
            if (t < last) backwards++;
            if (song < lastSong) songBackwards++;
            var devicePulling = sink is not RaylibAudioSink device || device.FramesRequested > 0;
            if (measureFrom == double.MaxValue && t > 0 && devicePulling) measureFrom = now + 0.5; // half a second settles the device
            if (now > measureFrom)
            {
                errors.Add((t - last) - (now - lastWall));
                songErrors.Add((song - lastSong) - (now - lastWall));
            }
            last = t;
            lastSong = song;
            lastWall = now;
        }
        var rms = Math.Sqrt(errors.Average(e => e * e));
        var worst = errors.Max(Math.Abs);
        var virtualNow = AudioEngine.IsVirtual && !sink.IsVirtual ? $" (fell back to the virtual sink: {sink.FailureReason})" : "";
        var songRms = Math.Sqrt(songErrors.Average(e => e * e));
        Console.WriteLine($"clock: {name}{virtualNow}: {errors.Count} frames, step error rms {rms * 1000:F3} ms, worst {worst * 1000:F2} ms, {backwards} steps backwards, latency {AudioEngine.OutputLatency * 1000:F0} ms");
        Console.WriteLine($"clock: {name}: song clock step error rms {songRms * 1000:F3} ms, worst {songErrors.Max(Math.Abs) * 1000:F2} ms, {songBackwards} steps backwards");
        AudioEngine.Shutdown();
    }
}
