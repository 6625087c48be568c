/*
 * Draws the textures that WorldMaterials.loadTexture returns for a path: road, ground, sky and
 * abyss for each scene and colour variant, plus the block faces, the lane glow and the shard. Each
 * public method hands a drawing callback to SkiaTextures.Paint, and the callback lays its picture
 * down from back to front, so the order of draw calls decides what covers what. For the four world
 * paintings the theme's style picks the motifs and the variant supplies the colours. Their random
 * numbers are seeded from the scene number alone, so the three variants of a scene share one
 * layout and differ only in colour. The private helpers draw onto the caller's canvas and, where
 * they take its generator, advance it, so adding or moving a random draw shifts everything drawn
 * after it.
 */
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>
/// Paints the worlds' variant textures: road surfaces, the land beside the road and the sky backdrops, one per
/// world, look and colour variant. Every painting is seeded, so a texture looks the same in every run.
/// </summary>
public static class WorldPainter
{
    /// <summary>Road texture size, pixels (across x along).</summary>
    public const int RoadWidth = 256, RoadHeight = 512;

    /// <summary>Sky texture size, pixels.</summary>
    public const int SkyWidth = 1024, SkyHeight = 320;

    /// <summary>Ground texture size, pixels.</summary>
    public const int GroundSize = 256;

    /// <summary>
    /// Multiplies the colour's own alpha by the factor instead of replacing it, so a translucent
    /// theme colour stays translucent: 0.5 with a factor of 0.5 becomes 0.25.
    /// </summary>
    private static SKColor Sk(Color c, float alpha = 1f) => SkiaTextures.Sk(c.WithAlpha(c.A * alpha));

    /// <summary>
    /// Blends first and scales the alpha of the result afterwards; t = 0 keeps the first colour and
    /// t = 1 gives the second.
    /// </summary>
    private static SKColor Mix(Color a, Color b, float t, float alpha = 1f) => Sk(Color.Lerp(a, b, t), alpha);

    /// <summary>The road surface of <paramref name="theme"/> in <paramref name="v"/>; tiles along its length.</summary>
    public static Texture Road(string name, WorldTheme theme, WorldVariant v)
    {
        var t = SkiaTextures.Paint(name, RoadWidth, RoadHeight, canvas =>
        {
            // Scene 1 gives seed 38 for all three variants, so cracks and specks stay in place
            // when a colour change swaps the texture.
            var rng = new Random(theme.Scene * 31 + 7);
            canvas.Clear(Sk(v.Road));
            using var paint = new SKPaint { IsAntialias = true };
            // Lanes alternate a touch in tone so the five lanes read even without lines.
            for (var lane = 0; lane < 5; lane++)
            {
                // Lanes 0, 2 and 4 move 12 percent toward black, lanes 1 and 3 the same amount
                // toward the structure colour.
                paint.Color = Mix(v.Road, lane % 2 == 0 ? Color.Black : v.Structure, 0.12f);
                // The width is split into 5.6 lane units: five lanes and a margin of 0.3 on either
                // side. At 256 pixels a lane is about 45.7 wide, the first starts near 13.7 and
                // the last ends near 242.3.
                canvas.DrawRect(RoadWidth * (0.3f + lane) / 5.6f, 0, RoadWidth / 5.6f, RoadHeight, paint);
            }
            switch (theme.Style)
            {
                case WorldStyle.NeonHighway:
                    Speckle(canvas, rng, 900, Mix(v.Road, Color.White, 0.18f), 1.2f);
                    paint.Color = Sk(v.Line, 0.18f);
                    // The step of 64 divides the height of 512 evenly, so the spacing of the lines
                    // carries on unbroken from one repeat of the texture to the next.
                    for (var y = 0; y < RoadHeight; y += 64) canvas.DrawRect(0, y, RoadWidth, 2, paint);
                    break;
                case WorldStyle.CyberTunnel:
                    paint.Style = SKPaintStyle.Stroke;
                    paint.StrokeWidth = 2;
                    paint.Color = Sk(v.Accent, 0.22f);
                    for (var y = 0; y < RoadHeight; y += 32) canvas.DrawLine(0, y, RoadWidth, y, paint);
                    paint.Color = Sk(v.Accent2, 0.3f);
                    for (var i = 0; i < 14; i++)
                    {
                        // One circuit trace: 40 pixels straight, a 45 degree jog of 16, then a
                        // last leg of 54. Both jogs are measured from the starting x and drawn
                        // separately, so equal picks leave the last leg straight, while opposite
                        // picks make it cross 32 pixels to the other side.
                        float x = rng.Next(10, RoadWidth - 10), y = rng.Next(0, RoadHeight);
                        using var trace = new SKPath();
                        trace.MoveTo(x, y);
                        trace.LineTo(x, y + 40);
                        trace.LineTo(x + (rng.Next(2) == 0 ? -16 : 16), y + 56);
                        trace.LineTo(x + (rng.Next(2) == 0 ? -16 : 16), y + 110);
                        canvas.DrawPath(trace, paint);
                    }
                    break;
                case WorldStyle.DesertCanyon:
                    Speckle(canvas, rng, 1600, Mix(v.Road, v.Feature, 0.3f), 1.5f);
                    Cracks(canvas, rng, 10, Mix(v.Road, Color.Black, 0.45f), 1.5f);
                    break;
                case WorldStyle.IceCrystals:
                    // The frost covers the lane tones painted above, so it has to come before the
                    // cracks and specks that lie on top of it.
                    using (var frost = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(RoadWidth, RoadHeight),
                        [Mix(v.Road, Color.White, 0.15f), Sk(v.Road), Mix(v.Road, v.Line, 0.2f)], SKShaderTileMode.Mirror))
                    {
                        paint.Shader = frost;
                        canvas.DrawRect(0, 0, RoadWidth, RoadHeight, paint);
                        paint.Shader = null;
                    }
                    Cracks(canvas, rng, 14, Mix(v.Line, Color.White, 0.4f, 0.55f), 1.2f);
                    Speckle(canvas, rng, 500, Sk(Color.White, 0.5f), 1f);
                    break;
                case WorldStyle.OrbitalStation:
                    paint.Style = SKPaintStyle.Stroke;
                    paint.StrokeWidth = 3;
                    paint.Color = Mix(v.Road, Color.Black, 0.5f);
                    for (var y = 0; y < RoadHeight; y += 128) canvas.DrawLine(0, y, RoadWidth, y, paint);
                    // Seams 64 pixels apart across and 128 along cut the road into plates. This
                    // loop includes x = 256, so the right border gets a seam like the left one.
                    for (var x = 0; x <= RoadWidth; x += RoadWidth / 4) canvas.DrawLine(x, 0, x, RoadHeight, paint);
                    paint.Style = SKPaintStyle.Fill;
                    paint.Color = Mix(v.Road, Color.White, 0.3f);
                    // Starting at 8 and stepping by the plate size puts one rivet near the same
                    // corner of each plate: (8, 8), (72, 8), (136, 8) and so on. The circles need
                    // the fill style set just before, or they would come out as rings.
                    for (var y = 8; y < RoadHeight; y += 128)
                        for (var x = 8; x < RoadWidth; x += RoadWidth / 4) canvas.DrawCircle(x, y, 2.5f, paint);
                    paint.Color = Sk(v.Accent2, 0.5f);
                    for (var y = 0; y < RoadHeight; y += 24)
                    {
                        canvas.DrawRect(0, y, 6, 12, paint);
                        canvas.DrawRect(RoadWidth - 6, y, 6, 12, paint);
                    }
                    break;
                case WorldStyle.LavaForge:
                    Speckle(canvas, rng, 700, Mix(v.Road, Color.Black, 0.5f), 2f);
                    using (var glow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3))
                    {
                        // Handing Cracks a paint keeps the blur, since Cracks overwrites only
                        // style, width and colour. Cracks does not dispose a paint it was given,
                        // so this branch has to.
                        var crack = new SKPaint { IsAntialias = true, MaskFilter = glow };
                        Cracks(canvas, rng, 9, Sk(v.Feature, 0.9f), 3f, crack);
                        crack.MaskFilter = null;
                        Cracks(canvas, new Random(theme.Scene * 31 + 7), 0, Sk(v.Feature), 1f, crack);
                        crack.Dispose();
                    }
                    break;
            }
            // The outer edges darken toward the kerbs.
            using var edge = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(RoadWidth, 0),
                [new SKColor(0, 0, 0, 110), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 110)],
                [0f, 0.08f, 0.92f, 1f], SKShaderTileMode.Clamp);
            paint.Shader = edge;
            // Some styles leave the shared paint on stroke, which would draw only the outline of
            // the rectangle. The gradient itself acts on the outer 8 percent of each side, about
            // 20 pixels, and is clear in between.
            paint.Style = SKPaintStyle.Fill;
            canvas.DrawRect(0, 0, RoadWidth, RoadHeight, paint);
        });
        t.Repeat = true;
        return t;
    }

    /// <summary>The land beside the road (drawn unlit, so the painting carries its own light); tiles both ways.</summary>
    public static Texture Ground(string name, WorldTheme theme, WorldVariant v)
    {
        var t = SkiaTextures.Paint(name, GroundSize, GroundSize, canvas =>
        {
            // The multiplier and offset differ from those of the road, sky and abyss, which gives
            // each painting of a scene its own random sequence.
            var rng = new Random(theme.Scene * 17 + 3);
            canvas.Clear(Sk(v.Ground));
            // Stroke is the starting style here, so branches that fill shapes with this paint must
            // switch it first.
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
            switch (theme.Style)
            {
                case WorldStyle.NeonHighway:
                case WorldStyle.CyberTunnel:
                    // A glowing grid: a soft wide line under a sharp thin one.
                    using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4))
                    {
                        paint.MaskFilter = blur;
                        paint.StrokeWidth = 6;
                        paint.Color = Sk(v.Accent, 0.55f);
                        // Four cells give a 64 pixel grid for the tunnel, two give 128 for the
                        // highway. The sharp pass below must use the same count, or the lines
                        // would leave their glow.
                        GridLines(canvas, paint, theme.Style == WorldStyle.CyberTunnel ? 4 : 2);
                        paint.MaskFilter = null;
                    }
                    paint.StrokeWidth = 2;
                    paint.Color = Mix(v.Accent, Color.White, 0.35f);
                    GridLines(canvas, paint, theme.Style == WorldStyle.CyberTunnel ? 4 : 2);
                    break;
                case WorldStyle.DesertCanyon:
                    paint.StrokeWidth = 3;
                    for (var i = 0; i < 12; i++)
                    {
                        paint.Color = Mix(v.Ground, i % 2 == 0 ? v.Feature : Color.Black, 0.25f);
                        using var dune = new SKPath();
                        float y = i * GroundSize / 12f;
                        dune.MoveTo(0, y);
                        // The sine has a period of 128 pixels, so two whole waves fit the width
                        // and the left and right edges meet when tiled. With a point every 32
                        // pixels the curve is really a zigzag: row 0 goes 0, +6, 0, -6. Each
                        // further row is shifted by 40 pixels so the crests do not line up.
                        for (var x = 0; x <= GroundSize; x += 32) dune.LineTo(x, y + 6f * MathF.Sin((x + i * 40) * MathF.Tau / GroundSize * 2));
                        canvas.DrawPath(dune, paint);
                    }
                    Speckle(canvas, rng, 600, Mix(v.Ground, v.Feature, 0.4f), 1.2f);
                    break;
                case WorldStyle.IceCrystals:
                    Speckle(canvas, rng, 400, Mix(v.Ground, Color.White, 0.5f), 1.5f);
                    Speckle(canvas, rng, 60, Sk(v.Line), 1.6f);
                    Cracks(canvas, rng, 8, Mix(v.Ground, v.Line, 0.5f, 0.7f), 1.4f);
                    break;
                case WorldStyle.OrbitalStation:
                    paint.StrokeWidth = 2;
                    paint.Color = Mix(v.Ground, v.Structure, 0.6f);
                    for (var x = 0; x <= GroundSize; x += 32) canvas.DrawLine(x, 0, x, GroundSize, paint);
                    for (var y = 0; y <= GroundSize; y += 64) canvas.DrawLine(0, y, GroundSize, y, paint);
                    paint.Style = SKPaintStyle.Fill;
                    for (var i = 0; i < 18; i++)
                    {
                        // One panel in three glows in the accent colour on average; the rest are a
                        // faint tone of the structure colour.
                        paint.Color = rng.Next(3) == 0 ? Sk(v.Accent, 0.8f) : Mix(v.Ground, v.Structure, 0.3f);
                        // Picks one of 8 by 4 cells of 32 x 64 pixels and insets the panel by 4 on
                        // each side, so the seams stay visible. The furthest panel ends at 252. A
                        // cell may be picked more than once, and then the later panel covers the
                        // earlier one.
                        canvas.DrawRect(rng.Next(8) * 32 + 4, rng.Next(4) * 64 + 4, 24, 56, paint);
                    }
                    break;
                case WorldStyle.LavaForge:
                    // Molten rock under a broken crust.
                    canvas.Clear(Sk(v.Feature));
                    // The heat is brightest in the middle of the tile and darkens outward. The
                    // corners lie about 181 pixels from the centre, just beyond the radius of
                    // 179.2, so clamping gives them the darkest colour.
                    using (var heat = SKShader.CreateRadialGradient(new SKPoint(GroundSize / 2f, GroundSize / 2f), GroundSize * 0.7f,
                        [Mix(v.Feature, Color.White, 0.35f), Sk(v.Feature), Mix(v.Feature, Color.Black, 0.3f)], SKShaderTileMode.Clamp))
                    {
                        paint.Shader = heat;
                        paint.Style = SKPaintStyle.Fill;
                        canvas.DrawRect(0, 0, GroundSize, GroundSize, paint);
                        paint.Shader = null;
                    }
                    paint.Style = SKPaintStyle.Fill;
                    for (var i = 0; i < 26; i++)
                    {
                        paint.Color = Mix(v.Ground, Color.Black, 0.3f);
                        using var plate = new SKPath();
                        float cx = rng.Next(GroundSize), cy = rng.Next(GroundSize), r = rng.Next(14, 34);
                        for (var k = 0; k < 7; k++)
                        {
                            // Corners are 51.4 degrees apart and the jitter adds less than 28.7,
                            // so they keep their order around the centre and the outline cannot
                            // cross itself. The distance of each corner varies between 0.7 and 1
                            // times the plate's radius, which makes the crust look broken.
                            var a = k * MathF.Tau / 7 + (float)rng.NextDouble() * 0.5f;
                            var rr = r * (0.7f + 0.3f * (float)rng.NextDouble());
                            if (k == 0) plate.MoveTo(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
                            else plate.LineTo(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
                        }
                        plate.Close();
                        canvas.DrawPath(plate, paint);
                    }
                    break;
            }
        });
        t.Repeat = true;
        return t;
    }

    /// <summary>The sky backdrop: gradient to the horizon colour at the bottom edge, stars, the world's feature and a far skyline.</summary>
    public static Texture Sky(string name, WorldTheme theme, WorldVariant v)
    {
        return SkiaTextures.Paint(name, SkyWidth, SkyHeight, canvas =>
        {
            var rng = new Random(theme.Scene * 53 + 11);
            using var paint = new SKPaint { IsAntialias = true };
            // The horizon colour is reached at 90 percent of the height, row 288, and held to the
            // bottom; the stop at row 176 is a little under halfway between the two colours.
            using (var grad = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SkyHeight),
                [Sk(v.SkyTop), Mix(v.SkyTop, v.Horizon, 0.45f), Sk(v.Horizon), Sk(v.Horizon)], [0f, 0.55f, 0.9f, 1f], SKShaderTileMode.Clamp))
            {
                paint.Shader = grad;
                canvas.DrawRect(0, 0, SkyWidth, SkyHeight, paint);
                paint.Shader = null;
            }
            // Stars thin out toward the horizon glow.
            for (var i = 0; i < 260; i++)
            {
                // The power of 1.6 pulls values toward zero, the top of the picture: a draw of 0.5
                // becomes about 0.33 and lands near row 74 instead of 112. The factor 0.7 keeps
                // star centres above row 224.
                float x = (float)rng.NextDouble() * SkyWidth, y = (float)Math.Pow(rng.NextDouble(), 1.6) * SkyHeight * 0.7f;
                paint.Color = new SKColor(255, 255, 255, (byte)rng.Next(60, 230));
                canvas.DrawCircle(x, y, rng.Next(3) == 0 ? 1.4f : 0.8f, paint);
            }
            var cx = SkyWidth * 0.5f;
            switch (theme.Style)
            {
                case WorldStyle.NeonHighway:
                    // The centre sits at row 256 with a radius of 96, so the disc starts at row
                    // 160 and its lowest part falls below the picture. The skyline is drawn
                    // afterwards so that its buildings stand in front of the sun.
                    Sun(canvas, cx, SkyHeight * 0.8f, 96, v.Feature, v.Accent, bands: true);
                    Skyline(canvas, rng, v, SkyHeight * 0.9f, 26, 90, windows: true);
                    break;
                case WorldStyle.CyberTunnel:
                    paint.Style = SKPaintStyle.Stroke;
                    paint.StrokeWidth = 2;
                    for (var i = 0; i < 40; i++)
                    {
                        paint.Color = Sk(i % 3 == 0 ? v.Accent2 : v.Accent, (float)rng.NextDouble() * 0.5f + 0.2f);
                        float x = (float)rng.NextDouble() * SkyWidth, y = (float)rng.NextDouble() * SkyHeight * 0.8f;
                        canvas.DrawLine(x, y, x, y + rng.Next(20, 90), paint);
                    }
                    paint.Style = SKPaintStyle.Fill;
                    Skyline(canvas, rng, v, SkyHeight * 0.95f, 40, 140, windows: true);
                    break;
                case WorldStyle.DesertCanyon:
                    Sun(canvas, cx + 70, SkyHeight * 0.8f, 64, v.Feature, v.Accent, bands: false);
                    Mesas(canvas, rng, v);
                    break;
                case WorldStyle.IceCrystals:
                    Aurora(canvas, rng, v);
                    Peaks(canvas, rng, v);
                    break;
                case WorldStyle.OrbitalStation:
                    // The centre, at row 336, lies below the 320 rows of the picture, so only the
                    // upper part of the globe shows, rising to row 106.
                    Planet(canvas, cx - 120, SkyHeight * 1.05f, 230, v);
                    paint.Color = Sk(v.Accent2, 0.9f);
                    canvas.DrawCircle(cx + 150, SkyHeight * 0.62f, 14, paint);
                    break;
                case WorldStyle.LavaForge:
                    Volcanoes(canvas, rng, v);
                    break;
            }
            // The last rows are the fog colour exactly, so the fogged road meets the sky without a seam.
            using var fade = SKShader.CreateLinearGradient(new SKPoint(0, SkyHeight * 0.86f), new SKPoint(0, SkyHeight),
                [Sk(v.Horizon, 0f), Sk(v.Horizon)], SKShaderTileMode.Clamp);
            paint.Shader = fade;
            paint.Style = SKPaintStyle.Fill;
            // Covers the lowest 14 percent, from about row 275, and comes last so that it also
            // veils the feet of the buildings, mountains or planet drawn above.
            canvas.DrawRect(0, SkyHeight * 0.86f, SkyWidth, SkyHeight * 0.14f, paint);
        });
    }

    /// <summary>The void under the bullet-time cliff: near-black depth with a faint grid and drifting sparks; tiles both ways.</summary>
    public static Texture Abyss(string name, WorldTheme theme, WorldVariant v)
    {
        var t = SkiaTextures.Paint(name, GroundSize, GroundSize, canvas =>
        {
            var rng = new Random(theme.Scene * 71 + 5);
            // More than half of the sky's top colour is taken to black here, which lets the faint
            // grid and the sparks stand out.
            canvas.Clear(Mix(v.SkyTop, Color.Black, 0.55f));
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Sk(v.Accent2, 0.16f) };
            GridLines(canvas, paint, 4);
            paint.Style = SKPaintStyle.Fill;
            for (var i = 0; i < 70; i++)
            {
                // Every fourth spark takes the accent colour and the others are white, with an
                // alpha from 0.15 up to 0.65.
                paint.Color = Sk(i % 4 == 0 ? v.Accent : Color.White, (float)rng.NextDouble() * 0.5f + 0.15f);
                canvas.DrawCircle((float)rng.NextDouble() * GroundSize, (float)rng.NextDouble() * GroundSize, (float)rng.NextDouble() * 1.4f + 0.4f, paint);
            }
        });
        t.Repeat = true;
        return t;
    }

    /// <summary>A soft round flake with a bright core, for the worlds' drifting particles.</summary>
    public static Texture Shard(string name, Color tint)
    {
        return SkiaTextures.Paint(name, 64, 64, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            // The glow fades to nothing at 30 pixels, but the diamond's sides pass only about 20.5
            // from the centre, where an opaque tint still has about half its strength. The flake
            // therefore has soft points and visible straight sides.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(32, 32), 30,
                [SkiaTextures.Sk(Color.White), SkiaTextures.Sk(tint), SkiaTextures.Sk(tint.WithAlpha(0f))], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            paint.Shader = shader;
            using var diamond = new SKPath();
            diamond.MoveTo(32, 2);
            diamond.LineTo(60, 32);
            diamond.LineTo(32, 62);
            diamond.LineTo(4, 32);
            diamond.Close();
            canvas.DrawPath(diamond, paint);
        });
    }

    /// <summary>A block face: a dark centre inside a bright rounded frame (tinted by the block's material).</summary>
    public static Texture BlockFace(string name, bool hazard)
    {
        return SkiaTextures.Paint(name, 128, 128, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            // The white left around the dark panel is the frame, 14 pixels wide on each side.
            canvas.Clear(new SKColor(255, 255, 255));
            paint.Color = new SKColor(70, 70, 80);
            canvas.DrawRoundRect(new SKRect(14, 14, 114, 114), 14, 14, paint);
            if (hazard)
            {
                paint.Color = new SKColor(255, 255, 255, 200);
                // Stripes are 18 wide with gaps of 18 and lean at 45 degrees, since the top lies
                // 100 pixels right of the foot and 100 above it. The loop starts well left of the
                // face because of that lean; otherwise the upper left corner would stay empty.
                for (var k = -128; k < 256; k += 36)
                {
                    using var stripe = new SKPath();
                    stripe.MoveTo(k, 114);
                    stripe.LineTo(k + 18, 114);
                    stripe.LineTo(k + 118, 14);
                    stripe.LineTo(k + 100, 14);
                    stripe.Close();
                    canvas.Save();
                    // The clip leaves 8 pixels of dark panel between the stripes and the frame.
                    // Save and Restore limit it to this one stripe, so nothing drawn later
                    // inherits it.
                    canvas.ClipRoundRect(new SKRoundRect(new SKRect(22, 22, 106, 106), 10));
                    canvas.DrawPath(stripe, paint);
                    canvas.Restore();
                }
            }
            else
            {
                // The radius of 44 is less than the panel's half width of 50, so the glow dies out
                // before it reaches the frame.
                using var core = SKShader.CreateRadialGradient(new SKPoint(64, 64), 44,
                    [new SKColor(255, 255, 255, 230), new SKColor(160, 160, 170, 0)], SKShaderTileMode.Clamp);
                paint.Shader = core;
                canvas.DrawCircle(64, 64, 44, paint);
            }
        });
    }

    /// <summary>A lane of light: bright along its middle, fading out across it and toward both of its ends.</summary>
    public static Texture LaneGlow(string name)
    {
        return SkiaTextures.Paint(name, 32, 256, canvas =>
        {
            for (var y = 0; y < 256; y++)
            {
                // Sampling at the middle of each row makes the two ends mirror each other.
                // Squaring the sine softens them: row 0 has alpha 0, row 64 about 129 and the
                // middle 254.
                var along = MathF.Sin(MathF.PI * (y + 0.5f) / 256f);
                using var paint = new SKPaint();
                // The peak alpha changes with each row and a gradient's colours are fixed once
                // created, so every row gets its own shader and a rectangle one pixel high.
                using var across = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(32, 0),
                    [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, (byte)(255 * along * along)), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
                paint.Shader = across;
                canvas.DrawRect(0, y, 32, 1, paint);
            }
        });
    }

    /// <summary>
    /// Draws with the caller's paint as it stands, on a canvas of GroundSize. The loop includes
    /// both borders: half of each border line falls inside the picture, and the halves join into a
    /// full line when the texture tiles.
    /// </summary>
    private static void GridLines(SKCanvas canvas, SKPaint paint, int cells)
    {
        var step = GroundSize / (float)cells;
        for (var i = 0; i <= cells; i++)
        {
            canvas.DrawLine(i * step, 0, i * step, GroundSize, paint);
            canvas.DrawLine(0, i * step, GroundSize, i * step, paint);
        }
    }

    /// <summary>
    /// Scatters dots over the current clip area, which is the whole canvas when nothing is clipped,
    /// so the same helper serves the road and the ground. Each dot is between 0.5 and 1.5 times the
    /// given radius and takes three random numbers, so changing the count moves whatever the caller
    /// draws next from the same generator.
    /// </summary>
    private static void Speckle(SKCanvas canvas, Random rng, int count, SKColor colour, float radius)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        var w = canvas.DeviceClipBounds.Width;
        var h = canvas.DeviceClipBounds.Height;
        for (var i = 0; i < count; i++)
            canvas.DrawCircle((float)rng.NextDouble() * w, (float)rng.NextDouble() * h, radius * (0.5f + (float)rng.NextDouble()), paint);
    }

    /// <summary>
    /// Draws jagged lines of six segments from random starting points. A paint passed in has its
    /// style, width and colour overwritten, keeps its other settings and stays the caller's to
    /// dispose; without one the method makes and disposes its own.
    /// </summary>
    private static void Cracks(SKCanvas canvas, Random rng, int count, SKColor colour, float width, SKPaint? with = null)
    {
        var paint = with ?? new SKPaint { IsAntialias = true };
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.Color = colour;
        var w = canvas.DeviceClipBounds.Width;
        var h = canvas.DeviceClipBounds.Height;
        for (var i = 0; i < count; i++)
        {
            using var path = new SKPath();
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h;
            path.MoveTo(x, y);
            for (var k = 0; k < 6; k++)
            {
                // Each step moves up to 25 pixels to either side and between 8 up and 32 down. The
                // average of 12 down per step makes a crack run about 72 pixels along the picture
                // instead of curling around its start.
                x += (float)(rng.NextDouble() - 0.5) * 50;
                y += (float)(rng.NextDouble() - 0.2) * 40;
                path.LineTo(x, y);
            }
            canvas.DrawPath(path, paint);
        }
        if (with is null) paint.Dispose();
    }

    private static void Sun(SKCanvas canvas, float x, float y, float r, Color body, Color rim, bool bands)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The halo reaches 2.2 radii and goes down first, so the disc covers its bright centre and
        // only the outer glow remains.
        using (var halo = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 2.2f, [Sk(body, 0.55f), Sk(rim, 0.18f), Sk(rim, 0f)], SKShaderTileMode.Clamp))
        {
            paint.Shader = halo;
            canvas.DrawCircle(x, y, r * 2.2f, paint);
        }
        using (var disc = SKShader.CreateLinearGradient(new SKPoint(x, y - r), new SKPoint(x, y + r),
            [Mix(body, Color.White, 0.5f), Sk(body), Sk(rim)], SKShaderTileMode.Clamp))
        {
            paint.Shader = disc;
            canvas.Save();
            if (bands)
            {
                // Horizontal cuts through the lower half, wider toward the bottom.
                for (var k = 0; k < 6; k++)
                {
                    var cut = y + r * (0.1f + k * 0.16f);
                    // Each cut is taken out of the clip before the disc is drawn, so the sky and
                    // halo show through the gaps. For a radius of 96 the first cut lies 9.6 below
                    // the centre and is 2 high; the last lies 86.4 below and is 13 high.
                    canvas.ClipRect(new SKRect(x - r, cut, x + r, cut + 2 + k * 2.2f), SKClipOperation.Difference);
                }
            }
            canvas.DrawCircle(x, y, r, paint);
            canvas.Restore();
        }
    }

    private static void Skyline(SKCanvas canvas, Random rng, WorldVariant v, float baseY, int minH, int maxH, bool windows)
    {
        using var paint = new SKPaint { IsAntialias = false };
        for (var layer = 0; layer < 2; layer++)
        {
            // Starting left of the picture lets the border cut through the first building. The far
            // layer comes first, at 0.7 of the height and closer to the horizon colour, so it
            // reads as distant behind the near one.
            var x = -10f;
            while (x < SkyWidth)
            {
                var w = rng.Next(18, 46);
                var h = rng.Next(minH, maxH) * (layer == 0 ? 0.7f : 1f);
                paint.Color = Mix(v.SkyTop, v.Horizon, layer == 0 ? 0.6f : 0.25f);
                // The roof is h above baseY, but the wall runs on to the bottom of the picture, so
                // no sky shows under the buildings.
                canvas.DrawRect(x, baseY - h, w, h + SkyHeight - baseY, paint);
                if (windows && layer == 1)
                {
                    // Windows sit on a 6 by 7 pixel raster and about one in five is lit. A random
                    // number is drawn for each raster position, lit or not, so changing the raster
                    // also changes the buildings that follow.
                    for (var wy = baseY - h + 6; wy < baseY - 4; wy += 7)
                        for (var wx = x + 3; wx < x + w - 3; wx += 6)
                            if (rng.Next(5) == 0)
                            {
                                paint.Color = Sk(rng.Next(2) == 0 ? v.Accent : v.Line, 0.8f);
                                canvas.DrawRect(wx, wy, 2, 3, paint);
                            }
                }
                x += w + rng.Next(0, 8);
            }
        }
    }

    private static void Mesas(SKCanvas canvas, Random rng, WorldVariant v)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var layer = 0; layer < 3; layer++)
        {
            // Layers run from far to near: the share of horizon haze falls from 0.75 to 0.5 to
            // 0.25 while the base line drops from about row 250 to 288.
            paint.Color = Mix(v.Structure, v.Horizon, 0.75f - layer * 0.25f);
            using var path = new SKPath();
            var baseY = SkyHeight * (0.78f + layer * 0.06f);
            path.MoveTo(0, SkyHeight);
            var x = 0f;
            path.LineTo(0, baseY);
            while (x < SkyWidth)
            {
                // Nearer layers are scaled down to 0.75 and 0.5 of the height, which keeps the far
                // mesas visible above them.
                var top = baseY - rng.Next(20, 70) * (1f - layer * 0.25f);
                var w = rng.Next(60, 160);
                // The sides slope over 14 pixels. A mesa is at least 60 wide, so its flat top
                // never gets narrower than 32.
                path.LineTo(x + 14, top);
                path.LineTo(x + w - 14, top);
                path.LineTo(x + w, baseY);
                x += w + rng.Next(20, 80);
                path.LineTo(x, baseY);
            }
            path.LineTo(SkyWidth, SkyHeight);
            path.Close();
            canvas.DrawPath(path, paint);
        }
    }

    private static void Peaks(SKCanvas canvas, Random rng, WorldVariant v)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var layer = 0; layer < 2; layer++)
        {
            paint.Color = Mix(v.Structure, v.Horizon, layer == 0 ? 0.7f : 0.45f);
            using var path = new SKPath();
            // The near range stands about 13 rows lower than the far one, and its peaks are scaled
            // to 0.6, so both ranges can be seen.
            var baseY = SkyHeight * (0.86f + layer * 0.04f);
            path.MoveTo(0, SkyHeight);
            var x = -20f;
            while (x < SkyWidth + 40)
            {
                path.LineTo(x, baseY);
                var w = rng.Next(50, 130);
                path.LineTo(x + w / 2f, baseY - rng.Next(40, 120) * (layer == 0 ? 1f : 0.6f));
                x += w;
            }
            path.LineTo(SkyWidth, SkyHeight);
            path.Close();
            canvas.DrawPath(path, paint);
        }
    }

    private static void Aurora(SKCanvas canvas, Random rng, WorldVariant v)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, MaskFilter = blur };
        for (var band = 0; band < 3; band++)
        {
            // Bands get thinner from top to bottom, 26, 20 and 14 pixels, and the blur turns these
            // strokes into soft curtains.
            paint.StrokeWidth = 26 - band * 6;
            paint.Color = Sk(band == 1 ? v.Accent2 : v.Accent, 0.45f);
            using var path = new SKPath();
            var y0 = SkyHeight * (0.22f + band * 0.12f);
            path.MoveTo(0, y0);
            for (var x = 0; x <= SkyWidth; x += 32)
                path.LineTo(x, y0 + 26f * MathF.Sin(x * 0.008f + band * 1.7f) + 10f * MathF.Sin(x * 0.023f + band));
            canvas.DrawPath(path, paint);
        }
    }

    private static void Planet(SKCanvas canvas, float x, float y, float r, WorldVariant v)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The body's rim lies at 1 / 1.15, or 0.87, of this radius, exactly where the glow peaks.
        // The body drawn next hides the inner half, leaving a thin atmosphere that fades outward.
        using (var atmosphere = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 1.15f, [Sk(v.Feature, 0f), Sk(v.Feature, 0f), Sk(v.Feature, 0.6f), Sk(v.Feature, 0f)],
            [0f, 0.8f, 0.87f, 1f], SKShaderTileMode.Clamp))
        {
            paint.Shader = atmosphere;
            canvas.DrawCircle(x, y, r * 1.15f, paint);
        }
        using (var body = SKShader.CreateLinearGradient(new SKPoint(x - r, y - r), new SKPoint(x + r, y + r),
            [Mix(v.Feature, Color.White, 0.3f), Mix(v.Feature, v.SkyTop, 0.6f), Sk(v.SkyTop)], SKShaderTileMode.Clamp))
        {
            paint.Shader = body;
            canvas.DrawCircle(x, y, r, paint);
        }
        // While a shader is set it supplies the colour, so it has to go before the ring can take
        // the accent colour.
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        paint.Color = Sk(v.Accent, 0.35f);
        canvas.DrawOval(new SKRect(x - r * 1.7f, y - r * 0.32f, x + r * 1.7f, y + r * 0.32f), paint);
    }

    private static void Volcanoes(SKCanvas canvas, Random rng, WorldVariant v)
    {
        using var paint = new SKPaint { IsAntialias = true };
        using (var glow = SKShader.CreateRadialGradient(new SKPoint(SkyWidth * 0.42f, SkyHeight * 0.7f), 260, [Sk(v.Feature, 0.5f), Sk(v.Feature, 0f)], SKShaderTileMode.Clamp))
        {
            paint.Shader = glow;
            canvas.DrawRect(0, 0, SkyWidth, SkyHeight, paint);
            paint.Shader = null;
        }
        // Each entry is centre x, height and half width, so the first cone spans 600 pixels at its
        // base. It is drawn first, and the two smaller ones overlap its slopes.
        foreach (var (cx, h, w) in new[] { (SkyWidth * 0.42f, 100f, 300f), (SkyWidth * 0.72f, 70f, 220f), (SkyWidth * 0.12f, 60f, 200f) })
        {
            paint.Color = Mix(v.Ground, Color.Black, 0.4f);
            using var path = new SKPath();
            var baseY = SkyHeight * 0.92f;
            path.MoveTo(cx - w, baseY);
            path.LineTo(cx - 22, baseY - h);
            path.LineTo(cx + 22, baseY - h);
            path.LineTo(cx + w, baseY);
            path.Close();
            canvas.DrawPath(path, paint);
            // A glowing crater and two short flows down the slope.
            using (var crater = SKShader.CreateRadialGradient(new SKPoint(cx, baseY - h), 46, [Mix(v.Feature, Color.White, 0.4f), Sk(v.Feature, 0.6f), Sk(v.Feature, 0f)], SKShaderTileMode.Clamp))
            {
                paint.Shader = crater;
                canvas.DrawCircle(cx, baseY - h, 46, paint);
                paint.Shader = null;
            }
            paint.Color = Sk(v.Feature, 0.85f);
            foreach (var side in new[] { -1f, 1f })
            {
                using var flow = new SKPath();
                flow.MoveTo(cx + side * 8, baseY - h + 2);
                flow.LineTo(cx + side * 20, baseY - h + 2);
                // The tip of the flow ends 36 to 56 pixels from the centre line, 55 percent of the
                // way down. Even the narrowest cone is about 120 wide to each side there, so the
                // lava stays on the slope.
                flow.LineTo(cx + side * (36 + (float)rng.NextDouble() * 20), baseY - h * 0.45f);
                flow.Close();
                canvas.DrawPath(flow, paint);
            }
        }
    }
}
