/*
 * Runs the command against the repository located from the current directory; the listed exception
 * types become a stderr message and exit code 1, others propagate.
 */
using Lanefire.SongForge.Pipeline;

namespace Lanefire.SongForge;

internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            return Commands.Run(args, RepoPaths.Find(Directory.GetCurrentDirectory()), Console.Out);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException or ArgumentException)
        {
            Console.Error.WriteLine("songforge: " + e.Message);
            return 1;
        }
    }
}
