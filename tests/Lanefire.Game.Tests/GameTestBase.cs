using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

/// <summary>
/// A fresh headless world (so every game singleton starts afresh), an in-memory preference store, a temporary data
/// folder and the clock fixed at 2024-03-07 09:05:03 (UTC); log lines are collected.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    /// <summary>The fixed local moment every test starts at.</summary>
    protected static readonly DateTime Start = new(2024, 3, 7, 9, 5, 3);

    private readonly Action<LogLevel, string> _listener;

    protected GameTestBase()
    {
        Debug.WriteToConsole = false;
        _listener = (level, text) => { lock (Lines) Lines.Add((level, text)); };
        Debug.LineLogged += _listener;
        DataDir = Directory.CreateTempSubdirectory("lanefire-game-tests-").FullName;
        World = StartWorld(new MemoryPreferenceStore());
    }

    protected World World { get; private set; }

    /// <summary>Frames, runs, taps and drags on <see cref="World"/>.</summary>
    protected WorldDriver Driver => _driver ??= new WorldDriver(World);

    private WorldDriver? _driver;

    protected string DataDir { get; }

    protected List<(LogLevel Level, string Text)> Lines { get; } = new();

    protected IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    protected bool Logged(string text) => Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Serves a table or chart text under "datas/" + name instead of the shipped file.</summary>
    protected void Table(string name, string json)
    {
        _tables["datas/" + name] = json;
        Resources.Register("datas/" + name, new TextAsset("datas/" + name, json));
    }

    /// <summary>
    /// A new start of the game on the same profile: the world ends and a new one begins on the same store, with
    /// the tables given so far and the clock at <paramref name="localNow"/> (UTC).
    /// </summary>
    protected void Restart(DateTime localNow)
    {
        var store = PlayerPrefs.Store;
        // The store outlives the old world, as the profile on disk outlives the game.
        PlayerPrefs.UseStore(new MemoryPreferenceStore(), disposePrevious: false);
        World.Dispose();
        _driver = null;
        World = StartWorld(store);
        GameClock.setLocalNow(localNow, TimeZoneInfo.Utc);
    }

    private readonly Dictionary<string, string> _tables = new();

    private World StartWorld(IPreferenceStore store)
    {
        var world = new World();
        Application.ResetForTests(DataDir);
        PlayerPrefs.UseStore(store);
        GameClock.setLocalNow(Start, TimeZoneInfo.Utc);
        foreach (var (path, json) in _tables) Resources.Register(path, new TextAsset(path, json));
        return world;
    }

    /// <summary>Steps the world with a fixed frame time.</summary>
    protected void Step(float dt = 1f / 60f, int frames = 1) => new WorldDriver(World, dt).RunFrames(frames);

    public virtual void Dispose()
    {
        World.Dispose();
        Debug.LineLogged -= _listener;
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
