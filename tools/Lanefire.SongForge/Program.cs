namespace Lanefire.SongForge;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Lanefire.SongForge");
        return 0;
    }
}
