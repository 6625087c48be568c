using Microsoft.Data.Sqlite;

namespace Lanefire.Engine;

/// <summary>
/// Preferences in one SQLite table (file prefs.db in the data folder), journal in WAL mode, full sync, one
/// committed transaction per write: a value written survives a crash right after the call, and no half value
/// is ever read. Reads come from a cache loaded at open. A file that is not a readable database is moved aside
/// (kept for recovery) and a fresh store is started, with an error logged.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    private readonly object _gate = new();
    private readonly Dictionary<string, PrefValue> _cache = new(StringComparer.Ordinal);
    private SqliteConnection _connection;

    /// <summary>Opens (or creates) the store at a file path.</summary>
    public SqlitePreferenceStore(string filePath)
    {
        FilePath = filePath;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        try
        {
            _connection = Open(filePath);
            LoadAll();
        }
        catch (SqliteException e)
        {
            Debug.LogException($"SqlitePreferenceStore: {filePath} is unreadable ({e.Message}); it is kept as a .corrupt copy and a new store starts", e);
            SqliteConnection.ClearAllPools();
            MoveAside(filePath);
            _cache.Clear();
            _connection = Open(filePath);
            LoadAll();
        }
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Opens the standard store, prefs.db in a folder.</summary>
    public static SqlitePreferenceStore InFolder(string folder) => new(Path.Combine(folder, "prefs.db"));

    /// <inheritdoc />
    public IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) return _cache.Keys.ToArray(); }
    }

    /// <inheritdoc />
    public bool TryGet(string key, out PrefValue value)
    {
        lock (_gate) return _cache.TryGetValue(key, out value);
    }

    /// <inheritdoc />
    public void Set(string key, PrefValue value)
    {
        lock (_gate)
        {
            using var tx = _connection.BeginTransaction();
            using var cmd = _connection.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT INTO prefs(key, kind, ivalue, fvalue, svalue) VALUES($k, $kind, $i, $f, $s) " +
                              "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, " +
                              "fvalue = excluded.fvalue, svalue = excluded.svalue";
            cmd.Parameters.AddWithValue("$k", key);
            cmd.Parameters.AddWithValue("$kind", (int)value.Kind);
            cmd.Parameters.AddWithValue("$i", value.Int);
            cmd.Parameters.AddWithValue("$f", (double)value.Float);
            cmd.Parameters.AddWithValue("$s", (object?)value.Text ?? DBNull.Value);
            cmd.ExecuteNonQuery();
            tx.Commit();
            _cache[key] = value;
        }
    }

    /// <inheritdoc />
    public bool Delete(string key)
    {
        lock (_gate)
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "DELETE FROM prefs WHERE key = $k";
            cmd.Parameters.AddWithValue("$k", key);
            cmd.ExecuteNonQuery();
            return _cache.Remove(key);
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (_gate)
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "DELETE FROM prefs";
            cmd.ExecuteNonQuery();
            _cache.Clear();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_gate) _connection.Dispose();
    }

    private static SqliteConnection Open(string filePath)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = filePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        var c = new SqliteConnection(cs);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; " +
                          "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                          "ivalue INTEGER, fvalue REAL, svalue TEXT);";
        cmd.ExecuteNonQuery();
        return c;
    }

    private void LoadAll()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ivalue, fvalue, svalue FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = (PrefKind)r.GetInt32(1);
            _cache[key] = kind switch
            {
                PrefKind.Int => PrefValue.OfInt(r.IsDBNull(2) ? 0 : (int)r.GetInt64(2)),
                PrefKind.Float => PrefValue.OfFloat(r.IsDBNull(3) ? 0 : (float)r.GetDouble(3)),
                _ => PrefValue.OfString(r.IsDBNull(4) ? "" : r.GetString(4)),
            };
        }
    }

    private static void MoveAside(string filePath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            var f = filePath + suffix;
            if (!File.Exists(f)) continue;
            try { File.Move(f, $"{filePath}.corrupt-{stamp}{suffix}", overwrite: true); }
            catch (IOException) { File.Delete(f); }
        }
    }
}
