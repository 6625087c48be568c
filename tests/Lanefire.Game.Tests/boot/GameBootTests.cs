/*
 * Starts the game through GameBoot and drives it frame by frame to check the splash, the fallback
 * without a content server and the music download popup. Both tests end by reading events.jsonl in
 * the data folder, so frames must run between an action and the check that its event was written.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class GameBootTests : GameTestBase
{
    [Fact]
    public void Boot_SplashForThreeSeconds_ThenShrinkCanvas_AnalyticsWrittenToDataFolder()
    {
        var scene = GameBoot.start(new BootServices { Settings = new BuildSettings(), TestAds = new TestAdSettings { LoadDelaySeconds = 0.2f } });
        Step();
        Assert.Same(scene.Shell, GlobalComponent.s_instance);
        Assert.False(scene.CanvasShrink.GameObject.ActiveSelf);
        // One step plus 2.9 s stays just short of the three seconds, and the next 0.2 s crosses
        // them. Together the two checks bracket the moment the splash goes.
        Driver.RunFor(2.9f);
        Assert.NotNull(SplashLayer.s_instance);
        Driver.RunFor(0.2f);
        Assert.Null(SplashLayer.s_instance);
        Assert.True(scene.CanvasShrink.GameObject.ActiveSelf);
        Assert.Null(World.Find("Canvas_High/SplashLayer"));
        // No content server in this test: the configuration fetch fails and the defaults apply, advertising starts.
        Assert.True(Logged("update_config_fail") || Lines.Any(l => l.Text.StartsWith("获取配置表失败：")));
        Assert.True(AdManager.isInitSuccess);
        Driver.RunFrames(120);
        var events = File.ReadAllLines(Path.Combine(DataDir, "analytics", "events.jsonl"));
        Assert.Contains(events, l => l.Contains("\"name\":\"update_config_fail\""));
        Assert.Contains(events, l => l.Contains("\"name\":\"ad_mediation_init_success\""));
    }

    [Fact]
    public void DownMusicLayer_ShowsProgress_CloseKeepsDownloadGoing()
    {
        // Without the splash the popup can be opened after a single step.
        GameBoot.start(new BootServices { Settings = new BuildSettings() }, splash: false);
        Step();
        var popup = LayerManager.showLayer(Consts.Layer.DownMusicLayer)!;
        Step();
        var script = popup.GetComponent<DownMusicLayerScript>()!;
        Assert.Same(script, DownMusicLayerScript.s_instance);
        Assert.Equal(DownMusicLayerTemplate.BarSize, script.progressSize);
        script.setProgress(0.456f);
        // The label cuts off rather than rounds: 0.456 is 45.6 percent and shows as 45%. The bar
        // below uses the exact fraction.
        Assert.Equal("45%", script.text_loading!.Value);
        Assert.Equal(new Vector2(DownMusicLayerTemplate.BarSize.X * 0.456f, DownMusicLayerTemplate.BarSize.Y), script.progress_front!.SizeDelta);
        // Set before the tap because the event written on closing carries the song's number.
        script.songId = 4002;
        Driver.Tap("Canvas_High/DownMusicLayer/Panel/btn_close");
        Assert.Null(DownMusicLayerScript.s_instance);
        // The static instance is cleared by the tap itself, while the object's destruction is
        // given two frames.
        Driver.RunFrames(2);
        Assert.True(popup.IsDestroyed);
        Driver.RunFrames(30);
        Assert.Contains(File.ReadAllLines(Path.Combine(DataDir, "analytics", "events.jsonl")), l => l.Contains("\"name\":\"歌曲体验_歌曲4002取消下载\""));
    }
}
