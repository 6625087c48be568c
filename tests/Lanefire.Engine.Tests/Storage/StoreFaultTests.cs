/*
 * Runs SqlitePreferenceStore against a prefs.db that is damaged, foreign, locked, full or out of
 * reach, and checks the reported problem, the values still served from memory and the bytes left
 * on disk. The constructor hooks the process-wide log into _log; Dispose unhooks it, swaps the
 * game's store for an in-memory one and deletes the temporary folder. Locks, kills and lost
 * permissions need a second process, which Probe starts. Retry delays are measured on _now, which
 * moves only when a test assigns it, so a store built with ManualClock sees time pass without any
 * real waiting.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Lanefire.Engine.Tests.Storage;

/// <summary>
/// A profile is set aside only when its file is not a database of ours; locked, unreadable, read-only, full or
/// misplaced files are left exactly as they were, reported, and the game runs on what could be read.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// folder or the fields below.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-faults-").FullName;
    private readonly List<string> _log = new();
    /// <summary>
    /// Seconds, starting at 0.
    /// </summary>
    private double _now;

    /// <summary>
    /// Debug is the engine's logger here; the System.Diagnostics class of that name has neither of
    /// these members.
    /// </summary>
    public StoreFaultTests()
    {
        Debug.WriteToConsole = false;
        Debug.LineLogged += OnLine;
    }

    private string Db => Path.Combine(_dir, "prefs.db");

    /// <summary>
    /// The order matters: the game's store and the pooled connections let go of their files first,
    /// then the modes are restored, because entries cannot be deleted from a folder that is still
    /// read-only. A failed delete is swallowed so that leftovers in the temp folder do not fail a
    /// test.
    /// </summary>
    public void Dispose()
    {
        Debug.LineLogged -= OnLine;
        Debug.WriteToConsole = true;
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
        SqliteConnection.ClearAllPools();
        if (OperatingSystem.IsLinux()) RestoreModes(_dir);
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private void OnLine(LogLevel level, string line)
    {
        // The level comes first, so a test can pick out errors with StartsWith("Error").
        lock (_log) _log.Add(level + " " + line);
    }

    /// <summary>
    /// The lambda reads the field at each call, so a store that is already open sees later changes
    /// of _now. Copies made with "with" keep the same clock.
    /// </summary>
    private SqliteStoreOptions ManualClock => new() { Clock = () => _now };

    /// <summary>
    /// The pattern also matches companions such as a set-aside -wal file, so an empty result means
    /// that nothing at all was moved.
    /// </summary>
    private string[] SetAsideFiles() => Directory.GetFiles(_dir, "prefs.db.corrupt-*");

    /// <summary>
    /// Each text selects a case in WriteNotOurs. The last one has no case of its own and lands in
    /// the default branch, as would a new text added only here.
    /// </summary>
    public static TheoryData<string> NotOurs => new()
    {
        "text", "random bytes", "truncated header", "damaged pages", "another program's database", "prefs table of another shape",
    };

    /// <summary>
    /// Setting the file aside must leave a working profile behind: the store starts empty, the
    /// write of 5 reaches the disk at once (UnsavedCount 0), and a second open of the same path
    /// finds it with no problem reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotOurs))]
    public void FileThatIsNotOurDatabase_IsSetAsideBytesUnchangedAndReported(string form)
    {
        WriteNotOurs(form);
        var before = Probe.Hash(Db);

        using (var store = new SqlitePreferenceStore(Db))
        {
            Assert.Equal(StoreProblemKind.SetAside, store.Problem?.Kind);
            Assert.Equal("profile_set_aside", store.Problem!.MessageKey);
            Assert.Contains("kept as prefs.db.corrupt-", store.Problem.Message);
            Assert.Empty(store.Keys);
            store.Set("jinbi", PrefValue.OfInt(5));
            Assert.Equal(0, store.UnsavedCount);
        }
        // SQLite's -wal and -shm companions are left out of the count, so that the hash is
        // compared with the one main file.
        var aside = Assert.Single(SetAsideFiles(), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(before, Probe.Hash(aside));
        Assert.Contains(_log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("corrupt-", StringComparison.Ordinal));
        using var again = new SqlitePreferenceStore(Db);
        Assert.Null(again.Problem);
        Assert.True(again.TryGet("jinbi", out var v) && v.Int == 5);
    }

    private void WriteNotOurs(string form)
    {
        switch (form)
        {
            case "text":
                File.WriteAllText(Db, "this is not a database, it is a damaged save file............................................................");
                break;
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(Db, bytes);
                break;
            case "truncated header":
                // The 16-byte SQLite signature plus 20 zero bytes makes 36 bytes, well short of
                // the 100-byte header a database starts with. A check of the signature alone would
                // accept this file.
                File.WriteAllBytes(Db, "SQLite format 3\0"u8.ToArray().Concat(new byte[20]).ToArray());
                break;
            case "damaged pages":
                // Forty padding values of 400 characters give about 16,000 bytes of text, so the
                // file is sure to have pages beyond the first 4096 bytes to damage.
                Probe.MakeProfile(Db, padding: 40);
                using (var fs = new FileStream(Db, FileMode.Open))
                {
                    // Leave the header page readable and scribble over the table pages behind it.
                    fs.Position = 4096;
                    // Exactly the bytes from 4096 to the end are replaced, so the file keeps its
                    // length and only its content is wrong.
                    var junk = new byte[fs.Length - 4096];
                    new Random(3).NextBytes(junk);
                    fs.Write(junk);
                }
                break;
            case "another program's database":
                // A sound SQLite file without a prefs table: being readable is not enough to count
                // as a profile.
                Exec("CREATE TABLE users(id INTEGER PRIMARY KEY, name TEXT); INSERT INTO users(name) VALUES('ann');");
                break;
            default:
                // The table name matches but it has two columns, where the rows inserted in
                // HostileRows_AreSkipped_AndTheRestLoads fill five.
                Exec("CREATE TABLE prefs(name TEXT, data BLOB); INSERT INTO prefs VALUES('x', x'00');");
                break;
        }
        // Closes idle pooled connections, so none still holds the file when the test hashes it and
        // opens a store on it.
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Runs one or more statements on prefs.db, creating the file if it is missing. Without pooling
    /// the file handle is released on return, before a store opens the same path.
    /// </summary>
    private void Exec(string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public static TheoryData<string> Ours => new() { "empty file", "database with no tables", "write-ahead log left by a kill" };

    /// <summary>
    /// The counterpart of the set-aside test: these files look unusual but must be opened in place,
    /// with no problem reported.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ours))]
    public void FileThatIsOurs_IsKept(string form)
    {
        switch (form)
        {
            case "empty file":
                // SQLite treats a file of zero bytes as an empty database.
                File.WriteAllBytes(Db, []);
                break;
            case "database with no tables":
                // Setting the version makes SQLite write its header page, so the file is a real
                // database that holds no tables.
                Exec("PRAGMA user_version = 3;");
                break;
            default:
                // The probe has to end abnormally, since a clean close would normally fold the log
                // into the database and remove it. The two asserts make sure the case really was
                // set up.
                var r = Probe.Run(false, "write", Db, "20");
                Assert.NotEqual(0, r.ExitCode);
                Assert.True(File.Exists(Db + "-wal"), "the kill left no write-ahead log");
                break;
        }
        using var store = new SqlitePreferenceStore(Db);
        Assert.Null(store.Problem);
        Assert.Empty(SetAsideFiles());
        // A value written by the killed process must survive the next open.
        if (form.StartsWith("write", StringComparison.Ordinal)) Assert.True(store.TryGet("k19", out var v) && v.Int == 133);
    }

    [Fact]
    public void HostileRows_AreSkipped_AndTheRestLoads()
    {
        Probe.MakeProfile(Db);
        // SQLite reads 9e999 as infinity, 99999999999 is above the 32-bit limit of 2147483647, and
        // the other two rows carry a blob or values of the wrong type. Only the infinite value is
        // checked to be missing; the rest must simply not stop jinbi from loading.
        Exec("INSERT INTO prefs VALUES('inf', 2, NULL, 9e999, NULL); INSERT INTO prefs VALUES('blob', 3, NULL, NULL, x'00ff');" +
             "INSERT INTO prefs VALUES('huge', 1, 99999999999, NULL, NULL); INSERT INTO prefs VALUES('odd', 'x', 'y', 'z', 5);");
        using var store = new SqlitePreferenceStore(Db);
        Assert.Null(store.Problem);
        Assert.False(store.TryGet("inf", out _));
        Assert.True(store.TryGet("jinbi", out var gold) && gold.Int == 1234);
        Assert.Empty(SetAsideFiles());
    }

    /// <summary>
    /// Set on a disposed store must not throw: the value can be read back from that object, but a
    /// new store on the same file finds only what was saved before the close.
    /// </summary>
    [Fact]
    public void StoreClosed_WritesOfAStaleReferenceStayInMemory()
    {
        var store = new SqlitePreferenceStore(Db);
        store.Set("a", PrefValue.OfInt(1));
        store.Dispose();
        store.Set("b", PrefValue.OfInt(2));
        Assert.True(store.TryGet("b", out _));
        using var again = new SqlitePreferenceStore(Db);
        Assert.True(again.TryGet("a", out _));
        Assert.False(again.TryGet("b", out _));
    }

    /// <summary>
    /// With "writers" the profile can still be read, so the change is kept and saved later. With
    /// "all" nothing can be read, so the session's values must never reach the file. In both cases
    /// the file must be the same after the lock as during it.
    /// </summary>
    [Theory]
    [InlineData("writers")]
    [InlineData("all")]
    public void DatabaseLockedByAnotherProcess_IsReportedWithinSecondsAndNeverSetAside(string lockKind)
    {
        Probe.MakeProfile(Db);
        // Declared outside the using block because the store must outlive the process that holds
        // the lock.
        var store = (SqlitePreferenceStore?)null;
        string during;
        using (var holder = Probe.Hold("hold", Db, lockKind))
        {
            Assert.Equal("held", holder.FirstLine);
            // Hashed once the lock is in place, so the later comparison covers just the time in
            // which the store was open against it.
            during = Probe.Hash(Db);
            var clock = Stopwatch.StartNew();
            store = new SqlitePreferenceStore(Db, ManualClock);
            // A busy database is given up on after about a second, not after the library's 30 s default.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"open waited {clock.Elapsed.TotalSeconds:F1} s");
            Assert.Equal(StoreProblemKind.Locked, store.Problem?.Kind);
            Assert.Equal("profile_locked", store.Problem!.MessageKey);
            Assert.Empty(SetAsideFiles());

            store.Set("jinbi", PrefValue.OfInt(99));
            Assert.True(store.TryGet("jinbi", out var inMemory) && inMemory.Int == 99);
            if (lockKind == "writers")
            {
                // Readers pass a writer's lock: the profile was read, and the change waits in memory.
                Assert.True(store.TryGet("openCount", out var open) && open.Int == 17);
                Assert.True(store.Problem.Retrying);
                Assert.Equal(1, store.UnsavedCount);
            }
            else
            {
                // Nothing could be read, so nothing of this session may ever be written over the real profile.
                Assert.False(store.TryGet("openCount", out _));
                Assert.False(store.Problem.Retrying);
            }
            // Release closes the probe's input and waits for it to exit, so the lock is gone
            // before the next step; Dispose alone would kill the process.
            holder.Release();
        }
        Assert.Equal(during, Probe.Hash(Db));

        if (lockKind == "writers")
        {
            // The lock is gone but _now is still 0, so Flush must refuse without trying. At 2.5 s
            // the default first delay has passed and the same call saves.
            Assert.False(store.Flush(), "a retry before its delay should wait");
            _now += 2.5;
            Assert.True(store.Flush());
            Assert.Null(store.Problem);
        }
        store.Dispose();
        SqliteConnection.ClearAllPools();
        using var after = new SqlitePreferenceStore(Db);
        Assert.True(after.TryGet("jinbi", out var gold));
        // Retried writes replace 1234 with 99; after a full lock the 99 was dropped on close and
        // the old value stands.
        Assert.Equal(lockKind == "writers" ? 99 : 1234, gold.Int);
        Assert.True(after.TryGet("openCount", out var count) && count.Int == 17);
    }

    /// <summary>
    /// The failed open at 0 s sets the next try for 2 s. That try fails and doubles the delay to 4
    /// s, so the next is due at 6 s. It fails too, and the doubled 8 s is capped at 5 s, making 11
    /// s the next due time: 10.5 s is too early, and 11 s succeeds.
    /// </summary>
    [Fact]
    public void FailedWrites_AreRetriedWithGrowingDelays_AndSavedOnClose()
    {
        Probe.MakeProfile(Db);
        using var holder = Probe.Hold("hold", Db, "writers");
        var store = new SqlitePreferenceStore(Db, ManualClock with { RetryFirstSeconds = 2, RetryMaxSeconds = 5 });
        Assert.Equal(StoreProblemKind.Locked, store.Problem?.Kind);

        _now = 2; // due: one try, which fails and doubles the delay to 4 s
        store.Set("a", PrefValue.OfInt(1));
        Assert.Equal(1, store.UnsavedCount);
        _now = 5;
        Assert.False(store.Flush(), "4 s have not passed since the last try");
        _now = 6;
        Assert.False(store.Flush()); // tried, failed, the next delay is capped at 5 s
        _now = 10.5;
        store.Set("b", PrefValue.OfInt(2));
        Assert.Equal(2, store.UnsavedCount);
        holder.Release();
        _now = 11;
        Assert.True(store.Flush(), "the delay after the last failure was capped at 5 s");
        // With the backlog saved, a write goes straight to disk again and needs no Flush.
        store.Set("c", PrefValue.OfInt(3));
        Assert.Equal(0, store.UnsavedCount);
        store.Dispose();

        using var after = new SqlitePreferenceStore(Db);
        foreach (var (k, v) in new[] { ("a", 1), ("b", 2), ("c", 3), ("jinbi", 1234) })
            Assert.True(after.TryGet(k, out var got) && got.Int == v, k);
    }

    /// <summary>
    /// The clock stays at 0, so no retry ever falls due and only closing the store can save the
    /// changes. A delete has to be remembered in the same way as a set, or 4001 would come back on
    /// the next open.
    /// </summary>
    [Fact]
    public void ChangesKeptInMemory_AreWrittenOnClose()
    {
        Probe.MakeProfile(Db);
        SqlitePreferenceStore store;
        using (var holder = Probe.Hold("hold", Db, "writers"))
        {
            store = new SqlitePreferenceStore(Db, ManualClock);
            store.Set("jinbi", PrefValue.OfInt(7));
            store.Delete("4001");
            holder.Release();
        }
        PlayerPrefs.UseStore(store);
        PlayerPrefs.UseStore(new MemoryPreferenceStore()); // closing the game's store forces the last try
        using var after = new SqlitePreferenceStore(Db);
        Assert.True(after.TryGet("jinbi", out var v) && v.Int == 7);
        Assert.False(after.TryGet("4001", out _));
    }

    [Fact]
    public void ProfilePathIsAFolder_LeftAloneAndTheGameRunsInMemory()
    {
        // A folder takes the very name of the profile file, and keep.txt inside it shows whether
        // the store touched it.
        Directory.CreateDirectory(Db);
        File.WriteAllText(Path.Combine(Db, "keep.txt"), "mine");
        PlayerPrefs.UseStore(SqlitePreferenceStore.InFolder(_dir));
        Assert.Equal(StoreProblemKind.NotAFile, PlayerPrefs.Problem?.Kind);
        Assert.Equal("profile_not_a_file", PlayerPrefs.Problem!.MessageKey);
        Assert.False(PlayerPrefs.Problem.Retrying);
        PlayerPrefs.SetInt("jinbi", 3);
        Assert.Equal(3, PlayerPrefs.GetInt("jinbi"));
        // Save reports failure because there is no file to write to, although the value can be
        // read back from memory.
        Assert.False(PlayerPrefs.Save());
        // Swapping the store closes the old one, so the checks below also cover whatever it does
        // on closing.
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
        Assert.True(Directory.Exists(Db));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(Db, "keep.txt")));
        Assert.Empty(SetAsideFiles());
        Assert.Contains(_log, l => l.Contains("A folder sits where the profile file", StringComparison.Ordinal));
    }

    [Fact]
    public void DataFolderThatCannotBeCreated_IsReportedAndTheGameStillStarts()
    {
        // A plain file stands where the parent folder should be, so creating the data folder fails
        // even for root, whom permissions would not stop.
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var data = Path.Combine(blocker, "Lanefire");
        Application.ResetForTests(data);
        try
        {
            Assert.Equal(data, Application.PersistentDataPath);
            using var store = SqlitePreferenceStore.InFolder(Application.PersistentDataPath);
            Assert.Equal(StoreProblemKind.FolderUnavailable, store.Problem?.Kind);
            Assert.Equal(data, store.Problem!.Path);
            store.Set("jinbi", PrefValue.OfInt(1));
            Assert.True(store.TryGet("jinbi", out _));
        }
        finally
        {
            // The data path is process-wide; without this reset later tests would inherit the
            // blocked one.
            Application.ResetForTests();
        }
        Assert.Equal("x", File.ReadAllText(blocker));
    }

    [Fact]
    public void StoreAtItsSizeCap_KeepsTheWriteInMemoryAndReportsAFullDisk()
    {
        Probe.MakeProfile(Db);
        // Leaves room for two pages beyond the profile's present size, assuming 4096-byte pages.
        // The 200,000-character value needs about 49, so it cannot fit.
        var pages = new FileInfo(Db).Length / 4096 + 2;
        var store = new SqlitePreferenceStore(Db, ManualClock with { MaxPageCount = pages });
        Assert.Null(store.Problem);
        var big = new string('z', 200_000);
        store.Set("big", PrefValue.OfString(big));
        Assert.Equal(StoreProblemKind.DiskFull, store.Problem?.Kind);
        Assert.Equal("profile_disk_full", store.Problem!.MessageKey);
        Assert.True(store.TryGet("big", out var v) && v.Text == big);
        store.Set("small", PrefValue.OfInt(1)); // before the retry delay: memory only, no second failure
        Assert.Equal(2, store.UnsavedCount);
        store.Dispose();
        using var after = new SqlitePreferenceStore(Db);
        // The close could not save the large value either, and the failed writes did no harm to
        // the old one.
        Assert.True(after.TryGet("jinbi", out var gold) && gold.Int == 1234);
        Assert.False(after.TryGet("big", out _));
    }

    [Fact]
    public void FullAtFirstStart_LeavesNoEmptyProfileBehind()
    {
        // One page holds SQLite's header and schema but no table, because a table needs a root
        // page of its own. Creating the profile therefore fails on the first open.
        using (var store = new SqlitePreferenceStore(Db, ManualClock with { MaxPageCount = 1 }))
        {
            // Assert.True is used for its message, which adds the problem text and the collected
            // log to a failure.
            Assert.True(StoreProblemKind.DiskFull == store.Problem?.Kind, store.Problem?.Message + string.Join("\n", _log));
            Assert.True(store.Problem!.Retrying);
            store.Set("jinbi", PrefValue.OfInt(300));
            Assert.True(store.TryGet("jinbi", out var v) && v.Int == 300);
        }
        Assert.False(File.Exists(Db), "an empty prefs.db would be taken as a new profile by the next start");
        // Stricter than the check above: no journal or other companion file may remain either.
        Assert.Empty(Directory.GetFiles(_dir));
    }

    /// <summary>
    /// Repeats the full-disk cases on a real 256 KiB file system, where the operating system
    /// refuses the write instead of SQLite's page limit.
    /// </summary>
    [TmpfsFact]
    public void RealFullDisk_AtFirstStartAndWithAProfile()
    {
        using var disk = Tmpfs.Mount(256 * 1024);
        var fresh = Path.Combine(disk.Path, "fresh");
        var used = Path.Combine(disk.Path, "used");
        Directory.CreateDirectory(fresh);
        // Nothing has created the used folder yet; opening the store does. This must come before
        // Fill, while there is still room.
        Probe.MakeProfile(Path.Combine(used, "prefs.db"));
        var before = Probe.Hash(Path.Combine(used, "prefs.db"));
        var filler = disk.Fill();

        using (var store = SqlitePreferenceStore.InFolder(fresh))
        {
            Assert.Equal(StoreProblemKind.DiskFull, store.Problem?.Kind);
            store.Set("jinbi", PrefValue.OfInt(1));
        }
        Assert.Empty(Directory.GetFileSystemEntries(fresh));

        var kept = SqlitePreferenceStore.InFolder(used, ManualClock);
        Assert.True(kept.TryGet("jinbi", out var gold) && gold.Int == 1234);
        // Loading works on a full disk but this save fails, and the hash below shows that the
        // profile file was not changed by the attempt.
        kept.Set("jinbi", PrefValue.OfInt(1300));
        Assert.Equal(StoreProblemKind.DiskFull, kept.Problem?.Kind);
        Assert.True(kept.Problem!.Retrying);
        Assert.Equal(before, Probe.Hash(Path.Combine(used, "prefs.db")));
        Assert.Empty(Directory.GetFiles(used, "*.corrupt-*"));

        // Frees the space, and the 3 s step passes the retry delay, so Flush makes a real attempt.
        File.Delete(filler);
        _now += 3;
        Assert.True(kept.Flush());
        Assert.Null(kept.Problem);
        kept.Dispose();
        using var after = SqlitePreferenceStore.InFolder(used);
        Assert.True(after.TryGet("jinbi", out var saved) && saved.Int == 1300);
    }

    /// <summary>
    /// The last text is handled by the default arm of both switches in the test below.
    /// </summary>
    public static TheoryData<string> Permissions => new() { "unreadable file", "read-only file", "read-only folder", "missing folder under a read-only parent" };

    /// <summary>
    /// File modes do not stop root, so when the tests run as root Probe starts the child as nobody.
    /// The child opens the store, writes a value and prints what it saw; this process then compares
    /// the file's bytes.
    /// </summary>
    [NonRootTheory]
    [MemberData(nameof(Permissions))]
    [SupportedOSPlatform("linux")]
    public void PermissionProblems_AreReportedAndTheFileIsLeftUntouched(string form)
    {
        // The child process runs as nobody; the folders must let it in.
        File.SetUnixFileMode(_dir, (UnixFileMode)0b111_111_111);
        var folder = Path.Combine(_dir, "data");
        Directory.CreateDirectory(folder);
        var db = Path.Combine(folder, "prefs.db");
        Probe.MakeProfile(db);
        // No pooled connection may keep the file open from before the modes change.
        SqliteConnection.ClearAllPools();
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
        File.SetUnixFileMode(db, (UnixFileMode)0b110_110_110);
        var target = db;
        // The last item tells whether the old values can still be loaded: a read-only profile is
        // readable, while an unreadable file or a missing folder gives the child nothing.
        var (kind, key, readsProfile) = form switch
        {
            "unreadable file" => (StoreProblemKind.Unreadable, "profile_unreadable", false),
            "read-only file" => (StoreProblemKind.ReadOnly, "profile_read_only", true),
            "read-only folder" => (StoreProblemKind.ReadOnly, "profile_read_only", true),
            _ => (StoreProblemKind.FolderUnavailable, "profile_folder_unavailable", false),
        };
        switch (form)
        {
            case "unreadable file":
                File.SetUnixFileMode(db, UnixFileMode.None);
                break;
            case "read-only file":
                File.SetUnixFileMode(db, (UnixFileMode)0b100_100_100);
                break;
            case "read-only folder":
                // The file itself stays writable, but SQLite cannot create its journal files
                // beside it, so the profile counts as read-only.
                File.SetUnixFileMode(folder, (UnixFileMode)0b101_101_101);
                break;
            default:
                File.SetUnixFileMode(folder, (UnixFileMode)0b101_101_101);
                // The store would have to create "missing" inside a folder that does not allow new
                // entries.
                target = Path.Combine(folder, "missing", "prefs.db");
                break;
        }
        var before = Probe.Hash(db);

        var r = Probe.Run(asNobody: true, "open", target);

        Assert.True(r.ExitCode == 0, $"probe failed ({r.ExitCode}): {r.Output}{r.Errors}");
        Assert.StartsWith($"{kind} {key}", r.Line("problem"));
        // In spite of the problem, a value set in the child must be readable from memory.
        Assert.EndsWith("read_back=1", r.Line("after_write"));
        Assert.StartsWith($"{kind} {key}", r.Line("closed"));
        if (readsProfile) Assert.Contains("jinbi=1234", r.Values);
        else Assert.Empty(r.Values);
        // Opens the modes up again so that this process can hash the file and list the folders.
        RestoreModes(_dir);
        Assert.Equal(before, Probe.Hash(db));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
        Assert.False(Directory.Exists(Path.Combine(folder, "missing")));
    }

    /// <summary>
    /// Sets folders to 755 and files to 644, from the top down: a folder must be opened up before
    /// its content can be listed.
    /// </summary>
    [SupportedOSPlatform("linux")]
    private static void RestoreModes(string dir)
    {
        if (!Directory.Exists(dir)) return;
        File.SetUnixFileMode(dir, (UnixFileMode)0b111_101_101);
        foreach (var sub in Directory.GetDirectories(dir)) RestoreModes(sub);
        foreach (var f in Directory.GetFiles(dir)) File.SetUnixFileMode(f, (UnixFileMode)0b110_100_100);
    }
}
