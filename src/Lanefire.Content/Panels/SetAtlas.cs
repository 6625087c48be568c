/*
 * Paints the sprites of the settings look into a single atlas. Paint adds each named cell with its
 * size, a drawing callback and, for the stretchable ones, a nine-slice border, then builds the
 * atlas under Path. The callbacks use PanelArt for panels, pills and glows, and the private
 * methods here for switches, the crosshair, the touch area and the icons. PanelWidgets and the
 * panel templates find sprites by name and throw when one is missing, so a renamed cell has to be
 * renamed there too.
 */
using System.Numerics;
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>"Atlas/set": the settings rows, switches, level buttons, slider parts, icons and the crosshair.</summary>
public static class SetAtlas
{
    /// <summary>The atlas path.</summary>
    public const string Path = "Atlas/set";

    /// <summary>Paints the atlas.</summary>
    public static SpriteAtlas Paint()
    {
        var p = new AtlasPainter();
        // The border has to contain the whole corner: Panel insets the body by 6 here and the
        // radius is 28, so the curve ends at 34, exactly the border. A larger radius would need a
        // larger border, or the curve would be stretched.
        p.Add("set_panel", 96, 96, (c, w, h) => PanelArt.Panel(c, w, h, 28, new SKColor(20, 14, 52, 240), new SKColor(8, 6, 26, 248), PanelArt.C(Palette.Cyan, 170)), new Vector4(34, 34, 34, 34));
        p.Add("set_row", 96, 80, (c, w, h) => PanelArt.Panel(c, w, h, 20, new SKColor(30, 26, 70, 210), new SKColor(18, 14, 46, 210), PanelArt.C(Palette.Violet, 110), 2f), new Vector4(26, 26, 26, 26));
        // The bright and dark variants share size and border, so one can replace the other without
        // changing the layout.
        p.Add("sz_hz_1", 120, 72, (c, w, h) => PanelArt.Panel(c, w, h, 26, PanelArt.C(Palette.Cyan, 240), new SKColor(20, 120, 200, 240), new SKColor(200, 255, 255), 2.5f), new Vector4(32, 32, 32, 32));
        p.Add("sz_hz_2", 120, 72, (c, w, h) => PanelArt.Panel(c, w, h, 26, new SKColor(36, 30, 80, 230), new SKColor(22, 18, 54, 230), PanelArt.C(Palette.Violet, 140), 2f), new Vector4(32, 32, 32, 32));
        p.Add("set_btn", 128, 72, (c, w, h) => PanelArt.Pill(c, w, h), new Vector4(34, 34, 34, 34));
        // Both states match the 112 by 56 size PanelWidgets.Switch shows them at. The "on" image
        // lies over the "off" one, so their outlines have to stay identical.
        p.Add("set_switch_off", 112, 56, (c, w, h) => Switch(c, w, h, false));
        p.Add("set_switch_on", 112, 56, (c, w, h) => Switch(c, w, h, true));
        // Plain white, so the slider can use it twice: faintly for the track and tinted cyan for
        // the fill. The inset of 2 plus the radius of 10 fits the border of 12.
        p.Add("set_track", 96, 24, (c, w, h) =>
        {
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 10, 10, fill);
        }, new Vector4(12, 11, 12, 11));
        // The disc has a radius of 15 in a glow of radius 32, so the visible knob is much smaller
        // than its image.
        p.Add("set_handle", 64, 64, (c, w, h) =>
        {
            PanelArt.Glow(c, w, h, PanelArt.C(Palette.Cyan, 170));
            using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
            c.DrawCircle(w / 2, h / 2, 15, fill);
        });
        p.Add("set_default", 120, 40, (c, w, h) => PanelArt.Panel(c, w, h, 16, PanelArt.C(Palette.Lime, 240), new SKColor(40, 160, 60), new SKColor(230, 255, 220), 2f), new Vector4(18, 18, 18, 18));
        p.Add("set_zhunxing", 128, 128, Crosshair);
        p.Add("set_touch", 96, 96, TouchArea, new Vector4(30, 30, 30, 30));
        p.Add("set_light", 64, 64, (c, w, h) => PanelArt.Glow(c, w, h, PanelArt.C(Palette.Magenta)));
        // Icon coordinates are written for a 56 by 56 cell and ignore the size passed in, so
        // changing it here would not scale the drawings.
        foreach (var (name, draw) in Icons()) p.Add(name, 56, 56, draw);
        return p.Build(Path);
    }

    /// <summary>
    /// Draws one state of the switch. The knob's centre is half a height from either end: in 112 by
    /// 56 it sits at x = 28 when off and x = 84 when on, with a radius of 20. The opaque track of
    /// the "on" state hides the "off" knob beneath it.
    /// </summary>
    private static void Switch(SKCanvas c, float w, float h, bool on)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = on ? PanelArt.C(Palette.Cyan) : new SKColor(50, 44, 96) };
        var rect = new SKRect(3, 3, w - 3, h - 3);
        c.DrawRoundRect(rect, rect.Height / 2, rect.Height / 2, fill);
        fill.Color = SKColors.White;
        c.DrawCircle(on ? w - h / 2 : h / 2, h / 2, h / 2 - 8, fill);
    }

    /// <summary>
    /// Draws a ring, four arms and a centre dot, once blurred and wide and then sharp on top, so
    /// the glow must come first. In a 128 cell the arms run from 10 to 48 and cross the ring, whose
    /// radius is 38.4, leaving the middle open around the dot.
    /// </summary>
    private static void Crosshair(SKCanvas c, float w, float h)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = PanelArt.C(Palette.Lime), StrokeCap = SKStrokeCap.Round };
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = PanelArt.C(Palette.Lime, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
        var cx = w / 2;
        var cy = h / 2;
        foreach (var paint in new[] { glow, stroke })
        {
            c.DrawCircle(cx, cy, w * 0.3f, paint);
            c.DrawLine(cx, 10, cx, cy - 16, paint);
            c.DrawLine(cx, cy + 16, cx, h - 10, paint);
            c.DrawLine(10, cy, cx - 16, cy, paint);
            c.DrawLine(cx + 16, cy, w - 10, cy, paint);
        }
        using var dot = new SKPaint { IsAntialias = true, Color = PanelArt.C(Palette.Lime) };
        c.DrawCircle(cx, cy, 4, dot);
    }

    /// <summary>
    /// Paints a flat dark plate with a thin rim. The inset of 3 and the radius of 22 keep the
    /// corners within the border of 30 given in Paint.
    /// </summary>
    private static void TouchArea(SKCanvas c, float w, float h)
    {
        // Flat inside: the area is stretched far beyond its painted size.
        var rect = new SKRect(3, 3, w - 3, h - 3);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(8, 16, 36, 220) };
        c.DrawRoundRect(rect, 22, 22, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = PanelArt.C(Palette.Cyan, 150) };
        c.DrawRoundRect(rect, 22, 22, rim);
    }

    /// <summary>
    /// Yields each icon's name with its drawing callback.
    /// </summary>
    private static IEnumerable<(string, Action<SKCanvas, float, float>)> Icons()
    {
        // Returns a new paint on each call, because every callback disposes the ones it takes; a
        // shared paint would be unusable after the first icon.
        SKPaint Stroke() => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.White, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        SKPaint Fill() => new() { IsAntialias = true, Color = SKColors.White };
        yield return ("set_icon_sound", (c, w, h) =>
        {
            using var f = Fill();
            using var s = Stroke();
            using var path = new SKPath();
            path.MoveTo(8, 22); path.LineTo(18, 22); path.LineTo(30, 10); path.LineTo(30, 46); path.LineTo(18, 34); path.LineTo(8, 34); path.Close();
            c.DrawPath(path, f);
            // Both waves sweep from -50 to 50 degrees, so they open to the right and are centred
            // on y = 28, like the speaker.
            c.DrawArc(new SKRect(26, 16, 42, 40), -50, 100, false, s);
            c.DrawArc(new SKRect(26, 8, 50, 48), -50, 100, false, s);
        });
        yield return ("set_icon_vibrate", (c, w, h) =>
        {
            using var f = Fill();
            using var s = Stroke();
            c.DrawRoundRect(new SKRect(18, 8, 38, 48), 5, 5, f);
            c.DrawLine(8, 20, 8, 36, s);
            c.DrawLine(48, 20, 48, 36, s);
        });
        yield return ("set_icon_graphic", (c, w, h) =>
        {
            using var s = Stroke();
            c.DrawRoundRect(new SKRect(6, 10, 50, 40), 5, 5, s);
            c.DrawLine(20, 48, 36, 48, s);
            using var f = Fill();
            // The star sits at the centre of the screen outline, (28, 25).
            PanelArt.Star(c, 28, 25, 9, f);
        });
        yield return ("set_icon_lang", (c, w, h) =>
        {
            using var s = Stroke();
            c.DrawCircle(28, 28, 20, s);
            // An oval as tall as the circle but narrower reads as a meridian and makes the circle
            // a globe.
            c.DrawOval(new SKRect(19, 8, 37, 48), s);
            c.DrawLine(8, 28, 48, 28, s);
        });
        yield return ("set_icon_aim", (c, w, h) =>
        {
            using var s = Stroke();
            c.DrawCircle(28, 28, 15, s);
            // Each tick runs 3 units past the ring, whose edge is at 13 and 43.
            c.DrawLine(28, 4, 28, 16, s);
            c.DrawLine(28, 40, 28, 52, s);
            c.DrawLine(4, 28, 16, 28, s);
            c.DrawLine(40, 28, 52, 28, s);
        });
        yield return ("set_icon_music", (c, w, h) =>
        {
            using var f = Fill();
            using var s = Stroke();
            c.DrawOval(new SKRect(8, 36, 24, 48), f);
            c.DrawOval(new SKRect(32, 32, 48, 44), f);
            // The stems start inside the note heads, so no gap shows between them.
            c.DrawLine(22, 42, 22, 12, s);
            c.DrawLine(46, 38, 46, 8, s);
            c.DrawLine(22, 12, 46, 8, s);
        });
        yield return ("set_icon_offset", (c, w, h) =>
        {
            using var s = Stroke();
            c.DrawCircle(28, 30, 18, s);
            c.DrawLine(28, 30, 28, 18, s);
            c.DrawLine(28, 30, 37, 35, s);
            c.DrawLine(22, 6, 34, 6, s);
        });
        yield return ("set_icon_full", (c, w, h) =>
        {
            using var s = Stroke();
            // Each corner is two 12-unit lines from a shared point; the others mirror it around
            // 28, so 8 becomes 48 and 20 becomes 36.
            c.DrawLine(8, 8, 20, 8, s); c.DrawLine(8, 8, 8, 20, s);
            c.DrawLine(48, 8, 36, 8, s); c.DrawLine(48, 8, 48, 20, s);
            c.DrawLine(8, 48, 20, 48, s); c.DrawLine(8, 48, 8, 36, s);
            c.DrawLine(48, 48, 36, 48, s); c.DrawLine(48, 48, 48, 36, s);
        });
    }
}
