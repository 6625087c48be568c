using System.Text.Json;

namespace Lanefire.ChartTool;

/// <summary>Input and output folders of the converter, read from "charttool.json" beside the executable.</summary>
public sealed class ChartToolSettings
{
    /// <summary>File name of the settings file looked up in the executable's folder.</summary>
    public const string FileName = "charttool.json";

    /// <summary>Folder of note files; relative paths are taken from the working folder.</summary>
    public string InputFolder { get; set; } = "content/scores/notes";

    /// <summary>Folder that receives the note lists.</summary>
    public string OutputFolder { get; set; } = "content/scores/notelists";

    /// <summary>The settings file beside the executable, or the defaults when there is none.</summary>
    public static ChartToolSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return new ChartToolSettings();
        }

        return JsonSerializer.Deserialize<ChartToolSettings>(File.ReadAllText(path))
            ?? throw new InvalidDataException(path + " holds no settings object");
    }
}
