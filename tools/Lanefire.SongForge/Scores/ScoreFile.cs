using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanefire.SongForge.Scores;

/// <summary>Reads and writes score files (JSON, camelCase keys).</summary>
public static class ScoreFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Reads a score; unknown keys and bad values fail with the file's name in the message.</summary>
    public static Score Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>Parses score text.</summary>
    public static Score Parse(string json) =>
        JsonSerializer.Deserialize<Score>(json, Options) ?? throw new InvalidDataException("score file holds null");

    /// <summary>The JSON text of a score.</summary>
    public static string Serialize(Score score) => JsonSerializer.Serialize(score, Options) + "\n";

    /// <summary>Writes a score.</summary>
    public static void Save(Score score, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, Serialize(score));
    }
}
