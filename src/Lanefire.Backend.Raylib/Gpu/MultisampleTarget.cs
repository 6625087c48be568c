using Raylib_cs;

namespace Lanefire.Backend.Raylib.Gpu;

/// <summary>
/// A window-sized framebuffer with 4x multisampled colour and depth that the background canvas and the 3D world
/// are drawn into, then resolved into the window's game view. Window framebuffers do not always honour the
/// multisample request (Xvfb's software GL reports 4 samples and draws aliased edges), an offscreen buffer
/// always does.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private readonly GlProcs _gl;
    private readonly int _samples;
    private uint _fbo, _colour, _depth;
    private int _width, _height;

    private MultisampleTarget(GlProcs gl, int samples)
    {
        _gl = gl;
        _samples = samples;
    }

    /// <summary>Samples per pixel.</summary>
    public int Samples => _samples;

    /// <summary>A target when the driver has what it takes; null otherwise (the world is then drawn straight to the window).</summary>
    public static MultisampleTarget? TryCreate(int samples)
    {
        var gl = GlProcs.Load();
        if (gl is null) return null;
        int max;
        gl.GetIntegerv(GlProcs.MaxSamples, &max);
        if (max < 2) return null;
        return new MultisampleTarget(gl, Math.Min(samples, max));
    }

    /// <summary>Makes the buffers match the framebuffer size; false when the driver refuses them.</summary>
    public bool Ensure(int width, int height)
    {
        if (_fbo != 0 && width == _width && height == _height) return true;
        Release();
        _width = width;
        _height = height;
        uint id;
        _gl.GenRenderbuffers(1, &id);
        _colour = id;
        _gl.BindRenderbuffer(GlProcs.Renderbuffer, _colour);
        _gl.RenderbufferStorageMultisample(GlProcs.Renderbuffer, _samples, GlProcs.Rgba8, width, height);
        _gl.GenRenderbuffers(1, &id);
        _depth = id;
        _gl.BindRenderbuffer(GlProcs.Renderbuffer, _depth);
        _gl.RenderbufferStorageMultisample(GlProcs.Renderbuffer, _samples, GlProcs.Depth24Stencil8, width, height);
        _gl.BindRenderbuffer(GlProcs.Renderbuffer, 0);
        _gl.GenFramebuffers(1, &id);
        _fbo = id;
        _gl.BindFramebuffer(GlProcs.Framebuffer, _fbo);
        _gl.FramebufferRenderbuffer(GlProcs.Framebuffer, GlProcs.ColorAttachment0, GlProcs.Renderbuffer, _colour);
        _gl.FramebufferRenderbuffer(GlProcs.Framebuffer, GlProcs.DepthStencilAttachment, GlProcs.Renderbuffer, _depth);
        var ok = _gl.CheckFramebufferStatus(GlProcs.Framebuffer) == GlProcs.FramebufferComplete;
        _gl.BindFramebuffer(GlProcs.Framebuffer, 0);
        if (!ok) Release();
        return ok;
    }

    /// <summary>Draws into the multisampled buffer from now on, starting cleared to the given colour.</summary>
    public void Begin(byte r, byte g, byte b)
    {
        Rlgl.DrawRenderBatchActive();
        _gl.BindFramebuffer(GlProcs.Framebuffer, _fbo);
        Rlgl.ClearColor(r, g, b, 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Clears the window's framebuffer to black, resolves the game view into it and draws there again. The window
    /// is cleared here rather than before the buffer was drawn: a software driver hands each framebuffer's pending
    /// work to its threads when the framebuffer changes, and a clear alone would be one more such hand-over.
    /// </summary>
    public void ResolveInto(GameView view)
    {
        Rlgl.DrawRenderBatchActive();
        _gl.BindFramebuffer(GlProcs.Framebuffer, 0);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        var y = view.FramebufferHeight - view.Y - view.Height;
        _gl.BindFramebuffer(GlProcs.ReadFramebuffer, _fbo);
        _gl.BindFramebuffer(GlProcs.DrawFramebuffer, 0);
        _gl.BlitFramebuffer(view.X, y, view.X + view.Width, y + view.Height, view.X, y, view.X + view.Width, y + view.Height, GlProcs.ColorBufferBit, GlProcs.Nearest);
        _gl.BindFramebuffer(GlProcs.Framebuffer, 0);
    }

    private void Release()
    {
        uint id;
        if (_fbo != 0) { id = _fbo; _gl.DeleteFramebuffers(1, &id); }
        if (_colour != 0) { id = _colour; _gl.DeleteRenderbuffers(1, &id); }
        if (_depth != 0) { id = _depth; _gl.DeleteRenderbuffers(1, &id); }
        _fbo = _colour = _depth = 0;
    }

    public void Dispose() => Release();
}
