using System.Numerics;

namespace Lanefire.Engine;

/// <summary>A horizontal slider: pressing or dragging sets <see cref="Value"/> from the pointer's x over its rectangle.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    /// <summary>Listeners called with the new value when it changes.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Listeners called with the value when the pointer that pressed the slider lets go (the end of a drag).</summary>
    public UIEvent<float> OnRelease { get; } = new();

    /// <summary>Lowest value.</summary>
    public float MinValue { get; set; }

    /// <summary>Highest value.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds values to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The filled bar, stretched from the left to the value (optional).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The handle, placed at the value (optional).</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The value, clamped to min..max; setting it calls the listeners when it changes.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v == _value) { Layout(); return; }
            _value = v;
            Layout();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    /// <summary>Sets the value without calling listeners.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        Layout();
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        SetFromPointer(e.Position);
    }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData e, bool inside)
    {
        base.OnPointerUp(e, inside);
        OnRelease.Invoke(_value);
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (GameObject.RectTransform is not { } rt) return;
        var local = rt.InverseTransformPoint(new Vector3(canvasPoint, 0));
        var (min, max) = rt.LocalRect;
        var w = max.X - min.X;
        if (w <= 0) return;
        NormalizedValue = (local.X - min.X) / w;
    }

    private float Clamp(float v)
    {
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Layout()
    {
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0, 0);
            FillRect.AnchorMax = new Vector2(t, 1);
            FillRect.Pivot = new Vector2(0, 0.5f);
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0.5f);
            HandleRect.AnchorMax = new Vector2(t, 0.5f);
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
