using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Authoring;

/// <summary>A musical style: how it writes melodies, which chords it likes, its instruments and its mix.</summary>
public abstract class Style
{
    /// <summary>Style name as written in scores.</summary>
    public abstract string Name { get; }

    /// <summary>Rhythm cells of its melodies.</summary>
    public abstract RhythmProfile Rhythm { get; }

    /// <summary>Chooses the "main", "build" and "break" progressions.</summary>
    public abstract Dictionary<string, string> Progressions(bool major, ref Rng rng);

    /// <summary>Adds the instruments with their patterns to the score.</summary>
    public abstract void AddTracks(Score score, ref Rng rng);

    /// <summary>Bus and master settings.</summary>
    public abstract MixSpec Mix(Score score);

    /// <summary>A track with patterns given as key, pattern pairs.</summary>
    protected static TrackSpec Track(string name, string role, Patch patch, double gain, params string[] patterns)
    {
        var t = new TrackSpec { Name = name, Role = role, Patch = patch, Gain = gain };
        for (var i = 0; i + 1 < patterns.Length; i += 2)
        {
            t.Patterns[patterns[i]] = patterns[i + 1];
        }

        return t;
    }

    /// <summary>Three progressions from pools, chosen by the seed.</summary>
    protected static Dictionary<string, string> Choose(ref Rng rng, string[] main, string[] build, string[] brk) => new()
    {
        ["main"] = rng.Pick(main),
        ["build"] = rng.Pick(build),
        ["break"] = rng.Pick(brk),
    };

    /// <summary>The riser, impact and downlifter every style uses around its drops.</summary>
    protected static IEnumerable<TrackSpec> Transitions(double gain)
    {
        var riser = Track("riser", "riser", Presets.Riser(), gain - 4, "build", Patterns.Once('x'));
        riser.Reverb = 0.35;
        riser.Duck = 0;
        var impact = Track("impact", "impact", Presets.Impact(), gain - 1, "drop", Patterns.Once('X'));
        impact.Reverb = 0.4;
        var down = Track("downlifter", "downlifter", Presets.Downlifter(), gain - 8, "breakdown", Patterns.Once('x'));
        down.Reverb = 0.4;
        return [riser, impact, down];
    }

    /// <summary>Melody plans shared by the styles: verses answer A with B, drops repeat the hook.</summary>
    protected static Dictionary<string, string> StandardMelody(bool leadInIntro = false)
    {
        var plans = new Dictionary<string, string>
        {
            ["verse"] = "A A' B A''",
            ["build"] = "B B'",
            ["drop"] = "H H' H H''",
            ["drop2"] = "H H'' H' H'''",
            ["breakdown"] = "K K' K K''",
        };
        if (leadInIntro)
        {
            plans["intro"] = "- K";
        }

        return plans;
    }
}
