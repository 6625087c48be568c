/*
 * Describes the chiptune arrangement: rhythm profile, chord progressions, tracks and mix settings.
 * AddTracks chooses the arpeggio figure from rng, and the drop's kick and bass lines from the
 * score's variant, then builds the tracks one by one and adds them to the score's own list. The
 * arpeggio, chords and lead use pulse-wave patches written out in place, while the drums and bass
 * start from Presets. The lead is finished before BreakdownPluck receives it.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Authoring;

/// <summary>Chiptune: pulse-wave leads with delayed vibrato, thirty-second chord arpeggios, a triangle bass and noise drums.</summary>
public sealed class ChiptuneStyle : Style
{
    /// <inheritdoc />
    public override string Name => "chiptune";

    /// <inheritdoc />
    public override RhythmProfile Rhythm { get; } = new(
        RhythmProfile.Chip.Concat(RhythmProfile.Straight).ToArray(), RhythmProfile.Chip.Concat(RhythmProfile.Busy).ToArray(), RhythmProfile.Straight, 0.6, 11);

    /// <inheritdoc />
    public override Dictionary<string, string> Progressions(bool major, ref Rng rng) =>
        Choose(ref rng, ["I V vi IV", "I vi IV V", "vi IV I V", "I IV vi V", "IV V iii vi"], ["IV V", "ii V"], ["vi IV I V", "IV I V vi", "vi V IV V"]);

    /// <inheritdoc />
    public override void AddTracks(Score score, ref Rng rng)
    {
        // Each figure has 32 characters for one bar, twice the usual 16, which makes the steps
        // thirty-seconds. Keep that length when adding one. The three-note figure does not divide
        // 32 evenly: ten rounds of 012 fill 30 steps, then 01 fills the last two.
        var arp32 = rng.Pick(new[] { "01230123012301230123012301230123", "01201201201201201201201201201201", "02140214021402140214021402140214" });
        var v = Variant(score);
        var kickDrop = Pick(v, Patterns.Four, "x...x...x..xx...", "x..x..x.x...x...");
        // Every choice after the first character 1 alternates or climbs over two bars; the last
        // one has no rests, so it runs in sixteenths where the others move in eighths.
        var bassDrop = Pick(v, "1.8.1.8.5.8.1.8.|1.8.1.8.5.8.b.8.", "1.1.5.5.8.8.5.5.|1.1.5.5.8.8.b.b.", "1818581815181818|18185818b8b8b8b8");
        var t = score.Tracks;
        // The build fill doubles the last bar from four hits to eight, and the outro's last bar is
        // replaced by a rest.
        t.Add(Track("kick", "kick", Presets.Kick(230, 55, 0.17, 0.2, 0.5), -1,
            "intro", Patterns.Last(Patterns.Four), "verse", "x.......x.x.....", "build", Patterns.With(Patterns.Four, "x.x.x.x.x.x.x.x."),
            "drop", kickDrop, "outro", Patterns.With("x.......x.x.....", Patterns.Rest)));
        // Roll(4) keeps the backbeat until the last four bars, which then step through 4, 8, 16
        // and 32 hits. A build shorter than four bars has no room for the whole ramp.
        t.Add(Track("snare", "snare", Presets.Snare(240, 0.14, 0.4, 0.6, 0.4), -3,
            "verse", Patterns.Backbeat, "build", Patterns.Roll(4), "drop", Patterns.With(Patterns.Backbeat, "....x.......x.xx"), "outro", Patterns.Backbeat));
        // Plays the same backbeat as the snare in the verse, thickening it with console-style
        // noise. It has no build pattern, so the roll is left to the snare track.
        var noise = Track("noise", "snare", Presets.ChipNoise(180, 0.12, false), -6, "verse", Patterns.Backbeat, "drop", Patterns.Backbeat);
        t.Add(noise);
        // Passing true for the short mode sets the patch's Tone to 1, where the noise track above
        // gets 0; the decay of 0.035 keeps the hits brief.
        var hat = Track("hat", "hat", Presets.ChipNoise(320, 0.035, true), -8,
            "intro", Patterns.Eighths, "verse", Patterns.Sixteenths, "build", Patterns.Sixteenths, "drop", Patterns.Sixteenths,
            "breakdown", Patterns.Eighths, "outro", Patterns.Eighths);
        hat.Pan = 0.2;
        t.Add(hat);
        // Every(4) is one hit followed by three rest bars, so the drop is marked every four bars,
        // while the verse gets a hit on its first bar only.
        var crash = Track("crash", "crash", Presets.Crash(1.6), -12, "drop", Patterns.Every(4), "verse", Patterns.Once('x'));
        t.Add(crash);
        var bass = Track("bass", "bass", Presets.Bass("triangle", 9000, 0, 0, 0.1, 1), 0,
            "intro", Patterns.Last("1.8.1.8.1.8.1.8."), "verse", "1.1.8.1.1.1.8.1.", "build", "1.8.1.8.1.8.1.8.", "drop", bassDrop,
            "breakdown", "1-------5-------", "outro", "1.1.8.1.1.1.8.1.");
        // Presets.Bass sets Drive to 0.15 and Resonance to 0.25; both are cleared to leave the
        // triangle plain.
        bass.Patch.Drive = 0;
        bass.Patch.Resonance = 0;
        bass.Octave = 36;
        bass.Gate = 0.8;
        bass.Duck = 0.25;
        t.Add(bass);
        var arp = Track("arp", "arp", new Patch { Osc = "pulse", Width = 0.125, Cutoff = 9000, Attack = 0.001, Decay = 0.06, Sustain = 0.5, Release = 0.02 }, -13,
            "intro", arp32, "verse", arp32, "build", arp32, "drop", arp32, "breakdown", arp32);
        arp.Octave = 60;
        arp.Pan = -0.35;
        arp.Gate = 0.9;
        arp.Duck = 0.2;
        t.Add(arp);
        // The three pulse parts differ in width: 0.125 for the arpeggio, 0.5 (a square wave) here
        // and 0.25 for the lead. This keeps their tones apart although they share a waveform.
        var chords = Track("chords", "chords", new Patch { Osc = "pulse", Width = 0.5, Cutoff = 5000, Attack = 0.005, Decay = 0.4, Sustain = 0.6, Release = 0.1 }, -17,
            "verse", "x-------x-------", "drop", "x---x---x---x---", "breakdown", "x---------------");
        chords.Octave = 55;
        chords.Voices = 3;
        chords.Pan = 0.3;
        chords.Gate = 0.9;
        chords.Duck = 0.3;
        t.Add(chords);
        // Written out because Presets.Lead has no width parameter and adds a filter envelope of
        // 1.8.
        var lead = Track("lead", "lead", new Patch
        {
            Osc = "pulse", Width = 0.25, Cutoff = 11000, Attack = 0.002, Decay = 0.2, Sustain = 0.8, Release = 0.06,
            Vibrato = 0.2, VibratoRate = 6.5, VibratoDelay = 0.18,
        }, -9);
        lead.Melody = StandardMelody();
        lead.Octave = 70;
        lead.Gate = 0.85;
        lead.Delay = 0.35;
        lead.Reverb = 0.12;
        t.Add(lead);
        // Takes the lead once its melody, octave and effects are set, so this call must stay below
        // them.
        t.Add(BreakdownPluck(lead, "pulse", -8));
        t.AddRange(Transitions(-8));
    }

    /// <inheritdoc />
    public override MixSettings Mix(Score score) => new() { RoomSize = 0.6, Damping = 0.5, DelayBeats = 0.5, DelayFeedback = 0.3, DelayLevel = -5, DuckRelease = 0.35 };
}
