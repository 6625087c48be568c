/*
 * Describes the house arrangement: rhythm profile, chord progressions, tracks and mix settings.
 * AddTracks first settles the patterns that vary: a dorian scale fixes the bass line, the variant
 * selects the clap, the hat and otherwise the bass, and rng selects the chord stab. It then builds
 * each track with patterns per song section and adds it to the score's own list. The kick stays on
 * all four beats, and the other parts are placed around it. The lead is completed before
 * BreakdownPluck takes it.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Authoring;

/// <summary>House and nu-disco: four on the floor, off-beat open hats, syncopated chord stabs, a pumping bass.</summary>
public sealed class HouseStyle : Style
{
    /// <inheritdoc />
    public override string Name => "house";

    /// <inheritdoc />
    public override RhythmProfile Rhythm { get; } = new(
        RhythmProfile.Syncopated, RhythmProfile.Syncopated.Concat(RhythmProfile.Busy).ToArray(), RhythmProfile.Long, 0.7, 8);

    /// <inheritdoc />
    public override Dictionary<string, string> Progressions(bool major, ref Rng rng) =>
        Choose(ref rng, ["i7 iv7 VImaj7 VII", "i7 VImaj7 VII i7", "i7 III VII iv7", "VImaj7 VII i7 i7", "i7 iv7 i7 VII"],
            ["iv7 v7", "VI VII"], ["VImaj7 VII i7 i7", "iv7 i7 VImaj7 VII"]);

    /// <inheritdoc />
    public override void AddTracks(Score score, ref Rng rng)
    {
        // The scale name alone switches to the disco bass, and the comparison is case-sensitive,
        // so "Dorian" would not match.
        var disco = score.Scale == "dorian";
        var v = Variant(score);
        // The disco line jumps between 1 and 8 on every eighth and climbs through 5 and b at the
        // end of its second bar. It ignores the variant, so dorian songs share one bass line.
        var bassLine = disco ? "1.8.1.8.1.8.1.8.|1.8.1.8.5.8.b.8." : Pick(v, "..1...1...1...1.", "1..8..1...1.8...", "..1..1..1...1.1.", "1..1..8...1..5..");
        // Steps 5 and 13 are hit in every choice; the variants only add a hit around them.
        var clapDrop = Pick(v, Patterns.Backbeat, "....x.......x..x", "....x..x....x...", "....x.......x.x.");
        var hatDrop = Pick(v, Patterns.Sixteenths, "x.o.x.oox.o.x.oo", "xxoxxxoxxxoxxxox", "x.ogx.ogx.ogx.og");
        // Drawn once and used for the verse, build, drop and outro, so the chord rhythm stays the
        // same throughout the song.
        var stab = rng.Pick(new[] { "x..x..x...x..x..", "..x...x...x...x.", "x.....x...x....." });
        var t = score.Tracks;
        // The build's fill is two bars long, but its first bar equals the body, so the audible
        // change is the doubling from four hits to eight in the last bar.
        t.Add(Track("kick", "kick", Presets.Kick(135, 46, 0.42, 0.25, 0.2), 0,
            "intro", Patterns.Four, "verse", Patterns.Four, "build", Patterns.With(Patterns.Four, Patterns.Four, "x.x.x.x.x.x.x.x."),
            "drop", Patterns.Four, "outro", Patterns.With(Patterns.Four, Patterns.Rest)));
        var clap = Track("clap", "clap", Presets.Clap(0.2, 0.9), -5, "verse", Patterns.Backbeat, "drop", clapDrop, "outro", Patterns.Backbeat);
        clap.Reverb = 0.3;
        t.Add(clap);
        // Has a pattern in the build only, the one section between verse and drop where the clap
        // has none, so the roll takes over from the clap.
        var snare = Track("snare", "snare", Presets.Snare(210, 0.16, 0.35, 0.8), -6, "build", Patterns.Roll(4));
        snare.Reverb = 0.3;
        t.Add(snare);
        var hat = Track("hat", "hat", Presets.Hat(0.035, 0.8), -16,
            "intro", Patterns.Eighths, "verse", Patterns.Sixteenths, "build", Patterns.Sixteenths, "drop", hatDrop, "outro", Patterns.Eighths);
        hat.Pan = 0.2;
        t.Add(hat);
        // Hits steps 3, 7, 11 and 15, halfway between the kicks on 1, 5, 9 and 13. The decay of
        // 0.22 against 0.035 is what makes the same Hat preset sound open.
        var open = Track("openhat", "openhat", Presets.Hat(0.22, 0.75), -20,
            "verse", Patterns.OffBeat, "build", Patterns.OffBeat, "drop", Patterns.OffBeat, "outro", Patterns.OffBeat);
        open.Pan = -0.15;
        t.Add(open);
        var shaker = Track("shaker", "shaker", Presets.Shaker(0.05), -17, "drop", "xgogxgogxgogxgog", "breakdown", "xgogxgogxgogxgog");
        shaker.Pan = 0.4;
        t.Add(shaker);
        var crash = Track("crash", "crash", Presets.Crash(), -13, "drop", Patterns.Every(8), "verse", Patterns.Once('x'));
        crash.Reverb = 0.3;
        t.Add(crash);
        var bass = Track("bass", "bass", Presets.Bass("saw", 320, 2.6, 0.75, 0.14), -2,
            "verse", bassLine, "build", "1.1.1.1.1.1.1.1.", "drop", bassLine, "outro", bassLine);
        bass.Octave = 38;
        bass.Gate = 0.55;
        // The strongest Duck value in this style; the chords follow with 0.6, the pad with 0.5 and
        // the lead with 0.3. Keep that order when tuning, so that the bass pumps hardest.
        bass.Duck = 0.75;
        bass.Sweep = true;
        t.Add(bass);
        var chords = Track("chords", "chords", Presets.Pluck("saw", 1500, 2.8, 0.22, 2), -9,
            "verse", stab, "build", stab, "drop", stab, "outro", stab);
        // Adds a square wave 12 semitones, one octave, above the saw at a mix of 0.3 to brighten
        // the stab.
        chords.Patch.Osc2 = "square";
        chords.Patch.Osc2Semi = 12;
        chords.Patch.Osc2Mix = 0.3;
        chords.Octave = 57;
        chords.Reverb = 0.3;
        chords.Delay = 0.2;
        chords.Duck = 0.6;
        chords.Sweep = true;
        t.Add(chords);
        // Fills the intro and breakdown, where the stabs have no pattern, and plays along with
        // them in the build and outro.
        var pad = Track("pad", "pad", Presets.Pad("saw", 5, 12, 1800, 0.5, 1.5), -12,
            "intro", "x---------------", "breakdown", "x---------------", "build", "x---------------", "outro", "x---------------");
        pad.Octave = 55;
        pad.Chorus = 0.5;
        pad.Reverb = 0.5;
        pad.Duck = 0.5;
        pad.Sweep = true;
        pad.Gate = 1.0;
        t.Add(pad);
        var lead = Track("lead", "lead", Presets.Pluck("saw", 2200, 2.6, 0.3, 3), -1);
        // Pluck sets a sustain of 0.05, too low to carry a tune; at 0.35 longer melody notes stay
        // audible after the decay of 0.42 (0.3 times 1.4).
        lead.Patch.Sustain = 0.35;
        lead.Melody = StandardMelody();
        lead.Octave = 67;
        lead.Gate = 0.7;
        lead.Reverb = 0.3;
        lead.Delay = 0.3;
        lead.Duck = 0.3;
        t.Add(lead);
        // Needs the finished lead, so it comes after the last lead setting.
        t.Add(BreakdownPluck(lead, "saw", 0));
        t.AddRange(Transitions(-6));
    }

    /// <inheritdoc />
    public override MixSettings Mix(Score score) => new() { RoomSize = 0.75, Damping = 0.45, DelayBeats = 0.75, DelayFeedback = 0.35, DuckRelease = 0.5 };
}
