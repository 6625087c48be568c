using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>Paints engine textures with SkiaSharp: explicit RGBA8 surface, pixels read back unpremultiplied.</summary>
public static class SkiaTextures
{
    /// <summary>A <paramref name="width"/> x <paramref name="height"/> pixel texture named <paramref name="name"/>, painted by <paramref name="paint"/>.</summary>
    public static Texture Paint(string name, int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"Cannot paint {name}: no surface");
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        var pixels = new byte[width * height * 4];
        var unpremul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = pixels) surface.ReadPixels(unpremul, (IntPtr)p, width * 4, 0, 0);
        }
        return new Texture(name, width, height, pixels);
    }

    /// <summary>Our colour as Skia's.</summary>
    public static SKColor Sk(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }
}
