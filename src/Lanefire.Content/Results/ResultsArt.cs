/*
 * Paints the results atlas and the tutorial atlas with Skia when Load is given one of the two
 * paths; another path gives null, and nothing is cached here, so a second request paints again.
 * Each Paint method chains Add calls with a name, a pixel size, a drawing callback and, for
 * stretched sprites, slice borders, then ends with Build. Tutorial pages go through Picture, which
 * lays down sky and road and runs the page's own callback inside a clip. Lane turns a lane and a
 * depth into pixels for things standing on the road. Random details are seeded, so repeated paints
 * match.
 */
using System.Numerics;
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>
/// The results and tutorial atlases, painted on first request: "Atlas/gameover" (star sockets and lit stars, the
/// results card, reward chips, home and replay buttons) and "Atlas/novice" (the tutorial pictures "xsjc_1",
/// "xsjc_2" and the unlock pages "bullettime_1".."3", "plane_1".."2"). Same night palette, neon rims and glow as
/// the menus.
/// </summary>
public static class ResultsArt
{
    /// <summary>The paths this painter answers.</summary>
    public const string GameOver = "Atlas/gameover", Novice = "Atlas/novice";

    /// <summary>Pixel size of a tutorial or unlock picture.</summary>
    public const int PictureW = 440, PictureH = 280;

    /// <summary>The atlas at <paramref name="path"/>, or null when it is not one of these.</summary>
    public static SpriteAtlas? Load(string path) => path switch
    {
        GameOver => PaintGameOver(),
        Novice => PaintNovice(),
        _ => null,
    };

    /// <summary>
    /// Slice border of the results card. It equals the card's corner radius, and Glass ends its
    /// sheen at that same depth, so the stretched middle holds only the flat body colour and the
    /// side rims.
    /// </summary>
    private static readonly Vector4 Slice30 = new(30, 30, 30, 30);

    /// <summary>"Atlas/gameover".</summary>
    public static SpriteAtlas PaintGameOver() => new AtlasPainter(1024)
        .Add("star_bg", 160, 160, (c, r) =>
        {
            // The 10 px inset leaves room for the outline, which reaches 2 px beyond the star's
            // edge.
            using var star = MenuGlyphs.Star(MenuArt.Inset(r, 10));
            Fill(c, star, new SKColor(26, 20, 60, 235));
            Stroke(c, star, new SKColor(120, 100, 200, 220), 4f);
        })
        .Add("star_on", 180, 180, (c, r) =>
        {
            // The star is inset further than the socket's, because the blurred halo spreads
            // outside the path and would otherwise be cut off at the cell's edge.
            using var star = MenuGlyphs.Star(MenuArt.Inset(r, 16));
            using var halo = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(Palette.Amber).WithAlpha(170), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f) };
            c.DrawPath(star, halo);
            using var fill = new SKPaint { IsAntialias = true };
            // The gradient starts and ends at the inset star's top and bottom, so the pale yellow
            // and orange ends both fall on the star itself.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top + 16), new SKPoint(r.MidX, r.Bottom - 16),
                [new SKColor(255, 246, 170), MenuArt.Sk(Palette.Amber), new SKColor(255, 120, 60)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(star, fill);
            Stroke(c, star, new SKColor(255, 255, 230, 230), 3f);
        })
        .Add("star_glow", 256, 256, (c, r) =>
        {
            using var fill = new SKPaint { IsAntialias = true };
            // The gradient becomes transparent exactly at the circle's radius, so the glow fades
            // out without a visible rim.
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width / 2,
                [MenuArt.Sk(Palette.Amber).WithAlpha(150), MenuArt.Sk(Palette.Magenta).WithAlpha(50), SKColors.Transparent], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawCircle(r.MidX, r.MidY, r.Width / 2, fill);
            // While a shader is set, it supplies the colour and the paint's own colour counts only
            // through its alpha. It has to go before the rays can use a plain colour.
            fill.Shader = null;
            // Thin rays: the burst of a star lighting.
            fill.Color = new SKColor(255, 240, 190, 90);
            // Twelve rays at 30 degrees make a full turn. Each rotation is undone by Restore;
            // without that the angles would add up, and the third ray would stand at 90 degrees
            // instead of 60.
            for (var i = 0; i < 12; i++)
            {
                c.Save();
                c.RotateDegrees(i * 30, r.MidX, r.MidY);
                using var ray = new SKPath();
                // A thin triangle, 6 px wide at the centre and running to a point 8 px below the
                // cell's top.
                ray.MoveTo(r.MidX - 3, r.MidY);
                ray.LineTo(r.MidX, r.Top + 8);
                ray.LineTo(r.MidX + 3, r.MidY);
                ray.Close();
                c.DrawPath(ray, fill);
                c.Restore();
            }
        })
        .Add("card", 96, 96, (c, r) => Glass(c, r, 30, new SKColor(14, 10, 38, 236), Palette.Cyan, Palette.Magenta), Slice30)
        .Add("chip", 96, 72, (c, r) => Glass(c, MenuArt.Inset(r, 2), 30, new SKColor(30, 22, 70, 230), Palette.Violet, Palette.Violet), new Vector4(34, 34, 34, 34))
        .Add("ribbon", 128, 96, (c, r) =>
        {
            // The inset turns 128 by 96 into 116 by 84, and a radius of half that height, 42,
            // makes the ends full half circles. The 6 px margin also gives the blurred glow some
            // room.
            var rr = MenuArt.Inset(r, 6);
            using var glow = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(Palette.Magenta).WithAlpha(120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
            c.DrawRoundRect(rr, rr.Height / 2, rr.Height / 2, glow);
            using var fill = new SKPaint { IsAntialias = true };
            // Without explicit positions the three colours are spread evenly. Both ends are
            // violet, so the ribbon looks the same from either side.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(rr.Left, 0), new SKPoint(rr.Right, 0),
                [MenuArt.Sk(Palette.Violet), MenuArt.Sk(Palette.Magenta), MenuArt.Sk(Palette.Violet)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(rr, rr.Height / 2, rr.Height / 2, fill);
            // The same paint is used again for a gloss that fades out at half height. Clamp
            // continues the last, fully transparent colour downwards, so the lower half stays as
            // it was.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rr.Top), new SKPoint(0, rr.MidY),
                [new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(MenuArt.Inset(rr, 3), rr.Height / 2 - 3, rr.Height / 2 - 3, fill);
        }, new Vector4(46, 40, 46, 40))
        .Add("ribbon_grey", 128, 96, (c, r) =>
        {
            // Cell size, inset and slice borders equal those of "ribbon", so either sprite can
            // fill the same box without a change of layout. This one has neither glow nor gloss.
            var rr = MenuArt.Inset(r, 6);
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(rr.Left, 0), new SKPoint(rr.Right, 0),
                [new SKColor(60, 54, 100), new SKColor(96, 84, 140), new SKColor(60, 54, 100)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(rr, rr.Height / 2, rr.Height / 2, fill);
        }, new Vector4(46, 40, 46, 40))
        .Add("btn_home", 120, 120, (c, r) => RoundButton(c, r, Palette.Cyan, Palette.Violet, Home(MenuArt.Inset(r, 34))))
        .Add("btn_again", 120, 120, (c, r) => RoundButton(c, r, Palette.Lime, Palette.Cyan, Replay(MenuArt.Inset(r, 32))))
        .Add("icon_zuanshi", 64, 64, (c, r) => MenuArt.Glyph(c, MenuGlyphs.Gem(MenuArt.Inset(r, 4)), MenuArt.Sk(Palette.Cyan), glow: true))
        .Add("icon_jinbi", 64, 64, (c, r) => Coin(c, MenuArt.Inset(r, 5)))
        .Add("divider", 256, 8, (c, r) =>
        {
            // The line is 3 px thick in the middle of the 8 px cell and fades to nothing at both
            // ends, with cyan at 35% and magenta at 65% of its length.
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
                [SKColors.Transparent, MenuArt.Sk(Palette.Cyan).WithAlpha(200), MenuArt.Sk(Palette.Magenta).WithAlpha(200), SKColors.Transparent],
                [0f, 0.35f, 0.65f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(r.Left, r.MidY - 1.5f, r.Right, r.MidY + 1.5f), fill);
        })
        .Build(GameOver);

    /// <summary>"Atlas/novice".</summary>
    public static SpriteAtlas PaintNovice() => new AtlasPainter(1400)
        .Add("xsjc_1", PictureW, PictureH, (c, r) => Picture(c, r, BreakBlocks))
        .Add("xsjc_2", PictureW, PictureH, (c, r) => Picture(c, r, DodgeObstacles))
        .Add("bullettime_1", PictureW, PictureH, (c, r) => Picture(c, r, CliffLeap))
        .Add("bullettime_2", PictureW, PictureH, (c, r) => Picture(c, r, MissileAtChest))
        .Add("bullettime_3", PictureW, PictureH, (c, r) => Picture(c, r, PerfectRing))
        .Add("plane_1", PictureW, PictureH, (c, r) => Picture(c, r, PlanePickUp))
        .Add("plane_2", PictureW, PictureH, (c, r) => Picture(c, r, PlaneGuns))
        .Add("gift", PictureW, PictureH, (c, r) => Picture(c, r, GiftBox))
        .Add("frame", 96, 96, (c, r) => Glass(c, r, 26, new SKColor(20, 14, 48, 240), Palette.Cyan, Palette.Magenta), new Vector4(32, 32, 32, 32))
        .Add("dot_on", 28, 28, (c, r) => Dot(c, r, MenuArt.Sk(Palette.Cyan)))
        .Add("dot_off", 28, 28, (c, r) => Dot(c, r, new SKColor(110, 100, 160, 200)))
        .Build(Novice);

    // A picture: night sky, the neon road in perspective, then the page's own drawing on top.
    private static void Picture(SKCanvas c, SKRect r, Action<SKCanvas, SKRect> scene)
    {
        // The sky fills the whole rounded cell first. Its brightest stop sits at 0.34, just below
        // the horizon at 0.3, so the purple light seems to rise from behind the road.
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
            [new SKColor(6, 4, 20), new SKColor(40, 14, 74), new SKColor(14, 8, 34)], [0f, 0.34f, 1f], SKShaderTileMode.Clamp);
        c.DrawRoundRect(r, 22, 22, fill);
        fill.Shader = null;
        // The seed comes from the cell's position, so a picture gets the same stars on every paint
        // while cells at other places usually differ: a cell at (440, 280) gives 440 * 7 + 280 =
        // 3360.
        var random = new Random((int)(r.Left * 7 + r.Top));
        // The stars lie in the top 30% of the picture, above the horizon set by Vanish. Alpha runs
        // from 60 to 209 and the radius from 0.6 to just under 1.6.
        for (var i = 0; i < 40; i++)
        {
            fill.Color = new SKColor(255, 255, 255, (byte)(60 + random.Next(150)));
            c.DrawCircle(r.Left + (float)random.NextDouble() * r.Width, r.Top + (float)random.NextDouble() * r.Height * 0.3f, 0.6f + (float)random.NextDouble(), fill);
        }
        // The clip stops road, glow and scene from running over the rounded corners into
        // neighbouring atlas cells. Restore must come after the scene, or the clip would stay on
        // the shared canvas for the sprites that follow.
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(r, 22, 22);
        c.ClipPath(clip, antialias: true);
        Road(c, r);
        scene(c, r);
        c.Restore();
    }

    /// <summary>
    /// The point where the lane edges meet, in the middle of the width and 30% down. A 440 by 280
    /// picture at the origin gives (220, 84).
    /// </summary>
    private static SKPoint Vanish(SKRect r) => new(r.MidX, r.Top + r.Height * 0.3f);

    // Where lane edge k (0..5) of the road meets depth t (0 at the horizon, 1 at the bottom edge).
    private static SKPoint Lane(SKRect r, float k, float t)
    {
        var v = Vanish(r);
        // Neighbouring edges are 26% of the width apart at the bottom. With a width of 440 that is
        // 114.4 px, so edge 0 lands at -66 and edge 5 at 506: the road is wider than the picture
        // and the clip trims it. Fractions are allowed, and lane n has its middle at k = n + 0.5.
        var bottomX = r.MidX + (k - 2.5f) * r.Width * 0.26f;
        // A straight blend from the vanishing point to the bottom edge. In a 440 by 280 picture at
        // the origin, k = 2.5 and t = 0.5 give (220, 182). Callers pass depths that are already
        // spaced for perspective, since t itself is linear on screen.
        return new SKPoint(v.X + (bottomX - v.X) * t, v.Y + (r.Bottom - v.Y) * t);
    }

    /// <summary>
    /// The glow goes first, so the nearly opaque road covers its lower part and leaves a light
    /// above the horizon.
    /// </summary>
    private static void Road(SKCanvas c, SKRect r)
    {
        var v = Vanish(r);
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(v, r.Width * 0.5f, [MenuArt.Sk(Palette.Magenta).WithAlpha(120), SKColors.Transparent], SKShaderTileMode.Clamp);
        c.DrawCircle(v, r.Width * 0.5f, glow);
        using var road = new SKPath();
        // At depth 0 both edges fall on the vanishing point, so the outline is in effect a
        // triangle.
        road.MoveTo(Lane(r, 0, 0));
        road.LineTo(Lane(r, 5, 0));
        road.LineTo(Lane(r, 5, 1));
        road.LineTo(Lane(r, 0, 1));
        road.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(Palette.Road).WithAlpha(235) };
        c.DrawPath(road, fill);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f };
        // Five lanes need six edges. The two outer ones are cyan and bright, the inner four violet
        // and faint.
        for (var k = 0; k <= 5; k++)
        {
            line.Color = (k == 0 || k == 5 ? MenuArt.Sk(Palette.Cyan) : MenuArt.Sk(Palette.Violet)).WithAlpha(k == 0 || k == 5 ? (byte)230 : (byte)110);
            c.DrawLine(Lane(r, k, 0), Lane(r, k, 1), line);
        }
        line.StrokeWidth = 1.2f;
        for (var i = 1; i < 9; i++)
        {
            // The power crowds the cross lines towards the horizon, as equal distances would look
            // in perspective: i = 1 gives about 0.02 and i = 8 about 0.82. Alpha rises from 40 to
            // 110 along the way, so the near lines are clearer.
            var t = MathF.Pow(i / 9f, 1.7f);
            line.Color = MenuArt.Sk(Palette.Cyan).WithAlpha((byte)(30 + i * 10));
            c.DrawLine(Lane(r, 0, t), Lane(r, 5, t), line);
        }
    }

    // A glowing block standing on lane <paramref name="lane"/> (0..4) at depth t.
    private static void Block(SKCanvas c, SKRect r, int lane, float t, Color colour)
    {
        // The block leaves 12% of the lane free on each side, so its width is 76% of the lane at
        // that depth. In a 440-wide picture at t = 0.5 that is about 43 px. The box is as high as
        // it is wide and stands with its lower edge on the road, so distant blocks shrink by
        // themselves.
        var left = Lane(r, lane + 0.12f, t);
        var right = Lane(r, lane + 0.88f, t);
        var w = right.X - left.X;
        var box = new SKRect(left.X, left.Y - w, right.X, left.Y);
        // Blur and corner radii scale with the block's width, which keeps small, distant blocks in
        // the same proportions as near ones.
        using var glow = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(colour).WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.15f) };
        c.DrawRoundRect(box, w * 0.16f, w * 0.16f, glow);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom),
            [MenuArt.Sk(colour).WithAlpha(255), MenuArt.Sk(colour).WithAlpha(170)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(box, w * 0.16f, w * 0.16f, fill);
        // Below a width of 30 px the 5% would drop under 1.5 px, so the minimum keeps the rim of
        // distant blocks visible.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, w * 0.05f), Color = new SKColor(255, 255, 255, 200) };
        c.DrawRoundRect(MenuArt.Inset(box, w * 0.08f), w * 0.1f, w * 0.1f, rim);
    }

    /// <summary>
    /// Draws two circles and four ticks, 90 degrees apart. The ticks run from 0.6 to 1.3 of the
    /// radius, so they cross the outer circle and leave the inner one, at 0.35, free.
    /// </summary>
    private static void Crosshair(SKCanvas c, SKPoint at, float radius, SKColor colour)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = colour };
        c.DrawCircle(at, radius, stroke);
        c.DrawCircle(at, radius * 0.35f, stroke);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2;
            c.DrawLine(at.X + MathF.Cos(a) * radius * 0.6f, at.Y + MathF.Sin(a) * radius * 0.6f, at.X + MathF.Cos(a) * radius * 1.3f, at.Y + MathF.Sin(a) * radius * 1.3f, stroke);
        }
    }

    /// <summary>
    /// The given point is the middle of the soles, and the figure is built upwards from it in
    /// fractions of the height: shoes up to 12%, body to 78%, head around 88%. The head's top ends
    /// at 101%, so the figure is as tall as asked, give or take a pixel.
    /// </summary>
    private static void Runner(SKCanvas c, SKPoint feet, float height, Color colour)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(colour) };
        using var glow = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(colour).WithAlpha(120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        var w = height * 0.36f;
        var body = new SKRect(feet.X - w / 2, feet.Y - height * 0.78f, feet.X + w / 2, feet.Y - height * 0.12f);
        c.DrawRoundRect(body, w / 2, w / 2, glow);
        c.DrawRoundRect(body, w / 2, w / 2, fill);
        c.DrawCircle(feet.X, feet.Y - height * 0.88f, height * 0.13f, fill);
        // From here the body's paint serves for the white shoes, so body and head have to be drawn
        // before this change.
        fill.Color = new SKColor(255, 255, 255, 220);
        c.DrawRoundRect(new SKRect(feet.X - w * 0.42f, feet.Y - height * 0.12f, feet.X - w * 0.08f, feet.Y), 3, 3, fill);
        c.DrawRoundRect(new SKRect(feet.X + w * 0.08f, feet.Y - height * 0.12f, feet.X + w * 0.42f, feet.Y), 3, 3, fill);
    }

    /// <summary>
    /// The given point is the top of the fingertip, which is also the centre of the touch ring. The
    /// hand hangs below it by 1.05 times the size, so callers must leave that much room under the
    /// tip.
    /// </summary>
    private static void Finger(SKCanvas c, SKPoint tip, float size)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 240) };
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        var finger = new SKRect(tip.X - size * 0.14f, tip.Y, tip.X + size * 0.14f, tip.Y + size * 0.7f);
        var palm = new SKRect(tip.X - size * 0.3f, tip.Y + size * 0.45f, tip.X + size * 0.36f, tip.Y + size * 1.05f);
        // The palm's shadow goes down first, then finger and palm in one colour, so they merge
        // into a single hand shape.
        c.DrawRoundRect(palm, size * 0.2f, size * 0.2f, shade);
        c.DrawRoundRect(finger, size * 0.14f, size * 0.14f, fill);
        c.DrawRoundRect(palm, size * 0.2f, size * 0.2f, fill);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = MenuArt.Sk(Palette.Cyan).WithAlpha(220) };
        c.DrawCircle(tip, size * 0.3f, ring);
    }

    /// <summary>
    /// The shaft ends at the target point, but the head's tip goes on beyond it by 0.6 of the head
    /// size. At the default width of 5 the head size is 16 and the tip lies 9.6 px further, so
    /// callers stop short of what they point at.
    /// </summary>
    private static void Arrow(SKCanvas c, SKPoint from, SKPoint to, SKColor colour, float width = 5f)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = colour };
        c.DrawLine(from, to, stroke);
        var a = MathF.Atan2(to.Y - from.Y, to.X - from.X);
        var head = width * 3.2f;
        using var path = new SKPath();
        path.MoveTo(to.X + MathF.Cos(a) * head * 0.6f, to.Y + MathF.Sin(a) * head * 0.6f);
        // The two rear corners are turned 2.4 radians, about 137 degrees, to either side of the
        // direction, which puts them behind the target point and off the shaft.
        path.LineTo(to.X + MathF.Cos(a + 2.4f) * head, to.Y + MathF.Sin(a + 2.4f) * head);
        path.LineTo(to.X + MathF.Cos(a - 2.4f) * head, to.Y + MathF.Sin(a - 2.4f) * head);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawPath(path, fill);
    }

    /// <summary>
    /// Tutorial page for shooting blocks: blocks in four of the five lanes, the crosshair on the
    /// one in the middle lane, and a finger with arrows to both sides for the drag.
    /// </summary>
    private static void BreakBlocks(SKCanvas c, SKRect r)
    {
        Block(c, r, 0, 0.5f, Palette.Magenta);
        Block(c, r, 2, 0.62f, Palette.Cyan);
        Block(c, r, 3, 0.42f, Palette.Lime);
        Block(c, r, 4, 0.56f, Palette.Violet);
        // Same lane and depth as the cyan block, so the two must be changed together. The block is
        // about 54 px high in a 280 px picture, and raising the crosshair by 28 px puts it on the
        // block's centre.
        var target = Lane(r, 2.5f, 0.62f);
        Crosshair(c, new SKPoint(target.X, target.Y - r.Height * 0.1f), r.Height * 0.09f, new SKColor(255, 255, 255, 230));
        // Shards of the block being hit.
        using var shard = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(Palette.Cyan) };
        // The fixed seed gives the same scatter on every paint: nine 5 px squares within 100 px
        // across and 40 px down, from about the block's upper part to above it.
        var random = new Random(3);
        for (var i = 0; i < 9; i++)
            c.DrawRect(target.X - 50 + random.Next(100), target.Y - r.Height * 0.28f + random.Next(40), 5, 5, shard);
        var finger = new SKPoint(r.MidX, r.Bottom - r.Height * 0.3f);
        Finger(c, finger, r.Height * 0.2f);
        Arrow(c, new SKPoint(finger.X - 40, finger.Y + 18), new SKPoint(finger.X - 120, finger.Y + 18), new SKColor(255, 255, 255, 230));
        Arrow(c, new SKPoint(finger.X + 48, finger.Y + 18), new SKPoint(finger.X + 128, finger.Y + 18), new SKColor(255, 255, 255, 230));
    }

    /// <summary>
    /// Tutorial page for dodging: a barrier closes lanes 1 and 2, the runner stands in lane 3, and
    /// an arrow shows the step to the side.
    /// </summary>
    private static void DodgeObstacles(SKCanvas c, SKRect r)
    {
        // A barrier across two lanes: striped, in the warning colour.
        var a = Lane(r, 1.05f, 0.55f);
        var b = Lane(r, 2.95f, 0.55f);
        // The height follows the barrier's width, so it keeps its shape if the depth above is
        // changed.
        var h = (b.X - a.X) * 0.3f;
        var bar = new SKRect(a.X, a.Y - h, b.X, a.Y);
        using var glow = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(Palette.Coral).WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawRoundRect(bar, 6, 6, glow);
        using var fill = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(Palette.Coral) };
        c.DrawRoundRect(bar, 6, 6, fill);
        // The stripes are slanted and start and end outside the bar, so they are clipped to it.
        // The clip is lifted again before the runner is drawn.
        c.Save();
        c.ClipRect(bar);
        fill.Color = new SKColor(40, 10, 20, 200);
        // Each stripe is 0.45 h wide and the step is 0.9 h, so stripes and gaps are equal.
        // Starting one bar height to the left makes sure that the slant leaves no bare corner
        // there.
        for (var x = bar.Left - h; x < bar.Right; x += h * 0.9f)
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x, bar.Bottom);
            stripe.LineTo(x + h * 0.45f, bar.Bottom);
            stripe.LineTo(x + h * 0.9f, bar.Top);
            stripe.LineTo(x + h * 0.45f, bar.Top);
            stripe.Close();
            c.DrawPath(stripe, fill);
        }
        c.Restore();
        Block(c, r, 4, 0.4f, Palette.Lime);
        var feet = Lane(r, 3.5f, 0.9f);
        Runner(c, feet, r.Height * 0.3f, Palette.Cyan);
        // The arrow starts inside lane 2, one of the blocked ones, and ends 34 px left of the
        // runner's middle, so it reads as a move out of danger.
        Arrow(c, new SKPoint(Lane(r, 2.2f, 0.9f).X, feet.Y - r.Height * 0.16f), new SKPoint(feet.X - 34, feet.Y - r.Height * 0.16f), new SKColor(255, 255, 255, 230));
        // Warning mark above the barrier.
        var top = new SKPoint(bar.MidX, bar.Top - 70);
        using var tri = new SKPath();
        tri.MoveTo(top.X, top.Y);
        tri.LineTo(top.X + 34, top.Y + 58);
        tri.LineTo(top.X - 34, top.Y + 58);
        tri.Close();
        // One paint serves the barrier, its stripes and the sign, so the colour is set again
        // before each part.
        fill.Color = MenuArt.Sk(Palette.Amber);
        c.DrawPath(tri, fill);
        fill.Color = new SKColor(40, 20, 10);
        c.DrawRoundRect(new SKRect(top.X - 4, top.Y + 18, top.X + 4, top.Y + 40), 3, 3, fill);
        c.DrawCircle(top.X, top.Y + 48, 4.5f, fill);
    }

    /// <summary>
    /// Tutorial page for the leap in slow time: a void cuts the road, and the runner hangs over it
    /// between ripples, with an hourglass in the corner.
    /// </summary>
    private static void CliffLeap(SKCanvas c, SKRect r)
    {
        // The road breaks off: below it, a violet void.
        var edge = r.Top + r.Height * 0.62f;
        using var voidPaint = new SKPaint { IsAntialias = true };
        voidPaint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Vanish(r).Y), new SKPoint(0, edge),
            [new SKColor(8, 4, 20), new SKColor(70, 20, 120)], SKShaderTileMode.Clamp);
        using var gap = new SKPath();
        // The void covers the road between depths 0.05 and 0.62. Using Lane for its corners makes
        // its sides follow the road's edges, and a thin piece of road remains visible at the
        // horizon.
        gap.MoveTo(Lane(r, 0, 0.05f));
        gap.LineTo(Lane(r, 5, 0.05f));
        gap.LineTo(Lane(r, 5, 0.62f));
        gap.LineTo(Lane(r, 0, 0.62f));
        gap.Close();
        c.DrawPath(gap, voidPaint);
        // Depth 0.62 is measured along the road and puts the lip at y 205.5 in a 280 px picture.
        // The edge variable is 62% of the picture's height, 173.6, so the runner placed from it
        // floats above the lip.
        using var lip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = MenuArt.Sk(Palette.Cyan) };
        c.DrawLine(Lane(r, 0, 0.62f), Lane(r, 5, 0.62f), lip);
        // The jump's arc from the road to the runner over the void, with slow-time ripples around it.
        var runner = new SKPoint(r.MidX + 20, edge - r.Height * 0.06f);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 255, 255, 200), PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
        using var arc = new SKPath();
        arc.MoveTo(r.MidX - 90, r.Bottom - 6);
        // The curve starts at the near road and ends beside the runner's upper body, a little to
        // the left, so the dashes do not run through the figure.
        arc.QuadTo(r.MidX - 70, edge - r.Height * 0.2f, runner.X - 14, runner.Y - r.Height * 0.2f);
        c.DrawPath(arc, dash);
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        // Three rings of radius 38, 54 and 70, with alpha 150, 105 and 60, so the ripples fade
        // outwards. Their centre is about half the runner's height above the feet.
        for (var i = 0; i < 3; i++)
        {
            ripple.Color = MenuArt.Sk(Palette.Cyan).WithAlpha((byte)(150 - i * 45));
            c.DrawCircle(runner.X, runner.Y - r.Height * 0.14f, 38 + i * 16, ripple);
        }
        Runner(c, runner, r.Height * 0.3f, Palette.Cyan);
        // Slow motion: an hourglass in a ring.
        var clock = new SKPoint(r.Right - 70, r.Top + 64);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = MenuArt.Sk(Palette.Amber) };
        c.DrawCircle(clock, 36, ring);
        using var glass = new SKPath();
        // The corners are visited top left, top right, bottom left, bottom right, so the sides
        // cross in the ring's centre and the single path fills as two triangles.
        glass.MoveTo(clock.X - 16, clock.Y - 22);
        glass.LineTo(clock.X + 16, clock.Y - 22);
        glass.LineTo(clock.X - 16, clock.Y + 22);
        glass.LineTo(clock.X + 16, clock.Y + 22);
        glass.Close();
        using var sand = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(Palette.Amber) };
        c.DrawPath(glass, sand);
    }

    /// <summary>
    /// The given point lies a little below the middle of the chest, which reaches 0.35 w above it
    /// and 0.3 w below. Callers use the same point as the aim for trails and rings.
    /// </summary>
    private static void Chest(SKCanvas c, SKPoint at, float w)
    {
        var body = new SKRect(at.X - w / 2, at.Y - w * 0.35f, at.X + w / 2, at.Y + w * 0.3f);
        using var glow = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(Palette.Amber).WithAlpha(140), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
        c.DrawRoundRect(body, 8, 8, glow);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
            [new SKColor(255, 214, 90), new SKColor(200, 110, 20)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(body, 8, 8, fill);
        // The body's gradient must be cleared, or the band and the lock would be painted with it
        // as well.
        fill.Shader = null;
        fill.Color = new SKColor(110, 50, 10);
        c.DrawRect(new SKRect(body.Left, at.Y - w * 0.08f, body.Right, at.Y - w * 0.02f), fill);
        fill.Color = new SKColor(255, 250, 220);
        c.DrawRoundRect(new SKRect(at.X - w * 0.07f, at.Y - w * 0.12f, at.X + w * 0.07f, at.Y + w * 0.06f), 3, 3, fill);
    }

    /// <summary>
    /// Tutorial page for the missile: the trail runs from the lower left up to the chest, and a
    /// finger marks the tap.
    /// </summary>
    private static void MissileAtChest(SKCanvas c, SKRect r)
    {
        var chest = new SKPoint(r.MidX + 40, r.Top + r.Height * 0.42f);
        Chest(c, chest, 90);
        using var trail = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
        // The gradient runs to the chest's centre, while the line stops 20 px to the left of it
        // and 40 px below. The trail therefore fades in from nothing and is nearly white where the
        // bright head sits.
        trail.Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX - 60, r.Bottom - 50), chest,
            [SKColors.Transparent, MenuArt.Sk(Palette.Magenta), SKColors.White], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawLine(r.MidX - 60, r.Bottom - 50, chest.X - 20, chest.Y + 40, trail);
        using var burst = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 230) };
        c.DrawCircle(chest.X - 20, chest.Y + 40, 9, burst);
        Finger(c, new SKPoint(r.MidX - 110, r.Bottom - r.Height * 0.34f), r.Height * 0.2f);
    }

    /// <summary>
    /// Tutorial page for good timing: three rings around the chest, with arrows pointing inwards
    /// and gems above.
    /// </summary>
    private static void PerfectRing(SKCanvas c, SKRect r)
    {
        var chest = new SKPoint(r.MidX, r.Top + r.Height * 0.5f);
        Chest(c, chest, 80);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
        var colours = new[] { Palette.Violet, Palette.Cyan, Palette.Lime };
        for (var i = 0; i < 3; i++)
        {
            ring.StrokeWidth = 5 - i;
            // The colours are read backwards, so the innermost ring is lime and the outermost
            // violet. Going outwards, radii are 58, 86 and 114, widths 5, 4 and 3, and alpha 250,
            // 190 and 130, which makes the innermost ring stand out.
            ring.Color = MenuArt.Sk(colours[2 - i]).WithAlpha((byte)(250 - i * 60));
            c.DrawCircle(chest, 58 + i * 28, ring);
        }
        // Arrows closing in on the smallest ring.
        for (var i = 0; i < 4; i++)
        {
            // The arrows come in on the diagonals. At width 4 the head is 12.8, so the tip passes
            // the end point at 96 by about 7.7 and stops near 88, just outside the middle ring.
            var a = MathF.PI / 4 + i * MathF.PI / 2;
            Arrow(c, new SKPoint(chest.X + MathF.Cos(a) * 150, chest.Y + MathF.Sin(a) * 150), new SKPoint(chest.X + MathF.Cos(a) * 96, chest.Y + MathF.Sin(a) * 96),
                MenuArt.Sk(Palette.Lime).WithAlpha(220), 4f);
        }
        var random = new Random(11);
        for (var i = 0; i < 5; i++)
        {
            var at = new SKRect(0, 0, 28, 28);
            // The ranges keep a 28 px gem inside the cell: at a width of 440 the left edge is at
            // most 30 + 349, so the gem ends at 407. A picture narrower than 90 px would make Next
            // throw.
            at.Offset(r.Left + 30 + random.Next((int)r.Width - 90), r.Top + 20 + random.Next(60));
            MenuArt.Glyph(c, MenuGlyphs.Gem(at), MenuArt.Sk(Palette.Cyan), glow: true);
        }
    }

    /// <summary>
    /// Builds a plane seen from above with its nose up, as a new path for the caller. The points
    /// run down the right side and back up the left with mirrored x offsets, so a change on one
    /// side needs its twin on the other. It reaches 0.5 w above the given point and 0.46 w below.
    /// </summary>
    private static SKPath Plane(SKPoint at, float w)
    {
        var p = new SKPath();
        p.MoveTo(at.X, at.Y - w * 0.5f);
        p.LineTo(at.X + w * 0.08f, at.Y - w * 0.1f);
        p.LineTo(at.X + w * 0.5f, at.Y + w * 0.12f);
        p.LineTo(at.X + w * 0.5f, at.Y + w * 0.22f);
        p.LineTo(at.X + w * 0.08f, at.Y + w * 0.12f);
        p.LineTo(at.X + w * 0.06f, at.Y + w * 0.36f);
        p.LineTo(at.X + w * 0.2f, at.Y + w * 0.46f);
        p.LineTo(at.X - w * 0.2f, at.Y + w * 0.46f);
        p.LineTo(at.X - w * 0.06f, at.Y + w * 0.36f);
        p.LineTo(at.X - w * 0.08f, at.Y + w * 0.12f);
        p.LineTo(at.X - w * 0.5f, at.Y + w * 0.22f);
        p.LineTo(at.X - w * 0.5f, at.Y + w * 0.12f);
        p.LineTo(at.X - w * 0.08f, at.Y - w * 0.1f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Tutorial page for picking up the plane: the runner is in the middle lane, and an arrow leads
    /// up to the plane in its ring.
    /// </summary>
    private static void PlanePickUp(SKCanvas c, SKRect r)
    {
        var at = Lane(r, 2.5f, 0.55f);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = MenuArt.Sk(Palette.Lime) };
        using var glow = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(Palette.Lime).WithAlpha(90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12) };
        var centre = new SKPoint(at.X, at.Y - 44);
        c.DrawCircle(centre, 50, glow);
        c.DrawCircle(centre, 46, ring);
        MenuArt.Glyph(c, Plane(centre, 70), MenuArt.Sk(Palette.Lime), glow: true);
        Runner(c, Lane(r, 2.5f, 0.95f), r.Height * 0.26f, Palette.Cyan);
        // The arrow ends 64 px below the ring's centre and its tip goes 9.6 px further, so it
        // stops about 8 px short of the ring's radius of 46.
        Arrow(c, new SKPoint(r.MidX, r.Bottom - r.Height * 0.34f), new SKPoint(r.MidX, centre.Y + 64), new SKColor(255, 255, 255, 220));
    }

    /// <summary>
    /// Tutorial page for the plane's guns: five beams fan out from the plane, one to the block in
    /// each lane.
    /// </summary>
    private static void PlaneGuns(SKCanvas c, SKRect r)
    {
        // Beams and blocks share this depth, so every beam ends at its own block.
        const float depth = 0.28f;
        var plane = new SKPoint(r.MidX, r.Bottom - 44);
        using var beam = new SKPaint { IsAntialias = true, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round };
        using var halo = new SKPaint { IsAntialias = true, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        using var shot = new SKPaint { IsAntialias = true, Color = SKColors.White };
        for (var k = 0; k < 5; k++)
        {
            var target = Lane(r, k + 0.5f, depth);
            // The beams leave the plane 14 px apart, from -28 to 28, and spread out to the lanes'
            // middles. The loop reads Palette.Lanes 0 to 4, so that list needs at least five
            // colours.
            var from = new SKPoint(plane.X + (k - 2) * 14, plane.Y - 34);
            var to = new SKPoint(target.X, target.Y - 10);
            var colour = MenuArt.Sk(Palette.Lanes[k]);
            halo.Color = colour.WithAlpha(110);
            c.DrawLine(from, to, halo);
            // The gradient is tied to the beam's two ends, so it is made anew for each lane.
            // DrawLine strokes even though the paint has no stroke style.
            beam.Shader = SKShader.CreateLinearGradient(from, to, [colour.WithAlpha(255), new SKColor(255, 255, 255, 230)], SKShaderTileMode.Clamp);
            c.DrawLine(from, to, beam);
            // A shell on its way up each beam.
            c.DrawCircle(from.X + (to.X - from.X) * 0.55f, from.Y + (to.Y - from.Y) * 0.55f, 4.5f, shot);
            // The block comes after its beam and covers the beam's end.
            Block(c, r, k, depth, Palette.Lanes[k]);
        }
        MenuArt.Glyph(c, Plane(plane, 84), new SKColor(240, 240, 255), glow: true);
    }

    /// <summary>
    /// Picture of the gift notice: a box with lid, ribbon and bow in a warm glow, with stars
    /// scattered over it.
    /// </summary>
    private static void GiftBox(SKCanvas c, SKRect r)
    {
        var at = new SKPoint(r.MidX, r.Top + r.Height * 0.58f);
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(at, 150, [MenuArt.Sk(Palette.Amber).WithAlpha(150), SKColors.Transparent], SKShaderTileMode.Clamp);
        c.DrawCircle(at, 150, glow);
        var box = new SKRect(at.X - 80, at.Y - 40, at.X + 80, at.Y + 80);
        var lid = new SKRect(at.X - 92, at.Y - 76, at.X + 92, at.Y - 36);
        using var fill = new SKPaint { IsAntialias = true };
        // The gradient covers the box only. The lid lies almost wholly above the box's top, where
        // clamping repeats the first colour, so it comes out plain magenta and stands apart from
        // the shaded box.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), [MenuArt.Sk(Palette.Magenta), MenuArt.Sk(Palette.Violet)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(box, 10, 10, fill);
        c.DrawRoundRect(lid, 10, 10, fill);
        fill.Shader = null;
        fill.Color = MenuArt.Sk(Palette.Amber);
        c.DrawRect(new SKRect(at.X - 14, lid.Top, at.X + 14, box.Bottom), fill);
        c.DrawRect(new SKRect(lid.Left, lid.MidY - 6, lid.Right, lid.MidY + 6), fill);
        // The bow.
        c.DrawOval(new SKRect(at.X - 62, lid.Top - 44, at.X - 6, lid.Top + 4), fill);
        c.DrawOval(new SKRect(at.X + 6, lid.Top - 44, at.X + 62, lid.Top + 4), fill);
        fill.Color = new SKColor(255, 240, 190);
        c.DrawCircle(at.X, lid.Top - 6, 14, fill);
        var random = new Random(5);
        for (var i = 0; i < 7; i++)
        {
            var sparkle = new SKRect(0, 0, 22, 22);
            // For a 440 by 280 picture the stars' left edges run from 40 to 379 and their tops
            // from 30 to 219, so a 22 px star stays inside. Smaller than 100 by 90 px, the ranges
            // would turn negative and Next would throw.
            sparkle.Offset(r.Left + 40 + random.Next((int)r.Width - 100), r.Top + 30 + random.Next((int)r.Height - 90));
            MenuArt.Glyph(c, MenuGlyphs.Star(sparkle), new SKColor(255, 250, 220, 220), glow: true);
        }
    }

    /// <summary>
    /// Draws the dark glass plate behind the card, the chips and the picture frame. The rim is 2.5
    /// px wide and centred on the outline, so the inset of 1.5 px keeps its outer 1.25 px inside
    /// the given rectangle.
    /// </summary>
    private static void Glass(SKCanvas c, SKRect r, float radius, SKColor body, Color rimA, Color rimB)
    {
        var rr = MenuArt.Inset(r, 1.5f);
        using var fill = new SKPaint { IsAntialias = true, Color = body };
        c.DrawRoundRect(rr, radius, radius, fill);
        // The sheen stays inside the corner band so a sliced panel shows no stripe.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Top + radius),
            [new SKColor(255, 255, 255, 26), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        // The paint still has the body colour, and its alpha scales the shader as well: with the
        // card's 236, the sheen's 26 becomes about 24.
        c.DrawRoundRect(rr, radius, radius, fill);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        // The rim runs from the first colour at the top left to the second at the bottom right;
        // passing the same colour twice, as the chip does, gives an even rim.
        stroke.Shader = SKShader.CreateLinearGradient(new SKPoint(rr.Left, rr.Top), new SKPoint(rr.Right, rr.Bottom), [MenuArt.Sk(rimA), MenuArt.Sk(rimB)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(rr, radius, radius, stroke);
    }

    /// <summary>
    /// Paints from back to front: blurred glow, coloured disc, gloss on the upper half, dark glyph.
    /// The glyph must already be placed in the cell's coordinates, which is why callers build it
    /// from an inset of the same rectangle.
    /// </summary>
    private static void RoundButton(SKCanvas c, SKRect r, Color from, Color to, SKPath glyph)
    {
        var rr = MenuArt.Inset(r, 6);
        using var glow = new SKPaint { IsAntialias = true, Color = MenuArt.Sk(from).WithAlpha(110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        c.DrawOval(rr, glow);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(rr.Left, rr.Top), new SKPoint(rr.Right, rr.Bottom), [MenuArt.Sk(from), MenuArt.Sk(to)], SKShaderTileMode.Clamp);
        c.DrawOval(rr, fill);
        // The gloss fades to nothing at the disc's middle, and the extra 4 px inset leaves a
        // coloured edge around it.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rr.Top), new SKPoint(0, rr.MidY), [new SKColor(255, 255, 255, 100), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        c.DrawOval(MenuArt.Inset(rr, 4), fill);
        MenuArt.Glyph(c, glyph, new SKColor(10, 12, 34));
    }

    /// <summary>
    /// Both axes are scaled by the width, so the rectangle should be square. The outline runs
    /// clockwise from the roof's peak; the points between 0.6 and 0.4 cut the door out of the
    /// bottom edge instead of drawing it separately.
    /// </summary>
    private static SKPath Home(SKRect r)
    {
        float w = r.Width, x = r.Left, y = r.Top;
        var p = new SKPath();
        p.MoveTo(x + w * 0.5f, y + w * 0.04f);
        p.LineTo(x + w, y + w * 0.48f);
        p.LineTo(x + w * 0.86f, y + w * 0.48f);
        p.LineTo(x + w * 0.86f, y + w * 0.96f);
        p.LineTo(x + w * 0.6f, y + w * 0.96f);
        p.LineTo(x + w * 0.6f, y + w * 0.66f);
        p.LineTo(x + w * 0.4f, y + w * 0.66f);
        p.LineTo(x + w * 0.4f, y + w * 0.96f);
        p.LineTo(x + w * 0.14f, y + w * 0.96f);
        p.LineTo(x + w * 0.14f, y + w * 0.48f);
        p.LineTo(x, y + w * 0.48f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Builds the circular arrow as one fillable path, because the glyph is later drawn in a single
    /// colour like the others.
    /// </summary>
    private static SKPath Replay(SKRect r)
    {
        // Angles run clockwise from the right in Skia. The arc goes from -50 to 230 degrees, which
        // leaves an 80-degree gap centred on the top.
        const float from = -50, sweep = 280;
        var ring = new SKPath();
        ring.AddArc(MenuArt.Inset(r, r.Width * 0.1f), from, sweep);
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.16f, StrokeCap = SKStrokeCap.Butt };
        // The stroked arc is turned into the outline of its band, so it can be filled together
        // with the arrow head. The bare arc is not needed after that.
        var p = stroke.GetFillPath(ring);
        ring.Dispose();
        // The arrow head at the ring's end, pointing on along the turn.
        float cx = r.MidX, cy = r.MidY, rad = r.Width * 0.4f;
        // The arc's end is at 230 degrees, at the upper left. The radius of 0.4 w used here
        // matches the arc's rectangle, which is inset by 0.1 w; change one and the head leaves the
        // ring.
        var a = (from + sweep) * MathF.PI / 180;
        var at = new SKPoint(cx + rad * MathF.Cos(a), cy + rad * MathF.Sin(a));
        // The tangent in the direction of growing angle. At 230 degrees it is about (0.77, -0.64),
        // up and to the right, so the head points into the gap.
        var along = new SKPoint(-MathF.Sin(a), MathF.Cos(a));
        var across = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        // The head's base is 0.4 w across against a band of 0.16 w, so it stands out clearly on
        // both sides of the ring.
        float length = r.Width * 0.3f, half = r.Width * 0.2f;
        using var head = new SKPath();
        head.MoveTo(at.X + along.X * length, at.Y + along.Y * length);
        head.LineTo(at.X + across.X * half, at.Y + across.Y * half);
        head.LineTo(at.X - across.X * half, at.Y - across.Y * half);
        head.Close();
        // AddPath copies the outline, so the head can be disposed on return while the combined
        // path goes to the caller.
        p.AddPath(head);
        return p;
    }

    /// <summary>
    /// The gradient's centre is 4 px up and to the left, so the coin looks lit from there. The thin
    /// inner ring lies 7 px inside the edge: the 54 px coin has a radius of 27 and a ring of 20.
    /// </summary>
    private static void Coin(SKCanvas c, SKRect r)
    {
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX - 4, r.MidY - 4), r.Width * 0.7f,
            [new SKColor(255, 236, 140), MenuArt.Sk(Palette.Amber), new SKColor(190, 110, 10)], SKShaderTileMode.Clamp);
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2, fill);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = new SKColor(255, 246, 200, 200) };
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 7, stroke);
    }

    /// <summary>
    /// Leaves 4 px free all round, so the 28 px cell holds a dot of radius 10.
    /// </summary>
    private static void Dot(SKCanvas c, SKRect r, SKColor colour)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 4, fill);
    }

    /// <summary>
    /// The helper disposes its own paint but not the path, so a caller can fill and then outline
    /// the same star.
    /// </summary>
    private static void Fill(SKCanvas c, SKPath path, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// The line is centred on the path, so half its width lies outside and the caller's inset must
    /// allow for it. Round joins keep sharp corners, such as a star's points, from growing long
    /// spikes.
    /// </summary>
    private static void Stroke(SKCanvas c, SKPath path, SKColor colour, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, Color = colour };
        c.DrawPath(path, paint);
    }
}
