/*
 * Builds a simple world out of primitive shapes and particles, one object tree per prefab path.
 * Calling register makes no objects: it hands PrefabRegistry a builder for each path that is free
 * at that moment, and the shapes, materials and clips are made when a builder runs. The builders
 * take the parent to hang under, return the new root and share no mutable fields. The one effect
 * outside those trees is buildScene writing the static RenderSettings. Child, state and event
 * names are plain strings, so renaming one must be matched wherever it is looked up.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// Simple stand-ins for the level's worlds, runner rigs, weapons and shot effects, registered only under the paths
/// no other content has registered: six neon roads ("Prefabs/Scenes/Public_1".."_6") with the children the level
/// looks up, the two runner rigs ("Prefabs/players/Player_A", "Player_B") with their bones, children, states and
/// events, the hand weapons ("Prefabs/weapons/ZK2_Wepon0" + id) and the muzzle flashes ("Prefabs/shootEffects/" + id).
/// </summary>
public static class PlaceholderWorld
{
    /// <summary>Weapons and shot effects covered, ids 1..this.</summary>
    public const int WeaponCount = 9;

    /// <summary>Registers every stand-in whose path is still free.</summary>
    public static void register()
    {
        for (var scene = 1; scene <= 6; scene++)
        {
            // Each builder captures this copy, since the loop variable is shared by all passes and
            // would read 7 by the time a builder runs after the loop.
            var s = scene;
            registerIfFree("Prefabs/Scenes/Public_" + s, parent => buildScene(parent, s));
        }
        registerIfFree("Prefabs/players/Player_A", parent => buildRig(parent, "Player_A", PlayerScript.rigPathA, Palette.Cyan));
        registerIfFree("Prefabs/players/Player_B", parent => buildRig(parent, "Player_B", PlayerScript.rigPathB, Palette.Magenta));
        for (var id = 1; id <= WeaponCount; id++)
        {
            var w = id;
            registerIfFree("Prefabs/weapons/ZK2_Wepon0" + w, parent => buildWeapon(parent, w));
            registerIfFree("Prefabs/shootEffects/" + w, parent => buildShotEffect(parent, w));
        }
    }

    private static void registerIfFree(string path, Func<Transform?, GameObject> builder)
    {
        // Only paths taken before this call are seen, so content meant to stand in place of these
        // shapes must be registered first.
        if (!PrefabRegistry.Has(path)) PrefabRegistry.Register(path, builder);
    }

    /// <summary>
    /// Scene numbers start at 1 and the colours at index 0; the remainder wraps round if there are
    /// more scenes than colours.
    /// </summary>
    private static Color sceneAccent(int scene) => Palette.Lanes[(scene - 1) % Palette.Lanes.Length];

    private static GameObject buildScene(Transform? parent, int scene)
    {
        var root = new GameObject("Public_" + scene, parent);
        var accent = sceneAccent(scene);
        // These settings are static and not part of the tree being built, so the light and fog set
        // here outlast the scene until something else writes them.
        RenderSettings.AmbientColor = Color.FromBytes(52, 44, 90);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Palette.Fog;
        RenderSettings.FogStartDistance = 25f;
        RenderSettings.FogEndDistance = 120f;

        var road = new Material("Road", Palette.Road);
        var line = new Material("LaneLine", Color.Black) { EmissionColor = accent * 0.8f };
        var rail = new Material("Rail", Color.Black) { EmissionColor = Palette.Magenta };
        var ring = new Material("Ring", accent * 0.4f) { EmissionColor = accent * 0.7f };
        var ground = new Material("Ground", Color.FromBytes(14, 10, 30));

        var floor = Primitives.Create(PrimitiveType.Plane, ground, root.Transform, "Ground");
        floor.Transform.LocalPosition = new Vector3(0, -0.15f, 150);
        floor.Transform.LocalScale = new Vector3(60, 1, 40);

        // Segments are recycled when their origin passes the scene's limit, so each one's slab ends at that limit.
        var (limit, gap) = scene switch { 1 or 2 => (0f, 80f), 3 => (-30f, 60f), 4 => (0f, 30f), _ => (0f, 60f) };
        var segments = new GameObject("ZK2_Road_Other", root.Transform);
        // Enough pieces for 260 units of road and one to spare: gaps of 80, 60 and 30 give 5, 6
        // and 10 segments. The gap is a float, so the division keeps its fraction for Ceiling to
        // round up.
        var count = (int)MathF.Ceiling(260 / gap) + 1;
        for (var i = 0; i < count; i++)
        {
            var segment = new GameObject("Segment" + i, segments.Transform);
            // Together with centre below, this makes segment i cover z from gap * i to gap * (i +
            // 1) whatever the limit. In scene 3, with -30 and 60, segment 0 has its origin at 30
            // and covers 0 to 60.
            segment.Transform.LocalPosition = new Vector3(0, 0, limit + gap * (i + 1));
            // Puts the far end of the piece at -limit in local space, so it reaches z 0 just as
            // the origin reaches the limit. Scene 1 gives -40, a span of -80 to 0; scene 3 gives
            // 0, a span of -30 to 30.
            var centre = -limit - gap / 2;
            // The ring stands across the road, half sunk so it arches over it below the bullet-time camera's line
            // of sight, and turns in its own plane: a flat torus tipped up, with beads to show the turn.
            var quan = new GameObject("Quan", segment.Transform);
            quan.Transform.LocalPosition = new Vector3(0, 1.0f, centre);
            var arch = Primitives.Create(PrimitiveType.Torus, ring, quan.Transform, "Ring");
            arch.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            arch.Transform.LocalScale = new Vector3(7.4f, 2f, 7.4f);
            for (var k = 0; k < 6; k++)
            {
                var a = k * MathF.PI / 3;
                // Beads hang from Quan and not from the torus, whose tilt and uneven scale would
                // distort them. Their radius of 3.7 is half the torus scale of 7.4, and they sit
                // 60 degrees apart.
                var bead = Primitives.Create(PrimitiveType.Sphere, line, quan.Transform, "Bead" + k);
                bead.Transform.LocalPosition = new Vector3(3.7f * MathF.Cos(a), 3.7f * MathF.Sin(a), 0);
                bead.Transform.LocalScale = new Vector3(0.35f);
            }
            var slab = Primitives.Create(PrimitiveType.Cube, road, segment.Transform, "Road");
            slab.Transform.LocalPosition = new Vector3(0, -0.1f, centre);
            slab.Transform.LocalScale = new Vector3(5.6f, 0.2f, gap - 0.2f);
            for (var l = 0; l < 4; l++)
            {
                var stripe = Primitives.Create(PrimitiveType.Cube, line, segment.Transform, "Line");
                stripe.Transform.LocalPosition = new Vector3(-1.5f + l, 0.01f, centre);
                stripe.Transform.LocalScale = new Vector3(0.05f, 0.02f, gap);
            }
            foreach (var side in (ReadOnlySpan<float>)[-2.85f, 2.85f])
            {
                var r = Primitives.Create(PrimitiveType.Cube, rail, segment.Transform, "Rail");
                r.Transform.LocalPosition = new Vector3(side, 0.12f, centre);
                r.Transform.LocalScale = new Vector3(0.12f, 0.12f, gap - 0.2f);
            }
        }

        // The cliff piece: a glowing edge a little ahead of its origin, then the drop — a void that swallows the
        // road. Its far twin is placed by the level.
        var cliff = new GameObject("ZK2_Road", root.Transform);
        cliff.Transform.LocalPosition = new Vector3(0, 0, 400);
        var edgeMaterial = new Material("CliffEdge", Color.Black) { EmissionColor = Palette.Amber };
        var voidMaterial = new Material("CliffVoid", Palette.Night) { Unlit = true };
        foreach (var pieceName in (ReadOnlySpan<string>)["ZK2_Road_001", "ZK2_Road_002"])
        {
            var piece = new GameObject(pieceName, cliff.Transform);
            var edge = Primitives.Create(PrimitiveType.Cube, edgeMaterial, piece.Transform, "Edge");
            edge.Transform.LocalPosition = new Vector3(0, 0.06f, 6);
            edge.Transform.LocalScale = new Vector3(6f, 0.12f, 0.3f);
            var drop = Primitives.Create(PrimitiveType.Cube, voidMaterial, piece.Transform, "Void");
            drop.Transform.LocalPosition = new Vector3(0, 0.05f, 40);
            // Centred on z 40 and 68 long, the void runs from 6 to 74, starting at the glowing
            // edge. Its top at 0.1 lies above the road surface at 0, and at 14 wide it covers the
            // slab's 5.6.
            drop.Transform.LocalScale = new Vector3(14f, 0.1f, 68f);
        }

        var shotRoad = new GameObject("ShotRoad", root.Transform);
        var glowStrip = new Material("ShotRoad", Color.Black) { EmissionColor = accent * 0.5f };
        for (var i = 0; i < 2; i++)
        {
            var strip = Primitives.Create(PrimitiveType.Cube, glowStrip, shotRoad.Transform, "ShotRoad_" + i);
            // Strips 79 long set 79.64 apart leave a gap of 0.64. They lie below the road's top,
            // and being 9 wide against its 5.6 they show 1.7 on either side.
            strip.Transform.LocalPosition = new Vector3(0, -0.14f, i * 79.64f);
            strip.Transform.LocalScale = new Vector3(9f, 0.02f, 79f);
        }

        var sky = Primitives.Create(PrimitiveType.Quad, new Material("Sky", Palette.Night) { Unlit = true }, root.Transform, "Sky");
        sky.Transform.LocalPosition = new Vector3(0, 40, 300);
        sky.Transform.LocalScale = new Vector3(600, 200, 1);

        var effect = new GameObject("Effect", root.Transform);
        effect.Transform.LocalPosition = new Vector3(0, 6, 60);
        var dust = effect.AddComponent<ParticleSystem>();
        dust.Main.StartLifetime = new FloatRange(3f, 5f);
        dust.Main.StartSpeed = new FloatRange(0.5f, 1.5f);
        dust.Main.StartSize = new FloatRange(0.1f, 0.25f);
        dust.Main.StartColor = accent;
        dust.Emission.RateOverTime = 14f;
        dust.Shape.ShapeType = ParticleShapeType.Sphere;
        dust.Shape.Radius = 14f;

        var rhythm = new GameObject("ZK2_Rhythm", root.Transform);
        rhythm.Transform.LocalPosition = new Vector3(0, 0.2f, 20);
        var pulse = rhythm.AddComponent<ParticleSystem>();
        // One play gives one burst of 24 sparks, so each pulse has to be started anew. At 4 to 7
        // units a second for 0.3 to 0.5 seconds they fly 1.2 to 3.5 units.
        pulse.Main.Loop = false;
        pulse.Main.Duration = 0.4f;
        pulse.Main.StartLifetime = new FloatRange(0.3f, 0.5f);
        pulse.Main.StartSpeed = new FloatRange(4f, 7f);
        pulse.Main.StartSize = new FloatRange(0.1f, 0.2f);
        pulse.Main.StartColor = accent;
        pulse.Emission.SetBursts(new ParticleBurst(0f, 24));
        pulse.Shape.ShapeType = ParticleShapeType.Sphere;
        pulse.Shape.Radius = 0.5f;
        return root;
    }

    /// <summary>
    /// Builds one runner. The visible body is the Skin child, which the clips move, while the
    /// bones, launcher, missile and shield hang from the root and so keep their place when the body
    /// bobs.
    /// </summary>
    private static GameObject buildRig(Transform? parent, string name, string handPath, Color accent)
    {
        var root = new GameObject(name, parent);
        var body = new Material(name + "_Body", Color.FromBytes(230, 230, 255)) { EmissionColor = accent * 0.25f };
        var skin = Primitives.Create(PrimitiveType.Capsule, body, root.Transform, "Skin");
        // The clips in bob and fall start from this same height as an absolute position, so all
        // three must change together, or the body would jump when a state starts.
        skin.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        skin.Transform.LocalScale = new Vector3(0.5f);
        var head = Primitives.Create(PrimitiveType.Sphere, body, skin.Transform, "Head");
        head.Transform.LocalPosition = new Vector3(0, 1.35f, 0);
        head.Transform.LocalScale = new Vector3(0.7f);

        // The bone chain down to the weapon attachment.
        var bone = root.Transform;
        foreach (var part in handPath.Split('/'))
        {
            // Each part becomes the child of the one before, so the path text itself leads from
            // the root to the last bone. Only Bip001 is offset, and it carries the bones below it
            // along.
            bone = new GameObject(part, bone).Transform;
            if (part == "Bip001") bone.LocalPosition = new Vector3(0.3f, 0.75f, 0.1f);
        }

        var metal = new Material("Launcher", Color.FromBytes(70, 70, 110)) { EmissionColor = Palette.Amber * 0.3f };
        var launcher = Primitives.Create(PrimitiveType.Cylinder, metal, root.Transform, "huojiantong");
        launcher.Transform.LocalPosition = new Vector3(0.3f, 1.1f, 0.2f);
        launcher.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        launcher.Transform.LocalScale = new Vector3(0.18f, 0.4f, 0.18f);
        var missile = Primitives.Create(PrimitiveType.Capsule, new Material("Missile", Color.Black) { EmissionColor = Palette.Coral }, root.Transform, "daodan");
        missile.Transform.LocalScale = new Vector3(0.2f);
        var shield = Primitives.Create(PrimitiveType.Sphere, new Material("Shield", Palette.Cyan.WithAlpha(0.22f)) { Transparent = true, Unlit = true }, root.Transform, "hudun");
        shield.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        shield.Transform.LocalScale = new Vector3(1.8f);

        var animator = root.AddComponent<Animator>();
        animator.AddState("idle", bob("idle", 1.2f, 0.03f, true));
        animator.AddState("run", bob("run", 0.4f, 0.12f, true));
        // The one-shot states raise their closing event at the very end of the clip, so length and
        // event time are the same number and must be changed together. The looping idle and run
        // raise none.
        animator.AddState("runstart", bob("runstart", 1.0f, 0.2f, false).AddEvent(1.0f, "startJumpEnd"));
        animator.AddState("runshoot", bob("runshoot", 0.25f, 0.05f, false).AddEvent(0.25f, "runshootEnd"));
        animator.AddState("roll", bob("roll", 0.5f, 0.0f, false).AddEvent(0.5f, "rollEnd"));
        animator.AddState("jump", bob("jump", 1.5f, 0.0f, false).AddEvent(0.6f, "showHuoJianTong").AddEvent(1.5f, "onJumpEnd"));
        animator.AddState("aim", bob("aim", 3.4f, 0.02f, false).AddEvent(3.4f, "onAimEnd"));
        animator.AddState("shoot", bob("shoot", 0.8f, 0.02f, false).AddEvent(0.8f, "onShootEnd"));
        animator.AddState("drop", bob("drop", 0.6f, 0.0f, false).AddEvent(0.6f, "onDropEnd"));
        animator.AddState("dead", fall("dead", 1.0f).AddEvent(1.0f, "onDieEnd"));
        animator.AddState("runEnd", bob("runEnd", 1.6f, 0.1f, false).AddEvent(1.6f, "runEnd"));
        animator.AddState("jumpplane", bob("jumpplane", 0.6f, 0.3f, false).AddEvent(0.6f, "jumpplaneEnd"));
        animator.AddState("downplane", bob("downplane", 0.6f, 0.3f, false).AddEvent(0.6f, "downplaneEnd"));
        animator.Play("idle");
        return root;
    }

    // The body bobs (a run cycle, a hop) on the "Skin" child; the root stays free for the level's moves.
    private static AnimationClip bob(string name, float length, float height, bool loop)
    {
        var clip = new AnimationClip(name, length, loop);
        var curve = clip.Position("Skin");
        curve.Add(0, new Vector3(0, 0.55f, 0));
        // For run, 0.4 long and 0.12 high, the body is at 0.67 after 0.2 seconds and back at 0.55
        // at the end. First and last keys are equal, so a looping clip repeats without a jerk.
        curve.Add(length / 2, new Vector3(0, 0.55f + height, 0));
        curve.Add(length, new Vector3(0, 0.55f, 0));
        return clip;
    }

    /// <summary>
    /// Tips the body 85 degrees about x while it sinks from 0.55 to 0.25. The last keys come at 0.6
    /// of the length, so a one-second fall has 0.4 seconds without further keys before onDieEnd.
    /// </summary>
    private static AnimationClip fall(string name, float length)
    {
        var clip = new AnimationClip(name, length, false);
        clip.RotationKey("Skin", 0, Vector3.Zero).RotationKey("Skin", length * 0.6f, new Vector3(-85, 0, 0));
        clip.Position("Skin").Add(0, new Vector3(0, 0.55f, 0)).Add(length * 0.6f, new Vector3(0, 0.25f, -0.3f));
        return clip;
    }

    private static GameObject buildWeapon(Transform? parent, int id)
    {
        var accent = Palette.Lanes[(id - 1) % Palette.Lanes.Length];
        var gun = Primitives.Create(PrimitiveType.Cube, new Material("Weapon" + id, Color.FromBytes(60, 60, 90)) { EmissionColor = accent * 0.6f }, parent, "ZK2_Wepon0" + id);
        gun.Transform.LocalScale = new Vector3(0.12f, 0.16f, 0.5f);
        return gun;
    }

    private static GameObject buildShotEffect(Transform? parent, int id)
    {
        var flash = new GameObject("shootEffect" + id, parent);
        flash.Transform.LocalPosition = new Vector3(0.3f, 1.0f, 0.8f);
        var ps = flash.AddComponent<ParticleSystem>();
        ps.Main.Loop = false;
        ps.Main.Duration = 0.15f;
        ps.Main.StartLifetime = new FloatRange(0.08f, 0.16f);
        ps.Main.StartSpeed = new FloatRange(2f, 5f);
        ps.Main.StartSize = new FloatRange(0.15f, 0.3f);
        ps.Main.StartColor = Palette.Amber;
        // Ten sparks leave at once, live no longer than 0.16 seconds and get 0.16 to 0.8 units
        // away. The system does not loop, so each shot has to play it again.
        ps.Emission.SetBursts(new ParticleBurst(0f, 10));
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.05f;
        return flash;
    }
}
