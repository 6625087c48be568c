namespace Lanefire.Analysis.Charting;

/// <summary>
/// SplitMix64 generator: every random choice of composing, rendering and charting comes from it, so a score renders
/// to the same bytes on every run and every thread schedule.
/// </summary>
public struct Rng
{
    private ulong _state;

    /// <summary>Creates a generator from a seed.</summary>
    public Rng(ulong seed)
    {
        _state = seed;
    }

    /// <summary>Derives a seed from several values (order matters).</summary>
    public static ulong Hash(params long[] parts)
    {
        ulong h = 0x9E3779B97F4A7C15UL;
        foreach (var p in parts)
        {
            h = Mix(h ^ (ulong)p);
        }

        return h;
    }

    /// <summary>Derives a seed from a text and a number.</summary>
    public static ulong Hash(string text, long value)
    {
        long h = 1469598103934665603L;
        foreach (var ch in text)
        {
            h = (h ^ ch) * 1099511628211L;
        }

        return Hash(h, value);
    }

    /// <summary>Next 64 random bits.</summary>
    public ulong NextULong()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / 9007199254740992.0);

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => NextDouble() * 2.0 - 1.0;

    /// <summary>Uniform integer in [min, max] (both included).</summary>
    public int Range(int min, int max) => min + (int)(NextULong() % (ulong)(max - min + 1));

    /// <summary>True with probability <paramref name="p"/>.</summary>
    public bool Chance(double p) => NextDouble() < p;

    /// <summary>One element of a list, uniformly.</summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count - 1)];

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
