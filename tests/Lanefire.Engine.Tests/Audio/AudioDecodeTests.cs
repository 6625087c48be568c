/*
 * Checks that audio files on disk become clips with the right format, length and samples, and that
 * bad input faults with a particular exception type. Tests usually write a WAV into a per-instance
 * temp folder, load it through Load or LoadTask on a pool thread, and compare the clip with the
 * source. Two tests leave that path: one awaits the load on the test thread to see where it
 * resumes, the other goes through the static Resources cache. Blocking waits are used because
 * continuations queued on the world run only while the world is stepped.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

public sealed class AudioDecodeTests : AudioFixture
{
    private readonly string _dir = AudioTestKit.TempDir();

    /// <summary>
    /// The tolerance follows the sample width: the 8-bit writer rounds x * 127, so one step is
    /// about 0.0079 and 1/60 allows roughly two steps. The float row allows 1e-7 because its
    /// samples are written without rounding.
    /// </summary>
    [Theory]
    [InlineData(1, 44100, 8, false, 1.0 / 60)]
    [InlineData(1, 22050, 16, false, 1.0 / 15000)]
    [InlineData(2, 44100, 16, false, 1.0 / 15000)]
    [InlineData(2, 48000, 24, false, 1e-6)]
    [InlineData(2, 32000, 32, false, 1e-6)]
    [InlineData(2, 44100, 32, true, 1e-7)]
    public void LoadFromFileAsync_GeneratedWav_RoundTripsFormatLengthAndSamples(int channels, int rate, int bits, bool isFloat, double tolerance)
    {
        // Integer division may drop half a frame: 22050 * 3 / 4 gives 16537, or 0.74998 s, which
        // is why the length is compared within 1e-4.
        var frames = rate * 3 / 4;
        var source = AudioTestKit.Sine(330, frames, channels, rate, 0.7f);
        var path = Path.Combine(_dir, "tone.wav");
        AudioTestKit.WriteWav(path, source, channels, rate, bits, isFloat);

        var clip = Load(path);

        Assert.Equal(rate, clip.Frequency);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(frames, clip.Samples);
        Assert.Equal(0.75f, clip.Length, 1e-4f);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        var back = new float[source.Length];
        Assert.True(clip.GetData(back, 0));
        for (var i = 0; i < source.Length; i++) Assert.True(Math.Abs(back[i] - source[i]) <= tolerance, $"sample {i}: {back[i]} vs {source[i]}");
    }

    [Fact]
    public void LoadFromFileAsync_Mp3Fixture_KeepsLengthAndOnsetOfTheSourceWithinOneMillisecond()
    {
        // The fixture is 1 s of 44.1 kHz mono: 0.25 s of silence, then a 440 Hz tone at half scale.
        var clip = Load(AudioTestKit.FixturePath("onset_440hz_at_250ms.mp3"));

        Assert.Equal(44100, clip.Frequency);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Samples, 44100 - 735, 44100 + 735); // one frame at 60 fps
        var data = new float[clip.Samples];
        clip.GetData(data, 0);
        // A half-scale 440 Hz tone passes 0.1 about four samples after it starts, so the threshold
        // barely shifts the onset. If nothing passes it, FindIndex gives -1 and the range check
        // fails.
        var onset = Array.FindIndex(data, v => Math.Abs(v) > 0.1f);
        // 0.25 s at 44.1 kHz is sample 11025, and 44 samples are about 1 ms.
        Assert.InRange(onset, 11025 - 44, 11025 + 44);
        // Samples 20000 to 29999 lie well inside the tone, away from the onset.
        var peak = data.Skip(20000).Take(10000).Max(Math.Abs);
        Assert.InRange(peak, 0.4f, 0.6f);
    }

    [Fact]
    public void LoadFromFileAsync_MissingFile_FaultsWithFileNotFound()
    {
        var task = LoadTask(Path.Combine(_dir, "nope.mp3"));
        // Wait wraps the task's exception in an AggregateException. On a timeout it returns false
        // instead of throwing, so a hanging load fails here too.
        var e = Assert.Throws<AggregateException>(() => task.Wait(5000));
        Assert.IsType<FileNotFoundException>(e.InnerException);
    }

    /// <summary>
    /// The rows are a RIFF file whose form is not WAVE, a WAVE file with a 16-byte data chunk but
    /// no fmt chunk, and plain text.
    /// </summary>
    [Theory]
    [InlineData("RIFF\0\0\0\0JUNKxxxx")]
    [InlineData("RIFF\u0024\0\0\0WAVEdata\u0010\0\0\0abcdefghijklmnop")]
    [InlineData("not audio at all, just some text that is long enough to be scanned for frames")]
    public void LoadFromFileAsync_CorruptFile_FaultsWithDecodeError(string content)
    {
        var path = Path.Combine(_dir, "bad.bin");
        // Latin1 turns each character below 256 into one byte, so the escapes in the rows land in
        // the file as exact chunk-size bytes.
        File.WriteAllBytes(path, System.Text.Encoding.Latin1.GetBytes(content));
        var e = Assert.Throws<AggregateException>(() => LoadTask(path).Wait(5000));
        Assert.IsType<AudioDecodeException>(e.InnerException);
    }

    [Fact]
    public void LoadFromFileAsync_DataChunkClaimingMoreThanTheFile_ReadsWhatIsThere()
    {
        var source = AudioTestKit.Sine(200, 1000, 1, 8000);
        var path = Path.Combine(_dir, "short.wav");
        // The header claims 1,000,000 bytes while 2,000 follow, which is 1000 mono 16-bit frames.
        AudioTestKit.WriteWav(path, source, 1, 8000, 16, claimedDataBytes: 1_000_000);
        Assert.Equal(1000, Load(path).Samples);
    }

    [Fact]
    public void LoadFromFileAsync_Completion_ResumesOnTheWorldThreadInsideAFrame()
    {
        var path = Path.Combine(_dir, "tone.wav");
        AudioTestKit.WriteWav(path, AudioTestKit.Sine(440, 44100, 2, 44100), 2, 44100, 16);
        var mainThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        var framesBefore = 0;
        // Called directly and not through Task.Run, so the await captures the world's context and
        // its continuation is queued there.
        async Task LoadAndRecord()
        {
            await AudioClip.LoadFromFileAsync(path);
            resumedOn = Environment.CurrentManagedThreadId;
            framesBefore = Time.frameCount;
        }
        var task = LoadAndRecord();
        // The decode is done once its continuation waits in the world's queue for the next frame.
        Assert.True(SpinWait.SpinUntil(() => World.Context.PendingCount > 0, TimeSpan.FromSeconds(10)), "decoding did not finish");
        Assert.Null(resumedOn); // nothing runs between frames
        AudioTestKit.RunUntil(World, () => task.IsCompleted);
        Assert.Equal(mainThread, resumedOn);
        // A frame count above zero shows that the continuation ran within a step and not before
        // the first one.
        Assert.True(framesBefore > 0);
    }

    [Fact]
    public void ResourcesLoad_AudioPath_FindsMp3OrWavAndReturnsBeforeDecodingEnds()
    {
        var root = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(root, "Audios"));
        AudioTestKit.WriteWav(Path.Combine(root, "Audios", "gold.wav"), AudioTestKit.Sine(880, 4410, 1, 44100), 1, 44100, 16);
        File.Copy(AudioTestKit.FixturePath("onset_440hz_at_250ms.mp3"), Path.Combine(root, "Audios", "song.mp3"));
        // Root and the cache are static, so both are put back in the finally block even when an
        // assertion fails.
        var oldRoot = Resources.Root;
        Resources.Root = root;
        Resources.ClearCache();
        try
        {
            var gold = Resources.Load<AudioClip>("Audios/gold");
            var song = Resources.Load<AudioClip>("Audios/song");
            Assert.NotNull(gold);
            Assert.NotNull(song);
            // Lengths and rates are asserted before waiting on WhenLoaded, so they must be known
            // without the finished decode.
            Assert.Equal(4410, gold.Samples);
            Assert.Equal(44100, song.Frequency);
            Assert.InRange(song.Samples, 44100 - 735, 44100 + 735);
            Assert.Null(Resources.Load<AudioClip>("Audios/missing"));
            Assert.True(AudioTestKit.WaitFor(song.WhenLoaded));
            Assert.Equal(AudioDataLoadState.Loaded, song.LoadState);
        }
        finally
        {
            Resources.Root = oldRoot;
            Resources.ClearCache();
        }
    }

    [Fact]
    public void UnloadAudioData_ThenPlay_DecodesAgainAndPlays()
    {
        var path = Path.Combine(_dir, "tone.wav");
        AudioTestKit.WriteWav(path, AudioTestKit.Sine(440, 48000, 1, 48000), 1, 48000, 16);
        var clip = Load(path);
        var source = AudioTestKit.NewSource(clip);

        clip.UnloadAudioData();
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        Assert.False(clip.GetData(new float[10], 0));

        source.Play();
        // Waiting for the decode before stepping keeps playback from stalling on missing samples;
        // 30 steps of 1/60 s then put the source at 0.5 s, within 10 ms.
        Assert.True(AudioTestKit.WaitFor(clip.WhenLoaded));
        AudioTestKit.Run(World, 30);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.49f, 0.51f);
    }

    public override void Dispose()
    {
        base.Dispose();
        // A folder that cannot be deleted must not fail a test that has passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// A failed load surfaces as an AggregateException from Wait; the assertion covers the timeout.
    /// </summary>
    private AudioClip Load(string path)
    {
        var task = LoadTask(path);
        Assert.True(task.Wait(10000), "decode timed out");
        return task.Result;
    }

    // Off the World's context so a blocking wait in the test cannot deadlock on the main-thread queue.
    private static Task<AudioClip> LoadTask(string path) => Task.Run(() => AudioClip.LoadFromFileAsync(path));
}
