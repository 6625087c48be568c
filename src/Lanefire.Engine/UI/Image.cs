using System.Numerics;

namespace Lanefire.Engine;

/// <summary>A UI image: a sprite (or a plain colour when none), simple, sliced or filled, optionally greyed out.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite drawn; null draws the colour as a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite is drawn.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Fill direction of a filled image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts (see <see cref="Engine.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Part drawn of a filled image, 0..1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Drawn in greys (a locked or disabled look).</summary>
    public bool Gray { get; set; }

    /// <summary>Keeps the sprite's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Rect.Size = new Vector2(Sprite.Width, Sprite.Height);
    }
}
