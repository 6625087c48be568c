using Lanefire.SongForge.Catalogue;

namespace Lanefire.SongForge.Pipeline;

/// <summary>
/// Where each song's files go. Shipped songs and their auditions sit in content/Audios/song/. Every other
/// song is served from the content server's file root in both address forms: the signed ones
/// ("mp3/" + id + ".mp3", "mp3/reviewList/" + audition + "r.mp3") and the fallback server's unsigned one
/// (the file name + ".mp3" at the root, the same form for songs and auditions).
/// </summary>
public static class AudioLayout
{
    /// <summary>Paths of a song's level audio.</summary>
    public static IReadOnlyList<string> SongFiles(RepoPaths paths, CatalogueEntry e) => e.IsShipped
        ? [Path.Combine(paths.ShippedAudio, e.Id + ".mp3")]
        : [Path.Combine(paths.Server, "mp3", e.Id + ".mp3"), Path.Combine(paths.Server, e.Id + ".mp3")];

    /// <summary>Paths of a song's audition clip.</summary>
    public static IReadOnlyList<string> AuditionFiles(RepoPaths paths, CatalogueEntry e) => e.IsShipped
        ? [Path.Combine(paths.ShippedAudio, e.Audition + "r.mp3")]
        : [Path.Combine(paths.Server, "mp3", "reviewList", e.Audition + "r.mp3"), Path.Combine(paths.Server, e.Audition + "r.mp3")];
}
