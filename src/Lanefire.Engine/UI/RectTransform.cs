using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A transform for UI widgets, in canvas units with y up. The anchored position is the pivot's offset from the
/// anchor reference point in the parent's rectangle (the parent's centre by default); the size is the
/// rectangle's width and height. Stretching anchors add the parent's anchored span to <see cref="SizeDelta"/>.
/// </summary>
public sealed class RectTransform : Transform
{
    /// <summary>Lower-left anchor in the parent's rectangle, 0..1 per axis.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor in the parent's rectangle, 0..1 per axis.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pivot inside this rectangle, 0..1 per axis (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond the anchored span, canvas units (the plain size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The parent's rect transform, if any.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Width and height of the rectangle, canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var span = ParentRect is { } p ? (AnchorMax - AnchorMin) * p.Size : Vector2.Zero;
            return span + SizeDelta;
        }
        set
        {
            var span = ParentRect is { } p ? (AnchorMax - AnchorMin) * p.Size : Vector2.Zero;
            SizeDelta = value - span;
        }
    }

    /// <summary>Offset of the pivot from the anchor reference point, canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var lp = LocalPosition;
            return new Vector2(lp.X, lp.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            LocalPosition = new Vector3(r.X, r.Y, LocalPosition.Z);
        }
    }

    /// <summary>The rectangle in local units relative to the pivot: (x, y) lower-left, (width, height).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var s = Size;
            var min = -Pivot * s;
            return (min, min + s);
        }
    }

    /// <summary>The four corners in world (canvas) space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var (min, max) = LocalRect;
        var m = LocalToWorldMatrix;
        return
        [
            Vector3.Transform(new Vector3(min.X, min.Y, 0), m),
            Vector3.Transform(new Vector3(min.X, max.Y, 0), m),
            Vector3.Transform(new Vector3(max.X, max.Y, 0), m),
            Vector3.Transform(new Vector3(max.X, min.Y, 0), m),
        ];
    }

    /// <summary>True when a world (canvas) point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(world, 0), inv);
        var (min, max) = LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>Sets the size along one axis (0 = horizontal, 1 = vertical), canvas units.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var s = Size;
        Size = axis == 0 ? new Vector2(size, s.Y) : new Vector2(s.X, size);
    }

    /// <summary>Anchors stretched over the whole parent with no margin.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } p) return Vector2.Zero;
        var ps = p.Size;
        var parentMin = -p.Pivot * ps;
        var aMin = parentMin + AnchorMin * ps;
        var aMax = parentMin + AnchorMax * ps;
        return Vector2.Lerp(aMin, aMax, Pivot);
    }
}
