using Lanefire.ContentServer;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop;

/// <summary>
/// The content server the desktop game starts in-process on a free loopback port over its bundled content, so a
/// fresh install downloads songs and reads its remote configuration with no set-up. Addresses the player set (in
/// the settings file or the environment) are left alone.
/// </summary>
internal static class LocalContentServer
{
    /// <summary>Starts the server when any server address is left empty and fills those addresses; null when none is needed or it cannot start.</summary>
    public static ContentServerHost? StartIfNeeded(BuildSettings settings, bool debugConfig)
    {
        var needed = settings.songCdnBaseUrl.Length == 0 || settings.auditionCdnBaseUrl.Length == 0
            || settings.fallbackBaseUrl.Length == 0 || settings.timeServiceUrl.Length == 0;
        if (!needed) return null;
        var options = new ContentServerOptions
        {
            Root = Path.Combine(AppContext.BaseDirectory, "server"),
            SignKey = settings.urlSignKey,
            StampValidityMinutes = settings.stampValidityMinutes,
            DebugConfig = debugConfig,
            Log = Debug.Log,
        };
        try
        {
            // Started off the game's main-thread context, which is not pumped until the frame loop runs.
            var host = Task.Run(() => ContentServerHost.StartAsync(options)).GetAwaiter().GetResult();
            settings.fillEmptyAddresses(host.BaseAddress.ToString());
            Debug.Log("ContentServer: in-process at " + host.BaseAddress + " over " + options.Root);
            return host;
        }
        catch (Exception e) when (e is IOException or ArgumentException or DirectoryNotFoundException or InvalidOperationException)
        {
            Debug.LogError("ContentServer: could not start the in-process server: " + e.Message);
            return null;
        }
    }
}
