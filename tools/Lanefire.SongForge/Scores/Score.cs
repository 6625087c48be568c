using System.Text.Json.Serialization;

namespace Lanefire.SongForge.Scores;

/// <summary>One song's score: everything the composer and the synthesiser need, read from content/scores/.</summary>
public sealed class Score
{
    /// <summary>Catalogue song id (4001...).</summary>
    public int Id { get; set; }

    /// <summary>Title shown in the catalogue.</summary>
    public string Title { get; set; } = "";

    /// <summary>Performer shown in the catalogue.</summary>
    public string Artist { get; set; } = "";

    /// <summary>Style name (synthwave, house, ...).</summary>
    public string Style { get; set; } = "";

    /// <summary>Tempo in beats per minute (a beat is a quarter note).</summary>
    public double Bpm { get; set; } = 120;

    /// <summary>Tonic as a note name ("A", "F#", "Bb").</summary>
    public string Key { get; set; } = "C";

    /// <summary>Scale name (major, minor, dorian, mixolydian, harmonicMinor, phrygian, lydian).</summary>
    public string Scale { get; set; } = "minor";

    /// <summary>Seed of every random choice made while rendering (humanising, variations, phases).</summary>
    public long Seed { get; set; }

    /// <summary>Chart difficulty 0 (easiest) to 1 (hardest).</summary>
    public double Difficulty { get; set; }

    /// <summary>Named chord progressions: roman numerals with optional ":bars" lengths.</summary>
    public Dictionary<string, string> Progressions { get; set; } = new();

    /// <summary>The arrangement in playing order.</summary>
    public List<Section> Sections { get; set; } = new();

    /// <summary>Melodic motifs by letter: "degree:steps" tokens (degree 1 = tonic, "r" = rest; steps are 16ths).</summary>
    public Dictionary<string, List<string>> Motifs { get; set; } = new();

    /// <summary>Instruments with their sounds and patterns.</summary>
    public List<TrackSpec> Tracks { get; set; } = new();

    /// <summary>Bus effects and master settings.</summary>
    public MixSpec Mix { get; set; } = new();

    /// <summary>Seconds of tail rendered after the last bar (reverb and release ring out).</summary>
    public double TailSeconds { get; set; } = 2.5;

    /// <summary>Length of one beat in seconds.</summary>
    [JsonIgnore]
    public double BeatSeconds => 60.0 / Bpm;

    /// <summary>Total bars of the arrangement.</summary>
    [JsonIgnore]
    public int TotalBars => Sections.Sum(s => s.Bars);

    /// <summary>Length of the rendered audio in seconds (arrangement plus tail).</summary>
    [JsonIgnore]
    public double LengthSeconds => TotalBars * 4 * BeatSeconds + TailSeconds;
}
