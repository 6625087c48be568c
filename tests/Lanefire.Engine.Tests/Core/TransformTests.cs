/*
 * Checks the transform tree: path lookup, local and world space, reparenting, Euler angles and
 * active flags. Positions are mostly compared through AssertNear, because matrix and quaternion
 * arithmetic rounds. The last theory guards the stored world pose: it reads a leaf's pose, changes
 * something above it, and compares the new reading with Fresh, which works from local values
 * alone. Matrices follow System.Numerics, where a vector is multiplied from the left and the
 * leftmost matrix applies first.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public sealed class TransformTests : EngineFixture
{
    [Theory]
    [InlineData("road/segment_2/block", "block")]
    [InlineData("road/segment_2", "segment_2")]
    [InlineData("road/missing", null)]
    [InlineData("segment_2", null)]
    [InlineData("", null)]
    public void Find_ByNamePath_WalksDirectChildren(string path, string? expected)
    {
        // The tree is level/road with segment_1 and segment_2 below road, and block below
        // segment_2. A path starts at root's direct children, so "segment_2" alone finds nothing
        // although it exists one level deeper.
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
        // No frame runs after this, so the destroyed child is still in the tree and Find has to
        // pass over it to reach the second one.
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

        // Setting the world position solves for the local one: the target lies 4 above the
        // parent's origin, and the parent's scale of 2 halves that to 2.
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

        // Keeping the world pose changes the local one: z becomes 3 - 5 = -2. With keepWorld
        // false, further down, the local (1, 0, 0) stays and the world position moves to (1, 0,
        // 5).
        b.Transform.SetParent(a.Transform, keepWorld: true);
        AssertNear(new Vector3(1, 2, 3), b.Transform.Position);
        AssertNear(new Vector3(1, 2, -2), b.Transform.LocalPosition);

        var c = new GameObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, keepWorld: false);
        AssertNear(new Vector3(1, 0, 5), c.Transform.Position);
        Assert.Equal(2, a.Transform.ChildCount);
        // Children are kept in the order they were attached: b at 0, c at 1.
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
        // Different angle triples can describe one rotation, so the angles read back are turned
        // into a quaternion again and the rotations compared. A quaternion and its negative are
        // the same rotation, hence the absolute value of the dot product. Only x is also compared
        // directly.
        var again = EulerMath.FromEuler(back);
        Assert.True(MathF.Abs(Quaternion.Dot(again, go.Transform.LocalRotation)) > 0.99999f, $"{back} differs from ({x}, {y}, {z})");
        Assert.Equal(x, back.X, 2);
    }

    [Fact]
    public void SetActive_Parent_HidesSubtreeButKeepsChildFlag()
    {
        var p = new GameObject("p");
        var c = new GameObject("c", p.Transform);
        p.SetActive(false);
        // ActiveSelf is the object's own flag; ActiveInHierarchy also depends on its ancestors.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    // The world pose is kept between reads: every way an ancestor's pose or the parent can change must reach a
    // grandchild that was read before the change.
    public static TheoryData<string> PoseChanges => new() { "position", "rotation", "scale", "world position", "world rotation", "reparent", "grandparent" };

    [Theory]
    [MemberData(nameof(PoseChanges))]
    public void WorldPose_ReadThenAncestorChanges_FollowsTheChange(string change)
    {
        var top = new GameObject("top");
        var other = new GameObject("other");
        other.Transform.LocalPosition = new Vector3(0, 50, 0);
        var parent = new GameObject("parent", top.Transform);
        var child = new GameObject("child", parent.Transform);
        var leaf = new GameObject("leaf", child.Transform);
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        // These reads make the leaf store its world pose and inverse matrix. Without them the
        // later reads would be computed for the first time and could not be out of date.
        _ = leaf.Transform.Position;
        _ = leaf.Transform.Rotation;
        _ = leaf.Transform.WorldToLocalMatrix;

        // The leaf starts at (1,0,0) + (0,0,1) + (1,2,3) = (2,2,4). The "position" case moves it
        // to (11,0,1), "scale" to (3,2,5), "reparent" to (2,52,4) and "grandparent" to (2,-5,4).
        switch (change)
        {
            case "position": parent.Transform.LocalPosition = new Vector3(10, 0, 0); break;
            case "rotation": parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); break;
            case "scale": parent.Transform.LocalScale = new Vector3(2, 2, 2); break;
            case "world position": parent.Transform.Position = new Vector3(-4, 0, 0); break;
            case "world rotation": parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f); break;
            case "reparent": parent.Transform.SetParent(other.Transform, keepWorld: false); break;
            case "grandparent": top.Transform.LocalPosition = new Vector3(0, -7, 0); break;
        }

        // (1, 0, 0) is the leaf's local position, so the matrix of its ancestors takes it to the
        // world position.
        var expected = Vector3.Transform(new Vector3(1, 0, 0), Fresh(leaf.Transform));
        Assert.True(Vector3.Distance(expected, leaf.Transform.Position) < 1e-4f, $"{change}: {leaf.Transform.Position} != {expected}");
        // Going out and back gives the same point only if the stored matrix and its inverse belong
        // to the same pose.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), leaf.Transform.InverseTransformPoint(leaf.Transform.TransformPoint(new Vector3(1, 0, 0)))) < 1e-4f);
        var rotation = Quaternion.Identity;
        // In a quaternion product the right factor applies first, so each ancestor is multiplied
        // on the left.
        for (var t = leaf.Transform; t is not null; t = t.Parent) rotation = t.LocalRotation * rotation;
        Assert.True(Quaternion.Dot(rotation, leaf.Transform.Rotation) > 0.9999f, change);
    }

    // The pose computed from scratch from the local values up the tree (the parent's matrix of the leaf).
    private static Matrix4x4 Fresh(Transform leaf)
    {
        var m = Matrix4x4.Identity;
        // Starts at the parent, so the leaf's own pose is left out. Nearer ancestors come first in
        // the product, and within a level scale comes before rotation and translation.
        for (var t = leaf.Parent; t is not null; t = t.Parent)
            m *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return m;
    }
}
