/*
 * Gives a test its own world, a temporary content folder with four generated tones, and a captured
 * log. xUnit creates a new instance of the test class for each test case, so the constructor and
 * Dispose run around each one. The helpers either step the world by frames or wait for decoding; a
 * test that asserts a playback position calls WaitDecoded first and then Run, so that frames
 * convert exactly into seconds.
 */
using System.Buffers.Binary;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.services;

/// <summary>A fresh world (virtual sink, empty preferences) on a content folder of generated sounds.</summary>
public abstract class AudioScriptFixture : IDisposable
{
    /// <summary>
    /// Held in a field because Dispose must unsubscribe this same delegate; a second, identical
    /// lambda would not match it.
    /// </summary>
    private readonly Action<LogLevel, string> _listen;

    protected AudioScriptFixture()
    {
        Debug.WriteToConsole = false;
        World = new World();
        Dir = Path.Combine(Path.GetTempPath(), "lanefire-audioscript-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Dir, "content", "Audios", "song"));
        // Sounds are looked up relative to this root and without an extension, so "Audios/btn" is
        // the file btn.wav in the Audios folder.
        Resources.Root = Path.Combine(Dir, "content");
        // Tests count on these lengths: 30 frames (0.5 s) outlast the 0.3 s gold sound, and 5.5 s
        // outlast song 4001.
        WriteWav("Audios/btn", 0.1);
        WriteWav("Audios/gold", 0.3);
        WriteWav("Audios/song/4001", 5.0);
        WriteWav("Audios/song/4002", 3.0);
        _listen = (level, text) => Log.Add((level, text));
        Debug.LineLogged += _listen;
    }

    protected World World { get; }

    protected string Dir { get; }

    protected List<(LogLevel Level, string Text)> Log { get; } = new();

    /// <summary>Writes a 16-bit mono 44.1 kHz tone of that many seconds under the content folder.</summary>
    protected void WriteWav(string resourcePath, double seconds) =>
        WriteWavFile(Path.Combine(Dir, "content", resourcePath + ".wav"), seconds);

    /// <summary>
    /// Builds the file in memory as a 44-byte header plus two bytes per sample; 3 s gives 132300
    /// samples and 264644 bytes.
    /// </summary>
    protected static void WriteWavFile(string path, double seconds)
    {
        const int rate = 44100;
        var frames = (int)(seconds * rate);
        var bytes = new byte[44 + frames * 2];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the first 8 bytes of the file, hence 36 rather than 44 plus the
        // data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + frames * 2);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        // The format block has a 16-byte body: PCM (1), one channel, sample rate, bytes per second
        // (88200), bytes per sample frame, bits per sample.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), frames * 2);
        // The peak of 8000 stays well inside the range of a short, so the cast cannot overflow.
        for (var i = 0; i < frames; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + 2 * i), (short)(8000 * Math.Sin(2 * Math.PI * 440 * i / rate)));
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The MP3 fixture committed with the engine tests (1 s, 44.1 kHz mono).</summary>
    protected static string Mp3Fixture()
    {
        // Climbs from the test binaries' folder until the fixture's relative path exists, so the
        // depth of the build output does not matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "tests", "Lanefire.Engine.Tests", "Audio", "fixtures", "onset_440hz_at_250ms.mp3");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("MP3 fixture not found above " + AppContext.BaseDirectory);
    }

    protected void Run(int frames, float dt = 1f / 60f) => new WorldDriver(World, dt).RunFrames(frames);

    /// <summary>Steps frames (with a little real time for background decoding) until the condition holds.</summary>
    protected void RunUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        if (!new WorldDriver(World).WaitUntil(condition, timeoutSeconds)) throw new TimeoutException("condition not reached");
    }

    /// <summary>Waits until every clip the players hold has finished decoding, so positions follow game time exactly.</summary>
    protected static void WaitDecoded(params AudioSource?[] players)
    {
        // Skips null players and players without a clip. The wait blocks without stepping the
        // world, so no game time passes.
        foreach (var p in players)
            if (p?.Clip is { } clip) Assert.True(clip.WhenLoaded.Wait(10000));
    }

    public void Dispose()
    {
        // Unsubscribed before the world goes, so lines logged during its teardown are not added to
        // Log.
        Debug.LineLogged -= _listen;
        World.Dispose();
        // A file that is still held open must not turn a passed test into a failure.
        try { Directory.Delete(Dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
