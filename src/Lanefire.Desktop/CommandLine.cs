using System.Globalization;

namespace Lanefire.Desktop;

/// <summary>The desktop program's command line.</summary>
internal sealed class CommandLine
{
    /// <summary>The usage text printed for a bad command line.</summary>
    public const string Usage =
        "usage: Lanefire [--data-dir PATH] [--scene NAME] [--screenshot PATH] [--frames N] [--bench-fps] [--window-height PX] [--window-size WxH] [--song-cdn URL] [--audition-cdn URL] [--fallback-url URL] [--time-url URL] [--debug-config] [--world 1-6] [--color 1-3] [--language CODE] [--goto SCREEN] [--panel shop[:scene|skin|weapon|gold]|sign|set[:aim]|debug] [--panel-lang CODE] [--level SONG_ID] [--autoplay] [--import PATH [--difficulty easy|normal|hard]]";

    /// <summary>The user's data folder, or null for the default.</summary>
    public string? DataDir { get; private set; }

    /// <summary>The scene to open.</summary>
    public string Scene { get; private set; } = "game";

    /// <summary>Where to write a PNG of the game view after the last frame, or null.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Frames to run before closing; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs without vsync or frame cap and reports the frame rate.</summary>
    public bool BenchFps { get; private set; }

    /// <summary>Window height in pixels, or null for 90 % of the monitor.</summary>
    public int? WindowHeight { get; private set; }

    /// <summary>Window width in pixels when given with --window-size (the game view is letterboxed inside), else null.</summary>
    public int? WindowWidth { get; private set; }

    /// <summary>Server addresses given on the command line, by build-setting name (they override the settings file and the environment).</summary>
    public Dictionary<string, string> ServerAddresses { get; } = new();

    /// <summary>The in-process content server serves the development remote configuration (debug switch on).</summary>
    public bool DebugConfig { get; private set; }

    /// <summary>The world (scene 1..6) to show or to force on a level, or null to let the game choose.</summary>
    public int? World { get; private set; }

    /// <summary>The starting colour variant (1..3) of that world, or null for the first.</summary>
    public int? Color { get; private set; }

    /// <summary>Interface language code to start in ("US", "CN", "AR", "TH" ...), saved in the profile; null keeps the saved one.</summary>
    public string? Language { get; private set; }

    /// <summary>A menu screen to open once the game has started ("songs", "hot", "favourites", "language"), or null.</summary>
    public string? Goto { get; private set; }

    /// <summary>A menu panel to open through the game's boot instead of the scene ("shop", "shop:weapon", "sign", "set", "set:aim", "debug"), or null.</summary>
    public string? Panel { get; private set; }

    /// <summary>Interface language (a language table country code) the panel opens in, or null for the saved one.</summary>
    public string? PanelLanguage { get; private set; }
    /// <summary>The song whose level starts directly, or null for the scene.</summary>
    public int? Level { get; private set; }

    /// <summary>The autoplayer steers and shoots (a demo mode).</summary>
    public bool Autoplay { get; private set; }

    /// <summary>An MP3 or WAV file to import into "My music" (then the program exits), or null.</summary>
    public string? ImportPath { get; private set; }

    /// <summary>Difficulty of the imported song's chart ("easy", "normal", "hard").</summary>
    public string ImportDifficulty { get; private set; } = "normal";

    /// <summary>Parses the arguments; on a bad command line returns null and a message.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count) throw new FormatException($"{name} needs a value");
                return args[++i];
            }
            try
            {
                switch (name)
                {
                    case "--data-dir": c.DataDir = NotEmpty(name, Value()); break;
                    case "--scene": c.Scene = NotEmpty(name, Value()); break;
                    case "--screenshot": c.ScreenshotPath = NotEmpty(name, Value()); break;
                    case "--frames": c.Frames = Positive(name, Value()); break;
                    case "--window-height": c.WindowHeight = Positive(name, Value()); break;
                    case "--window-size": (c.WindowWidth, c.WindowHeight) = Size(name, Value()); break;
                    case "--bench-fps": c.BenchFps = true; break;
                    case "--song-cdn": c.ServerAddresses["songCdnBaseUrl"] = Url(name, Value()); break;
                    case "--audition-cdn": c.ServerAddresses["auditionCdnBaseUrl"] = Url(name, Value()); break;
                    case "--fallback-url": c.ServerAddresses["fallbackBaseUrl"] = Url(name, Value()); break;
                    case "--time-url": c.ServerAddresses["timeServiceUrl"] = Url(name, Value()); break;
                    case "--debug-config": c.DebugConfig = true; break;
                    case "--world": c.World = InRange(name, Value(), 1, 6); break;
                    case "--color": c.Color = InRange(name, Value(), 1, 3); break;
                    case "--language": c.Language = NotEmpty(name, Value()).ToUpperInvariant(); break;
                    case "--goto": c.Goto = NotEmpty(name, Value()).ToLowerInvariant(); break;
                    case "--panel": c.Panel = PanelPreview.Validate(NotEmpty(name, Value())); break;
                    case "--panel-lang": c.PanelLanguage = NotEmpty(name, Value()).ToUpperInvariant(); break;
                    case "--level": c.Level = Positive(name, Value()); break;
                    case "--autoplay": c.Autoplay = true; break;
                    case "--import": c.ImportPath = NotEmpty(name, Value()); break;
                    case "--difficulty": c.ImportDifficulty = OneOf(name, Value().ToLowerInvariant(), "easy", "normal", "hard"); break;
                    default: throw new FormatException($"unknown option {args[i]}");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        // A screenshot without a frame count is taken once the scene has settled.
        if (c.ScreenshotPath is not null && c.Frames == 0) c.Frames = 30;
        return c;
    }

    private static (string Name, string? Inline) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 0 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static string OneOf(string name, string v, params string[] allowed) =>
        allowed.Contains(v) ? v : throw new FormatException($"{name} must be one of {string.Join(", ", allowed)}");

    private static string NotEmpty(string name, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new FormatException($"{name} needs a value") : v;

    private static string Url(string name, string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
            ? v
            : throw new FormatException($"{name} needs an http or https address, not '{v}'");

    private static (int, int) Size(string name, string v)
    {
        var parts = v.Split('x', 'X');
        if (parts.Length != 2) throw new FormatException($"{name} needs WIDTHxHEIGHT, not '{v}'");
        return (Positive(name, parts[0]), Positive(name, parts[1]));
    }

    private static int InRange(string name, string v, int min, int max) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new FormatException($"{name} needs a whole number from {min} to {max}, not '{v}'");

    private static int Positive(string name, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{name} needs a positive whole number, not '{v}'");
}
