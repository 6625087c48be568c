namespace Lanefire.Game;

/// <summary>
/// The static methods of the application's Android tools class ("korvalin.play.tunes.mylibrary.AndroidTools")
/// and the engine player's current activity, as the Android build binds them. Every call may throw.
/// </summary>
public interface IAndroidTools
{
    /// <summary>The engine's Android player class's "currentActivity", or null when there is none.</summary>
    object? getCurrentActivity();

    /// <summary>"vibrate"(activity, milliseconds).</summary>
    void vibrate(object activity, int milliseconds);

    /// <summary>"getTotalRam"(activity): total memory, bytes.</summary>
    long getTotalRam(object activity);

    /// <summary>"getCountryZipCode"(activity): two-letter country code.</summary>
    string getCountryZipCode(object activity);

    /// <summary>"getCPUInfo"(): processor description.</summary>
    string getCPUInfo();

    /// <summary>"getDeviceModel"(): device model.</summary>
    string getDeviceModel();

    /// <summary>"getApiLevel"(): Android API level.</summary>
    int getApiLevel();
}
