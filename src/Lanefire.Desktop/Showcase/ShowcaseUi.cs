/*
 * Builds three canvases stacked by sort order: sky at -10, title and controls at 0, version tag at
 * 10. Build makes the shared sprites' lookups and calls one helper per control; the toggle and
 * slider come back to it so that ShowcaseAudio can be wired to them. The gauge goes the other way:
 * its image and label are stored on ShowcaseMotion, which rewrites them each frame. Positions come
 * from ShowcaseLayout in canvas units and are converted where a part sits inside a parent.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Desktop.Showcase;

/// <summary>
/// The UI half of the showcase: the sky on "Canvas_bg", the title and a rounded panel on "Canvas" (buttons,
/// a toggle, a slider, a radial gauge, one line in each interface language inside a clipped list) and a
/// version tag on "Canvas_High".
/// </summary>
internal static class ShowcaseUi
{
    /// <summary>
    /// The motion component must already sit on a game object, because the audio component is added
    /// to that same object. Nothing here needs the 3D objects to exist: the horizon comes from
    /// camera constants alone.
    /// </summary>
    public static void Build(SpriteAtlas atlas, ShowcaseMotion motion)
    {
        // A sprite name missing from the atlas stops the build here with its name, rather than
        // passing null on to a builder.
        Sprite S(string n) => atlas.GetSprite(n) ?? throw new InvalidOperationException("showcase atlas lacks " + n);

        var background = Canvas.Create("Canvas_bg", sortOrder: -10);
        // HorizonViewportY counts up from the bottom and PaintSky counts down from the top, hence
        // the subtraction: about 0.85 becomes 0.15, which is row 117 of the 780-pixel sky.
        var sky = Sprite.FromTexture(ShowcaseAtlas.PaintSky(1f - ShowcaseWorld.HorizonViewportY));
        UiBuilder.Image("Sky", background.Transform, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), sky, Color.White)
            .RaycastTarget = false;

        var canvas = Canvas.Create("Canvas", sortOrder: 0);
        var title = UiBuilder.Label("Title", canvas.Transform, new Vector2(0, 690), new Vector2(680, 110), "LANEFIRE", 92, Palette.Ink, bold: true);
        title.Outline = Palette.Magenta;
        title.OutlineWidth = 3f;
        title.Shadow = Palette.Violet.WithAlpha(0.8f);
        UiBuilder.Label("Subtitle", canvas.Transform, new Vector2(0, 622), new Vector2(680, 40), "engine showcase · night run", 28, Palette.MutedInk);

        var panel = UiBuilder.Image("Panel", canvas.Transform, ShowcaseLayout.PanelCenter, ShowcaseLayout.PanelSize, S("panel"), Color.White, ImageType.Sliced);
        var p = panel.Transform;
        var origin = ShowcaseLayout.PanelCenter;
        // Turns a canvas y into one relative to the panel's centre at -380: ButtonsY of -70
        // becomes 310. The x passes through unchanged, which holds only while the panel is centred
        // on x = 0.
        Vector2 Local(float x, float canvasY) => new(x, canvasY - origin.Y);

        var play = UiBuilder.Button("Play", p, Local(-220, ShowcaseLayout.ButtonsY), new Vector2(200, 76), S("button"), Palette.Magenta, "Play");
        UiBuilder.Button("Shop", p, Local(0, ShowcaseLayout.ButtonsY), new Vector2(200, 76), S("button"), Color.FromBytes(0, 170, 220), "Shop");
        var locked = UiBuilder.Button("Locked", p, Local(220, ShowcaseLayout.ButtonsY), new Vector2(200, 76), S("button"), Palette.Violet, "Locked");
        locked.Interactable = false;
        // Relies on UiBuilder.Button putting the Image on the same object as the Button; without
        // one this line throws.
        locked.GetComponent<Image>()!.Gray = true;

        var toggle = BuildToggle(p, Local(-292, ShowcaseLayout.ControlsY), S("box"), S("check"));
        var slider = BuildSlider(p, Local(10, ShowcaseLayout.ControlsY - 8), S("track"), S("handle"));
        BuildGauge(p, Local(252, ShowcaseLayout.ControlsY), S("ring_track"), S("ring"), motion);
        // Parented to the canvas, not the panel, because the row rectangles are in canvas units.
        // The list is therefore placed over the panel by numbers only, and moving PanelCenter
        // would leave it behind.
        BuildLanguages(canvas.Transform, S("row"), S("glow"));

        var clock = UiBuilder.Label("MusicClock", canvas.Transform, new Vector2(0, 584), new Vector2(680, 34), "", 24, Palette.MutedInk);
        var audio = motion.GameObject.AddComponent<ShowcaseAudio>();
        // Wire replaces the placeholder toggle and slider values with the saved sound switch and
        // music volume, then adds the listeners. The clock label stays empty until ShowcaseAudio
        // first updates it.
        audio.Wire(play, toggle, slider, clock);

        var high = Canvas.Create("Canvas_High", sortOrder: 10);
        // Centred at x = 250 and 200 wide, the label ends at 350, 10 units inside the right edge
        // of the 720-wide canvas.
        var tag = UiBuilder.Label("Version", high.Transform, new Vector2(250, 754), new Vector2(200, 32), "v" + Application.Version, 22, Palette.MutedInk, TextAnchor.MiddleRight);
        tag.RaycastTarget = false;
    }

    /// <summary>
    /// The check mark is a child of the box and is handed over as the toggle's Graphic. The label
    /// is a sibling under the panel, so its offset counts from the box's centre.
    /// </summary>
    private static Toggle BuildToggle(Transform panel, Vector2 at, Sprite box, Sprite check)
    {
        var img = UiBuilder.Image("MusicToggle", panel, at, new Vector2(56, 56), box, Color.White, ImageType.Sliced);
        var toggle = img.GameObject.AddComponent<Toggle>();
        var mark = UiBuilder.Image("Check", img.Transform, new Vector2(2, 0), new Vector2(44, 44), check, Palette.Cyan);
        toggle.Graphic = mark.GameObject;
        toggle.SetIsOnWithoutNotify(true);
        UiBuilder.Label("MusicLabel", panel, at + new Vector2(92, 0), new Vector2(110, 44), "Music", 28, Palette.Ink, TextAnchor.MiddleLeft);
        return toggle;
    }

    /// <summary>
    /// The track image carries the Slider, with fill and handle as its children. Both children
    /// ignore raycasts, leaving the track as the target for pointer input.
    /// </summary>
    private static Slider BuildSlider(Transform panel, Vector2 at, Sprite track, Sprite handle)
    {
        UiBuilder.Label("VolumeLabel", panel, at + new Vector2(0, 38), new Vector2(260, 34), "Volume", 24, Palette.MutedInk, TextAnchor.MiddleLeft);
        var img = UiBuilder.Image("Volume", panel, at, new Vector2(260, 22), track, Color.FromBytes(255, 255, 255, 50), ImageType.Sliced);
        var slider = img.GameObject.AddComponent<Slider>();
        var fill = UiBuilder.Image("Fill", img.Transform, Vector2.Zero, new Vector2(0, 22), track, Palette.Cyan, ImageType.Sliced);
        fill.RaycastTarget = false;
        var knob = UiBuilder.Image("Handle", img.Transform, Vector2.Zero, new Vector2(48, 48), handle, Color.White);
        knob.RaycastTarget = false;
        slider.FillRect = fill.Rect;
        slider.HandleRect = knob.Rect;
        // No listener is attached yet, so this starting value does not reach the audio service or
        // the saved volume.
        slider.Value = 0.7f;
        return slider;
    }

    /// <summary>
    /// Two images of equal size and centre: the dim full circle stays fixed while the bright ring
    /// above it is filled in part.
    /// </summary>
    private static void BuildGauge(Transform panel, Vector2 at, Sprite trackSprite, Sprite ringSprite, ShowcaseMotion motion)
    {
        UiBuilder.Image("GaugeTrack", panel, at, new Vector2(104, 104), trackSprite, Palette.Amber).RaycastTarget = false;
        var ring = UiBuilder.Image("Gauge", panel, at, new Vector2(104, 104), ringSprite, Palette.Amber, ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillClockwise = true;
        // Matches the label's "65%" and the value ShowcaseMotion computes at time zero, 0.65 + 0.3
        // * sin(0), so the first animated frame does not jump. Later the fill swings between 0.35
        // and 0.95.
        ring.FillAmount = 0.65f;
        ring.RaycastTarget = false;
        var label = UiBuilder.Label("GaugeLabel", panel, at, new Vector2(90, 40), "65%", 26, Palette.Ink, bold: true);
        motion.Gauge = ring;
        motion.GaugeLabel = label;
    }

    /// <summary>
    /// Lays out one row per entry in ShowcaseLayout.Languages, with the rows inside a content
    /// object that is inside a masked viewport.
    /// </summary>
    private static void BuildLanguages(Transform canvas, Sprite rowSprite, Sprite dot)
    {
        var count = ShowcaseLayout.Languages.Length;
        // Eleven rows at a pitch of 44 plus 4 give 488, so the list runs from y = -250 to -738,
        // above the panel's lower edge at -760.
        var height = count * ShowcaseLayout.RowPitch + 4;
        var viewport = UiBuilder.Rect("Languages", canvas, new Vector2(0, ShowcaseLayout.ListTop - height / 2), new Vector2(ShowcaseLayout.RowWidth + 8, height));
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        // The content has the same size and centre as the viewport, so a row's position relative
        // to one is also its position relative to the other, and all rows fit without scrolling.
        var content = UiBuilder.Rect("Content", viewport.Transform, Vector2.Zero, new Vector2(ShowcaseLayout.RowWidth + 8, height));
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content.RectTransform;

        for (var i = 0; i < count; i++)
        {
            var (min, size) = ShowcaseLayout.LanguageRowRect(i);
            // Takes the row's centre in canvas units and subtracts the viewport's centre. Row 0
            // has its centre at y = -272 and the viewport at -494, so the row lands at 222. Keep
            // this in step with the viewport position above.
            var centre = min + size / 2 - new Vector2(0, ShowcaseLayout.ListTop - height / 2);
            var row = UiBuilder.Image($"Row{i}", content.Transform, centre, size, rowSprite, Color.White, ImageType.Sliced);
            row.RaycastTarget = false;
            var rtl = i == ShowcaseLayout.ArabicRow;
            var lane = Palette.Lanes[i % Palette.Lanes.Length];
            // The right-to-left row is mirrored: its dot sits at x = 292 instead of -292, and the
            // text shifts 8 units away from it and aligns right. Dot colours repeat once the lane
            // palette runs out.
            UiBuilder.Image("Dot", row.Transform, new Vector2(rtl ? size.X / 2 - 20 : -size.X / 2 + 20, 0), new Vector2(26, 26), dot, lane).RaycastTarget = false;
            var text = UiBuilder.Label("Line", row.Transform, new Vector2(rtl ? -8 : 8, 0), new Vector2(size.X - 64, size.Y),
                ShowcaseLayout.Languages[i].Line, 25, Palette.Ink, rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
            text.Wrap = false;
            text.BestFit = true;
        }
    }
}
