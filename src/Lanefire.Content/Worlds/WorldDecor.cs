using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The dressing of each world's road segments: the ring (a segment's first child), lane lines and scenery.</summary>
public static partial class WorldDecor
{
    /// <summary>A six-sided column (basalt), radius 0.5, height 2, centred.</summary>
    private static Mesh Hexagon() => Mesh.CreateCylinder(0.5f, 2f, 6);

    /// <summary>A sixteen-sided drum (hulls, chimneys), radius 0.5, height 2 like the cylinder primitive, a third fewer triangles.</summary>
    private static Mesh Drum() => Mesh.CreateCylinder(0.5f, 2f, 16);

    /// <summary>A boulder: a faceted sphere, radius 0.5, with a fourteenth of the primitive's triangles (a rock reads as cut stone).</summary>
    private static Mesh Boulder() => Mesh.CreateSphere(0.5f, 7, 4);

    /// <summary>
    /// A crystal's faceted point: a six-sided pyramid, radius 0.5, height 1, without a base (it sits on its
    /// shard, which hides the base): six triangles.
    /// </summary>
    private static Mesh CrystalTip()
    {
        var cone = Mesh.CreateCone(0.5f, 1f, 6);
        // The cone's sides come first, then its base.
        var sides = cone.Indices[..18].ToArray();
        return new Mesh("CrystalTip", cone.Vertices.ToArray(), sides, cone.Normals.ToArray(), cone.Uvs.ToArray());
    }

    private static float R(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);

    /// <summary>Builds the segment's ring group as its first child.</summary>
    public static void Ring(WorldTheme theme, Transform segment, Random rng)
    {
        var s = theme.Scene;
        var mid = theme.GeometryStart + theme.SegmentLength * 0.5f;
        var group = new GameObject("ZK2_Quan", segment, isUI: false);
        var main = new MeshBatch();
        var second = new MeshBatch();
        var halo = new MeshBatch();
        string mainMaterial = "ZK2_Neon2_", secondMaterial = "ZK2_Neon_";
        switch (theme.Style)
        {
            case WorldStyle.NeonHighway:
                // Two hexagonal gates turning about the road's axis; the lower bars sink into the ground as they turn.
                group.Transform.LocalPosition = new Vector3(0, 2f, theme.GeometryStart + 20f);
                foreach (var z in (ReadOnlySpan<float>)[0f, 40f])
                {
                    WorldKit.PolygonRing(main, new Vector3(0, 0, z), 6.4f, 6, 0.2f, 0.2f);
                    WorldKit.PolygonRing(second, new Vector3(0, 0, z + 0.6f), 5.7f, 3, 0.1f, 0.1f, 60f);
                    WorldKit.PolygonRing(halo, new Vector3(0, 0, z - 0.15f), 6.4f, 6, 0.9f, 0f);
                }
                break;
            case WorldStyle.CyberTunnel:
                // A tunnel: eight octagonal rings, each with a gap in its neon so the turning reads.
                group.Transform.LocalPosition = new Vector3(0, 2.4f, theme.GeometryStart);
                mainMaterial = "ZK2_Frame_";
                for (var i = 0; i < 8; i++)
                {
                    var z = 5f + i * 10f;
                    WorldKit.PolygonRing(main, new Vector3(0, 0, z), 6.2f, 8, 0.5f, 0.9f, 22.5f, seenFromInside: true);
                    // The neon lies on the ring's face: a flat strip.
                    WorldKit.PolygonRing(second, new Vector3(0, 0, z - 0.47f), 5.85f, 8, 0.09f, 0f, 22.5f, skip: i % 8);
                    WorldKit.PolygonRing(halo, new Vector3(0, 0, z - 0.5f), 5.7f, 8, 0.6f, 0f, 22.5f, skip: i % 8);
                    second.Box(new Vector3(MathF.Sin(i) * 5.8f, MathF.Cos(i) * 5.8f, z - 0.5f), new Vector3(0.35f, 0.35f, 0.1f));
                }
                secondMaterial = "ZK2_Neon_";
                break;
            case WorldStyle.DesertCanyon:
                // A sandstone arch over the road with a neon strip under its lintel.
                group.Transform.LocalPosition = new Vector3(0, 0, mid);
                mainMaterial = "ZK2_Frame_";
                foreach (var x in (ReadOnlySpan<float>)[-5.2f, 5.2f])
                {
                    main.Box(new Vector3(x, 2.2f, 0), new Vector3(1.6f, 4.4f, 1.8f), new Vector3(0, 8 * MathF.Sign(x), 0));
                    main.Box(new Vector3(x * 0.95f, 5.4f, 0), new Vector3(1.4f, 2.2f, 1.6f), new Vector3(0, -5 * MathF.Sign(x), 3 * MathF.Sign(x)));
                }
                main.Box(new Vector3(0, 7.0f, 0), new Vector3(12.6f, 1.3f, 2.0f));
                second.Box(new Vector3(0, 6.3f, -1.02f), new Vector3(9.0f, 0.12f, 0.06f));
                halo.Add(Mesh.Quad, new Vector3(0, 6.3f, -1.1f), null, new Vector3(10f, 0.9f, 1f));
                break;
            case WorldStyle.IceCrystals:
                // A low arc of crystals leaning over the road.
                group.Transform.LocalPosition = new Vector3(0, 0, mid);
                mainMaterial = "ZK2_Frame_";
                secondMaterial = "ZK2_Feature_";
                // Shards lie along the arc (tangent to it), so the arch stays open over all five lanes.
                var tip = CrystalTip();
                for (var k = 0; k < 9; k++)
                {
                    var a = -72f + k * 18f;
                    var rad = a * MathF.PI / 180f;
                    var at = new Vector3(MathF.Sin(rad) * 5.6f, MathF.Cos(rad) * 5.6f - 0.5f, R(rng, -0.3f, 0.3f));
                    main.Add(Mesh.Cube, at, new Vector3(R(rng, -8, 8), R(rng, -8, 8), -a - 90f), new Vector3(0.4f, R(rng, 1.9f, 2.5f), 0.4f));
                    if (k % 2 == 0) second.Add(tip, at + new Vector3(MathF.Sin(rad), MathF.Cos(rad), 0) * 0.5f, new Vector3(0, 0, -a), new Vector3(0.35f, 1.1f, 0.35f));
                }
                break;
            case WorldStyle.OrbitalStation:
                // A docking ring around the bridge, with beacon lights.
                group.Transform.LocalPosition = new Vector3(0, 1.5f, mid);
                // 28 by 5 faces: as round as 40 by 8 at the size the ring is seen, for 55 % fewer triangles (the halo copies it).
                var dock = Mesh.CreateTorus(7.4f, 0.32f, 28, 5);
                main.Add(dock, Vector3.Zero, new Vector3(90, 0, 0), Vector3.One);
                for (var i = 0; i < 8; i++)
                {
                    var rad = (i * 45f + 22.5f) * MathF.PI / 180f;
                    second.Box(new Vector3(MathF.Sin(rad) * 7.4f, MathF.Cos(rad) * 7.4f, 0), new Vector3(0.8f, 0.8f, 0.9f), new Vector3(0, 0, -i * 45f - 22.5f));
                }
                secondMaterial = "ZK2_Frame_";
                // The glow is soft and wide: a coarser copy of the ring does.
                halo.Add(Mesh.CreateTorus(7.4f, 0.32f, 20, 4), new Vector3(0, 0, -0.4f), new Vector3(90, 0, 0), new Vector3(1f, 3f, 1f));
                break;
            case WorldStyle.LavaForge:
                // A forge gate: basalt posts and beam, glowing runes.
                group.Transform.LocalPosition = new Vector3(0, 0, mid);
                mainMaterial = "ZK2_Frame_";
                var hexagon = Hexagon();
                foreach (var x in (ReadOnlySpan<float>)[-4.6f, 4.6f])
                {
                    main.Add(hexagon, new Vector3(x, 3.2f, 0), null, new Vector3(1.5f, 3.2f, 1.5f));
                    second.Box(new Vector3(x, 3.2f, -0.76f), new Vector3(0.18f, 4.6f, 0.04f));
                }
                main.Box(new Vector3(0, 6.9f, 0), new Vector3(11.6f, 1.1f, 1.6f));
                for (var k = 0; k < 5; k++) second.Box(new Vector3(-3f + k * 1.5f, 6.9f, -0.82f), new Vector3(0.5f, 0.5f, 0.04f), new Vector3(0, 0, 45));
                secondMaterial = "ZK2_Feature_";
                halo.Add(Mesh.Quad, new Vector3(0, 6.9f, -0.9f), null, new Vector3(9f, 1.6f, 1f));
                break;
        }
        var renderer = group.AddComponent<MeshRenderer>();
        renderer.Mesh = main.Build("Ring");
        renderer.SharedMaterial = WorldKit.Scenery(s, mainMaterial);
        group.AddComponent(new Game.SceneColorComponent());
        WorldKit.Batch(group.Transform, "RingNeon", second, WorldKit.Scenery(s, secondMaterial));
        WorldKit.Batch(group.Transform, "RingGlow", halo, WorldKit.Scenery(s, "ZK2_Halo_"));
    }

    /// <summary>Lane lines between the five lanes, the glowing kerbs and the soft light they throw on the road.</summary>
    public static void Lanes(WorldTheme theme, WorldParts parts, float start, float length)
    {
        var dashed = theme.Style is WorldStyle.NeonHighway or WorldStyle.DesertCanyon or WorldStyle.LavaForge;
        foreach (var x in (ReadOnlySpan<float>)[-1.5f, -0.5f, 0.5f, 1.5f])
        {
            if (dashed)
            {
                // A lane line is paint on the road: its top face alone (the sides of a 2 cm box are never seen).
                for (var z = start + 1.5f; z < start + length; z += 6f) parts.Line.Plane(new Vector3(x, 0.02f, z + 1.5f), new Vector3(0.006f, 1f, 0.3f));
            }
            else parts.Line.Plane(new Vector3(x, 0.02f, start + length * 0.5f), new Vector3(0.004f, 1f, (length + 0.02f) / 10f));
        }
        var kerb = theme.Style == WorldStyle.NeonHighway ? parts.Neon2 : parts.Neon;
        foreach (var x in (ReadOnlySpan<float>)[-2.8f, 2.8f])
        {
            kerb.Box(new Vector3(x, 0.04f, start + length * 0.5f), new Vector3(0.09f, 0.08f, length + 0.02f));
            parts.Halo.Plane(new Vector3(x, 0.03f, start + length * 0.5f), new Vector3(0.09f, 1f, (length + 0.02f) / 10f));
        }
    }

    /// <summary>The scenery of one segment.</summary>
    public static void Dress(WorldTheme theme, WorldParts parts, float start, float length, Random rng)
    {
        switch (theme.Style)
        {
            case WorldStyle.NeonHighway: Highway(parts, start, length, rng); break;
            case WorldStyle.CyberTunnel: Tunnel(parts, start, length, rng); break;
            case WorldStyle.DesertCanyon: Canyon(parts, start, length, rng); break;
            case WorldStyle.IceCrystals: Ice(parts, start, length, rng); break;
            case WorldStyle.OrbitalStation: Station(parts, start, length, rng); break;
            case WorldStyle.LavaForge: Forge(parts, start, length, rng); break;
        }
    }
}
