/*
 * Builds the synthwave arrangement: melody rhythms, chord progressions, instrument tracks and mix
 * settings. Progressions has separate chord pools for major and minor songs and draws one entry
 * each for main, build and break. AddTracks mixes two sources of variety: the arpeggio comes from
 * the random generator, while the drop kick, drop hat and bass lines follow the song's Variant.
 * Tracks are appended to the score's list, with the lead finished before BreakdownPluck copies
 * from it.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Authoring;

/// <summary>Synthwave: gated snares, driving eighth-note bass, wide detuned pads, square arps and a saw lead.</summary>
public sealed class SynthwaveStyle : Style
{
    /// <inheritdoc />
    public override string Name => "synthwave";

    /// <inheritdoc />
    public override RhythmProfile Rhythm { get; } = new(
        RhythmProfile.Straight.Concat(RhythmProfile.Syncopated).ToArray(), RhythmProfile.Syncopated, RhythmProfile.Long, 0.6, 9);

    /// <inheritdoc />
    public override Dictionary<string, string> Progressions(bool major, ref Rng rng) => major
        ? Choose(ref rng, ["I V vi IV", "I vi IV V", "IV I V vi"], ["IV V", "ii V"], ["vi IV I V", "IV V vi vi"])
        : Choose(ref rng, ["i VI III VII", "i VII VI VII", "VI VII i i", "i iv VI V", "i III VII VI"], ["VI VII", "iv V", "VI V"],
            ["VI III VII i", "iv VI i VII", "VI VII III i"]);

    /// <inheritdoc />
    public override void AddTracks(Score score, ref Rng rng)
    {
        // The generator is passed by reference, so this draw advances the caller's copy too.
        // Adding, removing or moving a draw changes what later draws return for the same seed.
        var arp = rng.Pick(new[] { "0120120120120120", "0123012301230123", "0212021202120212", "0124210401242104" });
        // Four synthwave songs in the catalogue get 0 to 3 in id order, matching the four-entry
        // pools below. The tutorial song 4012 is third, gets 2, and so takes the kick
        // "x...x...x..xx..." and the verse bass "1..1..1.1..1..1.".
        var v = Variant(score);
        var kickDrop = Pick(v, Patterns.Four, "x...x...x...x.x.", "x...x..xx...x...", "x...x...x..xx...");
        var hatDrop = Pick(v, Patterns.Sixteenths, "x.o.x.oox.o.x.oo", "xgxoxgxoxgxoxgxo", "x.oxx.oxx.oxx.ox");
        var bassVerse = Pick(v, "1.1.1.1.1.1.1.1.", "1111111111111111", "1..1..1.1..1..1.", "1.11.1.11.1.11.1");
        // These entries are two sixteen-step halves joined by a bar sign; the second half varies
        // the first and ends on "b.". Keep both halves sixteen steps long when editing.
        var bassDrop = Pick(v, "1.1.8.1.1.1.8.1.|1.1.8.1.1.5.8.b.", "1.11.1.11.1.11.1|1.11.1.15.5.8.b.", "1..1..1.1..1..1.|1..1..8.5..5..b.", "11.1.11.1.11.1.1|11.1.15.8.8.5.b.");
        var t = score.Tracks;
        t.Add(Track("kick", "kick", Presets.Kick(150, 48, 0.34, 0.35, 0.3), 0,
            "intro", Patterns.Last(Patterns.Four, Patterns.Four), "verse", Patterns.Four, "build", Patterns.With(Patterns.Four, "x.x.x.x.x.x.x.x."),
            "drop", kickDrop, "outro", Patterns.With(Patterns.Four, Patterns.Rest)));
        var snare = Track("snare", "snare", Presets.Snare(185, 0.32, 0.55, 0.75, 0.25), -3,
            "verse", Patterns.Backbeat, "build", Patterns.Roll(4), "drop", Patterns.With(Patterns.Backbeat, "....x.......x.xx"), "outro", Patterns.Backbeat);
        snare.Reverb = 0.5;
        t.Add(snare);
        var hat = Track("hat", "hat", Presets.Hat(0.045), -15,
            "intro", Patterns.Eighths, "verse", Patterns.Sixteenths, "build", Patterns.Sixteenths, "drop", hatDrop, "outro", Patterns.Eighths);
        hat.Pan = 0.25;
        t.Add(hat);
        // The open hat joins only in the drop, on the other side of the stereo field from the
        // closed hat at 0.25.
        var open = Track("openhat", "openhat", Presets.Hat(0.28, 0.9), -21, "drop", Patterns.OffBeat);
        open.Pan = -0.2;
        t.Add(open);
        var crash = Track("crash", "crash", Presets.Crash(), -13, "verse", Patterns.Once('x'), "drop", Patterns.Every(4), "outro", Patterns.Once('x'));
        crash.Reverb = 0.3;
        t.Add(crash);
        var tom = Track("tom", "tom", Presets.Tom(170, 0.4), -10, "verse", Patterns.Last("........1.1.2.3."), "breakdown", Patterns.Last("....1.1.2.2.3.3."));
        tom.Reverb = 0.4;
        tom.Pan = 0.1;
        t.Add(tom);
        // The bass has a pattern for all six section kinds that SectionPlanner produces; only the
        // verse and drop lines depend on the variant.
        var bass = Track("bass", "bass", Presets.Bass("saw", 380, 2.4, 0.5), -2,
            "intro", Patterns.Last("1.1.1.1.1.1.1.1."), "verse", bassVerse, "build", "1111111111111111", "drop", bassDrop,
            "breakdown", "1-------5-------", "outro", "1.1.1.1.1.1.1.1.");
        bass.Duck = 0.5;
        bass.Gate = 0.6;
        bass.Octave = 38;
        bass.Sweep = true;
        t.Add(bass);
        var pad = Track("pad", "pad", Presets.Pad("saw", 7, 18, 2600, 0.35, 1.2), -9,
            "intro", "x---------------", "verse", "x---------------", "build", "x-------x-------", "drop", "x---------------",
            "breakdown", "x---------------", "outro", "x---------------");
        // Registers are layered upward from the bass at 38 through this pad at 55 and the arp at
        // 60 to the lead at 67, so moving one narrows the gap to its neighbour.
        pad.Octave = 55;
        pad.Chorus = 0.5;
        pad.Reverb = 0.45;
        pad.Duck = 0.55;
        pad.Sweep = true;
        pad.Gate = 1.0;
        t.Add(pad);
        // One drawn figure serves five section kinds, so the arpeggio stays recognisable through
        // the song; the outro has no entry.
        var arpTrack = Track("arp", "arp", Presets.Pluck("pulse", 1800, 2.5, 0.16), -10,
            "intro", arp, "verse", arp, "build", arp, "drop", arp, "breakdown", arp);
        arpTrack.Patch.Width = 0.3;
        arpTrack.Octave = 60;
        arpTrack.Delay = 0.3;
        arpTrack.Reverb = 0.25;
        arpTrack.Pan = -0.3;
        arpTrack.Duck = 0.4;
        arpTrack.Sweep = true;
        t.Add(arpTrack);
        var lead = Track("lead", "lead", Presets.Lead("saw", 3, 12, 4200, 0.12), -2);
        lead.Gate = 0.75;
        lead.Melody = StandardMelody();
        lead.Octave = 67;
        lead.Reverb = 0.3;
        lead.Delay = 0.28;
        lead.Duck = 0.2;
        t.Add(lead);
        // At -1 the pluck is set one above the lead's -2. It takes the lead's octave of 67, so the
        // call has to come after that is assigned.
        t.Add(BreakdownPluck(lead, "saw", -1));
        // From -6, the riser gets -10, the impact -7 and the downlifter -14.
        t.AddRange(Transitions(-6));
    }

    /// <inheritdoc />
    public override MixSettings Mix(Score score) => new() { RoomSize = 0.86, Damping = 0.35, DelayBeats = 0.75, DelayFeedback = 0.38 };
}
