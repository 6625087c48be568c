/*
 * Feeds canned answers to Config.callBack and checks which settings end up in force, whether the
 * device is barred from ads, and what is logged and reported. Device installs a made-up model and
 * memory size first, because the exclusion decision depends on both. The constructor puts the fake
 * analytics and ad network into static PlatformServices fields, and xUnit runs it before each test
 * case. The second class covers how the server time is dug out of a JSON body.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class ConfigTests : GameTestBase
{
    private sealed class FixedPlatform(string model, long ram) : PlatformUtil
    {
        public override string getDeviceModel() => model;
        public override long getTotalRam() => s_totalRam = ram;
    }

    private readonly FakeAnalytics _analytics = new();

    public ConfigTests()
    {
        PlatformServices.analytics = _analytics;
        PlatformServices.ads = TestAdNetwork.Create(new TestAdSettings());
    }

    private static void Device(string model, long ram = 8_000_000_000)
    {
        PlatformUtil.s_instance = new FixedPlatform(model, ram);
        // Called for its side effect: the override stores ram in the static s_totalRam, which
        // would otherwise keep its earlier value.
        PlatformUtil.s_instance.getTotalRam();
    }

    [Fact]
    public void Answer_OnlyPlayCount_KeepsEveryOtherDefault()
    {
        Device("Desktop");
        Config.callBack(true, "{\"PlayCount\":3,\"unknownMember\":1}");
        var c = Config.getConfigData();
        // Only the 3 comes from the answer; the rest are defaults, and the unknown member must not
        // spoil the parse.
        Assert.Equal((3, 10, 1, "gtowifi;OP4F2F;P731F50", false), (c.PlayCount, c.AdTime, c.NuPlayCount, c.disableDevice, c.isDebug));
        Assert.True(AdManager.isInited);
    }

    /// <summary>
    /// A null list sends "{}", so the default list applies. OP4F2 is only a prefix of an entry and
    /// does not match, while ";;" replaces the defaults with blanks and lets OP4F2F through.
    /// </summary>
    [Theory]
    [InlineData("op4f2f", null, true)]
    [InlineData("OP4F2", null, false)]
    [InlineData("P731F50", null, true)]
    [InlineData("OP4F2F", ";;", false)]
    [InlineData("Desktop", "a;Desktop", true)]
    public void Blacklist_WholeEntry_IgnoringCase(string model, string? list, bool excluded)
    {
        Device(model);
        Config.callBack(true, list == null ? "{}" : "{\"disableDevice\":\"" + list + "\"}");
        Assert.Equal(excluded, Config.isDisableDevice);
        Assert.Equal(!excluded, AdManager.isInited);
    }

    /// <summary>
    /// The memory limit is exclusive: exactly 1,500,000,000 bytes is still accepted.
    /// </summary>
    [Theory]
    [InlineData(1_499_999_999, true)]
    [InlineData(1_500_000_000, false)]
    public void LowMemoryTablet_IsExcluded(long ram, bool excluded)
    {
        Device("Tab", ram);
        Pointer.ScreenSize = new System.Numerics.Vector2(1200, 1600);
        Config.doLogic(true);
        Assert.Equal(excluded, Config.isDisableDevice);
    }

    [Theory]
    [InlineData(true, "not json", "Config.callBack解析异常：", "update_config_success")]
    [InlineData(false, "", "获取配置表失败：", "update_config_fail")]
    public void FailedOrMalformedAnswer_Defaults_LogsAndReports(bool ok, string body, string error, string eventName)
    {
        Device("Desktop");
        var called = 0;
        // The planted 77 shows that a failed answer puts the defaults back instead of keeping the
        // previous settings.
        Config.configData = new ConfigData { AdTime = 77 };
        Config.action = () => called++;
        Config.callBack(ok, body);
        Assert.Equal(10, Config.getConfigData().AdTime);
        Assert.Contains(Errors, e => e.StartsWith(error));
        Assert.Equal(1, called);
        FirebaseUtil.initState = true;
        FirebaseUtil.update();
        Assert.StartsWith(eventName + "(version=", _analytics.Sent.Single());
    }
}

public class ServerTimeTests : GameTestBase
{
    /// <summary>
    /// The value t may be a string or a number, and data may itself be a string of JSON.
    /// Milliseconds are cut, not rounded: 1798891696819 gives 1798891696. A failed parse reports
    /// false and leaves the timestamp at 0.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":{\"t\":\"1798891696819\"}}", true, 1798891696L)]
    [InlineData("{\"data\":\"{\\\"t\\\":1798891696819}\"}", true, 1798891696L)]
    [InlineData("{\"data\":{}}", false, 0L)]
    [InlineData("{\"api\":\"x\"}", false, 0L)]
    [InlineData("{\"data\":{\"t\":\"soon\"}}", false, 0L)]
    [InlineData("<html>", false, 0L)]
    public void ServerTime_ParsesDataThenT(string body, bool ok, long seconds)
    {
        bool? result = null;
        GlobalComponent.onServerTime(true, body, r => result = r);
        Assert.Equal(ok, result);
        Assert.Equal(seconds, GlobalComponent.timestamp);
    }
}
