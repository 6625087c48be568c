/*
 * Drives the game's downloader and time request against servers on the loopback address and checks
 * the result callback, the files on disk, the log and the analytics events. InitializeAsync starts
 * two content servers and a raw listener that cuts its answers short, and redirects the game's
 * process-wide state to test stores. Each test then builds a World and steps its frames until a
 * callback arrives. To give the second attempt a different server from the first, tests watch the
 * log for the first failure and change the base address at that moment. DisposeAsync undoes the
 * static hooks and stops the servers.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.ContentServer.Tests;

/// <summary>The game's downloader against real servers: a refusing first server, a second that drops mid-body, a third that serves.</summary>
public sealed class DownloadFallbackTests : IAsyncLifetime
{
    private readonly List<string> _log = new();
    private readonly List<string> _events = new();
    private ServerFixture _good = null!;
    private ServerFixture _wrongKey = null!;
    private TcpListener _dropper = null!;
    private Task _dropperLoop = Task.CompletedTask;
    private readonly CancellationTokenSource _stop = new();
    private string _dataDir = "";
    private World? _world;

    /// <summary>
    /// Reports its dependencies as available at once and keeps event names only, in the order they
    /// arrive; parameters and user properties are dropped.
    /// </summary>
    private sealed class Events(List<string> events) : IAnalyticsService
    {
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => events.Add(name);
        public void SetUserProperty(string key, string value) { }
    }

    public async Task InitializeAsync()
    {
        // This server answers only the unsigned form, so it can serve the third attempt but none
        // of the signed ones. The next one checks signatures with a key the game does not use, so
        // signed requests to it get 403.
        _good = await ServerFixture.StartAsync(o => o.ServeSigned = false);
        _wrongKey = await ServerFixture.StartAsync(o => o.SignKey = "Zz9Zz9Zz");
        // Port 0 lets the system pick a free port; the tests read the real one from LocalEndpoint.
        _dropper = new TcpListener(IPAddress.Loopback, 0);
        _dropper.Start();
        _dropperLoop = DropMidBodyAsync(_stop.Token);
        _dataDir = Directory.CreateTempSubdirectory("lanefire-fallback-").FullName;
        Application.ResetForTests(_dataDir);
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
        Debug.WriteToConsole = false;
        // The event is static, so DisposeAsync has to detach the handler, or this instance would
        // go on collecting lines from later tests.
        Debug.LineLogged += OnLine;
    }

    private void OnLine(LogLevel level, string text)
    {
        lock (_log) _log.Add(text);
    }

    /// <summary>Answers every request with the song's length promised, sends 700 bytes of it, then closes.</summary>
    private async Task DropMidBodyAsync(CancellationToken stop)
    {
        // Connections are handled one at a time until the token is cancelled or the listener is
        // stopped; both end the wait in AcceptTcpClientAsync.
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _dropper.AcceptTcpClientAsync(stop); }
            catch (OperationCanceledException) { return; }
            catch (ObjectDisposedException) { return; }
            using (client)
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                // One read is enough, as the request's content is ignored and every caller gets
                // the same answer.
                await stream.ReadAsync(buffer, stop);
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: audio/mpeg\r\nContent-Length: {ServerFixture.Song.Length}\r\n\r\n");
                await stream.WriteAsync(head, stop);
                await stream.WriteAsync(ServerFixture.Song.AsMemory(0, 700), stop);
                await stream.FlushAsync(stop);
                // Lingering with a zero timeout makes the close reset the connection instead of
                // ending it in order, so the client meets a broken transfer.
                client.Client.LingerState = new LingerOption(true, 0);
            }
        }
    }

    /// <summary>A world with the downloader: signed addresses at the wrong-key server, the unsigned form at the good one.</summary>
    private WorldDriver StartDownloader()
    {
        // The world is created before the GameObject, which is given no world explicitly. The
        // single frame at the end lets the new component start before a test asks for a download.
        _world = new World();
        BuildSettings.current = new BuildSettings
        {
            songCdnBaseUrl = _wrongKey.Host.BaseAddress.ToString(),
            auditionCdnBaseUrl = _wrongKey.Host.BaseAddress.ToString(),
            fallbackBaseUrl = _good.Host.BaseAddress.ToString(),
            urlSignKey = ServerFixture.Key,
        };
        PlatformServices.analytics = new Events(_events);
        new GameObject("Services").AddComponent<DownScript>();
        var driver = new WorldDriver(_world);
        driver.RunFrames(1);
        return driver;
    }

    [Fact]
    public void LevelSong_FallsBackOverThreeServers_OnlyTheWholeFileArrives()
    {
        var driver = StartDownloader();
        FirebaseUtil.init();
        driver.RunFrames(1);

        // First pass: server 1 refuses (wrong key, 403) and the second server's address is pointed at the dropper.
        var results = new List<DownScript.DownResult>();
        BuildSettings.current.songCdnBaseUrl = _wrongKey.Host.BaseAddress.ToString();
        var dropperBase = $"http://127.0.0.1:{((IPEndPoint)_dropper.LocalEndpoint).Port}/";
        // The first two servers share the signed base address; swap it to the dropper once server 1 has answered.
        var swapped = false;
        MainLayerScript.downSong("4002", false, r => results.Add(r));
        // The first failure line in the log is the signal to swap, and the flag makes it happen
        // once. This relies on the downloader reading songCdnBaseUrl again for its second attempt.
        driver.RunUntil(() =>
        {
            if (!swapped && _log.Any(l => l.StartsWith("下载失败:")))
            {
                BuildSettings.current.songCdnBaseUrl = dropperBase;
                swapped = true;
            }
            return results.Count > 0;
        }, 20f);

        Assert.Equal(new[] { DownScript.DownResult.Success }, results);
        var folder = Path.Combine(_dataDir, "download");
        Assert.Equal(ServerFixture.Song, File.ReadAllBytes(Path.Combine(folder, "4002.mp3")));
        // The folder is listed without a filter, so a partial file left by the dropped transfer
        // would fail the test under whatever name it had.
        Assert.Equal(new[] { "4002.mp3" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        // The test calls FirebaseUtil.update itself, over several frames, so that waiting events
        // reach the sink before they are compared.
        for (var i = 0; i < 10; i++) { FirebaseUtil.update(); driver.RunFrames(1); }
        var version = Application.Version.Replace(".", "_");
        // The number before the version is the attempt: 1 and 2 failed, 3 succeeded. The
        // comparison also fixes their order and rules out extra events for this song.
        Assert.Equal(new[]
        {
            "歌曲体验_歌曲4002下载失败_1_" + version,
            "歌曲体验_歌曲4002下载失败_2_" + version,
            "歌曲体验_歌曲4002下载成功_3_" + version,
        }, _events.Where(e => e.Contains("4002")));
        // The server logs confirm the route: a signed request refused with 403, then the bare name
        // served in full.
        lock (_wrongKey.Folder) Assert.Contains(_wrongKey.LogLines, l => l.EndsWith("/mp3/4002.mp3 403 - B"));
        lock (_good.Folder) Assert.Contains($"ContentServer: GET /4002.mp3 200 {ServerFixture.Song.Length} B", _good.LogLines);
    }

    [Fact]
    public void AllThreeFail_ReportsFailOnce_NoFileUnderTheFinalName()
    {
        var driver = StartDownloader();
        var results = new List<DownScript.DownResult>();
        // No address is swapped here: both signed attempts meet the wrong key, and the unsigned
        // server has no a4999r to give.
        MainLayerScript.downSong("a4999r", true, r => results.Add(r));
        driver.RunUntil(() => results.Count > 0, 20f);
        // The extra frames give a second, unwanted callback time to show up before the count is
        // checked.
        driver.RunFrames(5);
        Assert.Equal(new[] { DownScript.DownResult.Fail }, results);
        Assert.Empty(Directory.GetFiles(Path.Combine(_dataDir, "download"), "*.mp3"));
    }

    [Fact]
    public async Task CutFileFromTheFirstServer_IsAFailure_TheNextServerGivesTheWholeSong()
    {
        // The first server sends a complete HTTP answer whose MP3 is cut in the middle: only the audio check sees it.
        await using var cut = await ServerFixture.StartAsync(song: ServerFixture.Song[..(ServerFixture.Song.Length / 2)]);
        _world = new World();
        BuildSettings.current = new BuildSettings
        {
            songCdnBaseUrl = cut.Host.BaseAddress.ToString(),
            auditionCdnBaseUrl = cut.Host.BaseAddress.ToString(),
            fallbackBaseUrl = _good.Host.BaseAddress.ToString(),
            urlSignKey = ServerFixture.Key,
        };
        new GameObject("Services").AddComponent<DownScript>();
        var driver = new WorldDriver(_world);
        driver.RunFrames(1);
        // Server 2 shares the signed base: point it at a port that refuses, so the third server is the one that works.
        var results = new List<DownScript.DownResult>();
        var swapped = false;
        MainLayerScript.downSong("4002", false, r => results.Add(r));
        driver.RunUntil(() =>
        {
            // This message comes from the audio check, not from HTTP, since the server's
            // Content-Length matches the cut file it sends.
            if (!swapped && _log.Any(l => l.StartsWith("失败信息:the file is cut short")))
            {
                BuildSettings.current.songCdnBaseUrl = "http://127.0.0.1:9/";
                swapped = true;
            }
            return results.Count > 0;
        }, 20f);
        // Shows that the cut file was really detected; success alone would not tell which failure
        // led to the fallback.
        Assert.True(swapped);
        Assert.Equal(new[] { DownScript.DownResult.Success }, results);
        Assert.Equal(ServerFixture.Song, File.ReadAllBytes(Path.Combine(_dataDir, "download", "4002.mp3")));
        // The world's main-thread context must be gone before awaiting the server's shutdown on this thread.
        _world.Dispose();
        // Cleared so that DisposeAsync does not dispose the same world again.
        _world = null;
    }

    [Fact]
    public void ServerTime_FromTheContentServer_SetsTimestamp()
    {
        _world = new World();
        BuildSettings.current = new BuildSettings { timeServiceUrl = _good.Host.BaseAddress.ToString() };
        var obj = new GameObject("Services");
        obj.AddComponent<HttpUtil>();
        var shell = obj.AddComponent<GlobalComponent>();
        bool? ok = null;
        shell.reqTaoBaoTime(r => ok = r);
        new WorldDriver(_world).RunUntil(() => ok != null, 10f);
        Assert.True(ok);
        // The server answers in milliseconds, while the game's timestamp is compared in whole
        // seconds.
        Assert.Equal(new DateTimeOffset(_good.NowUtc).ToUnixTimeSeconds(), GlobalComponent.timestamp);
    }

    public async Task DisposeAsync()
    {
        Debug.LineLogged -= OnLine;
        _world?.Dispose();
        _stop.Cancel();
        _dropper.Stop();
        // The loop may end with an error if it is stopped in the middle of an answer; that says
        // nothing about the test, so it is swallowed. Cancelling and stopping come first,
        // otherwise this await would not return.
        try { await _dropperLoop; } catch (Exception) { }
        await _good.DisposeAsync();
        await _wrongKey.DisposeAsync();
        // Later tests get a sink with its own list in place of the one tied to this instance.
        PlatformServices.analytics = new Events(new List<string>());
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
