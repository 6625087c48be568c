/*
 * Paints the sprites of the sign-in calendar with Skia and packs them into one atlas. Paint
 * registers a name, a pixel size and a drawing callback for each sprite, adds slice borders to the
 * ones that get stretched, and Build then produces the atlas under Path. Simple sprites go
 * straight to PanelArt helpers, while composed rewards have their own methods here, and GrandPrize
 * reuses Gift at a smaller size. The names are the keys that the calendar's template looks up, so
 * renaming one means changing both places.
 */
using System.Numerics;
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>"Atlas/sign": the calendar's frames, reward pictures, the turning glow and the fixed art of days 2 and 7.</summary>
public static class SignAtlas
{
    /// <summary>The atlas path.</summary>
    public const string Path = "Atlas/sign";

    /// <summary>Paints the atlas.</summary>
    public static SpriteAtlas Paint()
    {
        var p = new AtlasPainter();
        // The 28 px border is wider than the 22 px corner radius of the day frames, so stretching
        // leaves the corners undistorted.
        var rim = new Vector4(28, 28, 28, 28);
        p.Add("sign_panel", 96, 96, (c, w, h) => PanelArt.Panel(c, w, h, 28, new SKColor(22, 16, 58, 245), new SKColor(8, 6, 26, 250), PanelArt.C(Palette.Magenta, 200)), new Vector4(34, 34, 34, 34));
        p.Add("qd_di1", 96, 96, (c, w, h) => PanelArt.Panel(c, w, h, 22, new SKColor(70, 40, 130), new SKColor(30, 30, 90), PanelArt.C(Palette.Amber), 4f), rim);
        p.Add("qd_di2", 96, 96, (c, w, h) => PanelArt.Panel(c, w, h, 22, new SKColor(34, 28, 80), new SKColor(18, 14, 48), PanelArt.C(Palette.Violet, 170), 2.5f), rim);
        p.Add("sign_btn", 128, 72, (c, w, h) => PanelArt.Pill(c, w, h), new Vector4(34, 34, 34, 34));
        p.Add("img_guang", 256, 256, (c, w, h) => PanelArt.Rays(c, w, h, PanelArt.C(Palette.Amber)));
        p.Add("reward_1", 112, 112, Coins);
        p.Add("reward_2", 112, 112, (c, w, h) => { PanelArt.Glow(c, w, h, PanelArt.C(Palette.Cyan, 100)); PanelArt.Diamond(c, w, h); });
        p.Add("reward_3", 112, 112, PanelArt.Bolt);
        p.Add("reward_4", 112, 112, (c, w, h) => PanelArt.CheckBadge(c, w, h, PanelArt.C(Palette.Violet)));
        p.Add("reward_5", 112, 112, Gift);
        p.Add("sign_day2", 150, 112, DiamondPile);
        p.Add("sign_day7", 220, 160, GrandPrize);
        p.Add("sign_got", 64, 64, (c, w, h) => PanelArt.CheckBadge(c, w, h, PanelArt.C(Palette.Lime)));
        p.Add("icon_video", 44, 44, PanelArt.Video);
        return p.Build(Path);
    }

    /// <summary>
    /// Two coins of 56% of the cell overlap; the second, up and to the right, is painted over the
    /// first. Save and Restore keep the two offsets from adding up.
    /// </summary>
    private static void Coins(SKCanvas c, float w, float h)
    {
        PanelArt.Glow(c, w, h, PanelArt.C(Palette.Amber, 90));
        c.Save();
        c.Translate(w * 0.12f, h * 0.3f);
        PanelArt.Coin(c, w * 0.56f, h * 0.56f);
        c.Restore();
        c.Save();
        c.Translate(w * 0.32f, h * 0.12f);
        PanelArt.Coin(c, w * 0.56f, h * 0.56f);
        c.Restore();
    }

    /// <summary>
    /// Positions are fractions of w and h, so GrandPrize can draw it smaller; only the corner radii
    /// stay in pixels.
    /// </summary>
    private static void Gift(SKCanvas c, float w, float h)
    {
        PanelArt.Glow(c, w, h, PanelArt.C(Palette.Magenta, 100));
        using var fill = new SKPaint { IsAntialias = true, Color = PanelArt.C(Palette.Magenta) };
        c.DrawRoundRect(new SKRect(w * 0.18f, h * 0.42f, w * 0.82f, h * 0.88f), 8, 8, fill);
        fill.Color = PanelArt.C(Palette.Violet);
        c.DrawRoundRect(new SKRect(w * 0.12f, h * 0.3f, w * 0.88f, h * 0.44f), 6, 6, fill);
        fill.Color = PanelArt.C(Palette.Amber);
        c.DrawRect(w * 0.45f, h * 0.3f, w * 0.1f, h * 0.58f, fill);
        c.DrawOval(new SKRect(w * 0.28f, h * 0.14f, w * 0.5f, h * 0.32f), fill);
        c.DrawOval(new SKRect(w * 0.5f, h * 0.14f, w * 0.72f, h * 0.32f), fill);
    }

    /// <summary>
    /// Sizes come from the height alone, so the gems stay square in a wide cell: at 112 px, 0.5
    /// gives 61.6 px. The larger top gem is last and overlaps both others.
    /// </summary>
    private static void DiamondPile(SKCanvas c, float w, float h)
    {
        PanelArt.Glow(c, w, h, PanelArt.C(Palette.Cyan, 110));
        foreach (var (x, y, s) in new[] { (0.08f, 0.38f, 0.5f), (0.42f, 0.38f, 0.5f), (0.24f, 0.06f, 0.62f) })
        {
            c.Save();
            c.Translate(w * x, h * y);
            PanelArt.Diamond(c, h * s * 1.1f, h * s * 1.1f);
            c.Restore();
        }
    }

    /// <summary>
    /// In the 220 by 160 cell the gift gets about 123 by 122 px.
    /// </summary>
    private static void GrandPrize(SKCanvas c, float w, float h)
    {
        PanelArt.Rays(c, w, h, PanelArt.C(Palette.Magenta), 16);
        c.Save();
        c.Translate(w * 0.22f, h * 0.12f);
        Gift(c, w * 0.56f, h * 0.76f);
        c.Restore();
        using var star = new SKPaint { IsAntialias = true, Color = PanelArt.C(Palette.Amber) };
        PanelArt.Star(c, w * 0.16f, h * 0.3f, 12, star);
        PanelArt.Star(c, w * 0.84f, h * 0.26f, 9, star);
    }
}
