/*
 * Checks where the A/B test value comes from: the built-in default, the value cached in
 * PlayerPrefs or the remote config. Each test sets the switch and the cache or server first,
 * because FirebaseUtil.init makes the choice, then steps so that a fetch can finish. Fetches
 * counts the remote calls.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class ABTestUtilTests : GameTestBase
{
    private readonly FakeRemoteConfig _remote = new();

    public ABTestUtilTests()
    {
        PlatformServices.analytics = new FakeAnalytics();
        PlatformServices.remoteConfig = _remote;
    }

    [Fact]
    public void SwitchOff_UsesBuiltInValue_NoRemoteCall()
    {
        FirebaseUtil.init();
        Step();
        Assert.True(Logged("FirebaseUtil.init 使用本地ab值:1011_base"));
        Assert.Equal(0, _remote.Fetches);
        Assert.Empty(_remote.Defaults);
    }

    /// <summary>
    /// A cached value wins even with the switch on, so a player stays in the same group.
    /// </summary>
    [Fact]
    public void SwitchOn_CachedValue_NoFetch_CachedValueUsed()
    {
        ABTestUtil.isUseABTest = true;
        PlayerPrefs.SetString("plane_test", "1011_b");
        FirebaseUtil.init();
        Step();
        Assert.Equal(0, _remote.Fetches);
        Assert.Equal("1011_b", ABTestUtil.testValue);
        Assert.True(Logged("FirebaseUtil.init 使用本地ab值:1011_b"));
    }

    /// <summary>
    /// The built-in value is registered as the remote default before the server's value replaces
    /// it. Caching the result spares the next start a fetch.
    /// </summary>
    [Fact]
    public void SwitchOn_NoCache_FetchesTakesAndCachesValue()
    {
        ABTestUtil.isUseABTest = true;
        _remote.Server["plane_test"] = "1011_c";
        FirebaseUtil.init();
        Step(frames: 3);
        Assert.Equal("1011_base", _remote.Defaults["plane_test"]);
        Assert.Equal(1, _remote.Fetches);
        Assert.True(ABTestUtil.isInitSuccess);
        Assert.Equal("1011_c", ABTestUtil.testValue);
        Assert.Equal("1011_c", PlayerPrefs.GetString("plane_test", ""));
        Assert.True(Logged("ABTestUtil获取值:plane_test = 1011_c"));
    }

    /// <summary>
    /// A failed fetch caches nothing, so the default isn't frozen and a later start can ask again.
    /// </summary>
    [Fact]
    public void SwitchOn_FetchFails_KeepsDefault_LogsFailure()
    {
        ABTestUtil.isUseABTest = true;
        _remote.FetchFails = true;
        FirebaseUtil.init();
        Step(frames: 3);
        Assert.False(ABTestUtil.isInitSuccess);
        Assert.Equal("1011_base", ABTestUtil.testValue);
        Assert.True(Logged("ABTestUtil.FetchComplete--Faulted"));
        Assert.True(Logged("ABTestUtil.FetchComplete--Failure code=Error"));
        Assert.Equal("", PlayerPrefs.GetString("plane_test", ""));
    }
}
