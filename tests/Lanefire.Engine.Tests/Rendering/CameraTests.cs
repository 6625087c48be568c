/*
 * Checks how the engine's camera turns world points into screen pixels and back, and how it picks
 * its aspect ratio and the main camera. Expected pixels are worked out by hand for a 720 by 1560
 * screen with its origin at the bottom left, so the middle is (360, 780). The constructor sets
 * that size in the static Pointer before each test, and most tests then build their camera through
 * MakeCamera. Depth travels in the Z of a screen point, measured along the view direction.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Rendering;

public sealed class CameraTests : EngineFixture
{
    public CameraTests() => Pointer.ScreenSize = new Vector2(720, 1560);

    /// <summary>
    /// The tag lets the result win Camera.Main. The 60 degree default matters too: the theory below
    /// has tan(30°) = 0.57735 written into its expected pixels.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// The field of view is vertical: at depth 10 the half height is 10 * 0.57735 = 5.7735 units,
    /// which spans 780 pixels. So y = 5.7735 lands on the top edge, 1560, and x = 2 lands at 360 +
    /// 2 / 5.7735 * 780, about 630.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 360f, 780f)]
    [InlineData(2f, 0f, 10f, 360f + 2f / (10f * 0.57735f) * 360f * (1560f / 720f), 780f)]
    [InlineData(-2f, 0f, 10f, 360f - 2f / (10f * 0.57735f) * 360f * (1560f / 720f), 780f)]
    [InlineData(0f, 5.7735f, 10f, 360f, 1560f)]
    [InlineData(0f, -5.7735f, 10f, 360f, 0f)]
    public void WorldToScreenPoint_CameraLookingAlongZ_MapsToGameViewPixelsFromTheBottomLeft(float x, float y, float z, float sx, float sy)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);

        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, s.X, 0.5f);
        Assert.Equal(sy, s.Y, 0.5f);
        Assert.Equal(z, s.Z, 0.001f);
    }

    [Fact]
    public void WorldToScreenPoint_RightOfTheCamera_IsRightOnScreen_EvenWhenTheCameraTurns()
    {
        // Turned to look along +x, the camera's right is -z.
        var cam = MakeCamera(new Vector3(0, 3, -8), new Vector3(0, 90, 0));

        var ahead = cam.WorldToScreenPoint(new Vector3(10, 3, -8));
        var right = cam.WorldToScreenPoint(new Vector3(10, 3, -10));

        Assert.Equal(360f, ahead.X, 0.5f);
        Assert.Equal(780f, ahead.Y, 0.5f);
        Assert.Equal(10f, ahead.Z, 0.001f);
        Assert.True(right.X > ahead.X);
    }

    [Fact]
    public void WorldToScreenPoint_PitchedDownCamera_PutsTheRoadAheadBelowTheHorizon()
    {
        // Positive pitch looks down. The near point lies about 31° below the horizontal and the
        // far one about 5°, so they fall on either side of the 20° view axis.
        var cam = MakeCamera(new Vector3(0, 6, -10), new Vector3(20, 0, 0));

        var nearRoad = cam.WorldToScreenPoint(new Vector3(0, 0, 0));
        var farRoad = cam.WorldToScreenPoint(new Vector3(0, 0, 60));

        Assert.True(nearRoad.Y < farRoad.Y, "nearer road should sit lower on screen");
        Assert.True(farRoad.Y < 1560f);
        Assert.True(nearRoad.Z > 0 && farRoad.Z > nearRoad.Z);
    }

    [Theory]
    [InlineData(100f, 200f, 12f)]
    [InlineData(700f, 1500f, 40f)]
    [InlineData(360f, 780f, 3f)]
    public void ScreenToWorldPoint_And_ScreenPointToRay_InvertWorldToScreenPoint(float sx, float sy, float depth)
    {
        var cam = MakeCamera(new Vector3(1, 6, -10), new Vector3(18, 10, 0), fov: 50f);

        var world = cam.ScreenToWorldPoint(new Vector3(sx, sy, depth));
        var back = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        // Projects the world point onto the ray; a distance near zero then proves the point lies
        // on it. The projection only holds for a unit direction, which the last assertion checks.
        var closest = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction);

        Assert.Equal(sx, back.X, 0.05f);
        Assert.Equal(sy, back.Y, 0.05f);
        Assert.Equal(depth, back.Z, 0.001f);
        Assert.True(Vector3.Distance(closest, world) < 1e-3f);
        Assert.Equal(1f, ray.Direction.Length(), 0.0001f);
    }

    [Fact]
    public void Aspect_FollowsTheScreenSizeUnlessSet()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Pointer.ScreenSize = new Vector2(500, 1000);
        Assert.Equal(0.5f, cam.Aspect, 0.0001f);

        cam.Aspect = 2f;
        Pointer.ScreenSize = new Vector2(720, 1560);

        // An assigned aspect outlives a later change of screen size.
        Assert.Equal(2f, cam.Aspect);
    }

    [Fact]
    public void Main_PrefersTheTaggedEnabledCamera()
    {
        var plain = new GameObject("other").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main);

        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);

        // Only the disabled tagged camera is left now, and it must not serve as a fallback.
        World.Destroy(plain.GameObject);
        Assert.Null(Camera.Main);
    }
}
