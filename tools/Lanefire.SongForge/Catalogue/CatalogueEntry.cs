namespace Lanefire.SongForge.Catalogue;

/// <summary>One song of the catalogue as planned: identity, style, tempo, key and the shop fields.</summary>
public sealed record CatalogueEntry(
    int Id,
    string Title,
    string Artist,
    string Style,
    double Bpm,
    string Key,
    string Scale,
    long Seed,
    double Difficulty,
    bool IsHot,
    string UnlockType,
    string StarNum,
    int FirstDia,
    int FinishGold,
    string SceneColor)
{
    /// <summary>Songs whose audio ships with the game (the rest are downloaded).</summary>
    public static readonly IReadOnlySet<int> Shipped = new HashSet<int> { 4001, 4003, 4005, 4012, 4016, 4018, 4019, 4022 };

    /// <summary>The song the first-time player's tutorial plays.</summary>
    public const int TutorialSong = 4012;

    /// <summary>Base name of the audition clip.</summary>
    public string Audition => "a" + Id;

    /// <summary>Whether the audio ships with the game.</summary>
    public bool IsShipped => Shipped.Contains(Id);
}
