using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Delayed callbacks with owner names. Owners register their name while they live; a timer whose owner name
/// is not registered when it falls due is dropped with a log line, so late callbacks never reach torn-down
/// screens. Lives on its own object "TimerUtil", kept across scenes, and ticks in the engine's Update step.
/// </summary>
public sealed partial class TimerUtil : Behaviour
{
    /// <summary>The one service instance.</summary>
    public static TimerUtil? s_instance { get => w_instance.Value; set => w_instance.Value = value; }

    private static readonly WorldLocal<TimerUtil?> w_instance = new(static () => default);

    /// <summary>True once the service object was destroyed (application shutdown); owners then skip cancelEvent.</summary>
    public static bool isDestroy { get => w_isDestroy.Value; set => w_isDestroy.Value = value; }

    private static readonly WorldLocal<bool> w_isDestroy = new(static () => default);

    /// <summary>Pending timers in order of scheduling.</summary>
    public readonly List<TimerData> timerDataList = new();

    /// <summary>Owner names currently registered.</summary>
    public readonly List<string> formList = new();

    /// <summary>The service, created on first use on a new object kept across scenes.</summary>
    public static TimerUtil getInstance()
    {
        if (s_instance is { IsAlive: true }) return s_instance;
        var go = new GameObject("TimerUtil");
        go.World.DontDestroyOnLoad(go);
        s_instance = go.AddComponent<TimerUtil>();
        return s_instance;
    }

    /// <summary>Registers an owner name (once; exact comparison).</summary>
    public void registerEvent(string name)
    {
        Debug.Log("注册定时器事件：" + name);
        if (!formList.Contains(name, StringComparer.Ordinal)) formList.Add(name);
    }

    /// <summary>Removes every occurrence of an owner name; its pending timers stay and are dropped if still unregistered when due.</summary>
    public void cancelEvent(string name)
    {
        Debug.Log("取消定时器事件：" + name);
        for (var i = formList.Count - 1; i >= 0; i--)
            if (string.Equals(formList[i], name, StringComparison.Ordinal)) formList.RemoveAt(i);
    }

    /// <summary>Calls <paramref name="onCallBack"/> after <paramref name="timeSeconds"/> seconds of scaled time, at the earliest next frame.</summary>
    public void delayTime(string from, float timeSeconds, OnCallBack? onCallBack)
    {
        timerDataList.Add(new TimerData { from = from, endTime = timeSeconds, onCallBack = onCallBack });
    }

    internal bool checkCanBack(string name) => formList.Contains(name, StringComparer.Ordinal);

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Time.deltaTime;
        foreach (var t in timerDataList) t.curTime += dt;
        // Walk backwards from the entries that existed before this pass: timers added by callbacks land behind
        // the walk and start counting next frame; timers due together run newest first.
        for (var i = timerDataList.Count - 1; i >= 0; i--)
        {
            var t = timerDataList[i];
            if (t.curTime < t.endTime) continue;
            timerDataList.RemoveAt(i);
            if (!checkCanBack(t.from))
            {
                Debug.Log("定时器回调事件过期：" + t.from);
                continue;
            }
            try
            {
                t.onCallBack?.Invoke();
            }
            catch (Exception e)
            {
                Debug.LogError("TimerUtil.Update异常:" + t.from + " " + e);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) isDestroy = true;
    }
}
