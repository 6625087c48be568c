namespace Lanefire.Engine;

/// <summary>A UI label. Font size in canvas units; wraps at the rectangle's width unless told not to.</summary>
public sealed class Text : Graphic
{
    /// <summary>Creates a label that does not block presses.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size, canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Placement in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Bold weight.</summary>
    public bool Bold { get; set; }

    /// <summary>Wraps lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to half) so the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>Line height multiplier.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline colour; transparent for none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Outline width, canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Soft shadow below the text; transparent for none.</summary>
    public Color Shadow { get; set; } = Color.Clear;
}
