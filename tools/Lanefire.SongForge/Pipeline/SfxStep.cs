using System.Globalization;
using Lanefire.SongForge.Render;
using Lanefire.SongForge.Sfx;

namespace Lanefire.SongForge.Pipeline;

/// <summary>Renders the sound effects into content/Audios as mono 16-bit WAV files.</summary>
public static class SfxStep
{
    /// <summary>The WAV file of an effect.</summary>
    public static string FileOf(RepoPaths paths, string name) => Path.Combine(paths.Root, "content", "Audios", name + ".wav");

    /// <summary>The WAV file bytes of an effect: rendered, levelled under the music, mono 16-bit.</summary>
    public static byte[] Render(string name, out float[] samples)
    {
        samples = SfxLevel.Normalise(SoundEffects.All[name](), SfxBuilder.Rate);
        return Pcm16.MonoWav(samples, SfxBuilder.Rate, (ulong)name.Aggregate(17, (h, c) => h * 31 + c));
    }

    /// <summary>Renders, levels and writes every effect; prints length, size and levels.</summary>
    public static void Run(RepoPaths paths, TextWriter log)
    {
        var song = AudioLayout.SongFiles(paths, Catalogue.SongCatalogue.Find(4001)!)[0];
        if (File.Exists(song))
        {
            var a = Mp3Decoder.Decode(song);
            var mono = a.Left.Zip(a.Right, (l, r) => (l + r) / 2).ToArray();
            log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the music's loud parts (4001, 90th percentile of 50 ms levels): {SfxLevel.LoudPartsDb(mono, a.SampleRate):F1} dBFS"));
        }

        foreach (var name in SoundEffects.All.Keys)
        {
            var file = FileOf(paths, name);
            File.WriteAllBytes(file, Render(name, out var x));
            log.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-18} {x.Length / (double)SfxBuilder.Rate,5:F2} s {new FileInfo(file).Length,7} bytes, loudest 50 ms {SfxLevel.Loudest50MsDb(x, SfxBuilder.Rate),6:F1} dBFS, peak {SfxLevel.PeakDb(x),5:F1} dBFS"));
        }
    }
}
