/*
 * Simulates an ad mediation service inside the game, so that ad flows can run without a real
 * network. Loads and shows are kept per ad unit id: a load request only arms a timer, and the
 * per-frame update counts it down, rolls the outcome and raises the callbacks of that format. A
 * full-window show uses up the loaded ad and opens an overlay, which the same update drives until
 * it is closed; the banner is a strip that is switched on and off instead. The object has to be
 * made through its factory, which supplies the canvas that the drawing code needs.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The built-in test ad network of the desktop build: loads answer after a delay with a configurable fill and failure
/// rate; rewarded videos and interstitials are a full-window "Test ad" card above everything with a countdown and
/// a close button (Esc closes too; closing a rewarded video early earns nothing); the banner is a strip at the bottom.
/// </summary>
public sealed class TestAdNetwork : Behaviour, IAdMediation
{
    private const string RewardedFormat = "REWARDED";
    private const string InterstitialFormat = "INTER";
    private const string BannerFormat = "BANNER";

    /// <summary>
    /// Load state by ad unit id. Entries are added on first mention of an id, even by a readiness
    /// query, and are not removed.
    /// </summary>
    private readonly Dictionary<string, UnitState> _units = new();
    private TestAdSettings _settings = new();
    private Random _random = new(1);
    private Action? _onInitialized;
    /// <summary>
    /// Seconds until the initialisation callback; negative means nothing is pending.
    /// </summary>
    private float _initDue = -1;
    private Canvas? _canvas;
    private Overlay? _overlay;
    private GameObject? _banner;
    private GameObject? _debugger;
    private string _bannerUnit = "";

    /// <inheritdoc />
    public AdCallbacks Rewarded { get; } = new();

    /// <inheritdoc />
    public AdCallbacks Interstitial { get; } = new();

    /// <inheritdoc />
    public AdCallbacks Banner { get; } = new();

    /// <summary>The settings in force.</summary>
    public TestAdSettings Settings => _settings;

    /// <summary>The key given by the game.</summary>
    public string SdkKey { get; private set; } = "";

    /// <summary>True while a full-window advertisement is on screen.</summary>
    public bool IsShowing => _overlay != null;

    /// <summary>True while the banner strip is on screen.</summary>
    public bool IsBannerVisible => _banner is { ActiveSelf: true };

    /// <summary>True once the mediation's test screen has been asked for.</summary>
    public bool DebuggerShown { get; private set; }

    /// <summary>Creates the network on a kept object of the current world, with its own top canvas.</summary>
    public static TestAdNetwork Create(TestAdSettings settings)
    {
        var world = World.Require();
        var canvas = Canvas.Create("Canvas_Ads", sortOrder: 10000);
        world.DontDestroyOnLoad(canvas.GameObject);
        // The component is created without arguments, so canvas, settings and random source are
        // filled in straight afterwards; without the canvas no ad can be shown.
        var network = canvas.GameObject.AddComponent<TestAdNetwork>();
        network._canvas = canvas;
        // The settings object is kept by reference, so changes to its rates, delays or revenues
        // affect later loads and shows. The seed is the exception: it is read once on the next
        // line.
        network._settings = settings;
        network._random = new Random(settings.Seed);
        return network;
    }

    /// <inheritdoc />
    public void SetSdkKey(string key) => SdkKey = key;

    /// <inheritdoc />
    public void Initialize(Action onInitialized)
    {
        // A second call before the delay has run out replaces the waiting callback and restarts
        // the 0.3 seconds.
        _onInitialized = onInitialized;
        _initDue = 0.3f;
    }

    /// <inheritdoc />
    public void LoadRewarded(string adUnitId) => Load(adUnitId, RewardedFormat);

    /// <inheritdoc />
    public bool IsRewardedReady(string adUnitId) => Unit(adUnitId, RewardedFormat).Ready;

    /// <inheritdoc />
    public void ShowRewarded(string adUnitId, string placement) => ShowFullWindow(adUnitId, RewardedFormat, placement);

    /// <inheritdoc />
    public void LoadInterstitial(string adUnitId) => Load(adUnitId, InterstitialFormat);

    /// <inheritdoc />
    public bool IsInterstitialReady(string adUnitId) => Unit(adUnitId, InterstitialFormat).Ready;

    /// <inheritdoc />
    public void ShowInterstitial(string adUnitId, string placement) => ShowFullWindow(adUnitId, InterstitialFormat, placement);

    /// <inheritdoc />
    public void CreateBanner(string adUnitId)
    {
        _bannerUnit = adUnitId;
        if (_canvas == null || _banner != null) return;
        // The strip is 120 high and positions are taken from the centre of the canvas, so a centre
        // 60 above the bottom edge puts it flush with that edge. With a reference height of 1000
        // it would be centred at -440 and reach from -500 to -380.
        var strip = UiBuilder.Image("TestBanner", _canvas.Transform, new Vector2(0, -Canvas.ReferenceHeight / 2 + 60), new Vector2(Canvas.ReferenceWidth, 120), null, Color.Black);
        UiBuilder.Label("Label", strip.Transform, Vector2.Zero, new Vector2(680, 100), "Test banner · " + _settings.NetworkName, 26, new Color(0.75f, 0.85f, 1f, 1f));
        // The strip starts hidden while its load is already under way; showing it is a separate
        // call.
        strip.GameObject.SetActive(false);
        _banner = strip.GameObject;
        Load(adUnitId, BannerFormat);
    }

    /// <inheritdoc />
    public void SetBannerExtraParameter(string adUnitId, string key, string value) { }

    /// <inheritdoc />
    public void SetBannerBackgroundColor(string adUnitId, Color colour)
    {
        if (_banner?.GetComponent<Image>() is { } image) image.Color = colour;
    }

    /// <inheritdoc />
    public void ShowBanner(string adUnitId)
    {
        // A strip that is already visible returns here, so repeated show calls don't report
        // revenue again.
        if (_banner == null || _banner.ActiveSelf) return;
        _banner.SetActive(true);
        var unit = Unit(adUnitId, BannerFormat);
        // When the load hasn't finished yet, no revenue is reported here; FinishLoad reports it on
        // arrival if the strip is still visible.
        if (unit.Ready) Banner.OnRevenuePaid?.Invoke(adUnitId, Info(adUnitId, BannerFormat, "banner"));
    }

    /// <inheritdoc />
    public void HideBanner(string adUnitId) => _banner?.SetActive(false);

    /// <inheritdoc />
    public void ShowMediationDebugger()
    {
        // Set before the guard, so the request is recorded even when no screen is built, and it
        // stays set after the screen is closed.
        DebuggerShown = true;
        if (_canvas == null || _debugger != null) return;
        // The text is put together once, on opening. Unit states that change later appear only
        // after closing and reopening the screen.
        var lines = new List<string>
        {
            "Network: " + _settings.NetworkName,
            "SDK key: " + (SdkKey.Length > 0 ? "set (" + SdkKey.Length + " characters)" : "missing"),
            $"Fill rate {_settings.FillRate:P0} · failure rate {_settings.FailureRate:P0} · load {_settings.LoadDelaySeconds:0.0} s",
        };
        foreach (var (unit, state) in _units)
            lines.Add($"{state.Format,-8} {unit}: " + (state.Ready ? "ready" : state.LoadDue >= 0 ? "loading" : "not loaded"));
        Debug.Log("TestAdNetwork: mediation test screen\n" + string.Join("\n", lines));
        var dim = UiBuilder.Image("MediationDebugger", _canvas.Transform, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), null, new Color(0.02f, 0.02f, 0.06f, 0.94f));
        var card = UiBuilder.Image("Card", dim.Transform, new Vector2(0, 40), new Vector2(640, 900), null, new Color(0.10f, 0.12f, 0.24f, 1f));
        UiBuilder.Label("Title", card.Transform, new Vector2(0, 380), new Vector2(600, 70), "Mediation test", 46, new Color(1f, 0.82f, 0.3f, 1f), bold: true);
        UiBuilder.Label("Lines", card.Transform, new Vector2(0, -20), new Vector2(600, 680), string.Join("\n", lines), 26, Color.White, TextAnchor.UpperLeft);
        var close = UiBuilder.Button("Close", dim.Transform, new Vector2(290, 700), new Vector2(100, 100), null, new Color(0.85f, 0.2f, 0.3f, 1f), "×");
        close.OnClick.AddListener(CloseDebugger);
        _debugger = dim.GameObject;
    }

    /// <summary>Closes the mediation test screen.</summary>
    public void CloseDebugger()
    {
        if (_debugger == null) return;
        World.Current?.Destroy(_debugger);
        // Clearing the reference is what allows the screen to be opened again.
        _debugger = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Unscaled time keeps the load delays and ad countdowns in real seconds, whatever the
        // game's time scale is.
        var dt = Time.unscaledDeltaTime;
        if (_initDue >= 0)
        {
            _initDue -= dt;
            if (_initDue < 0)
            {
                // The callback is taken out of the field before it runs, so a handler that calls
                // Initialize again doesn't have its new callback wiped.
                var done = _onInitialized;
                _onInitialized = null;
                done?.Invoke();
            }
        }
        // Iterates over a copy because the load callbacks may mention a new ad unit, which would
        // add to the dictionary during the loop.
        foreach (var (id, unit) in _units.ToList())
        {
            if (unit.LoadDue < 0) continue;
            unit.LoadDue -= dt;
            if (unit.LoadDue >= 0) continue;
            // Back to idle before the result is reported, so a failure handler can request the
            // next load at once; otherwise Load would be overwritten or ignored.
            unit.LoadDue = -1;
            FinishLoad(id, unit);
        }
        _overlay?.Tick(this, dt);
        if (_debugger != null && _overlay == null && Keyboard.WentDown(Key.Escape)) CloseDebugger();
    }

    /// <summary>
    /// Arms the timer only for an idle unit: a request for an ad that is ready or still loading is
    /// dropped without a callback, and the running delay isn't restarted.
    /// </summary>
    private void Load(string adUnitId, string format)
    {
        var unit = Unit(adUnitId, format);
        if (unit.Ready || unit.LoadDue >= 0) return;
        unit.LoadDue = _settings.LoadDelaySeconds;
    }

    /// <summary>
    /// Makes up to two rolls in the range 0 up to but excluding 1, first for connection failure,
    /// then for fill. The fill rate therefore applies only to loads that got past the first roll:
    /// with a failure rate of 0.2 and a fill rate of 0.5, about 20% fail, 40% get no fill and 40%
    /// become ready.
    /// </summary>
    private void FinishLoad(string adUnitId, UnitState unit)
    {
        var callbacks = CallbacksOf(unit.Format);
        if (_random.NextDouble() < _settings.FailureRate)
        {
            callbacks.OnLoadFailed?.Invoke(adUnitId, new AdError("NETWORK_ERROR", "test network: simulated connection failure"));
            return;
        }
        if (_random.NextDouble() >= _settings.FillRate)
        {
            callbacks.OnLoadFailed?.Invoke(adUnitId, new AdError("NO_FILL", "test network: no advertisement to fill the request"));
            return;
        }
        // Marked ready before the callback, so a handler can show the ad straight from OnLoaded.
        unit.Ready = true;
        callbacks.OnLoaded?.Invoke(adUnitId, Info(adUnitId, unit.Format, ""));
        if (unit.Format == BannerFormat && IsBannerVisible) Banner.OnRevenuePaid?.Invoke(adUnitId, Info(adUnitId, BannerFormat, "banner"));
    }

    private void ShowFullWindow(string adUnitId, string format, string placement)
    {
        var unit = Unit(adUnitId, format);
        var callbacks = CallbacksOf(format);
        // Built before the checks because the failure callback carries it too.
        var info = Info(adUnitId, format, placement);
        if (!unit.Ready || _overlay != null || _canvas == null)
        {
            callbacks.OnDisplayFailed?.Invoke(adUnitId, new AdError("DISPLAY_FAILED", _overlay != null ? "another advertisement is on screen" : "no advertisement loaded"), info);
            return;
        }
        // One load pays for one show; the game has to load again before this unit can be shown
        // next.
        unit.Ready = false;
        _overlay = new Overlay(this, _canvas.Transform, adUnitId, format, info);
        callbacks.OnDisplayed?.Invoke(adUnitId, info);
        callbacks.OnRevenuePaid?.Invoke(adUnitId, info);
    }

    /// <summary>
    /// Does nothing when no ad is open. The field is cleared before OnHidden is raised, so a
    /// handler can open another ad right away, and the local copy still supplies the closed ad's
    /// details.
    /// </summary>
    private void CloseOverlay()
    {
        var overlay = _overlay;
        if (overlay == null) return;
        _overlay = null;
        World.Current?.Destroy(overlay.Root);
        CallbacksOf(overlay.Format).OnHidden?.Invoke(overlay.AdUnitId, overlay.Info);
    }

    private AdInfo Info(string adUnitId, string format, string placement) =>
        new(adUnitId, _settings.NetworkName, placement, format, format switch
        {
            RewardedFormat => _settings.RewardedRevenue,
            InterstitialFormat => _settings.InterstitialRevenue,
            _ => _settings.BannerRevenue,
        });

    private AdCallbacks CallbacksOf(string format) => format switch
    {
        RewardedFormat => Rewarded,
        InterstitialFormat => Interstitial,
        _ => Banner,
    };

    /// <summary>
    /// Finds or creates the state of an ad unit. The format counts only on creation: an id first
    /// used for a rewarded ad keeps that format, and its load results go to the rewarded callbacks.
    /// </summary>
    private UnitState Unit(string adUnitId, string format)
    {
        if (!_units.TryGetValue(adUnitId, out var unit)) _units[adUnitId] = unit = new UnitState(format);
        return unit;
    }

    /// <summary>Closes the advertisement on screen, as the player's close button does.</summary>
    public void ClickClose() => CloseOverlay();

    /// <summary>Seconds left before the reward (rewarded) or the close (interstitial); 0 when done or nothing shows.</summary>
    public float SecondsLeft => _overlay?.Left ?? 0;

    private sealed class UnitState(string format)
    {
        public string Format { get; } = format;
        public bool Ready;
        /// <summary>
        /// Seconds until the load is answered; negative means no load is running. Zero still counts
        /// as loading, so a delay of 0 is answered in a later update and not inside the load call.
        /// </summary>
        public float LoadDue = -1;
    }

    private sealed class Overlay
    {
        private readonly Text _countdown;
        private readonly GameObject _closeButton;
        private bool _rewarded;

        public Overlay(TestAdNetwork network, Transform canvas, string adUnitId, string format, AdInfo info)
        {
            AdUnitId = adUnitId;
            Format = format;
            Info = info;
            // Copied at opening, so changing the settings doesn't alter the countdown of an ad
            // already on screen.
            Left = format == RewardedFormat ? network._settings.RewardedSeconds : network._settings.InterstitialSeconds;
            var dim = UiBuilder.Image("TestAd", canvas, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), null, new Color(0.02f, 0.02f, 0.06f, 0.94f));
            Root = dim.GameObject;
            var card = UiBuilder.Image("Card", dim.Transform, new Vector2(0, 40), new Vector2(600, 760), null, new Color(0.10f, 0.12f, 0.24f, 1f));
            UiBuilder.Label("Title", card.Transform, new Vector2(0, 300), new Vector2(560, 80), "Test ad", 58, new Color(1f, 0.82f, 0.3f, 1f), bold: true);
            UiBuilder.Label("Kind", card.Transform, new Vector2(0, 220), new Vector2(560, 60),
                format == RewardedFormat ? "Rewarded video" : "Interstitial", 34, Color.White);
            UiBuilder.Label("Network", card.Transform, new Vector2(0, 40), new Vector2(560, 120),
                info.NetworkName + "\n" + (info.Placement.Length > 0 ? info.Placement : "—"), 28, new Color(0.7f, 0.8f, 1f, 1f));
            _countdown = UiBuilder.Label("Countdown", card.Transform, new Vector2(0, -160), new Vector2(560, 80), "", 40, new Color(0.5f, 1f, 0.8f, 1f), bold: true);
            var close = UiBuilder.Button("Close", dim.Transform, new Vector2(290, 700), new Vector2(100, 100), null, new Color(0.85f, 0.2f, 0.3f, 1f), "×");
            close.OnClick.AddListener(network.CloseOverlay);
            _closeButton = close.GameObject;
            // An interstitial can be closed only after its short countdown; a rewarded video can always be closed, early for nothing.
            if (format != RewardedFormat) _closeButton.SetActive(false);
            Refresh();
        }

        public GameObject Root { get; }
        public string AdUnitId { get; }
        public string Format { get; }
        public AdInfo Info { get; }
        public float Left { get; private set; }

        public void Tick(TestAdNetwork network, float dt)
        {
            if (Left > 0)
            {
                // Clamping makes the exact comparison with zero reliable: 0.01 seconds left and a
                // frame of 0.016 gives 0, not -0.006. As the outer check needs time left, the
                // finishing step runs once per ad.
                Left = Math.Max(0, Left - dt);
                if (Left == 0)
                {
                    if (Format == RewardedFormat && !_rewarded)
                    {
                        _rewarded = true;
                        network.Rewarded.OnRewardReceived?.Invoke(AdUnitId, Info);
                    }
                    _closeButton.SetActive(true);
                }
                Refresh();
            }
            // Checked after the countdown, so when Escape is pressed in the very frame the time
            // runs out, a rewarded ad pays first and then closes, and an interstitial can already
            // be closed.
            if (Keyboard.WentDown(Key.Escape) && (Format == RewardedFormat || Left == 0)) network.CloseOverlay();
        }

        private void Refresh()
        {
            // Rounded up so that the display doesn't reach 0 while time remains: 4.2 seconds left
            // shows 5, and 0.1 shows 1.
            var seconds = (int)Math.Ceiling(Left);
            _countdown.Value = Format == RewardedFormat
                ? (Left > 0 ? $"Reward in {seconds} s" : "Reward earned")
                : (Left > 0 ? $"Close in {seconds} s" : "");
        }
    }
}
