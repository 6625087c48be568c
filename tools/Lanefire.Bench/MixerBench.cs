/*
 * Measures mixer CPU cost without a sound device. The sink is created unthreaded, so it starts no
 * pulling thread and the loops here drive the mixer by hand as fast as they can. All sources start
 * together, a warm-up runs first, and then process CPU time and wall time are read around the
 * measured blocks.
 */
using System.Diagnostics;
using Lanefire.Engine;

namespace Lanefire.Bench;

/// <summary>CPU cost of mixing a stereo song plus 8 looping mono effects at 48 kHz, per second of audio.</summary>
internal static class MixerBench
{
    public static void Run()
    {
        const int rate = 48000;
        const int block = 480;
        const double audioSeconds = 120;
        using var world = new World();
        var sink = new ManualSink(rate, block, threaded: false);
        AudioEngine.Start(sink);
        // At 130 seconds the unlooped song outlasts the 2 seconds of warm-up and 120 measured; a
        // shorter clip would end early and lower the cost. Its 44.1 kHz rate differs from the 48
        // kHz output.
        var song = AudioClip.Create("song", 44100 * 130, 2, 44100, Noise(44100 * 130 * 2, 1));
        var effect = AudioClip.Create("fx", 44100 / 3, 1, 44100, Noise(44100 / 3, 2));
        var sources = new List<AudioSource>();
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.Clip = song;
        music.IsMusic = true;
        music.Volume = 0.8f;
        sources.Add(music);
        for (var i = 0; i < 8; i++)
        {
            var s = new GameObject("fx" + i).AddComponent<AudioSource>();
            s.Clip = effect;
            s.Loop = true;
            s.Volume = 0.5f;
            // Pitches run from 0.9 to 1.11, so the eight voices step through the shared clip at
            // different speeds.
            s.Pitch = 0.9f + i * 0.03f;
            sources.Add(s);
        }
        foreach (var s in sources) s.Play();
        var output = new float[block * Mixer.OutputChannels];
        // Warm-up of 200 blocks of 10 ms, 2 seconds of audio, kept out of the timing.
        for (var i = 0; i < 200; i++) AudioEngine.Mixer.Render(output, 0);

        // 120 · 48000 / 480 = 12000 blocks.
        var blocks = (int)(audioSeconds * rate / block);
        var cpu0 = ThreadCpuSeconds();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < blocks; i++) AudioEngine.Mixer.Render(output, i);
        var wall = sw.Elapsed.TotalSeconds;
        var cpu = ThreadCpuSeconds() - cpu0;
        // Counted after the run, so a result below nine shows that a voice stopped.
        var playing = sources.Count(s => s.IsPlaying);
        Console.WriteLine($"mixer: {playing} voices ({block}-frame blocks at {rate} Hz), {audioSeconds:F0} s of audio in {cpu * 1000:F0} ms CPU ({wall * 1000:F0} ms wall)");
        // For example, 240 ms of CPU over 120 s is 2 ms per second, or 0.2 % of a core.
        Console.WriteLine($"mixer: {cpu / audioSeconds * 1000:F2} ms CPU per second of audio = {cpu / audioSeconds * 100:F3} % of one core");
        AudioEngine.Shutdown();
    }

    /// <summary>
    /// The length counts samples, not frames, so stereo callers double it; the fixed seed repeats
    /// the same data, within ±0.25.
    /// </summary>
    private static float[] Noise(int n, int seed)
    {
        var rng = new Random(seed);
        var data = new float[n];
        for (var i = 0; i < n; i++) data[i] = (float)(rng.NextDouble() - 0.5) * 0.5f;
        return data;
    }

    // Process CPU of a single-threaded loop; the process does nothing else while it runs.
    private static double ThreadCpuSeconds() => Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
}
