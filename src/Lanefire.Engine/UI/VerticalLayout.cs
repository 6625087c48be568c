using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Stacks its active children from the top down with spacing and padding (canvas units) every frame; with
/// <see cref="FitHeight"/> its own height follows the stack (a list's content).
/// </summary>
public sealed class VerticalLayout : Behaviour
{
    /// <summary>Gap between children, canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Space above the first child, canvas units.</summary>
    public float PaddingTop { get; set; }

    /// <summary>Space below the last child, canvas units.</summary>
    public float PaddingBottom { get; set; }

    /// <summary>Horizontal offset of every child from the centre, canvas units.</summary>
    public float OffsetX { get; set; }

    /// <summary>Resizes this rectangle's height to the stack.</summary>
    public bool FitHeight { get; set; } = true;

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        if (GameObject.RectTransform is not { } rt) return;
        var cursor = -PaddingTop;
        var count = 0;
        foreach (var child in rt.Children)
        {
            if (child is not RectTransform c || !c.GameObject.ActiveSelf || c.GameObject.IsDestroyed) continue;
            var h = c.Size.Y * Math.Abs(c.LocalScale.Y == 0 ? 1 : c.LocalScale.Y);
            if (count > 0) cursor -= Spacing;
            c.AnchorMin = new Vector2(0.5f, 1f);
            c.AnchorMax = new Vector2(0.5f, 1f);
            c.AnchoredPosition = new Vector2(OffsetX, cursor - (1f - c.Pivot.Y) * h);
            cursor -= h;
            count++;
        }
        if (FitHeight)
        {
            var height = -cursor + PaddingBottom;
            rt.Size = new Vector2(rt.Size.X, height);
        }
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => Rebuild();

    /// <inheritdoc />
    protected internal override void Start() => Rebuild();
}
