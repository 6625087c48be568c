using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Desktop.Showcase;

/// <summary>
/// The showcase's sprites painted into one 512 x 512 atlas: a translucent rounded panel with a neon rim, a
/// white pill button (tinted per use), a ring for radial fills, a toggle box and check mark, a slider track
/// and handle, and a soft glow. Sliced sprites carry their nine-slice borders.
/// </summary>
internal static class ShowcaseAtlas
{
    public const string Name = "Atlas/showcase";

    public static SpriteAtlas Paint()
    {
        var texture = SkiaTextures.Paint(Name, 512, 512, PaintAll);
        var atlas = new SpriteAtlas(Name, texture);
        atlas.Add(new Sprite("panel", texture, 0, 0, 96, 96, new Vector4(30, 30, 30, 30)));
        atlas.Add(new Sprite("button", texture, 96, 0, 128, 72, new Vector4(36, 36, 36, 36)));
        atlas.Add(new Sprite("ring", texture, 256, 0, 128, 128));
        atlas.Add(new Sprite("ring_track", texture, 384, 0, 128, 128));
        atlas.Add(new Sprite("box", texture, 0, 128, 64, 64, new Vector4(18, 18, 18, 18)));
        atlas.Add(new Sprite("check", texture, 64, 128, 64, 64));
        atlas.Add(new Sprite("track", texture, 128, 128, 96, 24, new Vector4(12, 12, 12, 12)));
        atlas.Add(new Sprite("handle", texture, 224, 128, 64, 64));
        atlas.Add(new Sprite("glow", texture, 288, 128, 128, 128));
        atlas.Add(new Sprite("row", texture, 0, 192, 64, 40, new Vector4(14, 14, 14, 14)));
        return atlas;
    }

    private static void PaintAll(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true };
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };

        // Panel: dark glass with a violet-to-cyan rim.
        var panel = new SKRoundRect(new SKRect(3, 3, 93, 93), 24);
        fill.Color = new SKColor(16, 12, 40, 215);
        c.DrawRoundRect(panel, fill);
        stroke.StrokeWidth = 2.5f;
        stroke.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(96, 96),
            [SkiaTextures.Sk(Palette.Violet), SkiaTextures.Sk(Palette.Cyan)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(panel, stroke);
        stroke.Shader = null;

        // Button: a white pill with a soft top sheen; the image colour tints it.
        var pill = new SKRoundRect(new SKRect(98, 2, 222, 70), 33);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 2), new SKPoint(0, 70),
            [new SKColor(255, 255, 255), new SKColor(200, 200, 215)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(pill, fill);
        fill.Shader = null;
        stroke.StrokeWidth = 2f;
        stroke.Color = new SKColor(255, 255, 255, 230);
        c.DrawRoundRect(new SKRoundRect(new SKRect(100, 4, 220, 68), 31), stroke);

        // Ring and its dim track, for radial fills.
        stroke.StrokeWidth = 16f;
        stroke.StrokeCap = SKStrokeCap.Butt;
        stroke.Color = SKColors.White;
        c.DrawCircle(320, 64, 52, stroke);
        stroke.Color = new SKColor(255, 255, 255, 60);
        c.DrawCircle(448, 64, 52, stroke);

        // Toggle box and check mark.
        fill.Color = new SKColor(30, 24, 64, 255);
        c.DrawRoundRect(new SKRoundRect(new SKRect(4, 132, 60, 188), 14), fill);
        stroke.StrokeWidth = 3f;
        stroke.Color = SkiaTextures.Sk(Palette.Cyan);
        c.DrawRoundRect(new SKRoundRect(new SKRect(5, 133, 59, 187), 13), stroke);
        using (var path = new SKPath())
        {
            path.MoveTo(78, 160);
            path.LineTo(91, 174);
            path.LineTo(116, 142);
            stroke.StrokeWidth = 8f;
            stroke.StrokeCap = SKStrokeCap.Round;
            stroke.StrokeJoin = SKStrokeJoin.Round;
            stroke.Color = SKColors.White;
            c.DrawPath(path, stroke);
        }

        // Slider track (white, tinted) and handle with a halo.
        fill.Color = SKColors.White;
        c.DrawRoundRect(new SKRoundRect(new SKRect(130, 130, 222, 150), 10), fill);
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(256, 160), 31,
            [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        c.DrawCircle(256, 160, 31, fill);
        fill.Shader = null;
        fill.Color = SKColors.White;
        c.DrawCircle(256, 160, 16, fill);

        // Glow dot.
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(352, 192), 63,
            [new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(352, 192, 63, fill);
        fill.Shader = null;

        // Language row: a faint rounded strip.
        fill.Color = new SKColor(255, 255, 255, 22);
        c.DrawRoundRect(new SKRoundRect(new SKRect(1, 193, 63, 231), 12), fill);
    }

    /// <summary>
    /// The night sky behind the world: near black above, brightening to a violet glow just over the horizon
    /// (<paramref name="horizonFromTop"/>, 0..1 of the height) and the fog colour below it, with stars.
    /// </summary>
    public static Texture PaintSky(float horizonFromTop) => SkiaTextures.Paint("Textures/showcase_sky", 360, 780, c =>
    {
        var h = Math.Clamp(horizonFromTop, 0.05f, 0.95f);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 780),
            [new SKColor(4, 3, 16), new SKColor(22, 10, 54), new SKColor(96, 30, 124), SkiaTextures.Sk(Palette.Fog), SkiaTextures.Sk(Palette.Fog)],
            [0f, h * 0.6f, h * 0.985f, h, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 360, 780, fill);
        fill.Shader = null;
        var random = new Random(11);
        for (var i = 0; i < 120; i++)
        {
            var x = (float)random.NextDouble() * 360;
            var y = (float)random.NextDouble() * 780 * h * 0.85f;
            var r = 0.4f + (float)random.NextDouble() * 1.0f;
            fill.Color = new SKColor(255, 255, 255, (byte)(70 + random.Next(170)));
            c.DrawCircle(x, y, r, fill);
        }
    });
}
