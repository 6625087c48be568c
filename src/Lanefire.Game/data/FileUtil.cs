using System.Text;

namespace Lanefire.Game;

/// <summary>
/// Whole-file read and line append on plain text files, used by the chart conversion tool. The path is opened as
/// given (relative paths from the current folder); choosing it is the caller's business.
/// </summary>
public static class FileUtil
{
    /// <summary>The whole text of the file (UTF-8, a byte order mark dropped), or the empty string when no file exists at the path.</summary>
    public static string ReadFileByLine(string file_path)
    {
        if (!File.Exists(file_path)) return "";
        using var reader = new StreamReader(file_path, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Appends the text and a line terminator (UTF-8), creating the file; file-system errors reach the caller.</summary>
    public static void WriteFileByLine(string file_path, string str_info)
    {
        using var writer = new StreamWriter(file_path, append: true, new UTF8Encoding(false));
        writer.WriteLine(str_info);
    }
}
