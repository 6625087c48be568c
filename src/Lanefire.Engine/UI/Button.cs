using System.Numerics;

namespace Lanefire.Engine;

/// <summary>A button: a press released over it calls <see cref="OnClick"/>; it dips to 95 % scale while pressed.</summary>
public sealed class Button : Selectable
{
    private Vector3 _restScale = Vector3.One;
    private bool _scaled;

    /// <summary>Listeners called on a click.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Scale factor while pressed (1 for none).</summary>
    public float PressScale { get; set; } = 0.95f;

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (PressScale == 1f) return;
        _restScale = Transform.LocalScale;
        Transform.LocalScale = _restScale * PressScale;
        _scaled = true;
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData e, bool inside)
    {
        base.OnPointerUp(e, inside);
        RestoreScale();
        if (inside && AcceptsPointer) OnClick.Invoke();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => RestoreScale();

    private void RestoreScale()
    {
        if (!_scaled) return;
        _scaled = false;
        // Game code may have hidden the button (scale 0) during the press; keep what it set.
        var s = Transform.LocalScale;
        if (s.X != 0 && s.Y != 0) Transform.LocalScale = _restScale;
    }
}
