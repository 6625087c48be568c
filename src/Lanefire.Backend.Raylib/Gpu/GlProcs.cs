/*
 * Gives the multisampled render target the OpenGL calls it needs as raw function pointers. Load
 * asks Proc for each address by name, and Proc goes to GLX or WGL depending on the operating
 * system. The first address that cannot be found throws, and Load turns that into null, so a
 * caller gets either a complete table or none. Load needs a current OpenGL context on the calling
 * thread, so the window must be open first.
 */
using System.Runtime.InteropServices;

namespace Lanefire.Backend.Raylib.Gpu;

/// <summary>
/// OpenGL entry points raylib does not wrap (multisampled renderbuffers), looked up from the current context
/// through GLX on Linux and WGL on Windows. Null elsewhere or when the driver lacks them.
/// </summary>
internal sealed unsafe class GlProcs
{
    /// <summary>
    /// These values go straight to the driver as OpenGL enums, so they must match the OpenGL
    /// headers exactly.
    /// </summary>
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0, DepthStencilAttachment = 0x821A, FramebufferComplete = 0x8CD5;
    public const int Rgba8 = 0x8058, Depth24Stencil8 = 0x88F0, ColorBufferBit = 0x4000, Nearest = 0x2600, MaxSamples = 0x8D57;

    /// <summary>
    /// Nothing checks these signatures against the driver: a wrong parameter count or type corrupts
    /// the call instead of failing to compile. Gen and Delete take a count and a pointer to that
    /// many ids.
    /// </summary>
    public delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public delegate* unmanaged<int, uint, void> BindFramebuffer;
    public delegate* unmanaged<int, int> CheckFramebufferStatus;
    public delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public delegate* unmanaged<int, uint, void> BindRenderbuffer;
    public delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample;
    public delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer;
    /// <summary>
    /// Argument order is source x0, y0, x1, y1, then destination x0, y0, x1, y1, then buffer mask
    /// and filter. Rows count from the bottom.
    /// </summary>
    public delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;
    public delegate* unmanaged<int, int*, void> GetIntegerv;

    /// <summary>The entry points of the current context, or null when any is missing.</summary>
    public static GlProcs? Load()
    {
        // Native libraries are bound at the first call into them, so a missing one surfaces here
        // as an exception and not at startup.
        try
        {
            var p = new GlProcs();
            p.GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Proc("glGenFramebuffers");
            p.DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Proc("glDeleteFramebuffers");
            p.BindFramebuffer = (delegate* unmanaged<int, uint, void>)Proc("glBindFramebuffer");
            p.CheckFramebufferStatus = (delegate* unmanaged<int, int>)Proc("glCheckFramebufferStatus");
            p.GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Proc("glGenRenderbuffers");
            p.DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Proc("glDeleteRenderbuffers");
            p.BindRenderbuffer = (delegate* unmanaged<int, uint, void>)Proc("glBindRenderbuffer");
            p.RenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Proc("glRenderbufferStorageMultisample");
            p.FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Proc("glFramebufferRenderbuffer");
            p.BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Proc("glBlitFramebuffer");
            p.GetIntegerv = (delegate* unmanaged<int, int*, void>)Proc("glGetIntegerv");
            return p;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private static IntPtr Proc(string name)
    {
        // GetBytes adds no terminator, and the native lookup reads up to a zero byte, hence the
        // explicit one.
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        IntPtr address;
        fixed (byte* n = bytes)
        {
            if (OperatingSystem.IsLinux()) address = Glx.glXGetProcAddressARB(n);
            else if (OperatingSystem.IsWindows())
            {
                // WGL returns zero for functions as old as glGetIntegerv, so that name is found
                // through the library export below.
                address = Wgl.wglGetProcAddress(n);
                // Entry points of OpenGL 1.1 come from the library itself, not from the context.
                if (address == IntPtr.Zero && NativeLibrary.TryLoad("opengl32.dll", out var lib)) NativeLibrary.TryGetExport(lib, name, out address);
            }
            else address = IntPtr.Zero;
        }
        // Throwing here spares Load a check after each lookup; its catch filter lists this
        // exception type.
        return address == IntPtr.Zero ? throw new InvalidOperationException("no GL entry point " + name) : address;
    }

    private static class Glx
    {
        [DllImport("libGL.so.1")]
        public static extern IntPtr glXGetProcAddressARB(byte* name);
    }

    private static class Wgl
    {
        [DllImport("opengl32.dll")]
        public static extern IntPtr wglGetProcAddress(byte* name);
    }
}
