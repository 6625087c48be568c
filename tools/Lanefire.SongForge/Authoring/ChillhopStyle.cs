/*
 * Describes the chillhop arrangement as data: a rhythm profile, chord progressions to choose from,
 * a set of tracks and the mix settings. AddTracks gives each track step patterns per song section
 * and adds it to the score's own track list. Only the kick beat and the drop bass line change with
 * the variant; the other patterns written here are fixed. The lead carries a melody instead of
 * patterns and is handed on to BreakdownPluck, so it has to be set up first.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Authoring;

/// <summary>Chillhop: soft kick and rim snare, electric-piano seventh chords, a round bass and a breathy triangle lead.</summary>
public sealed class ChillhopStyle : Style
{
    /// <inheritdoc />
    public override string Name => "chillhop";

    /// <inheritdoc />
    public override RhythmProfile Rhythm { get; } = new(
        RhythmProfile.Lazy, RhythmProfile.Lazy.Concat(RhythmProfile.Syncopated).ToArray(), RhythmProfile.Long, 0.5, 8);

    /// <inheritdoc />
    public override Dictionary<string, string> Progressions(bool major, ref Rng rng) =>
        Choose(ref rng, ["i7 IV7", "i9 IV9 i9 v7", "i7 IV7 VIImaj7 IIImaj7", "i7 iv7 VIImaj7 i7"], ["IV7 v7", "iv7 v7"],
            ["VIImaj7 IIImaj7 i7 IV7", "iv7 i7 VIImaj7 IV7"]);

    /// <inheritdoc />
    public override void AddTracks(Score score, ref Rng rng)
    {
        var v = Variant(score);
        // The beat must stay a single 16-step bar: it is joined into fills below, and a "|" inside
        // it would make the intro fill longer than one bar.
        var beat = Pick(v, "x......x..x.....", "x.........x..x..", "x......x.x......");
        var bassDrop = Pick(v, "1-----5-1---b---|1-----8---5-b---", "1---5---8-----b-|1-----5---8-5---");
        var t = score.Tracks;
        // The intro becomes "................!x......x..x.....", silent until its last bar, which
        // leads into the verse. The outro is the reverse: the beat plays on and the last bar is a
        // rest.
        t.Add(Track("kick", "kick", Presets.Kick(115, 45, 0.36, 0.15, 0.1), 0,
            "intro", Patterns.Last(beat), "verse", beat, "build", beat, "drop", beat, "outro", Patterns.With(beat, Patterns.Rest)));
        // The last build bar adds one hit on step 15 to the usual backbeat on steps 5 and 13, a
        // small pickup into the drop.
        var snare = Track("snare", "snare", Presets.Snare(230, 0.16, 0.45, 0.5, 0.1, 1.0), 2,
            "verse", Patterns.Backbeat, "build", Patterns.With(Patterns.Backbeat, "....x.......x.x."), "drop", Patterns.Backbeat, "outro", Patterns.Backbeat);
        snare.Reverb = 0.3;
        t.Add(snare);
        var hat = Track("hat", "hat", Presets.Hat(0.05, 0.8), -7,
            "intro", Patterns.Eighths, "verse", "x.g.x.gox.g.x.go", "build", "x.g.x.gox.g.x.go", "drop", "x.gox.gox.gox.go", "breakdown", Patterns.Eighths,
            "outro", Patterns.Eighths);
        hat.Pan = 0.3;
        t.Add(hat);
        var shaker = Track("shaker", "shaker", Presets.Shaker(0.07), -11, "drop", "..o...o...o...o.", "breakdown", "..o...o...o...o.");
        shaker.Pan = -0.35;
        t.Add(shaker);
        // One hit on the first step of the drop, then 15 rest bars, so a drop of up to 16 bars
        // gets a single crash.
        var crash = Track("crash", "crash", Presets.Crash(2.0), -14, "drop", Patterns.Once('o'));
        crash.Reverb = 0.3;
        t.Add(crash);
        var keys = Track("keys", "chords", Presets.EPiano(), -6,
            "intro", "x-------......x-", "verse", "x-------......x-", "build", "x---x---x---x---", "drop", "x-----x---------", "breakdown", "x---------------",
            "outro", "x---------------");
        keys.Octave = 55;
        keys.Reverb = 0.35;
        keys.Chorus = 0.35;
        keys.Duck = 0.2;
        keys.Gate = 1.0;
        t.Add(keys);
        var bass = Track("bass", "bass", Presets.Bass("sine", 9000, 0, 0, 0.1, 0.9), -6,
            "verse", "1-----5---8-b---", "build", "1-----5---8-b---", "drop", bassDrop, "breakdown", "1---------------",
            "outro", "1-------5-------");
        // The preset is called with filter envelope and sub at 0, so the extra body comes from
        // this second oscillator. Presets.Bass builds a new Patch on each call, so these edits
        // stay with this track.
        bass.Patch.Osc2 = "triangle";
        bass.Patch.Osc2Mix = 0.35;
        bass.Patch.Drive = 0.2;
        bass.Octave = 38;
        bass.Gate = 0.95;
        bass.Duck = 0.2;
        t.Add(bass);
        var pad = Track("pad", "pad", Presets.Pad("triangle", 3, 8, 1400, 0.9, 2.0), -12,
            "intro", "x---------------", "breakdown", "x---------------", "drop", "x---------------", "outro", "x---------------");
        pad.Octave = 60;
        pad.Reverb = 0.5;
        pad.Gate = 1.0;
        t.Add(pad);
        var lead = Track("lead", "lead", Presets.Lead("triangle", 1, 0, 6000, 0.22), -1);
        // A little noise and an attack of 0.02, five times the preset's 0.004, give the breathy,
        // softer note start.
        lead.Patch.NoiseMix = 0.04;
        lead.Patch.Attack = 0.02;
        lead.Gate = 0.75;
        lead.Melody = StandardMelody();
        lead.Octave = 67;
        lead.Reverb = 0.35;
        lead.Delay = 0.35;
        t.Add(lead);
        // Called after the lead's patch, melody, octave and effects are set, so whatever it reads
        // from the lead is already final.
        t.Add(BreakdownPluck(lead, "triangle", -1));
        t.AddRange(Transitions(-12));
    }

    /// <inheritdoc />
    public override MixSettings Mix(Score score) => new() { RoomSize = 0.7, Damping = 0.6, DelayBeats = 0.75, DelayFeedback = 0.35, DuckRelease = 0.3 };
}
