/*
 * Runs the content server as a console program: options are parsed first, then the signing key is
 * read, then the host starts and Main waits for shutdown. Each stage has its own way out, so bad
 * options or a missing key never reach the host.
 */
using System.Globalization;

namespace Lanefire.ContentServer;

/// <summary>Standalone content server: <c>dotnet run --project src/Lanefire.ContentServer -- --port N --root DIR</c>.</summary>
public static class Program
{
    private const string Usage =
        "usage: Lanefire.ContentServer [--port N] [--root DIR] [--settings FILE] [--stamp-window MINUTES] [--debug-config] [--signed-only | --unsigned-only]";

    /// <summary>Runs the server until Ctrl+C; exit code 2 for bad options, 1 when it cannot start.</summary>
    public static async Task<int> Main(string[] args)
    {
        // Sets a fixed port, since the options class defaults to 0, which picks a free one.
        var options = new ContentServerOptions { Port = 8650 };
        var settings = Path.Combine(AppContext.BaseDirectory, "settings.json");
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                // Advances the loop's own index, so the value is not read again as an option: for
                // "--port 9000", i moves from 0 to 1 and the loop continues at 2.
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
                switch (args[i])
                {
                    case "--port": options.Port = ParsePort(Next()); break;
                    case "--root": options.Root = Path.GetFullPath(Next()); break;
                    case "--settings": settings = Next(); break;
                    case "--stamp-window": options.StampValidityMinutes = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--debug-config": options.DebugConfig = true; break;
                    // Both address forms start enabled, so each of these two switches works by
                    // turning the other form off.
                    case "--signed-only": options.ServeUnsigned = false; break;
                    case "--unsigned-only": options.ServeSigned = false; break;
                    case "--help": Console.WriteLine(Usage); return 0;
                    default: throw new ArgumentException("unknown option " + args[i]);
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine("ContentServer: " + e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Read after the loop so that --settings counts wherever it stands; a key in the
        // environment variable still wins over the file.
        options.SignKey = ServerSettings.ReadSignKey(settings);
        if (options.SignKey.Length == 0)
        {
            Console.Error.WriteLine($"ContentServer: no URL-signing key (set \"urlSignKey\" in {settings} or {ServerSettings.SignKeyVariable})");
            return 2;
        }
        try
        {
            // StartAsync throws when the root folder is missing or the port is taken, which ends
            // in exit code 1 below; otherwise the host is disposed when the wait ends.
            await using var host = await ContentServerHost.StartAsync(options);
            Console.WriteLine($"ContentServer: serving {Path.GetFullPath(options.Root)} at {host.BaseAddress}");
            await host.WaitForShutdownAsync();
            return 0;
        }
        catch (Exception e) when (e is IOException or DirectoryNotFoundException or ArgumentException)
        {
            Console.Error.WriteLine("ContentServer: cannot start: " + e.Message);
            return 1;
        }
    }

    private static int ParsePort(string text)
    {
        // Text that is not a number, or is too large for an int, throws here and becomes exit code
        // 2 in Main, as does 65536 through the range check.
        var port = int.Parse(text, CultureInfo.InvariantCulture);
        return port is >= 0 and <= 65535 ? port : throw new ArgumentException("port must be 0..65535");
    }
}
