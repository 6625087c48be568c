/*
 * Draws the menu's sprites and its background with Skia at run time. Load turns a path into one of
 * three painters, and each of these queues named cells on an AtlasPainter whose Build then runs
 * the queued callbacks, so nothing is drawn while the cells are being added. The callbacks combine
 * the private shape helpers below with outlines from MenuGlyphs. No atlas is stored here: every
 * call to Load paints again, so reuse is up to the caller. Helpers that take an SKPath dispose it,
 * which is why the callbacks create a new one each time they run.
 */
using System.Globalization;
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>
/// The menu atlases, painted on first request: "Atlas/common" (panels, buttons, toast, rows, toggles),
/// "Atlas/main" (top bar, tabs, song items, audition icons, spectrum bars) and "Atlas/songicon" (one icon per
/// catalogue song). Night palette, neon rims, rounded shapes and a soft glow, like the rest of the game.
/// </summary>
public static class MenuArt
{
    /// <summary>The paths this painter answers.</summary>
    public const string Common = "Atlas/common", Main = "Atlas/main", SongIcon = "Atlas/songicon";

    /// <summary>The atlas at <paramref name="path"/>, or null when it is not one of the menu's.</summary>
    public static SpriteAtlas? Load(string path) => path switch
    {
        Common => PaintCommon(),
        Main => PaintMain(),
        SongIcon => PaintSongIcons(),
        _ => null,
    };

    /// <summary>
    /// Border for the 96 x 64 pill cells. It keeps 28 pixels at each side unstretched, leaving a
    /// middle of 40 x 8 that may stretch, so the round ends hold their shape at other sizes.
    /// </summary>
    private static readonly Vector4 Slice28 = new(28, 28, 28, 28);

    /// <summary>"Atlas/common".</summary>
    public static SpriteAtlas PaintCommon() => new AtlasPainter(512)
        .Add("panel", 96, 96, (c, r) => Glass(c, r, 26, new SKColor(14, 10, 36, 240), Palette.Violet, Palette.Cyan), new Vector4(32, 32, 32, 32))
        .Add("btn", 96, 72, (c, r) => WhitePill(c, r), new Vector4(34, 34, 34, 34))
        .Add("btn_close", 72, 72, (c, r) =>
        {
            // The disc goes first and the cross on top. An inset of 16 leaves the cross a box of
            // 40 x 40 in the 72 pixel cell.
            Circle(c, r, Sk(Palette.Coral), new SKColor(255, 200, 190));
            Glyph(c, MenuGlyphs.Cross(Inset(r, 16)), SKColors.White);
        })
        .Add("toast", 96, 72, (c, r) => Glass(c, r, 34, new SKColor(10, 8, 28, 235), Palette.Cyan, Palette.Magenta), new Vector4(36, 34, 36, 34))
        .Add("row", 64, 64, (c, r) => RoundRect(c, Inset(r, 1), 18, new SKColor(255, 255, 255, 26)), new Vector4(22, 22, 22, 22))
        .Add("kuang", 64, 64, (c, r) => Rim(c, Inset(r, 2), 18, Palette.Cyan, Palette.Magenta, 3.5f), new Vector4(24, 24, 24, 24))
        .Add("toggle_off", 56, 56, (c, r) => Ring(c, r, new SKColor(160, 156, 200, 200)))
        .Add("toggle_on", 56, 56, (c, r) =>
        {
            // Takes the same cell size as "toggle_off", so the two marks line up when one is shown
            // over the other in a language row.
            Circle(c, r, Sk(Palette.Cyan), SKColors.White);
            Glyph(c, MenuGlyphs.Check(Inset(r, 10)), new SKColor(10, 8, 30));
        })
        .Add("dim", 8, 8, (c, r) => c.DrawRect(r, new SKPaint { Color = SKColors.White }))
        .Build(Common);

    /// <summary>"Atlas/main".</summary>
    public static SpriteAtlas PaintMain()
    {
        // The names are lookup keys for the templates and scripts, so renaming one breaks its
        // users. The suffix has no fixed meaning: "di_1", "yq_1" and "xx_1" are the bright
        // variants, but for the heart "aixin_1" is the plain outline and "aixin_2" the filled,
        // glowing one.
        var p = new AtlasPainter(1024)
            .Add("di_1", 96, 96, (c, r) => Tab(c, r, true), new Vector4(30, 30, 30, 30))
            .Add("di_2", 96, 96, (c, r) => Tab(c, r, false), new Vector4(30, 30, 30, 30))
            .Add("yq_1", 96, 64, (c, r) => Pill(c, Inset(r, 2), Palette.Violet, Palette.Magenta, new SKColor(255, 255, 255, 120)), Slice28)
            .Add("yq_2", 96, 64, (c, r) => Glass(c, Inset(r, 2), 28, new SKColor(20, 16, 48, 200), Palette.Violet, Palette.Violet), Slice28)
            .Add("top_bg", 96, 96, (c, r) => Glass(c, r, 0, new SKColor(8, 6, 26, 210), Palette.Violet, Palette.Cyan), new Vector4(8, 8, 8, 8))
            .Add("chip", 96, 64, (c, r) => Glass(c, Inset(r, 2), 28, new SKColor(24, 18, 56, 230), Palette.Violet, Palette.Violet), Slice28)
            .Add("song_bg", 96, 96, (c, r) => Glass(c, Inset(r, 2), 24, new SKColor(22, 16, 52, 225), Palette.Violet, Palette.Cyan), new Vector4(30, 30, 30, 30))
            .Add("btn_play", 96, 64, (c, r) => Pill(c, Inset(r, 2), Palette.Lime, Palette.Cyan, new SKColor(255, 255, 255, 150)), Slice28)
            .Add("btn_gold", 96, 64, (c, r) => Pill(c, Inset(r, 2), Palette.Amber, Palette.Coral, new SKColor(255, 240, 200, 150)), Slice28)
            .Add("btn_ad", 96, 64, (c, r) => Pill(c, Inset(r, 2), Palette.Magenta, Palette.Violet, new SKColor(255, 210, 255, 150)), Slice28)
            .Add("xx_1", 44, 44, (c, r) => Glyph(c, MenuGlyphs.Star(Inset(r, 3)), Sk(Palette.Amber), glow: true))
            .Add("xx_2", 44, 44, (c, r) => Glyph(c, MenuGlyphs.Star(Inset(r, 3)), new SKColor(90, 84, 130, 230)))
            .Add("aixin_1", 56, 56, (c, r) => Outline(c, MenuGlyphs.Heart(Inset(r, 6)), new SKColor(190, 184, 230, 230), 3.5f))
            .Add("aixin_2", 56, 56, (c, r) => Glyph(c, MenuGlyphs.Heart(Inset(r, 6)), Sk(Palette.Magenta), glow: true))
            .Add("zk", 64, 64, (c, r) => AuditionIcon(c, r, MenuGlyphs.Play(Inset(r, 14))))
            .Add("zk2", 64, 64, (c, r) => AuditionIcon(c, r, MenuGlyphs.Pause(Inset(r, 14)), Palette.Magenta))
            .Add("play_xiaz", 64, 64, (c, r) => AuditionIcon(c, r, MenuGlyphs.Download(Inset(r, 14)), Palette.Amber))
            .Add("icon_tili", 48, 48, (c, r) => Glyph(c, MenuGlyphs.Bolt(Inset(r, 2)), Sk(Palette.Lime), glow: true))
            .Add("icon_zuanshi", 48, 48, (c, r) => Glyph(c, MenuGlyphs.Gem(Inset(r, 3)), Sk(Palette.Cyan), glow: true))
            .Add("icon_jinbi", 48, 48, (c, r) => Coin(c, Inset(r, 4)))
            // The price marks of the results panel's play button: gold, or a video.
            .Add("jinbi", 48, 48, (c, r) => Coin(c, Inset(r, 4)))
            .Add("anniu_ad", 48, 48, (c, r) => Glyph(c, MenuGlyphs.Camera(r), new SKColor(8, 30, 20))) // dark on the bright play pill, like its label
            .Add("btn_add", 48, 48, (c, r) =>
            {
                Circle(c, Inset(r, 3), Sk(Palette.Lime), SKColors.White);
                Glyph(c, MenuGlyphs.Plus(Inset(r, 10)), new SKColor(10, 30, 10));
            })
            .Add("sign", 96, 96, (c, r) =>
            {
                // Circle keeps 2 more pixels free inside the rectangle it gets, so this disc has a
                // radius of 88 / 2 - 2 = 42. The calendar is left a 48 pixel box in the middle.
                Circle(c, Inset(r, 4), new SKColor(40, 24, 90), Sk(Palette.Cyan));
                Glyph(c, MenuGlyphs.Calendar(Inset(r, 24)), SKColors.White);
            })
            .Add("red", 28, 28, (c, r) => Circle(c, Inset(r, 2), new SKColor(255, 50, 70), SKColors.White))
            .Add("hot", 40, 40, (c, r) => Glyph(c, MenuGlyphs.Flame(Inset(r, 2)), new SKColor(255, 110, 50), glow: true))
            .Add("icon_video", 40, 40, (c, r) => Glyph(c, MenuGlyphs.Camera(r), SKColors.White))
            .Add("icon_play", 40, 40, (c, r) => Glyph(c, MenuGlyphs.Play(r), new SKColor(8, 30, 20))) // dark on the bright play pill, like its label
            .Add("pinpu", 12, 8, (c, r) => RoundRect(c, r, 3, SKColors.White))
            .Add("stage", 256, 96, (c, r) => Ellipse(c, r, Palette.Cyan))
            .Add("laser", 32, 256, (c, r) => Beam(c, r, Palette.Magenta))
            .Add("screen_glow", 128, 128, (c, r) => Glow(c, r, Palette.Violet))
            // My music: the remove button of an imported song and the icon its item shows in place of a song icon.
            .Add("btn_remove", 56, 56, (c, r) =>
            {
                // Same colours and cross as "btn_close", but the inset of 16 leaves just 24 pixels
                // for the cross in this smaller cell.
                Circle(c, Inset(r, 3), Sk(Palette.Coral), new SKColor(255, 200, 190));
                Glyph(c, MenuGlyphs.Cross(Inset(r, 16)), SKColors.White);
            })
            .Add("mymusic_icon", 124, 124, (c, r) =>
            {
                RoundRect(c, Inset(r, 2), 24, new SKColor(40, 24, 90));
                Glyph(c, MenuGlyphs.Note(Inset(r, 30)), Sk(Palette.Cyan), glow: true);
            });
        // Adds a bright "_1" and a dim "_2" icon for each bottom tab. The number in the tuple does
        // not affect any dimension; it selects the glyph: 0 the note, 1 the bag, 2 the gear.
        foreach (var (icon, size) in new[] { ("yinyue", 0), ("shop", 1), ("sz", 2) })
        {
            Func<SKRect, SKPath> glyph = size switch { 0 => MenuGlyphs.Note, 1 => MenuGlyphs.Bag, _ => MenuGlyphs.Gear };
            // Holds the glyph function, not a path, and calls it inside each callback, because
            // Glyph disposes the path it draws. The variable is declared inside the loop, so each
            // callback keeps its own function until Build runs it.
            p.Add(icon + "_1", 64, 64, (c, r) => Glyph(c, glyph(Inset(r, 6)), SKColors.White, glow: true));
            p.Add(icon + "_2", 64, 64, (c, r) => Glyph(c, glyph(Inset(r, 6)), new SKColor(150, 146, 190, 220)));
        }
        return p.Build(Main);
    }

    /// <summary>"Atlas/songicon": each catalogue song's icon under its row's icon name.</summary>
    public static SpriteAtlas PaintSongIcons()
    {
        // With an empty catalogue, 24 stand-by entries are used instead: ids 4001 to 4024, named
        // "songicon_4001" onwards, with an empty colour. The atlas therefore has icons even if it
        // is painted before any songs are loaded, but it does not update itself afterwards.
        var rows = SongListEntity.getInstance().dataList;
        var names = rows.Count > 0
            ? rows.Select(r => (r.song_icon, r.song_id, r.scence_color)).ToList()
            : Enumerable.Range(4001, 24).Select(id => ("songicon_" + id.ToString(CultureInfo.InvariantCulture), id, "")).ToList();
        // Icons of 120 pixels with gaps of 2 fit eight to a row at this width. The 24 fallback
        // icons thus fill three rows and need 368 pixels of height, which AtlasPainter rounds up
        // to 512.
        var p = new AtlasPainter(1024);
        for (var i = 0; i < names.Count; i++)
        {
            var (name, id, colour) = names[i];
            // A copy is needed because the callbacks run in Build, after the loop has ended. They
            // would all share the loop variable i and see its final value, whereas this copy
            // belongs to one pass.
            var index = i;
            p.Add(name, 120, 120, (c, r) => SongIconArt.Paint(c, r, id, index, colour));
        }
        return p.Build(SongIcon);
    }

    /// <summary>The menu's background: night sky, stars, a neon horizon and a grid floor under the character.</summary>
    public static Texture PaintBackground() => SkiaTextures.Paint("Textures/menu_bg", 360, 780, c =>
    {
        using var fill = new SKPaint { IsAntialias = true };
        // The brightest stop, at 0.45 of 780 pixels, falls at y 351, right by the horizon line
        // drawn at 350. Moving the horizon means moving this stop too.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 780),
            [new SKColor(4, 3, 16), new SKColor(18, 8, 46), new SKColor(70, 20, 104), new SKColor(30, 12, 60), new SKColor(6, 4, 18)],
            [0f, 0.22f, 0.45f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 360, 780, fill);
        // While a shader is set it supplies the colour, so it has to be cleared before the stars
        // can use fill.Color.
        fill.Shader = null;
        // The fixed seed gives the same sky on every run. Each star takes four numbers in a set
        // order (alpha, x, y, radius), so an extra call anywhere in the loop rearranges the stars
        // that follow.
        var random = new Random(7);
        for (var i = 0; i < 110; i++)
        {
            // Alpha lies between 60 and 239, as the upper bound of Next is exclusive. Star centres
            // stay above y 330, clear of the horizon, with radii from 0.4 to 1.4.
            fill.Color = new SKColor(255, 255, 255, (byte)(60 + random.Next(180)));
            c.DrawCircle((float)random.NextDouble() * 360, (float)random.NextDouble() * 330, 0.4f + (float)random.NextDouble(), fill);
        }
        // Neon sun on the horizon.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 250), new SKPoint(0, 350),
            [Sk(Palette.Amber), Sk(Palette.Magenta)], SKShaderTileMode.Clamp);
        using var sun = new SKPath();
        sun.AddCircle(180, 350, 90);
        // Two clips work together: the rectangle cuts away the half of the disc below the horizon,
        // and the circle confines the cut lines, which are drawn as plain 200 pixel wide bars.
        // Restore must follow before the floor is drawn, or the grid would be clipped to the sun
        // as well.
        c.Save();
        c.ClipRect(new SKRect(0, 0, 360, 350));
        c.ClipPath(sun, antialias: true);
        c.DrawCircle(180, 350, 90, fill);
        fill.Shader = null;
        // The sun's cut lines stay inside the sun.
        fill.Color = new SKColor(30, 12, 60);
        // Five bars start at y 300, 311, 322, 333 and 344 and thicken from 3 to 5.4 pixels, so the
        // last one ends at 349.4, just above the horizon.
        for (var k = 0; k < 5; k++) c.DrawRect(80, 300 + k * 11, 200, 3 + k * 0.6f, fill);
        c.Restore();
        // Grid floor, converging on the sun.
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f };
        line.Color = Sk(Palette.Cyan).WithAlpha(110);
        c.DrawLine(0, 350, 360, 350, line);
        // Lines leave the horizon 8 pixels apart and reach the bottom 70 apart, which gives the
        // perspective. The outer ones end outside the texture: k = 9 runs from x 252 to 810 and is
        // cut off at 360.
        for (var k = -9; k <= 9; k++) c.DrawLine(180 + k * 8, 350, 180 + k * 70, 780, line);
        for (var k = 1; k < 12; k++)
        {
            // The power of 1.8 crowds the rows near the horizon and spreads them towards the
            // viewer: k = 1 lands near y 355, k = 6 near 473 and k = 11 near 718. Alpha rises
            // along with k, from 48 to 128, so far rows look fainter.
            var y = 350 + 430 * MathF.Pow(k / 12f, 1.8f);
            line.Color = Sk(Palette.Cyan).WithAlpha((byte)(40 + k * 8));
            c.DrawLine(0, y, 360, y, line);
        }
    });

    internal static SKColor Sk(Color c) => SkiaTextures.Sk(c);

    /// <summary>
    /// Shrinks the rectangle by the same amount on all four sides. The amount must stay below half
    /// of the shorter side, otherwise the edges cross over.
    /// </summary>
    internal static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>
    /// Fills the path and then disposes it, so the caller gives up ownership and must not pass a
    /// path it wants to use again.
    /// </summary>
    internal static void Glyph(SKCanvas c, SKPath path, SKColor colour, bool glow = false)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        if (glow)
        {
            // The halo is drawn before the solid shape, so it shows around the edges. It spreads
            // past the outline, and AtlasPainter clips whatever leaves the cell; the inset given
            // to the glyph decides how much of it survives.
            using var halo = new SKPaint { IsAntialias = true, Color = colour.WithAlpha(140), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) };
            c.DrawPath(path, halo);
        }
        c.DrawPath(path, paint);
        path.Dispose();
    }

    /// <summary>
    /// Like Glyph, disposes the path it is given. The stroke is centred on the outline, so half the
    /// width lies outside: 1.75 pixels for the 3.5 pixel heart, well within its inset of 6.
    /// </summary>
    private static void Outline(SKCanvas c, SKPath path, SKColor colour, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, paint);
        path.Dispose();
    }

    private static void RoundRect(SKCanvas c, SKRect r, float radius, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawRoundRect(r, radius, radius, paint);
    }

    /// <summary>
    /// Layers a flat body, a light sheen over the upper half and a gradient rim, in that order. A
    /// radius of 0, as "top_bg" uses, gives square corners.
    /// </summary>
    private static void Glass(SKCanvas c, SKRect r, float radius, SKColor body, Color rimA, Color rimB)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = body };
        // Leaves room for the rim: its 2 pixel stroke reaches 1 pixel beyond this rectangle and
        // would otherwise be clipped at the cell's edge.
        var rr = Inset(r, 1.5f);
        c.DrawRoundRect(rr, radius, radius, fill);
        // The paint keeps the body's alpha, and Skia multiplies a shader by it, so the sheen is
        // weaker on more transparent bodies: with a body alpha of 200, the 28 at the top becomes
        // about 22.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.MidY),
            [new SKColor(255, 255, 255, 28), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(rr, radius, radius, fill);
        Rim(c, rr, radius, rimA, rimB, 2f);
    }

    /// <summary>
    /// Strokes the outline with a diagonal gradient, colour a at the top left and b at the bottom
    /// right. Half the width falls outside the rectangle, so callers inset first: "kuang" uses 2
    /// pixels for a 3.5 pixel stroke.
    /// </summary>
    private static void Rim(SKCanvas c, SKRect r, float radius, Color a, Color b, float width)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
        stroke.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), [Sk(a), Sk(b)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(r, radius, radius, stroke);
    }

    private static void Pill(SKCanvas c, SKRect r, Color from, Color to, SKColor rim)
    {
        // Half the height makes the ends full semicircles. For the 96 x 64 cells inset by 2 this
        // is 30.
        var radius = r.Height / 2;
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), [Sk(from), Sk(to)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(r, radius, radius, fill);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.MidY),
            [new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        // The radius shrinks by the same amount as the rectangle, which keeps the inner curves
        // parallel to the outer one: 30 for the body, 27 for this highlight, 29 for the rim below.
        c.DrawRoundRect(Inset(r, 3), radius - 3, radius - 3, fill);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = rim };
        c.DrawRoundRect(Inset(r, 1), radius - 1, radius - 1, stroke);
    }

    /// <summary>
    /// Painted from white to pale grey so that the image's own tint supplies the colour, as
    /// BuildButton does with violet, while the shading remains visible. In its 72 pixel cell the
    /// radius comes to 34, the same as the sprite's slice border.
    /// </summary>
    private static void WhitePill(SKCanvas c, SKRect r)
    {
        var rr = Inset(r, 2);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rr.Top), new SKPoint(0, rr.Bottom),
            [new SKColor(255, 255, 255), new SKColor(196, 196, 214)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(rr, rr.Height / 2, rr.Height / 2, fill);
    }

    private static void Tab(SKCanvas c, SKRect r, bool selected)
    {
        // The margin gives the selected tab's blurred glow some space before the cell's clip cuts
        // it. The unselected tab uses the same margin, so the tab hardly changes size when the
        // sprites are swapped.
        var rr = Inset(r, 4);
        if (selected)
        {
            using var glow = new SKPaint { IsAntialias = true, Color = Sk(Palette.Magenta).WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
            c.DrawRoundRect(rr, 24, 24, glow);
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rr.Top), new SKPoint(0, rr.Bottom),
                [Sk(Palette.Violet), Sk(Palette.Magenta)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(rr, 24, 24, fill);
            Rim(c, rr, 24, Palette.Cyan, Palette.Ink, 2);
        }
        else
        {
            Glass(c, rr, 24, new SKColor(18, 14, 42, 200), Palette.Violet, Palette.Violet);
        }
    }

    /// <summary>
    /// Draws a disc with a rim, sized by the shorter side of the rectangle. The rim's alpha is set
    /// to 200 whatever the caller passes, while the body keeps its own, so see-through badges are
    /// possible.
    /// </summary>
    private static void Circle(SKCanvas c, SKRect r, SKColor body, SKColor rim)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = body };
        // The 2 pixels hold the outer half of the rim's stroke and a little antialiasing; a 72
        // pixel cell gives a radius of 34.
        var radius = Math.Min(r.Width, r.Height) / 2 - 2;
        c.DrawCircle(r.MidX, r.MidY, radius, fill);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = rim.WithAlpha(200) };
        c.DrawCircle(r.MidX, r.MidY, radius, stroke);
    }

    /// <summary>
    /// Measures by width alone, so it expects a square rectangle. At 56 pixels the radius is 24,
    /// and the 3 pixel stroke reaches out to 25.5.
    /// </summary>
    private static void Ring(SKCanvas c, SKRect r, SKColor colour)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = colour };
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 4, stroke);
    }

    /// <summary>
    /// The accent colours just the rim, cyan when none is given; the glyph is white in each state.
    /// The path passes on to Glyph, which disposes it.
    /// </summary>
    private static void AuditionIcon(SKCanvas c, SKRect r, SKPath glyph, Color? accent = null)
    {
        Circle(c, Inset(r, 2), new SKColor(8, 6, 24, 170), Sk(accent ?? Palette.Cyan));
        Glyph(c, glyph, SKColors.White);
    }

    private static void Coin(SKCanvas c, SKRect r)
    {
        using var fill = new SKPaint { IsAntialias = true };
        // Shifting the gradient's centre 4 pixels up and left makes the coin look lit from that
        // side. For a 40 pixel coin the gradient radius is 28, beyond the farthest point of the
        // disc, so the darkest tone is never fully reached.
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX - 4, r.MidY - 4), r.Width * 0.7f,
            [new SKColor(255, 236, 140), Sk(Palette.Amber), new SKColor(190, 110, 10)], SKShaderTileMode.Clamp);
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2, fill);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = new SKColor(255, 246, 200, 200) };
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 6, stroke);
    }

    private static void Ellipse(SKCanvas c, SKRect r, Color colour)
    {
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width / 2,
            [Sk(colour).WithAlpha(170), Sk(colour).WithAlpha(40), Sk(colour).WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.Save();
        // Squashes the canvas around the rectangle's centre, so the circle and its gradient
        // flatten together. For the 256 x 96 stage the factor is 0.375, turning a radius of 128
        // into a half height of 48. The scale is undone by Restore.
        c.Scale(1, r.Height / r.Width, r.MidX, r.MidY);
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2, fill);
        c.Restore();
    }

    private static void Beam(SKCanvas c, SKRect r, Color colour)
    {
        using var fill = new SKPaint { IsAntialias = true };
        // The colour varies across the width alone, from clear edges to a white core. Since it is
        // constant along the length, the 256 pixel sprite can be stretched to the menu's 600 unit
        // beams without changing its look.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
            [Sk(colour).WithAlpha(0), Sk(colour).WithAlpha(200), SKColors.White, Sk(colour).WithAlpha(200), Sk(colour).WithAlpha(0)],
            [0f, 0.35f, 0.5f, 0.65f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(r, fill);
    }

    private static void Glow(SKCanvas c, SKRect r, Color colour)
    {
        using var fill = new SKPaint { IsAntialias = true };
        // The fade reaches zero at half the width, and Clamp continues that transparent colour
        // outwards, so the corners of the filled rectangle stay clear and no square edge shows.
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width / 2,
            [Sk(colour).WithAlpha(150), Sk(colour).WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRect(r, fill);
    }
}
