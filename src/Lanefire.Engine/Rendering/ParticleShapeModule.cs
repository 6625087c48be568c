namespace Lanefire.Engine;

/// <summary>Where particles are born and which way they leave.</summary>
public sealed class ParticleShapeModule
{
    /// <summary>Whether the shape is used; when off, particles leave the emitter's centre along +z.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The emission volume.</summary>
    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Half-angle of the cone around the emitter's +z, degrees.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Radius of the cone's base disc or of the sphere, world units.</summary>
    public float Radius { get; set; } = 0.5f;
}
