using System.Runtime.InteropServices;

namespace Lanefire.Backend.Raylib;

/// <summary>
/// How many threads Mesa's software rasterizer (llvmpipe, the OpenGL of machines without a GPU driver) starts.
/// By itself it starts one per core, so while it rasterizes a frame every core is busy with it and the game's
/// main thread, its audio thread and the display server wait for cores; each frame it also wakes every one of
/// them twice (the multisampled world, then the window). Leaving three cores free made the main thread's draw
/// submission about a quarter cheaper on a 15-core machine, at the same frame rate. The count is set only when
/// LP_NUM_THREADS is not set already, before the GL context exists; GPU drivers ignore the variable.
/// </summary>
internal static class SoftwareRasterizerThreads
{
    /// <summary>The environment variable llvmpipe reads once, when it starts.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Cores kept free of rasterizer threads: the main thread, the audio thread, the display server.</summary>
    public const int FreeCores = 3;

    /// <summary>The rasterizer threads for a machine of <paramref name="cores"/> cores; null leaves llvmpipe's own choice (under 8 cores).</summary>
    public static int? For(int cores) => cores >= 8 ? cores - FreeCores : null;

    /// <summary>Sets <see cref="Variable"/> for this process when it is unset; returns the count set, or null.</summary>
    public static int? Apply()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return null;
        if (For(Environment.ProcessorCount) is not { } threads) return null;
        var value = threads.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Mesa reads the C library's environment, which .NET's own copy does not reach.
        if (SetEnv(Variable, value, 0) != 0) return null;
        Environment.SetEnvironmentVariable(Variable, value);
        return threads;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}
