using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Lanefire.Analysis.Charting;

/// <summary>Chart files: a JSON array of rows, one row per line.</summary>
public static class ChartJson
{
    /// <summary>The text of a chart.</summary>
    public static string Write(IEnumerable<ChartRecord> records)
    {
        var sb = new StringBuilder("[\n");
        var rows = records.Select(r => string.Create(CultureInfo.InvariantCulture,
            $"  {{\"id\": {r.Id}, \"time\": {r.Time:0.#####}, \"road\": {r.Road}, \"isRandomRoad\": {Bool(r.IsRandomRoad)}, \"isSpecial\": {Bool(r.IsSpecial)}}}"));
        sb.Append(string.Join(",\n", rows));
        sb.Append("\n]\n");
        return sb.ToString();
    }

    /// <summary>Reads a chart file.</summary>
    public static List<ChartRecord> Read(string path) =>
        JsonSerializer.Deserialize<List<ChartRecord>>(File.ReadAllText(path)) ?? throw new InvalidDataException(path + " holds null");

    private static string Bool(bool b) => b ? "true" : "false";
}
