using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The analytics queue. Reporting only appends to in-memory queues, so it is cheap and never fails, also before the
/// service is ready; the shell drains one item per frame once the service has said it is ready: plain events
/// first, then events with parameters, then user properties.
/// </summary>
public static class FirebaseUtil
{
    /// <summary>The analytics service reported itself ready; the queues drain only while true.</summary>
    public static bool initState { get => w_initState.Value; set => w_initState.Value = value; }

    private static readonly WorldLocal<bool> w_initState = new(static () => default);

    /// <summary>Copy of <see cref="initState"/>, set and cleared with it.</summary>
    public static bool temp_initState { get => w_temp_initState.Value; set => w_temp_initState.Value = value; }

    private static readonly WorldLocal<bool> w_temp_initState = new(static () => default);

    /// <summary>Plain events (name only), oldest first.</summary>
    public static List<string> list_waitSend { get => w_list_waitSend.Value; set => w_list_waitSend.Value = value; }

    private static readonly WorldLocal<List<string>> w_list_waitSend = new(static () => new List<string>());

    /// <summary>Events with parameters, oldest first.</summary>
    public static List<EventWithParam> list_waitSendEventWithParam { get => w_list_waitSendEventWithParam.Value; set => w_list_waitSendEventWithParam.Value = value; }

    private static readonly WorldLocal<List<EventWithParam>> w_list_waitSendEventWithParam = new(static () => new List<EventWithParam>());

    /// <summary>User-property assignments, oldest first.</summary>
    public static List<FireBaseUserData> list_waitSendUserData { get => w_list_waitSendUserData.Value; set => w_list_waitSendUserData.Value = value; }

    private static readonly WorldLocal<List<FireBaseUserData>> w_list_waitSendUserData = new(static () => new List<FireBaseUserData>());

    // A send that keeps failing (a full disk under the desktop log) is logged once, not on every frame.
    private static bool s_sendFailing { get => w_s_sendFailing.Value; set => w_s_sendFailing.Value = value; }

    private static readonly WorldLocal<bool> w_s_sendFailing = new(static () => default);

    /// <summary>Starts the analytics service: its dependency check runs in the background and continues on the main thread.</summary>
    public static void init()
    {
        Debug.Log("FirebaseUtil.init");
        _ = initAsync();
    }

    private static async Task initAsync()
    {
        try
        {
            var status = await PlatformServices.analytics.CheckAndFixDependenciesAsync();
            if (status == DependencyStatus.Available)
            {
                Debug.Log("FirebaseUtil.init success");
                temp_initState = true;
                initState = true;
                if (ABTestUtil.checkIsGetValue())
                {
                    Debug.Log("FirebaseUtil.init 开始获取ab值");
                    ABTestUtil.InitializeRemote();
                }
                else
                {
                    Debug.Log("FirebaseUtil.init 使用本地ab值:" + ABTestUtil.testValue);
                }
            }
            else
            {
                Debug.Log("FirebaseUtil.init fail");
                temp_initState = false;
                initState = false;
            }
        }
        catch (Exception e)
        {
            Debug.LogException("FirebaseUtil.init exception:" + e.Message, e);
        }
    }

    /// <summary>Sends at most one queued item; called once per frame by the shell.</summary>
    public static void update()
    {
        if (!initState) return;
        try
        {
            var analytics = PlatformServices.analytics;
            if (list_waitSend.Count > 0)
            {
                var name = list_waitSend[0];
                Debug.Log("FirebaseUtil.LogEvent:" + name);
                analytics.LogEvent(name, []);
                list_waitSend.RemoveAt(0);
            }
            else if (list_waitSendEventWithParam.Count > 0)
            {
                var head = list_waitSendEventWithParam[0];
                var parameters = new List<KeyValuePair<string, string>>(head.extraInfos.Count);
                foreach (var pair in head.extraInfos) parameters.Add(pair);
                analytics.LogEvent(head.name, parameters);
                list_waitSendEventWithParam.RemoveAt(0);
            }
            else if (list_waitSendUserData.Count > 0)
            {
                var head = list_waitSendUserData[0];
                Debug.Log("FirebaseUtil.setUserData:" + head.key + "=" + head.value);
                analytics.SetUserProperty(head.key, head.value);
                list_waitSendUserData.RemoveAt(0);
            }
            else
            {
                return;
            }
            s_sendFailing = false;
        }
        catch (Exception e)
        {
            // The item stays at the head of its queue and is tried again next frame.
            if (!s_sendFailing) Debug.LogException("FirebaseUtil.update 异常:" + e.Message, e);
            s_sendFailing = true;
        }
    }

    /// <summary>Queues a plain event.</summary>
    public static void LogEvent(string eventName)
    {
        try
        {
            list_waitSend.Add(eventName);
        }
        catch (Exception e)
        {
            Debug.LogException("FirebaseUtil.LogEvent 异常:" + e.Message, e);
        }
    }

    /// <summary>Queues an event with parameters; the map is kept by reference until the event is sent.</summary>
    public static void LogEventWithParam(string name, Dictionary<string, string> extraInfos)
    {
        try
        {
            list_waitSendEventWithParam.Add(new EventWithParam { name = name, extraInfos = extraInfos });
        }
        catch (Exception e)
        {
            Debug.LogException("FirebaseUtil.LogEventWithParam 异常:" + e.Message, e);
        }
    }

    /// <summary>Queues a user-property assignment.</summary>
    public static void setUserData(string key, string value)
    {
        try
        {
            list_waitSendUserData.Add(new FireBaseUserData { key = key, value = value });
        }
        catch (Exception e)
        {
            Debug.LogException("FirebaseUtil.setUserData 异常:" + e.Message, e);
        }
    }
}
