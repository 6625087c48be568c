/*
 * Tests preferences at two levels: the stores themselves, in memory and in SQLite, and the static
 * PlayerPrefs front that passes calls to the store set by UseStore. The SQLite tests reopen the
 * database with a new store, some after a child process was killed while using it, so the values
 * must come from disk. Since PlayerPrefs is shared by the whole process, Dispose puts an empty
 * memory store back.
 */
using System.Diagnostics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-prefs-").FullName;

    public void Dispose()
    {
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
        // Pooled SQLite connections can keep the database file open after a store is gone, so they
        // are cleared before the folder is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    private IPreferenceStore Open(string kind) => kind == "memory" ? new MemoryPreferenceStore() : SqlitePreferenceStore.InFolder(_dir);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Kinds_RoundTrip_AndOtherKindsReadAsDefault(string kind)
    {
        PlayerPrefs.UseStore(Open(kind));
        PlayerPrefs.SetInt("gold", 500);
        PlayerPrefs.SetFloat("MusicVolume", 0.25f);
        PlayerPrefs.SetString("songs", "4001_1_0_3|4003_0_0_0");
        PlayerPrefs.SetString("name", "玩家");

        Assert.Equal(500, PlayerPrefs.GetInt("gold"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("MusicVolume"));
        Assert.Equal("4001_1_0_3|4003_0_0_0", PlayerPrefs.GetString("songs"));
        Assert.Equal("玩家", PlayerPrefs.GetString("name"));
        Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
        // A key holds one kind at a time. Reading the float "MusicVolume" as an int gives the
        // caller's default 3 instead of a converted value, and writing text to "gold" below
        // replaces its int, so GetInt falls back to 0.
        Assert.Equal(3, PlayerPrefs.GetInt("MusicVolume", 3));
        Assert.Equal("x", PlayerPrefs.GetString("gold", "x"));

        PlayerPrefs.SetString("gold", "now text");
        Assert.Equal(0, PlayerPrefs.GetInt("gold"));
        PlayerPrefs.DeleteKey("gold");
        Assert.False(PlayerPrefs.HasKey("gold"));
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("MusicVolume"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("MusicVolume", 1.5f));
    }

    public static TheoryData<string, float> NonFinite => new()
    {
        { "memory", float.NaN }, { "memory", float.PositiveInfinity }, { "memory", float.NegativeInfinity },
        { "sqlite", float.NaN }, { "sqlite", float.PositiveInfinity }, { "sqlite", float.NegativeInfinity },
    };

    /// <summary>
    /// The stores throw on NaN and the infinities and keep the earlier 2.5. Running the same cases
    /// on both stops one from accepting a value the other refuses.
    /// </summary>
    [Theory]
    [MemberData(nameof(NonFinite))]
    public void NonFiniteFloat_IsRefusedTheSameWayByEveryStore(string kind, float bad)
    {
        using var store = Open(kind);
        store.Set("sensitivity", PrefValue.OfFloat(2.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.Set("sensitivity", PrefValue.OfFloat(bad)));
        Assert.True(store.TryGet("sensitivity", out var kept) && kept.Float == 2.5f);

        // Through the game's access point the refusal is a warning, never an exception in a frame.
        PlayerPrefs.UseStore(store, disposePrevious: false);
        PlayerPrefs.SetFloat("sensitivity", bad);
        PlayerPrefs.SetFloat("fresh", bad);
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("sensitivity"));
        Assert.False(PlayerPrefs.HasKey("fresh"));
        // The using above owns the store and disposes it when the method ends, so PlayerPrefs is
        // pointed elsewhere first and told not to dispose it as well.
        PlayerPrefs.UseStore(new MemoryPreferenceStore(), disposePrevious: false);
    }

    [Fact]
    public void SqliteStore_ValuesWritten_AreReadBackByANewStore()
    {
        // This store is closed before the next one opens, so the second can only see what reached
        // the file, including the deletion of "d".
        using (var s = SqlitePreferenceStore.InFolder(_dir))
        {
            s.Set("a", PrefValue.OfInt(-42));
            s.Set("b", PrefValue.OfFloat(3.5f));
            s.Set("c", PrefValue.OfString("x_y"));
            s.Set("d", PrefValue.OfInt(1));
            s.Delete("d");
        }
        using var again = SqlitePreferenceStore.InFolder(_dir);
        Assert.True(again.TryGet("a", out var a) && a.Int == -42);
        Assert.True(again.TryGet("b", out var b) && b.Float == 3.5f);
        Assert.True(again.TryGet("c", out var c) && c.Text == "x_y");
        Assert.False(again.TryGet("d", out _));
    }

    [Fact]
    public void SqliteStore_ProcessKilledRightAfterWrite_LosesNothing()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Lanefire.PrefsProbe.dll");
        Assert.True(File.Exists(probe), "probe program missing: " + probe);
        var db = Path.Combine(_dir, "prefs.db");
        var psi = new ProcessStartInfo("dotnet", [probe, "write", db, "200"]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var p = Process.Start(psi)!;
        Assert.True(p.WaitForExit(60_000));
        // A non-zero code shows that the child died by its own kill and not through a normal exit,
        // which could have flushed data.
        Assert.NotEqual(0, p.ExitCode); // the probe kills itself after its last write

        using var store = new SqlitePreferenceStore(db);
        // The bound must match the "200" given to the probe. Key "k" + i holds seven times i, so
        // k199 must read 1393.
        for (var i = 0; i < 200; i++)
        {
            Assert.True(store.TryGet("k" + i, out var v), "lost k" + i);
            Assert.Equal(i * 7, v.Int);
        }
        Assert.True(store.TryGet("last", out var last) && last.Text == "written");
    }

    /// <summary>
    /// All rounds use the same database, so each kill hits a file that has survived the earlier
    /// ones. The fixed seed gives the same line counts, 3 to 59, on every run.
    /// </summary>
    [Fact]
    public void SqliteStore_KilledFiftyTimesMidWrite_LosesNoWriteThatReturned()
    {
        var db = Path.Combine(_dir, "prefs.db");
        var random = new Random(50);
        for (var round = 0; round < 50; round++)
        {
            var psi = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Lanefire.PrefsProbe.dll"), "count", db])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi)!;
            var lines = random.Next(3, 60);
            var last = 0;
            // The count is tested before ReadLine, so no extra line is awaited; a null line means
            // the child has ended its output.
            for (var i = 0; i < lines && p.StandardOutput.ReadLine() is { } line; i++) last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            p.Kill(); // SIGKILL while it keeps writing
            // The child must be gone before the database is opened here, so that it can neither
            // write on nor hold a lock.
            p.WaitForExit();
            Assert.True(last > 0, "the probe wrote nothing");

            using var store = new SqlitePreferenceStore(db);
            Assert.Null(store.Problem);
            Assert.True(store.TryGet("n", out var n), $"round {round}: the counter is gone");
            // The child may have stored more than was read from its output, so a higher value is
            // fine: with 12 read, 14 passes and 11 means a lost write.
            Assert.True(n.Int >= last, $"round {round}: {last} was written, {n.Int} was read back");
        }
        // Shows that no round got through by setting a damaged database aside and starting afresh.
        Assert.Empty(Directory.GetFiles(_dir, "prefs.db.corrupt-*"));
    }

    [Fact]
    public void SqliteStore_CorruptFile_IsSetAsideAndANewStoreStarts()
    {
        var db = Path.Combine(_dir, "prefs.db");
        File.WriteAllText(db, "this is not a database, it is a damaged save file............................................");
        // Debug is the engine's class here, not the one in System.Diagnostics. The flag is static,
        // so the finally turns console output back on for other tests even when an assert fails.
        Debug.WriteToConsole = false;
        try
        {
            using var store = new SqlitePreferenceStore(db);
            store.Set("gold", PrefValue.OfInt(5));
            Assert.True(store.TryGet("gold", out var v) && v.Int == 5);
        }
        finally { Debug.WriteToConsole = true; }
        Assert.Single(Directory.GetFiles(_dir, "prefs.db.corrupt-*"));
    }
}
