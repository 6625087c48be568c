namespace Lanefire.Engine;

/// <summary>How a texture is sampled.</summary>
public enum TextureFilter
{
    /// <summary>Smooth (bilinear).</summary>
    Bilinear,
    /// <summary>Nearest pixel.</summary>
    Point,
}
