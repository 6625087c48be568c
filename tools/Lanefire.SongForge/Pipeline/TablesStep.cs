/*
 * Generates two JSON tables in the Datas folder. Song rows combine catalogue fields with the title
 * and artist loaded from each score, while the group rows come straight from BlockGroups. Every
 * score is loaded before the first write, so a bad score leaves both files untouched.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Charts;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Pipeline;

/// <summary>Writes the song catalogue table and the block-group table.</summary>
public static class TablesStep
{
    private static readonly JsonSerializerOptions Pretty = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes songlist.json (titles and artists from the scores) and blockGroup.json.</summary>
    public static void Run(RepoPaths paths, TextWriter log)
    {
        var rows = new JsonArray();
        // The id is the row's position counted from 1, so reordering the catalogue renumbers rows
        // while song_id stays with its song.
        var n = 1;
        foreach (var e in SongCatalogue.All)
        {
            var score = ScoreFile.Load(paths.ScoreOf(e.Id));
            // The color_change value grows with difficulty: 0 gives 24, 0.5 gives 24 + 10 = 34 and
            // 1 gives 44.
            rows.Add(new JsonObject
            {
                ["id"] = n++,
                ["song_id"] = e.Id,
                ["song_icon"] = "songicon_" + e.Id,
                ["song_audition"] = e.Audition,
                ["song_name"] = score.Title,
                ["song_act"] = score.Artist,
                ["is_hot"] = e.IsHot ? 1 : 0,
                ["unlocktype"] = e.UnlockType,
                ["starnum"] = e.StarNum,
                ["color_change"] = ColorChange(e.Difficulty),
                ["first_dia"] = e.FirstDia,
                ["finish_gold"] = e.FinishGold,
                ["scence_color"] = e.SceneColor,
                ["isInResources"] = e.IsShipped,
            });
        }

        File.WriteAllText(Path.Combine(paths.Datas, "songlist.json"), rows.ToJsonString(Pretty) + "\n");
        var groups = new JsonArray();
        foreach (var (id, group) in BlockGroups.All)
        {
            groups.Add(new JsonObject { ["id"] = id, ["group"] = group });
        }

        File.WriteAllText(Path.Combine(paths.Datas, "blockGroup.json"), groups.ToJsonString(Pretty) + "\n");
        log.WriteLine($"wrote songlist.json ({rows.Count} songs) and blockGroup.json ({groups.Count} groups)");
    }

    /// <summary>Hits between scene-colour changes: denser charts change colour less often per hit.</summary>
    public static int ColorChange(double difficulty) => 24 + (int)Math.Round(difficulty * 20);
}
