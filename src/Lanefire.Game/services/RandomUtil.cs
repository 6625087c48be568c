using Lanefire.Engine;
using System.Globalization;

namespace Lanefire.Game;

/// <summary>The integer random source of the game: every draw seeds a fresh generator from the clock.</summary>
public static class RandomUtil
{
    /// <summary>Call counter mixed into the seed so that draws within one millisecond differ; runs 1..99998, then 0.</summary>
    public static int s_count { get => w_count.Value; set => w_count.Value = value; }

    private static readonly WorldLocal<int> w_count = new(static () => default);

    /// <summary>A uniform integer from <paramref name="start"/> to <paramref name="end"/>, both included.</summary>
    public static int getRandom(int start, int end)
    {
        s_count++;
        if (s_count >= 99999) s_count = 0;
        if (drawForTests is not null) return drawForTests(start, end);
        var stamp = CommonUtil.getTimeStamp_Millisecond().ToString(CultureInfo.InvariantCulture);
        var seed = stamp.Length > 5 ? int.Parse(stamp[5..], CultureInfo.InvariantCulture) : 0;
        var random = new Random(seed + s_count);
        // Next(start, start) gives start, which serves the empty range end = start - 1 as well.
        return (int)random.NextInt64(start, (long)end + 1);
    }

    /// <summary>Replaces the generator in tests that need chosen draws (the counter still advances).</summary>
    internal static Func<int, int, int>? drawForTests { get => w_drawForTests.Value; set => w_drawForTests.Value = value; }

    private static readonly WorldLocal<Func<int, int, int>?> w_drawForTests = new(static () => default);
}
