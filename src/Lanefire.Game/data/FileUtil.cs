using System.Text;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Whole-file read and line append for the chart conversion tool. Paths are relative to the data folder
/// (<see cref="Application.PersistentDataPath"/>); a path that resolves outside it is refused, because file
/// names come from the tool's input folder.
/// </summary>
public static class FileUtil
{
    /// <summary>The whole text of the file, or the empty string when there is none (or the path leaves the data folder).</summary>
    public static string ReadFileByLine(string file_path)
    {
        var full = resolve(file_path);
        if (full is null)
        {
            Debug.LogError("FileUtil.ReadFileByLine异常:路径不在数据目录内 " + file_path);
            return "";
        }
        if (!File.Exists(full)) return "";
        using var reader = new StreamReader(full, new UTF8Encoding(false));
        return reader.ReadToEnd();
    }

    /// <summary>Appends the text and a line terminator, creating the file; file-system errors reach the caller.</summary>
    public static void WriteFileByLine(string file_path, string str_info)
    {
        var full = resolve(file_path) ?? throw new UnauthorizedAccessException("FileUtil.WriteFileByLine: path is outside the data folder: " + file_path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var writer = new StreamWriter(full, append: true, new UTF8Encoding(false));
        writer.WriteLine(str_info);
    }

    /// <summary>The full path inside the data folder, or null when the path leaves it.</summary>
    internal static string? resolve(string file_path)
    {
        if (string.IsNullOrWhiteSpace(file_path)) return null;
        var root = Path.GetFullPath(Application.PersistentDataPath);
        var full = Path.GetFullPath(Path.Combine(root, file_path));
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }
}
