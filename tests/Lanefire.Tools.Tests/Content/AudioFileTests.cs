/*
 * Checks the MP3 files on disk for the catalogue's songs and auditions: where they sit, how long
 * they last, how they are encoded and how they sound once decoded. A per-song test goes from the
 * id to its catalogue entry, then through AudioLayout to the file paths, and compares the audio
 * with the song's score or chart. The tests only read repository content and share no state, so
 * they can run in any order.
 */
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Charts;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Pipeline;
using Lanefire.SongForge.Scores;
using NLayer;

namespace Lanefire.Tools.Tests.Content;

public class AudioFileTests
{
    public static TheoryData<int> SongIds() => ChartConsistencyTests.SongIds();

    private static double Seconds(string mp3)
    {
        using var f = new MpegFile(mp3);
        // Length counts bytes of decoded float samples, so dividing by four bytes per channel
        // gives sample frames. Ten seconds of 44100 Hz stereo is 3,528,000 bytes, which is 441,000
        // frames.
        return f.Length / (double)(sizeof(float) * f.Channels) / f.SampleRate;
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void SongAudio_ExistsWhereTheGameLooksAndCoversTheChart(int id)
    {
        var entry = SongCatalogue.Find(id)!;
        var files = AudioLayout.SongFiles(Repo.Paths, entry);
        Assert.All(files, f => Assert.True(File.Exists(f), "missing " + f));
        var seconds = Seconds(files[0]);
        var score = ScoreFile.Load(Repo.Paths.ScoreOf(id));
        var last = ChartJson.Read(Path.Combine(Repo.Paths.Datas, id + ".json")).Max(r => r.Time);
        // The two spare seconds keep the music playing past the last chart row.
        Assert.True(seconds >= last + 2, $"{id}: {seconds:F2} s of audio, last row at {last:F2} s");
        Assert.InRange(seconds, score.LengthSeconds - 0.05, score.LengthSeconds + 0.05);
        // Only the first file was measured, so the remaining ones must be byte copies of it for
        // the result to hold for them too.
        Assert.All(files.Skip(1), f => Assert.Equal(File.ReadAllBytes(files[0]), File.ReadAllBytes(f)));
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void Audition_ExistsWhereTheSongListLooksAndLasts15To20Seconds(int id)
    {
        var entry = SongCatalogue.Find(id)!;
        var files = AudioLayout.AuditionFiles(Repo.Paths, entry);
        // The paths are spelled out here instead of taken from AudioLayout, so a change to that
        // layout fails the test until this expectation changes with it.
        var expected = entry.IsShipped
            ? new[] { Path.Combine(Repo.Paths.ShippedAudio, "a" + id + "r.mp3") }
            : [Path.Combine(Repo.Paths.Server, "mp3", "reviewList", "a" + id + "r.mp3")];
        Assert.Equal(expected, files);
        Assert.All(files, f => Assert.True(File.Exists(f), "missing " + f));
        Assert.InRange(Seconds(files[0]), 15, 20);
    }

    [Fact]
    public void DownloadableSongs_AreTheSixteenNotShipped_OneCopyEach()
    {
        var server = SongCatalogue.All.Where(e => !e.IsShipped).ToList();
        Assert.Equal(16, server.Count);
        foreach (var e in server)
        {
            Assert.True(File.Exists(Path.Combine(Repo.Paths.Server, "mp3", e.Id + ".mp3")));
            // The unsigned form is answered from mp3/ by the content server; no second copy sits at the root.
            Assert.False(File.Exists(Path.Combine(Repo.Paths.Server, e.Id + ".mp3")));
            Assert.False(File.Exists(Path.Combine(Repo.Paths.ShippedAudio, e.Id + ".mp3")));
        }

        foreach (var e in SongCatalogue.All.Where(e => e.IsShipped))
        {
            Assert.False(File.Exists(Path.Combine(Repo.Paths.Server, "mp3", e.Id + ".mp3")));
        }
    }

    [Fact]
    public void EveryMp3_Is128KbpsStereoAt44100()
    {
        var files = Directory.GetFiles(Repo.Paths.ShippedAudio, "*.mp3").Concat(Directory.GetFiles(Repo.Paths.Server, "*.mp3", SearchOption.AllDirectories)).ToList();
        // Eight shipped and sixteen served songs, each with a song file and an audition, make 48
        // files. A stray or missing MP3 changes the count.
        Assert.Equal(8 * 2 + 16 * 2, files.Count);
        foreach (var f in files)
        {
            var h = Mp3Header.Read(f);
            Assert.Equal(128, h.BitRateKbps);
            Assert.Equal(44100, h.SampleRate);
            Assert.False(h.Mono, f);
        }
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void DecodedSong_HasNoClippingTargetLoudnessAndNoSilentHoles(int id)
    {
        var audio = Lanefire.SongForge.Render.Mp3Decoder.Decode(AudioLayout.SongFiles(Repo.Paths, SongCatalogue.Find(id)!)[0]);
        var m = Lanefire.SongForge.Render.AudioReport.Measure(id, audio);
        Assert.True(m.SamplePeakDb < -0.3, $"{id}: peak {m.SamplePeakDb:F2} dBFS");
        Assert.InRange(m.Lufs, -15, -13);
        Assert.True(m.LongestInnerSilence < 1.0, $"{id}: {m.LongestInnerSilence:F2} s of silence");
    }

    [Theory]
    [InlineData(4001)]
    [InlineData(4019)]
    public void DecodedSong_KickOnsets_LineUpWithTheScoreWithin5Ms(int id)
    {
        var comp = Composer.Compose(ScoreFile.Load(Repo.Paths.ScoreOf(id)));
        // As the game decodes it: the decoder's own delay removed.
        var audio = Lanefire.SongForge.Render.Mp3Decoder.Decode(AudioLayout.SongFiles(Repo.Paths, SongCatalogue.Find(id)!)[0]);
        var fs = audio.SampleRate;
        var frames = audio.Length;

        // Onset strength: rise of the short-time energy, one value per 0.5 ms hop.
        const int hop = 22;
        // Integer division drops an incomplete last hop, which keeps the inner loop inside the
        // sample arrays.
        var energy = new double[frames / hop];
        for (var k = 0; k < energy.Length; k++)
        {
            double e = 0;
            for (var i = k * hop; i < (k + 1) * hop; i++)
            {
                var v = audio.Left[i] + audio.Right[i];
                e += v * v;
            }

            energy[k] = e;
        }

        var onset = new double[energy.Length];
        for (var k = 4; k < energy.Length; k++)
        {
            // Compares each hop with the one four hops (2 ms) earlier and keeps only rises. The
            // 1e-9 floor keeps the logarithm finite in digital silence.
            onset[k] = Math.Max(0, Math.Log10(energy[k] + 1e-9) - Math.Log10(energy[k - 4] + 1e-9));
        }

        // Kick times go from beats to seconds to hop numbers, the same unit that indexes the onset
        // array.
        var kicks = comp.AllEvents.Where(e => e.Role == "kick").Select(e => (int)Math.Round(comp.Seconds(e.StartBeat) * fs / hop)).ToList();
        var best = 0;
        var bestScore = double.MinValue;
        // Slides the whole kick pattern from -60 to 60 hops, about 30 ms either way, and keeps the
        // shift that gathers the most onset strength. A tie keeps the earlier lag, so a track with
        // no onsets at all ends at -60 and fails below.
        for (var lag = -60; lag <= 60; lag++)
        {
            var sum = kicks.Where(k => k + lag > 4 && k + lag < onset.Length).Sum(k => onset[k + lag]);
            if (sum > bestScore)
            {
                bestScore = sum;
                best = lag;
            }
        }

        // Ten hops are 4.99 ms and pass, eleven are 5.49 ms and fail.
        Assert.InRange(best * hop * 1000.0 / fs, -5, 5);
    }
}
