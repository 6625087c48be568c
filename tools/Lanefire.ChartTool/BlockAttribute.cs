using System.Text.Json.Serialization;

namespace Lanefire.ChartTool;

/// <summary>One note of a converted note list.</summary>
public sealed class BlockAttribute
{
    /// <summary>Seconds from the start of the note line (107 beats per minute arithmetic).</summary>
    [JsonPropertyName("blockTime")]
    public float blockTime { get; set; }

    /// <summary>The note's duration value times 0.0625 (32 duration units = 2.0).</summary>
    [JsonPropertyName("blockLength")]
    public float blockLength { get; set; }

    /// <summary>The note's name as written in the note line.</summary>
    [JsonPropertyName("blockType")]
    public string blockType { get; set; } = "";

    /// <summary>Obstacle flag; the converter never sets it.</summary>
    [JsonPropertyName("isZhangAi")]
    public bool isZhangAi { get; set; }

    /// <summary>Creates an empty note (used by the JSON reader).</summary>
    public BlockAttribute()
    {
    }

    /// <summary>Creates a note at <paramref name="time"/> seconds with a length value and a name.</summary>
    public BlockAttribute(float time, float length, string type)
    {
        blockTime = time;
        blockLength = length;
        blockType = type;
    }
}
