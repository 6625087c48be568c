namespace Lanefire.Engine;

/// <summary>
/// A problem with the saved profile, for the log and for the player: what happened, a text in English and a key
/// of the localisation table for the same text.
/// </summary>
/// <param name="Kind">What went wrong.</param>
/// <param name="Message">A sentence for the player and the log, naming the file and what happens to progress.</param>
/// <param name="MessageKey">Localisation key of the message ("profile_locked" ...).</param>
/// <param name="Path">The file or folder concerned.</param>
/// <param name="Retrying">True when changes kept in memory are written once the cause is gone; false when this session's changes will not be saved.</param>
public sealed record StoreProblem(StoreProblemKind Kind, string Message, string MessageKey, string Path, bool Retrying)
{
    /// <summary>The localisation key of a kind of problem.</summary>
    public static string KeyOf(StoreProblemKind kind) => kind switch
    {
        StoreProblemKind.Locked => "profile_locked",
        StoreProblemKind.Unreadable => "profile_unreadable",
        StoreProblemKind.ReadOnly => "profile_read_only",
        StoreProblemKind.DiskFull => "profile_disk_full",
        StoreProblemKind.FolderUnavailable => "profile_folder_unavailable",
        StoreProblemKind.NotAFile => "profile_not_a_file",
        StoreProblemKind.SetAside => "profile_set_aside",
        _ => "profile_write_failed",
    };
}
