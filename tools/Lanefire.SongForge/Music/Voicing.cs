/*
 * Picks one inversion of a chord by trying them all and keeping the cheapest. Choose stacks the
 * voices upward from each inversion's first tone, moves the whole stack by octaves into the window
 * above the floor, then scores it. The score is Movement when there is a previous voicing, and
 * otherwise a penalty that grows with the inversion.
 */
namespace Lanefire.SongForge.Music;

/// <summary>Close chord voicings chosen for smooth voice leading.</summary>
public static class Voicing
{
    /// <summary>The voicing of <paramref name="chord"/> with the given number of voices, its lowest note in
    /// [floor, floor + 12), moving as little as possible from <paramref name="previous"/>.</summary>
    public static int[] Choose(Chord chord, int voices, int floor, int[]? previous)
    {
        var tones = chord.Intervals.Count;
        int[]? best = null;
        var bestCost = double.MaxValue;
        for (var inversion = 0; inversion < tones; inversion++)
        {
            var notes = new int[voices];
            for (var v = 0; v < voices; v++)
            {
                notes[v] = chord.ToneAbove(inversion + v);
            }

            var baseNote = chord.RootAtOrAbove(floor - 12);
            // Read before the root is added, so it is the first tone's offset from the root.
            var shift = notes[0];
            for (var v = 0; v < voices; v++)
            {
                notes[v] = baseNote + notes[v];
            }

            while (notes[0] < floor)
            {
                for (var v = 0; v < voices; v++)
                {
                    notes[v] += 12;
                }
            }

            while (notes[0] >= floor + 12)
            {
                for (var v = 0; v < voices; v++)
                {
                    notes[v] -= 12;
                }
            }

            // With no previous voicing, inversion 1 with a shift of 4 costs 0.5 + 0.04 = 0.54.
            var cost = previous == null ? inversion * 0.5 + shift * 0.01 : Movement(previous, notes);
            // Strictly less, so on a tie the lower inversion stays.
            if (cost < bestCost)
            {
                bestCost = cost;
                best = notes;
            }
        }

        return best!;
    }

    /// <summary>
    /// Pairs voices by index and ignores those beyond the shorter array: 60 64 67 to 60 65 69 costs
    /// 0 + 1 + 2 = 3.
    /// </summary>
    private static double Movement(int[] a, int[] b)
    {
        var n = Math.Min(a.Length, b.Length);
        double sum = 0;
        for (var i = 0; i < n; i++)
        {
            sum += Math.Abs(a[i] - b[i]);
        }

        return sum;
    }
}
