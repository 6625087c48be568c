/*
 * Builds the trance arrangement: melody rhythms, chord progressions, instrument tracks and mix
 * settings. Progressions uses the same chord pools for major and minor songs. AddTracks draws the
 * arpeggio from the random generator and takes the drop clap, drop hat and bass line from the
 * song's Variant, while the kick is the same for all songs. Parts hand over between sections, so a
 * pattern added to one track may double another that already covers that section.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Authoring;

/// <summary>Trance: rolling off-beat bass, gated supersaw chords, plucked arpeggios and a soaring supersaw lead.</summary>
public sealed class TranceStyle : Style
{
    /// <inheritdoc />
    public override string Name => "trance";

    /// <inheritdoc />
    public override RhythmProfile Rhythm { get; } = new(
        RhythmProfile.Syncopated, RhythmProfile.Busy.Concat(RhythmProfile.Syncopated).ToArray(), RhythmProfile.Long, 0.7, 10);

    /// <inheritdoc />
    public override Dictionary<string, string> Progressions(bool major, ref Rng rng) =>
        Choose(ref rng, ["i VI III VII", "i VI VII i", "VI VII i i", "i iv VI VII", "i VII VI VII"], ["VI VII", "iv V"],
            ["VI III VII i", "iv VI VII i"]);

    /// <inheritdoc />
    public override void AddTracks(Score score, ref Rng rng)
    {
        var arp = rng.Pick(new[] { "0.2.1.2.0.2.1.2.", "0212021202120212", "0.1.2.4.2.1.0.1." });
        // The catalogue's three trance songs get 0, 1 and 2, one for each entry of the pools
        // below. A song outside it can get 3 from its seed, which Pick wraps round to entry 0.
        var v = Variant(score);
        var clapDrop = Pick(v, Patterns.Backbeat, "....x.......x..x", "....x...x...x...");
        var hatDrop = Pick(v, Patterns.Sixteenths, "x.oxx.oxx.oxx.ox", "xgogxgoxxgogxgox");
        // All three lines rest on the first step, leaving the downbeat to the kick. The first two
        // also rest on steps 5, 9 and 13, but the third plays on 5 and 13.
        var bassLine = Pick(v, ".111.111.111.111", ".1.1.1.1.1.1.1.1", ".11.11.1.11.11.1");
        var t = score.Tracks;
        t.Add(Track("kick", "kick", Presets.Kick(150, 45, 0.3, 0.35, 0.3), 0,
            "intro", Patterns.Four, "verse", Patterns.Four, "build", Patterns.With(Patterns.Four, "x.x.x.x.x.x.x.x.", "xxxxxxxxxxxxxxxx"),
            "drop", Patterns.Four, "outro", Patterns.With(Patterns.Four, Patterns.Rest)));
        var clap = Track("clap", "clap", Presets.Clap(0.22), -5, "verse", Patterns.Backbeat, "drop", clapDrop, "outro", Patterns.Backbeat);
        clap.Reverb = 0.35;
        t.Add(clap);
        // The snare plays only the build's roll; the clap has the backbeat in the verse, drop and
        // outro, so the two never share a section kind.
        var snare = Track("snare", "snare", Presets.Snare(200, 0.2, 0.4, 0.85), -6, "build", Patterns.Roll(4));
        snare.Reverb = 0.35;
        t.Add(snare);
        var hat = Track("hat", "hat", Presets.Hat(0.03, 0.8), -17,
            "verse", Patterns.Sixteenths, "build", Patterns.Sixteenths, "drop", hatDrop, "outro", Patterns.Sixteenths);
        hat.Pan = 0.2;
        t.Add(hat);
        var open = Track("openhat", "openhat", Presets.Hat(0.24, 0.75), -19,
            "intro", Patterns.OffBeat, "verse", Patterns.OffBeat, "build", Patterns.OffBeat, "drop", Patterns.OffBeat, "outro", Patterns.OffBeat);
        open.Pan = -0.2;
        t.Add(open);
        var crash = Track("crash", "crash", Presets.Crash(2.6), -13, "drop", Patterns.Every(8), "verse", Patterns.Once('x'), "breakdown", Patterns.Once('x'));
        crash.Reverb = 0.35;
        t.Add(crash);
        // The build keeps one fixed line whatever the variant. With no breakdown entry here or on
        // the drums except the crash, that section is left to the pad, pluck and lead layers.
        var bass = Track("bass", "bass", Presets.Bass("saw", 450, 2.2, 0.6, 0.08), -3,
            "intro", Patterns.Last(bassLine), "verse", bassLine, "build", ".111.111.111.111", "drop", bassLine, "outro", bassLine);
        bass.Octave = 38;
        bass.Gate = 0.55;
        // This is the strongest ducking in the arrangement, against 0.6 for the pad and 0.25 for
        // the lead.
        bass.Duck = 0.8;
        bass.Sweep = true;
        t.Add(bass);
        var pad = Track("pad", "pad", Presets.Pad("saw", 7, 24, 3200, 0.3, 1.4), -11,
            "intro", "x---------------", "verse", "x---------------", "breakdown", "x---------------", "build", "x---------------", "outro", "x---------------");
        pad.Octave = 55;
        pad.Chorus = 0.4;
        pad.Reverb = 0.55;
        pad.Duck = 0.6;
        pad.Sweep = true;
        pad.Gate = 1.0;
        t.Add(pad);
        // These chords play only in the drop, the one section kind the pad above leaves out, so
        // the two cover the song between them.
        var gate = Track("supersaw", "chords", Presets.Pad("saw", 7, 22, 4200, 0.004, 0.12), -12, "drop", "x.x.x.x.x.x.x.x.");
        gate.Patch.Sustain = 0.9;
        gate.Octave = 57;
        gate.Chorus = 0.3;
        gate.Reverb = 0.4;
        gate.Duck = 0.5;
        gate.Gate = 0.75;
        t.Add(gate);
        // This arpeggio track is named "pluck"; the layer from BreakdownPluck is "leadpluck", so
        // the two names stay distinct.
        var pluck = Track("pluck", "arp", Presets.Pluck("saw", 2200, 2.8, 0.14, 3), -5,
            "verse", arp, "build", arp, "drop", arp, "breakdown", arp);
        pluck.Octave = 62;
        pluck.Delay = 0.35;
        pluck.Reverb = 0.3;
        pluck.Pan = 0.3;
        pluck.Duck = 0.5;
        pluck.Sweep = true;
        t.Add(pluck);
        var lead = Track("lead", "lead", Presets.Lead("saw", 7, 20, 5500, 0.1), -4);
        lead.Patch.Spread = 0.8;
        lead.Gate = 0.75;
        lead.Melody = StandardMelody();
        lead.Octave = 72;
        lead.Reverb = 0.5;
        lead.Delay = 0.32;
        lead.Duck = 0.25;
        t.Add(lead);
        // The lead is complete by now, so the layer picks up its octave of 72; at -2 it is set two
        // above the lead's -4.
        t.Add(BreakdownPluck(lead, "saw", -2));
        // From -5, the riser gets -9, the impact -6 and the downlifter -13.
        t.AddRange(Transitions(-5));
    }

    /// <inheritdoc />
    public override MixSettings Mix(Score score) => new() { RoomSize = 0.9, Damping = 0.3, DelayBeats = 0.75, DelayFeedback = 0.4, DuckRelease = 0.45 };
}
