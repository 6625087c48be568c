using System.Numerics;

namespace Lanefire.Engine;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, as the renderer reads it.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space, world units.</summary>
    public Vector3 Position;
    /// <summary>Velocity in the simulation space, world units per second.</summary>
    public Vector3 Velocity;
    /// <summary>The colour it was born with.</summary>
    public Color StartColor;
    /// <summary>The size it was born with, world units across.</summary>
    public float StartSize;
    /// <summary>Its colour now (start colour times the colour over lifetime).</summary>
    public Color Color;
    /// <summary>Its size now, world units across.</summary>
    public float Size;
    /// <summary>Seconds since it was born.</summary>
    public float Age;
    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
