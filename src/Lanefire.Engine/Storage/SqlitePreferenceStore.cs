using System.Collections.Immutable;
using Microsoft.Data.Sqlite;

namespace Lanefire.Engine;

/// <summary>
/// Preferences in one SQLite table (file prefs.db in the data folder), journal in WAL mode, one committed
/// transaction per write: a value written survives the game crashing or being killed right after the call, and
/// no half value is ever read. The WAL is synced at checkpoints, not at every commit (synchronous=NORMAL): a
/// commit costs a write instead of a disk flush (0.3 ms instead of 1.3–5.7 ms on the main thread, twice a second
/// from the stamina timer), and a power cut can cost at most the last commits, never the file. Reads come from a cache loaded at open.
/// Only a file that is not a database of ours (wrong header, failed integrity check, other tables) is moved
/// aside, bytes unchanged, and a new profile started. A file that is locked, unreadable, read-only or on a full
/// disk is left untouched and reported as <see cref="Problem"/>; the game then runs on what could be read.
/// A write that fails stays in memory and is retried (2 s, doubling up to 60 s, on the next write,
/// <see cref="Flush"/> and close). Changes are never written over a file whose values could not be read.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    private static ReadOnlySpan<byte> Header => "SQLite format 3\0"u8;
    private static readonly ImmutableArray<string> Columns = ["key", "kind", "ivalue", "fvalue", "svalue"];

    private readonly object _gate = new();
    private readonly Dictionary<string, PrefValue> _cache = new(StringComparer.Ordinal);
    // Keys changed in memory but not yet in the file; a dirty key missing from the cache is a deletion.
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly SqliteStoreOptions _options;
    private SqliteConnection? _connection;
    private bool _clearPending;
    // True when the cache holds what the file holds (or there was no file), so unsaved changes may go over it.
    private bool _writable;
    private double _retryAt = double.NegativeInfinity;
    private double _retryDelay;
    private StoreProblem? _problem;
    private StoreProblem? _notice;
    private bool _disposed;
    // Set once the final save on close was tried: a stale reference may still write, but only to memory.
    private bool _closed;

    /// <summary>Opens (or creates) the store at a file path; never throws for a problem of the file.</summary>
    public SqlitePreferenceStore(string filePath, SqliteStoreOptions? options = null)
    {
        _options = options ?? new SqliteStoreOptions();
        _retryDelay = _options.RetryFirstSeconds;
        FilePath = Path.GetFullPath(filePath);
        lock (_gate) OpenAtStart();
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Opens the standard store, prefs.db in a folder.</summary>
    public static SqlitePreferenceStore InFolder(string folder, SqliteStoreOptions? options = null) =>
        new(Path.Combine(folder, "prefs.db"), options);

    /// <inheritdoc />
    public StoreProblem? Problem
    {
        get { lock (_gate) return _problem ?? _notice; }
    }

    /// <summary>Number of changed keys (or a pending clear) not yet in the file.</summary>
    public int UnsavedCount
    {
        get { lock (_gate) return _dirty.Count + (_clearPending ? 1 : 0); }
    }

    /// <inheritdoc />
    public IReadOnlyCollection<string> Keys
    {
        // Returns a copy, so callers can enumerate it while other threads write.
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
        PrefValue.EnsureStorable(key, value);
        lock (_gate)
        {
            _cache[key] = value;
            _dirty.Add(key);
            WriteIfDue();
        }
    }

    /// <inheritdoc />
    public bool Delete(string key)
    {
        lock (_gate)
        {
            if (!_cache.Remove(key)) return false;
            _dirty.Add(key);
            WriteIfDue();
            return true;
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (_gate)
        {
            _cache.Clear();
            _dirty.Clear();
            _clearPending = true;
            WriteIfDue();
        }
    }

    /// <inheritdoc />
    public bool Flush(bool force = false)
    {
        lock (_gate)
        {
            if (!HasUnsaved) return true;
            if (!force && _options.Clock() < _retryAt) return false;
            return WriteDirty();
        }
    }

    /// <summary>Tries a last time to save what is unsaved, then closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            if (HasUnsaved && !WriteDirty())
                Debug.LogError($"SqlitePreferenceStore: {UnsavedCount} changed values of {FilePath} could not be saved: {_problem?.Message}");
            _closed = true;
            _connection?.Dispose();
            _connection = null;
        }
    }

    private bool HasUnsaved => _dirty.Count > 0 || _clearPending;

    private void WriteIfDue()
    {
        if (_options.Clock() >= _retryAt) WriteDirty();
    }

    // Writes every unsaved change in one transaction; on failure keeps them and sets the next try.
    private bool WriteDirty()
    {
        if (!HasUnsaved) return true;
        if (!_writable || _closed) return false;
        try
        {
            _connection ??= ConnectForWriting();
            using var tx = _connection.BeginTransaction(deferred: false);
            if (_clearPending) Execute(_connection, tx, "DELETE FROM prefs");
            foreach (var key in _dirty)
            {
                if (_cache.TryGetValue(key, out var value)) Upsert(_connection, tx, key, value);
                else Remove(_connection, tx, key);
            }
            tx.Commit();
            _dirty.Clear();
            _clearPending = false;
            _retryDelay = _options.RetryFirstSeconds;
            _retryAt = double.NegativeInfinity;
            if (_problem is not null)
            {
                Debug.Log($"SqlitePreferenceStore: {FilePath} is saved again");
                _problem = null;
            }
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A connection that failed a write is reopened on the next try, so a fixed permission or freed disk is seen.
            _connection?.Dispose();
            _connection = null;
            Report(Classify(e, fileExisted: true), e);
            ScheduleRetry();
            return false;
        }
    }

    private void ScheduleRetry()
    {
        _retryAt = _options.Clock() + _retryDelay;
        _retryDelay = Math.Min(_retryDelay * 2, _options.RetryMaxSeconds);
    }

    private void OpenAtStart()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing exists to lose; a later write tries to create the folder again.
            _writable = true;
            Report(StoreProblemKind.FolderUnavailable, e);
            ScheduleRetry();
            return;
        }
        if (Directory.Exists(FilePath))
        {
            Report(StoreProblemKind.NotAFile, null);
            return;
        }
        var existed = File.Exists(FilePath);
        if (existed)
        {
            switch (ReadHeader(out var why))
            {
                case HeaderVerdict.Unreadable:
                    Report(StoreProblemKind.Unreadable, null, why);
                    return;
                case HeaderVerdict.NotADatabase:
                    SetAsideAndStartNew(why);
                    return;
            }
        }
        OpenFile(existed, afterSetAside: false);
    }

    private void OpenFile(bool existed, bool afterSetAside)
    {
        SqliteConnection? c = null;
        try
        {
            c = Connect(SqliteOpenMode.ReadWriteCreate);
            if (CheckOurs(c, existed && new FileInfo(FilePath).Length > 0) is { } notOurs)
            {
                c.Dispose();
                c = null;
                if (afterSetAside) throw new IOException("the new profile file is not usable: " + notOurs);
                SetAsideAndStartNew(notOurs);
                return;
            }
            Prepare(c);
            LoadFrom(c);
            _writable = true;
            _connection = c;
            c = null;
            ProbeWrite();
        }
        catch (SqliteException e) when (IsCorruption(e) && !afterSetAside)
        {
            c?.Dispose();
            SetAsideAndStartNew(e.Message);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            c?.Dispose();
            var kind = Classify(e, existed);
            if (!existed)
            {
                // Nothing of the player's lived here: leave no empty file that a later start would take as a profile.
                RemoveCreatedFiles();
                _writable = true;
            }
            else if (kind != StoreProblemKind.Locked && TryLoadReadOnly())
            {
                _writable = true;
            }
            Report(kind, e);
            ScheduleRetry();
        }
    }

    // A write lock taken and given back at once: tells a read-only or locked file at start, not at the first change.
    private void ProbeWrite()
    {
        try
        {
            // SQLite quietly opens a file it may not write read-only; its own answer says so before any change fails.
            if (SQLitePCL.raw.sqlite3_db_readonly(_connection!.Handle, "main") == 1)
                throw new SqliteException("attempt to write a readonly database", 8);
            using var tx = _connection.BeginTransaction(deferred: false);
            tx.Rollback();
        }
        catch (SqliteException e)
        {
            _connection!.Dispose();
            _connection = null;
            Report(Classify(e, fileExisted: true), e);
            ScheduleRetry();
        }
    }

    private SqliteConnection Connect(SqliteOpenMode mode, bool immutable = false)
    {
        var source = immutable ? new Uri(FilePath).AbsoluteUri + "?immutable=1" : FilePath;
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            Pooling = false,
            // The library retries a busy database for this many seconds; a whole second is its smallest step.
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(_options.BusyTimeout.TotalSeconds)),
        }.ToString();
        var c = new SqliteConnection(cs);
        try
        {
            c.Open();
            Execute(c, null, $"PRAGMA busy_timeout = {(int)_options.BusyTimeout.TotalMilliseconds}");
            if (_options.MaxPageCount is { } pages) Execute(c, null, $"PRAGMA max_page_count = {pages}");
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private SqliteConnection ConnectForWriting()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var existed = File.Exists(FilePath);
        try
        {
            var c = Connect(SqliteOpenMode.ReadWriteCreate);
            try
            {
                Prepare(c);
                return c;
            }
            catch
            {
                c.Dispose();
                throw;
            }
        }
        catch when (!existed)
        {
            RemoveCreatedFiles();
            throw;
        }
    }

    // One statement per command: an error in a later statement of a batch can go unreported.
    private static void Prepare(SqliteConnection c)
    {
        Execute(c, null, "PRAGMA journal_mode=WAL");
        // Durable against a crash or a kill, and never corrupt; only a power cut can drop the latest commits.
        Execute(c, null, "PRAGMA synchronous=NORMAL");
        Execute(c, null, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
                         "ivalue INTEGER, fvalue REAL, svalue TEXT)");
    }

    // Null when the database is ours (or empty); otherwise why it is not.
    private static string? CheckOurs(SqliteConnection c, bool hadContent)
    {
        var tables = new List<string>();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
            using var r = cmd.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }
        if (tables.Contains("prefs"))
        {
            var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA table_info(prefs)";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(1));
            if (!Columns.All(columns.Contains)) return "its table prefs has columns " + string.Join(", ", columns);
        }
        else if (tables.Count > 0)
        {
            return "it holds other tables (" + string.Join(", ", tables) + ") and no preferences";
        }
        if (!hadContent) return null;
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "PRAGMA quick_check";
            using var r = cmd.ExecuteReader();
            var first = r.Read() ? r.GetString(0) : "no answer";
            if (first != "ok") return "integrity check: " + first;
        }
        return null;
    }

    private void LoadFrom(SqliteConnection c)
    {
        var read = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ivalue, fvalue, svalue FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = "";
            try
            {
                key = r.GetString(0);
                var kind = (PrefKind)r.GetInt32(1);
                var value = kind switch
                {
                    PrefKind.Int => PrefValue.OfInt(r.IsDBNull(2) ? 0 : (int)r.GetInt64(2)),
                    PrefKind.Float => PrefValue.OfFloat(r.IsDBNull(3) ? 0 : (float)r.GetDouble(3)),
                    _ => PrefValue.OfString(r.IsDBNull(4) ? "" : r.GetString(4)),
                };
                // A value no store would accept (an infinite float written by another tool) reads as absent.
                if (value.IsStorable) read[key] = value;
                else Debug.LogWarning($"SqlitePreferenceStore: '{key}' in {FilePath} is not a finite number; it reads as absent");
            }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
            {
                Debug.LogWarning($"SqlitePreferenceStore: a row '{key}' of {FilePath} cannot be read ({e.Message}); it is skipped");
            }
        }
        // Changes made before the file could be read stay on top.
        foreach (var (key, value) in read)
            if (!_dirty.Contains(key) && !_clearPending) _cache[key] = value;
    }

    // Reads a file that cannot be opened for writing: read-only first, then (only when no write-ahead log holds
    // newer pages) as an unchanging file, which needs no lock files in a read-only folder.
    private bool TryLoadReadOnly()
    {
        var wal = new FileInfo(FilePath + "-wal");
        var modes = wal.Exists && wal.Length > 0 ? new[] { false } : new[] { false, true };
        foreach (var immutable in modes)
        {
            try
            {
                using var c = Connect(SqliteOpenMode.ReadOnly, immutable);
                if (CheckOurs(c, hadContent: false) is not null) return false;
                LoadFrom(c);
                return true;
            }
            catch (SqliteException)
            {
                // try the next way
            }
        }
        return false;
    }

    private enum HeaderVerdict { Database, NotADatabase, Unreadable }

    private HeaderVerdict ReadHeader(out string why)
    {
        why = "";
        try
        {
            using var fs = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (fs.Length == 0) return HeaderVerdict.Database;
            var head = new byte[100];
            var n = fs.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (n < head.Length || !head.AsSpan(0, Header.Length).SequenceEqual(Header))
            {
                why = n < head.Length ? $"only {n} bytes" : "no SQLite header";
                return HeaderVerdict.NotADatabase;
            }
            return HeaderVerdict.Database;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return HeaderVerdict.Unreadable;
        }
    }

    private void SetAsideAndStartNew(string why)
    {
        SqliteConnection.ClearAllPools();
        var aside = MoveAside(out var failure);
        if (aside is null)
        {
            Report(StoreProblemKind.WriteFailed, null, "it is not a database and could not be moved aside: " + failure);
            return;
        }
        var message = $"The profile file {FilePath} was not a readable database ({why}); it was kept as {Path.GetFileName(aside)} and a new profile started.";
        _notice = new StoreProblem(StoreProblemKind.SetAside, message, StoreProblem.KeyOf(StoreProblemKind.SetAside), aside, Retrying: false);
        Debug.LogError("SqlitePreferenceStore: " + message);
        OpenFile(existed: false, afterSetAside: true);
    }

    private string? MoveAside(out string failure)
    {
        failure = "";
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{FilePath}.corrupt-{stamp}";
        for (var i = 1; File.Exists(target) || File.Exists(target + "-wal"); i++) target = $"{FilePath}.corrupt-{stamp}-{i}";
        try
        {
            File.Move(FilePath, target);
            // The log belongs with the file it was written for; a fresh file must not pick it up.
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, target + suffix);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return File.Exists(target) ? target : null;
        }
    }

    private void RemoveCreatedFiles()
    {
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            try
            {
                if (File.Exists(FilePath + suffix)) File.Delete(FilePath + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"SqlitePreferenceStore: could not remove the unfinished {FilePath + suffix}: {e.Message}");
            }
        }
    }

    private static bool IsCorruption(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 or 26;

    private StoreProblemKind Classify(Exception e, bool fileExisted)
    {
        if (!Directory.Exists(Path.GetDirectoryName(FilePath))) return StoreProblemKind.FolderUnavailable;
        if (e is UnauthorizedAccessException)
            return fileExisted && File.Exists(FilePath) && !CanRead(FilePath) ? StoreProblemKind.Unreadable : StoreProblemKind.ReadOnly;
        if (e is not SqliteException se) return IsDiskFull() ? StoreProblemKind.DiskFull : StoreProblemKind.WriteFailed;
        switch (se.SqliteErrorCode & 0xFF)
        {
            case 5 or 6: return StoreProblemKind.Locked;
            case 8: return StoreProblemKind.ReadOnly;
            case 13: return StoreProblemKind.DiskFull;
            case 23: return StoreProblemKind.Unreadable;
            case 14:
                if (fileExisted && File.Exists(FilePath) && !CanRead(FilePath)) return StoreProblemKind.Unreadable;
                return IsDiskFull() ? StoreProblemKind.DiskFull : StoreProblemKind.ReadOnly;
            default:
                return IsDiskFull() ? StoreProblemKind.DiskFull : StoreProblemKind.WriteFailed;
        }
    }

    private static bool CanRead(string path)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The file system's own answer; an input-output error on a disk with no room left is a full disk.
    private bool IsDiskFull()
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(FilePath)!).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private void Report(StoreProblemKind kind, Exception? e, string? detail = null)
    {
        var reason = (detail ?? (e is SqliteException se ? se.Message.Replace("SQLite Error ", "error ", StringComparison.Ordinal) : e?.Message ?? "")).TrimEnd('.');
        var folder = Path.GetDirectoryName(FilePath)!;
        var kept = _writable
            ? "Progress is kept in memory and saved as soon as writing works again."
            : "The file is left as it is; the game runs, but progress of this session will not be saved.";
        var what = kind switch
        {
            StoreProblemKind.Locked => $"The profile {FilePath} is locked by another program.",
            StoreProblemKind.Unreadable => $"The profile {FilePath} cannot be read ({reason}).",
            StoreProblemKind.ReadOnly => $"The profile {FilePath} cannot be written: the file or its folder is read-only.",
            StoreProblemKind.DiskFull => $"The disk holding the profile {FilePath} is full.",
            StoreProblemKind.FolderUnavailable => $"The data folder {folder} is missing and cannot be created ({reason}).",
            StoreProblemKind.NotAFile => $"A folder sits where the profile file {FilePath} belongs.",
            _ => $"The profile {FilePath} could not be written ({reason}).",
        };
        var problem = new StoreProblem(kind, what + " " + kept, StoreProblem.KeyOf(kind), kind == StoreProblemKind.FolderUnavailable ? folder : FilePath, _writable);
        if (_problem?.Kind != kind) Debug.LogError("SqlitePreferenceStore: " + problem.Message + (e is null || detail is not null ? "" : $" [{reason}]"));
        _problem = problem;
    }

    private static void Execute(SqliteConnection c, SqliteTransaction? tx, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static void Upsert(SqliteConnection c, SqliteTransaction tx, string key, PrefValue value)
    {
        using var cmd = c.CreateCommand();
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
    }

    private static void Remove(SqliteConnection c, SqliteTransaction tx, string key)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = "DELETE FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.ExecuteNonQuery();
    }
}
