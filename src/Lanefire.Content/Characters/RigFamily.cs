using System.Collections.Immutable;
using System.Numerics;

namespace Lanefire.Content;

/// <summary>
/// One of the two runner rigs: skins 1 to 5 wear the light rig (hand bone "Bone001"), skins 6 and up the
/// armoured one, which has an extra spine bone and holds its weapon on "Bone027".
/// </summary>
public readonly record struct RigFamily(string Key, bool HasSpine1, string WeaponBone, Vector3 WeaponPosition, Vector3 WeaponEuler)
{
    /// <summary>The light runner.</summary>
    public static RigFamily Light => new("A", false, "Bone001", new Vector3(0.01f, 0.14f, -0.147f), new Vector3(9.787f, -82.651f, -105.725f));

    /// <summary>The armoured runner.</summary>
    public static RigFamily Armoured => new("B", true, "Bone027", new Vector3(-0.021f, 0.162f, 0.002f), new Vector3(7.215f, -97.715f, -181.75f));

    /// <summary>Both rigs.</summary>
    public static ImmutableArray<RigFamily> All => [Light, Armoured];

    /// <summary>The rig a skin id wears.</summary>
    public static RigFamily ForSkin(int skinId) => skinId <= 5 ? Light : Armoured;

    /// <summary>The level template's name under "Prefabs/players/".</summary>
    public string Model => "Player_" + Key;

    /// <summary>The main menu template's name under "Prefabs/players/".</summary>
    public string MainModel => "MainPlayer_" + Key;

    /// <summary>The skin shown when no skin texture has been applied yet.</summary>
    public int DefaultSkin => HasSpine1 ? 6 : 1;

    /// <summary>Path from the character to the spine bone the neck hangs from.</summary>
    public string UpperSpine => HasSpine1 ? "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1" : "Bip001/Bip001 Pelvis/Bip001 Spine";

    /// <summary>Path from the character to the weapon attachment point.</summary>
    public string WeaponPath => Bone("RHand") + "/" + WeaponBone;

    /// <summary>
    /// The path of a bone by short key: hips (Bip001), Pelvis, Spine, Spine1, Neck, Head, L/R Clav, Up, Fore, Hand,
    /// L/R Thigh, Calf, Foot.
    /// </summary>
    public string Bone(string key)
    {
        var neck = UpperSpine + "/Bip001 Neck";
        string Arm(char s, string part) => part switch
        {
            "Clav" => $"{neck}/Bip001 {s} Clavicle",
            "Up" => $"{neck}/Bip001 {s} Clavicle/Bip001 {s} UpperArm",
            "Fore" => $"{neck}/Bip001 {s} Clavicle/Bip001 {s} UpperArm/Bip001 {s} Forearm",
            _ => $"{neck}/Bip001 {s} Clavicle/Bip001 {s} UpperArm/Bip001 {s} Forearm/Bip001 {s} Hand",
        };
        string Leg(char s, string part) => part switch
        {
            "Thigh" => $"Bip001/Bip001 Pelvis/Bip001 {s} Thigh",
            "Calf" => $"Bip001/Bip001 Pelvis/Bip001 {s} Thigh/Bip001 {s} Calf",
            _ => $"Bip001/Bip001 Pelvis/Bip001 {s} Thigh/Bip001 {s} Calf/Bip001 {s} Foot",
        };
        return key switch
        {
            "hips" => "Bip001",
            "Pelvis" => "Bip001/Bip001 Pelvis",
            "Spine" => "Bip001/Bip001 Pelvis/Bip001 Spine",
            "Spine1" => HasSpine1 ? UpperSpine : throw new ArgumentException("The light rig has no Spine1"),
            "Neck" => neck,
            "Head" => neck + "/Bip001 Head",
            _ when key.Length > 1 && key[0] is 'L' or 'R' && key[1..] is "Clav" or "Up" or "Fore" or "Hand" => Arm(key[0], key[1..]),
            _ when key.Length > 1 && key[0] is 'L' or 'R' => Leg(key[0], key[1..]),
            _ => throw new ArgumentException("No bone " + key),
        };
    }

    /// <summary>The animated bone keys of this rig.</summary>
    public ImmutableArray<string> BoneKeys => HasSpine1
        ? ["hips", "Pelvis", "Spine", "Spine1", "Neck", "Head", "LClav", "LUp", "LFore", "LHand", "RClav", "RUp", "RFore", "RHand", "LThigh", "LCalf", "LFoot", "RThigh", "RCalf", "RFoot"]
        : ["hips", "Pelvis", "Spine", "Neck", "Head", "LClav", "LUp", "LFore", "LHand", "RClav", "RUp", "RFore", "RHand", "LThigh", "LCalf", "LFoot", "RThigh", "RCalf", "RFoot"];
}
