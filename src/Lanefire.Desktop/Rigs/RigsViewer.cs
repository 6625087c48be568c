using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rigs;

/// <summary>Plays a different clip on each runner, moves every runner to its next clip every few seconds, and turns them.</summary>
internal sealed class RigsViewer : Behaviour
{
    /// <summary>The clips shown, in viewing order.</summary>
    private static readonly string[] States =
        ["run", "runshoot", "jump", "aim", "shoot", "drop", "dead", "runEnd", "jumpplane", "downplane", "roll", "runstart", "idle"];

    private const float Hold = 2.5f;
    private const float TurnRate = 14f;
    private readonly List<GameObject> _runners = new();
    private readonly List<int> _offsets = new();
    private float _time;
    private int _round = -1;

    /// <summary>When set, every runner stands at this yaw (degrees; 180 faces the camera) instead of turning.</summary>
    public float? FixedYaw { get; set; }

    /// <summary>Adds a runner that starts at clip number <paramref name="offset"/> of the viewing order.</summary>
    public void Add(GameObject runner, int offset)
    {
        _runners.Add(runner);
        _offsets.Add(offset);
    }

    private static GameObject? Gun(GameObject runner)
    {
        foreach (var t in runner.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.Name.StartsWith("ZK2_Wepon0", StringComparison.Ordinal)) return t.GameObject;
        return null;
    }

    protected override void Update()
    {
        _time += Time.deltaTime;
        var round = (int)(_time / Hold);
        if (round != _round)
        {
            _round = round;
            for (var i = 0; i < _runners.Count; i++)
            {
                var animator = _runners[i].GetComponent<Animator>()!;
                var state = States[(_offsets[i] + round) % States.Length];
                animator.Play(state);
                // runshoot only moves the gun arm: play the run under it, as the game does.
                if (state == "runshoot") { animator.Play("run"); animator.Play("runshoot"); }
            }
        }
        foreach (var r in _runners)
        {
            if (!r.ActiveSelf) continue;
            // As the game does: the launcher replaces the hand gun from the middle of the jump until the shot is over.
            var animator = r.GetComponent<Animator>()!;
            var launcher = animator.CurrentState is "aim" or "shoot" || animator.CurrentState == "jump" && animator.StateTime >= 0.95f;
            r.Transform.Find("huojiantong")!.GameObject.SetActive(launcher);
            Gun(r)?.SetActive(!launcher);
            if (animator.CurrentState == "runshoot" && animator.StateTime >= 0.3f) animator.Play("runshoot");
            // The shot sends the missile off for half a second; leaving the plane comes with the shield.
            var missile = r.Transform.Find("daodan")!;
            var flying = animator.CurrentState == "shoot" && animator.StateTime < 0.5f;
            missile.GameObject.SetActive(flying);
            if (flying) missile.LocalPosition = Vector3.Lerp(new Vector3(0.014f, 1.558f, -0.78f), new Vector3(0.014f, 1.8f, 6f), animator.StateTime / 0.5f);
            r.Transform.Find("hudun")!.GameObject.SetActive(animator.CurrentState == "downplane");
        }
        var yaw = FixedYaw ?? 180f + 35f * MathF.Sin(_time * TurnRate * MathF.PI / 180f);
        foreach (var r in _runners) r.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0, 0);
    }
}
