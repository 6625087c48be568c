/*
 * Builds a hand weapon as a small tree of primitive parts under a fresh root whose origin is the
 * grip. Build reads the glow colour and muzzle distance from WeaponStyle, makes four materials,
 * and lets the switch on the id add the parts of one shape. After the switch it adds an empty
 * "Muzzle" node at the distance from the style. Shape and muzzle distance therefore live in two
 * places, and a longer barrel here needs a matching MuzzleZ there. PathOf ends in the same name
 * and id that Build gives the root.
 */
using System.Numerics;
using Lanefire.Engine;
using static Lanefire.Content.RigParts;

namespace Lanefire.Content;

/// <summary>
/// The hand weapons "Prefabs/weapons/ZK2_Wepon0&lt;id&gt;": origin at the grip, barrel along +z, top along +y, each
/// with its own silhouette: blaster pistol, compact SMG, scoped rifle, twin-barrel shotgun, coil plasma gun,
/// rotary cannon and rail gun.
/// </summary>
public static class WeaponModels
{
    /// <summary>The template path of a weapon id.</summary>
    public static string PathOf(int id) => "Prefabs/weapons/ZK2_Wepon0" + id;

    /// <summary>Builds the weapon of <paramref name="id"/> under <paramref name="parent"/>.</summary>
    public static GameObject Build(int id, Transform? parent)
    {
        // Of never fails on an unknown id: it returns the first weapon's style, so the glow and
        // muzzle distance below have a value for whatever id comes in.
        var style = WeaponStyle.Of(id);
        var root = new GameObject("ZK2_Wepon0" + id, parent, isUI: false);
        var t = root.Transform;
        var metal = Solid("ZK2_Wepon_Metal", Color.FromBytes(58, 62, 78));
        var dark = Solid("ZK2_Wepon_Dark", Color.FromBytes(24, 24, 34));
        var light = Solid("ZK2_Wepon_Light", Color.FromBytes(190, 196, 214));
        var glow = Glow("ZK2_Wepon_Glow", style.Glow, 1.3f);
        // A quarter turn about x lays a cylinder's or torus's own y axis along +z. In the scales
        // passed with it, y therefore runs along the barrel and acts as half the length, while x
        // and z give the thickness.
        var barrel = new Vector3(90, 0, 0);
        switch (id)
        {
            case 1: // blaster pistol: short body, fat emitter ring
                Part(t, "Body", PrimitiveType.Cube, light, new Vector3(0, 0.03f, 0.1f), new Vector3(0.07f, 0.08f, 0.24f));
                Part(t, "Grip", PrimitiveType.Cube, dark, new Vector3(0, -0.06f, 0.0f), new Vector3(0.06f, 0.14f, 0.07f), new Vector3(-14, 0, 0));
                Part(t, "Barrel", PrimitiveType.Cylinder, metal, new Vector3(0, 0.04f, 0.26f), new Vector3(0.045f, 0.06f, 0.045f), barrel);
                Part(t, "Emitter", PrimitiveType.Torus, glow, new Vector3(0, 0.04f, 0.31f), new Vector3(0.1f, 0.2f, 0.1f), barrel);
                // The body's top is at 0.03 + 0.04 = 0.07 and the cell spans 0.069 to 0.081, so it
                // is sunk slightly and no two faces share a plane.
                Part(t, "Cell", PrimitiveType.Cube, glow, new Vector3(0, 0.075f, 0.08f), new Vector3(0.05f, 0.012f, 0.12f));
                break;
            case 2: // SMG: boxy, long magazine, stubby barrel, top rail
                Part(t, "Body", PrimitiveType.Cube, metal, new Vector3(0, 0.03f, 0.12f), new Vector3(0.08f, 0.1f, 0.3f));
                Part(t, "Grip", PrimitiveType.Cube, dark, new Vector3(0, -0.07f, 0.0f), new Vector3(0.06f, 0.13f, 0.06f), new Vector3(-10, 0, 0));
                Part(t, "Mag", PrimitiveType.Cube, dark, new Vector3(0, -0.12f, 0.15f), new Vector3(0.05f, 0.22f, 0.06f), new Vector3(8, 0, 0));
                Part(t, "Barrel", PrimitiveType.Cylinder, dark, new Vector3(0, 0.04f, 0.34f), new Vector3(0.035f, 0.07f, 0.035f), barrel);
                Part(t, "Rail", PrimitiveType.Cube, glow, new Vector3(0, 0.085f, 0.12f), new Vector3(0.03f, 0.015f, 0.26f));
                Part(t, "Stock", PrimitiveType.Cube, dark, new Vector3(0, 0.02f, -0.09f), new Vector3(0.03f, 0.05f, 0.14f));
                break;
            case 3: // scoped rifle: long thin barrel, stock, scope tube
                Part(t, "Body", PrimitiveType.Cube, metal, new Vector3(0, 0.03f, 0.14f), new Vector3(0.07f, 0.09f, 0.38f));
                Part(t, "Grip", PrimitiveType.Cube, dark, new Vector3(0, -0.07f, 0.0f), new Vector3(0.055f, 0.13f, 0.06f), new Vector3(-12, 0, 0));
                // The barrel ends at 0.55 + 0.19 = 0.74, which is the MuzzleZ of style 3; move one
                // and the other must follow.
                Part(t, "Barrel", PrimitiveType.Cylinder, dark, new Vector3(0, 0.045f, 0.55f), new Vector3(0.03f, 0.19f, 0.03f), barrel);
                Part(t, "Scope", PrimitiveType.Cylinder, dark, new Vector3(0, 0.12f, 0.16f), new Vector3(0.045f, 0.1f, 0.045f), barrel);
                // The lens centre is the scope's centre plus both half lengths, 0.16 + 0.1 + 0.005
                // = 0.265, so the disc rests on the scope's front end.
                Part(t, "Lens", PrimitiveType.Cylinder, glow, new Vector3(0, 0.12f, 0.265f), new Vector3(0.04f, 0.005f, 0.04f), barrel);
                Part(t, "Stock", PrimitiveType.Cube, light, new Vector3(0, -0.01f, -0.16f), new Vector3(0.05f, 0.11f, 0.22f));
                // The stripe is on the +x side only. The body reaches x = 0.035 and the stripe
                // spans 0.0345 to 0.0395, so its inner face is buried and its outer face shows.
                Part(t, "Stripe", PrimitiveType.Cube, glow, new Vector3(0.037f, 0.03f, 0.2f), new Vector3(0.005f, 0.02f, 0.26f));
                break;
            case 4: // shotgun: two fat barrels side by side, pump
                Part(t, "Body", PrimitiveType.Cube, light, new Vector3(0, 0.02f, 0.08f), new Vector3(0.1f, 0.1f, 0.24f));
                Part(t, "Grip", PrimitiveType.Cube, dark, new Vector3(0, -0.07f, -0.02f), new Vector3(0.06f, 0.13f, 0.07f), new Vector3(-16, 0, 0));
                // The centres are 0.06 apart and each barrel is 0.055 thick, which leaves a gap of
                // 0.005 between them. The glowing plate at their front ends is 0.13 wide and
                // covers both.
                foreach (var x in new[] { -0.03f, 0.03f })
                    Part(t, "Barrel", PrimitiveType.Cylinder, metal, new Vector3(x, 0.05f, 0.38f), new Vector3(0.055f, 0.2f, 0.055f), barrel);
                Part(t, "Pump", PrimitiveType.Cylinder, dark, new Vector3(0, -0.005f, 0.36f), new Vector3(0.08f, 0.08f, 0.06f), barrel);
                Part(t, "Muzzle", PrimitiveType.Cube, glow, new Vector3(0, 0.05f, 0.58f), new Vector3(0.13f, 0.06f, 0.02f));
                break;
            case 5: // plasma coil gun: glowing core wrapped in rings
                Part(t, "Body", PrimitiveType.Capsule, metal, new Vector3(0, 0.04f, 0.14f), new Vector3(0.09f, 0.17f, 0.09f), barrel);
                Part(t, "Grip", PrimitiveType.Cube, dark, new Vector3(0, -0.06f, 0.0f), new Vector3(0.055f, 0.13f, 0.06f), new Vector3(-12, 0, 0));
                Part(t, "Core", PrimitiveType.Cylinder, glow, new Vector3(0, 0.04f, 0.44f), new Vector3(0.04f, 0.2f, 0.04f), barrel);
                // The rings step forward and shrink together: z runs 0.32, 0.40, 0.48, 0.56 while
                // the width runs 0.16, 0.145, 0.13, 0.115. All stay inside the core's span of 0.24
                // to 0.64.
                for (var k = 0; k < 4; k++)
                    Part(t, "Coil", PrimitiveType.Torus, light, new Vector3(0, 0.04f, 0.32f + k * 0.08f), new Vector3(0.16f - k * 0.015f, 0.3f, 0.16f - k * 0.015f), barrel);
                Part(t, "Orb", PrimitiveType.Sphere, glow, new Vector3(0, 0.04f, 0.66f), new Vector3(0.06f));
                break;
            case 6: // rotary cannon: six barrels turning around the axis, drum magazine
                Part(t, "Body", PrimitiveType.Cube, metal, new Vector3(0, 0.03f, 0.08f), new Vector3(0.12f, 0.12f, 0.22f));
                Part(t, "Grip", PrimitiveType.Cube, dark, new Vector3(0, -0.07f, -0.02f), new Vector3(0.06f, 0.13f, 0.07f), new Vector3(-10, 0, 0));
                Part(t, "Drum", PrimitiveType.Cylinder, dark, new Vector3(0.1f, -0.02f, 0.06f), new Vector3(0.14f, 0.04f, 0.14f), new Vector3(0, 0, 90));
                // The rotor's origin lies on the axis the barrels circle, at the muzzle's height
                // of 0.04. The barrels and collar are its children and turn with it, while body,
                // grip and drum hang from the root and stay still.
                var rotor = Node(t, "Rotor", new Vector3(0, 0.04f, 0.2f));
                for (var k = 0; k < 6; k++)
                {
                    // Six steps of 60 degrees close the circle. For k = 1 the barrel sits at about
                    // (0.0175, 0.0303), and neighbours are 0.035 apart, more than their thickness
                    // of 0.022.
                    var a = k * MathF.PI / 3;
                    Part(rotor.Transform, "Barrel", PrimitiveType.Cylinder, light, new Vector3(MathF.Cos(a) * 0.035f, MathF.Sin(a) * 0.035f, 0.22f), new Vector3(0.022f, 0.24f, 0.022f), barrel);
                }
                Part(rotor.Transform, "Collar", PrimitiveType.Torus, glow, new Vector3(0, 0, 0.42f), new Vector3(0.14f, 0.25f, 0.14f), barrel);
                // 720 degrees a second about z is two full turns a second; z is the direction the
                // barrels point, so the muzzle end keeps its place.
                rotor.AddComponent(new Spinner { degreesPerSecond = new Vector3(0, 0, 720) });
                break;
            // Id 7 arrives here, and so does any id without a case of its own, so the root always
            // gets a body.
            default: // rail gun: two long rails with a glowing channel between
                Part(t, "Body", PrimitiveType.Cube, dark, new Vector3(0, 0.03f, 0.1f), new Vector3(0.09f, 0.1f, 0.28f));
                Part(t, "Grip", PrimitiveType.Cube, dark, new Vector3(0, -0.07f, 0.0f), new Vector3(0.055f, 0.13f, 0.06f), new Vector3(-12, 0, 0));
                // The rails' inner faces are at x = 0.0275 either side, and the channel reaches
                // only 0.01, so a dark gap shows between them. The channel is 0.02 shorter than
                // the rails, which puts its ends 0.01 inside theirs.
                foreach (var x in new[] { -0.04f, 0.04f })
                    Part(t, "Rail", PrimitiveType.Cube, light, new Vector3(x, 0.04f, 0.5f), new Vector3(0.025f, 0.06f, 0.7f));
                Part(t, "Channel", PrimitiveType.Cube, glow, new Vector3(0, 0.04f, 0.5f), new Vector3(0.02f, 0.025f, 0.68f));
                Part(t, "Capacitor", PrimitiveType.Cylinder, glow, new Vector3(0, 0.1f, 0.06f), new Vector3(0.05f, 0.08f, 0.05f), barrel);
                Part(t, "Fin", PrimitiveType.Cube, light, new Vector3(0, 0.11f, 0.3f), new Vector3(0.01f, 0.05f, 0.2f));
                break;
        }
        // Added after the switch so that each shape gets one, at a fixed height of 0.04 that lies
        // on or close to the barrel line. Only the distance varies, from 0.34 for the pistol to
        // 0.86 for the rail gun.
        Node(t, "Muzzle", new Vector3(0, 0.04f, style.MuzzleZ));
        return root;
    }
}
