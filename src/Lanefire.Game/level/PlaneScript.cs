using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The plane of the plane ride: flies in, lines up under the character and follows it.</summary>
public sealed class PlaneScript : Behaviour
{
    /// <summary>The plane, from its first frame on.</summary>
    public static PlaneScript? s_instance { get => w_instance.Value; set => w_instance.Value = value; }

    private static readonly WorldLocal<PlaneScript?> w_instance = new(static () => default);

    /// <summary>Owner name of the plane's timers.</summary>
    public string timerEventName = "PlaneScript";

    /// <summary>Plays the entrance; disabled while following.</summary>
    public Animator? animator;

    /// <summary>The plane tracks the character's x every frame.</summary>
    public bool isFollowPlayer;

    /// <inheritdoc />
    protected override void Start()
    {
        s_instance = this;
        animator = GameObject.GetComponent<Animator>();
        TimerUtil.getInstance().registerEvent(timerEventName);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!TimerUtil.isDestroy) TimerUtil.s_instance?.cancelEvent(timerEventName);
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <summary>Re-arms the entrance (called just before the plane is shown).</summary>
    public void start()
    {
        if (animator != null) animator.Enabled = true;
        isFollowPlayer = false;
    }

    /// <summary>End of the entrance: line up under the character, and let it board half a second later.</summary>
    public void ruchangEnd()
    {
        if (animator != null) animator.Enabled = false;
        var timers = TimerUtil.getInstance();
        timers.delayTime(timerEventName, 0.05f, () =>
        {
            if (!IsAlive) return;
            isFollowPlayer = true;
            Transform.Position = new Vector3(0, 0, 7);
            Transform.Rotation = Quaternion.Identity;
            var z = PlayerScript.s_instance?.Transform.Position.Z ?? 7;
            Transform.DoMoveZ(z, 1).SetEase(Ease.Linear);
            timers.delayTime(timerEventName, 0.5f, () =>
            {
                if (IsAlive && GameObject.ActiveSelf) PlayerScript.s_instance?.setState(Consts.PlayerState.JumpPlane);
            });
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isFollowPlayer || PlayerScript.s_instance is not { IsAlive: true } player) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(player.Transform.Position.X, p.Y, p.Z);
    }
}
