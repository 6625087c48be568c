using System.Collections.Immutable;

namespace Lanefire.Content;

/// <summary>
/// What makes one world: its look (<see cref="Style"/>), its three colour variants and its road layout. Road
/// segments are <see cref="SegmentLength"/> long and recycled by the level once they pass the character, so the
/// container holds enough of them to reach past the fog.
/// </summary>
/// <param name="Scene">The scene number, 1..6.</param>
/// <param name="Title">A short name for logs and the viewer.</param>
/// <param name="Style">Which decoration and painting the world uses.</param>
/// <param name="SegmentLength">Distance between two road segments, world units.</param>
/// <param name="SegmentCount">Road segments in the endless road.</param>
/// <param name="CentredSegments">True when a segment's geometry is centred on its origin (the level recycles it once its origin is half a segment behind the character); otherwise it runs back from its origin (recycled as soon as its origin passes the character).</param>
/// <param name="FogStart">Distance where the fog begins, world units.</param>
/// <param name="FogEnd">Distance where the fog hides everything, world units.</param>
/// <param name="Variants">Colour variants 1, 2 and 3.</param>
public readonly record struct WorldTheme(
    int Scene, string Title, WorldStyle Style, float SegmentLength, int SegmentCount, bool CentredSegments,
    float FogStart, float FogEnd, ImmutableArray<WorldVariant> Variants)
{
    /// <summary>Colour variant <paramref name="type"/> (1..3).</summary>
    public WorldVariant Variant(int type) => Variants[Math.Clamp(type, 1, 3) - 1];

    /// <summary>Local z of the first segment's origin: its geometry then starts at the character.</summary>
    public float FirstSegmentZ => CentredSegments ? SegmentLength * 0.5f : SegmentLength;

    /// <summary>Where a segment's geometry begins, relative to its origin.</summary>
    public float GeometryStart => CentredSegments ? -SegmentLength * 0.5f : -SegmentLength;

    /// <summary>World z at or below which the level recycles a segment.</summary>
    public float RecycleZ => CentredSegments ? -SegmentLength * 0.5f : 0f;
}
