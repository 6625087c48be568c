using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The decoration of one road segment, gathered by material so the segment costs one draw per material. Segments
/// only slide along the road, so the faces no camera sees are left out (see <see cref="MeshBatch(bool)"/>).
/// </summary>
public sealed class WorldParts
{
    /// <summary>Lane lines (glowing).</summary>
    public readonly MeshBatch Line = new(dropUnseen: true);
    /// <summary>Main neon.</summary>
    public readonly MeshBatch Neon = new(dropUnseen: true);
    /// <summary>Second neon.</summary>
    public readonly MeshBatch Neon2 = new(dropUnseen: true);
    /// <summary>Lit structure: towers, walls, rock, ice, hull.</summary>
    public readonly MeshBatch Frame = new(dropUnseen: true);
    /// <summary>The world's own feature: lamps, lava, crystals, panels.</summary>
    public readonly MeshBatch Feature = new(dropUnseen: true);
    /// <summary>Soft transparent glow around the neon.</summary>
    public readonly MeshBatch Halo = new(dropUnseen: true);

    /// <summary>Adds each non-empty batch as a recolourable child of <paramref name="parent"/>.</summary>
    public void Emit(int scene, Transform parent)
    {
        WorldKit.Batch(parent, "Frame", Frame, WorldKit.Scenery(scene, "ZK2_Frame_"));
        WorldKit.Batch(parent, "Line", Line, WorldKit.Scenery(scene, "ZK2_Line_"));
        WorldKit.Batch(parent, "Neon", Neon, WorldKit.Scenery(scene, "ZK2_Neon_"));
        WorldKit.Batch(parent, "Neon2", Neon2, WorldKit.Scenery(scene, "ZK2_Neon2_"));
        WorldKit.Batch(parent, "Feature", Feature, WorldKit.Scenery(scene, "ZK2_Feature_"));
        WorldKit.Batch(parent, "Halo", Halo, WorldKit.Scenery(scene, "ZK2_Halo_"));
    }
}
