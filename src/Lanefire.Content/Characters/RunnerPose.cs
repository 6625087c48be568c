using System.Numerics;

namespace Lanefire.Content;

/// <summary>
/// One key pose of a runner: Euler degrees per bone key (missing bones stand straight), the lift of the hips
/// from their rest height, and where the shoulder launcher sits. "Spine" is the whole spine's bend; the
/// armoured rig shares it between its two spine bones.
/// </summary>
public sealed class RunnerPose
{
    /// <summary>Euler degrees by bone key.</summary>
    public Dictionary<string, Vector3> Angles { get; } = new(StringComparer.Ordinal);

    /// <summary>Offset of the hips from their rest position, character units.</summary>
    public Vector3 Lift { get; set; }

    /// <summary>The launcher's position on the character, or null to leave it alone.</summary>
    public Vector3? Launcher { get; set; }

    /// <summary>The launcher's Euler degrees.</summary>
    public Vector3 LauncherEuler { get; set; }

    /// <summary>Sets a bone's angles and returns the pose.</summary>
    public RunnerPose Set(string bone, float x, float y = 0, float z = 0)
    {
        Angles[bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>The angles of a bone (zero when unset).</summary>
    public Vector3 Get(string bone) => Angles.TryGetValue(bone, out var v) ? v : Vector3.Zero;

    /// <summary>A copy to vary.</summary>
    public RunnerPose Copy()
    {
        var p = new RunnerPose { Lift = Lift, Launcher = Launcher, LauncherEuler = LauncherEuler };
        foreach (var (k, v) in Angles) p.Angles[k] = v;
        return p;
    }

    /// <summary>
    /// Points the gun arm straight ahead, <paramref name="down"/> degrees below level, whatever the spine and hips bend:
    /// the upper arm cancels the pitch of the bones above it.
    /// </summary>
    public RunnerPose AimGun(float down = 6f, float fore = 0f)
    {
        var above = Get("hips").X + Get("Spine").X + Get("Neck").X;
        Set("RClav", 0);
        Set("RUp", -90 + down - above - fore, 0, 4);
        Set("RFore", fore);
        Set("RHand", 0);
        return this;
    }
}
