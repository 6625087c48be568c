namespace Lanefire.SongForge.Music;

/// <summary>One note of the composition, in beats; the synthesiser and the chart writer both read it.</summary>
public sealed class NoteEvent
{
    /// <summary>Index of the track in the score.</summary>
    public int Track { get; init; }

    /// <summary>The track's role (kick, snare, lead, ...).</summary>
    public string Role { get; init; } = "";

    /// <summary>Start in beats from the song start.</summary>
    public double StartBeat { get; init; }

    /// <summary>Sounding length in beats (gate).</summary>
    public double LengthBeats { get; set; }

    /// <summary>MIDI note (a tom's pitch step for toms).</summary>
    public double Midi { get; init; }

    /// <summary>Velocity 0..1.2.</summary>
    public double Velocity { get; init; }

    /// <summary>Filter brightness 0..1 (1 = the patch's own cutoff).</summary>
    public double Bright { get; init; } = 1;

    /// <summary>Index of the section it belongs to.</summary>
    public int Section { get; init; }

    /// <summary>Notes struck together with it on the same track (chords), itself included.</summary>
    public int ChordSize { get; init; } = 1;
}
