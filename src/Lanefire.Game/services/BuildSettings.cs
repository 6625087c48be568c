using System.Collections.Frozen;
using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Values supplied with the build (content/settings.json): content-server addresses, the URL-signing key and fixed
/// stamp, the server-time address, the advertising key and ad units, the attribution tokens. Empty server addresses
/// mean "the content server the desktop starts in-process"; environment variables override the addresses so a
/// player can point the game at a server of their own.
/// </summary>
public sealed class BuildSettings
{
    /// <summary>Environment variables that override the server addresses, by setting name.</summary>
    public static readonly FrozenDictionary<string, string> AddressVariables = new Dictionary<string, string>
    {
        ["songCdnBaseUrl"] = "LANEFIRE_SONG_CDN",
        ["auditionCdnBaseUrl"] = "LANEFIRE_AUDITION_CDN",
        ["fallbackBaseUrl"] = "LANEFIRE_FALLBACK_URL",
        ["timeServiceUrl"] = "LANEFIRE_TIME_URL",
    }.ToFrozenDictionary();

    private static BuildSettings? s_current { get => w_s_current.Value; set => w_s_current.Value = value; }

    private static readonly WorldLocal<BuildSettings?> w_s_current = new(static () => default);

    /// <summary>Base address (ending in "/") of signed level songs and remote files.</summary>
    public string songCdnBaseUrl { get; set; } = "";

    /// <summary>Base address (ending in "/") of signed audition clips.</summary>
    public string auditionCdnBaseUrl { get; set; } = "";

    /// <summary>Base address (ending in "/") of the unsigned third server.</summary>
    public string fallbackBaseUrl { get; set; } = "";

    /// <summary>Base address (ending in "/") of the server-time service.</summary>
    public string timeServiceUrl { get; set; } = "";

    /// <summary>The 8-character key shared with the content servers for signed addresses.</summary>
    public string urlSignKey { get; set; } = "";

    /// <summary>Far-future stamp (yyyyMMddHHmm) used by the second server and remote files in place of the clock.</summary>
    public string fixedUrlStamp { get; set; } = "209912312359";

    /// <summary>Minutes a clock stamp stays valid at the in-process content server.</summary>
    public int stampValidityMinutes { get; set; } = 60;

    /// <summary>The advertising mediation key.</summary>
    public string adSdkKey { get; set; } = "";

    /// <summary>The rewarded-video ad unit.</summary>
    public string rewardedAdUnitId { get; set; } = "";

    /// <summary>The interstitial ad unit.</summary>
    public string interstitialAdUnitId { get; set; } = "";

    /// <summary>The banner ad unit.</summary>
    public string bannerAdUnitId { get; set; } = "";

    /// <summary>The ten milestone tokens of the attribution service, token #1 first.</summary>
    public string[] attributionTokens { get; set; } = [];

    /// <summary>The attribution service's name for the advertising mediation, sent with revenue records.</summary>
    public string attributionRevenueSource { get; set; } = "";

    /// <summary>The settings in force: loaded from content/settings.json on first use, or set by the host or a test.</summary>
    public static BuildSettings current
    {
        get => s_current ??= load();
        set => s_current = value;
    }

    /// <summary>Reads content/settings.json and applies the environment overrides; a missing or bad file gives the defaults with an error logged.</summary>
    public static BuildSettings load()
    {
        var settings = new BuildSettings();
        var path = Resources.FindFile("settings", ".json");
        if (path == null)
        {
            Debug.LogError("BuildSettings: content/settings.json not found; using defaults");
        }
        else
        {
            try
            {
                settings = JsonSerializer.Deserialize<BuildSettings>(File.ReadAllText(path)) ?? settings;
            }
            catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
            {
                Debug.LogException("BuildSettings: " + path + " is unreadable; using defaults", e);
                settings = new BuildSettings();
            }
        }
        settings.applyEnvironment();
        return settings;
    }

    /// <summary>Replaces each server address whose environment variable is set.</summary>
    public void applyEnvironment()
    {
        foreach (var (name, variable) in AddressVariables)
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrWhiteSpace(value)) setAddress(name, value);
        }
    }

    /// <summary>Sets a server address by its setting name, adding the trailing "/" the address forms need.</summary>
    public void setAddress(string name, string value)
    {
        if (!value.EndsWith('/')) value += "/";
        switch (name)
        {
            case "songCdnBaseUrl": songCdnBaseUrl = value; break;
            case "auditionCdnBaseUrl": auditionCdnBaseUrl = value; break;
            case "fallbackBaseUrl": fallbackBaseUrl = value; break;
            case "timeServiceUrl": timeServiceUrl = value; break;
            default: throw new ArgumentException("not a server address setting: " + name, nameof(name));
        }
    }

    /// <summary>Points every empty server address at <paramref name="baseAddress"/> (the in-process content server).</summary>
    public void fillEmptyAddresses(string baseAddress)
    {
        foreach (var name in AddressVariables.Keys)
        {
            var now = name switch
            {
                "songCdnBaseUrl" => songCdnBaseUrl,
                "auditionCdnBaseUrl" => auditionCdnBaseUrl,
                "fallbackBaseUrl" => fallbackBaseUrl,
                _ => timeServiceUrl,
            };
            if (now.Length == 0) setAddress(name, baseAddress);
        }
    }
}
