using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A rectangle of a texture drawn by UI images. Rect is in texture pixels with the origin at the top-left;
/// one pixel is one canvas unit at native size. Border (left, bottom, right, top, pixels) makes it nine-sliced.
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite.</summary>
    public Sprite(string name, Texture texture, float x, float y, float width, float height, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
    }

    /// <summary>Sprite name, as the game looks it up.</summary>
    public string Name { get; }

    /// <summary>The texture it lives in.</summary>
    public Texture Texture { get; }

    /// <summary>Left edge in the texture, pixels.</summary>
    public float X { get; }

    /// <summary>Top edge in the texture, pixels.</summary>
    public float Y { get; }

    /// <summary>Width, pixels (= canvas units at native size).</summary>
    public float Width { get; }

    /// <summary>Height, pixels (= canvas units at native size).</summary>
    public float Height { get; }

    /// <summary>Nine-slice border: left, bottom, right, top, pixels; zero for a plain sprite.</summary>
    public Vector4 Border { get; }

    /// <summary>True when the sprite has a nine-slice border.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite FromTexture(Texture t, string? name = null, Vector4 border = default) =>
        new(name ?? t.Name, t, 0, 0, t.Width, t.Height, border);
}
