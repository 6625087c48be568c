namespace Lanefire.ContentServer;

/// <summary>Standalone content server entry point.</summary>
public static class Program
{
    /// <summary>Runs the server until stopped.</summary>
    public static int Main(string[] args)
    {
        Console.WriteLine("Lanefire content server");
        return 0;
    }
}
