using System.Runtime.InteropServices;

namespace Lanefire.Backend.Raylib;

/// <summary>Files the player dropped onto the window since the last frame (raylib's dropped-files list).</summary>
internal static class DroppedFiles
{
    /// <summary>The dropped paths, or an empty array when nothing was dropped.</summary>
    public static unsafe string[] Take()
    {
        if (!Raylib_cs.Raylib.IsFileDropped()) return [];
        var list = Raylib_cs.Raylib.LoadDroppedFiles();
        try
        {
            var paths = new string[list.Count];
            for (var i = 0; i < paths.Length; i++) paths[i] = Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) ?? "";
            return paths.Where(p => p.Length > 0).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.UnloadDroppedFiles(list);
        }
    }
}
