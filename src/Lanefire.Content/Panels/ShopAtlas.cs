/*
 * Draws the shop's sprites with Skia at run time and packs them into one atlas. Paint registers
 * each sprite with a name, a size, a drawing callback and, for stretchable backgrounds, a border,
 * then Build turns the set into the SpriteAtlas. The names are the link to the shop panel and row
 * templates, which look sprites up by them, so a rename here must be made there too. The private
 * methods are the callbacks' bodies, and WeaponShape serves both the weapon tab and the weapon
 * icons. Drawing coordinates run downwards from the top left.
 */
using System.Collections.Immutable;
using System.Numerics;
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>"Atlas/shop": tabs, rows, rarity frames, the scene, weapon and character icons, currency icons and the weapon stand.</summary>
public static class ShopAtlas
{
    /// <summary>The atlas path.</summary>
    public const string Path = "Atlas/shop";

    /// <summary>Rarity colours of the quality frames 1..4.</summary>
    public static readonly ImmutableArray<Color> Rarity = [Color.FromBytes(120, 140, 190), Palette.Cyan, Palette.Violet, Palette.Amber];

    /// <summary>
    /// Position sets the sprite number: the first entry becomes scene_icon_1. The loop in Paint
    /// runs to this array's length, so a seventh entry would add scene_icon_7, while reordering
    /// entries recolours existing icons.
    /// </summary>
    private static readonly ImmutableArray<(Color Sky, Color Ground, Color Accent)> SceneLooks =
    [
        (Color.FromBytes(20, 12, 60), Color.FromBytes(60, 20, 90), Palette.Magenta),
        (Color.FromBytes(6, 30, 50), Color.FromBytes(10, 70, 90), Palette.Cyan),
        (Color.FromBytes(40, 10, 20), Color.FromBytes(110, 30, 40), Palette.Coral),
        (Color.FromBytes(10, 30, 14), Color.FromBytes(20, 80, 40), Palette.Lime),
        (Color.FromBytes(24, 8, 50), Color.FromBytes(70, 30, 130), Palette.Violet),
        (Color.FromBytes(40, 26, 4), Color.FromBytes(120, 80, 10), Palette.Amber),
    ];

    /// <summary>Paints the atlas.</summary>
    public static SpriteAtlas Paint()
    {
        var p = new AtlasPainter();
        // Border widths for sliced drawing: the outer 28 units keep their shape and only the
        // middle stretches. On a 96-unit sprite that leaves 40 in the middle; the corners must fit
        // inside the border or they'd be distorted.
        var rim = new Vector4(28, 28, 28, 28);
        p.Add("shop_pifu_di", 96, 96, (c, w, h) => PanelArt.Panel(c, w, h, 22, new SKColor(26, 22, 64, 235), new SKColor(14, 12, 38, 235), PanelArt.C(Palette.Violet, 170), 2.5f), rim);
        p.Add("shop_huobi_di", 96, 96, (c, w, h) => PanelArt.Panel(c, w, h, 22, new SKColor(40, 30, 96, 245), new SKColor(20, 40, 80, 245), PanelArt.C(Palette.Cyan), 3.5f), rim);
        p.Add("shop_panel", 96, 96, (c, w, h) => PanelArt.Panel(c, w, h, 26, new SKColor(16, 12, 44, 225), new SKColor(8, 6, 26, 235), PanelArt.C(Palette.Magenta, 150)), new Vector4(32, 32, 32, 32));
        // The 34-unit borders leave a strip only 4 high in the middle of the 72-unit height, so
        // this sprite can hardly get shorter without its borders colliding.
        p.Add("yq_1", 120, 72, (c, w, h) => PanelArt.Panel(c, w, h, 28, PanelArt.C(Palette.Magenta, 230), PanelArt.C(Palette.Violet, 230), new SKColor(255, 200, 250), 2.5f), new Vector4(34, 34, 34, 34));
        p.Add("yq_2", 120, 72, (c, w, h) => PanelArt.Panel(c, w, h, 28, new SKColor(34, 28, 76, 220), new SKColor(20, 16, 50, 220), PanelArt.C(Palette.Violet, 120), 2f), new Vector4(34, 34, 34, 34));
        p.Add("shop_btn", 128, 72, (c, w, h) => PanelArt.Pill(c, w, h), new Vector4(34, 34, 34, 34));
        // The number picks the drawing in TabIcon. Each name yields two sprites, _1 for the
        // selected look and _2 for the unselected one. A foreach variable is new on each pass, so
        // the callbacks can capture i directly.
        foreach (var (name, i) in new[] { ("scene", 0), ("pifu", 1), ("wuqi", 2), ("jinbi", 3) })
        {
            p.Add(name + "_1", 64, 64, (c, w, h) => TabIcon(c, w, h, i, true));
            p.Add(name + "_2", 64, 64, (c, w, h) => TabIcon(c, w, h, i, false));
        }
        for (var q = 1; q <= 4; q++)
        {
            // Sprite numbers start at 1 and the array at 0, so shop_pinzhi_1 takes Rarity[0]. The
            // bound of 4 is fixed, so Rarity needs at least four entries.
            var colour = Rarity[q - 1];
            p.Add("shop_pinzhi_" + q, 128, 128, (c, w, h) => QualityFrame(c, w, h, colour));
        }
        p.Add("shop_xuanze", 40, 40, (c, w, h) => PanelArt.CheckBadge(c, w, h, PanelArt.C(Palette.Lime)));
        p.Add("shop_pifu_xuanz", 128, 128, (c, w, h) => PanelArt.Panel(c, w, h, 26, new SKColor(40, 60, 110), new SKColor(24, 24, 70), PanelArt.C(Palette.Cyan), 4f));
        p.Add("shop_pifu_xuanz2", 128, 128, (c, w, h) => PanelArt.Panel(c, w, h, 26, new SKColor(34, 28, 74), new SKColor(18, 14, 44), PanelArt.C(Palette.Violet, 150), 2.5f));
        for (var s = 1; s <= SceneLooks.Length; s++)
        {
            var look = SceneLooks[s - 1];
            // A for variable is shared by all passes, so a callback that captured s would see its
            // latest value if it ran later. The copy gives each callback its own number; the loops
            // below do the same.
            var seed = s;
            p.Add("scene_icon_" + s, 112, 112, (c, w, h) => SceneIcon(c, w, h, look.Sky, look.Ground, look.Accent, seed));
        }
        for (var g = 1; g <= 7; g++)
        {
            var variant = g;
            p.Add("weapon_icon_" + g, 112, 112, (c, w, h) => WeaponIcon(c, w, h, variant));
        }
        for (var k = 1; k <= 9; k++)
        {
            var variant = k;
            p.Add("juese_" + k, 112, 112, (c, w, h) => CharacterIcon(c, w, h, variant));
        }
        // The glow goes first so that it lies beneath the coin. The coin gets only 82% of the
        // height, about 92 of 112 units.
        p.Add("shop_icon_1", 112, 112, (c, w, h) => { PanelArt.Glow(c, w, h, PanelArt.C(Palette.Amber, 120)); PanelArt.Coin(c, w, h * 0.82f); });
        p.Add("shop_icon_2", 112, 112, (c, w, h) => { PanelArt.Glow(c, w, h, PanelArt.C(Palette.Cyan, 120)); PanelArt.Diamond(c, w, h); });
        p.Add("shop_icon_3", 112, 112, (c, w, h) => PanelArt.Bolt(c, w, h));
        p.Add("icon_coin", 40, 40, PanelArt.Coin);
        p.Add("icon_diamond", 40, 40, PanelArt.Diamond);
        p.Add("icon_video", 44, 44, PanelArt.Video);
        p.Add("icon_lock", 44, 44, (c, w, h) => PanelArt.Lock(c, w, h, PanelArt.C(Palette.MutedInk)));
        p.Add("shop_stage", 400, 150, Stage);
        return p.Build(Path);
    }

    private static void TabIcon(SKCanvas c, float w, float h, int kind, bool selected)
    {
        // The shapes below use fixed coordinates for a 64 by 64 cell and don't scale with w and h.
        // If the size given in Paint changes, they must be redrawn to match.
        var colour = selected ? SKColors.White : PanelArt.C(Palette.MutedInk);
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = colour, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        switch (kind)
        {
            case 0:
                // Mountains under a moon.
                c.DrawCircle(44, 18, 7, fill);
                using (var path = new SKPath())
                {
                    path.MoveTo(6, 54); path.LineTo(24, 26); path.LineTo(34, 40); path.LineTo(42, 30); path.LineTo(58, 54); path.Close();
                    c.DrawPath(path, fill);
                }
                break;
            case 1:
                // A character bust.
                c.DrawCircle(32, 22, 11, fill);
                c.DrawRoundRect(new SKRect(12, 36, 52, 60), 12, 12, fill);
                break;
            case 2:
                // Variant 3 gives the plainest weapon: the shortest barrel, and no magazine, stock
                // or top block, which keeps it readable at this size.
                WeaponShape(c, 64, 64, 3, fill);
                break;
            default:
                c.DrawCircle(32, 32, 22, stroke);
                PanelArt.Star(c, 32, 32, 11, fill);
                break;
        }
    }

    private static void QualityFrame(SKCanvas c, float w, float h, Color colour)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = PanelArt.C(colour) };
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = PanelArt.C(colour, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        // The inset of 8 leaves room for the glow, whose stroke reaches 4 units outside the path
        // before blurring. On a 128-unit sprite the path is a 112-unit square, the same size as
        // the item icon it is laid over.
        var rect = new SKRect(8, 8, w - 8, h - 8);
        c.DrawRoundRect(rect, 20, 20, glow);
        c.DrawRoundRect(rect, 20, 20, stroke);
        using var corner = new SKPaint { IsAntialias = true, Color = PanelArt.C(colour) };
        using var tri = new SKPath();
        // Fills the top right corner. With w = 128 it starts at (84, 8), follows the arc of radius
        // 20 around (100, 28), goes down to (120, 44) and closes with a diagonal. The radius must
        // equal the frame's corner radius, or the wedge would stick out of the outline.
        tri.MoveTo(w - 44, 8); tri.LineTo(w - 16, 8); tri.ArcTo(new SKRect(w - 48, 8, w - 8, 48), -90, 90, false); tri.LineTo(w - 8, 44); tri.Close();
        c.DrawPath(tri, corner);
    }

    private static void SceneIcon(SKCanvas c, float w, float h, Color sky, Color ground, Color accent, int seed)
    {
        using var clip = new SKPath();
        clip.AddRoundRect(new SKRect(4, 4, w - 4, h - 4), 18, 18);
        // Must come before any drawing: the backdrop, the last building and the road's blurred
        // horizon all reach the sprite's edge and are cut to the rounded shape by this clip.
        c.ClipPath(clip, antialias: true);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [PanelArt.C(sky), PanelArt.C(ground)], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, fill);
        // A shader takes precedence over the paint's colour, so it has to be cleared before the
        // plain colours below can show.
        fill.Shader = null;
        // A fixed seed gives each scene number its own picture that repeats from one paint to the
        // next. Stars and buildings draw from the same sequence: the 14 stars use 42 numbers
        // first, so changing their count also changes the skyline.
        var random = new Random(seed * 31);
        fill.Color = new SKColor(255, 255, 255, 170);
        for (var i = 0; i < 14; i++) c.DrawCircle((float)random.NextDouble() * w, (float)random.NextDouble() * h * 0.45f, 0.8f + (float)random.NextDouble(), fill);
        // Skyline silhouettes.
        fill.Color = new SKColor(6, 4, 18, 230);
        var x = 0f;
        // Each pass moves on by 12 to 25 units, so the loop ends, after at most ten buildings on a
        // 112-unit icon. Tops rise 16 to 49 above the horizon at 0.62 h, and the extra h in the
        // height carries the bodies past the lower edge. The road is drawn later so that it covers
        // them.
        while (x < w)
        {
            var bw = 10 + random.Next(14);
            var bh = 16 + random.Next(34);
            c.DrawRect(x, h * 0.62f - bh, bw, bh + h, fill);
            x += bw + 2;
        }
        // The road running to the horizon with neon edges.
        using var road = new SKPath();
        road.MoveTo(w * 0.44f, h * 0.62f); road.LineTo(w * 0.56f, h * 0.62f); road.LineTo(w * 0.92f, h); road.LineTo(w * 0.08f, h); road.Close();
        fill.Color = PanelArt.C(Palette.Road);
        c.DrawPath(road, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = PanelArt.C(accent) };
        // The edge lines repeat the road's corner points; move both together or the neon comes
        // away from the road.
        c.DrawLine(w * 0.44f, h * 0.62f, w * 0.08f, h, edge);
        c.DrawLine(w * 0.56f, h * 0.62f, w * 0.92f, h, edge);
        using var horizon = new SKPaint { IsAntialias = true, Color = PanelArt.C(accent, 200), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawRect(0, h * 0.61f, w, 3, horizon);
    }

    private static void WeaponIcon(SKCanvas c, float w, float h, int variant)
    {
        // Wraps round when there are more weapons than lane colours. The variant must be at least
        // 1, as 0 would give index -1 and throw.
        var accent = Palette.Lanes[(variant - 1) % Palette.Lanes.Length];
        PanelArt.Glow(c, w, h, PanelArt.C(accent, 70));
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.3f), new SKPoint(0, h * 0.8f), [new SKColor(230, 230, 250), new SKColor(120, 118, 160)], SKShaderTileMode.Clamp);
        WeaponShape(c, w, h, variant, fill);
        using var stripe = new SKPaint { IsAntialias = true, Color = PanelArt.C(accent), StrokeWidth = 4, Style = SKPaintStyle.Stroke };
        // Runs along the middle of the body, which spans 0.34 to 0.5 h. It grows with the variant,
        // from 0.64 w to 0.76 w at variant 7, and for all seven stays short of the barrel's end.
        c.DrawLine(w * 0.3f, h * 0.42f, w * (0.62f + variant * 0.02f), h * 0.42f, stripe);
    }

    /// <summary>A blaster silhouette; the variant changes barrel, stock and magazine.</summary>
    private static void WeaponShape(SKCanvas c, float w, float h, int variant, SKPaint paint)
    {
        // The remainder gives three lengths: 0.78, 0.84 or 0.90 of the width. The longest is the
        // limit: its muzzle, 0.1 w long and set back 2 units to overlap the body, ends 2 units
        // inside the cell.
        var barrel = 0.78f + (variant % 3) * 0.06f;
        c.DrawRoundRect(new SKRect(w * 0.14f, h * 0.34f, w * barrel, h * 0.5f), 5, 5, paint);
        c.DrawRect(w * barrel - 2, h * 0.39f, w * 0.1f, h * 0.06f, paint);
        using var grip = new SKPath();
        grip.MoveTo(w * 0.3f, h * 0.48f); grip.LineTo(w * 0.42f, h * 0.48f); grip.LineTo(w * 0.36f, h * 0.78f); grip.LineTo(w * 0.22f, h * 0.78f); grip.Close();
        c.DrawPath(grip, paint);
        // Parts combine by number: even variants get a magazine, 4 and up a stock, 6 and up a
        // block on top. Variant 7 thus has stock and top block but no magazine, and variant 6 has
        // all three. The paint belongs to the caller and isn't disposed here.
        if (variant % 2 == 0) c.DrawRect(w * 0.48f, h * 0.48f, w * 0.09f, h * 0.22f, paint);
        if (variant >= 4) c.DrawRoundRect(new SKRect(w * 0.05f, h * 0.36f, w * 0.16f, h * 0.58f), 4, 4, paint);
        if (variant >= 6) c.DrawRoundRect(new SKRect(w * 0.36f, h * 0.24f, w * 0.6f, h * 0.33f), 4, 4, paint);
    }

    private static void CharacterIcon(SKCanvas c, float w, float h, int variant)
    {
        var accent = Palette.Lanes[(variant - 1) % Palette.Lanes.Length];
        // Two places after the accent in the same list, so the two colours are different entries
        // as long as there are more than two lanes. Variant 1 takes entries 0 and 2.
        var second = Palette.Lanes[(variant + 1) % Palette.Lanes.Length];
        PanelArt.Glow(c, w, h, PanelArt.C(accent, 90));
        using var fill = new SKPaint { IsAntialias = true };
        // Shoulders and a jacket in the skin's colours.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.6f), new SKPoint(0, h), [PanelArt.C(accent), PanelArt.C(second, 200)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRect(w * 0.16f, h * 0.62f, w * 0.84f, h * 1.1f), 26, 26, fill);
        fill.Shader = null;
        fill.Color = new SKColor(250, 214, 190);
        c.DrawCircle(w * 0.5f, h * 0.42f, w * 0.2f, fill);
        // Hair or helmet.
        fill.Color = variant % 3 == 0 ? PanelArt.C(second) : new SKColor(30, 24, 60);
        // Half a turn from 180 degrees fills the upper half of the oval, so it covers the crown
        // and leaves the face free. It must follow the head circle to lie over it.
        c.DrawArc(new SKRect(w * 0.28f, h * 0.2f, w * 0.72f, h * 0.6f), 180, 180, true, fill);
        // A visor glowing in the accent colour.
        using var visor = new SKPaint { IsAntialias = true, Color = PanelArt.C(accent), MaskFilter = variant % 2 == 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 2) : null };
        c.DrawRoundRect(new SKRect(w * 0.34f, h * 0.38f, w * 0.66f, h * 0.46f), 4, 4, visor);
    }

    private static void Stage(SKCanvas c, float w, float h)
    {
        PanelArt.Glow(c, w, h, PanelArt.C(Palette.Cyan, 70));
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.45f), new SKPoint(0, h * 0.9f), [new SKColor(60, 50, 120), new SKColor(16, 12, 40)], SKShaderTileMode.Clamp);
        // The lower oval is the side of the stand. The top face is painted over it a little
        // higher, so of its height only the band from 0.75 to 0.92 h shows at the front, about 25
        // units of 150.
        c.DrawOval(new SKRect(w * 0.1f, h * 0.45f, w * 0.9f, h * 0.92f), fill);
        fill.Shader = null;
        fill.Color = new SKColor(40, 32, 90);
        c.DrawOval(new SKRect(w * 0.1f, h * 0.35f, w * 0.9f, h * 0.75f), fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = PanelArt.C(Palette.Cyan) };
        // Rim, glow and top face share one rectangle; a change to one must be made to all three,
        // or the light leaves the edge.
        c.DrawOval(new SKRect(w * 0.1f, h * 0.35f, w * 0.9f, h * 0.75f), rim);
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = PanelArt.C(Palette.Cyan, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawOval(new SKRect(w * 0.1f, h * 0.35f, w * 0.9f, h * 0.75f), glow);
    }
}
