using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Backend.Raylib.Scene3D;

/// <summary>
/// Walks the world's object tree once per frame, skipping inactive subtrees and UI, and gathers what the 3D
/// pass draws with each object's world matrix (row vectors).
/// </summary>
internal sealed class SceneCollector
{
    public readonly List<(MeshRenderer Renderer, Matrix4x4 World)> Renderers = new();
    public readonly List<ParticleSystem> Particles = new();

    public void Collect(World world)
    {
        Renderers.Clear();
        Particles.Clear();
        foreach (var root in world.Roots) Visit(root.Transform);
    }

    private void Visit(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed || t is RectTransform) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true, IsDestroyed: false, Mesh: not null, SharedMaterial: not null } r:
                    // The transform keeps its world matrix until it or a parent moves.
                    Renderers.Add((r, t.LocalToWorldMatrix));
                    break;
                case ParticleSystem { Enabled: true, IsDestroyed: false } p when p.Renderer.Enabled && p.ParticleCount > 0:
                    Particles.Add(p);
                    break;
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
