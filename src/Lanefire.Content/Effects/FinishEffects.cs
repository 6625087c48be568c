/*
 * Builds the finish arch and the fireworks from primitive parts, particle bursts and one painted
 * texture. Flag places its parts by height above the road and subtracts FlagHeight, because its
 * root hangs that far up; a looping clip waves the cloth. Fireworks takes one-shot bursts from
 * ParticleKit and rewrites their timing so that six shells repeat in a staggered cycle. Both end
 * with an EffectReplay, which restarts them when they are enabled.
 */
using System.Numerics;
using Lanefire.Engine;
using SkiaSharp;
using static Lanefire.Content.RigParts;

namespace Lanefire.Content;

/// <summary>The end of a level: the finish arch the runner passes under, and the fireworks of a won level.</summary>
public static class FinishEffects
{
    /// <summary>How high above the road the game places the flag's origin.</summary>
    public const float FlagHeight = 2.1f;

    /// <summary>The finish arch: two glowing pillars, a checkered banner and a waving flag on top.</summary>
    public static GameObject Flag(Transform? parent)
    {
        var root = new GameObject("EndFlag", parent, isUI: false);
        var pillar = Solid("ZK2_EndFlag_Pillar", Color.FromBytes(60, 56, 90));
        var neon = Glow("ZK2_EndFlag_Neon", Palette.Magenta, 1.3f);
        var banner = new Material("ZK2_EndFlag_Banner", Color.White) { MainTexture = Checker(), EmissionColor = Color.FromBytes(40, 40, 50) };
        // A pillar is centred 2 above the road with a y scale of 2 as its half height, so it
        // stands on the road and ends at 4, just under the cap's centre at 4.05.
        foreach (var x in new[] { -3.3f, 3.3f })
        {
            Part(root.Transform, "Pillar", PrimitiveType.Cylinder, pillar, new Vector3(x, 2f - FlagHeight, 0), new Vector3(0.4f, 2f, 0.4f));
            Part(root.Transform, "PillarNeon", PrimitiveType.Cylinder, neon, new Vector3(x, 2f - FlagHeight, 0), new Vector3(0.46f, 0.04f, 0.46f));
            Part(root.Transform, "Cap", PrimitiveType.Sphere, neon, new Vector3(x, 4.05f - FlagHeight, 0), new Vector3(0.5f));
        }
        // The banner is 6.4 wide and its ends at 3.2 lie inside the pillars, whose inner faces are
        // at 3.1. It spans heights 3.1 to 3.9, and the flag's node starts at its top.
        Part(root.Transform, "Banner", PrimitiveType.Cube, banner, new Vector3(0, 3.5f - FlagHeight, 0), new Vector3(6.4f, 0.8f, 0.12f));
        Part(root.Transform, "BannerEdge", PrimitiveType.Cube, neon, new Vector3(0, 3.05f - FlagHeight, 0), new Vector3(6.5f, 0.06f, 0.16f));
        var flag = Node(root.Transform, "Flag", new Vector3(0, 3.9f - FlagHeight, 0));
        Part(flag.Transform, "Pole", PrimitiveType.Cylinder, pillar, new Vector3(0, 0.6f, 0), new Vector3(0.06f, 0.6f, 0.06f));
        // The node lies on the pole and the sheet is shifted by 0.45, half its width, so turning
        // the node swings the cloth from its edge at the pole.
        var cloth = Node(flag.Transform, "Cloth", new Vector3(0, 1.0f, 0));
        Part(cloth.Transform, "Sheet", PrimitiveType.Cube, banner, new Vector3(0.45f, 0, 0), new Vector3(0.9f, 0.5f, 0.03f));
        var wave = new AnimationClip("wave", 1.2f, true);
        // The first and last keys are equal, so the loop restarts without a jump.
        wave.RotationKey("Flag/Cloth", 0, new Vector3(0, -18, 0)).RotationKey("Flag/Cloth", 0.6f, new Vector3(0, 18, 4)).RotationKey("Flag/Cloth", 1.2f, new Vector3(0, -18, 0));
        root.AddComponent<Animator>().AddState("wave", wave);
        root.AddComponent(new EffectReplay { state = "wave" });
        return root;
    }

    /// <summary>Fireworks: six shells bursting over the road in turn, over and over while shown. Place the root on the road about 20 units ahead.</summary>
    public static GameObject Fireworks(Transform? parent)
    {
        var root = new GameObject("EndFlag_YanHua", parent, isUI: false);
        Color[] colours = [Palette.Magenta, Palette.Cyan, Palette.Amber, Palette.Lime, Palette.Violet, Palette.Coral];
        for (var k = 0; k < colours.Length; k++)
        {
            // Two rows of three, the second shifted by 1.6: x runs -4.2, 0, 4.2, -2.6, 1.6, 5.8.
            // The remainder of k * 37 by 5 gives 0, 2, 4, 1, 3, 0, which scatters the heights
            // between 5.5 and 7.9 the same way each time.
            var shell = Node(root.Transform, "Shell" + k, new Vector3((k % 3 - 1) * 4.2f + (k / 3) * 1.6f, 5.5f + (k * 37 % 5) * 0.6f, (k % 2) * 3f));
            var delay = k * 0.35f;
            var burst = ParticleKit.Burst(shell.Transform, "Burst", 90, colours[k], Color.White, new FloatRange(5.5f, 7f), new FloatRange(0.28f, 0.42f),
                new FloatRange(0.9f, 1.4f), gravity: 0.25f, delay: delay);
            // Burst has set up a single shot that waits through StartDelay. Here the wait moves
            // into the burst's time within a 2.4 second loop, and StartDelay goes back to 0 so
            // that it is not counted twice.
            burst.Main.Loop = true;
            burst.Main.Duration = 2.4f;
            burst.Emission.SetBursts(new ParticleBurst(delay, 90));
            burst.Main.StartDelay = 0;
            var trail = ParticleKit.Burst(shell.Transform, "Rise", 1, Color.White, colours[k], new FloatRange(9, 10), 0.3f, new FloatRange(0.5f, 0.55f), cone: 1);
            // The spark starts 5 below the shell and points up. At speed 9 to 10 for about half a
            // second it covers roughly those 5 units.
            trail.Transform.LocalPosition = new Vector3(0, -5f, 0);
            trail.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
            trail.Main.Loop = true;
            trail.Main.Duration = 2.4f;
            // It leaves half a second before the burst: shell 2 rises at 0.2 and bursts at 0.7.
            // For shells 0 and 1 that time would be negative, so it is held at 0.
            trail.Emission.SetBursts(new ParticleBurst(Math.Max(0, delay - 0.5f), 1));
        }
        // The state stays empty, so only the particle systems are restarted.
        root.AddComponent<EffectReplay>();
        return root;
    }

    /// <summary>
    /// Eight by two squares of 16 pixels fill the 128 by 32 texture exactly; a change of size must
    /// keep that product.
    /// </summary>
    private static Texture Checker() => SkiaTextures.Paint("ZK2_EndFlag_Checker", 128, 32, c =>
    {
        using var white = new SKPaint { Color = new SKColor(240, 240, 250) };
        using var black = new SKPaint { Color = new SKColor(16, 14, 28) };
        for (var y = 0; y < 2; y++)
        for (var x = 0; x < 8; x++)
            c.DrawRect(x * 16, y * 16, 16, 16, (x + y) % 2 == 0 ? white : black);
    });
}
