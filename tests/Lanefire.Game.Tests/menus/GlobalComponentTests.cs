/*
 * Checks the shell object's start-up order, its five-second wait for the remote config, stamina
 * recovery, the hand-over of ad results, and the canvas each layer goes under. The constructor
 * swaps in fake analytics and a test ad network. Most tests then write PlayerPrefs or tables,
 * create the shell through StartShell, and move time with Step or Driver. Saved values and tables
 * have to be in place before the shell's first step, because start-up reads them there. Results
 * are read from log lines, PlayerPrefs, the shell's fields and the menu's countdown label.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class GlobalComponentTests : GameTestBase
{
    private readonly FakeAnalytics _analytics = new();

    /// <summary>
    /// The platform services are static, so they are replaced here for each test. xUnit creates a
    /// new instance of the class per test, which gives every test its own empty list of sent
    /// events.
    /// </summary>
    public GlobalComponentTests()
    {
        PlatformServices.analytics = _analytics;
        PlatformServices.ads = TestAdNetwork.Create(new TestAdSettings { LoadDelaySeconds = 0.1f });
    }

    /// <summary>
    /// Creates the shell and runs its first step, so start-up has already happened when this
    /// returns. With withMenu, a bare MainLayerScript holding only the countdown label is built
    /// first, so that the stamina code has a text to write to.
    /// </summary>
    private GlobalComponent StartShell(bool withMenu = false)
    {
        var canvas = Canvas.Create("Canvas_High");
        if (withMenu)
        {
            var menu = new GameObject("MainLayer", canvas.Transform, isUI: true).AddComponent<MainLayerScript>();
            menu.text_tili_time = UiBuilder.Label("text_tili_time", menu.Transform, default, new(200, 50), "", 20, Color.White);
        }
        var shell = new GameObject("Global").AddComponent<GlobalComponent>();
        Step();
        return shell;
    }

    [Fact]
    public void StartUp_RunsInOrder_ThenConfigTimesOutAfterFiveSeconds()
    {
        var shell = StartShell();
        var order = new[] { "FirebaseUtil.init", "Config.doLogic", "AdManager.init()" };
        var indexes = order.Select(t => Lines.FindIndex(l => l.Text.StartsWith(t))).ToList();
        // FindIndex gives -1 for a line that was never logged. Without this check, missing lines
        // could pass the order test below, since -1, -1, 3 is already sorted.
        Assert.All(indexes, i => Assert.True(i >= 0));
        Assert.Equal(indexes.OrderBy(i => i), indexes);
        // The profile was loaded before stamina started: a new player starts with full stamina.
        Assert.Equal(shell.max_tili, GameData.getBaseData(BaseData.tili));
        // No HTTP client in this world: the fetch fails at once, which ends the wait before the time-out.
        Assert.True(shell.isCallConfigGetEnd);
        // Six seconds go past the five-second limit, so a time-out that was still pending would
        // have logged its line by now.
        Driver.RunFor(6);
        Assert.False(Logged("onInvokeConfigGetTimeOut"));
    }

    [Fact]
    public void ConfigTimeOut_AppliesDefaults_SendsEvent_IgnoresLateAnswer()
    {
        // StartShell is not used here, because the HTTP client and the build settings must exist
        // before the first step starts the fetch.
        var shell = new GameObject("Global").AddComponent<GlobalComponent>();
        // The request is in flight: answer nothing until after the time-out.
        var http = new GameObject("Http").AddComponent<HttpUtil>();
        BuildSettings.current = new BuildSettings { songCdnBaseUrl = "http://127.0.0.1:9/", urlSignKey = "abcdefgh" };
        Step();
        // Set by hand so that the check below proves the time-out clears it. The cleared flag goes
        // with the late answer being dropped: AdTime stays at 10 instead of becoming 99.
        Config.isCallBack = true;
        Driver.RunFor(5.2f);
        Assert.True(Logged("onInvokeConfigGetTimeOut"));
        Assert.True(shell.isCallConfigGetEnd);
        Assert.False(Config.isCallBack);
        Config.callBack(true, "{\"AdTime\":99}");
        Assert.True(Logged("Config.callBack  下载已超时，不处理"));
        Assert.Equal(10, Config.getConfigData().AdTime);
        // Analytics events wait in a queue that sends one per frame, so the time-out event needs
        // some frames to reach the fake.
        Driver.RunFrames(30);
        Assert.Contains(_analytics.Sent, s => s.StartsWith("update_config_timeout(version="));
        Assert.NotNull(http);
    }

    /// <summary>The shipped base table with 300 s per stamina point, as in the design's worked example.</summary>
    private void BaseTableWithSecondsPerPoint(int seconds)
    {
        // Edits a copy of the shipped table and changes only the row with id 2, whose "function"
        // value is the seconds per stamina point. Call it before the shell starts.
        var rows = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Resources.Root, "datas", "base.json")))!.AsArray();
        foreach (var row in rows) if ((int)row!["id"]! == 2) row["function"] = seconds;
        Table("base", rows.ToJsonString());
    }

    /// <summary>
    /// Worked example: 120 s were already counted and the game was closed for 1000 s, which makes
    /// 1120 s. At 300 s per point that is 3 points (10 becomes 13) with 220 s left over.
    /// </summary>
    [Fact]
    public void Stamina_CatchUpAfterClosedTime_AddsPointsAndCarriesRemainder()
    {
        BaseTableWithSecondsPerPoint(300);
        PlayerPrefs.SetInt("tili", 10);
        PlayerPrefs.SetInt("hasAddTiLiTime", 120);
        PlayerPrefs.SetString("beforeAddTiLiTime", (CommonUtil.getTimeStamp_Second() - 1000).ToString());
        var shell = StartShell(withMenu: true);
        Assert.Equal(13, GameData.getBaseData(BaseData.tili));
        Assert.Equal(220, shell.hasAddTiLiTime);
        // One more second brings the count to 221, so 300 - 221 = 79 seconds remain and the label
        // shows 01:19. The same tick saves the count and the current time.
        Driver.RunFor(1.01f);
        Assert.Equal("01:19", MainLayerScript.s_instance!.text_tili_time!.Value);
        Assert.Equal(221, PlayerPrefs.GetInt("hasAddTiLiTime", 0));
        Assert.Equal(CommonUtil.getTimeStamp_Second().ToString(), PlayerPrefs.GetString("beforeAddTiLiTime", ""));
    }

    /// <summary>
    /// 100000 s would earn far more than the 5 points missing from 25, so the gain has to be cut
    /// off at the maximum.
    /// </summary>
    [Fact]
    public void Stamina_LongClosed_StopsAtMaximum_ThenTextEmptyAndNothingSaved()
    {
        PlayerPrefs.SetInt("tili", 25);
        PlayerPrefs.SetString("beforeAddTiLiTime", (CommonUtil.getTimeStamp_Second() - 100000).ToString());
        var shell = StartShell(withMenu: true);
        Assert.Equal(shell.max_tili, GameData.getBaseData(BaseData.tili));
        // The key is removed so that a save during the next three seconds would show up as the key
        // coming back. At full stamina no tick may write it.
        PlayerPrefs.DeleteKey("beforeAddTiLiTime");
        Driver.RunFor(3.01f);
        Assert.Equal("", MainLayerScript.s_instance!.text_tili_time!.Value);
        Assert.False(PlayerPrefs.HasKey("beforeAddTiLiTime"));
        // Spending stamina starts the countdown again from the full time.
        GameData.changeBaseData(BaseData.tili, -2, "test", false);
        // With the shipped table a point takes 120 s, so one second after spending the label shows
        // 01:59.
        Driver.RunFor(1f);
        Assert.Equal("01:59", MainLayerScript.s_instance!.text_tili_time!.Value);
    }

    [Fact]
    public void AdRelay_DeliversOnNextFrame_Once_EvenWhenCallbackThrows()
    {
        var shell = StartShell();
        var calls = new List<bool>();
        // The callback records its argument before it throws, so the list still shows how often it
        // was called.
        shell.action_ad_callback = r => { calls.Add(r); throw new InvalidOperationException("boom"); };
        shell.isWatchAdEnd = true;
        shell.reqFrom = "签到";
        Step();
        // The second step would deliver the result again if the exception had kept the relay from
        // clearing its state. One entry in the list and an empty reqFrom show that it was cleared.
        Step();
        Assert.Equal(new[] { true }, calls);
        Assert.True(Logged("GlobalComponent.Update异常:boom"));
        Assert.Equal("", shell.reqFrom);
    }

    [Theory]
    [InlineData(Consts.Layer.GameUILayer, "Canvas")]
    [InlineData(Consts.Layer.DownMusicLayer, "Canvas_High")]
    public void ShowLayer_ParentsUnderTheRightCanvas(Consts.Layer layer, string canvas)
    {
        Canvas.Create("Canvas");
        Canvas.Create("Canvas_High");
        // The prefab is a stub registered under the layer's enum name, the path showLayer loads
        // from. Both canvases exist, so the parent shows a real choice and not the only one
        // available.
        PrefabRegistry.Register("Prefabs/Layers/" + layer, parent => new GameObject(layer.ToString(), parent, isUI: true));
        var obj = LayerManager.showLayer(layer);
        Assert.Equal(canvas, obj!.Transform.Parent!.GameObject.Name);
    }
}
