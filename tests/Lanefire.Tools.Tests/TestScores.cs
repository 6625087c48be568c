/*
 * Builds the compact score shared by the composing, mastering and determinism tests. Each call
 * returns a new object, so no test sees another's changes, and only the seed varies between calls.
 * Sections, progressions and motifs are set first, then tracks refer to them by name, so renaming
 * a section or motif means changing the keys and melody strings too.
 */
using Lanefire.SongForge.Authoring;
using Lanefire.SongForge.Scores;

namespace Lanefire.Tools.Tests;

/// <summary>Small scores for fast render tests.</summary>
internal static class TestScores
{
    /// <summary>Eight bars over two sections with drums, bass, a pad, an arp, a lead and the bus effects.</summary>
    public static Score Short(long seed = 7)
    {
        // Eight bars of four beats at 128 BPM last 32 · 60 / 128 = 15 seconds, to which the tail
        // setting adds 1, keeping renders short.
        var score = new Score
        {
            Id = 9001,
            Title = "Test",
            Bpm = 128,
            Key = "A",
            Scale = "minor",
            Seed = seed,
            Progressions = { ["main"] = "i VI III VII", ["build"] = "VI VII" },
            Sections =
            {
                new Section { Name = "verse", Kind = "verse", Bars = 4, Progression = "main", Energy = 0.6 },
                new Section { Name = "drop", Kind = "drop", Bars = 4, Progression = "main", Energy = 1 },
            },
            Motifs = { ["A"] = ["5:4", "6:2", "5:2", "3:8"], ["H"] = ["8:2", "8:2", "7:4", "5:4", "3:4", "5:8", "r:8"] },
            TailSeconds = 1,
        };
        score.Tracks.Add(new TrackSpec { Name = "kick", Role = "kick", Patch = Presets.Kick(150, 48, 0.3, 0.3, 0.3), Patterns = { ["verse"] = Patterns.Four, ["drop"] = Patterns.Four } });
        // With a pattern for the drop alone, the snare gives the two sections different line-ups,
        // as the arp does; the pad is its counterpart in the verse.
        score.Tracks.Add(new TrackSpec { Name = "snare", Role = "snare", Patch = Presets.Snare(190, 0.25, 0.5, 0.7), Reverb = 0.4, Patterns = { ["drop"] = Patterns.Backbeat } });
        score.Tracks.Add(new TrackSpec { Name = "hat", Role = "hat", Patch = Presets.Hat(0.04), Gain = -12, Patterns = { ["verse"] = Patterns.Sixteenths, ["drop"] = Patterns.Sixteenths } });
        // Literal patterns hold 16 steps for a bar; the pattern parser rejects a bar of four.
        score.Tracks.Add(new TrackSpec { Name = "bass", Role = "bass", Patch = Presets.Bass("saw", 400, 2, 0.5), Octave = 38, Duck = 0.6, Patterns = { ["verse"] = "1.1.1.1.1.1.1.1.", ["drop"] = "1.8.1.8.1.8.1.8." } });
        score.Tracks.Add(new TrackSpec { Name = "pad", Role = "pad", Patch = Presets.Pad("saw", 5, 15, 2500, 0.2, 0.8), Octave = 55, Gain = -8, Chorus = 0.5, Reverb = 0.5, Patterns = { ["verse"] = "x---------------" } });
        score.Tracks.Add(new TrackSpec { Name = "arp", Role = "arp", Patch = Presets.Pluck("pulse", 1800, 2, 0.15), Octave = 60, Delay = 0.4, Patterns = { ["drop"] = "0120012001200120" } });
        // The lead must stay the last track added, because the melody test takes the final
        // composed track as the lead. It is driven by motif names instead of step patterns.
        score.Tracks.Add(new TrackSpec { Name = "lead", Role = "lead", Patch = Presets.Lead("saw", 3, 12, 4000, 0.1), Octave = 65, Melody = { ["verse"] = "A A'", ["drop"] = "H H'" } });
        return score;
    }
}
