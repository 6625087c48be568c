/*
 * Describes the drum and bass arrangement: rhythm profile, chord progressions, tracks and mix
 * settings. AddTracks uses one variant value to select the kick beat, the drop snare and the drop
 * bass, so the three choices are linked rather than drawn separately. Patterns are given per song
 * section, and the finished tracks go into the score's own list. In the breakdown the kick, snare,
 * hat and bass have no pattern, which leaves the shaker, pad and bells there. The lead follows a
 * melody and is passed on to BreakdownPluck.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Authoring;

/// <summary>Drum and bass: two-step breaks with ghost snares, a detuned reese bass over a sub, airy pads.</summary>
public sealed class DrumAndBassStyle : Style
{
    /// <inheritdoc />
    public override string Name => "dnb";

    /// <inheritdoc />
    public override RhythmProfile Rhythm { get; } = new(
        RhythmProfile.Long.Concat(RhythmProfile.Syncopated).ToArray(), RhythmProfile.Syncopated, RhythmProfile.Long, 0.5, 9);

    /// <inheritdoc />
    public override Dictionary<string, string> Progressions(bool major, ref Rng rng) =>
        Choose(ref rng, ["i:2 VI:2 III:2 VII:2", "i:2 i:2 VI:2 VII:2", "i:2 v:2 VI:2 iv:2", "i:2 VII:2 VI:2 V:2"],
            ["VI:2 VII:2", "iv:2 V:2"], ["VI:2 III:2 VII:2 i:2", "iv:2 VI:2 i:2 VII:2"]);

    /// <inheritdoc />
    public override void AddTracks(Score score, ref Rng rng)
    {
        var v = Variant(score);
        // Every choice hits steps 1 and 11, the two-step core, and differs only in an added hit.
        // Keep each to a single bar, because the intro below joins the beat twice to make a
        // two-bar fill.
        var beat = Pick(v, "x.........x.....", "x.........x.x...", "x......x..x.....", "x.x.......x.....");
        // All choices keep the full hits on steps 5 and 13 in both bars; only the ghost hits,
        // written g, move. A new variant should hold that backbeat so that it still fits the kick.
        var snareDrop = Pick(v, "....x..g....x..g|....x..g.g..x...", "....x.......x..g|....x..g....x.g.", "....x..g.g..x...|....x.......x..g", "....x.g.....x...|....x..g..g.x...");
        var reese = Pick(v, "1---------------|1-----------8-b-", "1-------1---5---|1-----------b---", "1-----8-1-------|5-------b-------", "1---1-------5---|1-------8---b---");
        var t = score.Tracks;
        // In the build the last two bars replace the beat with four and then eight even hits,
        // under the snare's roll of sixteenths and thirty-seconds.
        t.Add(Track("kick", "kick", Presets.Kick(175, 52, 0.26, 0.5, 0.35), 0,
            "intro", Patterns.Last(beat, beat), "verse", beat, "build", Patterns.With(beat, "x...x...x...x...", "x.x.x.x.x.x.x.x."),
            "drop", beat, "outro", Patterns.With(beat, Patterns.Rest)));
        // The intro is silent up to its last two bars, the same length as the kick's intro fill,
        // so both drums enter together.
        var snare = Track("snare", "snare", Presets.Snare(205, 0.18, 0.45, 0.9, 0.3), -2,
            "intro", Patterns.Last(Patterns.Backbeat, Patterns.Backbeat), "verse", Patterns.Backbeat, "build", Patterns.Roll(4),
            "drop", snareDrop, "outro", Patterns.Backbeat);
        snare.Reverb = 0.25;
        t.Add(snare);
        var hat = Track("hat", "hat", Presets.Hat(0.03, 0.85), -13,
            "intro", Patterns.Eighths, "verse", Patterns.Eighths, "build", Patterns.Eighths, "drop", "x.xgx.xgx.xgx.xg", "outro", Patterns.Eighths);
        hat.Pan = 0.25;
        t.Add(hat);
        var ride = Track("ride", "ride", Presets.Ride(0.7), -19, "drop", "x.x.x.x.x.x.x.x.");
        ride.Pan = -0.3;
        t.Add(ride);
        var shaker = Track("shaker", "shaker", Presets.Shaker(0.04), -18, "breakdown", "x.o.x.o.x.o.x.o.", "verse", "..o...o...o...o.");
        shaker.Pan = 0.35;
        t.Add(shaker);
        // Every(8) is one hit and seven rest bars, so a 16-bar drop is struck on bars 1 and 9.
        var crash = Track("crash", "crash", Presets.Crash(2.5), -13, "drop", Patterns.Every(8), "verse", Patterns.Once('x'));
        crash.Reverb = 0.3;
        t.Add(crash);
        var bass = Track("reese", "bass", Presets.Bass("saw", 650, 1.2, 0.9, 0.4, 0.8), -6,
            "verse", "1---------------|----------------", "build", "1-------1-------", "drop", reese, "outro", "1---------------");
        // Three voices spread by a wide detune beat against each other, which makes the reese
        // sound. Drive is three times the preset's 0.15, and the sub level of 0.9 from the call
        // above stays in place.
        bass.Patch.Unison = 3;
        bass.Patch.Detune = 28;
        bass.Patch.Spread = 0.3;
        bass.Patch.Drive = 0.45;
        bass.Octave = 38;
        bass.Gate = 1.0;
        bass.Duck = 0.35;
        bass.Sweep = true;
        t.Add(bass);
        // Each section uses the same two-bar pattern, whose second bar starts no new note, so the
        // pad changes once in two bars. The 0.9 sets both the amplitude attack and the filter
        // attack in the preset.
        var pad = Track("pad", "pad", Presets.Pad("saw", 5, 20, 1500, 0.9, 2.0), -10,
            "intro", "x---------------|----------------", "verse", "x---------------|----------------", "build", "x---------------|----------------",
            "drop", "x---------------|----------------", "breakdown", "x---------------|----------------", "outro", "x---------------|----------------");
        pad.Octave = 55;
        pad.Chorus = 0.6;
        pad.Reverb = 0.55;
        pad.Duck = 0.3;
        pad.Sweep = true;
        pad.Gate = 1.0;
        t.Add(pad);
        var bells = Track("bells", "arp", Presets.Pluck("triangle", 5000, 0.5, 0.35), -10,
            "intro", "0...2...4...2...", "breakdown", "0.2.4.2.0.2.4.6.", "drop", "....2.......4...");
        // Lowers the preset's sustain of 0.05 to nothing, so a bell dies away fully however long
        // its step is; the delay and reverb provide the tail.
        bells.Patch.Sustain = 0.0;
        bells.Octave = 72;
        bells.Delay = 0.4;
        bells.Reverb = 0.4;
        bells.Pan = 0.3;
        t.Add(bells);
        var lead = Track("lead", "lead", Presets.Lead("saw", 3, 14, 3500, 0.15), -3);
        lead.Gate = 0.75;
        lead.Melody = StandardMelody();
        lead.Octave = 67;
        lead.Reverb = 0.4;
        lead.Delay = 0.3;
        lead.Duck = 0.15;
        t.Add(lead);
        // Built from the lead after its gate, melody, octave and effects are set; moving it up
        // would hand over an unfinished track.
        t.Add(BreakdownPluck(lead, "saw", -2));
        t.AddRange(Transitions(-6));
    }

    /// <inheritdoc />
    public override MixSettings Mix(Score score) => new() { RoomSize = 0.82, Damping = 0.4, DelayBeats = 0.75, DelayFeedback = 0.4, DuckRelease = 0.6 };
}
