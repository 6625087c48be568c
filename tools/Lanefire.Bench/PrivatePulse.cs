using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lanefire.Bench;

/// <summary>
/// A PulseAudio server of the benchmark's own: a null sink (the "speaker", whose monitor is recorded) and a unix
/// socket in a temporary folder, so nothing of the machine's sound set-up is used or changed. This process's
/// native audio libraries are pointed at it through PULSE_SERVER.
/// </summary>
internal sealed class PrivatePulse : IDisposable
{
    public const string SinkName = "avsync";

    private readonly Process _daemon;
    private readonly string _folder;

    private PrivatePulse(Process daemon, string folder, string socket)
    {
        _daemon = daemon;
        _folder = folder;
        Socket = socket;
    }

    /// <summary>The server address for pulse clients.</summary>
    public string Server => "unix:" + Socket;

    private string Socket { get; }

    /// <summary>The recording source that carries what the null sink plays.</summary>
    public static string MonitorName => SinkName + ".monitor";

    /// <summary>Starts the server with a null sink at <paramref name="rate"/> Hz; null with a reason on stderr when it cannot.</summary>
    public static PrivatePulse? TryStart(int rate)
    {
        if (Which("pulseaudio") is null || Which("parec") is null)
        {
            Console.Error.WriteLine("avsync: pulseaudio or parec is missing; run tools/Lanefire.Bench/avsync-setup.sh first");
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("lanefire-avsync-").FullName;
        var socket = Path.Combine(folder, "native");
        var script = Path.Combine(folder, "default.pa");
        File.WriteAllText(script,
            $"load-module module-null-sink sink_name={SinkName} rate={rate} channels=2 format=float32le\n" +
            $"load-module module-native-protocol-unix auth-anonymous=1 socket={socket}\n" +
            $"set-default-sink {SinkName}\n");
        var info = new ProcessStartInfo("pulseaudio")
        {
            ArgumentList = { "-n", "-F", script, "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.Environment["HOME"] = folder;
        info.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(folder, "run");
        info.Environment["PULSE_STATE_PATH"] = Path.Combine(folder, "state");
        var log = Environment.GetEnvironmentVariable("LANEFIRE_AVSYNC_PULSE_LOG");
        if (log is not null) info.ArgumentList.Add("-vvvv");
        var daemon = Process.Start(info)!;
        daemon.ErrorDataReceived += (_, e) => { if (log is not null && e.Data is not null) lock (info) File.AppendAllText(log, e.Data + "\n"); };
        daemon.OutputDataReceived += (_, _) => { };
        daemon.BeginErrorReadLine();
        daemon.BeginOutputReadLine();
        var pulse = new PrivatePulse(daemon, folder, socket);
        var clock = Stopwatch.StartNew();
        while (!File.Exists(socket) && !daemon.HasExited && clock.Elapsed.TotalSeconds < 10) Thread.Sleep(50);
        if (!File.Exists(socket))
        {
            Console.Error.WriteLine("avsync: the private PulseAudio server did not start");
            pulse.Dispose();
            return null;
        }
        // Native code reads the real process environment, which Environment.SetEnvironmentVariable does not change.
        _ = setenv("PULSE_SERVER", pulse.Server, 1);
        _ = setenv("PULSE_RUNTIME_PATH", Path.Combine(folder, "run"), 1);
        Environment.SetEnvironmentVariable("PULSE_SERVER", pulse.Server);
        return pulse;
    }

    public void Dispose()
    {
        try
        {
            if (!_daemon.HasExited)
            {
                _daemon.Kill();
                _daemon.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        _daemon.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    internal static string? Which(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
