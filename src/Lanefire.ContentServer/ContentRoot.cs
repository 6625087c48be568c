namespace Lanefire.ContentServer;

/// <summary>Maps request paths onto files under the server's root and refuses anything that would leave it.</summary>
public sealed class ContentRoot
{
    private readonly string _root;

    /// <summary>Serves the files below <paramref name="root"/>.</summary>
    public ContentRoot(string root)
    {
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
    }

    /// <summary>The root folder, absolute.</summary>
    public string Folder => _root;

    /// <summary>
    /// The file a relative path ("mp3/4002.mp3") names, or null when the path is unsafe (a ".." or "." segment, a
    /// backslash, a control character, a percent sign left over from double encoding, an absolute or rooted path) or
    /// names no file inside the root.
    /// </summary>
    public string? Resolve(string relative)
    {
        if (relative.Length == 0 || relative.Length > 512) return null;
        if (relative.StartsWith('/')) return null;
        foreach (var c in relative)
        {
            if (c < 0x20 || c == 0x7f || c == '\\' || c == '%' || c == ':') return null;
        }
        var segments = relative.Split('/');
        foreach (var s in segments)
        {
            if (s.Length == 0 || s == "." || s == "..") return null;
        }
        var full = Path.GetFullPath(Path.Combine(_root, relative));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        return File.Exists(full) ? full : null;
    }
}
