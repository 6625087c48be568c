/*
 * Covers the transform tree: lookup by path, conversion between local and world space,
 * reparenting, Euler angles and active flags. Each test builds a small tree in the fixture's world
 * and reads it without stepping a frame, so the results must hold right after each change. Vectors
 * are compared with a tolerance because the conversions round.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public sealed class TransformTests : EngineFixture
{
    /// <summary>
    /// Each part of the path must name a direct child, so "segment_2" alone finds nothing from the
    /// root although it exists one level deeper. An empty path gives null, not the root itself.
    /// </summary>
    [Theory]
    [InlineData("road/segment_2/block", "block")]
    [InlineData("road/segment_2", "segment_2")]
    [InlineData("road/missing", null)]
    [InlineData("segment_2", null)]
    [InlineData("", null)]
    public void Find_ByNamePath_WalksDirectChildren(string path, string? expected)
    {
        var root = new GameObject("level");
        var road = new GameObject("road", root.Transform);
        new GameObject("segment_1", road.Transform);
        var s2 = new GameObject("segment_2", road.Transform);
        new GameObject("block", s2.Transform);

        var found = root.Transform.Find(path);

        Assert.Equal(expected, found?.Name);
    }

    [Fact]
    public void Find_SkipsDestroyedChildWithSameName()
    {
        var root = new GameObject("root");
        var old = new GameObject("item", root.Transform);
        var fresh = new GameObject("item", root.Transform);
        // No frame runs after this, and the destroyed sibling was added first, so the lookup has
        // to skip it by its state.
        World.Destroy(old);
        Assert.Same(fresh.Transform, root.Transform.Find("item"));
    }

    [Fact]
    public void WorldPosition_ThroughRotatedScaledParent_RoundTrips()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // +z turned 90 degrees about y points to +x (left-handed, like the level), doubled by the scale.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);

        // The way back: subtracting the parent's position leaves (0, 4, 0), the turn about y does
        // not change it, and the scale of 2 halves it to (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        AssertNear(new Vector3(10, 4, 0), parent.Transform.TransformPoint(child.Transform.LocalPosition));
        AssertNear(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(new Vector3(10, 4, 0)));
    }

    [Fact]
    public void SetParent_KeepWorld_KeepsPoseAndNotKeepWorld_KeepsLocal()
    {
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(0, 0, 5);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 3);

        // The local position is recomputed as (1, 2, 3) - (0, 0, 5) = (1, 2, -2).
        b.Transform.SetParent(a.Transform, keepWorld: true);
        AssertNear(new Vector3(1, 2, 3), b.Transform.Position);
        AssertNear(new Vector3(1, 2, -2), b.Transform.LocalPosition);

        var c = new GameObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Here the local position stays, so the world position moves by the parent's offset.
        c.Transform.SetParent(a.Transform, keepWorld: false);
        AssertNear(new Vector3(1, 0, 5), c.Transform.Position);
        Assert.Equal(2, a.Transform.ChildCount);
        Assert.Same(c.Transform, a.Transform.GetChild(1));
    }

    [Theory]
    [InlineData(10.827f, 0f, 0f)]
    [InlineData(18.5f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 0f, 350f)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var go = new GameObject("e");
        go.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var back = go.Transform.LocalEulerAngles;
        var again = EulerMath.FromEuler(back);
        // Different angles can describe one rotation, so the quaternions are compared. The
        // absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(again, go.Transform.LocalRotation)) > 0.99999f, $"{back} differs from ({x}, {y}, {z})");
        Assert.Equal(x, back.X, 2);
    }

    [Fact]
    public void SetActive_Parent_HidesSubtreeButKeepsChildFlag()
    {
        var p = new GameObject("p");
        var c = new GameObject("c", p.Transform);
        // Only the parent's own flag changes; the child's activity in the hierarchy also depends
        // on its ancestors.
        p.SetActive(false);
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
