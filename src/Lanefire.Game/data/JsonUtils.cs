using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Loads the shipped JSON tables and charts ("datas/" + name) into lists of records.</summary>
public static class JsonUtils
{
    /// <summary>Exact, case-sensitive keys mapped onto public fields; unknown keys are ignored, missing ones keep the field default.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>
    /// The rows of "datas/" + <paramref name="jsonName"/> in file order. A missing or unreadable file is logged
    /// as an error naming the file and gives an empty list, so the game goes on with what it has.
    /// </summary>
    public static List<T> loadJsonToList<T>(string jsonName)
    {
        var path = "datas/" + jsonName;
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Debug.LogError("JsonUtils.loadJsonToList异常:找不到数据文件 " + path);
            return new List<T>();
        }
        try
        {
            var rows = JsonSerializer.Deserialize<List<T?>>(asset.Text, Options);
            if (rows is null) throw new JsonException("the file holds null, not an array");
            var list = new List<T>(rows.Count);
            foreach (var row in rows)
                if (row is not null) list.Add(row);
            return list;
        }
        catch (JsonException e)
        {
            Debug.LogException("JsonUtils.loadJsonToList异常:" + path + " 不是有效的 " + typeof(T).Name + " 表: " + e.Message, e);
            return new List<T>();
        }
    }
}
