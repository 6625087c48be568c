/*
 * Paints forty small sprites into one texture and returns them as a named atlas. Paint sizes the
 * texture from the list of names, has PaintAll draw it, then walks the same list to cut one sprite
 * from each cell. Both walks turn an index into a cell with the same arithmetic, so the order of
 * the list ties a name to its picture. PaintCell picks the drawing routine by name, and those
 * routines draw in a local space of 0 to 128, knowing nothing of their place in the atlas.
 */
using System.Numerics;
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>
/// "Atlas/gameplay": the sprites of the in-level display, painted in the night palette with neon strokes — stars,
/// hearts, the countdown and revive numerals, combo digits, chest grades, the chest ring and the panel pieces.
/// Numerals are drawn as glowing segment digits; the combo word uses the shipped bold face.
/// </summary>
public static class GameplayAtlas
{
    /// <summary>The atlas's resource path.</summary>
    public const string Path = "Atlas/gameplay";

    /// <summary>
    /// The drawing routines use fixed coordinates made for this size, with 64 as the middle, so a
    /// change here moves the grid and the clip but does not rescale the pictures.
    /// </summary>
    private const int Cell = 128;
    private const int Columns = 8;

    // Cell order of the atlas; each name takes one 128-pixel cell.
    private static readonly System.Collections.Immutable.ImmutableArray<string> Cells =
    [
        "0", "1", "2", "3", "4", "5", "6", "7",
        "8", "9", "play_xx0", "play_xx1", "play_aixin1", "play_aixin2", "djs_1", "djs_2",
        "djs_3", "fh_0", "fh_1", "fh_2", "fh_3", "fh_4", "fh_5", "zuanshi_1",
        "zuanshi_2", "zuanshi_3", "baoxiang_quan", "baoxiang_quan2", "btn_pause", "shouzhi", "yuan", "panel",
        "combo", "buff_bar", "glow", "btn", "ring_track", "star_effect", "plane_icon", "tap",
    ];

    /// <summary>Paints the atlas (once per world: the resource cache keeps it).</summary>
    public static SpriteAtlas Paint()
    {
        // Rounds up so that a part-filled last row still gets its space: 40 names give (40 + 7) /
        // 8 = 5 rows and a texture of 1024 by 640, and a 41st would add a sixth row.
        var rows = (Cells.Length + Columns - 1) / Columns;
        var texture = SkiaTextures.Paint(Path, Columns * Cell, rows * Cell, PaintAll);
        var atlas = new SpriteAtlas(Path, texture);
        for (var i = 0; i < Cells.Length; i++)
        {
            // Must match the Translate in PaintAll, or sprites would show their neighbours'
            // pictures. Index 10, play_xx0, lands in column 2 of row 1, at pixel (256, 128).
            var (x, y) = (i % Columns * Cell, i / Columns * Cell);
            // Panel insets its outline by 4 and rounds it by 36, so a border of 40 on each side
            // takes in the whole corners; change the three numbers together.
            var border = Cells[i] is "panel" or "btn" ? new Vector4(40, 40, 40, 40) : default;
            var (w, h) = Cells[i] switch
            {
                "0" or "1" or "2" or "3" or "4" or "5" or "6" or "7" or "8" or "9" => (80, 120),
                _ => (Cell, Cell),
            };
            // Centres the cut in its cell: a digit of 80 by 120 starts 24 pixels in and 4 down,
            // while a full cell starts at offset 0.
            atlas.Add(new Sprite(Cells[i], texture, x + (Cell - w) / 2f, y + (Cell - h) / 2f, w, h, border));
        }
        return atlas;
    }

    private static void PaintAll(SKCanvas c)
    {
        for (var i = 0; i < Cells.Length; i++)
        {
            // Save and Restore bracket each cell because translations add up and clips only
            // narrow. Without them the second cell's clip would not overlap the first's, and
            // nothing more would be drawn.
            c.Save();
            c.Translate(i % Columns * Cell, i / Columns * Cell);
            // Set after the translation, so the rectangle is in the cell's own space. It cuts off
            // halos and strokes that would spill into the next cell.
            c.ClipRect(new SKRect(0, 0, Cell, Cell));
            PaintCell(c, Cells[i]);
            c.Restore();
        }
    }

    /// <summary>
    /// A name that matches no case leaves its cell undrawn and raises no error, yet Paint still
    /// cuts a sprite there, so a new entry in the list needs a case here as well.
    /// </summary>
    private static void PaintCell(SKCanvas c, string name)
    {
        switch (name)
        {
            case { Length: 1 } d when char.IsDigit(d[0]):
                Digit(c, d[0] - '0', 64, 64, 0.9f, Palette.Ink, Palette.Cyan);
                break;
            case "djs_1" or "djs_2" or "djs_3":
                Digit(c, name[^1] - '0', 64, 64, 1f, Palette.Ink, Palette.Magenta);
                break;
            // The list pattern fits names of exactly four characters: fh_3 binds n to '3' and
            // draws a 3, while a longer name such as fh_10 would match nothing.
            case ['f', 'h', '_', var n]:
                Digit(c, n - '0', 64, 64, 0.8f, Palette.Ink, Palette.Amber);
                break;
            case "play_xx0":
                Star(c, new SKColor(60, 52, 100), new SKColor(120, 110, 170, 160));
                break;
            case "play_xx1":
                Star(c, SkiaTextures.Sk(Palette.Amber), SkiaTextures.Sk(Color.FromBytes(255, 240, 170)));
                break;
            case "play_aixin1":
                Heart(c, SkiaTextures.Sk(Palette.Magenta), true);
                break;
            case "play_aixin2":
                Heart(c, new SKColor(70, 50, 100), false);
                break;
            case "zuanshi_1" or "zuanshi_2" or "zuanshi_3":
                Diamonds(c, name[^1] - '0');
                break;
            case "baoxiang_quan":
                Ring(c, SkiaTextures.Sk(Palette.Lime), 8, 52);
                break;
            case "baoxiang_quan2":
                Ring(c, new SKColor(255, 255, 255, 170), 3, 20);
                break;
            case "ring_track":
                Ring(c, new SKColor(255, 255, 255, 255), 12, 50);
                break;
            case "btn_pause":
                Pause(c);
                break;
            case "shouzhi":
                Finger(c);
                break;
            case "yuan":
            case "glow":
                Glow(c, name == "yuan" ? SKColors.White : SkiaTextures.Sk(Palette.Cyan));
                break;
            case "panel":
                Panel(c, new SKColor(16, 12, 40, 225), SkiaTextures.Sk(Palette.Violet), SkiaTextures.Sk(Palette.Cyan));
                break;
            case "btn":
                Panel(c, SKColors.White, new SKColor(255, 255, 255), new SKColor(220, 220, 235));
                break;
            case "combo":
                ComboWord(c);
                break;
            case "buff_bar":
                using (var p = new SKPaint { IsAntialias = true, Color = SKColors.White })
                    c.DrawRoundRect(new SKRoundRect(new SKRect(34, 4, 94, 124), 20), p);
                break;
            case "star_effect":
                Glow(c, SkiaTextures.Sk(Palette.Amber));
                Star(c, new SKColor(255, 240, 170, 200), SKColors.White);
                break;
            case "plane_icon":
                Plane(c);
                break;
            case "tap":
                Ring(c, SkiaTextures.Sk(Palette.Magenta), 6, 40);
                Ring(c, SkiaTextures.Sk(Palette.Cyan).WithAlpha(140), 3, 56);
                break;
        }
    }

    // Seven segments: a, b, c, d, e, f, g.
    private static readonly System.Collections.Immutable.ImmutableArray<int> SegmentMasks = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>
    /// Draws one numeral centred on (cx, cy) from up to seven straight strokes. The segments run
    /// top, upper right, lower right, bottom, lower left, upper left, middle, and that order must
    /// follow the bits of SegmentMasks. Scale sets size and stroke widths, but not the halo's blur.
    /// </summary>
    private static void Digit(SKCanvas c, int digit, float cx, float cy, float scale, Color ink, Color glow)
    {
        var w = 30 * scale;
        var h = 44 * scale;
        (float, float, float, float)[] segments =
        [
            (-w, -h, w, -h), (w, -h, w, 0), (w, 0, w, h), (-w, h, w, h), (-w, 0, -w, h), (-w, -h, -w, 0), (-w, 0, w, 0),
        ];
        using var path = new SKPath();
        // Clamping keeps the index inside the ten masks, so 12 would draw as 9 and -1 as 0. For 1
        // the mask 0x06 has bits 1 and 2 set, which leaves just the two right-hand strokes.
        var mask = SegmentMasks[Math.Clamp(digit, 0, 9)];
        for (var s = 0; s < 7; s++)
        {
            if ((mask & (1 << s)) == 0) continue;
            var (x0, y0, x1, y1) = segments[s];
            // A slight italic lean reads as speed.
            path.MoveTo(cx + x0 - y0 * 0.12f, cy + y0);
            // Y grows downwards, so subtracting 0.12 of it moves the top right and the bottom
            // left: at scale 1 the ends, 44 from the middle, shift by 5.28 each.
            path.LineTo(cx + x1 - y1 * 0.12f, cy + y1);
        }
        using var halo = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 20 * scale, StrokeCap = SKStrokeCap.Round,
            Color = SkiaTextures.Sk(glow).WithAlpha(110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5),
        };
        c.DrawPath(path, halo);
        using var stroke = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12 * scale, StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round, Color = SkiaTextures.Sk(ink),
        };
        c.DrawPath(path, stroke);
    }

    /// <summary>
    /// Returns a new closed path that the caller must dispose. Ten points 36 degrees apart, the
    /// first straight up, alternate between the outer and inner radius, which gives five tips.
    /// </summary>
    private static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    private static void Star(SKCanvas c, SKColor fill, SKColor rim)
    {
        // Centred at 68 rather than 64, since a star reaches less far below its centre than above
        // it: from 14 at the top tip to about 112 at the lower ones.
        using var path = StarPath(64, 68, 54, 24);
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 5;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = rim;
        c.DrawPath(path, paint);
    }

    private static void Heart(SKCanvas c, SKColor colour, bool full)
    {
        using var path = new SKPath();
        path.MoveTo(64, 108);
        // The curves go up the left lobe to the notch at (64, 38) and back down the right. Their
        // points mirror each other about x = 64, 10 against 118 and 44 against 84, so edit them in
        // pairs.
        path.CubicTo(10, 70, 14, 22, 44, 22);
        path.CubicTo(56, 22, 62, 30, 64, 38);
        path.CubicTo(66, 30, 72, 22, 84, 22);
        path.CubicTo(114, 22, 118, 70, 64, 108);
        path.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        if (full)
        {
            using var glow = new SKPaint { IsAntialias = true, Color = colour.WithAlpha(120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            c.DrawPath(path, glow);
        }
        c.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 4;
        paint.Color = full ? new SKColor(255, 200, 240) : new SKColor(130, 110, 170);
        c.DrawPath(path, paint);
    }

    private static void Diamonds(SKCanvas c, int count)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var colours = new[] { Palette.Cyan, Palette.Violet, Palette.Magenta };
        for (var i = 0; i < count; i++)
        {
            // Spreads the gems 30 apart around x = 64: one sits at 64, two at 49 and 79, three at
            // 34, 64 and 94. Each is 40 wide, so neighbours overlap by 10 and the later one lies
            // on top.
            var cx = 64 + (i - (count - 1) / 2f) * 30;
            var cy = 60 - (count == 3 && i == 1 ? 10 : 0);
            using var path = new SKPath();
            path.MoveTo(cx, cy - 30);
            path.LineTo(cx + 20, cy - 8);
            path.LineTo(cx, cy + 30);
            path.LineTo(cx - 20, cy - 8);
            path.Close();
            paint.Style = SKPaintStyle.Fill;
            paint.Color = SkiaTextures.Sk(colours[i % 3]);
            c.DrawPath(path, paint);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 3;
            paint.Color = SKColors.White;
            c.DrawPath(path, paint);
        }
        // A bar under the gems grows with the grade.
        paint.Style = SKPaintStyle.Fill;
        paint.Color = SkiaTextures.Sk(Palette.Amber);
        c.DrawRoundRect(new SKRoundRect(new SKRect(64 - 16 * count, 104, 64 + 16 * count, 116), 6), paint);
    }

    private static void Ring(SKCanvas c, SKColor colour, float width, float radius)
    {
        // The stroke lies half inside and half outside the radius: width 12 at radius 50 covers 44
        // to 56. Radius plus half the width has to stay within 64, or the cell's clip cuts the
        // ring.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = colour };
        c.DrawCircle(64, 64, radius, paint);
    }

    private static void Pause(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(20, 14, 48, 200) };
        c.DrawCircle(64, 64, 52, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 4;
        paint.Color = SkiaTextures.Sk(Palette.Cyan);
        c.DrawCircle(64, 64, 52, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = SKColors.White;
        c.DrawRoundRect(new SKRoundRect(new SKRect(44, 38, 58, 90), 5), paint);
        c.DrawRoundRect(new SKRoundRect(new SKRect(70, 38, 84, 90), 5), paint);
    }

    private static void Finger(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 235) };
        c.DrawRoundRect(new SKRoundRect(new SKRect(52, 14, 76, 80), 12), paint);
        c.DrawRoundRect(new SKRoundRect(new SKRect(36, 56, 96, 118), 24), paint);
        paint.Color = SkiaTextures.Sk(Palette.Cyan).WithAlpha(160);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 4;
        c.DrawCircle(64, 22, 18, paint);
    }

    private static void Glow(SKCanvas c, SKColor colour)
    {
        // The gradient ends at the circle's own radius of 62, in the same colour with zero alpha,
        // so the light fades out at the edge without a visible rim or a change of hue.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 62, [colour, colour.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(64, 64, 62, paint);
    }

    private static void Panel(SKCanvas c, SKColor fill, SKColor rimA, SKColor rimB)
    {
        var rect = new SKRoundRect(new SKRect(4, 4, 124, 124), 36);
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawRoundRect(rect, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        // The shader replaces the paint's colour, but the paint's alpha still counts, so the rim
        // of "panel" is drawn at the fill's 225 of 255.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(128, 128), [rimA, rimB], SKShaderTileMode.Clamp);
        c.DrawRoundRect(rect, paint);
    }

    // "COMBO" in the shipped bold face with a neon halo; block strokes when the font file is missing.
    private static void ComboWord(SKCanvas c)
    {
        var fontFile = System.IO.Path.Combine(Resources.Root, "Fonts", "NotoSans-Bold.ttf");
        using var typeface = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : null;
        // Null both when the file is absent and when FromFile cannot read it as a font; either way
        // the strokes take over.
        if (typeface == null)
        {
            ComboStrokes(c);
            return;
        }
        using var font = new SKFont(typeface, 34) { Embolden = false, Edging = SKFontEdging.Antialias };
        using var halo = new SKPaint { IsAntialias = true, Color = SkiaTextures.Sk(Palette.Magenta).WithAlpha(160), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SkiaTextures.Sk(Palette.Magenta) };
        var width = font.MeasureText("COMBO");
        var x = (Cell - width) / 2;
        const float baseline = 76;
        c.DrawText("COMBO", x, baseline, SKTextAlign.Left, font, halo);
        c.DrawText("COMBO", x, baseline, SKTextAlign.Left, font, ink);
        c.DrawText("COMBO", x, baseline, SKTextAlign.Left, font, rim);
    }

    private static void ComboStrokes(SKCanvas c)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round, Color = SkiaTextures.Sk(Palette.Magenta),
        };
        using var path = new SKPath();
        // Each letter is 18 wide with 6 between, so they start at 8, 32, 56, 80 and 104. The
        // stroke adds 3 on each side, which fills the cell from 5 to 125.
        const float top = 48, bottom = 80;
        path.MoveTo(26, top); path.LineTo(8, top); path.LineTo(8, bottom); path.LineTo(26, bottom);
        path.AddRect(new SKRect(32, top, 50, bottom));
        path.MoveTo(56, bottom); path.LineTo(56, top); path.LineTo(65, 64); path.LineTo(74, top); path.LineTo(74, bottom);
        path.MoveTo(80, bottom); path.LineTo(80, top); path.LineTo(94, top); path.LineTo(96, 56); path.LineTo(90, 64);
        path.LineTo(80, 64); path.MoveTo(90, 64); path.LineTo(98, 72); path.LineTo(95, bottom); path.LineTo(80, bottom);
        path.AddRect(new SKRect(104, top, 122, bottom));
        c.DrawPath(path, paint);
    }

    private static void Plane(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SkiaTextures.Sk(Palette.Cyan) };
        using var path = new SKPath();
        path.MoveTo(64, 10); path.LineTo(76, 50); path.LineTo(120, 70); path.LineTo(76, 72); path.LineTo(72, 104);
        path.LineTo(88, 116); path.LineTo(40, 116); path.LineTo(56, 104); path.LineTo(52, 72); path.LineTo(8, 70);
        path.LineTo(52, 50); path.Close();
        c.DrawPath(path, paint);
    }
}
