/*
 * Runs the game with --import on WAV files made on the spot, one long enough to be accepted and
 * one that is refused. Each test writes its clip into a temp folder, points --data-dir at a
 * subfolder of it, and judges the run by exit code, printed text and what lies under music.
 */
namespace Lanefire.Desktop.Tests;

public sealed class ImportCommandTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-import-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A 16-bit mono WAV of clicks at 120 beats per minute.</summary>
    private string Clicks(string name, double seconds)
    {
        const int rate = 22050;
        var n = (int)(seconds * rate);
        var path = Path.Combine(_dir, name);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        // The RIFF size counts what follows this field: 36 header bytes plus two bytes a sample.
        // For 40 seconds n is 882000, so 1764036.
        w.Write(36 + n * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(n * 2);
        for (var i = 0; i < n; i++)
        {
            // The sample position restarts every 11025 samples, half a second; the first 400 hold
            // a decaying 1 kHz tone, the rest silence.
            var s = i % (rate / 2);
            w.Write((short)(s < 400 ? 20000 * Math.Sin(2 * Math.PI * 1000 * s / rate) * Math.Exp(-s / 100.0) : 0));
        }

        return path;
    }

    [Fact]
    public void Import_FromTheCommandLine_AddsTheSongUnderTheDataFolder()
    {
        var data = Path.Combine(_dir, "data");
        var r = DesktopRun.Run("", TimeSpan.FromSeconds(60), "--data-dir", data, "--import", Clicks("Click Band - Metronome.wav", 40));

        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        Assert.Contains("imported \"Metronome\" by Click Band as song 9001", r.Output);
        Assert.True(File.Exists(Path.Combine(data, "music", "9001", "9001.json")));
    }

    [Fact]
    public void Import_OfATooShortSong_FailsWithTheReasonAndAddsNothing()
    {
        var data = Path.Combine(_dir, "data");
        var r = DesktopRun.Run("", TimeSpan.FromSeconds(60), "--data-dir", data, "--import", Clicks("short.wav", 12));

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("import failed: The song is too short", r.Errors);
        // Passes when the music folder is missing and also when it exists but is empty.
        Assert.False(Directory.Exists(Path.Combine(data, "music")) && Directory.EnumerateFileSystemEntries(Path.Combine(data, "music")).Any());
    }
}
