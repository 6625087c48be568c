using System.Diagnostics;
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Bench;

/// <summary>
/// The six level worlds: time to build one (first in a fresh world, when its textures are painted, and again once
/// they are cached), the frame update of a moving world (road, rings, particles, rhythm pulse), the draws and
/// triangles a frame submits through the level camera (the renderer's own culling: behind the camera, past the
/// far plane or inside full fog is skipped) and the cost of a colour change.
/// </summary>
internal static class WorldsBench
{
    private const int Frames = 1200;

    public static void Run()
    {
        // One throwaway run so the first scene's figures are not the JIT's.
        using (new World())
        {
            ContentRegistry.registerAll();
            WorldPreview.build(1, 1);
            new WorldDriver(World.Current!, 1f / 60f).RunFrames(60);
            SceneColorManager.changeColor(2);
        }
        Console.WriteLine("worlds: scene  build cold ms  build warm ms  update us/frame (mean, p99)  draws/frame (mean, max)  triangles/frame (max)  particles  recolour us");
        for (var scene = 1; scene <= 6; scene++) Measure(scene);
    }

    private static void Measure(int scene)
    {
        using var world = new World();
        var cold = Stopwatch.StartNew();
        ContentRegistry.registerAll();
        var root = WorldPreview.build(scene, 1);
        var coldMs = cold.Elapsed.TotalMilliseconds;

        var warm = Stopwatch.StartNew();
        var again = World.Current!.Instantiate(WorldTemplates.PathOf(scene), null)!;
        var warmMs = warm.Elapsed.TotalMilliseconds;
        World.Current.Destroy(again);

        var motion = root.Transform.Parent!.GameObject.GetComponent<WorldPreviewMotion>()!;
        motion.speed = 30f;
        var camera = Camera.Main!;
        var driver = new WorldDriver(world, 1f / 60f);
        driver.RunFrames(120);

        var times = new double[Frames];
        long draws = 0, maxDraws = 0, maxTriangles = 0, particles = 0;
        for (var f = 0; f < Frames; f++)
        {
            var t0 = Stopwatch.GetTimestamp();
            driver.RunFrames(1);
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            var (d, tris, ps) = Submitted(root.Transform, camera);
            draws += d;
            maxDraws = Math.Max(maxDraws, d);
            maxTriangles = Math.Max(maxTriangles, tris);
            particles = Math.Max(particles, ps);
        }
        Array.Sort(times);
        var mean = times.Average();
        var p99 = times[(int)(Frames * 0.99)];

        var recolour = Stopwatch.StartNew();
        for (var v = 2; v <= 7; v++) SceneColorManager.changeColor((v % 3) + 1);
        var recolourUs = recolour.Elapsed.TotalMicroseconds / 6;

        Console.WriteLine(FormattableString.Invariant(
            $"worlds: {scene} {WorldThemes.Of(scene).Title,-16} {coldMs,8:F1} {warmMs,12:F2} {mean,14:F1} {p99,8:F1} {draws / (double)Frames,14:F1} {maxDraws,5} {maxTriangles,14} {particles,10} {recolourUs,10:F1}"));
    }

    /// <summary>
    /// Draw calls and triangles a frame hands to the GPU, counted as the 3D pass draws: one per visible mesh, except
    /// that small meshes of one material share one draw, and one per blending and texture the live particle systems use
    /// (raylib's batch joins systems that follow each other with the same texture).
    /// </summary>
    internal static (long Draws, long Triangles, long ParticleSystems) Submitted(Transform root, Camera camera)
    {
        var toCamera = camera.WorldToCameraMatrix;
        var far = RenderSettings.Fog ? Math.Min(camera.FarClipPlane, RenderSettings.FogEndDistance + 1f) : camera.FarClipPlane;
        long draws = 0, triangles = 0, systems = 0;
        var gathered = new Dictionary<Material, int>(ReferenceEqualityComparer.Instance);
        foreach (var r in root.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsVisible) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var b = r.Mesh!.Bounds;
            var centre = Vector3.Transform(b.Center, world);
            var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            var radius = b.Extents.Length() * scale;
            var depth = Vector3.Transform(centre, toCamera).Z;
            if (depth + radius < camera.NearClipPlane * 0.5f || depth - radius > far) continue;
            if (RenderSettings.Fog && Vector3.Distance(centre, camera.Transform.Position) - radius > RenderSettings.FogEndDistance) continue;
            triangles += r.Mesh.TriangleCount;
            if (r.Mesh.VertexCount > Lanefire.Backend.Raylib.Scene3D.SurfaceBatcher.MaxVertices) draws++;
            else gathered[r.SharedMaterial!] = gathered.GetValueOrDefault(r.SharedMaterial!) + 1;
        }
        // A material's small meshes go in one draw (a lone one is drawn as it is).
        draws += gathered.Count;
        var runs = new HashSet<(bool, object?)>();
        foreach (var ps in root.GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            if (ps.ParticleCount == 0) continue;
            runs.Add((ps.Renderer.Additive, (object?)ps.Renderer.Material?.MainTexture ?? (object?)ps.Renderer.Texture ?? (ps.Renderer.SoftDot ? "dot" : null)));
            systems++;
            triangles += ps.ParticleCount * 2L;
        }
        return (draws + runs.Count, triangles, systems);
    }
}
