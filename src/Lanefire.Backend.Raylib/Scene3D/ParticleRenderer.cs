/*
 * Draws in two passes over the systems, blended then additive, and computes four world-space
 * corners per particle on the CPU. The vertices carry no camera transform, so the caller must have
 * the view and projection in place before Draw. Systems and particles go out in list order without
 * depth sorting. The soft dot texture is built on the first non-empty Draw, kept between frames
 * and released by Dispose.
 */
using System.Numerics;
using Lanefire.Backend.Raylib.Gpu;
using Lanefire.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Lanefire.Backend.Raylib.Scene3D;

/// <summary>
/// Draws particles as camera-facing squares through raylib's batch, depth-tested against the world but not
/// writing depth, additive or alpha-blended per system, dimmed by the fog like surfaces are.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private Texture2D _softDot;

    public void Draw(IReadOnlyList<ParticleSystem> systems, Lanefire.Engine.Camera camera, TextureCache textures, long frame)
    {
        if (systems.Count == 0) return;
        EnsureDot();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var eye = camera.Transform.Position;
        // Geometry queued earlier is flushed here, because the batch draws later and would
        // otherwise pick up the depth and culling state set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Blended systems first, then the additive ones together: each change of blend mode flushes the batch,
        // and additive light looks the same in any order.
        for (var pass = 0; pass < 2; pass++)
        {
            var additive = pass == 1;
            // Set at the first matching system, so a pass without any leaves the blend mode alone.
            var begun = false;
            foreach (var ps in systems)
            {
                if (ps.Renderer.Additive != additive) continue;
                if (!begun)
                {
                    Raylib_cs.Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
                    begun = true;
                }
                DrawSystem(ps, additive, eye, right, up, textures, frame);
            }
            if (begun) Raylib_cs.Raylib.EndBlendMode();
        }
        // Flushes the particles while depth writes and culling are still off; restoring first
        // would apply the wrong state to them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawSystem(ParticleSystem ps, bool additive, Vector3 eye, Vector3 right, Vector3 up, TextureCache textures, long frame)
    {
        // The material's texture wins over the renderer's own; with neither, SoftDot picks the
        // round dot or plain white.
        var texture = (ps.Renderer.Material?.MainTexture ?? ps.Renderer.Texture) is { } t ? textures.Get(t, frame) : ps.Renderer.SoftDot ? _softDot : textures.White;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        var toWorld = ps.SimulationToWorld;
        var local = ps.SimulationSpace == ParticleSimulationSpace.Local;
        foreach (ref readonly var p in ps.Particles)
        {
            // Only the centre is transformed, so the system's scale does not change a particle's
            // size.
            var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var fog = RenderSettings.FogFactor(Vector3.Distance(pos, eye));
            var c = p.Color;
            // Additive light simply fades into fog; blended colour mixes toward the fog colour.
            var colour = additive ? c * (1f - fog) : Lanefire.Engine.Color.Lerp(c, RenderSettings.FogColor.WithAlpha(c.A), fog);
            var (r, g, b, a) = colour.ToBytes();
            var half = p.Size * 0.5f;
            var dx = right * half;
            var dy = up * half;
            // Makes room for all four vertices first, so a full batch is not flushed in the middle
            // of a square.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(r, g, b, a);
            Corner(pos - dx + dy, 0, 0);
            Corner(pos - dx - dy, 0, 1);
            Corner(pos + dx - dy, 1, 1);
            Corner(pos + dx + dy, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The coordinate must come first, since Vertex3f stores the current one with the vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void EnsureDot()
    {
        if (_softDot.Id != 0) return;
        var img = Raylib_cs.Raylib.GenImageGradientRadial(64, 64, 0.05f, RlColor.White, new RlColor(255, 255, 255, 0));
        _softDot = Raylib_cs.Raylib.LoadTextureFromImage(img);
        Raylib_cs.Raylib.UnloadImage(img);
        Raylib_cs.Raylib.SetTextureFilter(_softDot, Raylib_cs.TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (_softDot.Id != 0) Raylib_cs.Raylib.UnloadTexture(_softDot);
        // Clearing the id makes a second Dispose harmless.
        _softDot = default;
    }
}
