namespace Lanefire.Analysis.Charting;

/// <summary>
/// Chooses the moments a chart marks from the composition's notes. Every sixteenth where a charted
/// instrument strikes is a candidate, weighted by the instruments (kick and snare heaviest, then the lead,
/// chords, bass) and by its place in the bar; each section gets a share of the song's block budget
/// (drops most, intros and breakdowns least, rising through the song) and takes its heaviest candidates
/// that keep a minimum gap. Only moments where something strikes are candidates; in breakdowns, where pads
/// and long lead notes sound over each other, only drums and the pluck layer count. Bullet-time cues sit before drops with their clear windows; one plane cue
/// goes into the last drop.
/// </summary>
public static class CueExtractor
{
    private static readonly Dictionary<string, double> RoleWeight = new()
    {
        ["kick"] = 1.0, ["snare"] = 0.95, ["clap"] = 0.95, ["lead"] = 0.85, ["chords"] = 0.7, ["power"] = 0.7,
        ["pad"] = 0.5, ["tom"] = 0.6, ["bass"] = 0.45, ["arp"] = 0.3, ["crash"] = 0.35, ["hat"] = 0.22, ["shaker"] = 0.15,
    };

    /// <summary>Roles whose notes start with an attack the player hears in a full mix: a moment where only
    /// sustained or quiet parts begin (pads, bass, legato guitar, arps, hats) gets no block.</summary>
    private static readonly HashSet<string> StrikeRoles = ["kick", "snare", "clap", "tom", "lead", "chords", "power", "pluck"];

    /// <summary>The attacks that stand out over a breakdown's pads and echoes: drums, and the pluck layer that
    /// doubles the lead there.</summary>
    private static readonly HashSet<string> BreakdownStrikeRoles = ["kick", "snare", "clap", "pluck"];

    private static readonly string[] TokenOrder = ["kick", "snare", "lead", "chord", "bass", "arp", "tom", "crash", "hat"];

    /// <summary>Bullet-time row times in seconds for a composition (before the first drop, and before the
    /// second drop on harder songs).</summary>
    public static List<double> BulletTimes(ChartMusic comp)
    {
        var count = comp.Difficulty >= 0.4 && !comp.IsTutorial ? 2 : 1;
        return comp.BulletDrops(count)
            .Select(d => comp.SnapToSixteenth(comp.Seconds(d.StartBeat) - ChartRules.BulletRowToSlowPhase))
            .ToList();
    }

    /// <summary>The cues of a composition in time order; <paramref name="budgetScale"/> scales the block budget.</summary>
    /// <param name="comp">The composition.</param>
    /// <param name="budgetScale">Scales the block budget.</param>
    /// <param name="audible">When given, whether the rendered song has an attack the player hears at a moment
    /// (seconds); moments without one get no block.</param>
    public static List<ChartCue> Extract(ChartMusic comp, double budgetScale = 1.0, Func<double, bool>? audible = null)
    {
        var d = comp.Difficulty;
        var tutorial = comp.IsTutorial;
        var bullets = BulletTimes(comp);
        var end = comp.Seconds(comp.Sections[^1].EndBeat) - 0.5;
        var candidates = Candidates(comp)
            .Where(c => audible == null || audible(c.Time))
            .Where(c => c.Time >= ChartRules.FirstRowSeconds && c.Time <= end)
            .Where(c => !bullets.Any(b => c.Time >= b - ChartRules.BulletClearBefore && c.Time <= b + ChartRules.BulletClearAfter))
            .ToList();

        var minGap = ChartRules.GridGap(ChartRules.MinCueGap(d), comp.BeatSeconds);
        var chosen = new List<Candidate>();
        var capacity = comp.Sections.Select(s => Pick(candidates.Where(c => c.Section == s.Index), int.MaxValue, minGap, tutorial, chosen).Count).ToArray();
        var budgets = Budgets(comp, bullets, end, capacity, budgetScale);
        foreach (var span in comp.Sections)
        {
            var inSection = candidates.Where(c => c.Section == span.Index).ToList();
            var taken = Pick(inSection, budgets[span.Index], minGap, tutorial, chosen);
            chosen.AddRange(taken);
        }

        chosen = chosen.OrderBy(c => c.Unit).ToList();
        var cues = chosen.Select(c => new ChartCue(c.Unit, c.Length, c.Name)).ToList();
        foreach (var b in bullets)
        {
            cues.Add(new ChartCue((long)Math.Round(comp.BeatAt(b) * ChartCue.UnitsPerBeat), ChartCue.UnitsPerBeat, ChartCue.Bullet));
        }

        var plane = PlaneCue(comp, cues, minGap);
        if (plane != null)
        {
            cues.Add(plane);
        }
        else if (PlaneInPlaceOf(comp, cues) is { } taken)
        {
            // A chart with no free moment in its drops trades one off-beat block for the pick-up.
            cues.Remove(taken);
            cues.Add(new ChartCue(taken.Unit, taken.LengthUnits, ChartCue.Plane));
        }

        return cues.OrderBy(c => c.Unit).ToList();
    }

    private static List<Candidate> Pick(IEnumerable<Candidate> candidates, int budget, double minGap, bool tutorial, List<Candidate> chosen)
    {
        var taken = new List<Candidate>();
        foreach (var c in candidates.OrderByDescending(c => c.Weight).ThenBy(c => c.Unit))
        {
            if (taken.Count >= budget)
            {
                break;
            }

            var gap = tutorial && c.Time < ChartRules.TutorialSeconds ? ChartRules.TutorialMinGap : minGap;
            if (taken.All(o => Math.Abs(o.Time - c.Time) >= gap - 1e-9) && chosen.All(o => Math.Abs(o.Time - c.Time) >= gap - 1e-9))
            {
                taken.Add(c);
            }
        }

        return taken;
    }

    private static ChartCue? PlaneCue(ChartMusic comp, List<ChartCue> cues, double minGap)
    {
        // The widest free moment of the last drop that has one (its first two bars stay for the drop itself).
        foreach (var drop in comp.Sections.Where(s => s.Kind == "drop").Reverse())
        {
            var from = (long)((drop.StartBeat + 8) * ChartCue.UnitsPerBeat);
            var to = (long)(drop.EndBeat * ChartCue.UnitsPerBeat);
            var inDrop = cues.Where(c => c.Unit >= from && c.Unit < to).OrderBy(c => c.Unit).ToList();
            ChartCue? best = null;
            var bestGap = 0.0;
            for (var i = 0; i + 1 < inDrop.Count; i++)
            {
                var gap = comp.UnitSpanSeconds(inDrop[i].Unit, inDrop[i + 1].Unit);
                var mid = (long)Math.Round((inDrop[i].Unit + inDrop[i + 1].Unit) / 2 / 8.0) * 8;
                var clear = Math.Min(comp.UnitSpanSeconds(inDrop[i].Unit, mid), comp.UnitSpanSeconds(mid, inDrop[i + 1].Unit));
                if (gap > bestGap && gap >= Math.Max(0.25, minGap) && clear >= ChartRules.MinRowGap)
                {
                    bestGap = gap;
                    best = new ChartCue(mid, 8, ChartCue.Plane);
                }
            }

            if (best != null)
            {
                return best;
            }
        }

        return null;
    }

    private static ChartCue? PlaneInPlaceOf(ChartMusic comp, List<ChartCue> cues)
    {
        var drop = comp.Sections.LastOrDefault(s => s.Kind == "drop");
        if (drop == null)
        {
            return null;
        }

        var from = (long)((drop.StartBeat + 8) * ChartCue.UnitsPerBeat);
        var to = (long)(drop.EndBeat * ChartCue.UnitsPerBeat);
        var offBeats = cues.Where(c => c.Unit >= from && c.Unit < to && c.Unit % ChartCue.UnitsPerBeat != 0 && c.Name != ChartCue.Bullet).OrderBy(c => c.Unit).ToList();
        return offBeats.Count == 0 ? null : offBeats[offBeats.Count / 2];
    }

    private static int[] Budgets(ChartMusic comp, List<double> bullets, double end, int[] capacity, double budgetScale)
    {
        var tutorial = comp.IsTutorial;
        var total = ChartRules.TargetBlocksPerSecond(comp.Difficulty);
        var shares = new double[comp.Sections.Count];
        var avail = new double[comp.Sections.Count];
        for (var i = 0; i < comp.Sections.Count; i++)
        {
            var s = comp.Sections[i];
            var a = Math.Max(ChartRules.FirstRowSeconds, comp.Seconds(s.StartBeat));
            var b = Math.Min(end, comp.Seconds(s.EndBeat));
            var seconds = Math.Max(0, b - a);
            foreach (var bt in bullets)
            {
                var lo = Math.Max(a, bt - ChartRules.BulletClearBefore);
                var hi = Math.Min(b, bt + ChartRules.BulletClearAfter);
                seconds -= Math.Max(0, hi - lo);
            }

            avail[i] = Math.Max(0, seconds);
            var factor = s.Kind switch
            {
                "intro" => 0.45,
                "verse" => 0.85,
                "build" => 0.95,
                "drop" => 1.35,
                "breakdown" => 0.5,
                _ => 0.5,
            };
            var rise = 0.75 + 0.5 * ((comp.Seconds(s.StartBeat) + comp.Seconds(s.EndBeat)) / 2 / end);
            shares[i] = avail[i] * factor * rise;
        }

        // Water-filling: sections that cannot hold their share give the rest to the others.
        var wanted = total * avail.Sum() * budgetScale;
        var budgets = new double[shares.Length];
        var open = Enumerable.Range(0, shares.Length).Where(i => shares[i] > 0).ToHashSet();
        var left = wanted;
        while (open.Count > 0 && left > 0.5)
        {
            var sum = open.Sum(i => shares[i]);
            var full = new List<int>();
            foreach (var i in open)
            {
                budgets[i] += left * shares[i] / sum;
                if (budgets[i] >= capacity[i])
                {
                    full.Add(i);
                }
            }

            left = 0;
            foreach (var i in full)
            {
                left += budgets[i] - capacity[i];
                budgets[i] = capacity[i];
                open.Remove(i);
            }
        }

        var result = new int[shares.Length];
        for (var i = 0; i < shares.Length; i++)
        {
            result[i] = (int)Math.Round(budgets[i]);
            if (tutorial && comp.Seconds(comp.Sections[i].EndBeat) <= ChartRules.TutorialSeconds + 1e-6)
            {
                result[i] = (int)Math.Round(avail[i] * 0.9);
            }
        }

        return result;
    }

    private static List<Candidate> Candidates(ChartMusic comp)
    {
        var result = new List<Candidate>();
        var byUnit = new SortedDictionary<long, List<ChartNote>>();
        foreach (var e in comp.Notes)
        {
            if (!RoleWeight.ContainsKey(e.Role) && !StrikeRoles.Contains(e.Role))
            {
                continue;
            }

            var sixteenths = e.StartBeat * 4;
            if (Math.Abs(sixteenths - Math.Round(sixteenths)) > 1e-6 || (e.Role is "hat" or "shaker" && e.Velocity < 0.5))
            {
                continue;
            }

            var unit = (long)Math.Round(e.StartBeat * ChartCue.UnitsPerBeat);
            if (!byUnit.TryGetValue(unit, out var list))
            {
                byUnit[unit] = list = new List<ChartNote>();
            }

            list.Add(e);
        }

        foreach (var (unit, all) in byUnit)
        {
            var beat = (double)unit / ChartCue.UnitsPerBeat;
            var section = comp.SectionAt(beat);
            var strikes = section.Kind == "breakdown" ? BreakdownStrikeRoles : StrikeRoles;
            if (!all.Any(e => strikes.Contains(e.Role)))
            {
                continue;
            }

            var events = all.Where(e => RoleWeight.ContainsKey(e.Role)).ToList();
            if (events.Count == 0)
            {
                continue;
            }

            var weights = events.GroupBy(e => e.Role).Select(g => RoleWeight[g.Key] * (0.6 + 0.4 * Math.Min(1, g.Max(e => e.Velocity)))).OrderByDescending(w => w).ToList();
            var weight = weights[0] + 0.3 * weights.Skip(1).Sum();
            var inBar = unit % (4 * ChartCue.UnitsPerBeat);
            weight += inBar == 0 ? 0.35 : inBar % 64 == 0 ? 0.2 : inBar % 32 == 0 ? 0.12 : inBar % 16 == 0 ? 0.04 : 0;
            var length = (long)Math.Round(events.Max(e => e.LengthBeats) * ChartCue.UnitsPerBeat);
            result.Add(new Candidate(unit, comp.Seconds(beat), section.Index, weight, Math.Max(1, length), Name(events)));
        }

        return result;
    }

    private static string Name(List<ChartNote> events)
    {
        var tokens = new List<string>();
        foreach (var role in TokenOrder)
        {
            switch (role)
            {
                case "kick" when events.Any(e => e.Role == "kick"):
                    tokens.Add("kick");
                    break;
                case "snare" when events.Any(e => e.Role is "snare" or "clap" && e.Velocity > 0.5):
                    tokens.Add("snare");
                    break;
                case "lead" when events.Any(e => e.Role == "lead"):
                    tokens.Add("lead:" + (int)Math.Round(events.Where(e => e.Role == "lead").Max(e => e.Midi)));
                    break;
                case "chord" when events.Any(e => e.Role is "chords" or "pad" or "power"):
                    tokens.Add("chord:" + events.Where(e => e.Role is "chords" or "pad" or "power").Max(e => e.ChordSize));
                    break;
                case "bass" when events.Any(e => e.Role == "bass"):
                    tokens.Add("bass:" + (int)Math.Round(events.First(e => e.Role == "bass").Midi));
                    break;
                case "arp" when events.Any(e => e.Role == "arp"):
                case "tom" when events.Any(e => e.Role == "tom"):
                case "crash" when events.Any(e => e.Role == "crash"):
                case "hat" when events.Any(e => e.Role is "hat" or "shaker"):
                    tokens.Add(role);
                    break;
            }
        }

        return tokens.Count == 0 ? "beat" : string.Join("+", tokens);
    }

    private sealed record Candidate(long Unit, double Time, int Section, double Weight, long Length, string Name);
}
