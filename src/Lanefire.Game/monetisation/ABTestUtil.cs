using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The A/B value from the remote configuration: fetched once, cached under its key, kept for later runs.</summary>
public static class ABTestUtil
{
    /// <summary>Master switch of the A/B fetch.</summary>
    public static bool isUseABTest { get => w_isUseABTest.Value; set => w_isUseABTest.Value = value; }

    private static readonly WorldLocal<bool> w_isUseABTest = new(static () => default);

    /// <summary>The experiment's remote-configuration key, also the saved key of the cached value.</summary>
    public static string testKey { get => w_testKey.Value; set => w_testKey.Value = value; }

    private static readonly WorldLocal<string> w_testKey = new(static () => "plane_test");

    /// <summary>The current value: built-in default, cached value or fetched value.</summary>
    public static string testValue { get => w_testValue.Value; set => w_testValue.Value = value; }

    private static readonly WorldLocal<string> w_testValue = new(static () => "1011_base");

    /// <summary>A fetch has succeeded in this run.</summary>
    public static bool isInitSuccess { get => w_isInitSuccess.Value; set => w_isInitSuccess.Value = value; }

    private static readonly WorldLocal<bool> w_isInitSuccess = new(static () => default);

    /// <summary>True when a fetch is needed: the switch is on and no value is cached; a cached value becomes <see cref="testValue"/>.</summary>
    public static bool checkIsGetValue()
    {
        if (!isUseABTest) return false;
        var saved = PlayerPrefs.GetString(testKey, "");
        if (saved.Length == 0) return true;
        testValue = saved;
        return false;
    }

    /// <summary>Registers the default, then fetches; the fetch's end runs <see cref="FetchComplete"/> on the main thread.</summary>
    public static void InitializeRemote() => _ = initializeRemoteAsync();

    private static async Task initializeRemoteAsync()
    {
        var remote = PlatformServices.remoteConfig;
        try
        {
            await remote.SetDefaultsAsync(new Dictionary<string, string> { [testKey] = testValue });
        }
        catch (Exception e)
        {
            Debug.LogException("ABTestUtil.InitializeRemote 异常:" + e.Message, e);
            return;
        }
        var fetch = remote.FetchAsync();
        try
        {
            await fetch;
        }
        catch (Exception)
        {
            // A failed fetch is reported through its task and the service's status.
        }
        FetchComplete(fetch);
    }

    /// <summary>Handles the end of a fetch: logs how it ended and, on success, takes, logs and caches the value.</summary>
    public static void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled) Debug.Log("ABTestUtil.FetchComplete--Canceled");
        else if (fetchTask.IsFaulted) Debug.Log("ABTestUtil.FetchComplete--Faulted");
        else if (fetchTask.IsCompleted) Debug.Log("ABTestUtil.FetchComplete--Completed");
        var remote = PlatformServices.remoteConfig;
        var status = remote.LastFetchStatus;
        Debug.Log("ABTestUtil featchTask--" + status);
        switch (status)
        {
            case RemoteConfigFetchStatus.Success:
                _ = activateAsync(remote);
                isInitSuccess = true;
                Debug.Log("ABTestUtil.FetchComplete--Success");
                testValue = GetValue(testKey);
                Debug.Log("ABTestUtil获取值:" + testKey + " = " + testValue);
                PlayerPrefs.SetString(testKey, testValue);
                break;
            case RemoteConfigFetchStatus.Failure:
                Debug.Log("ABTestUtil.FetchComplete--Failure code=" + remote.LastFetchFailureReason);
                break;
            case RemoteConfigFetchStatus.Pending:
                Debug.Log("ABTestUtil.FetchComplete--Pending");
                break;
        }
    }

    private static async Task activateAsync(IRemoteConfigService remote)
    {
        try
        {
            await remote.FetchAndActivateAsync();
        }
        catch (Exception e)
        {
            Debug.LogWarning("ABTestUtil.FetchAndActivate:" + e.Message);
        }
    }

    /// <summary>The remote value of <paramref name="param"/> once a fetch has succeeded; <see cref="testValue"/> before.</summary>
    public static string GetValue(string param) => isInitSuccess ? PlatformServices.remoteConfig.GetValue(param) : testValue;
}
