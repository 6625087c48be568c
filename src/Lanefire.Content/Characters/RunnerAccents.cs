/*
 * Creates the add-on parts of the skins that wear the given rig and hands them to its RunnerBody
 * by skin id. Build walks the skin styles, makes two materials for each matching skin and drives
 * Parts, whose switch places primitives under the bones in the dictionary. Nothing is shown or
 * hidden here: RunnerBody.ShowSkin later switches the registered parts on and off. A new skin's
 * add-ons need a style and a case in Parts, using bones its rig has.
 */
using System.Numerics;
using Lanefire.Engine;
using static Lanefire.Content.RigParts;

namespace Lanefire.Content;

/// <summary>The add-on parts that set each skin apart: fins, jets, antennae, halos, crowns, pads, horns, crystals, a sun ring.</summary>
public static class RunnerAccents
{
    /// <summary>Builds every skin's add-on parts of a rig on its bones and registers them with the body.</summary>
    public static void Build(RigFamily family, Dictionary<string, Transform> b, RunnerBody rig)
    {
        foreach (var style in SkinStyle.All)
        {
            // Skins of the other rig must drop out before Parts runs: skins 6, 8 and 9 look up
            // "Spine1", a bone key the light rig does not list.
            if (RigFamily.ForSkin(style.Id).Key != family.Key) continue;
            var glow = Glow("ZK2_Accent_" + style.Id, style.Accent, 1.2f);
            var solid = Solid("ZK2_AccentSolid_" + style.Id, style.Second);
            // Parts is an iterator, so its objects come into being only as this loop asks for
            // them.
            foreach (var part in Parts(style.Id, b, glow, solid)) rig.AddAccent(style.Id, part);
        }
    }

    /// <summary>
    /// An id without a case yields nothing, so AddAccent is not called and the body gets no entry
    /// for that skin.
    /// </summary>
    private static IEnumerable<GameObject> Parts(int id, Dictionary<string, Transform> b, Material glow, Material solid)
    {
        switch (id)
        {
            case 1:
                yield return Part(b["Head"], "Fin", PrimitiveType.Cube, glow, new Vector3(0, 0.27f, -0.02f), new Vector3(0.03f, 0.09f, 0.24f));
                foreach (var x in new[] { -0.125f, 0.125f })
                    yield return Part(b["Head"], "EarDisc", PrimitiveType.Cylinder, glow, new Vector3(x, 0.13f, 0), new Vector3(0.08f, 0.01f, 0.08f), new Vector3(0, 0, 90));
                break;
            case 2:
                foreach (var x in new[] { -0.08f, 0.08f })
                {
                    // The shared cylinder is 2 units high, so a y scale of 0.12 makes a jet 0.24
                    // long, from 0.12 to 0.36. The flame sits below it, turned upside down.
                    yield return Part(b["Spine"], "Jet", PrimitiveType.Cylinder, solid, new Vector3(x, 0.24f, -0.24f), new Vector3(0.09f, 0.12f, 0.09f));
                    yield return Part(b["Spine"], "JetFlame", PrimitiveType.Cone, glow, new Vector3(x, 0.06f, -0.24f), new Vector3(0.08f, 0.14f, 0.08f), new Vector3(180, 0, 0));
                }
                break;
            case 3:
                foreach (var x in new[] { -0.07f, 0.07f })
                {
                    // Lean and tip both follow from x, which mirrors the pair: x = 0.07 leans -14
                    // degrees with its tip at 0.133, x = -0.07 leans 14 with its tip at -0.133.
                    yield return Part(b["Head"], "Antenna", PrimitiveType.Cylinder, solid, new Vector3(x, 0.32f, -0.02f), new Vector3(0.015f, 0.08f, 0.015f), new Vector3(0, 0, x * -200));
                    yield return Part(b["Head"], "AntennaTip", PrimitiveType.Sphere, glow, new Vector3(x * 1.9f, 0.41f, -0.02f), new Vector3(0.05f));
                }
                break;
            case 4:
                yield return Part(b["Head"], "Halo", PrimitiveType.Torus, glow, new Vector3(0, 0.34f, -0.02f), new Vector3(0.34f, 0.34f, 0.34f), new Vector3(-12, 0, 0));
                yield return Part(b["Neck"], "Scarf", PrimitiveType.Cube, solid, new Vector3(0, -0.02f, -0.26f), new Vector3(0.1f, 0.02f, 0.42f), new Vector3(-24, 0, 0));
                break;
            case 5:
                // The middle cone is 0.1 high and the outer two 0.07.
                for (var k = -1; k <= 1; k++)
                    yield return Part(b["Head"], "Crown", PrimitiveType.Cone, glow, new Vector3(k * 0.07f, 0.29f, 0.02f), new Vector3(0.05f, 0.1f - MathF.Abs(k) * 0.03f, 0.05f));
                foreach (var s in "LR")
                    yield return Part(b[s + "Clav"], "GoldPad", PrimitiveType.Sphere, solid, new Vector3((s == 'L' ? -1 : 1) * 0.13f, 0.05f, 0), new Vector3(0.16f, 0.1f, 0.18f));
                break;
            case 6:
                foreach (var s in "LR")
                {
                    var sign = s == 'L' ? -1f : 1f;
                    yield return Part(b[s + "Clav"], "BigPad", PrimitiveType.Cube, solid, new Vector3(sign * 0.17f, 0.12f, 0), new Vector3(0.24f, 0.06f, 0.28f), new Vector3(0, 0, sign * -18));
                }
                // Scale 0.2 on the 2 unit cylinder gives a mast from 0.18 to 0.58; the light, 0.05
                // wide and centred at 0.6, caps it.
                yield return Part(b["Spine1"], "Mast", PrimitiveType.Cylinder, solid, new Vector3(0.12f, 0.38f, -0.2f), new Vector3(0.02f, 0.2f, 0.02f));
                yield return Part(b["Spine1"], "MastLight", PrimitiveType.Sphere, glow, new Vector3(0.12f, 0.6f, -0.2f), new Vector3(0.05f));
                break;
            case 7:
                foreach (var x in new[] { -0.1f, 0.1f })
                    yield return Part(b["Head"], "Horn", PrimitiveType.Cone, glow, new Vector3(x, 0.3f, 0.02f), new Vector3(0.06f, 0.16f, 0.06f), new Vector3(0, 0, x * -220));
                yield return Part(b["Head"], "Mask", PrimitiveType.Cube, solid, new Vector3(0, 0.06f, 0.155f), new Vector3(0.18f, 0.05f, 0.01f));
                break;
            case 8:
                // The middle crystal (k = 1) stands upright in the side view at 0.38 high; the
                // outer two are 0.28 high and tilt 20 degrees in opposite directions.
                for (var k = 0; k < 3; k++)
                    yield return Part(b["Spine1"], "Crystal", PrimitiveType.Cone, glow, new Vector3((k - 1) * 0.11f, 0.32f + (k == 1 ? 0.05f : 0), -0.22f), new Vector3(0.07f, 0.28f + (k == 1 ? 0.1f : 0), 0.07f), new Vector3(-25, 0, (k - 1) * -20));
                yield return Part(b["Head"], "Shard", PrimitiveType.Cone, glow, new Vector3(0, 0.3f, 0.02f), new Vector3(0.05f, 0.12f, 0.05f));
                break;
            case 9:
                yield return Part(b["Spine1"], "SunRing", PrimitiveType.Torus, glow, new Vector3(0, 0.16f, -0.3f), new Vector3(0.62f, 0.62f, 0.62f), new Vector3(90, 0, 0));
                yield return Part(b["Spine1"], "SunCore", PrimitiveType.Sphere, glow, new Vector3(0, 0.12f, 0.16f), new Vector3(0.1f));
                break;
        }
    }
}
