using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Makes the particle systems of the effects: one-shot bursts and steady emitters.</summary>
public static class ParticleKit
{
    /// <summary>
    /// A child object with a one-shot burst of <paramref name="count"/> particles leaving outward in a sphere
    /// (or a cone around +z when <paramref name="cone"/> is above 0), falling with <paramref name="gravity"/>.
    /// </summary>
    public static ParticleSystem Burst(Transform parent, string name, int count, Color colour, Color? alt, FloatRange speed, FloatRange size,
        FloatRange life, float gravity = 0f, float cone = 0f, float radius = 0.1f, bool additive = true, bool soft = true, float delay = 0f)
    {
        var go = new GameObject(name, parent, isUI: false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.Loop = false;
        ps.Main.Duration = Math.Max(0.05f, delay + 0.05f);
        ps.Main.StartDelay = delay;
        ps.Main.StartColor = colour;
        ps.Main.StartColorAlt = alt;
        ps.Main.StartSpeed = speed;
        ps.Main.StartSize = size;
        ps.Main.StartLifetime = life;
        ps.Main.GravityModifier = gravity;
        ps.Main.MaxParticles = Math.Max(count * 2, 8);
        ps.Emission.RateOverTime = 0;
        ps.Emission.SetBursts(new ParticleBurst(0, count));
        ps.Shape.ShapeType = cone > 0 ? ParticleShapeType.Cone : ParticleShapeType.Sphere;
        ps.Shape.Angle = cone;
        ps.Shape.Radius = radius;
        ps.OverLifetime.Enabled = true;
        ps.OverLifetime.EndSize = 0.25f;
        ps.Renderer.Additive = additive;
        ps.Renderer.SoftDot = soft;
        ps.RandomSeed = name.Length * 7919 + count;
        return ps;
    }

    /// <summary>A child object emitting <paramref name="rate"/> particles a second without end.</summary>
    public static ParticleSystem Stream(Transform parent, string name, float rate, Color colour, Color? alt, FloatRange speed, FloatRange size,
        FloatRange life, Vector3 position, Vector3 euler, float cone = 15f, float gravity = 0f)
    {
        var go = new GameObject(name, parent, isUI: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.StartColor = colour;
        ps.Main.StartColorAlt = alt;
        ps.Main.StartSpeed = speed;
        ps.Main.StartSize = size;
        ps.Main.StartLifetime = life;
        ps.Main.GravityModifier = gravity;
        ps.Emission.RateOverTime = rate;
        ps.Shape.Angle = cone;
        ps.Shape.Radius = 0.05f;
        ps.OverLifetime.Enabled = true;
        ps.OverLifetime.EndSize = 0.3f;
        return ps;
    }
}
