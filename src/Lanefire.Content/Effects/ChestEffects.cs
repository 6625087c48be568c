/*
 * Assembles three effect objects, the chest, its explosion and the diamond burst, from primitive
 * parts, particle systems and an animation clip made in code. Each builder creates the nodes
 * first, then a clip that addresses them by their name path below the root, then an Animator
 * holding the clip as a state. An EffectReplay added last carries that state's name and plays it
 * whenever the object is enabled. Renaming a node or a state means changing the matching string as
 * well.
 */
using System.Numerics;
using Lanefire.Engine;
using static Lanefire.Content.RigParts;

namespace Lanefire.Content;

/// <summary>
/// The bullet-time chest and what it leaves: the chest (its appearance clip "show" spins it in, opens its glow
/// and ends with showEnd, which starts the ring), its explosion, and the diamond burst.
/// </summary>
public static class ChestEffects
{
    /// <summary>Length of the chest's appearance: as long as the runner's jump, so the ring starts with bullet time.</summary>
    public const float ShowLength = 1.5f;

    /// <summary>The chest. The game moves and scales the root; the clip moves its "Box".</summary>
    public static GameObject Chest(Transform? parent)
    {
        var root = new GameObject("BaoXiang", parent, isUI: false);
        var gold = Glow("ZK2_BaoXiang_Gold", Palette.Amber, 0.5f);
        // Only the base colour is replaced; whatever else Glow derived from Palette.Amber stays as
        // it was.
        gold.Color = Color.FromBytes(230, 170, 40);
        var wood = Solid("ZK2_BaoXiang_Body", Color.FromBytes(90, 40, 120));
        var gem = Glow("ZK2_BaoXiang_Gem", Palette.Cyan, 1.4f);
        // Base, bands and lid hang from this node, so one set of keys moves the whole chest. The
        // halo and glitter hang from the root and do not take part in its spin.
        var box = Node(root.Transform, "Box", Vector3.Zero);
        Part(box.Transform, "Base", PrimitiveType.Cube, wood, new Vector3(0, -0.2f, 0), new Vector3(1.6f, 0.9f, 1.1f));
        // Each band is 0.04 taller and deeper than the base, so it stands out by 0.02 on every
        // side it wraps instead of sharing the base's faces.
        foreach (var x in new[] { -0.62f, 0f, 0.62f })
            Part(box.Transform, "Band", PrimitiveType.Cube, gold, new Vector3(x, -0.2f, 0), new Vector3(0.14f, 0.94f, 1.14f));
        // This is the hinge. The base's top is at -0.2 + 0.45 = 0.25 and its back at -0.55, so
        // turning the node swings the lid about the rear top edge. The lid's parts are shifted
        // forward by 0.55 or more to lie over the box again.
        var lid = Node(box.Transform, "Lid", new Vector3(0, 0.25f, -0.55f));
        Part(lid.Transform, "LidTop", PrimitiveType.Cylinder, wood, new Vector3(0, 0, 0.55f), new Vector3(1.1f, 0.8f, 1.1f), new Vector3(0, 0, 90));
        Part(lid.Transform, "Lock", PrimitiveType.Cube, gold, new Vector3(0, -0.05f, 1.12f), new Vector3(0.26f, 0.3f, 0.08f));
        Part(lid.Transform, "Gem", PrimitiveType.Sphere, gem, new Vector3(0, -0.05f, 1.17f), new Vector3(0.14f));
        var halo = Node(root.Transform, "Halo", Vector3.Zero);
        Part(halo.Transform, "Ring", PrimitiveType.Torus, Glow("ZK2_BaoXiang_Ring", Palette.Amber, 1.2f), Vector3.Zero, new Vector3(3.4f, 1.5f, 3.4f), new Vector3(90, 0, 0));
        halo.AddComponent(new Spinner { degreesPerSecond = new Vector3(0, 0, 60) });
        // The turn of -90 about x points the emitter's +z upwards, so the wide cone rises from the
        // chest.
        ParticleKit.Stream(root.Transform, "Glitter", 30, Palette.Amber, Color.White, new FloatRange(0.5f, 1.5f), new FloatRange(0.06f, 0.14f),
            new FloatRange(0.6f, 1.2f), new Vector3(0, 0.3f, 0), new Vector3(-90, 0, 0), cone: 60);

        // The last keys use ShowLength but the ones before them are fixed, the latest at 1.2, so
        // ShowLength must stay above 1.2 to keep the keys in order.
        var show = new AnimationClip("show", ShowLength, false);
        show.RotationKey("Box", 0, new Vector3(0, -300, 0)).RotationKey("Box", 0.5f, new Vector3(0, -120, 0))
            .RotationKey("Box", 0.9f, new Vector3(0, 20, 0)).RotationKey("Box", 1.2f, new Vector3(0, -8, 0)).RotationKey("Box", ShowLength, Vector3.Zero);
        show.Scale("Box").Add(0, new Vector3(0.3f)).Add(0.5f, new Vector3(1.15f)).Add(0.8f, Vector3.One).Add(1.2f, new Vector3(1.08f)).Add(ShowLength, Vector3.One);
        // The second zero key at 1.1 holds the lid shut; without it the lid would creep open from
        // the start. It then opens by 28 degrees in the last 0.4 seconds. The halo below waits in
        // the same way until 1.0.
        show.RotationKey("Box/Lid", 0, Vector3.Zero).RotationKey("Box/Lid", 1.1f, Vector3.Zero).RotationKey("Box/Lid", ShowLength, new Vector3(-28, 0, 0));
        show.Scale("Halo").Add(0, Vector3.Zero).Add(1.0f, Vector3.Zero).Add(ShowLength, Vector3.One);
        show.AddEvent(ShowLength, "showEnd");
        var animator = root.AddComponent<Animator>();
        animator.AddState("show", show);
        root.AddComponent(new EffectReplay { state = "show" });
        return root;
    }

    /// <summary>The chest's explosion: a flash, a shock ring, gold and magenta fire.</summary>
    public static GameObject Explosion(Transform? parent)
    {
        var root = new GameObject("BaoXiang_Bomb", parent, isUI: false);
        // A speed of 0 keeps the three large particles in place, and they are gone within 0.2
        // seconds, so they read as one flash.
        ParticleKit.Burst(root.Transform, "Flash", 3, Color.White, Palette.Amber, 0f, new FloatRange(3.5f, 4.5f), new FloatRange(0.12f, 0.2f));
        ParticleKit.Burst(root.Transform, "Fire", 60, Palette.Amber, Palette.Magenta, new FloatRange(4, 12), new FloatRange(0.2f, 0.45f), new FloatRange(0.35f, 0.65f), gravity: 0.3f, radius: 0.4f);
        ParticleKit.Burst(root.Transform, "Embers", 40, Color.White, Palette.Amber, new FloatRange(8, 16), new FloatRange(0.05f, 0.1f), new FloatRange(0.4f, 0.7f), gravity: 1f);
        var ring = Part(root.Transform, "Shock", PrimitiveType.Torus, Glow("ZK2_Bomb_Ring", Palette.Amber, 1.5f), Vector3.Zero, Vector3.One, new Vector3(90, 0, 0));
        var blast = new AnimationClip("blast", 0.7f, false);
        // The ring widens from 0.2 to 8 while its y scale falls from 1.5 to 0.3, so it thins as it
        // spreads. The final key of zero leaves nothing visible once the clip is over.
        blast.Scale("Shock").Add(0, new Vector3(0.2f)).Add(0.35f, new Vector3(6f, 1.5f, 6f)).Add(0.6f, new Vector3(8f, 0.3f, 8f)).Add(0.7f, Vector3.Zero);
        root.AddComponent<Animator>().AddState("blast", blast);
        root.AddComponent(new EffectReplay { state = "blast" });
        // Hides the ring while no clip is posing it; the first key of "blast" brings it to 0.2.
        ring.Transform.LocalScale = Vector3.Zero;
        return root;
    }

    /// <summary>The diamond burst: glowing gems thrown up and out, with a sparkle fountain.</summary>
    public static GameObject DiamondBurst(Transform? parent)
    {
        var root = new GameObject("ZuanShi_Bomb", parent, isUI: false);
        var gem = Glow("ZK2_ZuanShi", Palette.Cyan, 1.1f);
        gem.Color = Color.FromBytes(150, 240, 255);
        var clip = new AnimationClip("burst", 3f, false);
        for (var k = 0; k < 8; k++)
        {
            // The same string names the node and its curves in the clip, which is how one clip
            // drives eight gems separately.
            var name = "Gem" + k;
            var g = Node(root.Transform, name, Vector3.Zero);
            Part(g.Transform, "Top", PrimitiveType.Cone, gem, new Vector3(0, 0.09f, 0), new Vector3(0.32f, 0.18f, 0.32f));
            Part(g.Transform, "Bottom", PrimitiveType.Cone, gem, new Vector3(0, -0.18f, 0), new Vector3(0.32f, 0.36f, 0.32f), new Vector3(180, 0, 0));
            g.AddComponent(new Spinner { degreesPerSecond = new Vector3(0, 240 + 30 * k, 0) });
            // The gems leave 45 degrees apart. Scaling z by 0.6 flattens the circle to an ellipse,
            // wider across than in depth.
            var a = k * MathF.Tau / 8;
            var outward = new Vector3(MathF.Cos(a), 0, MathF.Sin(a) * 0.6f);
            var path = clip.Position(name);
            // Seven keys cover 0 to 1.5 seconds. At t = 0.5 a gem is about 1.57 out and 1.35 up,
            // near its peak; at 1.5 it is about 2.15 out and at -0.65.
            for (var s = 0; s <= 6; s++)
            {
                var t = s * 0.25f;
                // A thrown arc: out and up, then falling back under gravity, slowing as it spreads.
                path.Add(t, outward * (2.2f * (1 - MathF.Exp(-2.5f * t))) + new Vector3(0, 3.2f * t - 2.6f * t * t + 0.4f, 0));
            }
            // A gem pops up in 0.15 seconds, keeps full size past its last position key at 1.5,
            // and shrinks away from 2.4 to the clip's end at 3.
            clip.Scale(name).Add(0, Vector3.Zero).Add(0.15f, Vector3.One).Add(2.4f, Vector3.One).Add(3f, Vector3.Zero);
        }
        ParticleKit.Burst(root.Transform, "Sparkle", 50, Palette.Cyan, Color.White, new FloatRange(2, 7), new FloatRange(0.05f, 0.12f), new FloatRange(0.8f, 1.6f), gravity: 0.5f, cone: 40);
        root.AddComponent<Animator>().AddState("burst", clip);
        root.AddComponent(new EffectReplay { state = "burst" });
        return root;
    }
}
