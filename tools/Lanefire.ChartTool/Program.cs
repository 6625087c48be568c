/*
 * Routes the chart tool's command line: autochart goes to AutoChartCommand, and anything else is a
 * folder conversion by SongUtil. Folder arguments take precedence over the two paths from
 * ChartToolSettings. A conversion exits with 0 on success or help, 1 on a missing input folder or
 * a caught failure, and 2 on too many arguments.
 */
using System.Text.Json;

namespace Lanefire.ChartTool;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Tested before the argument count, because "autochart in.wav out.json hard" has four
        // arguments and would otherwise end in the usage text.
        if (args.Length > 0 && args[0] == "autochart")
        {
            return AutoChartCommand.Run(args.Skip(1).ToArray(), Console.Out, Console.Error);
        }

        if (args.Length > 2 || args.Any(a => a is "-h" or "--help"))
        {
            Console.WriteLine("usage: Lanefire.ChartTool [inputFolder] [outputFolder]");
            Console.WriteLine("       Lanefire.ChartTool autochart IN.mp3|IN.wav OUT.json [easy|normal|hard]");
            Console.WriteLine("Converts every note file of inputFolder into a note list in outputFolder (appending).");
            return args.Length > 2 ? 2 : 0;
        }

        try
        {
            var settings = ChartToolSettings.Load(AppContext.BaseDirectory);
            var input = args.Length > 0 ? args[0] : settings.InputFolder;
            var output = args.Length > 1 ? args[1] : settings.OutputFolder;
            // SongUtil.formatConversion returns silently on a missing folder, which would look
            // like success here.
            if (!Directory.Exists(input))
            {
                Console.Error.WriteLine("input folder not found: " + Path.GetFullPath(input));
                return 1;
            }

            Directory.CreateDirectory(output);
            new SongUtil(input, output).formatConversion();
            return 0;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or InvalidDataException)
        {
            Console.Error.WriteLine("conversion failed: " + e.Message);
            return 1;
        }
    }
}
