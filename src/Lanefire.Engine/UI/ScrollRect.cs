using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A scroll view: drags and the mouse wheel move <see cref="Content"/> inside <see cref="Viewport"/> (which clips
/// with a <see cref="RectMask"/>), with inertia, and the content stays within the viewport's edges.
/// </summary>
public sealed class ScrollRect : Behaviour, IPointerHandler
{
    private Vector2 _velocity;
    private bool _dragging;

    /// <summary>The moving content (a child of the viewport).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; its own rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Scrolls sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Keeps moving after a drag, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Listeners called with the normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Current speed, canvas units per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <inheritdoc />
    public bool AcceptsPointer => IsActiveAndEnabled && Content is not null;

    private RectTransform View => Viewport ?? GameObject.RectTransform!;

    /// <summary>1 at the top, 0 at the bottom (1 when the content fits).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (over, _, _) = VerticalRange();
            return over <= 0 ? 1f : 1f - Math.Clamp(ContentTopGap() / over, 0f, 1f);
        }
        set
        {
            if (Content is null) return;
            var (over, _, _) = VerticalRange();
            var targetGap = (1f - Math.Clamp(value, 0f, 1f)) * Math.Max(0, over);
            var gap = ContentTopGap();
            Content.LocalPosition += new Vector3(0, targetGap - gap, 0);
            _velocity = Vector2.Zero;
            OnValueChanged.Invoke(new Vector2(0, VerticalNormalizedPosition));
        }
    }

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (Content is null) return;
        var d = Mask(e.Delta);
        MoveBy(d);
        var dt = Math.Max(Time.unscaledDeltaTime, 1e-4f);
        _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData e, bool inside)
    {
        _dragging = false;
        if (!Inertia) _velocity = Vector2.Zero;
    }

    /// <summary>Scrolls by wheel notches (positive moves the view up the list).</summary>
    public void OnScroll(float notches)
    {
        if (Content is null) return;
        _velocity = Vector2.Zero;
        MoveBy(Mask(new Vector2(-notches * ScrollSensitivity, -notches * ScrollSensitivity)));
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        if (!_dragging && _velocity != Vector2.Zero)
        {
            var dt = Time.unscaledDeltaTime;
            MoveBy(_velocity * dt);
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (_velocity.Length() < 1f) _velocity = Vector2.Zero;
        }
        Clamp();
    }

    private Vector2 Mask(Vector2 d) => new(Horizontal ? d.X : 0, Vertical ? d.Y : 0);

    private void MoveBy(Vector2 d)
    {
        if (Content is null || d == Vector2.Zero) return;
        Content.LocalPosition += new Vector3(d, 0);
        Clamp();
        OnValueChanged.Invoke(new Vector2(0, VerticalNormalizedPosition));
    }

    private void Clamp()
    {
        if (Content is null) return;
        var (over, top, bottom) = VerticalRange();
        if (Vertical)
        {
            // Content shorter than the view sticks to the top; taller content may not leave a gap at either edge.
            float dy = 0;
            if (over <= 0) dy = top;
            else if (top > 0) dy = top;
            else if (bottom < 0) dy = bottom;
            if (dy != 0)
            {
                Content.LocalPosition += new Vector3(0, dy, 0);
                _velocity = _velocity with { Y = 0 };
            }
        }
        if (Horizontal)
        {
            var (cMin, cMax) = ContentInView();
            var (vMin, vMax) = View.LocalRect;
            float dx = 0;
            var overX = (cMax.X - cMin.X) - (vMax.X - vMin.X);
            if (overX <= 0 || cMin.X > vMin.X) dx = vMin.X - cMin.X;
            else if (cMax.X < vMax.X) dx = vMax.X - cMax.X;
            if (dx != 0)
            {
                Content.LocalPosition += new Vector3(dx, 0, 0);
                _velocity = _velocity with { X = 0 };
            }
        }
    }

    /// <summary>(content height beyond the view, gap to close at the top (&gt;0 moves up), gap at the bottom (&lt;0 moves down)).</summary>
    private (float Over, float Top, float Bottom) VerticalRange()
    {
        var (cMin, cMax) = ContentInView();
        var (vMin, vMax) = View.LocalRect;
        var over = (cMax.Y - cMin.Y) - (vMax.Y - vMin.Y);
        return (over, vMax.Y - cMax.Y, vMin.Y - cMin.Y);
    }

    private float ContentTopGap()
    {
        var (_, cMax) = ContentInView();
        var (_, vMax) = View.LocalRect;
        return cMax.Y - vMax.Y;
    }

    private (Vector2 Min, Vector2 Max) ContentInView()
    {
        var c = Content!;
        var (min, max) = c.LocalRect;
        var m = c.LocalToWorldMatrix * View.WorldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(min, 0), m);
        var b = Vector3.Transform(new Vector3(max, 0), m);
        return (new Vector2(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new Vector2(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
    }
}
