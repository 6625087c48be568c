using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// The shop's turning weapon models ("Prefabs/weapons/ZK2_Wepon0" + id, ids 1..7): a light body, a barrel, a grip
/// and neon stripes in the weapon's colour, with a scope, a drum or a second barrel by model. About 3 units long,
/// centred on the holder.
/// </summary>
public static class WeaponPreviewTemplates
{
    /// <summary>Number of weapon models.</summary>
    public const int Count = 7;

    /// <summary>Registers the models that no other template has claimed yet.</summary>
    public static void register()
    {
        for (var id = 1; id <= Count; id++)
        {
            var path = ShopLayerScript.weaponPrefabPrefix + id;
            var variant = id;
            if (!PrefabRegistry.Has(path)) PrefabRegistry.Register(path, parent => Build(parent, variant));
        }
    }

    /// <summary>Builds model <paramref name="variant"/> under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent, int variant)
    {
        var root = new GameObject("ZK2_Wepon0" + variant, parent);
        var accent = Palette.Lanes[(variant - 1) % Palette.Lanes.Length];
        var body = new Material("weapon_body", Color.FromBytes(210, 212, 235)) { EmissionColor = Color.FromBytes(20, 18, 40) };
        var dark = new Material("weapon_dark", Color.FromBytes(40, 36, 70));
        var neon = new Material("weapon_neon_" + variant, accent * 0.6f) { EmissionColor = accent };
        var barrelLength = 0.8f + variant % 3 * 0.2f;
        Part(root, PrimitiveType.Cube, body, new Vector3(-0.1f, 0, 0), new Vector3(1.9f, 0.46f, 0.36f));
        Part(root, PrimitiveType.Cylinder, dark, new Vector3(0.85f + barrelLength / 2, 0.06f, 0), new Vector3(0.24f, barrelLength / 2, 0.24f), new Vector3(0, 0, 90));
        Part(root, PrimitiveType.Cube, dark, new Vector3(-0.55f, -0.45f, 0), new Vector3(0.3f, 0.62f, 0.3f), new Vector3(0, 0, -14));
        Part(root, PrimitiveType.Cube, neon, new Vector3(-0.1f, 0.02f, 0.19f), new Vector3(1.5f, 0.08f, 0.02f));
        Part(root, PrimitiveType.Cube, neon, new Vector3(-0.1f, 0.02f, -0.19f), new Vector3(1.5f, 0.08f, 0.02f));
        if (variant % 2 == 0) Part(root, PrimitiveType.Cube, dark, new Vector3(0.15f, -0.42f, 0), new Vector3(0.22f, 0.5f, 0.26f));
        if (variant >= 4) Part(root, PrimitiveType.Cube, body, new Vector3(-1.3f, -0.05f, 0), new Vector3(0.55f, 0.36f, 0.3f));
        if (variant >= 6) Part(root, PrimitiveType.Cylinder, neon, new Vector3(0.1f, 0.38f, 0), new Vector3(0.14f, 0.35f, 0.14f), new Vector3(0, 0, 90));
        if (variant is 3 or 7) Part(root, PrimitiveType.Sphere, neon, new Vector3(0.55f, -0.05f, 0), new Vector3(0.34f));
        return root;
    }

    private static void Part(GameObject root, PrimitiveType type, Material material, Vector3 at, Vector3 scale, Vector3 euler = default)
    {
        var part = Primitives.Create(type, material, root.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
    }
}
