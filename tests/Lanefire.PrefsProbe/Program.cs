using System.Diagnostics;
using System.Globalization;
using Lanefire.Engine;
using Microsoft.Data.Sqlite;

// A second process for the preference tests:
//   write DB COUNT      writes COUNT values, then kills itself without any shutdown
//   count DB            counts up under one key, printing each value written, until it is killed
//   hold DB writers|all holds the database locked (against writers, or against everyone) until stdin closes
//   open DB             opens the store as the game does, reports what it read, tries one write, closes
//   lock FOLDER         holds the one-copy lock of a data folder until stdin closes or it is killed
Lanefire.Engine.Debug.WriteToConsole = false;
var mode = args[0];
switch (mode)
{
    case "write":
    {
        var count = int.Parse(args[2], CultureInfo.InvariantCulture);
        var store = new SqlitePreferenceStore(args[1]);
        for (var i = 0; i < count; i++) store.Set("k" + i, PrefValue.OfInt(i * 7));
        store.Set("last", PrefValue.OfString("written"));
        Process.GetCurrentProcess().Kill();
        return 0;
    }
    case "count":
    {
        // Counts up under one key, saying each value once its write returned, until the test kills it.
        var store = new SqlitePreferenceStore(args[1]);
        var start = store.TryGet("n", out var n) ? n.Int : 0;
        for (var i = start + 1; ; i++)
        {
            store.Set("n", PrefValue.OfInt(i));
            store.Set("text" + (i % 8), PrefValue.OfString(new string((char)('a' + i % 26), 300 + i % 97)));
            Console.WriteLine(i.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
    case "hold":
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = args[1], Pooling = false }.ToString());
        c.Open();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = (args[2] == "all" ? "PRAGMA locking_mode=EXCLUSIVE; " : "") + "BEGIN EXCLUSIVE; SELECT count(*) FROM sqlite_master;";
            cmd.ExecuteScalar();
        }
        Console.WriteLine("held");
        Console.Out.Flush();
        Console.In.ReadToEnd();
        return 0;
    }
    case "open":
    {
        PlayerPrefs.UseStore(new SqlitePreferenceStore(args[1]));
        Console.WriteLine("problem " + Describe(PlayerPrefs.Problem));
        foreach (var key in PlayerPrefs.Store.Keys.Order(StringComparer.Ordinal))
            Console.WriteLine($"value {key}={PlayerPrefs.GetInt(key, int.MinValue)}");
        PlayerPrefs.SetInt("probe_write", 1);
        Console.WriteLine("after_write " + Describe(PlayerPrefs.Problem) + " read_back=" + PlayerPrefs.GetInt("probe_write"));
        var opened = PlayerPrefs.Store;
        PlayerPrefs.UseStore(new MemoryPreferenceStore()); // closing tries the unsaved write once more
        Console.WriteLine("closed " + Describe(opened.Problem));
        return 0;
    }
    case "lock":
    {
        using var held = InstanceLock.Acquire(args[1]);
        Console.WriteLine("lock " + held.State);
        Console.Out.Flush();
        Console.In.ReadToEnd();
        return 0;
    }
    default:
        Console.Error.WriteLine("unknown mode " + mode);
        return 2;
}

static string Describe(StoreProblem? p) => p is null ? "none" : $"{p.Kind} {p.MessageKey} retrying={p.Retrying}";
