/*
 * Fills one road segment with the scenery of its world's style. Dress picks one of these methods
 * after Ring and Lanes have run, and the method only adds shapes to the batches of the WorldParts
 * it is given; BuildSegment then emits those batches as a whole. Positions are local to the
 * segment: x runs across the road, z from start to start + length. The Random is seeded from scene
 * and segment index, so a segment looks the same on each build, but adding, dropping or reordering
 * a draw changes what is drawn after it.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

public static partial class WorldDecor
{
    /// <summary>
    /// Multiplying an x offset or a roll angle by the side mirrors it across the road. The negative
    /// side is built first and so takes its random draws first.
    /// </summary>
    private static ReadOnlySpan<float> Sides => [-1f, 1f];

    private static void Highway(WorldParts p, float start, float length, Random rng)
    {
        foreach (var sx in Sides)
        {
            // The extra 0.02 of length reaches 0.01 past each end, so the strips of neighbouring
            // segments overlap without a crack.
            p.Frame.Box(new Vector3(sx * 3.15f, 0.18f, start + length * 0.5f), new Vector3(0.3f, 0.36f, length + 0.02f));
            // Street lamps every 20 units, arms over the road.
            for (var z = start + 10f; z < start + length; z += 20f)
            {
                p.Frame.Box(new Vector3(sx * 4.0f, 2.6f, z), new Vector3(0.16f, 5.2f, 0.16f));
                p.Frame.Box(new Vector3(sx * 3.4f, 5.15f, z), new Vector3(1.3f, 0.12f, 0.14f));
                // The lamp's top and the arm's underside both lie at y = 5.09, so a change of
                // either height or thickness must keep them touching.
                p.Neon.Box(new Vector3(sx * 2.95f, 5.06f, z), new Vector3(0.7f, 0.06f, 0.26f));
                // A plane is 10 units wide at scale 1, so this pool of light is 2.2 by 3 units. At
                // y = 0.032 it clears the kerb glow at 0.03, which it partly covers.
                p.Halo.Plane(new Vector3(sx * 2.6f, 0.032f, z), new Vector3(0.22f, 1f, 0.3f));
            }
            // Low blocks of a night city, each with neon edges facing the road.
            var bz = start + R(rng, 0f, 4f);
            // A block starts more than 4 units before the segment's end and is under 8 deep, so it
            // reaches less than 4 units into the next one.
            while (bz < start + length - 4f)
            {
                var w = R(rng, 3f, 6.5f);
                var d = R(rng, 4f, 8f);
                var h = R(rng, 2.5f, 9f);
                var x = sx * R(rng, 7.5f, 15f);
                var centre = new Vector3(x, h * 0.5f, bz + d * 0.5f);
                p.Frame.Box(centre, new Vector3(w, h, d));
                // The wall nearest the road: with sx = -1, x = -10 and w = 4 it is -10 + 2 = -8.
                // At the closest, 7.5 - 3.25 = 4.25, it still clears the lamp posts, which end at
                // 4.08.
                var face = x - sx * w * 0.5f;
                var neon = rng.Next(2) == 0 ? p.Neon : p.Neon2;
                // The strip is 0.08 thick but moved out only 0.03, so 0.01 stays inside the wall
                // and no gap shows.
                neon.Box(new Vector3(face - sx * 0.03f, h * 0.5f, bz + 0.1f), new Vector3(0.08f, h, 0.08f));
                neon.Box(new Vector3(face - sx * 0.03f, h - 0.05f, bz + d * 0.5f), new Vector3(0.08f, 0.08f, d));
                // A lit sign on some of them.
                if (rng.Next(3) == 0) p.Feature.Box(new Vector3(face - sx * 0.06f, h * R(rng, 0.4f, 0.8f), bz + d * 0.5f), new Vector3(0.06f, 0.9f, d * 0.5f));
                bz += d + R(rng, 1.5f, 6f);
            }
        }
    }

    private static void Tunnel(WorldParts p, float start, float length, Random rng)
    {
        foreach (var sx in Sides)
        {
            p.Frame.Box(new Vector3(sx * 5.2f, 0.3f, start + length * 0.5f), new Vector3(1.6f, 0.6f, length + 0.02f));
            // Straddles the ledge's inner top edge at x = 4.4, y = 0.6.
            p.Neon2.Box(new Vector3(sx * 4.38f, 0.58f, start + length * 0.5f), new Vector3(0.06f, 0.06f, length + 0.02f));
            // About two panels in three are lit; each is 2.6 long in a step of 5, which leaves at
            // least 2.4 dark between them.
            for (var z = start + 2.5f; z < start + length; z += 5f)
            {
                // Floor panels light up in a pattern down the tunnel.
                if (rng.Next(3) != 0) p.Feature.Box(new Vector3(sx * 3.7f, 0.015f, z), new Vector3(0.55f, 0.03f, 2.6f));
            }
            for (var z = start + 10f; z < start + length; z += 20f)
            {
                // Stands on the ledge: its underside is at 1.4 - 0.8 = 0.6, the ledge's top.
                p.Frame.Box(new Vector3(sx * 5.3f, 1.4f, z), new Vector3(0.8f, 1.6f, 1.6f));
                p.Neon.Box(new Vector3(sx * 4.88f, 1.4f, z), new Vector3(0.04f, 1.0f, 1.0f));
            }
        }
    }

    private static void Canyon(WorldParts p, float start, float length, Random rng)
    {
        foreach (var sx in Sides)
        {
            // Canyon walls: stacked strata of sandstone, taller further out.
            for (var z = start; z < start + length; z += 5f)
            {
                var x = sx * R(rng, 8.5f, 10.5f);
                var h = R(rng, 2.5f, 6f);
                // Each block is 5.6 deep in a step of 5, so neighbours overlap and the small
                // random turn opens no straight gap. The base is sunk to y = -0.3.
                p.Frame.Box(new Vector3(x, h * 0.5f - 0.3f, z + 2.5f), new Vector3(R(rng, 4f, 6f), h, 5.6f), new Vector3(0, R(rng, -6, 6), 0));
                var x2 = x + sx * R(rng, 3.5f, 5f);
                // Added to the front height, so the back layer shows above the front one.
                var h2 = h + R(rng, 1.5f, 3.8f);
                p.Frame.Box(new Vector3(x2, h2 * 0.5f - 0.3f, z + 2.5f), new Vector3(R(rng, 4f, 6f), h2, 5.8f), new Vector3(0, R(rng, -8, 8), 0));
                // Follows the front block's top, which is at h - 0.3 because the block is sunk.
                // For h = 4 the top is 3.7 and this band spans 3.69 to 3.81.
                p.Feature.Box(new Vector3(x - sx * 1.0f, h - 0.25f, z + 2.5f), new Vector3(R(rng, 2f, 3f), 0.12f, 5.4f));
            }
            // Neon obelisks along the road and a few boulders.
            for (var z = start + 7.5f; z < start + length; z += 15f)
            {
                p.Frame.Box(new Vector3(sx * 4.3f, 0.2f, z), new Vector3(0.7f, 0.4f, 0.7f));
                p.Neon.Box(new Vector3(sx * 4.3f, 1.9f, z), new Vector3(0.24f, 3.0f, 0.24f));
                p.Neon2.Box(new Vector3(sx * 4.3f, 3.55f, z), new Vector3(0.34f, 0.34f, 0.34f), new Vector3(45, 0, 45));
                // Centred at y = 0.1 with a half height of at least 0.25, so the rock is partly
                // buried.
                p.Frame.Add(Boulder(), new Vector3(sx * R(rng, 5.2f, 6.5f), 0.1f, z + R(rng, 2f, 5f)), new Vector3(0, R(rng, 0, 90), 0), new Vector3(R(rng, 0.8f, 1.6f), R(rng, 0.5f, 1.1f), R(rng, 0.8f, 1.6f)));
            }
        }
    }

    private static void Ice(WorldParts p, float start, float length, Random rng)
    {
        var tip = CrystalTip();
        foreach (var sx in Sides)
        {
            // Broken ice along the kerb.
            for (var z = start + 1f; z < start + length; z += R(rng, 2.2f, 3.6f))
                p.Frame.Box(new Vector3(sx * R(rng, 3.7f, 4.6f), 0.1f, z), new Vector3(R(rng, 0.6f, 1.3f), R(rng, 0.3f, 0.8f), R(rng, 0.6f, 1.4f)), new Vector3(R(rng, -12, 12), R(rng, 0, 90), R(rng, -12, 12)));
            // Crystal clusters: leaning shards, some glowing from within; two a side in a segment.
            for (var c = 0; c < 2; c++)
            {
                // Keeps the cluster 2 units from both ends, which needs a segment longer than 4.
                var centre = new Vector3(sx * R(rng, 7f, 14f), 0, start + R(rng, 2f, length - 2f));
                // The upper bound is exclusive: 3, 4 or 5 shards.
                var shards = rng.Next(3, 6);
                for (var k = 0; k < shards; k++)
                {
                    var h = R(rng, 1.5f, 5.5f);
                    var tilt = new Vector3(R(rng, -22, 22), R(rng, 0, 90), R(rng, -22, 22));
                    // Even shards glow, so a cluster of 3 has two glowing ones and a cluster of 5
                    // has three.
                    var target = k % 2 == 0 ? p.Feature : p.Frame;
                    target.Add(Mesh.Cube, centre + new Vector3(R(rng, -1.2f, 1.2f), h * 0.45f, R(rng, -1.2f, 1.2f)), tilt, new Vector3(R(rng, 0.5f, 1.1f), h, R(rng, 0.5f, 1.1f)));
                    target.Add(tip, centre + new Vector3(0, h * 0.45f, 0) + Vector3.Transform(new Vector3(0, h * 0.5f + 0.3f, 0), EulerMath.FromEuler(tilt)), tilt, new Vector3(0.9f, 0.8f, 0.9f));
                }
            }
            p.Neon2.Box(new Vector3(sx * 3.3f, 0.35f, start + length * 0.5f), new Vector3(0.05f, 0.05f, length + 0.02f));
        }
    }

    private static void Station(WorldParts p, float start, float length, Random rng)
    {
        var midZ = start + length * 0.5f;
        // The bridge deck and its truss.
        p.Frame.Box(new Vector3(0, -0.35f, midZ), new Vector3(6.4f, 0.6f, length + 0.02f));
        p.Frame.Box(new Vector3(0, -1.6f, midZ), new Vector3(0.4f, 0.4f, length + 0.02f));
        for (var z = start; z < start + length; z += 10f)
        {
            foreach (var sx in Sides) p.Frame.Box(new Vector3(sx * 1.6f, -1.1f, z + 2.5f), new Vector3(0.25f, 2.2f, 0.25f), new Vector3(40, 0, sx * 30));
        }
        foreach (var sx in Sides)
        {
            p.Frame.Box(new Vector3(sx * 3.2f, 0.12f, midZ), new Vector3(0.3f, 0.5f, length + 0.02f));
            // Starting half a step in keeps the post spacing even across a joint when the length
            // is a multiple of 7.5.
            for (var z = start + 3.75f; z < start + length; z += 7.5f)
            {
                p.Frame.Box(new Vector3(sx * 3.25f, 0.6f, z), new Vector3(0.12f, 1.0f, 0.12f));
                p.Neon2.Box(new Vector3(sx * 3.25f, 1.14f, z), new Vector3(0.2f, 0.08f, 0.2f));
            }
            p.Neon.Box(new Vector3(sx * 3.25f, 1.05f, midZ), new Vector3(0.05f, 0.05f, length + 0.02f));
            // Hull modules below the bridge, window strips along their tops.
            p.Frame.Add(Drum(), new Vector3(sx * 13f, -4.5f, midZ), new Vector3(90, 0, 0), new Vector3(7f, length * 0.5f + 0.02f, 7f));
            // Lies on the hull's skin: 1.8 inward and 3.1 up from the drum's axis is about 3.58
            // away, against a radius of 3.5. Move it together with the drum.
            p.Feature.Box(new Vector3(sx * 11.2f, -1.4f, midZ), new Vector3(0.3f, 0.3f, length * 0.9f), new Vector3(0, 0, sx * 35));
            // Solar wings.
            var wz = start + R(rng, 8f, length - 8f);
            p.Frame.Box(new Vector3(sx * 17f, 0.4f, wz), new Vector3(8f, 0.2f, 0.2f));
            p.Feature.Box(new Vector3(sx * 24f, 0.4f, wz), new Vector3(10f, 0.08f, 7f), new Vector3(0, 0, sx * 18));
            // Shares the panel's tilt and sits 0.06 higher, so it rests on the panel's upper face;
            // change both tilts together.
            p.Frame.Box(new Vector3(sx * 24f, 0.46f, wz), new Vector3(10.1f, 0.04f, 0.15f), new Vector3(0, 0, sx * 18));
            // Antennae with beacons.
            var az = start + R(rng, 5f, length - 5f);
            var ah = R(rng, 3f, 7f);
            p.Frame.Box(new Vector3(sx * 8f, -1f + ah * 0.5f, az), new Vector3(0.15f, ah, 0.15f));
            // The mast's foot is at y = -1, so its top is at ah - 1; for ah = 5 the beacon is
            // centred at 4.
            p.Neon.Box(new Vector3(sx * 8f, -1f + ah, az), new Vector3(0.35f, 0.35f, 0.35f));
        }
    }

    private static void Forge(WorldParts p, float start, float length, Random rng)
    {
        var hexagon = Hexagon();
        foreach (var sx in Sides)
        {
            // Basalt banks hold the road above the lava.
            p.Frame.Box(new Vector3(sx * 3.6f, -0.05f, start + length * 0.5f), new Vector3(1.6f, 0.6f, length + 0.02f));
            p.Neon.Box(new Vector3(sx * 2.95f, 0.26f, start + length * 0.5f), new Vector3(0.06f, 0.04f, length + 0.02f));
            for (var z = start; z < start + length; z += 4f)
            {
                var x = sx * R(rng, 7f, 15f);
                var h = R(rng, 1.5f, 8f);
                var r = R(rng, 1.2f, 2.4f);
                // The mesh is 2 high with radius 0.5, so h * 0.5 gives height h and r is the
                // diameter. The base at -0.4 dips just under the lava ground at -0.35.
                p.Frame.Add(hexagon, new Vector3(x, h * 0.5f - 0.4f, z + R(rng, 0f, 4f)), new Vector3(0, R(rng, 0, 60), 0), new Vector3(r, h * 0.5f, r));
                // Some columns glow at the top like they came out of the furnace.
                if (rng.Next(3) == 0) p.Feature.Add(hexagon, new Vector3(x, h - 0.35f, z + 2f), null, new Vector3(r * 0.7f, 0.06f, r * 0.7f));
            }
            // Chimneys with glowing mouths and smoke-dark bands.
            var cz = start + R(rng, 10f, length - 10f);
            var ch = R(rng, 7f, 10.5f);
            // Beyond the columns, whose centres stop at 15.
            var cx = sx * R(rng, 18f, 24f);
            var drum = Drum();
            p.Frame.Add(drum, new Vector3(cx, ch * 0.5f, cz), null, new Vector3(3f, ch * 0.5f, 3f));
            p.Feature.Add(drum, new Vector3(cx, ch + 0.1f, cz), null, new Vector3(2.6f, 0.1f, 2.6f));
            // Slightly wider than the chimney (3.08 against 3), so the band stands 0.04 proud
            // instead of being hidden inside it.
            p.Neon.Add(drum, new Vector3(cx, ch * 0.6f, cz), null, new Vector3(3.08f, 0.08f, 3.08f));
        }
    }
}
