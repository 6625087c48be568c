namespace Lanefire.Engine;

/// <summary>How a particle system's particles are drawn: camera-facing squares.</summary>
public sealed class ParticleRendererModule
{
    /// <summary>Whether the particles are drawn at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Additive blending (glow) when true, ordinary alpha blending when false.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>True for a soft round dot, false for a hard-edged square.</summary>
    public bool SoftDot { get; set; } = true;

    /// <summary>Texture of each particle (times its colour); null uses the dot chosen by <see cref="SoftDot"/>.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Material of the particles, or null: its colour tints every particle and its main texture, when set, replaces <see cref="Texture"/>.</summary>
    public Material? Material { get; set; }
}
