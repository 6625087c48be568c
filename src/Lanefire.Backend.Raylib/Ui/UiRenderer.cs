/*
 * Walks each enabled canvas's object tree once per frame and turns images and labels into textured
 * quads in raylib's batch. Draw sets the per-frame fields (canvas matrix, scale, frame number),
 * then makes two passes per canvas: CollectDimmed gathers the graphics to tint, and Visit draws
 * while carrying the parent's matrix down the recursion. RectMask clips nest through the shared
 * clip stack, pushed and popped around a subtree. Evict takes the same frame counter as Draw,
 * because idle time is measured against the frame stored at the last use.
 */
using System.Numerics;
using Lanefire.Backend.Raylib.Gpu;
using Lanefire.Backend.Raylib.Typesetting;
using Lanefire.Engine;
using Raylib_cs;
using Transform = Lanefire.Engine.Transform;

namespace Lanefire.Backend.Raylib.Ui;

/// <summary>
/// Draws canvases depth first, parents under children: images and labels, clipped by <see cref="RectMask"/>
/// viewports. Inactive objects and objects hidden by a zero scale on x or y are skipped with their subtrees.
/// The target graphic of a control that is not interactable is dimmed.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private static readonly Lanefire.Engine.Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private readonly TextureCache _textures = new(mipmaps: false);
    private readonly TextTextureCache _text;
    private readonly TextDrawer _textDrawer;
    private readonly GrayShader _gray = new();
    private readonly ClipStack _clip = new();
    /// <summary>
    /// Compared by reference, so membership means this very graphic.
    /// </summary>
    private readonly HashSet<Graphic> _dimmed = new(ReferenceEqualityComparer.Instance);
    private Matrix4x4 _canvasToWindow;
    private float _scale;
    private long _frame;

    public UiRenderer(TextRasterizer rasterizer)
    {
        _text = new TextTextureCache(rasterizer);
        _textDrawer = new TextDrawer(_text);
    }

    /// <summary>The label texture cache (for figures in the log).</summary>
    public TextTextureCache TextCache => _text;

    /// <summary>Draws the given canvases in order into the game view.</summary>
    public void Draw(IReadOnlyList<Canvas> canvases, GameView view, long frame)
    {
        if (canvases.Count == 0) return;
        _frame = frame;
        _scale = view.CanvasScale;
        // Canvas space has its origin at the view's centre with y up; window space has y down,
        // hence the negative y scale. In an 800 x 600 view at (0, 0) with scale 2, canvas point
        // (10, 20) lands on (420, 260).
        _canvasToWindow = Matrix4x4.CreateScale(_scale, -_scale, 1) * Matrix4x4.CreateTranslation(view.X + view.Width / 2f, view.Y + view.Height / 2f, 0);
        // Flushes quads batched earlier, so they are drawn under the state they were issued with.
        // Culling goes off because a negative local scale mirrors a quad and reverses its winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _clip.Reset(view.X, view.Y, view.Width, view.Height);
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            _dimmed.Clear();
            // Must finish before Visit: a control's target may be drawn before the walk reaches
            // the control itself, for example when it is an ancestor.
            CollectDimmed(canvas.Transform);
            Visit(canvas.Transform, Matrix4x4.Identity);
        }
        // Submits what is still batched before the clip and culling state change.
        Rlgl.DrawRenderBatchActive();
        _clip.End();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Releases label and sprite textures that have not been drawn for a while.</summary>
    public void Evict(long frame)
    {
        // A label last drawn at frame 100 survives a call at frame 220 and is released at 221.
        _text.Evict(frame, 120);
        _textures.Evict(frame, 600);
    }

    private void CollectDimmed(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // Indexed loops: a foreach over the interface lists would allocate an enumerator per node and frame.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Selectable { Interactable: false, TargetGraphic: { } g }) _dimmed.Add(g);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) CollectDimmed(children[i]);
    }

    private void Visit(Transform t, Matrix4x4 parent)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var s = t.LocalScale;
        if (s.X == 0 || s.Y == 0) return;
        // Row-vector order: scale, rotate, move, then the parent. A child at x = 10 under a parent
        // scaled by 2 at x = 100 ends up at 120.
        var world = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition) * parent;
        var toWindow = world * _canvasToWindow;
        var masked = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Only the first enabled mask pushes, which keeps the single Pop below balanced.
                // Components listed before it are drawn before its clip applies.
                case RectMask { Enabled: true } when t is RectTransform rt && !masked:
                    PushMask(rt, toWindow);
                    masked = true;
                    break;
                case Lanefire.Engine.Image { Enabled: true } img:
                    DrawImage(img, toWindow);
                    break;
                case Lanefire.Engine.Text { Enabled: true } label:
                    _textDrawer.Draw(label, toWindow, _scale, Tint(label), _frame);
                    break;
            }
        }
        var children = t.Children;
        // An empty clip hides the whole subtree, so the children are skipped, yet the Pop still
        // runs.
        if (!masked || _clip.Current.W > 0 && _clip.Current.H > 0)
        {
            for (var i = 0; i < children.Count; i++) Visit(children[i], world);
        }
        if (masked) _clip.Pop();
    }

    /// <summary>
    /// Clips to the window-aligned bounds of the four transformed corners, so a rotated mask clips
    /// to its bounding box: a 100-pixel square turned 45 degrees gives about 141 x 141.
    /// </summary>
    private void PushMask(RectTransform rt, in Matrix4x4 toWindow)
    {
        var (min, max) = rt.LocalRect;
        var a = Vector2.Transform(min, toWindow);
        var b = Vector2.Transform(max, toWindow);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), toWindow);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), toWindow);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        _clip.Push(lo.X, lo.Y, hi.X, hi.Y);
    }

    private void DrawImage(Lanefire.Engine.Image img, in Matrix4x4 toWindow)
    {
        var tint = Tint(img);
        // Returns before the texture lookup, so an invisible image does not fetch its sprite's
        // texture.
        if (tint.A <= 0.001f) return;
        Texture2D tex = img.Sprite is { } sprite ? _textures.Get(sprite.Texture, _frame) : _textures.White;
        if (img.Gray)
        {
            Raylib_cs.Raylib.BeginShaderMode(_gray.Shader);
            ImageGeometry.Draw(img, toWindow, tex.Id, tex.Width, tex.Height, tint.ToBytes());
            Raylib_cs.Raylib.EndShaderMode();
        }
        else
        {
            ImageGeometry.Draw(img, toWindow, tex.Id, tex.Width, tex.Height, tint.ToBytes());
        }
    }

    private Lanefire.Engine.Color Tint(Graphic g) => _dimmed.Contains(g) ? g.Color * DisabledTint : g.Color;

    /// <summary>
    /// Frees GPU resources, so the window's graphics context must still exist. The rasterizer
    /// passed to the constructor is not disposed here.
    /// </summary>
    public void Dispose()
    {
        _text.Dispose();
        _textures.Dispose();
        _gray.Dispose();
    }
}
