namespace Lanefire.Engine;

/// <summary>The volume particles are emitted from and the direction they leave in.</summary>
public enum ParticleShapeType
{
    /// <summary>From a disc of <see cref="ParticleShapeModule.Radius"/>, within <see cref="ParticleShapeModule.Angle"/> of the emitter's +z.</summary>
    Cone,
    /// <summary>From inside a sphere of <see cref="ParticleShapeModule.Radius"/>, outward from its centre.</summary>
    Sphere,
}
