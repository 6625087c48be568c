using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>Small helpers the world builders share: recolourable surfaces and particle emitters.</summary>
public static class WorldKit
{
    /// <summary>Variant 1 of scenery material <paramref name="name"/> of a scene (a world is built in its first variant).</summary>
    public static Material Scenery(int scene, string name) =>
        Resources.Load<Material>(WorldMaterials.ScenePath(scene, name, 1)) ?? throw new InvalidOperationException("no scenery material " + name);

    /// <summary>Variant 1 of a shared or block material by folder and base name.</summary>
    public static Material Shared(string folder, string name) =>
        Resources.Load<Material>(folder + name + 1) ?? throw new InvalidOperationException("no material " + folder + name);

    /// <summary>
    /// An object drawing <paramref name="mesh"/> in <paramref name="material"/> that follows the colour variants:
    /// it swaps its texture when <paramref name="changesTexture"/>, else its material (found by <paramref name="tag"/>).
    /// </summary>
    public static GameObject Surface(Transform parent, string name, Mesh mesh, Material material, bool changesTexture = false, string tag = "Untagged")
    {
        var go = new GameObject(name, parent, isUI: false) { Tag = tag };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        go.AddComponent(new SceneColorComponent { isChangesTexture = changesTexture });
        return go;
    }

    /// <summary>Adds <paramref name="batch"/> as a recolourable surface when it holds anything.</summary>
    public static GameObject? Batch(Transform parent, string name, MeshBatch batch, Material material, string tag = "Untagged") =>
        batch.IsEmpty ? null : Surface(parent, name, batch.Build(name), material, tag: tag);

    /// <summary>
    /// A looping or bursting particle emitter whose start colour follows the variants (<paramref name="colours"/>
    /// are variants 1..3).
    /// </summary>
    public static ParticleSystem Particles(Transform parent, string name, Vector3 position, Color[] colours, Action<ParticleSystem> setup, int seed)
    {
        var go = new GameObject(name, parent, isUI: false);
        go.Transform.LocalPosition = position;
        var ps = go.AddComponent<ParticleSystem>();
        ps.RandomSeed = seed;
        ps.Main.StartColor = colours[0];
        setup(ps);
        go.AddComponent(new SceneColorComponent { color1 = colours[0], color2 = colours[1], color3 = colours[2] });
        return ps;
    }

    /// <summary>The three variants' values of one colour of a theme.</summary>
    public static Color[] Colours(WorldTheme theme, Func<WorldVariant, Color> pick) =>
        [pick(theme.Variant(1)), pick(theme.Variant(2)), pick(theme.Variant(3))];

    /// <summary>
    /// A closed polygon frame of <paramref name="sides"/> bars around the z axis (a gate or tunnel ring). A
    /// <paramref name="depth"/> of zero makes each bar a flat strip facing the oncoming camera: two triangles
    /// instead of a box's twelve, for glows whose few hundredths of depth no one sees.
    /// </summary>
    /// <remarks>
    /// With <paramref name="seenFromInside"/> a bar is only its face toward the oncoming camera and its face toward
    /// the axis: for a ring every camera passes through (the tunnel), the outer faces point away from a camera
    /// inside it, the back faces down the road, and the bars' ends lie inside their neighbours (bars overlap at the
    /// corners), so four triangles of a box's twelve are all that is ever seen.
    /// </remarks>
    public static void PolygonRing(MeshBatch batch, Vector3 centre, float radius, int sides, float bar, float depth, float startDegrees = 0f, int skip = -1, bool seenFromInside = false)
    {
        var edge = 2f * radius * MathF.Tan(MathF.PI / sides) + bar;
        for (var i = 0; i < sides; i++)
        {
            if (i == skip) continue;
            var a = startDegrees + i * 360f / sides;
            var rad = a * MathF.PI / 180f;
            var mid = centre + new Vector3(MathF.Sin(rad) * radius, -MathF.Cos(rad) * radius, 0);
            var turn = new Vector3(0, 0, a);
            if (depth <= 0) batch.Add(Mesh.Quad, mid, turn, new Vector3(edge, bar, 1f));
            else if (!seenFromInside) batch.Add(Mesh.Cube, mid, turn, new Vector3(edge, bar, depth));
            else
            {
                // The bar's local +y points at the axis.
                var rotation = EulerMath.FromEuler(turn);
                batch.Add(Mesh.Quad, mid + new Vector3(0, 0, -depth * 0.5f), turn, new Vector3(edge, bar, 1f));
                batch.Add(InnerFace, mid + Vector3.Transform(new Vector3(0, bar * 0.5f, 0), rotation), turn, new Vector3(edge, 1f, depth));
            }
        }
    }

    // A 1 x 1 face turned up (+y), in the primitive plane's layout.
    private static Mesh InnerFace => w_innerFace.Value ??= Mesh.CreatePlane(1f, 1f, 1);

    private static readonly WorldLocal<Mesh?> w_innerFace = new(static () => default);
}
