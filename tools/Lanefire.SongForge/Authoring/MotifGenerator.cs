/*
 * Generates four two-bar motifs from a rhythm profile and a random generator. Generate calls Write
 * for A, B and H, then Slow derives K from the pitches of H, and Tokens turns all four into text.
 * Inside, a note is a zero-based scale index with a length in steps, a null index is a rest, and
 * rhythm cells mark rests by negative lengths. Every draw advances the same generator, so the
 * order of calls is part of the result for a seed.
 */
using System.Globalization;
using Lanefire.SongForge.Dsp;

namespace Lanefire.SongForge.Authoring;

/// <summary>
/// Writes a song's motifs: A and B for verses, H the hook of the drops, K the hook slowed down for
/// breakdowns. Pitches walk the scale mostly by step, recover from leaps, rise then fall, and phrases end
/// on a tone of the tonic chord; hooks repeat their rhythm in the second bar so they stick.
/// </summary>
public static class MotifGenerator
{
    /// <summary>The four motifs as score tokens.</summary>
    public static Dictionary<string, List<string>> Generate(RhythmProfile profile, ref Rng rng)
    {
        // Listing 4 twice makes it the start in two cases out of three; index 4 is written as
        // degree 5.
        var a = Write(profile.Verse, profile.Verse, rng.Pick(new[] { 4, 2, 4 }), 0.35, profile.Range, ref rng);
        var b = Write(profile.Verse, profile.Slow, rng.Pick(new[] { 5, 6, 4 }), 0.2, profile.Range, ref rng);
        var h = Write(profile.Hook, profile.Hook, rng.Pick(new[] { 4, 7, 5 }), profile.HookRepeat, profile.Range, ref rng);
        var k = Slow(h, profile.Slow, ref rng);
        return new Dictionary<string, List<string>>
        {
            ["A"] = Tokens(a),
            ["B"] = Tokens(b),
            ["H"] = Tokens(h),
            ["K"] = Tokens(k),
        };
    }

    /// <summary>
    /// Writes two bars: the second reuses the rhythm of the first with the given chance, otherwise
    /// it is drawn from second. Pitches start at start and are kept within -3..range.
    /// </summary>
    private static List<(int? Index, int Steps)> Write(int[][] first, int[][] second, int start, double repeat, int range, ref Rng rng)
    {
        var bar1 = rng.Pick(first);
        var same = rng.Chance(repeat);
        // Applied to a reused bar as well, so the second bar can hold fewer notes than the first,
        // never more.
        var bar2 = EndLong(same ? bar1 : rng.Pick(second));
        var notes = new List<(int?, int)>();
        var idx = start;
        var lastStep = 0;
        var count = bar1.Count(d => d > 0) + bar2.Count(d => d > 0);
        var n = 0;
        var bar1Pitches = new List<int>();
        for (var bar = 0; bar < 2; bar++)
        {
            var cells = bar == 0 ? bar1 : bar2;
            var sequence = bar == 1 && same ? rng.Pick(new[] { -1, -2, 1 }) : 0;
            var inBar = 0;
            foreach (var d in cells)
            {
                // Rests advance neither inBar nor n, so the sequence pairs notes by their order
                // and not by their position in the bar.
                if (d < 0)
                {
                    notes.Add((null, -d));
                    continue;
                }

                if (sequence != 0 && inBar < bar1Pitches.Count && n < count - 1)
                {
                    // The second bar repeats the first bar's shape a step lower or higher: a sequence.
                    idx = bar1Pitches[inBar] + sequence;
                }
                else if (n > 0)
                {
                    var rising = n < count / 2;
                    idx += NextStep(rising, lastStep, ref rng);
                }

                if (n == count - 1)
                {
                    idx = NearestTonicTone(idx);
                }

                idx = Math.Clamp(idx, -3, range);
                // Measured after clamping and before the note is added, from the last sounding
                // note. With range 8, a move from 7 to 11 counts as a step of 1, so no leap
                // recovery follows.
                lastStep = n == 0 ? 0 : idx - (notes.LastOrDefault(x => x.Item1 != null).Item1 ?? idx);
                notes.Add((idx, d));
                if (bar == 0)
                {
                    bar1Pitches.Add(idx);
                }

                inBar++;
                n++;
            }
        }

        return notes;
    }

    /// <summary>
    /// After a move of three or more it goes one step back without drawing. Otherwise 18% repeat
    /// the pitch, 47% move by one, 22% by two and the rest leap, going up with chance 0.68 in the
    /// first half and 0.32 after it.
    /// </summary>
    private static int NextStep(bool rising, int lastStep, ref Rng rng)
    {
        if (Math.Abs(lastStep) >= 3)
        {
            return -Math.Sign(lastStep);
        }

        var r = rng.NextDouble();
        var size = r < 0.18 ? 0 : r < 0.65 ? 1 : r < 0.87 ? 2 : rng.Range(3, 4);
        var up = rng.Chance(rising ? 0.68 : 0.32);
        return up ? size : -size;
    }

    /// <summary>
    /// Tonic tones are indices 0, 2 and 4 modulo 7. The scan runs upwards and needs a strictly
    /// smaller distance, so ties go to the lower tone: 1 gives 0, 5 gives 4 and 6 gives 7.
    /// </summary>
    private static int NearestTonicTone(int idx)
    {
        var best = idx;
        var bestDist = int.MaxValue;
        for (var c = idx - 3; c <= idx + 3; c++)
        {
            // The second modulo handles negative indices: -3 % 7 is -3 in C#, which becomes 4.
            var m = ((c % 7) + 7) % 7;
            if (m is 0 or 2 or 4 && Math.Abs(c - idx) < bestDist)
            {
                bestDist = Math.Abs(c - idx);
                best = c;
            }
        }

        return best;
    }

    /// <summary>
    /// Merges closing notes shorter than 4 steps into the cell before them, keeping the bar's
    /// length: 4, -2, 2 becomes 4, 4. It works on a copy because the profile's arrays are reused.
    /// </summary>
    private static int[] EndLong(int[] cells)
    {
        var list = cells.ToList();
        while (list.Count > 1 && list[^1] > 0 && list[^1] < 4)
        {
            var last = list[^1];
            list.RemoveAt(list.Count - 1);
            if (list[^1] < 0)
            {
                // A rest must become a note first, or adding the length would shrink it: -2 + 2
                // gives 0.
                list[^1] = -list[^1];
            }

            list[^1] += last;
        }

        return list.ToArray();
    }

    /// <summary>
    /// Takes every second hook pitch over two slow bars and repeats the last pitch once they run
    /// out, so the hook needs at least one sounding note.
    /// </summary>
    private static List<(int? Index, int Steps)> Slow(List<(int? Index, int Steps)> hook, int[][] slow, ref Rng rng)
    {
        var pitches = hook.Where(n => n.Index != null).Select(n => n.Index!.Value).ToList();
        var cells = rng.Pick(slow).Concat(EndLong(rng.Pick(slow))).ToList();
        var result = new List<(int?, int)>();
        var p = 0;
        foreach (var d in cells)
        {
            if (d < 0)
            {
                result.Add((null, -d));
                continue;
            }

            result.Add((pitches[Math.Min(p, pitches.Count - 1)], d));
            p += 2;
        }

        var last = result.FindLastIndex(x => x.Item1 != null);
        result[last] = (NearestTonicTone(result[last].Item1!.Value), result[last].Item2);
        return result;
    }

    /// <summary>
    /// Index 4 for 2 steps becomes "5:2", and a rest of 4 steps becomes "r:4".
    /// </summary>
    private static List<string> Tokens(List<(int? Index, int Steps)> notes) =>
        notes.Select(n => (n.Index == null ? "r" : (n.Index.Value + 1).ToString(CultureInfo.InvariantCulture)) + ":" + n.Steps.ToString(CultureInfo.InvariantCulture)).ToList();
}
