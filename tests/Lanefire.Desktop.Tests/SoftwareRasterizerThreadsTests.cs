using Lanefire.Backend.Raylib;

namespace Lanefire.Desktop.Tests;

/// <summary>The software rasterizer leaves three cores to the game's main thread, its audio and the display server on machines big enough to spare them.</summary>
public sealed class SoftwareRasterizerThreadsTests
{
    [Theory]
    [InlineData(1, null)]
    [InlineData(4, null)]
    [InlineData(7, null)]
    [InlineData(8, 5)]
    [InlineData(15, 12)]
    [InlineData(64, 61)]
    public void Threads_LeaveThreeCoresFree_OnlyFromEightCores(int cores, int? threads) =>
        Assert.Equal(threads, SoftwareRasterizerThreads.For(cores));
}
