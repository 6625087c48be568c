using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

/// <summary>
/// The game booted through its one boot path (no splash, no content server) with the built-in test ad network,
/// the profile loaded, and the panels' toasts, button sounds and analytics events collected, so a test reads
/// like a player's taps on the real templates.
/// </summary>
public abstract class PanelHarness : GameTestBase
{
    /// <summary>Seconds a rewarded video must run before closing it earns the reward.</summary>
    protected const float VideoSeconds = 0.5f;

    protected readonly List<string> Toasts = new();

    protected int ButtonSounds;

    protected StartScene Scene => _scene ?? throw new InvalidOperationException("Boot() first");

    private StartScene? _scene;

    /// <summary>Boots the game; tables given with <see cref="GameTestBase.Table"/> before it are the ones it loads.</summary>
    protected void Boot()
    {
        // The analytics check never finishes, so every event stays queued where the test can read it.
        var analytics = new FakeAnalytics { PendingCheck = new TaskCompletionSource<DependencyStatus>() };
        // A returning player who has had the tutorial, so the menu does not start a level of its own.
        PlayerPrefs.SetInt("isPassNewUserGuide", 1);
        _scene = GameBoot.start(new BootServices
        {
            Settings = new BuildSettings { rewardedAdUnitId = "00000000000000a1", interstitialAdUnitId = "00000000000000b2", bannerAdUnitId = "00000000000000c3" },
            Analytics = analytics,
            TestAds = new TestAdSettings { LoadDelaySeconds = 0.05f, RewardedSeconds = VideoSeconds },
        }, splash: false);
        Step();
        MenuBridge.toast = Toasts.Add;
        MenuBridge.buttonSound = () => ButtonSounds++;
    }

    /// <summary>The events sent so far, in order.</summary>
    protected List<string> Events => FirebaseUtil.list_waitSend;

    protected TestAdNetwork Ads => (TestAdNetwork)PlatformServices.ads;

    /// <summary>Starts advertising and waits until a rewarded video is ready.</summary>
    protected void VideosReady()
    {
        AdManager.init();
        Assert.True(Driver.RunUntil(() => AdManager.isInitSuccess && Ads.IsRewardedReady("00000000000000a1"), 5f), "no rewarded video became ready");
    }

    /// <summary>Plays the video that is showing to its end (or closes it early), then lets the result reach the screen.</summary>
    protected void FinishVideo(bool toTheEnd)
    {
        Assert.True(Ads.IsShowing, "no video is showing");
        if (toTheEnd) Driver.RunFor(VideoSeconds + 0.1f);
        Ads.ClickClose();
        Driver.RunFor(0.4f);
    }

    /// <summary>Instantiates a panel template under "Canvas_High" and runs its first frame.</summary>
    protected T OpenPanel<T>(string path) where T : Component
    {
        var panel = World.Instantiate(path, Scene.CanvasHigh.Transform) ?? throw new InvalidOperationException("no template " + path);
        Step();
        return panel.GetComponent<T>()!;
    }

    /// <summary>Taps the centre of a widget found by other means than its path (rows that share a name).</summary>
    protected void TapWidget(RectTransform widget)
    {
        var c = widget.GetWorldCorners();
        Driver.TapCanvas(new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2));
    }

    protected Image ImageAt(string path) => World.Find(path)!.GetComponent<Image>()!;

    protected Text TextAt(string path) => World.Find(path)!.GetComponent<Text>()!;

    /// <summary>True when the object at the path is shown the way the shop shows row buttons (scale 1).</summary>
    protected bool ShownByScale(string path) => World.Find(path)!.Transform.LocalScale == Vector3.One;

    /// <summary>The text of a language key in English, as the panels show it by default.</summary>
    protected static string English(string key) => LanguageEntity.getInstance().getDataById(key, "US");
}
