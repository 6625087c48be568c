namespace Lanefire.Engine;

/// <summary>
/// The engine's plain log and error log. Lines go to the console, to any attached listener and, once the host has
/// opened it, to the session's log file (logs/lanefire.log in the data folder) with the time and level. Logging
/// never throws into a frame: a log file that fails is dropped with one warning. Safe from any thread.
/// </summary>
public static class Debug
{
    /// <summary>Sessions kept in the log folder, the current one included.</summary>
    public const int DefaultKeepSessions = 5;

    /// <summary>Most bytes one session writes to its log file.</summary>
    public const long DefaultCapBytes = 16L * 1024 * 1024;

    private static readonly object Gate = new();
    private static FileLog? _file;

    /// <summary>Raised for every line (level, text); tests attach here to read what was logged.</summary>
    public static event Action<LogLevel, string>? LineLogged;

    /// <summary>When false, nothing is written to the console (listeners and the log file still get every line).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The log file being written, full path; null when there is none.</summary>
    public static string? LogFilePath => _file?.FilePath;

    /// <summary>Logs an information line.</summary>
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");

    /// <summary>Logs a warning line.</summary>
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");

    /// <summary>Logs an error line.</summary>
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");

    /// <summary>Logs an error: the caller's text unchanged, then the exception's type, message and stack on the lines below.</summary>
    public static void LogException(string text, Exception? exception) =>
        Write(LogLevel.Error, exception is null ? text : text + "\n" + exception);

    /// <summary>
    /// Starts this session's log file in <paramref name="folder"/> (the data folder's "logs"), keeping the earlier
    /// sessions' files up to <paramref name="keepSessions"/> in all. When the folder cannot be written the game logs
    /// to the console only and says so once. A log file already open is closed first.
    /// </summary>
    public static void OpenFileLog(string folder, int keepSessions = DefaultKeepSessions, long capBytes = DefaultCapBytes) =>
        OpenFileLog(folder, keepSessions, capBytes, static () => DateTimeOffset.Now);

    /// <summary>Stops writing the log file (the host calls this when the game closes).</summary>
    public static void CloseFileLog()
    {
        FileLog? old;
        lock (Gate)
        {
            old = _file;
            _file = null;
        }
        old?.Dispose();
    }

    internal static void OpenFileLog(string folder, int keepSessions, long capBytes, Func<DateTimeOffset> now)
    {
        CloseFileLog();
        var file = FileLog.Open(folder, keepSessions, capBytes, now, out var problem);
        if (file is null)
        {
            Write(LogLevel.Warning, $"Log file in {folder} cannot be written ({problem}); logging to the console only");
            return;
        }
        UseFileLog(file);
    }

    internal static void UseFileLog(FileLog file)
    {
        CloseFileLog();
        lock (Gate) _file = file;
    }

    private static void Write(LogLevel level, string text)
    {
        if (WriteToConsole)
        {
            lock (Gate)
            {
                var w = level == LogLevel.Error ? Console.Error : Console.Out;
                w.WriteLine(level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" } + text);
            }
        }
        var file = _file;
        var stopped = file is not null && !file.TryWrite(level, text);
        LineLogged?.Invoke(level, text);
        if (!stopped) return;
        lock (Gate)
            if (ReferenceEquals(_file, file)) _file = null;
        file!.Dispose();
        Write(LogLevel.Warning, $"Log file {file.FilePath} stopped ({file.StoppedBecause}); logging to the console only");
    }
}
