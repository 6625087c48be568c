using System.Text;

namespace Lanefire.ChartTool;

/// <summary>Whole-file reads and line appends on plain text files.</summary>
public static class FileUtil
{
    /// <summary>The whole text of the file, or the empty string when no file exists at the path.</summary>
    public static string ReadFileByLine(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return "";
        }

        using var reader = new StreamReader(filePath, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>Appends the text and a line end to the file, creating it when it does not exist.</summary>
    public static void WriteFileByLine(string filePath, string strInfo)
    {
        using var writer = new StreamWriter(filePath, append: true, new UTF8Encoding(false));
        writer.WriteLine(strInfo);
    }
}
