using System.Text.Json.Serialization;

namespace Lanefire.Analysis.Charting;

/// <summary>One chart row: a block group placed at a moment, its first element on a 1-based lane.</summary>
public sealed class ChartRecord
{
    /// <summary>Block-group id.</summary>
    [JsonPropertyName("id")]
    public int Id { get; set; }

    /// <summary>Seconds from the start of the audio.</summary>
    [JsonPropertyName("time")]
    public double Time { get; set; }

    /// <summary>Lane of the first element, 1 (leftmost) to 5.</summary>
    [JsonPropertyName("road")]
    public int Road { get; set; }

    /// <summary>The game picks the lane.</summary>
    [JsonPropertyName("isRandomRoad")]
    public bool IsRandomRoad { get; set; }

    /// <summary>Every obstacle of the group is placed whatever the obstacle probability.</summary>
    [JsonPropertyName("isSpecial")]
    public bool IsSpecial { get; set; }
}
