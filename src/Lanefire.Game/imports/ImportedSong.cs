using System.Text.Json.Serialization;

namespace Lanefire.Game;

/// <summary>A song the player imported: its id in the game, title and artist, the stored audio file's name,
/// the chart's difficulty, the tempo found (beats per minute), its length (seconds) and the hash of its file.</summary>
public sealed record ImportedSong(
    [property: JsonPropertyName("song_id")] int SongId,
    [property: JsonPropertyName("song_name")] string Title,
    [property: JsonPropertyName("song_act")] string Artist,
    [property: JsonPropertyName("file")] string File,
    [property: JsonPropertyName("difficulty")] string Difficulty,
    [property: JsonPropertyName("bpm")] double Bpm,
    [property: JsonPropertyName("seconds")] double Seconds,
    [property: JsonPropertyName("hash")] long Hash);
