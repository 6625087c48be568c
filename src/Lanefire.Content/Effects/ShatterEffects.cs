using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// The break effects: block shatter (chunks in the block's variant material, sparks in the variant colour),
/// obstacle shatter (dark debris, hot sparks, smoke), coin burst, and the plane gun's muzzle flash.
/// </summary>
public static class ShatterEffects
{
    /// <summary>Spark colours of the three scene colour variants.</summary>
    public static Color Variant(int type) => type switch { 2 => Palette.Magenta, 3 => Palette.Lime, _ => Palette.Cyan };

    /// <summary>Obstacle spark colours of the three variants.</summary>
    public static Color HazardVariant(int type) => type switch { 2 => Palette.Amber, 3 => Palette.Violet, _ => Palette.Coral };

    /// <summary>The block shatter.</summary>
    public static GameObject Block(Transform? parent)
    {
        var root = new GameObject("ZK2_Suilie", parent, isUI: false);
        var chunks = ParticleKit.Burst(root.Transform, "Chunks", 16, Color.White, null, new FloatRange(3, 7), new FloatRange(0.12f, 0.24f),
            new FloatRange(0.5f, 0.9f), gravity: 1.2f, radius: 0.25f, additive: false, soft: false);
        // The chunks wear the block's variant material, so they are the colour of the block that broke.
        chunks.Renderer.Material = new Material("ZK2_BrickBlock_001_1", Variant(1)) { EmissionColor = Variant(1) * 0.4f };
        chunks.GameObject.AddComponent(new SceneColorComponent { isParticleChangesMaterial = true });
        var sparks = ParticleKit.Burst(root.Transform, "Sparks", 24, Variant(1), Color.White, new FloatRange(4, 10), new FloatRange(0.05f, 0.1f),
            new FloatRange(0.25f, 0.5f), gravity: 0.4f);
        Recolour(sparks, Variant);
        ParticleKit.Burst(root.Transform, "Flash", 2, Color.White, null, 0f, new FloatRange(1.1f, 1.4f), new FloatRange(0.08f, 0.12f));
        root.AddComponent<EffectReplay>();
        return root;
    }

    /// <summary>The obstacle shatter.</summary>
    public static GameObject Obstacle(Transform? parent)
    {
        var root = new GameObject("ZK2_Suilie_ZhangAi", parent, isUI: false);
        ParticleKit.Burst(root.Transform, "Debris", 14, Color.FromBytes(60, 58, 72), Color.FromBytes(30, 28, 40), new FloatRange(3, 8), new FloatRange(0.14f, 0.3f),
            new FloatRange(0.6f, 0.9f), gravity: 1.5f, radius: 0.3f, additive: false, soft: false);
        var sparks = ParticleKit.Burst(root.Transform, "Sparks", 30, HazardVariant(1), Palette.Amber, new FloatRange(5, 12), new FloatRange(0.05f, 0.1f),
            new FloatRange(0.3f, 0.6f), gravity: 0.6f);
        Recolour(sparks, HazardVariant);
        var smoke = ParticleKit.Burst(root.Transform, "Smoke", 8, Color.FromBytes(70, 60, 90, 150), null, new FloatRange(0.5f, 1.5f), new FloatRange(0.5f, 0.8f),
            new FloatRange(0.6f, 0.9f), gravity: -0.05f, additive: false);
        smoke.OverLifetime.EndSize = 2f;
        ParticleKit.Burst(root.Transform, "Flash", 2, Palette.Coral, Color.White, 0f, new FloatRange(1.3f, 1.6f), new FloatRange(0.08f, 0.12f));
        root.AddComponent<EffectReplay>();
        return root;
    }

    /// <summary>The coin burst: a quick gold sparkle with a glint.</summary>
    public static GameObject Coin(Transform? parent)
    {
        var root = new GameObject("ZK2_Gold_Suilie", parent, isUI: false);
        ParticleKit.Burst(root.Transform, "Glint", 1, Color.FromBytes(255, 240, 170), null, 0f, 1.2f, 0.15f);
        ParticleKit.Burst(root.Transform, "Sparkle", 20, Palette.Amber, Color.FromBytes(255, 250, 200), new FloatRange(2, 6), new FloatRange(0.05f, 0.12f),
            new FloatRange(0.2f, 0.3f), gravity: -0.2f);
        root.AddComponent<EffectReplay>();
        return root;
    }

    /// <summary>One plane gun's muzzle flash: a forward streak and a hot core.</summary>
    public static GameObject PlaneGun(Transform? parent)
    {
        var root = new GameObject("ZK2_PlaneShootEffect", parent, isUI: false);
        ParticleKit.Burst(root.Transform, "Core", 2, Color.White, Palette.Cyan, 0f, new FloatRange(0.35f, 0.45f), new FloatRange(0.06f, 0.1f));
        ParticleKit.Burst(root.Transform, "Tracer", 8, Palette.Cyan, Color.White, new FloatRange(35, 55), new FloatRange(0.08f, 0.12f), new FloatRange(0.1f, 0.18f), cone: 2);
        root.AddComponent<EffectReplay>();
        return root;
    }

    private static void Recolour(ParticleSystem ps, Func<int, Color> variant) =>
        ps.GameObject.AddComponent(new SceneColorComponent { color1 = variant(1), color2 = variant(2), color3 = variant(3) });
}
