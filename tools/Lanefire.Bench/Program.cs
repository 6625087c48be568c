using Lanefire.Engine;

namespace Lanefire.Bench;

/// <summary>Audio benchmarks: MP3 decode speed, mixer cost, clock smoothness. Run in Release.</summary>
public static class Program
{
    /// <summary>Runs the benchmarks named on the command line (decode, mixer, clock), or all of them.</summary>
    public static int Main(string[] args)
    {
        Debug.WriteToConsole = false;
        var which = args.Length == 0 ? ["decode", "mixer", "clock"] : args;
        foreach (var name in which)
        {
            switch (name)
            {
                case "decode": DecodeBench.Run(); break;
                case "mixer": MixerBench.Run(); break;
                case "clock": ClockBench.Run(); break;
                default:
                    Console.Error.WriteLine($"unknown benchmark {name}; use decode, mixer or clock");
                    return 2;
            }
        }
        return 0;
    }
}
