namespace Lanefire.Engine;

/// <summary>The engine's plain log and error log. Lines go to the console and to any attached listener.</summary>
public static class Debug
{
    private static readonly object Gate = new();

    /// <summary>Raised for every line (level, text); tests attach here to read what was logged.</summary>
    public static event Action<LogLevel, string>? LineLogged;

    /// <summary>When false, nothing is written to the console (listeners still hear every line).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Logs an information line.</summary>
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");

    /// <summary>Logs a warning line.</summary>
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");

    /// <summary>Logs an error line.</summary>
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");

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
        LineLogged?.Invoke(level, text);
    }
}
