using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The Android platform over the application's Android tools class. Every call is guarded: without an
/// activity, or when a call fails, the fallback value is returned with a log line.
/// </summary>
public sealed class Platform_Android : PlatformUtil
{
    /// <summary>Java name of the Android tools class.</summary>
    public const string androidToolsClassName = "korvalin.play.tunes.mylibrary.AndroidTools";

    /// <summary>Vibration length asked of the device, milliseconds.</summary>
    public const int vibrateMilliseconds = 70;

    /// <summary>Shortest time between two vibrations, seconds.</summary>
    public const float vibrateInterval = 0.08f;

    /// <summary>Memory reported when the device cannot be asked, bytes.</summary>
    public const long fallbackTotalRam = 2000000000;

    private readonly IAndroidTools? _tools;

    /// <summary>The Android tools class; null until <see cref="init"/> opened it.</summary>
    public IAndroidTools? androidUtils;

    /// <summary>The current Android activity, or null.</summary>
    public object? currentActivity;

    /// <summary>False for <see cref="vibrateInterval"/> seconds after a vibration.</summary>
    public bool canVibrate = true;

    private readonly string timerEventName = "Platform_Android";

    /// <summary>Creates the bridge over the bound tools class (null when the build has none).</summary>
    public Platform_Android(IAndroidTools? tools) => _tools = tools;

    /// <inheritdoc />
    public override void init()
    {
        Debug.Log("Platform_Android.init");
        try
        {
            TimerUtil.getInstance().registerEvent(timerEventName);
            androidUtils = _tools;
            if (androidUtils is null)
            {
                Debug.Log("Platform_Android.init: 找不到 " + androidToolsClassName);
                return;
            }
            currentActivity = androidUtils.getCurrentActivity();
            if (currentActivity is null) Debug.Log("Platform_Android.init: currentActivity 为空");
        }
        catch (Exception e)
        {
            currentActivity = null;
            Debug.LogException("Platform_Android.init:" + e.Message, e);
        }
    }

    /// <inheritdoc />
    public override void vibrate()
    {
        if (!canVibrate || currentActivity is null || androidUtils is null) return;
        try
        {
            androidUtils.vibrate(currentActivity, vibrateMilliseconds);
            canVibrate = false;
            TimerUtil.getInstance().delayTime(timerEventName, vibrateInterval, () => canVibrate = true);
        }
        catch (Exception e)
        {
            Debug.LogException("Platform_Android.vibrate异常----" + e.Message, e);
        }
    }

    /// <inheritdoc />
    public override long getTotalRam()
    {
        if (currentActivity is null || androidUtils is null) return fallbackTotalRam;
        try
        {
            var ram = androidUtils.getTotalRam(currentActivity);
            s_totalRam = ram;
            Debug.Log("TotalRam = " + ram);
            return ram;
        }
        catch (Exception e)
        {
            Debug.LogException("Platform_Android.getTotalRam----" + e.Message, e);
            return fallbackTotalRam;
        }
    }

    /// <inheritdoc />
    public override string getCountryZipCode()
    {
        if (currentActivity is null || androidUtils is null) return "US";
        try
        {
            var code = androidUtils.getCountryZipCode(currentActivity);
            Debug.Log("countryZipCode = " + code);
            return code;
        }
        catch (Exception e)
        {
            Debug.LogException("Platform_Android.getCountryZipCode----" + e.Message, e);
            return "US";
        }
    }

    /// <inheritdoc />
    public override string getCPUInfo()
    {
        if (currentActivity is null || androidUtils is null) return "0-0";
        try
        {
            var info = androidUtils.getCPUInfo();
            Debug.Log("getCPUInfo = " + info);
            return info;
        }
        catch (Exception e)
        {
            Debug.LogException("Platform_Android.getCPUInfo----" + e.Message, e);
            return "0-0";
        }
    }

    /// <inheritdoc />
    public override string getDeviceModel()
    {
        if (currentActivity is null || androidUtils is null) return "unknown-android";
        try
        {
            var model = androidUtils.getDeviceModel();
            Debug.Log("getDeviceModel = " + model);
            return model;
        }
        catch (Exception e)
        {
            Debug.LogException("Platform_Android.getDeviceModel----" + e.Message, e);
            return "unknown-android";
        }
    }

    /// <inheritdoc />
    public override int getApiLevel()
    {
        if (currentActivity is null || androidUtils is null) return 0;
        try
        {
            var level = androidUtils.getApiLevel();
            Debug.Log("getApiLevel = " + level);
            return level;
        }
        catch (Exception e)
        {
            Debug.LogException("Platform_Android.getApiLevel----" + e.Message, e);
            return 0;
        }
    }
}
