namespace Lanefire.Analysis.Charting;

/// <summary>A moment the chart marks: position in 1/32 beats, length in 1/32 beats, and what sounds there.</summary>
public sealed record ChartCue(long Unit, long LengthUnits, string Name)
{
    /// <summary>Units of the note-file grid per beat.</summary>
    public const int UnitsPerBeat = 32;

    /// <summary>Name of the bullet-time cue.</summary>
    public const string Bullet = "bullet";

    /// <summary>Name of the plane cue.</summary>
    public const string Plane = "plane";

    /// <summary>Position in beats.</summary>
    public double Beat => (double)Unit / UnitsPerBeat;

    /// <summary>The "+"-separated tokens of the name ("kick", "lead:72", "chord:3").</summary>
    public IReadOnlyList<string> Tokens => Name.Split('+');

    /// <summary>The lead pitch named by the cue, if any.</summary>
    public int? LeadPitch => Value("lead");

    /// <summary>The chord size named by the cue, if any.</summary>
    public int? ChordSize => Value("chord");

    /// <summary>Whether a token of the given role is present.</summary>
    public bool Has(string role) => Tokens.Any(t => t == role || t.StartsWith(role + ":", StringComparison.Ordinal));

    private int? Value(string role)
    {
        foreach (var t in Tokens)
        {
            if (t.StartsWith(role + ":", StringComparison.Ordinal))
            {
                return int.Parse(t[(role.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        return null;
    }
}
