using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The desktop platform: fixed device facts, no vibration.</summary>
public sealed class Platform_PC : PlatformUtil
{
    /// <inheritdoc />
    public override void init() => Debug.Log("Platform_PC.init");

    /// <inheritdoc />
    public override void vibrate() { }

    /// <inheritdoc />
    public override long getTotalRam()
    {
        s_totalRam = 8000000000;
        return s_totalRam;
    }

    /// <inheritdoc />
    public override string getCountryZipCode() => "US";

    /// <inheritdoc />
    public override string getCPUInfo() => "4-1300000";

    /// <inheritdoc />
    public override string getDeviceModel() => "PC";

    /// <inheritdoc />
    public override int getApiLevel() => 27;
}
