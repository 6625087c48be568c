using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The application shell: lives for the whole run, runs the start-up sequence, flushes analytics every frame, relays
/// rewarded-advertisement results, regenerates stamina (also for the time the game was closed) and ends the remote
/// configuration wait after at most 5 seconds.
/// </summary>
public sealed partial class GlobalComponent : Behaviour
{
    /// <summary>The single shell.</summary>
    public static GlobalComponent? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<GlobalComponent?> w_s_instance = new(static () => default);

    /// <summary>Background canvas; the main menu switches it off while a level runs.</summary>
    public Canvas? Canvas_bg;

    /// <summary>The main interface canvas.</summary>
    public Canvas? Canvas;

    /// <summary>Canvas of the main menu's shrinking elements; switched on when the splash ends.</summary>
    public Canvas? Canvas_shrink;

    /// <summary>The character shown on the main menu; switched on when the splash ends.</summary>
    public GameObject? MainLayerPlayer;

    /// <summary>The main menu layer; switched on at start-up.</summary>
    public GameObject? MainLayer;

    /// <summary>Camera of the interface.</summary>
    public Camera? UICamera;

    /// <summary>Debug frame-rate read-out.</summary>
    public Text? Text_fps;

    /// <summary>Background parts of the main menu.</summary>
    public GameObject? bg_up, bg_down;

    /// <summary>Decorative background effect.</summary>
    public Transform? ZK2_ScanLine_001;

    /// <summary>Holder of the shop's weapon preview.</summary>
    public Transform? weapon_show;

    /// <summary>Shadow under the menu character.</summary>
    public GameObject? player_shadow;

    /// <summary>Seconds needed for one stamina point.</summary>
    public int addTiLiTime;

    /// <summary>Seconds counted toward the next stamina point.</summary>
    public long hasAddTiLiTime;

    /// <summary>Stamina level up to which regeneration runs.</summary>
    public int max_tili;

    /// <summary>Frames left until the frame-rate text is refreshed.</summary>
    public int fpsFlag;

    /// <summary>Frame-rate statistics.</summary>
    public int allFps, fpsCount;

    /// <summary>Pending result of a rewarded advertisement, delivered on the next frame.</summary>
    public Action<bool>? action_ad_callback;

    /// <summary>The result to deliver: true when the player earned the reward.</summary>
    public bool isWatchAdEnd;

    /// <summary>Placement name of the pending rewarded advertisement.</summary>
    public string reqFrom = "";

    /// <summary>Screen name of the pending rewarded advertisement.</summary>
    public string reqScene = "";

    /// <summary>Height of the unsafe top area (a notch), canvas units; 0 on a desktop window.</summary>
    public float liuhaiHeight;

    /// <summary>The end of the remote configuration wait has been handled.</summary>
    public bool isCallConfigGetEnd;

    /// <summary>The debug panel's frame-rate switch, set by the debug panel while it exists.</summary>
    public static Func<bool>? debugShowFps { get => w_debugShowFps.Value; set => w_debugShowFps.Value = value; }

    private static readonly WorldLocal<Func<bool>?> w_debugShowFps = new(static () => default);

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance = this;
        var screenHeight = Pointer.ScreenSize.Y;
        // A desktop window has no unsafe area: the safe area is the whole window.
        var safeHeight = screenHeight;
        liuhaiHeight = screenHeight > 0 ? (screenHeight - safeHeight) * (Canvas.ReferenceHeight / screenHeight) : 0;
        Time.targetFrameRate = 60;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Time.targetFrameRate = 60;
        var platform = PlatformUtil.getInstance();
        platform.init();
        platform.getTotalRam();
        FirebaseUtil.init();
        GameData.init();
        MainLayer?.SetActive(true);
        startAddTiLi();
        Config.req(configGetEnd);
        Invoke(onInvokeConfigGetTimeOut, 5f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        FirebaseUtil.update();
        updateFps();
        relayAdResult();
    }

    /// <summary>Sets the frame-rate statistics to 0.</summary>
    public void resetFps()
    {
        allFps = 0;
        fpsCount = 0;
    }

    private void updateFps()
    {
        if (!Config.getConfigData().isDebug || Text_fps == null) return;
        if (fpsFlag != 0)
        {
            fpsFlag--;
            return;
        }
        var showFps = debugShowFps;
        if (showFps == null) return;
        if (showFps())
        {
            Text_fps.Value = "fps:" + (int)(1f / Math.Max(Time.unscaledDeltaTime, 1e-6f));
            fpsCount++;
        }
        else
        {
            Text_fps.Value = "";
        }
        fpsFlag = 10;
    }

    private void relayAdResult()
    {
        var callback = action_ad_callback;
        if (callback == null) return;
        action_ad_callback = null;
        try
        {
            callback(isWatchAdEnd);
            Debug.Log("视频广告关闭回调 " + (isWatchAdEnd ? "True" : "False") + " 来源：" + reqFrom);
        }
        catch (Exception e)
        {
            Debug.LogException("GlobalComponent.Update异常:" + e.Message, e);
        }
        reqFrom = "";
    }

    /// <summary>Ends the remote configuration wait (the request's answer, or the time-out); a second call does nothing.</summary>
    public void configGetEnd()
    {
        if (isCallConfigGetEnd) return;
        Debug.Log("configGetEnd isCanUseIllegal=" + Config.getConfigData().isCanUseIllegal);
        CancelInvoke(onInvokeConfigGetTimeOut);
        isCallConfigGetEnd = true;
    }

    /// <summary>5 seconds after start-up: a later answer is ignored and the defaults apply.</summary>
    public void onInvokeConfigGetTimeOut()
    {
        // An answer that came back before the time-out was even scheduled has already ended the wait.
        if (isCallConfigGetEnd) return;
        Debug.Log("onInvokeConfigGetTimeOut");
        Config.isCallBack = false;
        Config.doLogic(false);
        FirebaseUtil.LogEventWithParam("update_config_timeout", new Dictionary<string, string> { ["version"] = Application.Version });
        configGetEnd();
    }
}
