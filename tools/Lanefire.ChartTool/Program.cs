namespace Lanefire.ChartTool;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Lanefire.ChartTool");
        return 0;
    }
}
