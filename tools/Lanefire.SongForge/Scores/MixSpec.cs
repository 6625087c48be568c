namespace Lanefire.SongForge.Scores;

/// <summary>Bus effects and the master stage.</summary>
public sealed class MixSpec
{
    /// <summary>Reverb room size 0..1.</summary>
    public double RoomSize { get; set; } = 0.82;

    /// <summary>Reverb damping 0..1.</summary>
    public double Damping { get; set; } = 0.4;

    /// <summary>Reverb return level in dB.</summary>
    public double ReverbLevel { get; set; }

    /// <summary>Echo time in beats (0.75 = dotted eighth).</summary>
    public double DelayBeats { get; set; } = 0.75;

    /// <summary>Echo feedback 0..0.9.</summary>
    public double DelayFeedback { get; set; } = 0.35;

    /// <summary>Echo return level in dB.</summary>
    public double DelayLevel { get; set; } = -3;

    /// <summary>Ducking release in beats (how long the pump takes to recover).</summary>
    public double DuckRelease { get; set; } = 0.45;

    /// <summary>Master loudness target in LUFS.</summary>
    public double TargetLufs { get; set; } = -14;

    /// <summary>True-peak ceiling in dBTP.</summary>
    public double CeilingDb { get; set; } = -1.0;
}
