namespace Lanefire.Engine;

/// <summary>A drawn UI element with a colour; <see cref="RaycastTarget"/> makes it block and take presses.</summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    /// <summary>Tint colour, channels 0..1.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True when presses stop at this element (and go to the nearest handler above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rect transform of this element.</summary>
    public RectTransform Rect => GameObject.RectTransform ?? throw new InvalidOperationException($"{Name} is not a UI object");
}
