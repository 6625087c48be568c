namespace Lanefire.SongForge.Scores;

/// <summary>One part of the arrangement.</summary>
public sealed class Section
{
    /// <summary>Name, unique in the song (also a pattern key: patterns named like it win over its kind).</summary>
    public string Name { get; set; } = "";

    /// <summary>Kind: intro, verse, build, drop, breakdown or outro.</summary>
    public string Kind { get; set; } = "verse";

    /// <summary>Length in 4/4 bars.</summary>
    public int Bars { get; set; } = 8;

    /// <summary>Name of the progression the section plays.</summary>
    public string Progression { get; set; } = "main";

    /// <summary>Intensity 0..1 (velocity and chart density follow it).</summary>
    public double Energy { get; set; } = 0.5;
}
