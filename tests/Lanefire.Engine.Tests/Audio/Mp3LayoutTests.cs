/*
 * Checks how MP3 loading copes with damaged, cut, mixed, tagged and random data, and how WAV files
 * report truncation. A test usually takes a shipped song or generated silent frames, alters the
 * bytes, writes them to a temp folder, and compares the clip with an undamaged load or with frame
 * arithmetic. AudioClip.Inspect gives the promised and available lengths without decoding, and
 * they must agree with what Load later delivers. Log lines are collected from construction to
 * Dispose, because the number and text of the warnings are part of the checked behaviour.
 * Resources.Root and its cache are static and are restored in Dispose.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

/// <summary>MP3 files that are not what they claim: random bytes, mixed streams, damage in the middle, cut files, tags.</summary>
public sealed class Mp3LayoutTests : AudioFixture
{
    /// <summary>
    /// Byte offsets and frame numbers in the tests below are chosen for this song, so replacing the
    /// file means working them out again.
    /// </summary>
    private const string Song = "4001.mp3";

    private readonly string _dir = AudioTestKit.TempDir();
    /// <summary>
    /// LoaderPath changes Resources.Root and leaves it changed; Dispose puts this value back.
    /// </summary>
    private readonly string _oldRoot = Resources.Root;
    private readonly List<(LogLevel Level, string Text)> _log = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> _listen;

    public Mp3LayoutTests()
    {
        // Loads run on pool threads, so lines can arrive from there; the lock keeps concurrent
        // additions from corrupting the list.
        _listen = (level, text) => { lock (_log) _log.Add((level, text)); };
        Debug.LineLogged += _listen;
    }

    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, 20).Select(s => new object[] { s });

    public static IEnumerable<object[]> ShippedSongs() => Mp3TestKit.ShippedSongs();

    /// <summary>
    /// In a random megabyte, eleven set bits in a row, as in an MPEG sync, start at about 512 byte
    /// positions by chance. A lone header therefore cannot be enough to accept a file.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomMegabyte_IsRefusedByEveryWayIn_NeverAClipOfSilence(int seed)
    {
        var bytes = new byte[1 << 20];
        new Random(seed).NextBytes(bytes);
        var path = Write($"random{seed}.mp3", bytes);

        var e = Assert.Throws<AggregateException>(() => LoadTask(path).Wait(10000));
        var error = Assert.IsType<AudioDecodeException>(e.InnerException);
        Assert.Contains("no MPEG audio frames", error.Message);
        Assert.Throws<AudioDecodeException>(() => AudioClip.Inspect(path));
        // The loader answers with null where the other two ways in throw.
        Assert.Null(AudioClipLoader.Load(LoaderPath(path)));
    }

    /// <summary>
    /// Samples are compared bit for bit with the reference decode, so any change in the decoder's
    /// arithmetic shows up here. For an undamaged song the promised, decoded and reported lengths
    /// are all equal, and nothing is logged as a warning.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedSongs))]
    public void ShippedSong_DecodesToExactlyTheSamplesOfTheEarlierDecoder(string file)
    {
        var path = Mp3TestKit.Song(file);
        var (frames, channels, expected) = Mp3TestKit.ReferenceDecode(path);

        var clip = Load(path);

        Assert.Equal(frames, clip.Samples);
        Assert.Equal(channels, clip.Channels);
        Assert.False(clip.IsTruncated);
        Assert.Equal(clip.Samples, clip.PromisedSamples);
        Assert.Equal(clip.Samples, clip.DecodedSamples);
        var got = Data(clip);
        Assert.Equal(expected.Length, got.Length);
        var firstDifference = IndexOfDifference(expected, got);
        Assert.True(firstDifference < 0, $"{file}: first differing sample {firstDifference}");
        Assert.DoesNotContain(_log, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void OnsetFixture_DecodesToExactlyTheSamplesOfTheEarlierDecoder()
    {
        var path = AudioTestKit.FixturePath("onset_440hz_at_250ms.mp3");
        var (_, _, expected) = Mp3TestKit.ReferenceDecode(path);
        Assert.Equal(-1, IndexOfDifference(expected, Data(Load(path))));
    }

    /// <summary>
    /// The damage must neither shift nor shorten the song. Both stretches are reported in one
    /// warning, not in one warning each.
    /// </summary>
    [Fact]
    public void GarbageInTheMiddle_IsSkippedAsSilenceOfTheSameLength_TheRestStaysOnTimeAndOneWarningIsLogged()
    {
        var original = File.ReadAllBytes(Mp3TestKit.Song(Song));
        var reference = Load(Mp3TestKit.Song(Song));
        var damaged = (byte[])original.Clone();
        // Two stretches: 20 kB (about 1.2 s) at 40 % and 3 kB further on.
        var noise = new Random(7);
        noise.NextBytes(damaged.AsSpan(640_000, 20_000));
        noise.NextBytes(damaged.AsSpan(900_000, 3_000));
        var path = Write("damaged.mp3", damaged);

        var clip = Load(path);

        Assert.Equal(reference.Samples, clip.Samples);
        Assert.False(clip.IsTruncated);
        var want = Data(reference);
        var got = Data(clip);
        var ch = clip.Channels;
        // Before the damage: the very same samples. Inside it: silence. A few frames after it: the same again.
        var (from, to) = (SampleAtByte(original, 640_000), SampleAtByte(original, 660_000));
        // The checks keep a distance from the edges, because Layer III frames can draw on data
        // from earlier frames and overlap their neighbours: three frames before the damage and ten
        // after it. Multiplying by ch turns frames into interleaved indices.
        AssertSame(want, got, 0, (from - 3 * 1152) * ch);
        // Starts two frames inside the damage and ends two frames before its end, hence the four
        // frames taken off the length.
        Assert.All(got.AsSpan((from + 2 * 1152) * ch, (to - from - 4 * 1152) * ch).ToArray(), v => Assert.Equal(0f, v));
        var (from2, to2) = (SampleAtByte(original, 900_000), SampleAtByte(original, 903_000));
        AssertSame(want, got, (to + 10 * 1152) * ch, (from2 - 3 * 1152) * ch);
        AssertSame(want, got, (to2 + 10 * 1152) * ch, got.Length);
        var warnings = _log.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Single(warnings);
        Assert.Contains("2 damaged stretches", warnings[0].Text);
        Assert.DoesNotContain(_log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void FramesWithIntactHeadersButGarbageInside_BecomeSilenceWithoutStoppingTheSong()
    {
        var original = File.ReadAllBytes(Mp3TestKit.Song(Song));
        var reference = Load(Mp3TestKit.Song(Song));
        var damaged = (byte[])original.Clone();
        // Starting after the first frame leaves out the Info frame, so index 0 is the first audio
        // frame.
        var frames = Mp3TestKit.FrameTable(original, FirstFrameLength(original));
        var noise = new Random(11);
        const int first = 1000, last = 1060;
        // The 4-byte header of each of the 60 frames survives, so the chain of frames stays intact
        // and only the contents fail to decode.
        for (var k = first; k < last; k++) noise.NextBytes(damaged.AsSpan(frames[k].Offset + 4, frames[k].Length - 4));
        var path = Write("scrambled.mp3", damaged);

        var clip = Load(path);

        Assert.Equal(reference.Samples, clip.Samples);
        var want = Data(reference);
        var got = Data(clip);
        var ch = clip.Channels;
        // 1105 is 576 + 529, the start samples that SampleAtByte also subtracts. The equal part
        // ends two frames before the damage, at sample 998 * 1152 - 1105 = 1148591 per channel.
        AssertSame(want, got, 0, (first - 2) * 1152 * ch - 1105 * ch);
        // The 1105 samples are not subtracted here, which only starts the comparison a little
        // later.
        AssertSame(want, got, (last + 10) * 1152 * ch, got.Length);
        var warning = Assert.Single(_log, l => l.Level == LogLevel.Warning);
        Assert.Contains("undecodable frame", warning.Text);
    }

    [Theory]
    [InlineData(500_000, true)]     // cut inside a frame, the song's Info header promises the rest
    [InlineData(-1, true)]          // cut exactly after a frame: only the Info header knows
    [InlineData(1_000_001, false)]  // no Info header: the cut last frame gives it away
    [InlineData(-2, false)]         // no Info header, cut inside the next frame's header
    public void CutFile_KeepsThePromisedLengthAndSaysItIsTruncated_AndInspectSaysSoWithoutDecoding(int cutAt, bool keepInfoFrame)
    {
        var original = File.ReadAllBytes(Mp3TestKit.Song(Song));
        var info = FirstFrameLength(original);
        var frames = Mp3TestKit.FrameTable(original, info);
        // Positive values are byte offsets. -1 cuts exactly where frame 1200 starts, and -2 cuts
        // two bytes into its header, leaving 1200 whole frames in both cases.
        var cut = cutAt > 0 ? cutAt : frames[1200].Offset + (cutAt == -2 ? 2 : 0);
        var bytes = keepInfoFrame ? original[..cut] : original[info..cut];
        var path = Write("cut.mp3", bytes);
        var referenceClip = Load(Mp3TestKit.Song(Song));
        var audioFrames = frames.Count(f => f.Offset + f.Length <= cut);
        // With the Info frame the promise is the full song. Without it the promise is the whole
        // frames plus the cut one: 1201 * 1152 = 1383552 samples for the -2 row.
        var promised = keepInfoFrame ? referenceClip.Samples : (audioFrames + 1) * 1152L;

        var inspected = AudioClip.Inspect(path);
        var clip = Load(path);

        Assert.True(inspected.IsTruncated);
        Assert.Equal(promised, inspected.PromisedSamples);
        // The 576 samples are dropped only when the Info frame is there, the 529 in either case.
        // The -1 row gives 1200 * 1152 - 576 - 529 = 1381295.
        var decoded = audioFrames * 1152L - (keepInfoFrame ? 576 : 0) - 529;
        Assert.Equal(decoded, inspected.AvailableSamples);
        Assert.True(clip.IsTruncated);
        Assert.Equal(promised, clip.PromisedSamples);
        Assert.Equal(decoded, clip.DecodedSamples);
        Assert.Equal(promised, clip.Samples);
        var got = Data(clip);
        // The last decoded frame is left out of the comparison; the factor 2 is the song's channel
        // count.
        if (keepInfoFrame) AssertSame(Data(referenceClip), got, 0, (int)(decoded - 1152) * 2);
        // The clip keeps its promised length, so what lies past the decoded part has to be
        // silence.
        Assert.All(got.AsSpan((int)decoded * 2).ToArray(), v => Assert.Equal(0f, v));
        Assert.Contains(_log, l => l.Level == LogLevel.Warning && l.Text.Contains("cut short"));
    }

    [Fact]
    public void CutFile_StreamedThroughResources_HasItsFinalLengthBeforeDecodingEnds()
    {
        var original = File.ReadAllBytes(Mp3TestKit.Song(Song));
        var root = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(root, "Audios"));
        File.WriteAllBytes(Path.Combine(root, "Audios", "cut.mp3"), original[..400_000]);
        var oldRoot = Resources.Root;
        Resources.Root = root;
        Resources.ClearCache();
        try
        {
            var clip = Resources.Load<AudioClip>("Audios/cut");
            Assert.NotNull(clip);
            // Read before waiting for the decode: code that has already used the length must not
            // see it change later.
            var before = clip.Samples;
            Assert.True(AudioTestKit.WaitFor(clip.WhenLoaded));
            Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
            Assert.Equal(before, clip.Samples);
            Assert.True(clip.IsTruncated);
            // WaitFor blocks without stepping the world, so the world is stepped here until the
            // warning is in the log.
            AudioTestKit.RunUntil(World, () => _log.Any(l => l.Level == LogLevel.Warning));
            Assert.Single(_log, l => l.Level == LogLevel.Warning && l.Text.Contains("cut short"));
        }
        finally
        {
            Resources.Root = oldRoot;
            Resources.ClearCache();
        }
    }

    [Fact]
    public void WholeSong_InspectedWithoutDecoding_IsComplete()
    {
        var info = AudioClip.Inspect(Mp3TestKit.Song(Song));
        Assert.Equal("MPEG", info.Format);
        Assert.Equal(44100, info.Frequency);
        Assert.Equal(2, info.Channels);
        Assert.False(info.IsTruncated);
        // 3840 audio frames less 1430 trimmed samples give 4422250 per channel, about 100 s.
        Assert.Equal(3840 * 1152 - 576 - 854, info.PromisedSamples);
        Assert.Equal(info.PromisedSamples, info.AvailableSamples);
    }

    public static IEnumerable<object[]> MixedStreams()
    {
        yield return [Mp3TestKit.SilentFrames(20), Mp3TestKit.SilentFrames(20, mono: true)];
        yield return [Mp3TestKit.SilentFrames(20), Mp3TestKit.SilentFrames(20, rateIndex: 1)];
        yield return [Mp3TestKit.SilentFrames(20), Mp3TestKit.SilentFrames(20, version: 2)];
        // The song and the fixture share 44.1 kHz but are stereo and mono, so the channel count
        // alone makes this pair disagree.
        yield return [File.ReadAllBytes(Mp3TestKit.Song(Song)), File.ReadAllBytes(AudioTestKit.FixturePath("onset_440hz_at_250ms.mp3"))];
    }

    /// <summary>
    /// Both halves are real frames and follow each other without a gap, so the chain holds and only
    /// the change of format can cause the refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(MixedStreams))]
    public void FramesThatDisagreeOnRateOrChannels_AreAnError(byte[] first, byte[] second)
    {
        var path = Write("mixed.mp3", first.Concat(second).ToArray());
        var e = Assert.Throws<AggregateException>(() => LoadTask(path).Wait(10000));
        Assert.Contains("disagree", Assert.IsType<AudioDecodeException>(e.InnerException).Message);
    }

    /// <summary>
    /// A lone frame is accepted only if it is the entire file. After junk at least two frames in a
    /// row are needed, and junk behind a chain does no harm.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, true)]    // one frame that is the whole file
    [InlineData(0, 2, 0, true)]
    [InlineData(0, 1, 50, false)]  // one frame, then bytes that are no frame
    [InlineData(300, 1, 0, false)] // junk, then a lone frame
    [InlineData(300, 2, 0, true)]  // junk, then two frames to the end
    [InlineData(300, 3, 300, true)]
    public void StreamStartsOnlyOnAChainOfFrames(int junkBefore, int frames, int junkAfter, bool loads)
    {
        var junk = new byte[Math.Max(junkBefore, junkAfter)];
        new Random(3).NextBytes(junk);
        // Clearing the top bit means no byte can be 0xFF, so the junk cannot contain a frame sync
        // by chance.
        for (var i = 0; i < junk.Length; i++) junk[i] &= 0x7F; // no sync bytes in the junk
        var bytes = junk[..junkBefore].Concat(Mp3TestKit.SilentFrames(frames)).Concat(junk[..junkAfter]).ToArray();
        var path = Write("short.mp3", bytes);

        if (loads)
        {
            var clip = Load(path);
            // These frames are loaded at full length: two frames give 2304 samples, with no delay
            // taken off.
            Assert.Equal(frames * 1152, clip.Samples);
            Assert.All(Data(clip), v => Assert.Equal(0f, v));
        }
        else
        {
            Assert.Throws<AudioDecodeException>(() => AudioClip.Inspect(path));
        }
    }

    /// <summary>
    /// The tags must leave no trace: same length, bit-identical samples and no warning. Taking a
    /// header inside a tag for audio would break at least one of these.
    /// </summary>
    [Fact]
    public void TagsAroundTheSong_AreSteppedOverEvenWhenTheyHoldFakeFrameHeaders()
    {
        var song = File.ReadAllBytes(Mp3TestKit.Song(Song));
        var tagged = Mp3TestKit.Id3v2WithFooter(40_000).Concat(song).Concat(Mp3TestKit.ApeTag()).Concat(Mp3TestKit.Id3v1()).ToArray();
        var path = Write("tagged.mp3", tagged);

        var clip = Load(path);
        var reference = Load(Mp3TestKit.Song(Song));

        Assert.Equal(reference.Samples, clip.Samples);
        Assert.Equal(-1, IndexOfDifference(Data(reference), Data(clip)));
        Assert.DoesNotContain(_log, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Five kinds of edit with eight seeds each make 40 repeatable cases.
    /// </summary>
    public static IEnumerable<object[]> Mutations() =>
        from kind in new[] { "overwrite", "insert", "delete", "flip", "duplicate" }
        from seed in Enumerable.Range(1, 8)
        select new object[] { kind, seed };

    [Theory]
    [MemberData(nameof(Mutations))]
    public void MutatedSong_EitherRefusedOrAClipOfThePromisedLengthWithFiniteSamples(string kind, int seed)
    {
        var song = File.ReadAllBytes(Mp3TestKit.Song("a4001r.mp3"));
        var rng = new Random(seed);
        var bytes = new List<byte>(song);
        for (var n = 0; n < 3; n++)
        {
            // Starting at least 5000 bytes before the end, with a length below 5000, keeps each
            // edit inside the list. The count is read anew each round because earlier edits may
            // have changed it.
            var at = rng.Next(bytes.Count - 5000);
            var len = rng.Next(1, 5000);
            switch (kind)
            {
                case "overwrite":
                    for (var i = 0; i < len; i++) bytes[at + i] = (byte)rng.Next(256);
                    break;
                case "insert":
                    var junk = new byte[len];
                    rng.NextBytes(junk);
                    bytes.InsertRange(at, junk);
                    break;
                case "delete":
                    bytes.RemoveRange(at, len);
                    break;
                case "flip":
                    // Flips single bits at up to 40 places, which leaves most of the stretch
                    // intact, unlike the overwrite case.
                    for (var i = 0; i < 40; i++) bytes[at + rng.Next(len)] ^= (byte)(1 << rng.Next(8));
                    break;
                default:
                    // Copies a run of real song bytes to another place, so valid frames turn up
                    // out of order or cut at their edges.
                    bytes.InsertRange(at, bytes.GetRange(rng.Next(bytes.Count - len), len));
                    break;
            }
        }
        var path = Write("mutated.mp3", bytes.ToArray());

        AudioFileInfo info;
        try
        {
            info = AudioClip.Inspect(path);
        }
        catch (AudioDecodeException)
        {
            // Refusal is an accepted outcome. Once Inspect accepts the bytes, though, Load has to
            // succeed with the length that Inspect promised.
            return;
        }
        var clip = Load(path);
        Assert.Equal(info.PromisedSamples, clip.Samples);
        Assert.All(Data(clip), v => Assert.True(float.IsFinite(v)));
        Assert.True(_log.Count(l => l.Level == LogLevel.Warning) <= 1);
    }

    /// <summary>
    /// The claim of 1,000,000 bytes is 500,000 mono 16-bit samples. Unlike a cut MP3, the clip is
    /// not padded to the promised length but keeps the 1000 samples that are there.
    /// </summary>
    [Fact]
    public void WavWhoseDataChunkClaimsMoreThanTheFile_IsReportedTruncated()
    {
        var path = Path.Combine(_dir, "short.wav");
        AudioTestKit.WriteWav(path, AudioTestKit.Sine(200, 1000, 1, 8000), 1, 8000, 16, claimedDataBytes: 1_000_000);

        var info = AudioClip.Inspect(path);
        var clip = Load(path);

        Assert.Equal("WAV", info.Format);
        Assert.True(info.IsTruncated);
        Assert.Equal(500_000, info.PromisedSamples);
        Assert.Equal(1000, info.AvailableSamples);
        Assert.True(clip.IsTruncated);
        Assert.Equal(1000, clip.DecodedSamples);
        Assert.Equal(1000, clip.Samples);
    }

    [Fact]
    public void CompleteWav_IsNotTruncated()
    {
        var path = Path.Combine(_dir, "tone.wav");
        AudioTestKit.WriteWav(path, AudioTestKit.Sine(200, 1000, 2, 8000), 2, 8000, 16);
        var info = AudioClip.Inspect(path);
        Assert.False(info.IsTruncated);
        Assert.Equal(1000, info.PromisedSamples);
        Assert.False(Load(path).IsTruncated);
    }

    public override void Dispose()
    {
        // The event is static, so a listener left in place would keep this instance alive and go
        // on collecting lines from later tests.
        Debug.LineLogged -= _listen;
        Resources.Root = _oldRoot;
        Resources.ClearCache();
        base.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    // AudioClipLoader.Load takes a resource path under Resources.Root.
    private string LoaderPath(string file)
    {
        // Makes the file's folder the resource root, so the bare name without its extension is
        // enough to find it.
        Resources.Root = Path.GetDirectoryName(file)!;
        return Path.GetFileNameWithoutExtension(file);
    }

    /// <summary>
    /// In the shipped songs the first frame is the Info frame, so its length is also the offset of
    /// the first audio frame.
    /// </summary>
    private static int FirstFrameLength(byte[] data) =>
        MpegFrameHeader.TryRead(data, 0, out var h) ? h.FrameLength : throw new InvalidOperationException("no frame at 0");

    /// <summary>Output sample (per channel) of a byte of a shipped song: 1152 per frame after the Info frame, less delay.</summary>
    private static int SampleAtByte(byte[] song, int offset)
    {
        var frames = Mp3TestKit.FrameTable(song, FirstFrameLength(song));
        // Finds the first frame that ends after the offset, which is the one containing it. Frame
        // 10, for example, starts at 10 * 1152 - 1105 = 10415.
        var k = frames.FindIndex(f => f.Offset + f.Length > offset);
        return k * 1152 - 576 - 529;
    }

    /// <summary>
    /// Compares interleaved indices from up to but not including to, cut to the bounds of want. An
    /// empty range passes without comparing anything, so callers must choose ranges that hold
    /// samples.
    /// </summary>
    private static void AssertSame(float[] want, float[] got, int from, int to)
    {
        for (var i = Math.Max(0, from); i < Math.Min(to, want.Length); i++)
            if (want[i] != got[i]) Assert.Fail($"sample {i} of {from}..{to}: {got[i]} instead of {want[i]}");
    }

    /// <summary>
    /// Returns -1 for identical arrays, the shorter length if the lengths differ, and otherwise the
    /// first differing index. Comparing bits tells 0 from -0 and lets equal NaN patterns match.
    /// </summary>
    private static int IndexOfDifference(float[] a, float[] b)
    {
        if (a.Length != b.Length) return Math.Min(a.Length, b.Length);
        for (var i = 0; i < a.Length; i++)
            if (BitConverter.SingleToInt32Bits(a[i]) != BitConverter.SingleToInt32Bits(b[i])) return i;
        return -1;
    }

    private static float[] Data(AudioClip clip)
    {
        // The cast to long keeps the product of samples and channels from overflowing int.
        var data = new float[(long)clip.Samples * clip.Channels];
        Assert.True(clip.GetData(data, 0));
        return data;
    }

    private static AudioClip Load(string path)
    {
        var task = LoadTask(path);
        Assert.True(task.Wait(20000), "decode timed out");
        return task.Result;
    }

    // Off the World's context so a blocking wait in the test cannot deadlock on the main-thread queue.
    private static Task<AudioClip> LoadTask(string path) => Task.Run(() => AudioClip.LoadFromFileAsync(path));
}
