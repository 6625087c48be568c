using System.Diagnostics;

namespace Lanefire.Bench;

/// <summary>
/// Records the null sink's monitor with parec (float stereo, 2 ms fragments) and stamps every read with the
/// stopwatch the game loop uses. The recording's time line is the lower envelope of (read time − frames read so
/// far / rate): data can arrive late but never before the sink played it, so the earliest read gives the mapping.
/// </summary>
internal sealed class MonitorRecorder : IDisposable
{
    private readonly Process _parec;
    private readonly Thread _reader;
    private readonly List<float> _left = new(48000 * 30);
    private readonly int _rate;
    private double _envelope = double.MaxValue;
    private long _framesRead;

    public MonitorRecorder(string server, int rate)
    {
        _rate = rate;
        var info = new ProcessStartInfo("parec")
        {
            ArgumentList =
            {
                "--server=" + server, "-d", PrivatePulse.MonitorName, "--raw", "--format=float32le", $"--rate={rate}", "--channels=2",
                "--latency-msec=2", "--process-time-msec=1",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _parec = Process.Start(info)!;
        _parec.ErrorDataReceived += (_, _) => { };
        _parec.BeginErrorReadLine();
        _reader = new Thread(Read) { IsBackground = true, Priority = ThreadPriority.Highest, Name = "monitor" };
        _reader.Start();
    }

    /// <summary>The left channel as recorded.</summary>
    public IReadOnlyList<float> Left => _left;

    /// <summary>Stopwatch seconds at which recorded frame 0 was played by the sink.</summary>
    public double StartSeconds => _envelope;

    /// <summary>Frames received so far.</summary>
    public long FramesRead => Interlocked.Read(ref _framesRead);

    public void Dispose()
    {
        try
        {
            if (!_parec.HasExited) _parec.Kill();
            _parec.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _reader.Join(5000);
        _parec.Dispose();
    }

    private void Read()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[8192];
        var carry = 0;
        while (true)
        {
            int n;
            try { n = stream.Read(buffer, carry, buffer.Length - carry); }
            catch (IOException) { return; }
            catch (ObjectDisposedException) { return; }
            var now = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
            if (n <= 0) return;
            var bytes = carry + n;
            var frames = bytes / 8;
            for (var f = 0; f < frames; f++) _left.Add(BitConverter.ToSingle(buffer, f * 8));
            carry = bytes - frames * 8;
            if (carry > 0) Array.Copy(buffer, frames * 8, buffer, 0, carry);
            var total = Interlocked.Add(ref _framesRead, frames);
            _envelope = Math.Min(_envelope, now - (double)total / _rate);
        }
    }
}
