/*
 * Exercises the static Debug log against real files in a temporary folder made per test instance.
 * The constructor silences the console and subscribes a listener, so a test can compare two
 * records of the same calls: the file, read back by FileLines, and the lines collected in _heard.
 * Debug is static, so an open file and a listener would outlive the instance. Dispose therefore
 * closes the log, unsubscribes, and then deletes the folder.
 */
using System.Text.RegularExpressions;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

/// <summary>The session log file: rotation, line format, failing folders and disks, many threads, the size cap.</summary>
public sealed class FileLogTests : IDisposable
{
    /// <summary>
    /// Anchored at the start only, so it checks the prefix and not the text. A line broken by
    /// another thread's write would begin without a time stamp and fail to match.
    /// </summary>
    private static readonly Regex LinePattern = new(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d \[(INFO|WARN|ERROR)\] ", RegexOptions.Compiled);

    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-log-").FullName;
    private readonly List<(LogLevel Level, string Text)> _heard = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> _listen;

    public FileLogTests()
    {
        Debug.WriteToConsole = false;
        // Write_EightThreadsAtOnce logs from parallel workers and List is not thread-safe, hence
        // the lock.
        _listen = (level, text) => { lock (_heard) _heard.Add((level, text)); };
        Debug.LineLogged += _listen;
    }

    /// <summary>
    /// The constructor makes only _dir, so opening the log has to create this subfolder.
    /// </summary>
    private string Logs => Path.Combine(_dir, "logs");

    private string[] FileLines(string name = "lanefire.log")
    {
        // The writer shares the file, so it can be read while open.
        using var s = new FileStream(Path.Combine(Logs, name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var r = new StreamReader(s);
        // Dropping empty entries means the final newline does not count as a line.
        return r.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void OpenFileLog_SevenSessionsKeepingFive_KeepsTheNewestFiveInOrder()
    {
        // Opening shifts the older files up by one number. After seven sessions lanefire.log holds
        // session 7, lanefire.1.log session 6 and lanefire.4.log session 3; sessions 1 and 2 are
        // gone. The current file counts towards the five.
        for (var session = 1; session <= 7; session++)
        {
            Debug.OpenFileLog(Logs, keepSessions: 5);
            Debug.Log("session " + session);
            Debug.CloseFileLog();
        }

        var files = Directory.GetFiles(Logs).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["lanefire.1.log", "lanefire.2.log", "lanefire.3.log", "lanefire.4.log", "lanefire.log"], files);
        Assert.EndsWith("session 7", FileLines().Single());
        for (var back = 1; back <= 4; back++)
            Assert.EndsWith("session " + (7 - back), FileLines($"lanefire.{back}.log").Single());
    }

    [Theory]
    [InlineData(LogLevel.Info, "INFO", 8)]
    [InlineData(LogLevel.Warning, "WARN", -5)]
    [InlineData(LogLevel.Error, "ERROR", 0)]
    public void Line_AnyLevel_IsTimeWithOffsetThenLevelThenTheTextUnchanged(LogLevel level, string name, int offsetHours)
    {
        // A fixed clock makes the whole line predictable; the one-digit month, day, hour, minute
        // and second show that they are padded with zeros.
        var at = new DateTimeOffset(2024, 3, 7, 9, 5, 3, 250, TimeSpan.FromHours(offsetHours));
        Debug.OpenFileLog(Logs, 5, Debug.DefaultCapBytes, () => at);
        // Braces and a percent sign would suffer if the text were used as a format string, and the
        // Chinese characters if the encoding were wrong.
        const string text = "GameData.init异常: 读取 jinbi [x] {y} 100%";

        Write(level, text);

        // The sign is written separately from the absolute hours: -5 gives "-05:00" and 0 gives
        // "+00:00".
        var expected = $"2024-03-07T09:05:03.250{(offsetHours < 0 ? "-" : "+")}{Math.Abs(offsetHours):00}:00 [{name}] {text}";
        Assert.Equal(expected, FileLines().Single());
    }

    [Fact]
    public void OpenFileLog_FolderCannotBeMade_WarnsOnceAndLogsToTheConsoleOnly()
    {
        // A file stands where a parent folder is needed, so creating the log folder beneath it
        // must fail.
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");

        Debug.OpenFileLog(Path.Combine(blocker, "logs"));
        Debug.Log("still logging");
        Debug.LogError("and errors too");

        Assert.Null(Debug.LogFilePath);
        Assert.Single(_heard, h => h.Level == LogLevel.Warning && h.Text.Contains("console only"));
        Assert.Contains(_heard, h => h.Text == "and errors too");
    }

    [Fact]
    public void Write_DiskFullMidSession_WarnsOnceAndKeepsLoggingWithoutThrowing()
    {
        // A line takes about 44 bytes (29 for the time, 8 for the level and spaces, 6 for the
        // text, 1 for the newline), so 300 bytes run out after about six of the fifty lines.
        Debug.UseFileLog(FileLog.Over(Path.Combine(Logs, "lanefire.log"), new FullDisk(allowBytes: 300), Debug.DefaultCapBytes, static () => DateTimeOffset.Now));

        for (var i = 0; i < 50; i++) Debug.Log("line " + i);

        Assert.Null(Debug.LogFilePath);
        Assert.Single(_heard, h => h.Level == LogLevel.Warning && h.Text.Contains("No space left") && h.Text.Contains("console only"));
        Assert.Equal(50, _heard.Count(h => h.Text.StartsWith("line ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Write_EightThreadsAtOnce_EveryLineWholeAndNoneLost()
    {
        Debug.OpenFileLog(Logs);
        const int threads = 8, each = 2000;

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            // Padding of 0 to 49 characters varies the line lengths, so overlapping writes would
            // not line up by luck.
            for (var i = 0; i < each; i++) Debug.Log($"thread {t} line {i} " + new string('x', i % 50));
        });
        Debug.CloseFileLog();

        var lines = FileLines();
        Assert.Equal(threads * each, lines.Length);
        Assert.All(lines, l => Assert.Matches(LinePattern, l));
        for (var t = 0; t < threads; t++)
        {
            // Split at spaces, a line gives time, level, "thread", t, "line" and i, which puts the
            // line number at index 5.
            var mine = lines.Where(l => l.Contains($"] thread {t} line ", StringComparison.Ordinal)).ToList();
            Assert.Equal(each, mine.Count);
            // One thread's lines keep their order.
            Assert.Equal(Enumerable.Range(0, each), mine.Select(l => int.Parse(l.Split(' ')[5])));
        }
    }

    [Fact]
    public void Write_PastTheCap_StopsTheFileWithANoteAndWarnsOnce()
    {
        const long cap = 4096;
        Debug.OpenFileLog(Logs, 5, cap, static () => DateTimeOffset.Now);

        for (var i = 0; i < 1000; i++) Debug.Log("filler line number " + i);

        var size = new FileInfo(Path.Combine(Logs, "lanefire.log")).Length;
        // The margin leaves room for the last line and the closing note, as the file need not end
        // exactly on the cap.
        Assert.InRange(size, cap - 200, cap + 200);
        Assert.Contains("reached its cap", FileLines()[^1]);
        Assert.Single(_heard, h => h.Level == LogLevel.Warning && h.Text.Contains("cap"));
        Assert.Equal(1000, _heard.Count(h => h.Text.StartsWith("filler", StringComparison.Ordinal)));
    }

    [Fact]
    public void LogException_GameText_ThenTypeMessageAndStack()
    {
        Debug.OpenFileLog(Logs);
        Exception caught;
        // The exception is really thrown because one that was only constructed has no stack trace
        // to log.
        try { throw new InvalidOperationException("boom"); }
        catch (InvalidOperationException e) { caught = e; }

        Debug.LogException("playMusic异常：boom", caught);

        var text = _heard.Single(h => h.Level == LogLevel.Error).Text;
        Assert.StartsWith("playMusic异常：boom\nSystem.InvalidOperationException: boom", text);
        Assert.Contains("   at ", text);
        // Listeners get the exception as one text with line breaks; in the file, its first line
        // carries the time and level.
        Assert.EndsWith("[ERROR] playMusic异常：boom", FileLines()[0]);
        Assert.Contains(FileLines(), l => l.Contains(nameof(LogException_GameText_ThenTypeMessageAndStack)));
    }

    private static void Write(LogLevel level, string text)
    {
        switch (level)
        {
            case LogLevel.Warning: Debug.LogWarning(text); break;
            case LogLevel.Error: Debug.LogError(text); break;
            default: Debug.Log(text); break;
        }
    }

    public void Dispose()
    {
        // The file is closed before the folder is deleted, since an open file can block deletion
        // on Windows. An IOException there is swallowed, so a leftover folder does not fail the
        // test.
        Debug.CloseFileLog();
        Debug.LineLogged -= _listen;
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A disk that takes a few bytes and then is full.</summary>
    private sealed class FullDisk(int allowBytes) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // The check comes before the write, so a write that does not fit is refused whole; one
            // that ends exactly at allowBytes still succeeds.
            if (Length + count > allowBytes) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > allowBytes) throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }
}
