using System.Text.Json;
using System.Text.Json.Nodes;
using FileUtil = Lanefire.Game.FileUtil;

namespace Lanefire.ChartTool;

/// <summary>
/// Converts note files of the music-authoring program (a JSON object holding one textual note line) into
/// timed note lists. Times use a fixed tempo of 107 beats per minute, with 32 duration units to the beat.
/// </summary>
public sealed class SongUtil
{
    /// <summary>Seconds per duration unit: 120 / (64 * 107), so 32 units last 60 / 107 s.</summary>
    public const double SecondsPerUnit = 120.0 / (64.0 * 107.0);

    /// <summary>Length value per duration unit.</summary>
    public const float LengthPerUnit = 0.0625f;

    private static readonly JsonSerializerOptions ExportOptions = new() { WriteIndented = false };

    private readonly Action<string> _log;

    /// <summary>Creates the converter for one input and one output folder.</summary>
    public SongUtil(string inputFolder, string outputFolder, Action<string>? log = null)
    {
        InputFolder = inputFolder;
        OutputFolder = outputFolder;
        _log = log ?? Console.WriteLine;
    }

    /// <summary>Folder whose files are converted.</summary>
    public string InputFolder { get; }

    /// <summary>Folder that receives one note list per input file (its name plus ".json").</summary>
    public string OutputFolder { get; }

    /// <summary>Converts every file of the input folder; does nothing when the folder does not exist.</summary>
    public void formatConversion()
    {
        if (!Directory.Exists(InputFolder))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(InputFolder))
        {
            var list = loadSong(file);
            if (list != null)
            {
                exportSongJson(list, Path.Combine(OutputFolder, Path.GetFileName(file) + ".json"));
            }
        }

        _log("转换全部完成");
    }

    /// <summary>Reads one note file into its note list; null when the file holds no note line.</summary>
    public List<BlockAttribute>? loadSong(string path)
    {
        var root = ParseObject(FileUtil.ReadFileByLine(path));
        string? main = null;
        if (root.TryGetPropertyValue("chapters", out var chapters))
        {
            var chapter = ParseObject(cleanString(Text(chapters)));
            if (chapter.TryGetPropertyValue("periods", out var periods))
            {
                var period = ParseObject(cleanString(Text(periods)));
                if (period.TryGetPropertyValue("main", out var line))
                {
                    main = line?.GetValue<string>();
                }
            }
        }

        if (main == null)
        {
            _log("loadSong error:" + path);
            return null;
        }

        return ParseNoteLine(main);
    }

    /// <summary>Appends the list as one JSON array line to the file at <paramref name="path"/>.</summary>
    public void exportSongJson(List<BlockAttribute> list, string path)
    {
        FileUtil.WriteFileByLine(path, JsonSerializer.Serialize(list, ExportOptions));
        _log("exportSongJson ok: " + path);
    }

    /// <summary>Duration units of one duration letter ("G" 256 down to "O" 1); 0 for any other character.</summary>
    public static int ConvertDurationType(char ch) => ch switch
    {
        'G' => 256,
        'H' => 128,
        'I' => 64,
        'J' => 32,
        'K' => 16,
        'L' => 8,
        'M' => 4,
        'N' => 2,
        'O' => 1,
        _ => 0,
    };

    /// <summary>The text without its first and last characters.</summary>
    public static string cleanString(string str) => str.Length < 2 ? "" : str.Substring(1, str.Length - 2);

    /// <summary>Turns a note line ("name[letters],...") into notes; "empty" items are rests.</summary>
    public static List<BlockAttribute> ParseNoteLine(string line)
    {
        var list = new List<BlockAttribute>();
        double time = 0;
        foreach (var item in line.Split(','))
        {
            if (item.Length == 0)
            {
                continue;
            }

            var name = new System.Text.StringBuilder();
            var units = 0;
            var stage = 0;
            foreach (var ch in item)
            {
                if (stage == 0)
                {
                    if (ch == '[')
                    {
                        stage = 1;
                    }
                    else
                    {
                        name.Append(ch);
                    }
                }
                else if (stage == 1)
                {
                    if (ch == ']')
                    {
                        stage = 2;
                    }
                    else
                    {
                        units += ConvertDurationType(ch);
                    }
                }
                else
                {
                    break;
                }
            }

            var type = name.ToString();
            if (type != "empty")
            {
                list.Add(new BlockAttribute((float)time, units * LengthPerUnit, type));
            }

            time += units * SecondsPerUnit;
        }

        return list;
    }

    private static string Text(JsonNode? node) => node?.ToJsonString() ?? "null";

    private static JsonObject ParseObject(string text) =>
        JsonNode.Parse(text) as JsonObject ?? throw new JsonException("a note file must hold a JSON object, got: " + Shorten(text));

    private static string Shorten(string text) => text.Length > 60 ? text[..60] + "..." : text;
}
