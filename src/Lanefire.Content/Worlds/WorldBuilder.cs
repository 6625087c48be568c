using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Builds a world: the children the level looks up ("ZK2_Road" with "ZK2_Road_001"/"ZK2_Road_002",
/// "ZK2_Road_Other" with the endless segments whose first child is the ring, "ShotRoad", "Sky", "Effect",
/// "ZK2_Rhythm"), the light and the atmosphere. The world sits at its parent's origin without rotation or scale,
/// so a segment's local and world positions agree.
/// </summary>
public static class WorldBuilder
{
    /// <summary>Half the road's width: the five lanes at x = -2..2 plus a kerb, world units.</summary>
    public const float RoadHalfWidth = 2.8f;

    /// <summary>Where the cliff road rests between bullet-time sequences, local z.</summary>
    public const float CliffRestZ = 400f;

    /// <summary>Distance from the first cliff piece to the second, world units (the level sets it again).</summary>
    public const float CliffGap = 420f;

    /// <summary>Length of one shot-road piece; the pieces leapfrog by this much.</summary>
    public const float ShotRoadLength = 79.64f;

    /// <summary>Local z of the sky backdrop (about 71 units ahead of the level camera).</summary>
    public const float SkyZ = 75f;

    /// <summary>Height of the sky backdrop's lower edge, world units.</summary>
    public const float SkyBottom = 8f;

    /// <summary>Height of the sky backdrop, world units.</summary>
    public const float SkyHeight = 20f;

    /// <summary>Builds scene <paramref name="scene"/> under <paramref name="parent"/>.</summary>
    public static GameObject Build(int scene, Transform? parent)
    {
        var theme = WorldThemes.Of(scene);
        Preload(scene);
        var root = new GameObject("Public_" + scene, parent, isUI: false);

        var sun = new GameObject("Directional Light", root.Transform, isUI: false);
        sun.Transform.LocalEulerAngles = new Vector3(52, -28, 0);
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.85f;

        BuildCliff(theme, root.Transform);
        var other = new GameObject("ZK2_Road_Other", root.Transform, isUI: false);
        for (var i = 0; i < theme.SegmentCount; i++) BuildSegment(theme, other.Transform, i);
        BuildShotRoad(root.Transform);
        var sky = BuildSky(theme, root.Transform);
        WorldEffects.BuildEffect(theme, root.Transform);
        WorldEffects.BuildRhythm(theme, root.Transform);

        var atmosphere = root.AddComponent<WorldAtmosphere>();
        atmosphere.Setup(theme, sky, light);
        return root;
    }

    /// <summary>
    /// Makes every variant material and texture of the world now, while the level loads, so a colour change in play
    /// only swaps what is ready (painting a sky mid-song would drop frames).
    /// </summary>
    private static void Preload(int scene)
    {
        for (var v = 1; v <= 3; v++)
        {
            foreach (var name in WorldMaterials.SceneryNames) Resources.Load<Material>(WorldMaterials.ScenePath(scene, name, v));
            foreach (var name in WorldMaterials.TextureNames) Resources.Load<Texture>(WorldMaterials.TexturePath(scene, name, v));
            Resources.Load<Material>(WorldMaterials.OtherFolder + WorldMaterials.ShotRoad + v);
            Resources.Load<Material>(WorldMaterials.OtherFolder + WorldMaterials.CliffEdge + v);
        }
    }

    private static void BuildSegment(WorldTheme theme, Transform container, int index)
    {
        var s = theme.Scene;
        var seg = new GameObject($"ZK2_Road_Other_{index + 1:000}", container, isUI: false);
        seg.Transform.LocalPosition = new Vector3(0, 0, theme.FirstSegmentZ + index * theme.SegmentLength);
        var length = theme.SegmentLength;
        var start = theme.GeometryStart;
        var mid = start + length * 0.5f;
        var rng = new Random(s * 1000 + index * 7 + 1);

        // The ring comes first: the level turns (scenes 1 and 2) or stops it by that position.
        WorldDecor.Ring(theme, seg.Transform, rng);

        // Surfaces overlap by a hair so no crack shows between two segments.
        var roadMesh = new MeshBatch().Plane(new Vector3(0, 0, mid), new Vector3(RoadHalfWidth * 2f / 10f, 1, (length + 0.02f) / 10f), new Vector2(1, length / 10f));
        WorldKit.Surface(seg.Transform, "Road", roadMesh.Build("Road"), WorldKit.Scenery(s, "ZK2_Road_"), changesTexture: true);
        var groundY = theme.Style == WorldStyle.OrbitalStation ? -7f : theme.Style == WorldStyle.LavaForge ? -0.35f : -0.06f;
        var side = 38f;
        var ground = new MeshBatch();
        foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
            ground.Plane(new Vector3(sign * (RoadHalfWidth + 0.1f + side * 0.5f), groundY, mid), new Vector3(side / 10f, 1, (length + 0.02f) / 10f), new Vector2(side / 10f, length / 10f));
        WorldKit.Surface(seg.Transform, "Ground", ground.Build("Ground"), WorldKit.Scenery(s, "ZK2_Ground_"), changesTexture: true);

        var parts = new WorldParts();
        WorldDecor.Lanes(theme, parts, start, length);
        WorldDecor.Dress(theme, parts, start, length, rng);
        parts.Emit(s, seg.Transform);
    }

    private static void BuildCliff(WorldTheme theme, Transform root)
    {
        var s = theme.Scene;
        var road = new GameObject("ZK2_Road", root, isUI: false);
        road.Transform.LocalPosition = new Vector3(0, 0, CliffRestZ);
        var near = new GameObject("ZK2_Road_001", road.Transform, isUI: false);
        var far = new GameObject("ZK2_Road_002", road.Transform, isUI: false);
        far.Transform.LocalPosition = new Vector3(0, 0, CliffGap);
        foreach (var (piece, from, to) in new[] { (near, 0f, 46f), (far, -46f, 0f) })
        {
            // The chasm covers the road and the land with a void; its lip glows across the whole width.
            // Its top stands above the lane lines and kerbs, so nothing of the road below shows through.
            var abyss = new MeshBatch().Add(Mesh.Cube, new Vector3(0, 0.1f, (from + to) * 0.5f), null, new Vector3(90f, 0.2f, to - from), new Vector2(9f, (to - from) / 10f));
            WorldKit.Surface(piece.Transform, "Abyss", abyss.Build("Abyss"), WorldKit.Scenery(s, "ZK2_Abyss_"), changesTexture: true);
            var lip = new MeshBatch();
            var glow = new MeshBatch();
            foreach (var edgeZ in (ReadOnlySpan<float>)[from, to])
            {
                lip.Box(new Vector3(0, 0.24f, edgeZ), new Vector3(14f, 0.1f, 0.35f))
                    .Box(new Vector3(-RoadHalfWidth - 0.2f, 0.7f, edgeZ), new Vector3(0.25f, 1.2f, 0.25f))
                    .Box(new Vector3(RoadHalfWidth + 0.2f, 0.7f, edgeZ), new Vector3(0.25f, 1.2f, 0.25f));
                // Light spilling over the lip onto the void.
                glow.Plane(new Vector3(0, 0.215f, edgeZ + (edgeZ == from ? 1.6f : -1.6f)), new Vector3(1.4f, 1f, 0.3f));
            }
            WorldKit.Surface(piece.Transform, "Edge", lip.Build("Edge"), WorldKit.Shared(WorldMaterials.OtherFolder, WorldMaterials.CliffEdge), tag: "Other");
            WorldKit.Surface(piece.Transform, "EdgeGlow", glow.Build("EdgeGlow"), WorldKit.Scenery(s, "ZK2_Halo_"));
        }
    }

    private static void BuildShotRoad(Transform root)
    {
        var strip = new GameObject("ShotRoad", root, isUI: false);
        var material = WorldKit.Shared(WorldMaterials.OtherFolder, WorldMaterials.ShotRoad);
        for (var i = 0; i < 2; i++)
        {
            var piece = new GameObject($"ShotRoad_{i + 1:000}", strip.Transform, isUI: false);
            piece.Transform.LocalPosition = new Vector3(0, 0, i * ShotRoadLength);
            // Thin light channels along the five lanes, fading out at both ends, so the leapfrogging pieces never show an edge.
            var batch = new MeshBatch();
            for (var lane = -2; lane <= 2; lane++)
                batch.Plane(new Vector3(lane, 0.035f, ShotRoadLength * 0.5f), new Vector3(0.035f, 1f, ShotRoadLength / 10f));
            WorldKit.Surface(piece.Transform, "Glow", batch.Build("ShotRoadGlow"), material, tag: "Other");
        }
    }

    private static MeshRenderer BuildSky(WorldTheme theme, Transform root)
    {
        var sky = new GameObject("Sky", root, isUI: false);
        // The backdrop starts a little above the horizon: below it the view shows the fog's glow, and the tallest
        // scenery far down the road (under 10 units) stays below its edge instead of appearing through it.
        sky.Transform.LocalPosition = new Vector3(0, SkyBottom + SkyHeight * 0.5f, SkyZ);
        var quad = new MeshBatch().Add(Mesh.Quad, Vector3.Zero, null, new Vector3(SkyHeight * WorldPainter.SkyWidth / WorldPainter.SkyHeight, SkyHeight, 1f));
        var go = WorldKit.Surface(sky.Transform, "SkyBackdrop", quad.Build("Sky"), WorldKit.Scenery(theme.Scene, "ZK2_Sky_"), changesTexture: true);
        return go.GetComponent<MeshRenderer>()!;
    }
}
