using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The holder of the menu character: its entrance, idle states by graphics level, and the landing effect.</summary>
public sealed class MainPlayer : Behaviour
{
    /// <summary>The live instance.</summary>
    public static MainPlayer? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<MainPlayer?> w_s_instance = new(static () => default);

    /// <summary>Owner name of its timers.</summary>
    public string timerEventName = "MainPlayer";

    /// <summary>Whether drags turn the character.</summary>
    public bool isCanRotate;

    /// <summary>The holder's animation controller (states "chuchang", "showAll", "show_low").</summary>
    public Animator? animator;

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance = this;
        TimerUtil.getInstance().registerEvent(timerEventName);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        drop();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
        if (!TimerUtil.isDestroy) TimerUtil.s_instance?.cancelEvent(timerEventName);
    }

    /// <summary>The entrance: on the low graphics level straight to the idle that can be turned, else the drop-in.</summary>
    public void drop()
    {
        if (lowGraphics)
        {
            isCanRotate = true;
            animator?.Play("show_low");
        }
        else
        {
            isCanRotate = false;
            animator?.Play("chuchang");
        }
    }

    /// <summary>The end event of the entrance: the character can be turned and idles with full effects.</summary>
    public void chuChangEnd()
    {
        isCanRotate = true;
        animator?.Play("showAll");
    }

    /// <summary>The landing event of the entrance: restarts the landing effect and hides it a second later.</summary>
    public void Luodi()
    {
        var effect = MainLayerScript.s_instance?.changeSkinEffect;
        if (effect == null) return;
        effect.SetActive(false);
        effect.SetActive(true);
        TimerUtil.getInstance().delayTime(timerEventName, 1f, () =>
        {
            if (MainLayerScript.s_instance is { } menu && menu.changeSkinEffect is { IsAlive: true } e) e.SetActive(false);
        });
    }

    /// <summary>The idle state of the current graphics level.</summary>
    public void changeGraphic() => animator?.Play(lowGraphics ? "show_low" : "showAll");

    private static bool lowGraphics => GameData.getSetData<int>(SetData.graphic) < 2;
}
