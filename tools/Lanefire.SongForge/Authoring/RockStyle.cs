/*
 * Builds the electro-rock arrangement: melody rhythms, chord progressions, instrument tracks and
 * mix settings. Progressions makes three picks from the random generator and ignores the major
 * flag, while AddTracks leaves the generator alone and varies only the kick and the drop bass, by
 * the song's Variant. AddTracks appends to the score's own track list and finishes a track's
 * settings before adding it. The lead has to be set up before BreakdownPluck runs, because that
 * call copies its name, octave and pan.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Authoring;

/// <summary>Electro-rock: a live-style beat with tom fills, palm-muted then open power chords, a driven synth-guitar lead.</summary>
public sealed class RockStyle : Style
{
    /// <inheritdoc />
    public override string Name => "rock";

    /// <inheritdoc />
    public override RhythmProfile Rhythm { get; } = new(
        RhythmProfile.Straight, RhythmProfile.Syncopated.Concat(RhythmProfile.Straight).ToArray(), RhythmProfile.Long, 0.6, 9);

    /// <inheritdoc />
    public override Dictionary<string, string> Progressions(bool major, ref Rng rng) =>
        Choose(ref rng, ["i VI III VII", "i VII VI VII", "i III VII VI", "i iv VI V", "i VI VII i"], ["VI VII", "iv V"],
            ["VI VII i i", "iv VI VII i"]);

    /// <inheritdoc />
    public override void AddTracks(Score score, ref Rng rng)
    {
        // The four rock songs of the catalogue get 0 to 3 in id order, and the three pools below
        // hold four entries, so no two of them share a choice. Song 4016 is third, gets 2 and
        // takes the groove "x.....x...x.....".
        var v = Variant(score);
        var groove = Pick(v, "x.....x.x.......", "x.......x.x.....", "x.....x...x.....", "x.x.....x.......");
        var kickDrop = Pick(v, "x.....x.x.x.....", "x.x.....x.x.....", "x.....x...x.x...", "x.x...x.x.x...x.");
        var bassDrop = Pick(v, "1.1.1.1.1.1.5.8.", "1111111111115588", "1.11.1.11.1.15.8", "1...1.1.1...5.8.");
        var t = score.Tracks;
        t.Add(Track("kick", "kick", Presets.Kick(125, 50, 0.3, 0.5, 0.35), 0,
            "intro", Patterns.Last(groove, groove), "verse", groove, "build", Patterns.With(Patterns.Four, "x.x.x.x.x.x.x.x."),
            "drop", kickDrop, "outro", Patterns.With(groove, Patterns.Rest)));
        var snare = Track("snare", "snare", Presets.Snare(180, 0.26, 0.6, 0.7, 0.35), -2,
            "intro", Patterns.Last(Patterns.Backbeat, Patterns.Backbeat), "verse", Patterns.Backbeat, "build", Patterns.Roll(4),
            "drop", Patterns.With(Patterns.Backbeat, "....x.......x.xx"), "outro", Patterns.Backbeat);
        snare.Reverb = 0.3;
        t.Add(snare);
        // The hat has no drop pattern because the ride below plays only there and takes over its
        // part, panned to the opposite side.
        var hat = Track("hat", "hat", Presets.Hat(0.05, 0.9), -12, "intro", Patterns.Eighths, "verse", Patterns.Eighths, "build", Patterns.Eighths, "outro", Patterns.Eighths);
        hat.Pan = 0.25;
        t.Add(hat);
        var ride = Track("ride", "ride", Presets.Ride(1.0), -18, "drop", "x.x.x.x.x.x.x.x.");
        ride.Pan = -0.3;
        t.Add(ride);
        var crash = Track("crash", "crash", Presets.Crash(2.2), -12, "drop", Patterns.Every(4), "verse", Patterns.Once('x'), "outro", Patterns.Once('x'));
        crash.Reverb = 0.25;
        crash.Pan = 0.2;
        t.Add(crash);
        var tom = Track("tom", "tom", Presets.Tom(160, 0.4), -8,
            "verse", Patterns.Last("........1.1.2.3."), "breakdown", Patterns.Last("1.1.2.2.3.3.3.3."), "drop", Patterns.Last("............1122"));
        tom.Reverb = 0.3;
        t.Add(tom);
        // The drop and outro change from "m" strokes to held "x" chords. In the build, the second
        // half after the bar sign doubles the strokes from eight to sixteen.
        var guitar = Track("guitar", "power", Presets.Guitar(), -10,
            "intro", Patterns.Last("m.m.m.m.m.m.m.m.", "m.m.m.m.m.m.m.m."), "verse", "m.m.m.m.m.m.m.m.", "build", "m.m.m.m.m.m.m.m.|mmmmmmmmmmmmmmmm",
            "drop", "x-------x-----x-|x-------x.x.x.x.", "outro", "x---------------");
        guitar.Octave = 40;
        // The guitar sits at 40, just above the bass at 38, so cutting its low end keeps the two
        // from crowding each other.
        guitar.HighPass = 160;
        guitar.Reverb = 0.15;
        guitar.Duck = 0.15;
        t.Add(guitar);
        var bass = Track("bass", "bass", Presets.Bass("saw", 700, 1.2, 0.5, 0.2, 0.7), -3,
            "verse", "1.1.1.1.1.1.1.1.", "build", "1.1.1.1.1.1.1.1.", "drop", bassDrop, "breakdown", "1-------1-------", "outro", "1-------1-------");
        bass.Patch.Drive = 0.3;
        bass.Octave = 38;
        bass.Gate = 0.8;
        bass.Duck = 0.2;
        t.Add(bass);
        var organ = Track("organ", "pad", Presets.Pad("square", 3, 6, 2200, 0.08, 0.6), -14,
            "breakdown", "x---------------", "build", "x---------------", "intro", "x---------------");
        organ.Patch.Osc2 = "saw";
        organ.Patch.Osc2Semi = 12;
        organ.Patch.Osc2Mix = 0.3;
        organ.Octave = 55;
        organ.Chorus = 0.5;
        organ.Reverb = 0.35;
        organ.Gate = 1.0;
        organ.Sweep = true;
        t.Add(organ);
        // No pattern pairs are passed, so the lead's Patterns get no entries from Track; its notes
        // come from the Melody plan set below.
        var lead = Track("lead", "lead", Presets.Lead("square", 2, 8, 3600, 0.28), -4);
        lead.Patch.Drive = 0.6;
        lead.Patch.PostCutoff = 5200;
        lead.Gate = 0.75;
        lead.Melody = StandardMelody();
        lead.Octave = 64;
        lead.Reverb = 0.3;
        lead.Delay = 0.22;
        t.Add(lead);
        // This must follow the lead's Octave line, since the value is copied at the call and a
        // later change to the lead would not reach the layer.
        t.Add(BreakdownPluck(lead, "square", -3));
        // The offsets inside Transitions turn -7 into -11 for the riser, -8 for the impact and -15
        // for the downlifter.
        t.AddRange(Transitions(-7));
    }

    /// <inheritdoc />
    public override MixSettings Mix(Score score) => new() { RoomSize = 0.72, Damping = 0.45, DelayBeats = 0.75, DelayFeedback = 0.3, DuckRelease = 0.3 };
}
