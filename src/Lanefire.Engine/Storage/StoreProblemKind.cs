namespace Lanefire.Engine;

/// <summary>Why the saved profile cannot be read or written as it should.</summary>
public enum StoreProblemKind
{
    /// <summary>Another program holds the profile database locked.</summary>
    Locked = 1,
    /// <summary>The profile file exists but this user may not read it.</summary>
    Unreadable = 2,
    /// <summary>The profile file or its folder may be read but not written.</summary>
    ReadOnly = 3,
    /// <summary>The disk holding the profile is full.</summary>
    DiskFull = 4,
    /// <summary>The data folder is missing and cannot be created.</summary>
    FolderUnavailable = 5,
    /// <summary>Something other than a file (a folder) sits where the profile file belongs.</summary>
    NotAFile = 6,
    /// <summary>The profile file was not a database; it was kept under another name and a new profile started.</summary>
    SetAside = 7,
    /// <summary>Writing failed for another reason of the file system.</summary>
    WriteFailed = 8,
}
