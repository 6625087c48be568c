using System.Text.Encodings.Web;
using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Appends one JSON object per line to a file under the data folder's analytics/ folder: the desktop stand-in for
/// an analytics or attribution backend, readable by tools and by a player who wants to see what is recorded.
/// </summary>
public sealed class AnalyticsLog
{
    private static readonly JsonSerializerOptions s_json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly object _gate = new();

    /// <summary>Writes to analytics/<paramref name="fileName"/> under <paramref name="dataFolder"/>.</summary>
    public AnalyticsLog(string dataFolder, string fileName)
    {
        Path = System.IO.Path.Combine(dataFolder, "analytics", fileName);
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>One id per run, written on every line so lines of different runs can be told apart.</summary>
    public string SessionId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>Appends one record with the time, the session id and <paramref name="fields"/>; throws on an I/O failure.</summary>
    public void Append(string kind, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        var record = new Dictionary<string, object?>
        {
            ["time"] = new DateTimeOffset(GameClock.nowUtc()).ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", System.Globalization.CultureInfo.InvariantCulture),
            ["session"] = SessionId,
            ["kind"] = kind,
        };
        foreach (var (key, value) in fields) record[key] = value;
        var line = JsonSerializer.Serialize(record, s_json) + "\n";
        lock (_gate)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.AppendAllText(Path, line);
        }
    }

    /// <summary>The log under the current data folder.</summary>
    public static AnalyticsLog InDataFolder(string fileName) => new(Application.PersistentDataPath, fileName);
}
