using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A perspective camera looking along its transform's +z (left-handed level space: x right, y up). Screen
/// positions are game-view pixels with the origin at the bottom-left, the same space as
/// <see cref="Pointer.Position"/>; the view size is <see cref="Pointer.ScreenSize"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly WorldLocal<List<Camera>> Live = new(static () => new List<Camera>());
    private float? _aspect;

    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>
    /// The camera that draws the world: the first enabled, active camera tagged "MainCamera" in the current
    /// world, else the first enabled, active camera; null when there is none.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            Camera? any = null;
            var world = World.Current;
            foreach (var c in Live.Value)
            {
                if (!c.IsActiveAndEnabled || c.GameObject.World != world) continue;
                if (c.GameObject.CompareTag(MainCameraTag)) return c;
                any ??= c;
            }
            return any;
        }
    }

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance to the near clipping plane, world units.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance to the far clipping plane, world units.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The colour the view is cleared to (with <see cref="CameraClearFlags.SolidColor"/>).</summary>
    public Color ClearColor { get; set; } = new(0.02f, 0.02f, 0.06f);

    /// <summary>What is cleared before the world is drawn.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Width over height of the view; follows <see cref="Pointer.ScreenSize"/> unless set.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } a) return a;
            var s = Pointer.ScreenSize;
            return s.Y > 0 ? s.X / s.Y : 1f;
        }
        set => _aspect = value > 0 ? value : null;
    }

    /// <summary>Forgets a set aspect so it follows the screen again.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>World-to-camera matrix (row vectors): camera space has x right, y up, z forward, world units, no scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        }
    }

    /// <summary>
    /// Screen position of a world point: x, y in game-view pixels (origin bottom-left) and z the depth in front
    /// of the camera, world units (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = Pointer.ScreenSize;
        return new Vector3(v.X * s.X, v.Y * s.Y, v.Z);
    }

    /// <summary>Viewport position of a world point: x, y in 0..1 across the view (origin bottom-left), z the depth, world units.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToCameraMatrix);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        // A point on the camera plane has no projection; keep it finite and far outside the view.
        var depth = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        var ndcX = p.X / (depth * tan * Aspect);
        var ndcY = p.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, p.Z);
    }

    /// <summary>
    /// World point at a screen position (game-view pixels, origin bottom-left) and a depth in front of the
    /// camera (z, world units); the inverse of <see cref="WorldToScreenPoint"/>.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var s = Pointer.ScreenSize;
        var dir = CameraSpaceDirection(new Vector2(screen.X / s.X, screen.Y / s.Y));
        return Transform.Position + Vector3.Transform(dir * screen.Z, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen position (game-view pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var s = Pointer.ScreenSize;
        var dir = CameraSpaceDirection(new Vector2(screen.X / s.X, screen.Y / s.Y));
        var rot = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(dir * NearClipPlane, rot);
        return new Ray(origin, Vector3.Normalize(Vector3.Transform(dir, rot)));
    }

    /// <summary>Camera-space direction through a viewport point, scaled so its z is 1.</summary>
    private Vector3 CameraSpaceDirection(Vector2 viewport)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f);
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        Live.Value.Add(this);
    }

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        Live.Value.Remove(this);
    }
}
