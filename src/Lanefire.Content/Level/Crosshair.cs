using SkiaSharp;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The crosshair texture of a weapon ("Textures/ZK_Gunzhunxin0" + id): a neon ring with ticks, tinted per weapon.</summary>
public static class Crosshair
{
    /// <summary>Paints the crosshair named <paramref name="path"/>.</summary>
    public static Texture Paint(string path)
    {
        var id = int.TryParse(path[^1..], out var n) ? n : 1;
        var colour = SkiaTextures.Sk(Palette.Lanes[(id + 1) % Palette.Lanes.Length]);
        return SkiaTextures.Paint(path, 128, 128, c =>
        {
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = colour };
            c.DrawCircle(64, 64, 44, paint);
            paint.StrokeWidth = 6;
            paint.StrokeCap = SKStrokeCap.Round;
            foreach (var (x0, y0, x1, y1) in new[] { (64f, 4f, 64f, 30f), (64f, 98f, 64f, 124f), (4f, 64f, 30f, 64f), (98f, 64f, 124f, 64f) })
                c.DrawLine(x0, y0, x1, y1, paint);
            paint.Style = SKPaintStyle.Fill;
            paint.Color = SKColors.White;
            c.DrawCircle(64, 64, 6, paint);
        });
    }
}
