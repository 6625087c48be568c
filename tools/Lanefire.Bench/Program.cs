using Lanefire.Engine;

namespace Lanefire.Bench;

/// <summary>Benchmarks: MP3 decode speed, mixer cost, clock smoothness, audio/visual sync on a sound server, level worlds, level timing. Run in Release.</summary>
public static class Program
{
    /// <summary>Runs the benchmarks named on the command line (decode, mixer, clock, avsync, worlds, level, window, analysis), or decode, mixer, clock, worlds and level.</summary>
    public static int Main(string[] args)
    {
        Debug.WriteToConsole = false;
        var which = args.Length == 0 ? ["decode", "mixer", "clock", "worlds", "level"] : args.TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        foreach (var name in which)
        {
            switch (name)
            {
                case "decode": DecodeBench.Run(); break;
                case "mixer": MixerBench.Run(); break;
                case "clock": ClockBench.Run(); break;
                case "avsync": return AvSyncBench.Run(args);
                case "worlds": WorldsBench.Run(); break;
                case "level": LevelBench.Run(); break;
                // The window part of the level benchmark alone, on song 4024 (the densest chart) or LANEFIRE_BENCH_SONG.
                case "window": WindowFrameBench.Run(int.Parse(Environment.GetEnvironmentVariable("LANEFIRE_BENCH_SONG") ?? "4024", System.Globalization.CultureInfo.InvariantCulture)); break;
                case "analysis": return AnalysisBench.Run();
                default:
                    Console.Error.WriteLine($"unknown benchmark {name}; use decode, mixer, clock, avsync, worlds, level, window or analysis");
                    return 2;
            }
        }
        return 0;
    }
}
