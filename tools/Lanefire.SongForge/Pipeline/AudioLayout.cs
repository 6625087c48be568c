using Lanefire.SongForge.Catalogue;

namespace Lanefire.SongForge.Pipeline;

/// <summary>
/// Where each song's files go. Shipped songs and their auditions sit in content/Audios/song/. Every other
/// song is served from the content server's file root under the signed paths ("mp3/" + id + ".mp3",
/// "mp3/reviewList/" + audition + "r.mp3"); the content server answers the fallback server's unsigned form (the file
/// name + ".mp3", the same for songs and auditions) from these same files, so no second copy is kept.
/// </summary>
public static class AudioLayout
{
    /// <summary>Paths of a song's level audio.</summary>
    public static IReadOnlyList<string> SongFiles(RepoPaths paths, CatalogueEntry e) => e.IsShipped
        ? [Path.Combine(paths.ShippedAudio, e.Id + ".mp3")]
        : [Path.Combine(paths.Server, "mp3", e.Id + ".mp3")];

    /// <summary>Paths of a song's audition clip.</summary>
    public static IReadOnlyList<string> AuditionFiles(RepoPaths paths, CatalogueEntry e) => e.IsShipped
        ? [Path.Combine(paths.ShippedAudio, e.Audition + "r.mp3")]
        : [Path.Combine(paths.Server, "mp3", "reviewList", e.Audition + "r.mp3")];
}
