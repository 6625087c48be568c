namespace Lanefire.Engine;

/// <summary>A colour and size change over each particle's life, from its birth to its death.</summary>
public sealed class ParticleLifetimeModule
{
    /// <summary>Whether colour and size change over the lifetime.</summary>
    public bool Enabled { get; set; }

    /// <summary>Colour multiplier at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour multiplier at death (a zero alpha fades particles out).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Size multiplier at birth.</summary>
    public float StartSize { get; set; } = 1f;

    /// <summary>Size multiplier at death.</summary>
    public float EndSize { get; set; } = 1f;
}
