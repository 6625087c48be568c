using System.Globalization;
using System.Text;

namespace Lanefire.Engine;

/// <summary>
/// The session's log file, logs/lanefire.log in the data folder: the last few sessions are kept as lanefire.1.log
/// (the one before) up to lanefire.{keep-1}.log. Every line carries the local time with its UTC offset and the
/// level; each line is flushed as it is written. A file that cannot be opened or written (read-only folder, full
/// disk) or that reached its size cap stops being written; the caller is told once and logging goes on without it.
/// Thread-safe.
/// </summary>
internal sealed class FileLog : IDisposable
{
    /// <summary>Name of the current session's file.</summary>
    public const string FileName = "lanefire.log";

    private readonly object _gate = new();
    private readonly Func<DateTimeOffset> _now;
    private readonly long _capBytes;
    private StreamWriter? _writer;
    private long _written;

    private FileLog(string path, StreamWriter writer, long capBytes, Func<DateTimeOffset> now)
    {
        FilePath = path;
        _writer = writer;
        _capBytes = capBytes;
        _now = now;
    }

    /// <summary>The file written, full path.</summary>
    public string FilePath { get; }

    /// <summary>Why the file stopped being written, or null while it is written.</summary>
    public string? StoppedBecause { get; private set; }

    /// <summary>
    /// Rotates the earlier sessions' files in <paramref name="folder"/> and opens a new one; null with the reason when
    /// the folder or the file cannot be made.
    /// </summary>
    public static FileLog? Open(string folder, int keepSessions, long capBytes, Func<DateTimeOffset> now, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder, Math.Max(1, keepSessions));
            var path = Path.Combine(folder, FileName);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            problem = null;
            return Over(path, stream, capBytes, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    /// <summary>A log writing to an open stream (which it then owns) that stands for the file at <paramref name="path"/>.</summary>
    internal static FileLog Over(string path, Stream stream, long capBytes, Func<DateTimeOffset> now) =>
        new(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" }, capBytes, now);

    /// <summary>The line as written to the file: "2027-01-02T12:16:41.123+01:00 [INFO] text".</summary>
    public static string Format(DateTimeOffset time, LogLevel level, string text) =>
        time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture) + " [" + LevelName(level) + "] " + text;

    /// <summary>Writes one line; false (once) when the file just stopped being written, with <see cref="StoppedBecause"/> set.</summary>
    public bool TryWrite(LogLevel level, string text)
    {
        lock (_gate)
        {
            if (_writer is null) return true;
            try
            {
                var line = Format(_now(), level, text);
                var bytes = Encoding.UTF8.GetByteCount(line) + 1;
                if (_written + bytes > _capBytes)
                {
                    var note = Format(_now(), LogLevel.Warning, $"Log file reached its cap of {_capBytes / (1024 * 1024.0):0.#} MB; the rest of this session goes to the console only");
                    _writer.WriteLine(note);
                    return Stop($"it reached its cap of {_capBytes} bytes");
                }
                _writer.WriteLine(line);
                _written += bytes;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                return Stop($"{e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer?.Dispose(); }
            catch (IOException) { }
            _writer = null;
        }
    }

    private bool Stop(string why)
    {
        StoppedBecause = why;
        try { _writer?.Dispose(); }
        catch (IOException) { }
        _writer = null;
        return false;
    }

    private static void Rotate(string folder, int keep)
    {
        string Name(int i) => Path.Combine(folder, i == 0 ? FileName : $"lanefire.{i}.log");
        File.Delete(Name(keep - 1));
        for (var i = keep - 2; i >= 0; i--)
            if (File.Exists(Name(i))) File.Move(Name(i), Name(i + 1), overwrite: true);
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };
}
