using System.Text.Json.Serialization;

namespace Lanefire.SongForge.Scores;

/// <summary>One instrument of the arrangement.</summary>
public sealed class ScoreTrack
{
    /// <summary>Unique track name.</summary>
    public string Name { get; set; } = "";

    /// <summary>What the track plays: kick, snare, clap, hat, openhat, crash, ride, tom, shaker, perc,
    /// bass, pad, chords, power, arp, lead, pluck (a layer doubling the lead), riser, impact.</summary>
    public string Role { get; set; } = "";

    /// <summary>The sound.</summary>
    public Patch Patch { get; set; } = new();

    /// <summary>Patterns by section name or kind. Bars are separated by "|"; a part after "!" replaces
    /// the last bars of the section (fills). 16 characters per bar are 16ths, 32 are 32nds.</summary>
    public Dictionary<string, string> Patterns { get; set; } = new();

    /// <summary>Lead only: motif plans by section name or kind, one token per two bars ("A", "A'", "B+2", "-").</summary>
    public Dictionary<string, string> Melody { get; set; } = new();

    /// <summary>A layer: the name of the lead whose notes it plays, in the sections its <see cref="Melody"/> names
    /// (their plans are the lead's). Null for a track that plays its own part.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Doubles { get; set; }

    /// <summary>MIDI floor of chord voicings and of bass and arp roots; for a lead, the centre of its register.</summary>
    public int Octave { get; set; } = 60;

    /// <summary>Number of chord voices for pads and chords (3 to 5).</summary>
    public int Voices { get; set; } = 4;

    /// <summary>Track level in dB.</summary>
    public double Gain { get; set; }

    /// <summary>Pan -1 (left) to 1 (right).</summary>
    public double Pan { get; set; }

    /// <summary>Reverb send 0..1.</summary>
    public double Reverb { get; set; }

    /// <summary>Echo send 0..1.</summary>
    public double Delay { get; set; }

    /// <summary>Depth of the kick-triggered ducking 0..1.</summary>
    public double Duck { get; set; }

    /// <summary>Chorus mix 0..1.</summary>
    public double Chorus { get; set; }

    /// <summary>High-pass cutoff of the track in Hz (0 = off).</summary>
    public double HighPass { get; set; }

    /// <summary>Random velocity spread 0..1 (humanising).</summary>
    public double Humanize { get; set; } = 0.08;

    /// <summary>Filter opens with the section (builds rise, breakdowns darken).</summary>
    public bool Sweep { get; set; }

    /// <summary>Gate length of pattern notes as a fraction of their written length (1 = legato).</summary>
    public double Gate { get; set; } = 0.9;
}
