using System.Reflection;

namespace Lanefire.Engine;

/// <summary>
/// The running application: data folder and version (the process's), focus and quit requests (the current
/// world's: a new world starts focused and not quitting, with no focus listeners).
/// </summary>
public static class Application
{
    private static readonly WorldLocal<Session> State = new(static () => new Session());
    private static string? _persistentDataPath;

    /// <summary>Environment variable that overrides the data folder.</summary>
    public const string DataDirVariable = "LANEFIRE_DATA_DIR";

    /// <summary>
    /// The user's data folder: --data-dir from the command line, else LANEFIRE_DATA_DIR, else the platform's
    /// per-user data folder + "/Lanefire". Created on first use when it can be.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            if (_persistentDataPath is null)
            {
                var env = Environment.GetEnvironmentVariable(DataDirVariable);
                _persistentDataPath = !string.IsNullOrWhiteSpace(env)
                    ? Path.GetFullPath(env)
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Lanefire");
            }
            try
            {
                Directory.CreateDirectory(_persistentDataPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The store and the log report a folder they cannot use; asking for the path never fails.
            }
            return _persistentDataPath;
        }
        set => _persistentDataPath = Path.GetFullPath(value);
    }

    /// <summary>The application's version text ("1.0.0").</summary>
    public static string Version { get; set; } =
        (Assembly.GetEntryAssembly() ?? typeof(Application).Assembly).GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "1.0.0";

    /// <summary>The platform name the game reports ("Desktop").</summary>
    public static string Platform { get; set; } = "Desktop";

    /// <summary>True while the window has focus.</summary>
    public static bool IsFocused { get => State.Value.IsFocused; private set => State.Value.IsFocused = value; }

    /// <summary>Raised when focus changes (true: gained); the host calls <see cref="NotifyFocus"/>.</summary>
    public static event Action<bool>? FocusChanged
    {
        add => State.Value.FocusChanged += value;
        remove => State.Value.FocusChanged -= value;
    }

    /// <summary>True once the game asked to quit.</summary>
    public static bool QuitRequested { get => State.Value.QuitRequested; private set => State.Value.QuitRequested = value; }

    /// <summary>Reads --data-dir PATH (or --data-dir=PATH) from the command line; returns true when given.</summary>
    public static bool ConfigureFromArgs(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a == "--data-dir" && i + 1 < args.Count) { PersistentDataPath = args[i + 1]; return true; }
            if (a.StartsWith("--data-dir=", StringComparison.Ordinal)) { PersistentDataPath = a["--data-dir=".Length..]; return true; }
        }
        return false;
    }

    /// <summary>Reports a focus change from the host.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        State.Value.FocusChanged?.Invoke(focused);
    }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Points the data folder somewhere else (null: back to the default) and forgets the flags (tests).</summary>
    public static void ResetForTests(string? dataPath = null)
    {
        _persistentDataPath = dataPath is null ? null : Path.GetFullPath(dataPath);
        State.Value = new Session();
    }

    private sealed class Session
    {
        public bool IsFocused = true;
        public bool QuitRequested;
        public Action<bool>? FocusChanged;
    }
}
