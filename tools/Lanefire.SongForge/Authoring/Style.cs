using Lanefire.SongForge.Catalogue;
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
    public abstract MixSettings Mix(Score score);

    /// <summary>A track with patterns given as key, pattern pairs.</summary>
    protected static ScoreTrack Track(string name, string role, Patch patch, double gain, params string[] patterns)
    {
        var t = new ScoreTrack { Name = name, Role = role, Patch = patch, Gain = gain };
        for (var i = 0; i + 1 < patterns.Length; i += 2)
        {
            t.Patterns[patterns[i]] = patterns[i + 1];
        }

        return t;
    }

    /// <summary>
    /// The song's place among the catalogue's songs of its style (0 for the first): songs of one style take
    /// their drum and bass variants by it, so no two of them groove alike. A song outside the catalogue goes by its seed.
    /// </summary>
    protected static int Variant(Score score)
    {
        var place = SongCatalogue.All.Where(e => e.Style == score.Style).OrderBy(e => e.Id).ToList().FindIndex(e => e.Id == score.Id);
        return place >= 0 ? place : (int)((ulong)score.Seed % 4);
    }

    /// <summary>A variant's entry of a pool of patterns.</summary>
    protected static string Pick(int variant, params string[] pool) => pool[variant % pool.Length];

    /// <summary>
    /// A pluck layer that strikes the lead's breakdown notes, so every note of the lead's long breakdown phrases
    /// has an attack the player hears (and the chart can put a block on) over the pads.
    /// </summary>
    protected static ScoreTrack BreakdownPluck(ScoreTrack lead, string osc, double gain)
    {
        var layer = Track("leadpluck", "pluck", Presets.Pluck(osc, 3600, 2.4, 0.14), gain);
        layer.Patch.Sustain = 0.0;
        layer.Doubles = lead.Name;
        layer.Melody = new Dictionary<string, string> { ["breakdown"] = "" };
        layer.Octave = lead.Octave;
        layer.Gate = 0.5;
        layer.Pan = lead.Pan;
        layer.Reverb = 0.3;
        layer.Delay = 0.2;
        return layer;
    }

    /// <summary>Three progressions from pools, chosen by the seed.</summary>
    protected static Dictionary<string, string> Choose(ref Rng rng, string[] main, string[] build, string[] brk) => new()
    {
        ["main"] = rng.Pick(main),
        ["build"] = rng.Pick(build),
        ["break"] = rng.Pick(brk),
    };

    /// <summary>The riser, impact and downlifter every style uses around its drops.</summary>
    protected static IEnumerable<ScoreTrack> Transitions(double gain)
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
