/*
 * Builds the runner's animation clips in code, as a dictionary from state name to clip. Build
 * lists each clip as timed poses; its local Add passes each pose to Key, which turns it into bone
 * rotations and a hip position, and then adds the events. The pose methods further down each
 * return a new RunnerPose, so a caller may alter the result. "runshoot" takes its own path through
 * RunShoot because it must key only the gun arm. Key times are mostly literals, so a change to a
 * length constant must be matched in the key list.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The runner's clips, keyed on its bones, with the animation events the character controller answers:
/// idle, runstart (startJumpEnd), run, runshoot (runshootEnd), jump (showHuoJianTong, onJumpEnd), aim (onAimEnd),
/// shoot (onShootEnd), drop (onDropEnd), dead (onDieEnd), runEnd (runEnd), jumpplane (jumpplaneEnd),
/// downplane (downplaneEnd) and roll (rollEnd). The root itself is never keyed: the game moves it.
/// </summary>
public static class RunnerClips
{
    /// <summary>Height of the hips above the character's origin at rest.</summary>
    public const float HipHeight = 0.95f;

    /// <summary>How high the plane's deck lifts the feet while riding it.</summary>
    public const float DeckLift = 0.52f;

    /// <summary>Where the launcher rests on the right shoulder in the aim pose (its rear end is where the missile starts).</summary>
    public static Vector3 LauncherRest => new(0.26f, 1.56f, -0.04f);

    /// <summary>Length of the run cycle (two strides), seconds.</summary>
    public const float RunCycle = 0.5f;

    /// <summary>Length of "aim": the chest's ring closes in 3 s, then a short grace before the miss.</summary>
    public const float AimLength = 3.6f;

    /// <summary>Length of "jump"; the game's jump tween lasts as long.</summary>
    public const float JumpLength = 1.5f;

    /// <summary>Length of "drop"; the game's fall tween lasts as long.</summary>
    public const float DropLength = 0.6f;

    /// <summary>Builds every clip of a rig, by state name.</summary>
    public static Dictionary<string, AnimationClip> Build(RigFamily f)
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        // Every clip made here ends with a key at its full length, and the non-looping ones raise
        // their closing event at that same time, once the last pose is reached.
        void Add(string name, float length, bool loop, IEnumerable<(float T, RunnerPose P)> keys, params (float T, string M)[] events)
        {
            var clip = new AnimationClip(name, length, loop);
            foreach (var (t, p) in keys) Key(f, clip, t, p);
            foreach (var (t, m) in events) clip.AddEvent(t, m);
            clips[name] = clip;
        }

        // The first and last keys are the same pose, so the loop closes without a jump; "run" does
        // the same with Run(0).
        Add("idle", 2.4f, true, [(0, Idle(0)), (1.2f, Idle(1)), (2.4f, Idle(0))]);
        // The four phases are spaced a quarter of RunCycle apart, 0.125 s. These times are written
        // out, so they must be changed along with the constant.
        Add("run", RunCycle, true, [(0, Run(0)), (0.125f, Run(1)), (0.25f, Run(2)), (0.375f, Run(3)), (0.5f, Run(0))]);
        clips["runshoot"] = RunShoot(f);
        Add("runstart", 1.1f, false, [(0, Idle(0)), (0.25f, Crouch()), (0.5f, Hop()), (0.78f, Crouch()), (1.1f, Ready())], (1.1f, "startJumpEnd"));
        // showHuoJianTong fires at 0.95 s, the time of the first pose based on Aim, where the arms
        // take up the launcher hold. The clip ends in Aim(0), the pose "aim" starts from, so the
        // two join without a break.
        Add("jump", JumpLength, false,
            [(0, Run(0)), (0.15f, Crouch().AimGun()), (0.35f, Launch()), (0.7f, Tuck()), (0.95f, Aim(0).Copy().Set("LThigh", -60).Set("LCalf", 95).Set("RThigh", -50).Set("RCalf", 90)), (JumpLength, Aim(0))],
            (0.95f, "showHuoJianTong"), (JumpLength, "onJumpEnd"));
        // The two sway phases alternate every 1.2 s, and three such steps make up the 3.6 s of
        // AimLength.
        Add("aim", AimLength, false, [(0, Aim(0)), (1.2f, Aim(1)), (2.4f, Aim(0)), (AimLength, Aim(1))], (AimLength, "onAimEnd"));
        // The kick peaks after 0.06 s and takes until 0.35 s to settle; the rest of the clip is
        // the same sway as in "aim".
        Add("shoot", 1.2f, false, [(0, Aim(0)), (0.06f, Recoil()), (0.35f, Aim(1)), (0.8f, Aim(0)), (1.2f, Aim(1))], (1.2f, "onShootEnd"));
        Add("drop", DropLength, false, [(0, Fall(0)), (0.3f, Fall(1)), (0.5f, Fall(2)), (DropLength, Land())], (DropLength, "onDropEnd"));
        // The last three keys let the body bounce once on the ground: hip height 0.20, then 0.24,
        // then 0.17.
        Add("dead", 1.3f, false, [(0, Run(0)), (0.12f, Hit()), (0.45f, Buckle()), (0.85f, Lying(0.03f)), (1.02f, Lying(0.07f)), (1.3f, Lying(0))], (1.3f, "onDieEnd"));
        // The 180 degree yaw on the hips turns the runner round during the first half second. Each
        // later pose must carry it too: Cheer and Victory set it themselves, Ready and Crouch get
        // it here. The repeated Victory holds the final pose for 0.8 s.
        Add("runEnd", 2.6f, false,
            [(0, Run(0)), (0.5f, Ready().Copy().Set("hips", 0, 180)), (0.8f, Crouch().Copy().Set("hips", 0, 180)), (1.1f, Cheer(true)), (1.45f, Crouch().Copy().Set("hips", 0, 180)), (1.8f, Victory()), (2.6f, Victory())],
            (2.6f, "runEnd"));
        // With replaces Tuck's own lift of 0.12, so the hips pass through 1.95 at 0.4 s and come
        // down onto the deck at 1.39, then rise to 1.47 as the dip ends.
        Add("jumpplane", 0.8f, false, [(0, Run(0)), (0.18f, Crouch().AimGun()), (0.4f, Tuck().Copy().With(lift: new Vector3(0, 1.0f, 0))), (0.62f, Surf(-0.08f)), (0.8f, Surf(0))], (0.8f, "jumpplaneEnd"));
        Add("downplane", 0.6f, false, [(0, Surf(0)), (0.2f, Tuck().Copy().With(lift: new Vector3(0, 0.85f, 0))), (0.45f, Land()), (0.6f, Ready())], (0.6f, "downplaneEnd"));
        // The hips turn in quarter steps of 0.175 s, so each step stays well under half a turn and
        // the direction of the roll is plain from the keys.
        Add("roll", 0.7f, false, [(0, Run(0)), (0.175f, Ball(90, -0.3f)), (0.35f, Ball(180, -0.38f)), (0.525f, Ball(270, -0.3f)), (0.7f, Run(0))], (0.7f, "rollEnd"));
        return clips;
    }

    /// <summary>Keys every bone of the rig at a time from a pose (the spine's bend shared on the armoured rig).</summary>
    private static void Key(RigFamily f, AnimationClip clip, float t, RunnerPose p)
    {
        // Each bone of the rig gets a key at each time, including bones the pose did not set, so a
        // full-body clip leaves none without a value of its own.
        foreach (var bone in f.BoneKeys)
        {
            var e = p.Get(bone);
            // Two spine bones share one bend. Run(0) has a spine of (14, 6, 0), so each gets (7,
            // 3, 0) and together they lean about as far as the light rig's single spine.
            if (f.HasSpine1 && bone is "Spine" or "Spine1") e = p.Get("Spine") * 0.5f;
            clip.RotationKey(f.Bone(bone), t, e);
        }
        // Lift is an offset from the resting hip height, not a height: Crouch's -0.24 puts the
        // hips at 0.71.
        clip.Position(f.Bone("hips")).Add(t, new Vector3(0, HipHeight, 0) + p.Lift);
        // Only poses that set Launcher key it, so clips without such poses leave the "huojiantong"
        // node untouched.
        if (p.Launcher is { } at)
        {
            // The armoured rig carries the launcher 0.03 further to the side, at x = 0.29 instead
            // of 0.26 in the rest position.
            var pos = f.HasSpine1 ? at + new Vector3(0.03f, 0, 0) : at;
            clip.Position("huojiantong").Add(t, pos);
            clip.RotationKey("huojiantong", t, p.LauncherEuler);
        }
    }

    /// <summary>
    /// Replaces the whole lift on the pose it is given and returns that pose, so it can be chained
    /// inside a key list.
    /// </summary>
    private static RunnerPose With(this RunnerPose p, Vector3 lift)
    {
        p.Lift = lift;
        return p;
    }

    /// <summary>
    /// A base for other poses. Callers chain their own Set calls after it, and that order matters:
    /// Crouch gives the head and left arm new angles on top of these.
    /// </summary>
    private static RunnerPose Relaxed(RunnerPose p) =>
        p.Set("LUp", 4, 0, -8).Set("LFore", -14).Set("LClav", 0).Set("Head", -2);

    private static RunnerPose Idle(int phase)
    {
        // Phase 1 is the breath in: the spine goes from 2 to 4 degrees, and the hips shift 0.01
        // sideways and sink 0.015 while the head turns to the other side.
        var breathe = phase == 0 ? 0f : 1f;
        var p = Relaxed(new RunnerPose())
            .Set("Spine", 2 + 2 * breathe).Set("Head", -2, phase == 0 ? -6 : 8)
            .Set("LThigh", -4, 0, -5).Set("LCalf", 8).Set("LFoot", -4)
            .Set("RThigh", 2, 0, 5).Set("RCalf", 6).Set("RFoot", -6)
            .Set("RClav", 0).Set("RUp", -28, 0, 8).Set("RFore", -52);
        p.Lift = new Vector3(0.01f * breathe, -0.015f * breathe, 0);
        return p;
    }

    /// <summary>Run phases: 0 right foot strikes, 1 right leg under the body, 2 left foot strikes, 3 left leg under.</summary>
    private static RunnerPose Run(int phase)
    {
        // The spine twists against the pelvis at each foot strike: at phase 0 the spine yaws 6 and
        // the pelvis -7, at phase 2 the signs swap.
        var p = new RunnerPose().Set("Spine", 14, phase switch { 0 => 6, 2 => -6, _ => 0 }).Set("Head", -10);
        // In phases 0 and 1 the right leg is the front one, in 2 and 3 the left, so the two
        // branches below serve both strides by building bone keys such as "RThigh".
        var (front, back) = phase < 2 ? ("R", "L") : ("L", "R");
        if (phase % 2 == 0)
        {
            p.Set(front + "Thigh", -38).Set(front + "Calf", 14).Set(front + "Foot", -10);
            p.Set(back + "Thigh", 28).Set(back + "Calf", 72).Set(back + "Foot", 26);
            // The hips are lowest at the strike, 0.90, and highest as the leg passes under the
            // body, 0.995.
            p.Lift = new Vector3(0, -0.05f, 0);
            p.Set("Pelvis", 0, front == "R" ? -7 : 7);
        }
        else
        {
            p.Set(front + "Thigh", -4).Set(front + "Calf", 24).Set(front + "Foot", 2);
            p.Set(back + "Thigh", -46).Set(back + "Calf", 108).Set(back + "Foot", 18);
            p.Lift = new Vector3(0, 0.045f, 0);
        }
        // The free arm pumps against the legs; the gun arm keeps the gun on the crosshair.
        p.Set("LUp", phase switch { 0 => -42, 2 => 34, _ => -4 }, 0, -6).Set("LFore", phase switch { 0 => -78, 2 => -46, _ => -70 });
        return p.AimGun(7);
    }

    private static AnimationClip RunShoot(RigFamily f)
    {
        // Only the gun arm: the legs keep running under it (RunnerBody carries the stride on).
        var clip = new AnimationClip("runshoot", 0.28f, false);
        // Starting and ending on the run's gun arm makes the shot blend into "run", whose phases
        // all finish with the same AimGun(7) call.
        var aim = Run(0);
        var kick = aim.Copy();
        // The kick is made on a copy because the unchanged aim pose is keyed again at 0.28 s. Its
        // upper arm pitch is taken relative to the aim, 10 degrees less, so it follows any change
        // to AimGun.
        kick.Set("RUp", aim.Get("RUp").X - 10, -4, 10).Set("RFore", -14).Set("RHand", -16).Set("RClav", 0, -8);
        foreach (var (t, p) in new[] { (0f, aim), (0.05f, kick), (0.28f, aim) })
            foreach (var bone in new[] { "RClav", "RUp", "RFore", "RHand" })
                clip.RotationKey(f.Bone(bone), t, p.Get(bone));
        clip.AddEvent(0.28f, "runshootEnd");
        return clip;
    }

    private static RunnerPose Crouch()
    {
        var p = Relaxed(new RunnerPose()).Set("Spine", 26).Set("Head", -18)
            .Set("LThigh", -62, 0, -6).Set("LCalf", 96).Set("LFoot", -30)
            .Set("RThigh", -58, 0, 6).Set("RCalf", 92).Set("RFoot", -32)
            .Set("LUp", 34, 0, -12).Set("LFore", -30);
        p.Lift = new Vector3(0, -0.24f, 0.06f);
        return p.AimGun(14);
    }

    private static RunnerPose Hop()
    {
        var p = new RunnerPose().Set("Spine", 8).Set("Head", -6)
            .Set("LThigh", -48).Set("LCalf", 80).Set("RThigh", -20).Set("RCalf", 50)
            .Set("LUp", -120, 0, -30).Set("LFore", -20);
        p.Lift = new Vector3(0, 0.32f, 0);
        return p.AimGun(0);
    }

    private static RunnerPose Ready()
    {
        var p = new RunnerPose().Set("Spine", 8).Set("Head", -6)
            .Set("LThigh", -16, 0, -7).Set("LCalf", 26).Set("LFoot", -8)
            .Set("RThigh", 10, 0, 7).Set("RCalf", 22).Set("RFoot", -30)
            .Set("LUp", -12, 0, -18).Set("LFore", -84, 0, 10);
        p.Lift = new Vector3(0, -0.05f, 0);
        return p.AimGun(4);
    }

    private static RunnerPose Launch()
    {
        var p = new RunnerPose().Set("Spine", 6).Set("Head", -12)
            .Set("LThigh", 14).Set("LCalf", 18).Set("LFoot", 30)
            .Set("RThigh", 4).Set("RCalf", 30).Set("RFoot", 34)
            .Set("LUp", -150, 0, -20).Set("LFore", -10);
        p.Lift = new Vector3(0, 0.1f, 0);
        return p.AimGun(-10);
    }

    private static RunnerPose Tuck()
    {
        var p = new RunnerPose().Set("Spine", 20).Set("Head", -14)
            .Set("LThigh", -92).Set("LCalf", 118).Set("LFoot", -10)
            .Set("RThigh", -84).Set("RCalf", 112).Set("RFoot", -10)
            .Set("LUp", -70, 0, -30).Set("LFore", -50);
        p.Lift = new Vector3(0, 0.12f, 0);
        return p.AimGun(10, -20);
    }

    /// <summary>Holding the launcher on the right shoulder, hanging in the air; phases 0 and 1 sway the legs.</summary>
    private static RunnerPose Aim(int phase)
    {
        // The sign swings the legs against each other: from phase 0 to 1 the left thigh goes from
        // -28 to -40 and the right from -20 to -8. The launcher keeps one position in both phases.
        var s = phase == 0 ? 1f : -1f;
        var p = new RunnerPose().Set("Spine", 4, 4).Set("Head", 6, 8, -8)
            .Set("LThigh", -34 + 6 * s, 0, -8).Set("LCalf", 62 - 8 * s).Set("LFoot", 18)
            .Set("RThigh", -14 - 6 * s, 0, 8).Set("RCalf", 44 + 8 * s).Set("RFoot", 22)
            .Set("RClav", 0, 0, 10).Set("RUp", -30, 0, 10).Set("RFore", -118).Set("RHand", 20)
            .Set("LClav", 0, 0, -6).Set("LUp", -78, 0, 46).Set("LFore", -36, 0, 0).Set("LHand", 0);
        p.Lift = new Vector3(0, 0.02f * s, 0);
        p.Launcher = LauncherRest;
        p.LauncherEuler = new Vector3(-2, 0, 0);
        return p;
    }

    private static RunnerPose Recoil()
    {
        // Starts from the aim pose so that only the torso, head and upper arms differ. The
        // launcher is moved up 0.07 and back 0.2 by its own key, as it is not a child of the hand.
        var p = Aim(0).Copy().Set("Spine", -10, 8).Set("Head", -6, 8, -8).Set("RUp", -40, 0, 12).Set("LUp", -88, 0, 42);
        p.Lift = new Vector3(0, 0.04f, -0.08f);
        p.Launcher = LauncherRest + new Vector3(0, 0.07f, -0.2f);
        p.LauncherEuler = new Vector3(-12, 0, 0);
        return p;
    }

    private static RunnerPose Fall(int stage)
    {
        // Only stage 0 has tucked legs; stages 1 and 2 share the stretched ones and differ in the
        // arms, with the left arm's roll going -100, -85, -70.
        var p = new RunnerPose().Set("Spine", 4).Set("Head", 10)
            .Set("LThigh", stage == 0 ? -40 : -18, 0, -8).Set("LCalf", stage == 0 ? 70 : 22)
            .Set("RThigh", stage == 0 ? -30 : -8, 0, 8).Set("RCalf", stage == 0 ? 60 : 16)
            .Set("LUp", -20, 0, -100 + 15 * stage).Set("LFore", -20);
        p.Lift = new Vector3(0, 0.05f, 0);
        return p.AimGun(20 - 6 * stage);
    }

    private static RunnerPose Land()
    {
        // Keeps the crouch and moves only the left arm, out to the side.
        var p = Crouch().Copy().Set("LUp", -20, 0, -40).Set("LFore", -40);
        return p;
    }

    private static RunnerPose Hit()
    {
        var p = new RunnerPose().Set("Spine", -24).Set("Head", -34)
            .Set("LThigh", -20).Set("LCalf", 30).Set("RThigh", 10).Set("RCalf", 40)
            .Set("LUp", -60, 0, -70).Set("LFore", -30).Set("RUp", -70, 0, 64).Set("RFore", -20);
        p.Lift = new Vector3(0, 0.06f, -0.08f);
        return p;
    }

    private static RunnerPose Buckle()
    {
        // Here the hips themselves tip back 34 degrees and drop to 0.59, halfway between the hit
        // and lying flat at -86.
        var p = new RunnerPose().Set("hips", -34).Set("Spine", -10).Set("Head", -20)
            .Set("LThigh", -40, 0, -10).Set("LCalf", 90).Set("RThigh", -30, 0, 10).Set("RCalf", 80)
            .Set("LUp", -90, 0, -80).Set("LFore", -20).Set("RUp", -100, 0, 70).Set("RFore", -10);
        p.Lift = new Vector3(0, -0.36f, -0.2f);
        return p;
    }

    private static RunnerPose Lying(float bounce)
    {
        var p = new RunnerPose().Set("hips", -86).Set("Spine", 4).Set("Head", 10, 24)
            .Set("LThigh", -24, 0, -10).Set("LCalf", 48).Set("LFoot", 10)
            .Set("RThigh", -8, 0, 12).Set("RCalf", 20).Set("RFoot", 20)
            .Set("LUp", -20, 0, -95).Set("LFore", -10).Set("RUp", -170, 0, 40).Set("RFore", -10);
        // With the body laid back by the hips, the lift of -0.78 leaves them 0.17 above the
        // character's origin; bounce is added on top of that.
        p.Lift = new Vector3(0, -0.78f + bounce, -0.42f);
        return p;
    }

    private static RunnerPose Cheer(bool high)
    {
        var p = new RunnerPose().Set("hips", 0, 180).Set("Spine", -8).Set("Head", -16)
            .Set("LThigh", -30).Set("LCalf", 60).Set("RThigh", -10).Set("RCalf", 70)
            .Set("LUp", 0, 0, -150).Set("LFore", 0, 0, -10).Set("RUp", 0, 0, 150).Set("RFore", 0, 0, 10);
        p.Lift = new Vector3(0, high ? 0.38f : 0, 0);
        return p;
    }

    private static RunnerPose Victory()
    {
        var p = new RunnerPose().Set("hips", 0, 180).Set("Spine", -4, -10).Set("Head", -10, 12)
            .Set("LThigh", -8, 0, -10).Set("LCalf", 10).Set("RThigh", 4, 0, 10).Set("RCalf", 8)
            .Set("LClav", 0).Set("LUp", 20, 0, -36).Set("LFore", -110, 0, 0)
            .Set("RClav", 0, 0, 10).Set("RUp", -180, 0, 14).Set("RFore", -20);
        return p;
    }

    /// <summary>Riding the plane: left foot forward, right foot back, both on the deck, gun ahead.</summary>
    private static RunnerPose Surf(float dip)
    {
        // Pitches add up down each leg, which keeps the soles near level on the deck: left -25 +
        // 25 + 0 = 0, right 12 + 12 - 20 = 4.
        var p = new RunnerPose().Set("Spine", 10, 10).Set("Head", -8, -8)
            .Set("LThigh", -25, 0, -8).Set("LCalf", 25).Set("LFoot", 0)
            .Set("RThigh", 12, 0, 8).Set("RCalf", 12).Set("RFoot", -20)
            .Set("LUp", -20, 0, -62).Set("LFore", -30);
        p.Lift = new Vector3(0, DeckLift + dip, 0);
        return p.AimGun(6);
    }

    private static RunnerPose Ball(float turn, float drop)
    {
        // Turn is the hips' pitch in degrees and drop a negative lift: Ball(180, -0.38) is upside
        // down with the hips at 0.57, the lowest point of the roll.
        var p = new RunnerPose().Set("hips", turn).Set("Spine", 40).Set("Head", 30)
            .Set("LThigh", -110).Set("LCalf", 130).Set("RThigh", -104).Set("RCalf", 126)
            .Set("LUp", -60, 0, -10).Set("LFore", -100).Set("RUp", -50, 0, 10).Set("RFore", -90);
        p.Lift = new Vector3(0, drop, 0);
        return p;
    }
}
