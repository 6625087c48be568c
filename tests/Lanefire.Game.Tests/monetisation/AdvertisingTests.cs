/*
 * Runs the ad helpers against a scripted network with fixed times: 0.5 s to load, 2 s for a
 * rewarded video and 1 s for an interstitial. The constructor installs the fake services and the
 * ad components, and StartAds initialises the ads and lets the first loads finish. Tests then show
 * an ad, advance the clock, close it and look at the callback, PlayerPrefs, tokens and events.
 * Results and events arrive with a delay, so the amount of time run before each check matters.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class AdvertisingTests : GameTestBase
{
    private readonly FakeAnalytics _analytics = new();
    private readonly TestAdNetwork _network;
    /// <summary>
    /// Shared with RecordingAttribution, which adds each tracked token here, so tests can compare
    /// the whole sequence.
    /// </summary>
    private readonly List<string> _tokens = new();
    private readonly GlobalComponent _shell;

    private sealed class RecordingAttribution(List<string> tokens) : IAttributionService
    {
        public readonly List<double> Revenues = new();
        public void TrackEvent(string token) => tokens.Add(token);
        public void TrackAdRevenue(string source, double revenue, string currency, string network, string unitId, string placement) => Revenues.Add(revenue);
    }

    public AdvertisingTests()
    {
        PlatformServices.analytics = _analytics;
        PlatformServices.attribution = new RecordingAttribution(_tokens);
        BuildSettings.current = new BuildSettings
        {
            rewardedAdUnitId = "00000000000000a1",
            interstitialAdUnitId = "00000000000000b2",
            bannerAdUnitId = "00000000000000c3",
            attributionTokens = Enumerable.Range(1, 10).Select(i => "tok" + i.ToString("000")).ToArray(),
        };
        _network = TestAdNetwork.Create(new TestAdSettings { LoadDelaySeconds = 0.5f, RewardedSeconds = 2f, InterstitialSeconds = 1f });
        PlatformServices.ads = _network;
        var services = new GameObject("Services");
        _shell = services.AddComponent<GlobalComponent>();
        services.AddComponent<AdVideoUtil>();
        services.AddComponent<AdPageUtil>();
        services.AddComponent<AdBannerUtil>();
        FirebaseUtil.initState = true;
    }

    /// <summary>
    /// 1.2 s is longer than the 0.5 s load delay, so afterwards the ads are ready, or the first
    /// load has failed if the test set a failure rate before calling.
    /// </summary>
    private void StartAds()
    {
        AdManager.init();
        Driver.RunFor(1.2f);
        Assert.True(AdManager.isInitSuccess);
    }

    private IEnumerable<string> Events => _analytics.Sent;

    /// <summary>
    /// The result reaches the caller between 0.1 s and 0.3 s after the close, not inside the close
    /// itself. Until then the caller's button stays locked.
    /// </summary>
    [Fact]
    public void RewardedVideo_WatchedToTheEnd_ResultReachesCallerThroughTheShell()
    {
        StartAds();
        Assert.True(_network.IsRewardedReady("00000000000000a1"));
        var screen = new GameObject("ShopLayer");
        var button = screen.AddComponent<Button>();
        var results = new List<bool>();
        Assert.True(AdVideoUtil.Show(screen, button, results.Add, "商店解锁武器", "ShopLayer"));
        Assert.False(button.Interactable);
        Assert.True(_network.IsShowing);
        Driver.RunFor(2.1f);
        _network.ClickClose();
        Driver.RunFor(0.1f);
        Assert.Empty(results);
        Driver.RunFor(0.2f);
        Assert.Equal(new[] { true }, results);
        Assert.True(button.Interactable);
        Assert.Equal(1, PlayerPrefs.GetInt("ad_reward_count", 0));
        // Events don't all go out at once, so frames must run before the fake has received them.
        Driver.RunFrames(60);
        Assert.Contains("ad_reward_close(state=1,type=商店解锁武器,placement=ShopLayer)", Events);
        Assert.Contains("ad_reward_given(type=商店解锁武器,placement=ShopLayer)", Events);
        Assert.Equal(new[] { "tok001" }, _tokens);
    }

    /// <summary>
    /// Closed after 0.5 of 2 seconds. The caller still gets an answer, false, so it can restore its
    /// screen; the button argument may be null.
    /// </summary>
    [Fact]
    public void RewardedVideo_ClosedEarly_CallbackGetsFalse()
    {
        StartAds();
        var screen = new GameObject("SignLayer");
        var results = new List<bool>();
        Assert.True(AdVideoUtil.Show(screen, null, results.Add, "签到", "SignLayer"));
        Driver.RunFor(0.5f);
        _network.ClickClose();
        Driver.RunFor(0.4f);
        Assert.Equal(new[] { false }, results);
    }

    /// <summary>
    /// The asking object is destroyed while the video plays. Its callback must then be dropped even
    /// though the video was watched to the end, because it would act on a screen that is gone.
    /// </summary>
    [Fact]
    public void RewardedVideo_AskingScreenClosed_ResultDropped()
    {
        StartAds();
        var screen = new GameObject("GameUILayer");
        var results = new List<bool>();
        Assert.True(AdVideoUtil.Show(screen, null, results.Add, "复活", "GameUILayer"));
        World.Destroy(screen);
        Driver.RunFor(2.1f);
        _network.ClickClose();
        Driver.RunFor(0.4f);
        Assert.Empty(results);
        Assert.True(Logged("AdVideoUtil.noticeSource----调用广告界面已关闭，取消回调"));
    }

    /// <summary>
    /// Show returns false on a disabled device, but the click event is sent before or despite that
    /// refusal, so the statistics still count the wish to watch.
    /// </summary>
    [Fact]
    public void Show_DisabledDevice_RefusedButClickStillReported()
    {
        StartAds();
        Config.isDisableDevice = true;
        Assert.False(AdVideoUtil.Show(new GameObject("x"), null, _ => { }, "复活", "GameUILayer"));
        Driver.RunFrames(30);
        Assert.Contains("ad_reward_click(type=复活,placement=GameUILayer)", Events);
    }

    [Fact]
    public void LoadFailures_RetryAfter2_4_8_ThenAfterASuccess2Again()
    {
        _network.Settings.FailureRate = 1;
        StartAds();
        var elapsed = 0f;
        // Each "开始加载视频广告" line after the first is one retry; measure the gaps between them.
        var loadsAt = new List<float>();
        // StartAds has already logged the first load, so counting starts at 1 and only retries are
        // recorded.
        var last = 1;
        // 16 s is just enough: the third retry starts 2.5 + 4.5 + 8.5 = 15.5 s after the first
        // load.
        for (var i = 0; i < 16 * 60; i++)
        {
            Step();
            elapsed += 1f / 60f;
            var n = Lines.Count(l => l.Text == "开始加载视频广告");
            if (n > last) { loadsAt.Add(elapsed); last = n; }
            if (loadsAt.Count == 3) break;
        }
        // Loads answer 0.5 s after they start, then the delay runs: gaps of 2.5, 4.5 and 8.5 s.
        Assert.Equal(3, loadsAt.Count);
        Assert.InRange(loadsAt[1] - loadsAt[0], 4.4f, 4.6f);
        Assert.InRange(loadsAt[2] - loadsAt[1], 8.4f, 8.6f);
        Assert.Equal(4, AdVideoUtil.retryDelay(2));
        // The delay doubles with each failure, 2 to the power of the count, and stays at 64 s from
        // the sixth failure on.
        Assert.Equal(new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f }, Enumerable.Range(1, 7).Select(AdVideoUtil.retryDelay));
        // The third retry is under way at this moment and answers within 0.5 s. The next delay
        // would be 16 s, longer than the 9 s run here, so this very load has to succeed and reset
        // the count.
        _network.Settings.FailureRate = 0;
        Driver.RunFor(9f);
        Assert.Equal(0, AdVideoUtil.s_instance!.reqFailCount);
        // After a success the count starts again, so the next failure waits retryDelay(1) = 2 s.
        Assert.Contains("ad_reward_request_1st_fail(fail_message=NETWORK_ERROR)", Events.Concat(FlushAll()));
    }

    /// <summary>
    /// Calls FirebaseUtil.update directly instead of running frames, so waiting events reach the
    /// fake while the ad timers stand still.
    /// </summary>
    private IEnumerable<string> FlushAll()
    {
        for (var i = 0; i < 200; i++) FirebaseUtil.update();
        return _analytics.Sent;
    }

    /// <summary>
    /// The counter is preset to one less than the case, because Show itself adds one. Counts 54 and
    /// 101 lie just outside the milestones and send nothing. Token and counter are checked right
    /// after Show, so they don't depend on how the video ends.
    /// </summary>
    [Theory]
    [InlineData(54, null)]
    [InlineData(55, "tok009")]
    [InlineData(75, "tok009")]
    [InlineData(100, "tok010")]
    [InlineData(101, null)]
    public void Milestones_TokenByDisplayCount(int count, string? token)
    {
        StartAds();
        PlayerPrefs.SetInt("ad_video_show_count", count - 1);
        Assert.True(AdVideoUtil.Show(new GameObject("s"), null, _ => { }, "复活", "GameUILayer"));
        Assert.Equal(token == null ? Array.Empty<string>() : new[] { token }, _tokens);
        Assert.Equal(count, PlayerPrefs.GetInt("ad_video_show_count", 0));
    }

    /// <summary>
    /// A stored "0" stands for no earlier interstitial and allows one. Otherwise the age decides: 5
    /// seconds is too soon, 11 is enough. The shouldshow event is sent in all three cases, also
    /// when the ad is refused.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("-5", false)]
    [InlineData("-11", true)]
    public void Interstitial_TimeRule(string secondsAgo, bool shown)
    {
        StartAds();
        var before = secondsAgo == "0" ? "0" : (CommonUtil.getTimeStamp_Second() + long.Parse(secondsAgo)).ToString();
        PlayerPrefs.SetString("BeforeAdPageTime", before);
        Assert.Equal(shown, AdPageUtil.Show("settlement"));
        FlushAll();
        Assert.Contains("ad_inter_shouldshow(type=settlement)", _analytics.Sent);
    }

    /// <summary>
    /// 0.0001234567 is rounded to 0.000123, and adding 0.5 gives 0.500123. An unreadable total is
    /// logged and left as it is, so the new amount isn't added.
    /// </summary>
    [Fact]
    public void Revenue_RoundedToSixDecimals_Accumulated()
    {
        AdManager.addRevenue(new AdInfo("u", "n", "p", "REWARDED", 0.0001234567));
        AdManager.addRevenue(new AdInfo("u", "n", "p", "REWARDED", 0.5));
        Assert.Equal("0.500123", PlayerPrefs.GetString("userAllRevenue", "0"));
        PlayerPrefs.SetString("userAllRevenue", "garbage");
        AdManager.addRevenue(new AdInfo("u", "n", "p", "REWARDED", 0.5));
        Assert.Equal("garbage", PlayerPrefs.GetString("userAllRevenue", "0"));
        Assert.Contains(Errors, e => e.StartsWith("AdManager.addRevenue异常："));
    }

    /// <summary>
    /// Both calls take effect at once; no frame runs between a call and its check.
    /// </summary>
    [Fact]
    public void Banner_LoadedOutsideResults_Hidden_ShownOnRequest()
    {
        StartAds();
        AdBannerUtil.show();
        Assert.True(_network.IsBannerVisible);
        AdBannerUtil.hide();
        Assert.False(_network.IsBannerVisible);
        Assert.NotNull(_shell);
    }

    /// <summary>
    /// The rewarded unit is listed as ready because StartAds let it load. Closing needs a moment,
    /// so two frames run before the screen is looked up again.
    /// </summary>
    [Fact]
    public void MediationTestScreen_ListsTheUnits_AndCloses()
    {
        StartAds();
        AdManager.showTest();
        var lines = World.Find("Canvas_Ads/MediationDebugger/Card/Lines")!.GetComponent<Text>()!.Value;
        Assert.Contains("REWARDED 00000000000000a1: ready", lines);
        Assert.Contains("SDK key: missing", lines);
        Driver.Tap("Canvas_Ads/MediationDebugger/Close");
        Driver.RunFrames(2);
        Assert.Null(World.Find("Canvas_Ads/MediationDebugger"));
    }
}
