/*
 * Maps the first argument to a pipeline step and the remaining ones to song ids and flags, then
 * returns an exit code. Steps hand data on through files under the repository root rather than in
 * memory, so each can run alone once its inputs exist: render, for instance, loads the score files
 * that author writes. Exceptions from a step are not caught here and reach the caller instead of
 * becoming an exit code.
 */
using System.Diagnostics;
using Lanefire.SongForge.Authoring;
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Pipeline;

/// <summary>The command line: author, render, charts, encode, tables, all.</summary>
public static class Commands
{
    /// <summary>Runs one command; returns the process exit code.</summary>
    public static int Run(string[] args, RepoPaths paths, TextWriter log)
    {
        // The length test must come first, since args[0] fails on an empty array. Both cases print
        // the usage, but a missing command returns 2 and a help request 0.
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            log.WriteLine("usage: songforge <author|render|charts|encode|tables|sfx|all|report|describe|bands|offsets> [song ids...] [--force] [--lame] [--misses]");
            log.WriteLine("  author   write content/scores/<id>.json drafts from the catalogue (keeps existing unless --force)");
            log.WriteLine("  render   render scores to .authoring/wav/<id>.wav and print loudness and peaks");
            log.WriteLine("  charts   write note files from the scores and renders (blocks only where an attack is heard), convert them with the chart tool, write content/datas/<id>.json");
            log.WriteLine("  encode   encode MP3s and audition clips with lame into the shipped and server folders");
            log.WriteLine("  tables   write content/datas/songlist.json and blockGroup.json");
            log.WriteLine("  all      render, charts, encode, tables and sfx");
            log.WriteLine("  report   measure the encoded MP3s and print the song table");
            log.WriteLine("  describe print sections, chords, melody and per-track levels of songs");
            log.WriteLine("  bands    print the octave-band balance of each song's last drop");
            log.WriteLine("  sfx      render the sound effects to content/Audios/<name>.wav");
            log.WriteLine("  offsets  measure the attacks under the chart's blocks in every song and audition file (--lame: decode with lame; --misses: list blocks with none)");
            return args.Length == 0 ? 2 : 0;
        }

        var force = args.Contains("--force");
        var lame = args.Contains("--lame");
        // Words starting with "--" are dropped and the others must be integers, or int.Parse
        // throws: "render 4001 --force" gives the single id 4001.
        var ids = args.Skip(1).Where(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(int.Parse).ToList();
        // No ids selects the whole catalogue. ToList looks up every id here, so an unknown one
        // throws before any step has written a file.
        var songs = ids.Count == 0 ? SongCatalogue.All.ToList() : ids.Select(i => SongCatalogue.Find(i) ?? throw new ArgumentException("unknown song id " + i)).ToList();
        var watch = Stopwatch.StartNew();
        switch (args[0])
        {
            case "author":
                foreach (var e in songs)
                {
                    var path = paths.ScoreOf(e.Id);
                    // A kept score preserves edits made to it; --force replaces them with a fresh
                    // draft.
                    if (File.Exists(path) && !force)
                    {
                        log.WriteLine($"{e.Id}: score exists, kept");
                        continue;
                    }

                    ScoreFile.Save(ScoreAuthor.Author(e), path);
                    log.WriteLine($"{e.Id}: wrote {path}");
                }

                break;
            case "render":
                RenderStep.Run(paths, songs, log);
                break;
            case "encode":
                EncodeStep.Run(paths, songs, log);
                break;
            case "tables":
                TablesStep.Run(paths, log);
                break;
            case "all":
                // Order matters: charts reads the renders, and sfx measures song 4001's encoded
                // file if present. Authoring is not included, so the scores must already exist.
                // Song ids narrow only the first three steps; tables and sfx take no song list.
                RenderStep.Run(paths, songs, log);
                ChartStep.Run(paths, songs, log);
                EncodeStep.Run(paths, songs, log);
                TablesStep.Run(paths, log);
                SfxStep.Run(paths, log);
                break;
            case "charts":
                ChartStep.Run(paths, songs, log);
                break;
            case "report":
                ReportStep.Run(paths, songs, log);
                break;
            case "sfx":
                SfxStep.Run(paths, log);
                break;
            case "offsets":
                OffsetsStep.Run(paths, songs, lame, args.Contains("--misses"), log);
                break;
            case "bands":
                BandsStep.Run(paths, songs, log);
                break;
            case "describe":
                foreach (var e in songs)
                {
                    DescribeStep.Run(paths, e.Id, log);
                }

                break;
            default:
                log.WriteLine("unknown command " + args[0]);
                // Returns before the timing line, with the same code as a missing command.
                return 2;
        }

        log.WriteLine($"done in {watch.Elapsed.TotalSeconds:F1} s");
        return 0;
    }
}
