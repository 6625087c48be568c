namespace Lanefire.Analysis.Audio;

/// <summary>
/// Bars and sections from the beats. The downbeat is the one of four beat phases whose beats carry the most
/// low-band attack and the most change of band balance. Bars are described by their energy and band balance;
/// section boundaries are the peaks of the novelty between the four bars before and the four bars after a
/// bar line, at least eight bars apart. Sections are named by their loudness against the song's: the loudest
/// are drops, the one before a drop that is quieter is its build, quiet ones are intro, breakdown or outro.
/// </summary>
public static class StructureAnalyzer
{
    /// <summary>Beats per bar (the game's songs are in four).</summary>
    public const int BeatsPerBar = 4;

    /// <summary>Smallest section, in bars.</summary>
    public const int MinSectionBars = 8;

    /// <summary>The beat index of the first downbeat (0 to 3).</summary>
    public static int DownbeatPhase(OnsetEnvelope env, IReadOnlyList<double> beatFrames)
    {
        var scores = new double[BeatsPerBar];
        for (var i = 0; i < beatFrames.Count; i++)
        {
            var f = (int)Math.Round(beatFrames[i]);
            if (f < 0 || f >= env.Frames)
            {
                continue;
            }

            var low = 0.0;
            for (var j = Math.Max(0, f - 2); j <= Math.Min(env.Frames - 1, f + 2); j++)
            {
                low = Math.Max(low, env.BandFlux[0][j]);
            }

            scores[i % BeatsPerBar] += low + 0.5 * BalanceChange(env, beatFrames, i);
        }

        var best = 0;
        for (var p = 1; p < BeatsPerBar; p++)
        {
            if (scores[p] > scores[best])
            {
                best = p;
            }
        }

        return best;
    }

    /// <summary>Sections over the bars that start at <paramref name="downbeat"/>, covering every beat.</summary>
    public static List<SongSection> Sections(OnsetEnvelope env, IReadOnlyList<double> beatFrames, int downbeat)
    {
        var barStarts = new List<int>();
        for (var b = downbeat; b < beatFrames.Count; b += BeatsPerBar)
        {
            barStarts.Add(b);
        }

        if (barStarts.Count < 2 * MinSectionBars)
        {
            var e = Energy(env, beatFrames, 0, beatFrames.Count);
            return [new SongSection(0, beatFrames.Count, "drop", e)];
        }

        var bars = barStarts.Count;
        var features = new double[bars][];
        for (var i = 0; i < bars; i++)
        {
            var from = barStarts[i];
            var to = i + 1 < bars ? barStarts[i + 1] : beatFrames.Count;
            features[i] = BarFeature(env, beatFrames, from, to);
        }

        var novelty = new double[bars];
        const int span = 4;
        for (var i = span; i + span <= bars; i++)
        {
            var d = 0.0;
            for (var k = 0; k < features[0].Length; k++)
            {
                var before = 0.0;
                var after = 0.0;
                for (var j = 0; j < span; j++)
                {
                    before += features[i - 1 - j][k];
                    after += features[i + j][k];
                }

                d += Math.Abs(after - before) / span;
            }

            novelty[i] = d;
        }

        // Greedy: strongest novelty first, keeping every section at least eight bars, preferring lines on
        // multiples of four bars, the way songs are built.
        var boundaries = new List<int> { 0, bars };
        var order = Enumerable.Range(1, bars - 1).OrderByDescending(i => novelty[i] * (i % 4 == 0 ? 1.15 : 1.0)).ThenBy(i => i);
        var meanNovelty = novelty.Average();
        foreach (var i in order)
        {
            if (novelty[i] < meanNovelty * 1.3)
            {
                break;
            }

            if (boundaries.All(b => Math.Abs(b - i) >= MinSectionBars))
            {
                boundaries.Add(i);
            }
        }

        boundaries.Sort();
        var sections = new List<(int From, int To, double Energy)>();
        for (var i = 0; i + 1 < boundaries.Count; i++)
        {
            var from = i == 0 ? 0 : barStarts[boundaries[i]];
            var to = boundaries[i + 1] >= bars ? beatFrames.Count : barStarts[boundaries[i + 1]];
            sections.Add((from, to, Energy(env, beatFrames, from, to)));
        }

        return Name(sections);
    }

    private static List<SongSection> Name(List<(int From, int To, double Energy)> sections)
    {
        var lo = sections.Min(s => s.Energy);
        var hi = sections.Max(s => s.Energy);
        var range = Math.Max(1e-6, hi - lo);
        var level = sections.Select(s => (s.Energy - lo) / range).ToArray();
        var kinds = new string[sections.Count];
        for (var i = 0; i < sections.Count; i++)
        {
            kinds[i] = level[i] >= 0.75 ? "drop" : level[i] < 0.4 ? "breakdown" : "verse";
        }

        if (kinds.All(k => k != "drop"))
        {
            kinds[Array.IndexOf(level, level.Max())] = "drop";
        }

        for (var i = 0; i + 1 < sections.Count; i++)
        {
            if (kinds[i + 1] == "drop" && kinds[i] != "drop" && (kinds[i] == "verse" || i > 0))
            {
                kinds[i] = "build";
            }
        }

        if (kinds[0] != "drop")
        {
            kinds[0] = "intro";
        }

        if (sections.Count > 1 && kinds[^1] is "breakdown" or "verse" && level[^1] < 0.5)
        {
            kinds[^1] = "outro";
        }

        return sections.Select((s, i) => new SongSection(s.From, s.To, kinds[i], s.Energy)).ToList();
    }

    private static double[] BarFeature(OnsetEnvelope env, IReadOnlyList<double> beats, int from, int to)
    {
        var feature = new double[OnsetEnvelope.Bands + 1];
        var (a, b) = Frames(env, beats, from, to);
        for (var band = 0; band < OnsetEnvelope.Bands; band++)
        {
            var sum = 0.0;
            var flux = 0.0;
            for (var f = a; f < b; f++)
            {
                sum += env.BandEnergy[band][f];
                flux += env.BandFlux[band][f];
            }

            feature[band] = sum / Math.Max(1, b - a) * 0.5;
            feature[OnsetEnvelope.Bands] += flux / Math.Max(1, b - a) * 0.5;
        }

        return feature;
    }

    private static double Energy(OnsetEnvelope env, IReadOnlyList<double> beats, int from, int to)
    {
        var (a, b) = Frames(env, beats, from, to);
        var sum = 0.0;
        for (var f = a; f < b; f++)
        {
            var total = 0.0;
            for (var band = 0; band < OnsetEnvelope.Bands; band++)
            {
                total += Math.Exp(env.BandEnergy[band][f]);
            }

            sum += Math.Log(total + 1e-10);
        }

        return sum / Math.Max(1, b - a);
    }

    private static (int From, int To) Frames(OnsetEnvelope env, IReadOnlyList<double> beats, int from, int to)
    {
        var a = Math.Clamp((int)Math.Round(beats[Math.Clamp(from, 0, beats.Count - 1)]), 0, env.Frames);
        var b = to >= beats.Count ? env.Frames : Math.Clamp((int)Math.Round(beats[to]), 0, env.Frames);
        return (a, Math.Max(a, b));
    }

    private static double BalanceChange(OnsetEnvelope env, IReadOnlyList<double> beats, int i)
    {
        if (i == 0 || i + 1 >= beats.Count)
        {
            return 0;
        }

        var before = Frames(env, beats, i - 1, i);
        var after = Frames(env, beats, i, i + 1);
        var d = 0.0;
        for (var band = 0; band < OnsetEnvelope.Bands; band++)
        {
            d += Math.Abs(Mean(env.BandEnergy[band], after) - Mean(env.BandEnergy[band], before));
        }

        return d;
    }

    private static double Mean(float[] x, (int From, int To) r)
    {
        var s = 0.0;
        for (var f = r.From; f < r.To; f++)
        {
            s += x[f];
        }

        return s / Math.Max(1, r.To - r.From);
    }
}
