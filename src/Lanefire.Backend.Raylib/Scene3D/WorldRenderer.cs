/*
 * Draws one frame of the 3D scene in a fixed sequence that later steps depend on. The collector
 * lists visible objects, Sort culls them and splits them into two ordered lists, and the batcher
 * turns each list into draws, copying small surfaces into one shared vertex stream. That stream is
 * uploaded once, after both lists are planned, because draws from both index into it. DrawSurface
 * then issues each draw, either from the stream or from a cached mesh. Raylib's matrices and
 * viewport are saved before and put back afterwards, so 2D drawing can continue.
 */
using System.Numerics;
using Lanefire.Backend.Raylib.Gpu;
using Lanefire.Engine;
using Raylib_cs;
using EngineCamera = Lanefire.Engine.Camera;

namespace Lanefire.Backend.Raylib.Scene3D;

/// <summary>
/// The 3D pass: opaque surfaces, then transparent ones farthest first, then particles, through the main camera
/// into the game view's rectangle. Objects wholly behind the camera, past the far plane or inside full fog
/// are skipped.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new(mipmaps: true);
    private readonly ParticleRenderer _particles = new();
    private readonly SceneCollector _collector = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World, float Depth)> _opaque = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World, float Depth)> _transparent = new();
    private readonly SurfaceBatcher _batcher = new();
    private readonly SurfaceStream _stream = new(SurfaceBatcher.StreamVertices, SurfaceBatcher.StreamIndices);
    private readonly List<SurfaceDraw> _opaqueDraws = new();
    private readonly List<SurfaceDraw> _transparentDraws = new();
    /// <summary>
    /// Set by Draw before any DrawSurface call reads it. Row vectors, so the view comes first: a
    /// point goes through view, then projection.
    /// </summary>
    private Matrix4x4 _viewProjection;

    public WorldRenderer()
    {
        // When this is false the batcher plans no gathered draw, so DrawSurface never touches the
        // stream's vertex array.
        _batcher.Enabled = _stream.Ready;
        if (!_batcher.Enabled) Debug.LogWarning("The driver gave no stream for small surfaces; each is drawn on its own");
    }

    /// <summary>Draw calls the last 3D pass sent to GL (surfaces and particles; zero while GL calls are not counted).</summary>
    public long LastDraws { get; private set; }

    public void Draw(World world, EngineCamera camera, GameView view, long frame)
    {
        // The counter keeps running, so the pass's own count is the difference taken at the end.
        var drawsBefore = GlDrawCounter.Draws;
        _collector.Collect(world);
        var viewMatrix = GlMatrices.View(camera);
        // A view of zero height would divide by zero, so it gets an aspect of 1.
        var aspect = view.Height > 0 ? (float)view.Width / view.Height : 1f;
        var projection = GlMatrices.Projection(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
        _viewProjection = viewMatrix * projection;
        Sort(camera);
        // Both plans append to the same stream, so it is emptied once, before the first. Opaque
        // surfaces are planned first and so get its room first.
        _batcher.Reset();
        _opaqueDraws.Clear();
        _transparentDraws.Clear();
        _batcher.Plan(_opaque, keepOrder: false, _opaqueDraws);
        _batcher.Plan(_transparent, keepOrder: true, _transparentDraws);

        // Flushes what raylib has queued; otherwise those vertices would be drawn later with the
        // 3D matrices and viewport.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // GL counts the viewport from the bottom edge, the view from the top: with a framebuffer
        // 1080 high, Y 100 and height 800, the bottom is at 180.
        Rlgl.Viewport(view.X, view.FramebufferHeight - view.Y - view.Height, view.Width, view.Height);
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(projection));
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(viewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        _stream.Upload(_batcher.Positions, _batcher.Normals, _batcher.Uvs, _batcher.Indices, _batcher.VertexCount, _batcher.IndexCount);

        var light = Light.Main;
        // Without a light the colour below is zero, and this only keeps the direction a unit
        // vector.
        var lightDir = light?.Direction ?? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var lightColor = light is null ? Vector3.Zero : Rgb(light.Color) * light.Intensity;
        var fogColor = RenderSettings.FogColor;
        _shader.Begin(lightDir, lightColor, Rgb(RenderSettings.AmbientColor), camera.Transform.Position,
            RenderSettings.Fog, Rgb(fogColor), new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        foreach (var draw in _opaqueDraws) DrawSurface(draw, frame);
        if (_transparentDraws.Count > 0)
        {
            // Depth is still tested but not written, so opaque surfaces hide transparent ones
            // while transparent ones do not cut each other out. Writing must come back on
            // afterwards, since GL's depth clear obeys the mask too.
            Rlgl.DisableDepthMask();
            // Raylib keeps blending on; alpha blending is its resting mode.
            Rlgl.SetBlendMode(BlendMode.Alpha);
            foreach (var draw in _transparentDraws) DrawSurface(draw, frame);
            Rlgl.EnableDepthMask();
        }
        _shader.End();
        _particles.Draw(_collector.Particles, camera, _textures, frame);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, view.FramebufferWidth, view.FramebufferHeight);

        LastDraws = GlDrawCounter.Draws - drawsBefore;
        // Eviction waits until the draws are issued, so nothing is dropped between its lookup and
        // its use.
        if (frame % 300 == 0)
        {
            _meshes.Evict(frame, 600);
            _textures.Evict(frame, 600);
        }
    }

    private void Sort(EngineCamera camera)
    {
        _opaque.Clear();
        _transparent.Clear();
        var toCamera = camera.WorldToCameraMatrix;
        var far = camera.FarClipPlane;
        // Depth along the view axis never exceeds the true distance, so this is a cheap first cut;
        // the distance test below is the exact one.
        if (RenderSettings.Fog) far = Math.Min(far, RenderSettings.FogEndDistance + 1f);
        foreach (var (r, world) in _collector.Renderers)
        {
            var mesh = r.Mesh!;
            var b = mesh.Bounds;
            var centre = Vector3.Transform(b.Center, world);
            // The rows' lengths are the scales along the mesh's axes. The largest is used so the
            // sphere still covers a stretched mesh: scales 1, 3, 2 and an extents length of 2 give
            // radius 6.
            var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            var radius = b.Extents.Length() * scale;
            var depth = Vector3.Transform(centre, toCamera).Z;
            // Depth grows away from the camera. Only depth and distance are tested, so surfaces
            // off to the side stay in the lists.
            if (depth + radius < camera.NearClipPlane * 0.5f || depth - radius > far) continue;
            if (RenderSettings.Fog && Vector3.Distance(centre, camera.Transform.Position) - radius > RenderSettings.FogEndDistance) continue;
            if (r.SharedMaterial!.Transparent) _transparent.Add((r, world, depth));
            else _opaque.Add((r, world, depth));
        }
        // Opaque surfaces by material, so the colours, texture and lighting are set once for all of a kind (the
        // segments' copies of a material share its name), then near first so later fragments fail the depth test early.
        _opaque.Sort(static (a, b) =>
        {
            // The name only sets the order; the batcher compares what materials actually contain,
            // so equal names with different colours are not merged.
            var m = string.CompareOrdinal(a.Renderer.SharedMaterial!.Name, b.Renderer.SharedMaterial!.Name);
            return m != 0 ? m : a.Depth.CompareTo(b.Depth);
        });
        _transparent.Sort(static (a, b) =>
        {
            // The lower queue goes first whatever its depth; within a queue the operands are
            // swapped to put the farthest first, so depth 40 precedes depth 10. Blending depends
            // on this order, hence keepOrder in Draw.
            var q = a.Renderer.SharedMaterial!.RenderQueue.CompareTo(b.Renderer.SharedMaterial!.RenderQueue);
            return q != 0 ? q : b.Depth.CompareTo(a.Depth);
        });
    }

    private unsafe void DrawSurface(SurfaceDraw draw, long frame)
    {
        var r = draw.Renderer;
        var world = draw.World;
        var m = r.SharedMaterial!;
        var texture = m.MainTexture is { } t ? _textures.Get(t, frame) : _textures.White;
        // Colours go over as bytes, the precision the surface colours have always been drawn with.
        var (cr, cg, cb, ca) = m.Color.ToBytes();
        // An opaque material's alpha is ignored and sent as 1.
        var diffuse = new Vector4(cr, cg, cb, m.Transparent ? ca : 255) / 255f;
        var e = m.EmissionColor;
        var uv = new Vector4(m.MainTextureScale.X, m.MainTextureScale.Y, m.MainTextureOffset.X, m.MainTextureOffset.Y);
        _shader.SetSurface(diffuse, texture.Id, new Vector4(e.R, e.G, e.B, e.A), uv, m.Unlit);
        if (draw.Gathered)
        {
            // Already in world space.
            _shader.SetTransform(GlMatrices.ToRaylib(_viewProjection), Matrix4x4.Identity, Matrix4x4.Identity);
            // FirstIndex picks this draw's triangles out of the shared stream.
            if (Rlgl.EnableVertexArray(_stream.VaoId)) Rlgl.DrawVertexArrayElements(draw.FirstIndex, draw.IndexCount, null);
            return;
        }
        var gpu = _meshes.Get(r.Mesh!, frame);
        // Normals go through the inverse transpose of the model matrix: in raylib's (transposed) layout, the inverse.
        Matrix4x4.Invert(world, out var inverse);
        // The inverse is passed without ToRaylib because the transpose normals need and the one
        // for raylib's layout cancel out.
        _shader.SetTransform(GlMatrices.ToRaylib(world * _viewProjection), GlMatrices.ToRaylib(world), inverse);
        foreach (var part in gpu.Parts)
        {
            // A part whose vertex array cannot be bound is skipped and the remaining parts are
            // still drawn.
            if (!Rlgl.EnableVertexArray(part.VaoId)) continue;
            Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        }
    }

    private static Vector3 Rgb(Lanefire.Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The collector and batcher hold only managed lists and arrays, so they need no release here.
    /// </summary>
    public void Dispose()
    {
        _particles.Dispose();
        _stream.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }
}
