/*
 * Checks that the state one world leaves in static members cannot be seen by the next. A row of
 * Cases pairs an action that dirties one kind of state with a check that the defaults are back,
 * and Kinds runs each row twice, with the first world disposed and with it still alive. Two
 * further tests cover owned resources, which must be disposed once, and values set between two
 * worlds, which the next world must keep. The order matters throughout: make the first world,
 * dirty it, optionally dispose it, make the second, then check.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

/// <summary>
/// A new World is a clean slate: whatever the first world left — alive or disposed — the second finds nothing of it.
/// Each case sets one kind of state in the first world and checks the second starts from the defaults.
/// </summary>
public sealed class NewWorldTests : IDisposable
{
    /// <summary>
    /// Held in fields so that Dispose can release the worlds even when an assertion throws. Both
    /// stay null until a test creates them.
    /// </summary>
    private World? _first;
    private World? _second;

    public NewWorldTests() => Debug.WriteToConsole = false;

    /// <summary>
    /// Leave runs while the first world is current. IsClean reads the same static members after the
    /// second world exists, so it takes no world argument.
    /// </summary>
    private sealed record Case(Action<World> Leave, Func<bool> IsClean);

    /// <summary>
    /// Keyed by name because the theory rows carry only the name and look the delegates up here. A
    /// new kind of world state needs one entry, and Kinds then yields both of its rows.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["Time"] = new(w => { Time.timeScale = 0.5f; Time.fixedDeltaTime = 0.1f; w.Step(0.1f); },
            () => Time.frameCount == 0 && Time.time == 0 && Time.timeScale == 1f && Math.Abs(Time.fixedDeltaTime - 1f / 60f) < 1e-6),
        ["Input"] = new(w => { Input.FeedPointerPosition(new Vector2(5, 6)); Input.FeedPointerDown(); Input.FeedKeyDown(Key.A); w.Step(0.016f); Input.FeedChar('x'); },
            () => !Pointer.IsHeld && !Keyboard.IsDown(Key.A) && Pointer.Position == Vector2.Zero && Keyboard.Typed.Count == 0),
        ["Pointer screen"] = new(_ => Pointer.ScreenSize = new Vector2(10, 20), () => Pointer.ScreenSize == new Vector2(720, 1560)),
        ["UI focus"] = new(_ =>
        {
            // The field needs a canvas above it and must be a UI object before it takes the focus.
            // IsClean then expects neither a focused nor a pressed element.
            var c = Canvas.Create("Canvas");
            var field = new GameObject("field", c.Transform, isUI: true).AddComponent<InputField>();
            UIEventSystem.Focus(field);
        }, () => UIEventSystem.Focused is null && UIEventSystem.Pressed is null),
        ["Canvases"] = new(_ => Canvas.Create("Canvas_High", 5), () => Canvas.Active.Count == 0),
        ["Cameras"] = new(_ => new GameObject("Main Camera").AddComponent<Camera>(), () => Camera.Main is null),
        ["Lights"] = new(_ => new GameObject("Sun").AddComponent<Light>(), () => Light.Main is null),
        ["Render settings"] = new(_ => { RenderSettings.Fog = true; RenderSettings.FogEndDistance = 3; }, () => !RenderSettings.Fog && RenderSettings.FogEndDistance == 80f),
        ["Audio engine"] = new(_ => { AudioEngine.ResetForTests(22050); AudioEngine.MasterGain = 0f; },
            () => AudioEngine.MasterGain == 1f && AudioEngine.Mixer.SampleRate == AudioEngine.DefaultSampleRate),
        ["Preferences"] = new(_ => PlayerPrefs.SetInt("jinbi", 99), () => !PlayerPrefs.HasKey("jinbi")),
        ["Registered assets"] = new(_ => Resources.Register("datas/leftover", new TextAsset("datas/leftover", "[]")), () => Resources.Load<TextAsset>("datas/leftover") is null),
        ["Asset loaders"] = new(_ => Resources.AddLoader<Texture>(p => p == "Textures/left" ? new Texture("left", 1, 1, new byte[4]) : null), () => Resources.Load<Texture>("Textures/left") is null),
        ["Content folder"] = new(_ => Resources.Root = "/nowhere", () => Resources.Root == Path.Combine(AppContext.BaseDirectory, "content")),
        ["Prefabs"] = new(_ => PrefabRegistry.Register("Prefabs/left", p => new GameObject("left", p)), () => !PrefabRegistry.Has("Prefabs/left")),
        ["Focus and quit"] = new(_ => { Application.FocusChanged += _ => s_oldFocusCalls++; Application.NotifyFocus(false); Application.Quit(); },
            () => Application.IsFocused && !Application.QuitRequested && NotifyFocusRunsNoOldListener()),
        ["GameScript"] = new(_ => GameScript.s_instance = new GameObject("game").AddComponent<GameScript>(), () => GameScript.s_instance is null),
        ["AudioScript"] = new(_ => { AudioScript.getAudioScript(); AudioScript.isOpenSoundGetter = static () => false; },
            () => AudioScript.s_audioScript is null && AudioScript.s_audioObj is null && AudioScript.isOpenSoundGetter is null),
        ["TimerUtil"] = new(_ => { TimerUtil.getInstance(); TimerUtil.isDestroy = true; }, () => TimerUtil.s_instance is null && !TimerUtil.isDestroy),
        ["TouchUtil"] = new(_ => { TouchUtil.registerBegan(_ => true); TouchUtil.registerEnded(_ => true); },
            () => TouchUtil.s_instance is null && TouchUtil.list_Began.Count == 0 && TouchUtil.list_Ended.Count == 0),
        ["PlatformUtil"] = new(_ => { PlatformUtil.getInstance(); PlatformUtil.s_totalRam = 123; }, () => PlatformUtil.s_instance is null && PlatformUtil.s_totalRam == 0),
        ["Events"] = new(_ => Event.registerEvent("refresh", _ => { }), () => Event.eventList.Count == 0),
        ["Switches"] = new(_ => { Consts.hasPlane = "1"; Consts.test_1_2_8 = "3"; }, () => Consts.hasPlane == "0" && Consts.test_1_2_8 == "1"),
        ["Profile"] = new(_ =>
        {
            // Several members are dirtied in one row, so each needs its own term in the check. The
            // default scene must return to -1, not 0, and the callback to null.
            GameData.jinbi = 500;
            GameData.songDataList.Add(new LocalSongData(4001));
            GameData.defaultUseScene = 2;
            GameData.refreshTopUI = static () => { };
        }, () => GameData.jinbi == 0 && GameData.songDataList.Count == 0 && GameData.defaultUseScene == -1 && GameData.refreshTopUI is null),
        ["Clock"] = new(_ => GameClock.setLocalNow(new DateTime(2001, 1, 1), TimeZoneInfo.Utc), () => GameClock.nowUtc().Year > 2020),
        ["Random count"] = new(_ => RandomUtil.getRandom(0, 10), () => RandomUtil.s_count == 0),
        ["Stopwatch and canvas"] = new(_ => { CommonUtil.jishi_start(); CommonUtil.mainCanvas = Canvas.Create("Canvas").Transform; },
            () => CommonUtil.time_start == 0 && CommonUtil.mainCanvas is null),
        ["Tables"] = new(_ => BaseConfigEntity.getInstance().dataList.Add(new BaseConfigData { id = -4711 }), () => !BaseConfigEntity.getInstance().dataList.Any(r => r.id == -4711)),
        ["Chart entity"] = new(_ => SongEntity.getInstance().songDataList.Add(new SongData()), () => SongEntity.getInstance().songDataList.Count == 0),
    };

    /// <summary>
    /// Two rows per case: with n entries in Cases the theory runs 2n times.
    /// </summary>
    public static TheoryData<string, bool> Kinds()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Cases.Keys)
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NewWorld_AfterTheFirstLeftState_FindsNothingOfIt(string kind, bool disposeFirst)
    {
        // The state is left between the two constructors, so what IsClean sees can only be the
        // result of the second world starting.
        var c = Cases[kind];
        _first = new World();
        c.Leave(_first);
        if (disposeFirst) _first.Dispose();

        _second = new World();

        // The message names the kind and the disposal mode, since a bare false would not tell
        // which of the case's rows broke.
        Assert.True(c.IsClean(), $"{kind}: the second world still sees the first world's state ({(disposeFirst ? "first disposed" : "first still alive")})");
    }

    /// <summary>
    /// In the alive variant nobody disposes the first world before the second is made, so starting
    /// the second must itself release the sink and the store.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NewWorld_ResourcesOfTheFirst_AreDisposed(bool disposeFirst)
    {
        _first = new World();
        var sink = new CountingSink();
        // The sink and the store are handed over while the first world is current, which makes
        // them that world's to release.
        AudioEngine.Start(sink);
        var store = new CountingStore();
        PlayerPrefs.UseStore(store);
        if (disposeFirst) _first.Dispose();

        _second = new World();
        // One pump under the second world comes before the counts are read, so a release that
        // happens during pumping is counted as well.
        AudioEngine.Pump();

        // Exactly one, not at least one: releasing on disposal and again when the next world
        // starts would give 2 and fail.
        Assert.Equal(1, sink.Disposed);
        Assert.Equal(1, store.Disposed);
        Assert.NotSame(store, PlayerPrefs.Store);
        Assert.NotSame(sink, AudioEngine.Sink);
    }

    /// <summary>
    /// The counterpart of the clean slate: once the first world is disposed, what is set before the
    /// next constructor is preparation for the next world and must survive it.
    /// </summary>
    [Fact]
    public void NewWorld_StateSetBetweenWorlds_BelongsToTheNextWorld()
    {
        _first = new World();
        PlayerPrefs.SetInt("old", 1);
        _first.Dispose();
        // Installed after the first world's disposal and before the second's construction. Moving
        // this above the Dispose call would make the store the first world's property.
        var store = new MemoryPreferenceStore();
        PlayerPrefs.UseStore(store);
        Resources.Register("datas/next", new TextAsset("datas/next", "[]"));

        _second = new World();

        Assert.Same(store, PlayerPrefs.Store);
        Assert.NotNull(Resources.Load<TextAsset>("datas/next"));
        Assert.False(PlayerPrefs.HasKey("old"));
    }

    /// <summary>
    /// A plain static of the test class, so it keeps counting across worlds and rows. Only
    /// differences between two readings mean anything.
    /// </summary>
    private static int s_oldFocusCalls;

    /// <summary>
    /// Compares the counter before and after two focus changes. If the first world's listener had
    /// already run once, the count is 1 before and must still be 1 after.
    /// </summary>
    private static bool NotifyFocusRunsNoOldListener()
    {
        var before = s_oldFocusCalls;
        // Going to false and then to true makes a real change in both directions and leaves the
        // application focused. IsClean reads IsFocused before calling this, because this call
        // alters it.
        Application.NotifyFocus(false);
        Application.NotifyFocus(true);
        return s_oldFocusCalls == before;
    }

    /// <summary>
    /// Runs after each theory row, as xUnit builds a new instance for every one. In rows that
    /// disposed the first world already, its Dispose is called a second time, so World.Dispose has
    /// to accept a repeat.
    /// </summary>
    public void Dispose()
    {
        _second?.Dispose();
        _first?.Dispose();
    }

    /// <summary>
    /// A sink that plays nothing and whose clock stands at 0. Only the number of Dispose calls
    /// matters to the test.
    /// </summary>
    private sealed class CountingSink : IAudioSink
    {
        private Mixer? _mixer;

        public int Disposed { get; private set; }

        public int SampleRate => 48000;

        public double OutputLatency => 0;

        public bool IsVirtual => false;

        public double ClockSeconds => 0;

        public string? FailureReason => null;

        public void Start(Mixer mixer) => _mixer = mixer;

        /// <summary>
        /// Reads the mixer and discards it, so no samples are rendered.
        /// </summary>
        public void Pump() => _ = _mixer;

        public void Dispose() => Disposed++;
    }

    /// <summary>
    /// Forwards storage to an in-memory store so preferences work normally while it is installed.
    /// Dispose only counts and leaves the inner store alone.
    /// </summary>
    private sealed class CountingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();

        public int Disposed { get; private set; }

        public bool TryGet(string key, out PrefValue value) => _inner.TryGet(key, out value);

        public void Set(string key, PrefValue value) => _inner.Set(key, value);

        public bool Delete(string key) => _inner.Delete(key);

        public IReadOnlyCollection<string> Keys => _inner.Keys;

        public void DeleteAll() => _inner.DeleteAll();

        public void Dispose() => Disposed++;
    }
}
