/*
 * Build is the entry point and runs everything in order: materials from the skin's style, the bone
 * tree, the body parts, the hidden props, the weapon mount and finally the animator. BuildBones
 * returns a dictionary from short keys such as "LUp" to transforms, and all later steps that need
 * a bone look it up there, so the bones must exist before anything is dressed. Body parts are
 * children of bones and follow them, while the launcher, missile, shield and "Skin" piece hang on
 * the root. RunnerBody is filled along the way with the materials, pelvis, skin renderer, animator
 * and run clip. The family decides the proportions, the body style and the weapon bone.
 */
using System.Numerics;
using Lanefire.Engine;
using static Lanefire.Content.RigParts;

namespace Lanefire.Content;

/// <summary>
/// Builds a runner: a biped bone tree ("Bip001" ...) with primitive body parts on the bones, the children the
/// character controller looks up ("huojiantong" rocket launcher, "daodan" missile, "hudun" shield, "Skin" body
/// material), an animator with every clip, and <see cref="RunnerBody"/> to keep it together.
/// </summary>
public static class RunnerRig
{
    /// <summary>The grip: the weapon's barrel (+z) runs along the hand's -y and its top (+y) along the hand's +z.</summary>
    private static Quaternion GripInHand => EulerMath.FromEuler(90, 0, 0);

    /// <summary>Where the gun's origin sits in the hand, hand units.</summary>
    private static Vector3 GripPoint => new(0, -0.075f, 0.045f);

    /// <summary>Builds a runner of <paramref name="family"/> wearing <paramref name="skinId"/> under <paramref name="parent"/>.</summary>
    public static GameObject Build(RigFamily family, int skinId, Transform? parent, string name)
    {
        var root = new GameObject(name, parent, isUI: false);
        var style = SkinStyle.Of(skinId);
        // The texture goes by style.Id, not skinId, because SkinStyle.Of replaces unknown ids: 12
        // becomes skin 6, and 0 becomes skin 1.
        var body = new Material("ZK2_Player_" + family.Key, Color.White) { MainTexture = SkinTextureLibrary.Get(style.Id) };
        var trim = Solid("ZK2_Player_Trim", Color.FromBytes(34, 34, 52));
        var glow = Glow("ZK2_Player_Glow", style.Accent);
        // Needed before the dressing, the accents and the weapon mount, which all look bones up by
        // key.
        var bones = BuildBones(family, root.Transform);
        var rig = root.AddComponent<RunnerBody>();
        rig.bodyMaterial = body;
        rig.accentMaterial = glow;
        rig.pelvis = bones["Pelvis"];

        // The choice must follow the same flag as BuildBones: the armoured parts look up "Spine1",
        // which exists only when HasSpine1 is set, and the lookup throws without it.
        if (family.HasSpine1) DressArmoured(bones, body, trim, glow); else DressLight(bones, body, trim, glow);
        RunnerAccents.Build(family, bones, rig);

        // "Skin": the hip piece that carries the body material; it follows the pelvis every frame.
        var skin = family.HasSpine1
            ? Part(root.Transform, "Skin", PrimitiveType.Cube, body, new Vector3(0, 0.95f, 0), new Vector3(0.4f, 0.2f, 0.26f))
            : Part(root.Transform, "Skin", PrimitiveType.Sphere, body, new Vector3(0, 0.95f, 0), new Vector3(0.34f, 0.22f, 0.24f));
        rig.skinRenderer = skin.GetComponent<MeshRenderer>();

        // The launcher, missile and shield wait hidden until the game shows them.
        BuildLauncher(root.Transform, trim, glow).SetActive(false);
        BuildMissile(root.Transform, trim).SetActive(false);
        BuildShield(root.Transform).SetActive(false);

        var weaponPoint = Node(bones["RHand"], family.WeaponBone, Vector3.Zero);
        // A weapon placed on this bone with the family's WeaponEuler ends up at GripInHand in the
        // hand, because the inverse cancels that rotation: (grip * inverse(euler)) * euler = grip.
        // Families with different weapon offsets thus share one grip.
        var boneRotation = GripInHand * Quaternion.Inverse(EulerMath.FromEuler(family.WeaponEuler));
        weaponPoint.Transform.LocalRotation = boneRotation;
        // The offset is rotated into hand space before it is subtracted, so that a weapon at
        // WeaponPosition on this bone lands exactly on GripPoint. With a zero WeaponEuler and an
        // offset of (0, 0, 0.1), the rotated offset is (0, -0.1, 0) and the bone sits at (0,
        // 0.025, 0.045).
        weaponPoint.Transform.LocalPosition = GripPoint - Vector3.Transform(family.WeaponPosition, boneRotation);

        var animator = root.AddComponent<Animator>();
        var clips = RunnerClips.Build(family);
        // The clip keys become the animator's state names, so renaming a clip also renames the
        // state that plays it.
        foreach (var (state, clip) in clips) animator.AddState(state, clip);
        rig.animator = animator;
        rig.runClip = clips["run"];
        // The bones that the "runshoot" clip rotates define the gun arm for RunnerBody, so the set
        // follows the clip when it changes. Both "run" and "runshoot" must be among the built
        // clips.
        rig.SetGunArmPaths(clips["runshoot"].Rotations.Keys);
        // Uses the resolved id again, so the skin shown matches the texture loaded above even for
        // an unknown skinId.
        rig.ShowSkin(style.Id);
        return root;
    }

    /// <summary>
    /// Builds the skeleton in its rest pose and returns it by short key. The keys match those
    /// RunnerPose uses ("hips", "Spine", "RUp"), and the clavicles hang on the neck, which is why
    /// RunnerPose.AimGun sums the hips, spine and neck pitch. Changing a key or a parent here
    /// affects the parts and the poses alike.
    /// </summary>
    private static Dictionary<string, Transform> BuildBones(RigFamily f, Transform root)
    {
        var b = new Dictionary<string, Transform>();
        // Widens the shoulders and hips of the armoured rig only. Its upper arm starts 0.205 *
        // 1.15, about 0.236, from the centre line, against 0.205 on the light one; bone lengths
        // stay the same.
        var wide = f.HasSpine1 ? 1.15f : 1f;
        // Stores the bone under its key and returns it, so that the next bone can name it as
        // parent. Positions are relative to that parent.
        Transform Add(string key, Transform parent, string name, Vector3 pos) => b[key] = Node(parent, name, pos).Transform;
        // The hip height fits the legs: 0.04 + 0.44 + 0.43 = 0.91 down to the foot bone, which
        // leaves it 0.04 above the root's origin. Change the leg lengths and this height together.
        var hips = Add("hips", root, "Bip001", new Vector3(0, 0.95f, 0));
        var pelvis = Add("Pelvis", hips, "Bip001 Pelvis", Vector3.Zero);
        var spine = Add("Spine", pelvis, "Bip001 Spine", new Vector3(0, 0.08f, 0));
        // Without a second spine bone, upper is the spine itself and no "Spine1" key is stored.
        var upper = f.HasSpine1 ? Add("Spine1", spine, "Bip001 Spine1", new Vector3(0, 0.22f, 0)) : spine;
        // Both rigs put the neck 0.45 above the spine bone, the armoured one as 0.22 + 0.23, so
        // the head and arms start at the same height.
        var neck = Add("Neck", upper, "Bip001 Neck", new Vector3(0, f.HasSpine1 ? 0.23f : 0.45f, 0));
        Add("Head", neck, "Bip001 Head", new Vector3(0, 0.07f, 0));
        // Left is -x and right is +x. The side letter starts each key, as in 'L' + "Clav" =
        // "LClav".
        foreach (var (s, sign) in new[] { ('L', -1f), ('R', 1f) })
        {
            var clav = Add(s + "Clav", neck, $"Bip001 {s} Clavicle", new Vector3(sign * 0.07f * wide, -0.035f, 0));
            var up = Add(s + "Up", clav, $"Bip001 {s} UpperArm", new Vector3(sign * 0.135f * wide, 0, 0));
            // Arms and legs extend along -y, so zero angles mean a straight, hanging limb, and a
            // pitch of -90 on an upper arm points it forward along +z.
            var fore = Add(s + "Fore", up, $"Bip001 {s} Forearm", new Vector3(0, -0.29f, 0));
            Add(s + "Hand", fore, $"Bip001 {s} Hand", new Vector3(0, -0.26f, 0));
            var thigh = Add(s + "Thigh", pelvis, $"Bip001 {s} Thigh", new Vector3(sign * 0.1f * wide, -0.04f, 0));
            var calf = Add(s + "Calf", thigh, $"Bip001 {s} Calf", new Vector3(0, -0.44f, 0));
            Add(s + "Foot", calf, $"Bip001 {s} Foot", new Vector3(0, -0.43f, 0));
        }
        return b;
    }

    /// <summary>The light runner: capsule limbs, ball joints, a round helmet with a visor and a backpack.</summary>
    private static void DressLight(Dictionary<string, Transform> b, Material body, Material trim, Material glow)
    {
        // Torso parts all sit on the single spine bone and bend as one piece. Limb parts are
        // centred near the middle of their bone, such as -0.14 on the 0.29 long upper arm.
        Part(b["Spine"], "Torso", PrimitiveType.Capsule, body, new Vector3(0, 0.21f, 0), new Vector3(0.34f, 0.25f, 0.23f));
        Part(b["Spine"], "ChestPlate", PrimitiveType.Cube, trim, new Vector3(0, 0.3f, 0.1f), new Vector3(0.26f, 0.16f, 0.06f), new Vector3(-8, 0, 0));
        // Shares the plate's tilt and lies just in front of its face at 0.1 + 0.03 = 0.13. Moving
        // or thickening the plate without this strip would bury it; the pack lights depend on the
        // pack in the same way.
        Part(b["Spine"], "ChestLight", PrimitiveType.Cube, glow, new Vector3(0, 0.3f, 0.135f), new Vector3(0.16f, 0.025f, 0.01f), new Vector3(-8, 0, 0));
        Part(b["Spine"], "Pack", PrimitiveType.Cube, trim, new Vector3(0, 0.26f, -0.15f), new Vector3(0.24f, 0.28f, 0.1f));
        foreach (var x in new[] { -0.07f, 0.07f })
            Part(b["Spine"], "PackLight", PrimitiveType.Cube, glow, new Vector3(x, 0.26f, -0.205f), new Vector3(0.03f, 0.22f, 0.01f));
        Part(b["Neck"], "NeckRing", PrimitiveType.Cylinder, trim, new Vector3(0, 0.03f, 0), new Vector3(0.11f, 0.03f, 0.11f));
        Part(b["Head"], "Helmet", PrimitiveType.Sphere, body, new Vector3(0, 0.13f, 0), new Vector3(0.25f, 0.27f, 0.26f));
        Part(b["Head"], "Visor", PrimitiveType.Sphere, glow, new Vector3(0, 0.14f, 0.075f), new Vector3(0.21f, 0.09f, 0.13f));
        foreach (var s in "LR")
        {
            var sign = s == 'L' ? -1f : 1f;
            // Belongs to the clavicle rather than the upper arm, so it stays in place while the
            // arm swings.
            Part(b[s + "Clav"], "Shoulder", PrimitiveType.Sphere, trim, new Vector3(sign * 0.12f, 0, 0), new Vector3(0.13f));
            Part(b[s + "Up"], "Arm", PrimitiveType.Capsule, body, new Vector3(0, -0.14f, 0), new Vector3(0.095f, 0.15f, 0.095f));
            // Sits at the forearm bone's origin, which is the joint itself, so it covers the gap
            // between the two capsules at any bend. The knee works the same way.
            Part(b[s + "Fore"], "Elbow", PrimitiveType.Sphere, trim, Vector3.Zero, new Vector3(0.09f));
            Part(b[s + "Fore"], "Forearm", PrimitiveType.Capsule, body, new Vector3(0, -0.13f, 0), new Vector3(0.085f, 0.14f, 0.085f));
            Part(b[s + "Fore"], "Cuff", PrimitiveType.Cylinder, glow, new Vector3(0, -0.2f, 0), new Vector3(0.095f, 0.012f, 0.095f));
            Part(b[s + "Hand"], "Glove", PrimitiveType.Sphere, trim, new Vector3(0, -0.05f, 0), new Vector3(0.1f, 0.12f, 0.1f));
            Part(b[s + "Thigh"], "Thigh", PrimitiveType.Capsule, body, new Vector3(0, -0.21f, 0), new Vector3(0.14f, 0.22f, 0.14f));
            Part(b[s + "Calf"], "Knee", PrimitiveType.Sphere, trim, Vector3.Zero, new Vector3(0.12f));
            Part(b[s + "Calf"], "Shin", PrimitiveType.Capsule, body, new Vector3(0, -0.21f, 0), new Vector3(0.11f, 0.21f, 0.11f));
            Part(b[s + "Foot"], "Shoe", PrimitiveType.Cube, trim, new Vector3(0, -0.005f, 0.05f), new Vector3(0.12f, 0.08f, 0.25f));
            Part(b[s + "Foot"], "Sole", PrimitiveType.Cube, glow, new Vector3(0, -0.045f, 0.05f), new Vector3(0.125f, 0.012f, 0.255f));
        }
    }

    /// <summary>The armoured runner: box chest and helmet, plated shoulders and shins, heavy boots.</summary>
    private static void DressArmoured(Dictionary<string, Transform> b, Material body, Material trim, Material glow)
    {
        // The belly follows the lower spine bone and the chest the upper one, so the body can bend
        // between them.
        Part(b["Spine"], "Belly", PrimitiveType.Cylinder, trim, new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.1f, 0.22f));
        Part(b["Spine1"], "Chest", PrimitiveType.Cube, body, new Vector3(0, 0.1f, 0.01f), new Vector3(0.46f, 0.32f, 0.28f));
        // The quarter turn about x points the cylinder's axis along z, making a flat disc that
        // faces forward on the chest's front at 0.01 + 0.14 = 0.15.
        Part(b["Spine1"], "Core", PrimitiveType.Cylinder, glow, new Vector3(0, 0.12f, 0.15f), new Vector3(0.1f, 0.012f, 0.1f), new Vector3(90, 0, 0));
        Part(b["Spine1"], "Pack", PrimitiveType.Cube, trim, new Vector3(0, 0.1f, -0.19f), new Vector3(0.34f, 0.3f, 0.12f));
        Part(b["Spine1"], "PackVent", PrimitiveType.Cube, glow, new Vector3(0, 0.1f, -0.252f), new Vector3(0.24f, 0.04f, 0.01f));
        Part(b["Neck"], "Collar", PrimitiveType.Cylinder, trim, new Vector3(0, 0.02f, 0), new Vector3(0.16f, 0.04f, 0.16f));
        Part(b["Head"], "Helmet", PrimitiveType.Cube, body, new Vector3(0, 0.13f, 0), new Vector3(0.26f, 0.25f, 0.27f));
        Part(b["Head"], "Visor", PrimitiveType.Cube, glow, new Vector3(0, 0.15f, 0.135f), new Vector3(0.22f, 0.055f, 0.02f));
        Part(b["Head"], "Jaw", PrimitiveType.Cube, trim, new Vector3(0, 0.04f, 0.06f), new Vector3(0.22f, 0.06f, 0.18f));
        foreach (var s in "LR")
        {
            var sign = s == 'L' ? -1f : 1f;
            // The roll changes sign with the side, +12 on the left and -12 on the right, so both
            // pads slope down outwards.
            Part(b[s + "Clav"], "Pad", PrimitiveType.Cube, body, new Vector3(sign * 0.15f, 0.04f, 0), new Vector3(0.2f, 0.12f, 0.24f), new Vector3(0, 0, sign * -12));
            Part(b[s + "Up"], "Arm", PrimitiveType.Cylinder, trim, new Vector3(0, -0.14f, 0), new Vector3(0.1f, 0.13f, 0.1f));
            Part(b[s + "Fore"], "Elbow", PrimitiveType.Sphere, trim, Vector3.Zero, new Vector3(0.11f));
            Part(b[s + "Fore"], "Gauntlet", PrimitiveType.Cube, body, new Vector3(0, -0.13f, 0.005f), new Vector3(0.13f, 0.24f, 0.13f));
            // Offset to the outer side, just past the gauntlet's half width of 0.065.
            Part(b[s + "Fore"], "GauntletLight", PrimitiveType.Cube, glow, new Vector3(sign * 0.066f, -0.13f, 0), new Vector3(0.01f, 0.16f, 0.04f));
            Part(b[s + "Hand"], "Fist", PrimitiveType.Cube, trim, new Vector3(0, -0.05f, 0), new Vector3(0.11f, 0.11f, 0.11f));
            Part(b[s + "Thigh"], "Thigh", PrimitiveType.Cylinder, trim, new Vector3(0, -0.21f, 0), new Vector3(0.15f, 0.2f, 0.15f));
            Part(b[s + "Thigh"], "ThighPlate", PrimitiveType.Cube, body, new Vector3(0, -0.2f, 0.045f), new Vector3(0.16f, 0.3f, 0.1f));
            Part(b[s + "Calf"], "KneePad", PrimitiveType.Cube, body, new Vector3(0, 0, 0.06f), new Vector3(0.14f, 0.12f, 0.1f));
            Part(b[s + "Calf"], "Shin", PrimitiveType.Cube, body, new Vector3(0, -0.21f, 0.01f), new Vector3(0.14f, 0.36f, 0.15f));
            Part(b[s + "Calf"], "ShinLight", PrimitiveType.Cube, glow, new Vector3(0, -0.2f, 0.087f), new Vector3(0.04f, 0.2f, 0.01f));
            Part(b[s + "Foot"], "Boot", PrimitiveType.Cube, trim, new Vector3(0, 0.0f, 0.05f), new Vector3(0.16f, 0.11f, 0.29f));
            Part(b[s + "Foot"], "Sole", PrimitiveType.Cube, glow, new Vector3(0, -0.055f, 0.05f), new Vector3(0.165f, 0.012f, 0.295f));
        }
    }

    /// <summary>"huojiantong": a shoulder rocket launcher, placed on the right shoulder by the jump, aim and shoot clips.</summary>
    private static GameObject BuildLauncher(Transform root, Material trim, Material glow)
    {
        // A child of the root, not of a bone, so its position is in character space and it doesn't
        // follow the shoulder by itself.
        var launcher = Node(root, "huojiantong", RunnerClips.LauncherRest);
        var tubeMat = Solid("ZK2_Huojiantong", Color.FromBytes(70, 80, 96));
        // The turn about x lays the tube along z. The mouth's z of 0.62 matches the tube's length
        // scale, so the two must change together.
        Part(launcher.Transform, "Tube", PrimitiveType.Cylinder, tubeMat, Vector3.Zero, new Vector3(0.16f, 0.62f, 0.16f), new Vector3(90, 0, 0));
        Part(launcher.Transform, "Mouth", PrimitiveType.Torus, glow, new Vector3(0, 0, 0.62f), new Vector3(0.2f, 0.6f, 0.2f), new Vector3(90, 0, 0));
        Part(launcher.Transform, "Rear", PrimitiveType.Cone, trim, new Vector3(0, 0, -0.68f), new Vector3(0.22f, 0.14f, 0.22f), new Vector3(90, 0, 0));
        Part(launcher.Transform, "Sight", PrimitiveType.Cube, trim, new Vector3(-0.11f, 0.08f, 0.15f), new Vector3(0.05f, 0.09f, 0.2f));
        Part(launcher.Transform, "SightGlass", PrimitiveType.Cube, glow, new Vector3(-0.11f, 0.09f, 0.255f), new Vector3(0.04f, 0.05f, 0.01f));
        Part(launcher.Transform, "Grip", PrimitiveType.Cube, trim, new Vector3(0, -0.14f, 0.2f), new Vector3(0.05f, 0.14f, 0.06f));
        Part(launcher.Transform, "Stripe", PrimitiveType.Cylinder, glow, new Vector3(0, 0, 0.35f), new Vector3(0.2f, 0.02f, 0.2f), new Vector3(90, 0, 0));
        return launcher;
    }

    /// <summary>"daodan": the missile fired at the chest, nose along +z, with a glowing exhaust.</summary>
    private static GameObject BuildMissile(Transform root, Material trim)
    {
        // Waits behind the character with its nose pointing at the back, since +z is forward.
        var missile = Node(root, "daodan", new Vector3(0.014f, 1.558f, -0.78f));
        var shell = Solid("ZK2_Daodan", Color.FromBytes(230, 230, 240));
        var warn = RigParts.Glow("ZK2_Daodan_Tip", Palette.Coral, 1.2f);
        Part(missile.Transform, "Body", PrimitiveType.Cylinder, shell, Vector3.Zero, new Vector3(0.13f, 0.2f, 0.13f), new Vector3(90, 0, 0));
        Part(missile.Transform, "Nose", PrimitiveType.Cone, warn, new Vector3(0, 0, 0.28f), new Vector3(0.13f, 0.16f, 0.13f), new Vector3(90, 0, 0));
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
        {
            // Each fin is a pivot turned about the missile's axis with its blade pushed out along
            // the pivot's x. At 90 degrees the blade at (0.09, 0, 0) ends up at (0, 0.09, 0),
            // above the body.
            var fin = Node(missile.Transform, "Fin", new Vector3(0, 0, -0.15f), new Vector3(0, 0, a));
            Part(fin.Transform, "Blade", PrimitiveType.Cube, trim, new Vector3(0.09f, 0, 0), new Vector3(0.1f, 0.01f, 0.1f));
        }
        var flame = new GameObject("Exhaust", missile.Transform, isUI: false);
        flame.Transform.LocalPosition = new Vector3(0, 0, -0.22f);
        // Turned half round, so the emitter's +z points away from the nose.
        flame.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var ps = flame.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = new FloatRange(0.15f, 0.3f);
        ps.Main.StartSpeed = new FloatRange(1.5f, 3f);
        ps.Main.StartSize = new FloatRange(0.12f, 0.22f);
        ps.Main.StartColor = Palette.Amber;
        ps.Main.StartColorAlt = Palette.Coral;
        // With lifetimes of 0.15 to 0.3 s, this keeps roughly 13 to 27 particles alive.
        ps.Emission.RateOverTime = 90;
        ps.Shape.Angle = 10;
        ps.Shape.Radius = 0.03f;
        ps.OverLifetime.Enabled = true;
        ps.OverLifetime.EndSize = 0.2f;
        return missile;
    }

    /// <summary>"hudun": a translucent shield bubble with two turning rings.</summary>
    private static GameObject BuildShield(Transform root)
    {
        var shield = Node(root, "hudun", new Vector3(0, 0.95f, 0));
        var bubble = new Material("ZK2_Hudun", Palette.Cyan.WithAlpha(0.18f)) { Transparent = true, EmissionColor = Palette.Cyan * 0.25f };
        var ring = RigParts.Glow("ZK2_Hudun_Ring", Palette.Cyan, 0.9f);
        // Centred at hip height 0.95 with a half height of 1.05, the bubble reaches from about
        // -0.1 to 2.0 and encloses the whole body.
        Part(shield.Transform, "Bubble", PrimitiveType.Sphere, bubble, Vector3.Zero, new Vector3(1.35f, 2.1f, 1.35f));
        // The rings get a node of their own so that the spinner turns them without the bubble. As
        // their tilts lie below the turning node, the rings wobble as they go round.
        var spin = Node(shield.Transform, "Rings", Vector3.Zero);
        // Thin rings of their own: the shared torus is too thick for a light shield.
        var thin = Mesh.CreateTorus(0.5f, 0.012f, 48, 8);
        // Part assigns the shared torus first, so the mesh is replaced afterwards; both rings use
        // the same thin one. Scaled by 1.45, the 0.5 radius becomes 0.725, just outside the
        // bubble's 0.675.
        Part(spin.Transform, "RingA", PrimitiveType.Torus, ring, new Vector3(0, 0.1f, 0), new Vector3(1.45f), new Vector3(12, 0, 0)).GetComponent<MeshRenderer>()!.Mesh = thin;
        Part(spin.Transform, "RingB", PrimitiveType.Torus, ring, new Vector3(0, -0.35f, 0), new Vector3(1.3f), new Vector3(-10, 0, 8)).GetComponent<MeshRenderer>()!.Mesh = thin;
        // At 140 degrees per second, one turn takes about 2.6 s.
        spin.AddComponent(new Spinner { degreesPerSecond = new Vector3(0, 140, 0) });
        return shield;
    }
}
