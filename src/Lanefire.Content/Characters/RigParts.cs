using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Small helpers that place primitive parts: name, shape, material, local position, scale and Euler degrees.</summary>
public static class RigParts
{
    /// <summary>Joints and lamps no wider than this are a few pixels on screen and get the coarse sphere, local units.</summary>
    public const float SmallSphere = 0.15f;

    /// <summary>
    /// A primitive part under <paramref name="parent"/>. A sphere no wider than <see cref="SmallSphere"/> is drawn
    /// with a coarse sphere, and every cylinder with twelve sides: the runner is a few dozen pixels wide on screen,
    /// and the primitives' finer faces would cost vertex work every frame for edges no one can tell apart.
    /// </summary>
    public static GameObject Part(Transform parent, string name, PrimitiveType type, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var go = Primitives.Create(type, material, parent, name);
        var renderer = go.GetComponent<MeshRenderer>()!;
        if (type == PrimitiveType.Sphere && MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) <= SmallSphere) renderer.Mesh = CoarseSphere;
        else if (type == PrimitiveType.Cylinder) renderer.Mesh = CoarseCylinder;
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (euler != default) go.Transform.LocalEulerAngles = euler;
        return go;
    }

    /// <summary>The sphere small parts share: 10 slices, 6 stacks, radius 0.5 like the primitive.</summary>
    public static Mesh CoarseSphere => w_coarseSphere.Value ??= Mesh.CreateSphere(0.5f, 10, 6);

    /// <summary>The cylinder parts share: 12 sides, radius 0.5 and height 2 like the primitive.</summary>
    public static Mesh CoarseCylinder => w_coarseCylinder.Value ??= Mesh.CreateCylinder(0.5f, 2f, 12);

    private static readonly WorldLocal<Mesh?> w_coarseSphere = new(static () => default);
    private static readonly WorldLocal<Mesh?> w_coarseCylinder = new(static () => default);

    /// <summary>An empty node (a bone or a pivot) under <paramref name="parent"/>.</summary>
    public static GameObject Node(Transform? parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = new GameObject(name, parent, isUI: false);
        go.Transform.LocalPosition = position;
        if (euler != default) go.Transform.LocalEulerAngles = euler;
        return go;
    }

    /// <summary>A glowing material: dark base, the colour as emission.</summary>
    public static Material Glow(string name, Color colour, float strength = 1f) =>
        new(name, colour * 0.35f) { EmissionColor = colour * strength };

    /// <summary>A plain lit material.</summary>
    public static Material Solid(string name, Color colour) => new(name, colour);
}
