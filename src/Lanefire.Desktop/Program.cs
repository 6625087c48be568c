namespace Lanefire.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Starts the game; returns the process exit code.</summary>
    public static int Main(string[] args)
    {
        Console.WriteLine("Lanefire");
        return 0;
    }
}
