using System.Runtime.InteropServices;

namespace Lanefire.Backend.Raylib.Gpu;

/// <summary>
/// Counts the draw calls and triangles that reach OpenGL: raylib calls GL through function pointers it exports
/// (glad's), so after the context exists those pointers are routed through counting wrappers that call the
/// driver's entry points. Everything raylib draws (its batch, meshes) and everything this backend draws is
/// counted; where raylib does not export the pointers (a static or stripped build) nothing is counted and
/// <see cref="Installed"/> stays false.
/// </summary>
internal static unsafe class GlDrawCounter
{
    private const uint Triangles = 0x0004;

    private static delegate* unmanaged<uint, int, uint, void*, void> s_drawElements;
    private static delegate* unmanaged<uint, int, int, void> s_drawArrays;
    private static delegate* unmanaged<uint, int, uint, void*, int, void> s_drawElementsInstanced;
    private static delegate* unmanaged<uint, int, int, int, void> s_drawArraysInstanced;

    /// <summary>True once the wrappers are in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Draw calls issued to GL since start.</summary>
    public static long Draws { get; private set; }

    /// <summary>Triangles drawn by those calls (instances included) since start.</summary>
    public static long TrianglesDrawn { get; private set; }

    /// <summary>Routes raylib's GL draw entry points through the counters; call once, after the window opened. False when they cannot be found.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return false;
        if (!Slot(lib, "glad_glDrawElements", out var elements) || !Slot(lib, "glad_glDrawArrays", out var arrays)) return false;
        Slot(lib, "glad_glDrawElementsInstanced", out var elementsInstanced);
        Slot(lib, "glad_glDrawArraysInstanced", out var arraysInstanced);
        if (*elements == IntPtr.Zero || *arrays == IntPtr.Zero) return false;

        s_drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)*elements;
        *elements = (IntPtr)(delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements;
        s_drawArrays = (delegate* unmanaged<uint, int, int, void>)*arrays;
        *arrays = (IntPtr)(delegate* unmanaged<uint, int, int, void>)&DrawArrays;
        if (elementsInstanced != null && *elementsInstanced != IntPtr.Zero)
        {
            s_drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)*elementsInstanced;
            *elementsInstanced = (IntPtr)(delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsInstanced;
        }
        if (arraysInstanced != null && *arraysInstanced != IntPtr.Zero)
        {
            s_drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)*arraysInstanced;
            *arraysInstanced = (IntPtr)(delegate* unmanaged<uint, int, int, int, void>)&DrawArraysInstanced;
        }
        Installed = true;
        return true;
    }

    private static bool Slot(IntPtr lib, string name, out IntPtr* slot)
    {
        slot = NativeLibrary.TryGetExport(lib, name, out var address) ? (IntPtr*)address : null;
        return slot != null;
    }

    private static void Count(uint mode, long vertices, long instances)
    {
        Draws++;
        if (mode == Triangles) TrianglesDrawn += vertices / 3 * instances;
    }

    [UnmanagedCallersOnly]
    private static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        Count(mode, count, 1);
        s_drawElements(mode, count, type, indices);
    }

    [UnmanagedCallersOnly]
    private static void DrawArrays(uint mode, int first, int count)
    {
        Count(mode, count, 1);
        s_drawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly]
    private static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        Count(mode, count, instances);
        s_drawElementsInstanced(mode, count, type, indices, instances);
    }

    [UnmanagedCallersOnly]
    private static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        Count(mode, count, instances);
        s_drawArraysInstanced(mode, first, count, instances);
    }
}
