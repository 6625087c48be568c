namespace Lanefire.Engine;

/// <summary>The built-in mesh shapes.</summary>
public enum PrimitiveType
{
    /// <summary>A 1 x 1 x 1 cube centred on the origin.</summary>
    Cube,
    /// <summary>A sphere of diameter 1 centred on the origin.</summary>
    Sphere,
    /// <summary>A capped cylinder along y, diameter 1, height 2, centred on the origin.</summary>
    Cylinder,
    /// <summary>A capsule along y, diameter 1, height 2 (tip to tip), centred on the origin.</summary>
    Capsule,
    /// <summary>A capped cone along y, base diameter 1 at y = -0.5, apex at y = 0.5.</summary>
    Cone,
    /// <summary>A 10 x 10 plane in x-z facing +y, 10 x 10 quads.</summary>
    Plane,
    /// <summary>A 1 x 1 quad in x-y facing -z (towards a camera that looks along +z).</summary>
    Quad,
    /// <summary>A ring around the y axis: centre-line radius 0.5, tube radius 0.1.</summary>
    Torus,
}
