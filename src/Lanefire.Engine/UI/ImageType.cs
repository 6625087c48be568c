namespace Lanefire.Engine;

/// <summary>How an image draws its sprite.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced by the sprite's border.</summary>
    Sliced,
    /// <summary>Partly drawn by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

/// <summary>How a filled image fills.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or right (origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom (origin 0) or top (origin 1).</summary>
    Vertical,
    /// <summary>A full turn around the centre starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}
