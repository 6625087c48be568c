namespace Lanefire.Engine;

/// <summary>
/// An image in memory: RGBA8 pixels, not premultiplied, top row first. The backend uploads it once and again
/// only after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    /// <summary>Creates a texture from pixels (length must be width * height * 4).</summary>
    public Texture(string name, int width, int height, byte[] rgbaPixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        if (rgbaPixels.Length != width * height * 4) throw new ArgumentException($"Texture {name}: expected {width * height * 4} bytes, got {rgbaPixels.Length}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgbaPixels;
    }

    /// <summary>Name (resource path or atlas name).</summary>
    public string Name { get; }

    /// <summary>Width, pixels.</summary>
    public int Width { get; }

    /// <summary>Height, pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA8 pixels, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Sampling filter.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>True when the texture repeats beyond its edges (road textures); otherwise clamped.</summary>
    public bool Repeat { get; set; }

    /// <summary>Grows whenever the pixels change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the backend the pixels changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A one-colour texture.</summary>
    public static Texture Solid(string name, Color color, int size = 4)
    {
        var (r, g, b, a) = color.ToBytes();
        var px = new byte[size * size * 4];
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
        }
        return new Texture(name, size, size, px);
    }
}
