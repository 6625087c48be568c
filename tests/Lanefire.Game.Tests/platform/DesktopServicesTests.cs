/*
 * Runs the desktop versions of the analytics, attribution and remote configuration services
 * against real files in the test's data folder. The first two append one JSON object per line,
 * which the tests read back and inspect by property. Remote configuration takes its download as a
 * delegate, so each case supplies the response itself and follows the values from defaults through
 * fetch to activation.
 */
using System.Text.Json;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class DesktopServicesTests : GameTestBase
{
    /// <summary>
    /// Parsing throws on a line that is not complete JSON, so reading the file back also checks its
    /// format. Clone frees each element from the document that parsed it.
    /// </summary>
    private static List<JsonElement> JsonLines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Fact]
    public async Task Analytics_EventsAndUserProperties_AreJsonLinesWithTimeAndSession()
    {
        var service = new DesktopAnalyticsService();
        Assert.Equal(DependencyStatus.Available, await service.CheckAndFixDependenciesAsync());
        service.LogEvent("歌曲体验_歌曲4002下载成功_1_1_0_0", []);
        service.LogEvent("ad_reward_close", [new("placement", "ShopLayer"), new("state", "1")]);
        service.SetUserProperty("ad_reward_count", "4");

        Assert.Equal(Path.Combine(DataDir, "analytics", "events.jsonl"), service.LogPath);
        var lines = JsonLines(service.LogPath);
        Assert.Equal(3, lines.Count);
        Assert.Equal("歌曲体验_歌曲4002下载成功_1_1_0_0", lines[0].GetProperty("name").GetString());
        Assert.Equal(new[] { "placement", "state" }, lines[1].GetProperty("params").EnumerateObject().Select(p => p.Name));
        Assert.Equal("user_property", lines[2].GetProperty("kind").GetString());
        Assert.Equal("4", lines[2].GetProperty("value").GetString());
        // Compares each line with the first, so the session text itself may be anything as long as
        // one service instance keeps it.
        Assert.All(lines, l => Assert.Equal(lines[0].GetProperty("session").GetString(), l.GetProperty("session").GetString()));
        // A fixed instant is expected, so the service cannot be writing the machine's current
        // time.
        Assert.StartsWith("2024-03-07T09:05:03.000", lines[0].GetProperty("time").GetString());
        // Chinese event names stay readable in the file.
        Assert.Contains("歌曲体验", File.ReadAllText(service.LogPath));
    }

    [Fact]
    public void Attribution_TokensAndRevenue_AreJsonLines()
    {
        var service = new DesktopAttributionService();
        service.TrackEvent("k3p9qa");
        service.TrackAdRevenue("lanefire_test_ads", 0.500123, "USD", "TestNetwork", "unit-1", "settlement");
        var lines = JsonLines(service.LogPath);
        Assert.Equal("k3p9qa", lines[0].GetProperty("token").GetString());
        // Compared without a tolerance: the revenue must be written with enough digits to read
        // back as the same double.
        Assert.Equal(0.500123, lines[1].GetProperty("revenue").GetDouble());
        Assert.Equal("ad_revenue", lines[1].GetProperty("kind").GetString());
    }

    [Fact]
    public void Analytics_UnwritableFolder_SendThrows_QueueKeepsItem()
    {
        // The analytics folder is a file, so nothing can be written under it.
        File.WriteAllText(Path.Combine(DataDir, "analytics"), "in the way");
        PlatformServices.analytics = new DesktopAnalyticsService();
        FirebaseUtil.init();
        Step();
        FirebaseUtil.LogEvent("a");
        FirebaseUtil.update();
        Assert.Equal("a", FirebaseUtil.list_waitSend.Single());
        // With the blocking file gone, the next update can send the same queued item; no second
        // LogEvent is needed, and the service creates the folder itself.
        File.Delete(Path.Combine(DataDir, "analytics"));
        FirebaseUtil.update();
        Assert.Empty(FirebaseUtil.list_waitSend);
        Assert.Equal("a", JsonLines(Path.Combine(DataDir, "analytics", "events.jsonl")).Single().GetProperty("name").GetString());
    }

    /// <summary>
    /// Each row holds whether the download succeeds, its body and the value expected after
    /// activation. "[1,2]" is valid JSON but not an object, so it must fail just as "not json"
    /// does.
    /// </summary>
    public static TheoryData<bool, string?, string> Fetches => new()
    {
        { true, "{\"plane_test\":\"1011_b\",\"n\":3}", "1011_b" },
        { false, null, "1011_base" },
        { true, "[1,2]", "1011_base" },
        { true, "not json", "1011_base" },
    };

    [Theory]
    [MemberData(nameof(Fetches))]
    public async Task RemoteConfig_FetchActivate_DefaultsOnFailure(bool ok, string? body, string expected)
    {
        var service = new DesktopRemoteConfigService(() => Task.FromResult(ok ? WebResult.Success(200, body) : WebResult.Failure(503, "unavailable")));
        await service.SetDefaultsAsync(new Dictionary<string, string> { ["plane_test"] = "1011_base" });
        Assert.Equal(RemoteConfigFetchStatus.Pending, service.LastFetchStatus);
        // Derived from the expected value: only the first row ends on something other than the
        // default, so only there may the fetch finish without an exception.
        var fetched = expected != "1011_base";
        var error = await Record.ExceptionAsync(service.FetchAsync);
        Assert.Equal(fetched, error == null);
        // Fetched values are not active until activated.
        Assert.Equal("1011_base", service.GetValue("plane_test"));
        if (fetched) await service.FetchAndActivateAsync();
        Assert.Equal(expected, service.GetValue("plane_test"));
        // A body that cannot be used counts as a failed fetch even though the download itself
        // succeeded with status 200.
        Assert.Equal(expected == "1011_base" ? RemoteConfigFetchStatus.Failure : RemoteConfigFetchStatus.Success, service.LastFetchStatus);
        Assert.Equal("", service.GetValue("missing"));
    }
}
