using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The single access point to device facts and services the engine does not give: vibration, total memory,
/// country code, processor, model and API level. The base class holds the safe defaults; each platform
/// overrides what it can provide.
/// </summary>
public class PlatformUtil
{
    /// <summary>The singleton.</summary>
    public static PlatformUtil? s_instance { get => w_instance.Value; set => w_instance.Value = value; }

    private static readonly WorldLocal<PlatformUtil?> w_instance = new(static () => default);

    /// <summary>Total memory in bytes cached by an implementation; 0 until then.</summary>
    public static long s_totalRam { get => w_totalRam.Value; set => w_totalRam.Value = value; }

    private static readonly WorldLocal<long> w_totalRam = new(static () => default);

    /// <summary>The platform bridge: <see cref="Platform_Android"/> on Android, <see cref="Platform_PC"/> elsewhere.</summary>
    public static PlatformUtil getInstance()
    {
        s_instance ??= OperatingSystem.IsAndroid() ? new Platform_Android(null) : new Platform_PC();
        return s_instance;
    }

    /// <summary>Starts the bridge.</summary>
    public virtual void init() { }

    /// <summary>One short vibration.</summary>
    public virtual void vibrate() { }

    /// <summary>Total memory of the device, bytes.</summary>
    public virtual long getTotalRam() => 8000000000;

    /// <summary>Two-letter country code of the device.</summary>
    public virtual string getCountryZipCode() => "US";

    /// <summary>Processor description.</summary>
    public virtual string getCPUInfo() => "0_0";

    /// <summary>Device model.</summary>
    public virtual string getDeviceModel() => "unknown";

    /// <summary>Android API level (0 elsewhere).</summary>
    public virtual int getApiLevel() => 0;
}
