using System.Collections.Immutable;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Loads the shipped JSON tables and charts ("datas/" + name) into lists of records, one row at a time, so a
/// damaged row costs that row and never the whole table.
/// </summary>
public static class JsonUtils
{
    private const string LogPrefix = "JsonUtils.loadJsonToList异常:";

    /// <summary>Longest piece of a bad value quoted in a log line, characters.</summary>
    private const int QuoteLength = 40;

    private static readonly ImmutableArray<string> NoKeys = [];

    /// <summary>Exact, case-sensitive keys mapped onto public fields; unknown keys are ignored, missing ones keep the field default.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>
    /// The rows of "datas/" + <paramref name="jsonName"/> in file order. Each row is read and checked on its own: a
    /// row with a value of the wrong JSON type, or one its record's check refuses (<see cref="ICheckedRow"/>), is
    /// skipped with one log line naming the file, the row and the field. A missing file, or text that is not a JSON
    /// array, is logged and gives an empty list; a file damaged part-way keeps the rows before the damage.
    /// </summary>
    public static List<T> loadJsonToList<T>(string jsonName)
    {
        var path = "datas/" + jsonName;
        var list = new List<T>();
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Debug.LogError(LogPrefix + "找不到数据文件 " + path);
            return list;
        }
        // A byte order mark is not JSON; an editor may leave one in front of the array.
        var bytes = Encoding.UTF8.GetBytes(asset.Text.TrimStart('\uFEFF'));
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            AllowTrailingCommas = false,
            CommentHandling = JsonCommentHandling.Disallow,
            MaxDepth = 64,
        });
        var index = 0;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            {
                Debug.LogError(LogPrefix + path + " 不是有效的 " + typeof(T).Name + " 表: the file does not hold a JSON array");
                return list;
            }
            while (true)
            {
                if (!reader.Read()) throw new JsonException("the array is not closed");
                if (reader.TokenType == JsonTokenType.EndArray) break;
                using (var doc = JsonDocument.ParseValue(ref reader))
                {
                    var row = readRow<T>(path, index, doc.RootElement);
                    if (row is not null) list.Add(row);
                }
                index++;
            }
            if (reader.Read()) throw new JsonException("text follows the closing bracket of the array");
        }
        catch (JsonException e)
        {
            Debug.LogException(LogPrefix + path + " 不是有效的 " + typeof(T).Name + " 表: damaged at record " + index + " (byte " +
                           reader.BytesConsumed + "): " + e.Message + "; the " + list.Count + " good records before it are kept", e);
        }
        return list;
    }

    private static T? readRow<T>(string path, int index, JsonElement element)
    {
        var check = new RowCheck();
        T? row = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            check.skip("(record)", quote(element) + " is not an object");
        }
        else if (RowFields<T>.fields is { } fields)
        {
            row = RowFields<T>.create();
            foreach (var prop in element.EnumerateObject())
            {
                if (!fields.TryGetValue(prop.Name, out var field)) continue;
                if (readValue(prop.Value, field.FieldType, check, prop.Name, out var value)) field.SetValue(row, value);
            }
            if (!check.skipped && row is ICheckedRow checkedRow) checkedRow.check(check);
        }
        else
        {
            try
            {
                row = element.Deserialize<T>(Options);
                if (row is null) check.skip("(record)", "null is not a record");
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                check.skip("(record)", e.Message);
            }
        }
        if (check.skipped || check.repairs.Count > 0)
        {
            var line = new StringBuilder(LogPrefix).Append(path).Append(" record ").Append(index);
            var keys = keyText(element, row as ICheckedRow);
            if (keys.Length > 0) line.Append(" (").Append(keys).Append(')');
            if (check.repairs.Count > 0) line.Append(' ').AppendJoin("; ", check.repairs);
            if (check.skipped)
            {
                if (check.repairs.Count > 0) line.Append(';');
                line.Append(" field ").Append(check.skipField).Append(": ").Append(check.skipReason).Append("; record skipped");
            }
            Debug.LogError(line.ToString());
        }
        return check.skipped ? default : row;
    }

    /// <summary>Reads one JSON value into a field of the given type; a value of the wrong kind marks the row skipped.</summary>
    private static bool readValue(JsonElement v, Type type, RowCheck check, string name, out object? value)
    {
        value = null;
        if (type == typeof(int))
        {
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) { value = i; return true; }
            check.skip(name, quote(v) + (v.ValueKind == JsonValueKind.Number ? " is not a 32-bit integer" : " is not a number"));
            return false;
        }
        if (type == typeof(float))
        {
            if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) { value = f; return true; }
            check.skip(name, quote(v) + (v.ValueKind == JsonValueKind.Number ? " is not a finite 32-bit number" : " is not a number"));
            return false;
        }
        if (type == typeof(bool))
        {
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = v.GetBoolean(); return true; }
            check.skip(name, quote(v) + " is not true or false");
            return false;
        }
        if (type == typeof(string))
        {
            if (v.ValueKind == JsonValueKind.String) { value = v.GetString(); return true; }
            if (v.ValueKind == JsonValueKind.Null)
            {
                // An absent text and a null one mean the same: no text.
                check.repair(name, "null; \"\" used");
                value = "";
                return true;
            }
            check.skip(name, quote(v) + " is not a string");
            return false;
        }
        try
        {
            value = v.Deserialize(type, Options);
            if (value is null && type.IsValueType) throw new JsonException("null");
            if (value is double d && !double.IsFinite(d)) throw new JsonException("not finite");
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            check.skip(name, quote(v) + " is not a " + type.Name);
            return false;
        }
    }

    /// <summary>"id=2, time=2, road=3": the row's key values as written in the file (the first field when it names none).</summary>
    private static string keyText(JsonElement element, ICheckedRow? row)
    {
        if (element.ValueKind != JsonValueKind.Object) return "";
        IReadOnlyList<string> keys = row?.keyFields ?? NoKeys;
        var parts = new List<string>(keys.Count);
        if (keys.Count == 0)
        {
            foreach (var prop in element.EnumerateObject())
            {
                parts.Add(prop.Name + "=" + quote(prop.Value));
                break;
            }
        }
        foreach (var key in keys)
            if (element.TryGetProperty(key, out var v)) parts.Add(key + "=" + quote(v));
        return string.Join(", ", parts);
    }

    private static string quote(JsonElement v)
    {
        var raw = v.GetRawText();
        return raw.Length <= QuoteLength ? raw : raw[..QuoteLength] + "…";
    }

    /// <summary>Formats a number for a log line the way the file would write it.</summary>
    internal static string text(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The public fields of a record type by their exact names, and how to make an empty record.</summary>
    private static class RowFields<T>
    {
        /// <summary>Null when <typeparamref name="T"/> is not a class with a public parameterless constructor.</summary>
        public static readonly Dictionary<string, FieldInfo>? fields = build();

        public static T create() => Activator.CreateInstance<T>();

        private static Dictionary<string, FieldInfo>? build()
        {
            var t = typeof(T);
            if (!t.IsClass || t.IsAbstract || t.GetConstructor(Type.EmptyTypes) is null || t == typeof(string)) return null;
            var map = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!f.IsInitOnly) map[f.Name] = f;
            return map;
        }
    }
}
