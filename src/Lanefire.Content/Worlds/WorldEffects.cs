using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The world's two effect children: "Effect", the ambient particles the level restarts on a colour change, and
/// "ZK2_Rhythm", the pulse at the road's edges it restarts on every broken block. Both take the variant's colours.
/// </summary>
public static class WorldEffects
{
    /// <summary>Builds "Effect": drifting motes, data sparks, dust, snow, star dust or embers, by world.</summary>
    public static void BuildEffect(WorldTheme theme, Transform root)
    {
        var effect = new GameObject("Effect", root, isUI: false);
        effect.AddComponent<RestartOnEnable>();
        var colours = WorldKit.Colours(theme, v => v.Accent);
        float gravity = 0f, speedMin = 0.2f, speedMax = 0.8f, size = 0.22f, rate = 40f;
        switch (theme.Style)
        {
            case WorldStyle.IceCrystals: gravity = 0.03f; colours = WorldKit.Colours(theme, v => Color.Lerp(v.Line, Color.White, 0.6f)); size = 0.12f; rate = 70f; break;
            case WorldStyle.LavaForge: gravity = -0.04f; colours = WorldKit.Colours(theme, v => v.Feature); speedMax = 1.6f; size = 0.1f; rate = 70f; break;
            case WorldStyle.DesertCanyon: colours = WorldKit.Colours(theme, v => Color.Lerp(v.Feature, v.Horizon, 0.4f)); size = 0.09f; break;
            case WorldStyle.CyberTunnel: speedMin = 1f; speedMax = 3f; size = 0.08f; rate = 60f; break;
            case WorldStyle.OrbitalStation: colours = WorldKit.Colours(theme, v => Color.Lerp(v.Accent, Color.White, 0.5f)); size = 0.07f; break;
        }
        WorldKit.Particles(effect.Transform, "Motes", new Vector3(0, 4f, 36f), colours, ps =>
        {
            ps.Main.Duration = 4f;
            ps.Main.StartLifetime = new FloatRange(3f, 5f);
            ps.Main.StartSpeed = new FloatRange(speedMin, speedMax);
            ps.Main.StartSize = new FloatRange(size * 0.6f, size * 1.4f);
            ps.Main.GravityModifier = gravity;
            ps.Main.MaxParticles = 320;
            ps.Emission.RateOverTime = rate;
            ps.Shape.ShapeType = ParticleShapeType.Sphere;
            ps.Shape.Radius = 22f;
            ps.OverLifetime.Enabled = true;
            ps.OverLifetime.StartColor = Color.White;
            ps.OverLifetime.EndColor = Color.White.WithAlpha(0f);
            ps.OverLifetime.EndSize = 0.6f;
        }, theme.Scene * 13);
        // Prewarm so the first frame already has particles in the air.
        var motes = effect.GetComponentInChildren<ParticleSystem>()!;
        motes.Emit(120);

        // The colour-change wave: a shell of sparks bursting out over the road when the level restarts "Effect".
        var wave = WorldKit.Particles(effect.Transform, "Wave", new Vector3(0, 3f, 30f), WorldKit.Colours(theme, v => Color.Lerp(v.Accent2, Color.White, 0.3f)), ps =>
        {
            ps.Main.Loop = false;
            ps.Main.PlayOnAwake = false;
            ps.Main.Duration = 1f;
            ps.Main.StartLifetime = new FloatRange(0.6f, 1.1f);
            ps.Main.StartSpeed = new FloatRange(8f, 16f);
            ps.Main.StartSize = new FloatRange(0.25f, 0.5f);
            ps.Main.MaxParticles = 200;
            ps.Emission.RateOverTime = 0f;
            ps.Emission.SetBursts(new ParticleBurst(0f, 160));
            ps.Shape.ShapeType = ParticleShapeType.Sphere;
            ps.Shape.Radius = 2f;
            ps.OverLifetime.Enabled = true;
            ps.OverLifetime.EndSize = 0.3f;
        }, theme.Scene * 29);
        wave.Main.PlayOnAwake = false;
    }

    /// <summary>Builds "ZK2_Rhythm": sparks thrown up along both kerbs at the shoot line.</summary>
    public static void BuildRhythm(WorldTheme theme, Transform root)
    {
        var rhythm = new GameObject("ZK2_Rhythm", root, isUI: false);
        rhythm.AddComponent<RestartOnEnable>();
        var colours = WorldKit.Colours(theme, v => Color.Lerp(v.Accent, Color.White, 0.25f));
        foreach (var sx in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var ps = WorldKit.Particles(rhythm.Transform, sx < 0 ? "Left" : "Right", new Vector3(sx * 2.9f, 0.1f, 20f), colours, p =>
            {
                p.Main.Loop = false;
                p.Main.Duration = 0.6f;
                p.Main.StartLifetime = new FloatRange(0.35f, 0.7f);
                p.Main.StartSpeed = new FloatRange(3f, 7f);
                p.Main.StartSize = new FloatRange(0.12f, 0.28f);
                p.Main.GravityModifier = 0.6f;
                p.Main.MaxParticles = 80;
                p.Emission.RateOverTime = 0f;
                p.Emission.SetBursts(new ParticleBurst(0f, 36));
                p.Shape.ShapeType = ParticleShapeType.Cone;
                p.Shape.Angle = 28f;
                p.Shape.Radius = 0.3f;
                p.OverLifetime.Enabled = true;
                p.OverLifetime.EndSize = 0.2f;
            }, theme.Scene * 7 + (sx < 0 ? 1 : 2));
            // Up and slightly outward.
            ps.Transform.LocalEulerAngles = new Vector3(-80f, 0, 0);
            ps.Main.PlayOnAwake = false;
        }
    }
}
