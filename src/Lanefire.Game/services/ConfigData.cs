namespace Lanefire.Game;

/// <summary>The remote configuration's settings; a member missing from the file keeps its default.</summary>
public sealed class ConfigData
{
    /// <summary>Developer mode: the debug panel's gesture works and the read-outs may show.</summary>
    public bool isDebug { get; set; }

    /// <summary>Minimum seconds between interstitials.</summary>
    public int AdTime { get; set; } = 10;

    /// <summary>An interstitial after every PlayCount-th level; 0 = never.</summary>
    public int PlayCount { get; set; }

    /// <summary>Accepted, no effect.</summary>
    public int MainTab { get; set; }

    /// <summary>Accepted, no effect.</summary>
    public int MainTabLimit { get; set; }

    /// <summary>No interstitial before this many levels.</summary>
    public int NuPlayCount { get; set; } = 1;

    /// <summary>Only written to the log when the wait ends.</summary>
    public int isCanUseIllegal { get; set; } = 1;

    /// <summary>Accepted, no effect.</summary>
    public int isNotification { get; set; } = 1;

    /// <summary>Accepted, no effect.</summary>
    public int isRegisterNotificationOneCount { get; set; } = 1;

    /// <summary>Accepted, no effect.</summary>
    public string Notification1 { get; set; } = "1_12_1";

    /// <summary>Accepted, no effect.</summary>
    public string Notification2 { get; set; } = "1_19_1";

    /// <summary>Accepted, no effect (never loaded: downloaded code is not run).</summary>
    public string hotfixDll { get; set; } = "";

    /// <summary>Device models excluded from advertising, separated by ";".</summary>
    public string disableDevice { get; set; } = "gtowifi;OP4F2F;P731F50";
}
