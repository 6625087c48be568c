using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

/// <summary>
/// A fresh headless world, an in-memory preference store, a temporary data folder, the clock fixed at
/// 2024-03-07 09:05:03 (UTC) and every game singleton back at its start state; log lines are collected.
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
        Application.ResetForTests(DataDir);
        Resources.Reset();
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
        GameReset.all();
        GameClock.setLocalNow(Start, TimeZoneInfo.Utc);
        World = new World();
    }

    protected World World { get; }

    /// <summary>Frames, runs, taps and drags on <see cref="World"/>.</summary>
    protected WorldDriver Driver => _driver ??= new WorldDriver(World);

    private WorldDriver? _driver;

    protected string DataDir { get; }

    protected List<(LogLevel Level, string Text)> Lines { get; } = new();

    protected IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    protected bool Logged(string text) => Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Serves a table or chart text under "datas/" + name instead of the shipped file.</summary>
    protected static void Table(string name, string json) => Resources.Register("datas/" + name, new TextAsset("datas/" + name, json));

    /// <summary>Steps the world with a fixed frame time.</summary>
    protected void Step(float dt = 1f / 60f, int frames = 1) => new WorldDriver(World, dt).RunFrames(frames);

    public virtual void Dispose()
    {
        World.Dispose();
        Debug.LineLogged -= _listener;
        GameReset.all();
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
        Resources.Reset();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
