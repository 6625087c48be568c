/*
 * Builds the plane from primitive parts, two exhaust streams and an entrance clip made in code.
 * Build adds the five guns to the root before anything else, because their child index is what
 * identifies them, then the hull, the mirrored wings and engines, and last the animation. The clip
 * moves the root itself, and EffectReplay plays it each time the plane is enabled.
 */
using System.Numerics;
using Lanefire.Engine;
using static Lanefire.Content.RigParts;

namespace Lanefire.Content;

/// <summary>
/// The plane the runner rides: a wide hover wing whose first five children are its guns ("Gun0" .. "Gun4" at
/// x = -2 .. 2, each with a "Muzzle" child at its tip), a deck the runner stands on, engines with exhaust, and the
/// entrance clip "ruchang" that drops it in from high over the camera to (0, 0, 7) and ends with ruchangEnd.
/// </summary>
public static class PlaneTemplate
{
    /// <summary>Length of the entrance, seconds.</summary>
    public const float EntranceLength = 1.2f;

    /// <summary>Builds the plane under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("ZK2_Plane", parent, isUI: false);
        var hull = Solid("ZK2_Plane_Hull", Color.FromBytes(200, 206, 226));
        var dark = Solid("ZK2_Plane_Dark", Color.FromBytes(36, 38, 56));
        var neon = Glow("ZK2_Plane_Neon", Palette.Cyan, 1.3f);
        var hot = Glow("ZK2_Plane_Engine", Palette.Magenta, 1.4f);
        // Keep this loop ahead of every other child of the root, or the guns stop being children 0
        // to 4.
        for (var i = 0; i < 5; i++)
        {
            // The guns follow a shallow arrow: the middle one is at z = 0.55, its neighbours at
            // 0.37 and the outer two at 0.19.
            var gun = Node(root.Transform, "Gun" + i, new Vector3(i - 2f, 0.32f, 0.55f - MathF.Abs(i - 2f) * 0.18f));
            Part(gun.Transform, "Pod", PrimitiveType.Capsule, dark, Vector3.Zero, new Vector3(0.16f, 0.26f, 0.16f), new Vector3(90, 0, 0));
            Part(gun.Transform, "Barrel", PrimitiveType.Cylinder, hull, new Vector3(0, 0, 0.35f), new Vector3(0.06f, 0.14f, 0.06f), new Vector3(90, 0, 0));
            // The ring sits at the barrel's front end, 0.35 + 0.14 = 0.49; the muzzle node is 0.11
            // further on, clear of the geometry.
            Part(gun.Transform, "Tip", PrimitiveType.Torus, neon, new Vector3(0, 0, 0.49f), new Vector3(0.14f, 0.4f, 0.14f), new Vector3(90, 0, 0));
            Node(gun.Transform, "Muzzle", new Vector3(0, 0, 0.6f));
        }
        Part(root.Transform, "Fuselage", PrimitiveType.Capsule, hull, new Vector3(0, 0.3f, -0.1f), new Vector3(0.7f, 1.1f, 0.5f), new Vector3(90, 0, 0));
        Part(root.Transform, "Deck", PrimitiveType.Cube, dark, new Vector3(0, 0.5f, -0.1f), new Vector3(0.9f, 0.06f, 1.3f));
        // The deck's top is at 0.53 and the line spans 0.53 to 0.54, so it lies on the surface.
        Part(root.Transform, "DeckLine", PrimitiveType.Cube, neon, new Vector3(0, 0.535f, -0.1f), new Vector3(0.06f, 0.01f, 1.2f));
        // Multiplying x and the y and z angles by side gives a true mirror image; angles about x
        // would keep their sign. A wing and its edge share the same angles and must change
        // together.
        foreach (var side in new[] { -1f, 1f })
        {
            Part(root.Transform, "Wing", PrimitiveType.Cube, hull, new Vector3(side * 1.25f, 0.3f, 0.05f), new Vector3(2.3f, 0.08f, 0.8f), new Vector3(0, side * 10, side * -4));
            Part(root.Transform, "WingEdge", PrimitiveType.Cube, neon, new Vector3(side * 1.25f, 0.3f, -0.36f), new Vector3(2.2f, 0.05f, 0.04f), new Vector3(0, side * 10, side * -4));
            Part(root.Transform, "WingTip", PrimitiveType.Cube, dark, new Vector3(side * 2.45f, 0.45f, -0.1f), new Vector3(0.06f, 0.4f, 0.6f));
            Part(root.Transform, "Engine", PrimitiveType.Cylinder, dark, new Vector3(side * 0.55f, 0.22f, -0.75f), new Vector3(0.3f, 0.25f, 0.3f), new Vector3(90, 0, 0));
            Part(root.Transform, "EngineGlow", PrimitiveType.Cylinder, hot, new Vector3(side * 0.55f, 0.22f, -1.01f), new Vector3(0.24f, 0.01f, 0.24f), new Vector3(90, 0, 0));
            // The engine ends at z = -1.0, and the half turn about y makes the stream leave
            // backwards from just behind it.
            ParticleKit.Stream(root.Transform, "Exhaust", 60, Palette.Magenta, Palette.Amber, new FloatRange(3, 5), new FloatRange(0.15f, 0.28f),
                new FloatRange(0.2f, 0.35f), new Vector3(side * 0.55f, 0.22f, -1.05f), new Vector3(0, 180, 0), cone: 8);
        }
        Part(root.Transform, "Underglow", PrimitiveType.Cylinder, Glow("ZK2_Plane_Under", Palette.Cyan, 0.8f), new Vector3(0, 0.08f, -0.1f), new Vector3(1.6f, 0.01f, 1.2f));

        var entrance = new AnimationClip("ruchang", EntranceLength, false);
        // The empty path means the root, so the clip sets the plane's own local position while it
        // plays. It swings from x = -6 across to 3 and settles at 0, with most of the drop in the
        // first 0.6 seconds. EntranceLength must stay above the fixed key at 1.0.
        entrance.Position("").Add(0, new Vector3(-6f, 14f, 2f)).Add(0.6f, new Vector3(3f, 5f, 10f)).Add(1.0f, new Vector3(0.4f, 0.6f, 7.5f)).Add(EntranceLength, new Vector3(0, 0, 7f));
        // The roll about z changes sides at the same key times as the path, -40, 25, -6, and ends
        // level.
        entrance.RotationKey("", 0, new Vector3(30, 20, -40)).RotationKey("", 0.6f, new Vector3(12, -10, 25)).RotationKey("", 1.0f, new Vector3(0, 0, -6)).RotationKey("", EntranceLength, Vector3.Zero);
        entrance.AddEvent(EntranceLength, "ruchangEnd");
        root.AddComponent<Animator>().AddState("ruchang", entrance);
        root.AddComponent(new EffectReplay { state = "ruchang" });
        return root;
    }
}
