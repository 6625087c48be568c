/*
 * Makes the MP3s of each song and its audition clip from the rendered WAV. The score is composed
 * again because Audition.Cut needs the section times to find the clip. Each signal is encoded
 * once, to its first path, and that file is copied to any further paths.
 */
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Render;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Pipeline;

/// <summary>Encodes each rendered song and its audition into the shipped and server folders.</summary>
public static class EncodeStep
{
    /// <summary>Encodes the songs (their WAVs must have been rendered).</summary>
    public static void Run(RepoPaths paths, IReadOnlyList<CatalogueEntry> songs, TextWriter log)
    {
        var scratch = Path.Combine(paths.Authoring, "encode");
        // Workers share the scratch folder; Lame names its temporary WAV after the target MP3, so
        // targets encoded together need different file names.
        Parallel.ForEach(songs, new ParallelOptions { MaxDegreeOfParallelism = 6 }, e =>
        {
            var wav = paths.WavOf(e.Id);
            if (!File.Exists(wav))
            {
                throw new FileNotFoundException($"{e.Id}: render first, {wav} is missing");
            }

            var song = WavFile.Read(wav);
            var comp = Composer.Compose(ScoreFile.Load(paths.ScoreOf(e.Id)));
            var clip = Audition.Cut(comp, song);
            var songFiles = AudioLayout.SongFiles(paths, e);
            var clipFiles = AudioLayout.AuditionFiles(paths, e);
            Lame.Encode(song, songFiles[0], scratch);
            Lame.Encode(clip, clipFiles[0], scratch);
            foreach (var copy in songFiles.Skip(1))
            {
                // The copy goes to the server root, which exists because Lame.Encode has just
                // created the mp3 folder inside it.
                File.Copy(songFiles[0], copy, overwrite: true);
            }

            foreach (var copy in clipFiles.Skip(1))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(clipFiles[0], copy, overwrite: true);
            }
        });
        // Logged after the parallel part, so lines follow the song order.
        foreach (var e in songs)
        {
            log.WriteLine($"{e.Id}: {string.Join(", ", AudioLayout.SongFiles(paths, e).Concat(AudioLayout.AuditionFiles(paths, e)).Select(p => Path.GetRelativePath(paths.Root, p)))}");
        }
    }
}
