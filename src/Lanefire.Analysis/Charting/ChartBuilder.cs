/*
 * Turns timed cues into chart rows in one forward walk followed by clean-up. Build keeps the
 * player's expected lane and the previous row's time, and for blocks and chords it adds a row plus
 * a Slot that remembers which lanes the row covers. AddObstacles then reads neighbouring slots to
 * place or merge obstacles, and RemoveUnsafe takes back those that PlayerPath rejects. Lanes are 0
 * to 4 in the calculations, but a row's Road is lane plus one. One random generator, seeded from
 * the song, is passed by ref through the steps, so adding, dropping or reordering a draw changes
 * what follows for the same seed.
 */
namespace Lanefire.Analysis.Charting;

/// <summary>
/// Lays cues out on the five lanes. Lead notes steer by the melody's contour (high notes right, low notes
/// left); drum cues follow two-bar figures (zig-zags, stairs, kick-left snare-right); strong chord hits
/// become multi-lane groups. Obstacles then go on off-beats into lanes the player has just left, beside
/// blocks, and as walls with one gap on harder songs; any obstacle a model player could not avoid is taken
/// out again.
/// </summary>
public static class ChartBuilder
{
    /// <summary>Chart rows of a composition from its cues (time order).</summary>
    public static List<ChartRecord> Build(ChartMusic comp, IReadOnlyList<ChartCue> cues)
    {
        var d = comp.Difficulty;
        var rng = new Rng(Rng.Hash(comp.Seed, 991));
        var tutorial = comp.IsTutorial;
        var ranges = LeadRanges(comp, cues);
        var records = new List<ChartRecord>();
        var slots = new List<Slot>();
        var lane = 2;
        // Starting ten seconds back gives a first cue near time zero a long gap, so it may use the
        // full jump.
        var prevT = -10.0;
        var phrase = -1;
        var figure = Figure.Center;
        var dir = 1;
        var anchor = 2;
        var chordDue = 0.0;
        var hold = 0;
        var lastWallPlan = -10.0;
        for (var i = 0; i < cues.Count; i++)
        {
            var cue = cues[i];
            var t = comp.Seconds(cue.Beat);
            if (cue.Name == ChartCue.Bullet)
            {
                records.Add(new ChartRecord { Id = BlockGroups.BulletMarker, Time = t, Road = 3, IsSpecial = true });
                lane = 2;
                // The next gap counts from six seconds after the marker. A cue closer than that
                // gets a negative gap, which MaxJump turns into one lane and which rules out a
                // chord.
                prevT = t + 6;
                continue;
            }

            if (cue.Name == ChartCue.Plane)
            {
                records.Add(new ChartRecord { Id = BlockGroups.Plane, Time = t, Road = lane + 1 });
                prevT = t;
                continue;
            }

            var gap = t - prevT;
            // The last cue has no successor, so it is treated as having ten free seconds after it.
            var nextT = i + 1 < cues.Count ? comp.Seconds(cues[i + 1].Beat) : t + 10;
            var early = tutorial && t < ChartRules.TutorialSeconds;
            var maxJump = early ? 1 : MaxJump(gap, d);
            var span = comp.SectionAt(cue.Beat);
            var kind = span.Kind;
            var beatUnit = cue.Unit % ChartCue.UnitsPerBeat == 0;

            var chordSize = cue.ChordSize ?? 0;
            // Chords come more often as the song goes on, so later drops are the harder ones; an accumulator
            // spreads them evenly instead of letting chance bunch them into one section.
            var songProgress = t / comp.Seconds(comp.Sections[^1].EndBeat);
            // A chord needs a cue exactly on a beat and at least 0.2 s after the previous row. It
            // also waits while a lane is held, because a group would break the run of single
            // blocks a planned wall relies on.
            var chordCandidate = !early && chordSize >= 2 && beatUnit && gap >= 0.2 && hold == 0;
            if (chordCandidate)
            {
                // At difficulty 0.85 a drop adds 0.4825 per candidate halfway through the song,
                // where the factor is 1. The third candidate brings the sum to 1.4475, so a chord
                // is placed and 0.4475 carries over.
                chordDue += ChordChance(kind, d) * (0.6 + 0.8 * songProgress);
            }

            // Sixteen beats is four bars of four. ChordGroup tests the same difficulty, section
            // and phrase conditions, so keep the two in step or a forced chord gets a randomly
            // picked group instead of the full row.
            var fullRowDue = chordCandidate && d >= 0.75 && kind == "drop" && cue.Unit % (16 * ChartCue.UnitsPerBeat) == 0;
            if (chordCandidate && (chordDue >= 1 || fullRowDue))
            {
                chordDue = Math.Max(0, chordDue - 1);
                var (id, width) = ChordGroup(d, kind, cue, span, comp, ref rng);
                var lo = Math.Clamp(lane - width / 2, 0, 5 - width);
                // The bounds keep the group's nearer edge within maxJump lanes of the player even
                // after the random shift. With lane 4, a jump of 1 and width 2, lo may be 2 or 3.
                lo = Math.Clamp(lo + rng.Range(-1, 1), Math.Max(0, lane - maxJump - (width - 1)), Math.Min(5 - width, lane + maxJump));
                lo = Math.Clamp(lo, 0, 5 - width);
                records.Add(new ChartRecord { Id = id, Time = t, Road = lo + 1 });
                var parts = BlockGroups.Parts(id);
                var first = Array.FindIndex(parts, p => p == BlockCode.Normal) + lo;
                var last = Array.FindLastIndex(parts, p => p == BlockCode.Normal) + lo;
                // The player is assumed to enter at the nearer edge and sweep across, so the next
                // cue steers from the farther one. From lane 2, a pair on lanes 2 and 3 leaves the
                // player on 3.
                lane = Math.Abs(first - lane) <= Math.Abs(last - lane) ? last : first;
                slots.Add(new Slot(records.Count - 1, t, first, last, kind, false));
                prevT = t;
                continue;
            }

            var bar = (int)Math.Floor(cue.Beat / 8);
            // A new figure is drawn every eight beats, at the first cue that gets this far.
            // Chords, planes and bullet cues leave the loop body earlier and do not start one.
            if (bar != phrase)
            {
                phrase = bar;
                figure = (Figure)rng.Range(0, 3);
                dir = rng.Chance(0.5) ? 1 : -1;
                anchor = lane;
            }

            int target;
            if (cue.LeadPitch is { } pitch && ranges.TryGetValue(span.Index, out var range))
            {
                // A range of five semitones or more is stretched over all lanes: in 60 to 72,
                // pitch 63 lands on lane 1 and 66 on lane 2. A narrower range moves one lane per
                // two semitones around the centre, which keeps small steps small and avoids
                // dividing by zero when the section has a single pitch.
                target = range.Max - range.Min >= 5
                    ? (int)Math.Round((pitch - range.Min) * 4.0 / (range.Max - range.Min))
                    : 2 + (int)Math.Round((pitch - (range.Max + range.Min) / 2.0) / 2.0);
            }
            else
            {
                target = DrumTarget(figure, cue, lane, anchor, ref dir, d, ref rng);
            }

            target = Math.Clamp(target, 0, 4);
            if (hold > 0)
            {
                // The lane is held for a planned wall whose gap is this lane.
                target = lane;
                hold--;
            }

            lane += Math.Clamp(target - lane, -maxJump, maxJump);
            var afterNext = i + 2 < cues.Count ? comp.Seconds(cues[i + 2].Beat) : t + 10;
            // Holding the lane for the next two single blocks creates the same-lane run that
            // AddObstacles looks for. The timing checks make that run long enough and without a
            // long pause at its start, and plans stay at least four seconds apart.
            if (d >= 0.55 && kind == "drop" && afterNext - t >= 0.35 && nextT - t <= 1.5 && t - lastWallPlan >= 4 && rng.Chance(0.5))
            {
                hold = 2;
                lastWallPlan = t;
            }
            // A random lane needs 0.9 s on both sides, since the player may have to cross the road
            // to reach the block and come back.
            var random = !tutorial && d >= 0.15 && kind is "intro" or "outro" or "breakdown" && gap >= 0.9 && nextT - t >= 0.9 && rng.Chance(0.25);
            records.Add(Single(t, lane, random, ref rng));
            slots.Add(new Slot(records.Count - 1, t, lane, lane, kind, random));
            if (random)
            {
                lane = 2;
            }

            prevT = t;
        }

        // This must run before the sort: slots point to rows by list index, and AddObstacles only
        // appends rows or edits them in place, so the indexes still hold there.
        AddObstacles(comp, records, slots, ref rng);

        records = records.OrderBy(r => r.Time).ThenBy(r => r.Id).ToList();
        RemoveUnsafe(records);
        foreach (var r in records)
        {
            r.Time = Math.Round(r.Time, 5);
        }

        return records;
    }

    private static ChartRecord Single(double t, int lane, bool random, ref Rng rng)
    {
        if (random)
        {
            return new ChartRecord { Id = BlockGroups.Single, Time = t, Road = 3, IsRandomRoad = true };
        }

        // Offset groups place the same single block from lane 1, so the table's offset groups get used too.
        if (lane >= 1 && rng.Chance(0.3))
        {
            // The offset group starts on the first lane and its empty parts carry the block
            // across: lane 3 gives id 8, whose block is the fourth part.
            return new ChartRecord { Id = BlockGroups.OffsetSingleFirst + lane - 1, Time = t, Road = 1 };
        }

        return new ChartRecord { Id = BlockGroups.Single, Time = t, Road = lane + 1 };
    }

    /// <summary>
    /// Returns the lane the figure asks for; Build then limits the move to maxJump. That is why the
    /// zig-zag returns to the anchor from any lane but the anchor, even if the last move fell
    /// short.
    /// </summary>
    private static int DrumTarget(Figure figure, ChartCue cue, int lane, int anchor, ref int dir, double d, ref Rng rng)
    {
        switch (figure)
        {
            case Figure.ZigZag:
            {
                var other = anchor + (anchor <= 2 ? (d > 0.4 ? 2 : 1) : -(d > 0.4 ? 2 : 1));
                return lane == anchor ? other : anchor;
            }

            case Figure.Stairs:
                if (lane + dir is < 0 or > 4)
                {
                    // The turn is kept through the ref parameter, so the stairs go on in the new
                    // direction: at lane 4 going right, the target becomes 3 and later cues keep
                    // descending.
                    dir = -dir;
                }

                return lane + dir;
            case Figure.KickSnare:
                if (cue.Has("snare"))
                {
                    return d > 0.6 ? 4 : 3;
                }

                return cue.Has("kick") ? (d > 0.6 ? 0 : 1) : 2;
            default:
                return 2 + rng.Range(-1, 1);
        }
    }

    /// <summary>
    /// Lanes the player may cross in the gap, from 1 to 4. At difficulty 0.5 the speed is 6.5 lanes
    /// per second, so 0.3 s gives 1.95 + 0.25, rounded down to 2.
    /// </summary>
    private static int MaxJump(double gap, double d)
    {
        var lanesPerSecond = 4 + 5 * d;
        return Math.Clamp((int)Math.Floor(gap * lanesPerSecond + 0.25), 1, 4);
    }

    /// <summary>
    /// The result is added to Build's accumulator and not compared with a random draw, so it sets
    /// how many candidates pass between chords.
    /// </summary>
    private static double ChordChance(string kind, double d)
    {
        var p = kind switch
        {
            "drop" => 0.1 + 0.45 * d,
            "verse" => 0.05 + 0.25 * d,
            "breakdown" => 0.15,
            "build" => 0.1,
            _ => 0.05,
        };
        return d < 0.15 ? p * 0.5 : p;
    }

    private static (int Id, int Width) ChordGroup(double d, string kind, ChartCue cue, ChartSection span, ChartMusic comp, ref Rng rng)
    {
        var options = new List<int> { BlockGroups.Pair };
        if (d >= 0.35)
        {
            options.Add(BlockGroups.SplitPair);
            if ((cue.ChordSize ?? 0) >= 3)
            {
                options.Add(BlockGroups.Triple);
            }
        }

        if (d >= 0.6)
        {
            options.Add(BlockGroups.SpreadTriple);
            options.Add(BlockGroups.WidePair);
            options.Add(BlockGroups.OpenRow);
        }

        // A full row now and then on the first beat of a four-bar phrase of a hard drop.
        var phraseStart = cue.Unit % (16 * ChartCue.UnitsPerBeat) == 0;
        var id = d >= 0.75 && kind == "drop" && phraseStart ? BlockGroups.FullRow : rng.Pick(options);
        // The width counts free lanes too: a split pair is 3 wide and a spread triple 5.
        return (id, BlockGroups.Parts(id).Length);
    }

    /// <summary>
    /// Lowest and highest lead pitch per section, so each section's melody is scaled by its own
    /// range. Sections without a lead have no entry.
    /// </summary>
    private static Dictionary<int, (int Min, int Max)> LeadRanges(ChartMusic comp, IReadOnlyList<ChartCue> cues) =>
        cues.Where(c => c.LeadPitch != null)
            .GroupBy(c => comp.SectionAt(c.Beat).Index)
            .ToDictionary(g => g.Key, g => (g.Min(c => c.LeadPitch!.Value), g.Max(c => c.LeadPitch!.Value)));

    private static void AddObstacles(ChartMusic comp, List<ChartRecord> records, List<Slot> slots, ref Rng rng)
    {
        var d = comp.Difficulty;
        var tutorial = comp.IsTutorial;
        var times = records.Select(r => r.Time).ToList();
        var bullets = records.Where(r => r.Id == BlockGroups.BulletMarker).Select(r => r.Time).ToList();
        // A new row must keep the minimum gap to all rows so far and stay out of the window around
        // each bullet marker. Accepted times are added to the list, so later obstacles respect
        // them as well.
        bool Free(double t) => times.All(x => Math.Abs(x - t) >= ChartRules.MinRowGap - 1e-6)
            && bullets.All(b => t < b - ChartRules.BulletClearBefore || t > b + ChartRules.BulletClearAfter);

        for (var i = 0; i + 1 < slots.Count; i++)
        {
            var a = slots[i];
            var b = slots[i + 1];
            if (a.Random || b.Random || (tutorial && a.Time < ChartRules.TutorialSeconds + 1) || a.Kind == "intro")
            {
                continue;
            }

            var gap = b.Time - a.Time;
            if (gap > 3)
            {
                // A long gap holds a bullet-time sequence or a rest; it stays clear.
                continue;
            }

            var kindFactor = a.Kind switch { "drop" => 1.2, "breakdown" => 0.5, "outro" => 0.5, _ => 1.0 };

            // A wall with one gap on the lane the player holds over a run of blocks. It reaches the runner
            // half a second after its moment, so it may stand before the run's first block.
            var run = i;
            while (run + 1 < slots.Count && slots[run + 1].Lo == a.Lo && slots[run + 1].Hi == a.Lo && !slots[run + 1].Random)
            {
                run++;
            }

            var last = slots[run];
            if (d >= 0.55 && a.Kind == "drop" && a.Lo == a.Hi && run > i && last.Time - a.Time >= 0.3 && rng.Chance(0.8))
            {
                // The window is 0.1 s shorter than the run. For blocks at 10.0 and 10.3 it goes
                // from 9.57 to 9.77, before the first block. If no point is free, the options
                // below are still tried.
                var tw = Grid(comp, a.Time - 0.43, last.Time - 0.53, Free);
                if (tw is { } wt)
                {
                    records.Add(new ChartRecord { Id = BlockGroups.WallByGapLane[a.Lo], Time = wt, Road = 1, IsSpecial = true });
                    times.Add(wt);
                    continue;
                }
            }

            // An obstacle in the lane just left, on an off-beat before the next block.
            if (gap >= 0.3 && a.Lo == a.Hi && b.Lo != a.Lo && rng.Chance((0.12 + 0.5 * d) * kindFactor))
            {
                // With blocks at 10.0 and 10.5 the window is 10.15 to 10.35, which leaves 0.15 s
                // clear of both.
                var to = Grid(comp, Math.Max(a.Time + 0.15, b.Time - 0.45), b.Time - 0.15, Free);
                if (to is { } ot)
                {
                    records.Add(new ChartRecord { Id = BlockGroups.Obstacle, Time = ot, Road = a.Lo + 1 });
                    times.Add(ot);
                    continue;
                }
            }

            // An obstacle beside a single block, on the side away from where the player goes next.
            var record = records[a.Record];
            // Here the block's own row is swapped for a combined group, so no free time is needed.
            // Road is set anew because an offset single starts on the first lane; for a block on
            // lane 2, the flanked group gets Road 2 and covers lanes 1 to 3.
            if (a.Lo == a.Hi && record.Id is BlockGroups.Single or >= BlockGroups.OffsetSingleFirst and <= BlockGroups.OffsetSingleFirst + 3
                && !record.IsRandomRoad && rng.Chance((0.06 + 0.25 * d) * kindFactor))
            {
                if (d >= 0.5 && b.Lo == a.Lo && a.Lo is >= 1 and <= 3 && gap >= 0.3)
                {
                    record.Id = BlockGroups.FlankedBlock;
                    record.Road = a.Lo;
                }
                else if (b.Lo <= a.Lo && a.Lo <= 3)
                {
                    record.Id = BlockGroups.BlockObstacleRight;
                    record.Road = a.Lo + 1;
                }
                else if (b.Lo >= a.Lo && a.Lo >= 1)
                {
                    record.Id = BlockGroups.BlockObstacleLeft;
                    record.Road = a.Lo;
                }
            }
        }
    }

    private static double? Grid(ChartMusic comp, double from, double to, Func<double, bool> free)
    {
        if (to < from)
        {
            return null;
        }

        // The latest free sixteenth of the song's beat grid in the window, off-beats first.
        var points = new List<(double T, bool OnBeat)>();
        for (var k = comp.SixteenthAtOrBefore(to); comp.SixteenthSeconds(k) >= from - 1e-9; k--)
        {
            points.Add((comp.SixteenthSeconds(k), k % 4 == 0));
        }

        // Both passes keep the latest-first order: with sixteenths 41, 40 and 39 in the window, 41
        // is tried first, then 39, then the beat at 40.
        foreach (var (p, _) in points.Where(p => !p.OnBeat).Concat(points.Where(p => p.OnBeat)))
        {
            if (free(p))
            {
                return p;
            }
        }

        return null;
    }

    private static void RemoveUnsafe(List<ChartRecord> records)
    {
        for (var pass = 0; pass < 50; pass++)
        {
            // One row is changed per pass and the path is worked out again, since removing an
            // obstacle can make others avoidable. Random-lane rows are left out because their lane
            // is not known here.
            var bad = PlayerPath.UnsafeObstacles(ChartExpander.Expand(records.Where(r => !r.IsRandomRoad)));
            if (bad.Count == 0)
            {
                return;
            }

            var t = bad[0].Time;
            var r = records.First(x => Math.Abs(x.Time - t) < 1e-9 && BlockGroups.Parts(x.Id).Contains(BlockCode.Obstacle));
            var parts = BlockGroups.Parts(r.Id);
            var block = Array.IndexOf(parts, BlockCode.Normal);
            if (block >= 0)
            {
                // A group with a block keeps it on the same lane and loses its obstacles: a
                // flanked block at Road 2 becomes a single at Road 3. Walls and lone obstacles are
                // removed whole.
                r.Road += block;
                r.Id = BlockGroups.Single;
            }
            else
            {
                records.Remove(r);
            }
        }
    }

    /// <summary>
    /// Build casts a drawn number to this type, so the order of the members decides which figure a
    /// seed gives, and a new member needs a wider draw.
    /// </summary>
    private enum Figure
    {
        ZigZag,
        Stairs,
        KickSnare,
        Center,
    }

    /// <summary>
    /// Record is the row's index in the unsorted list. Lo and Hi are the outermost block lanes,
    /// equal for a single block, which is how AddObstacles tells singles from chords.
    /// </summary>
    private sealed record Slot(int Record, double Time, int Lo, int Hi, string Kind, bool Random);
}
