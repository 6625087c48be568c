using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>Builders shared by the menu panels' templates: atlas look-ups, localised labels, neon buttons and scroll lists.</summary>
public static class PanelWidgets
{
    /// <summary>Colour of the primary action (use, claim).</summary>
    public static readonly Color Action = Color.FromBytes(0, 196, 230);

    /// <summary>Colour of gold purchases.</summary>
    public static readonly Color GoldAction = Color.FromBytes(255, 170, 30);

    /// <summary>Colour of diamond purchases.</summary>
    public static readonly Color DiamondAction = Color.FromBytes(150, 84, 255);

    /// <summary>Colour of video actions.</summary>
    public static readonly Color VideoAction = Color.FromBytes(255, 46, 170);

    /// <summary>Colour of the in-use marker.</summary>
    public static readonly Color InUse = Color.FromBytes(70, 200, 90);

    /// <summary>Colour of locked or idle controls.</summary>
    public static readonly Color Idle = Color.FromBytes(74, 68, 120);

    /// <summary>The atlas at a path (painted on first use), or an error naming it.</summary>
    public static SpriteAtlas Atlas(string path) => Resources.Load<SpriteAtlas>(path) ?? throw new InvalidOperationException("missing atlas " + path);

    /// <summary>A sprite of an atlas, or an error naming it.</summary>
    public static Sprite S(SpriteAtlas atlas, string name) => atlas.GetSprite(name) ?? throw new InvalidOperationException(atlas.Name + " lacks " + name);

    /// <summary>True when the interface language runs right to left.</summary>
    public static bool RightToLeft() => GameData.getLanguage() == "AR";

    /// <summary>The start-of-line alignment of the interface language (left, or right for Arabic).</summary>
    public static TextAnchor Leading() => RightToLeft() ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;

    /// <summary>A label showing the language text of <paramref name="key"/>, shrunk to fit its box.</summary>
    public static Text Localised(string name, Transform parent, Vector2 position, Vector2 size, string key, float fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = UiBuilder.Label(name, parent, position, size, MenuBridge.text(key), fontSize, colour, alignment, bold);
        text.BestFit = true;
        text.GameObject.AddComponent<PanelLabel>().key = key;
        return text;
    }

    /// <summary>
    /// A tinted pill button with a child label "Text" and an optional icon; <paramref name="hidden"/> starts it at scale 0
    /// (the shop's row buttons).
    /// </summary>
    public static Button Pill(string name, Transform parent, Vector2 position, Vector2 size, Sprite pill, Color tint,
        string? key = null, string text = "", Sprite? icon = null, bool hidden = false)
    {
        var image = UiBuilder.Image(name, parent, position, size, pill, tint, ImageType.Sliced);
        var button = image.GameObject.AddComponent<Button>();
        var iconWidth = icon is null ? 0f : size.Y * 0.6f;
        if (icon is not null)
            UiBuilder.Image("icon", image.Transform, new Vector2(-size.X / 2 + 18 + iconWidth / 2, 0), new Vector2(iconWidth, iconWidth), icon, Color.White).RaycastTarget = false;
        var labelPos = new Vector2(iconWidth / 2 + (icon is null ? 0 : 6), 0);
        var labelSize = new Vector2(size.X - 28 - iconWidth - (icon is null ? 0 : 8), size.Y - 12);
        var label = key is null
            ? UiBuilder.Label("Text", image.Transform, labelPos, labelSize, text, size.Y * 0.42f, Color.White, bold: true)
            : Localised("Text", image.Transform, labelPos, labelSize, key, size.Y * 0.42f, Color.White, bold: true);
        label.BestFit = true;
        label.Wrap = false;
        label.Shadow = new Color(0, 0, 0, 0.45f);
        if (hidden) image.Transform.LocalScale = Vector3.Zero;
        return button;
    }

    /// <summary>A vertical scroll list: a clipped viewport and its content anchored at the top, stacked by a layout.</summary>
    public static Transform ScrollList(string name, Transform parent, Vector2 position, Vector2 size, float spacing)
    {
        var viewport = UiBuilder.Rect(name, parent, position, size);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = UiBuilder.Rect("Content", viewport.Transform, Vector2.Zero, new Vector2(size.X, size.Y));
        var rt = content.RectTransform!;
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.PaddingTop = 8;
        layout.PaddingBottom = 24;
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = rt;
        return content.Transform;
    }

    /// <summary>A switch: a track showing the off look with a child graphic "on" shown while it is on.</summary>
    public static Toggle Switch(string name, Transform parent, Vector2 position, SpriteAtlas set)
    {
        var track = UiBuilder.Image(name, parent, position, new Vector2(112, 56), S(set, "set_switch_off"), Color.White);
        var toggle = track.GameObject.AddComponent<Toggle>();
        var on = UiBuilder.Image("on", track.Transform, Vector2.Zero, new Vector2(112, 56), S(set, "set_switch_on"), Color.White);
        on.RaycastTarget = false;
        toggle.Graphic = on.GameObject;
        return toggle;
    }

    /// <summary>A horizontal slider with a cyan fill and a glowing handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 position, float width, SpriteAtlas set, float min, float max, bool whole = false)
    {
        var track = UiBuilder.Image(name, parent, position, new Vector2(width, 20), S(set, "set_track"), Color.FromBytes(255, 255, 255, 45), ImageType.Sliced);
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = UiBuilder.Image("Fill", track.Transform, Vector2.Zero, new Vector2(0, 20), S(set, "set_track"), Palette.Cyan, ImageType.Sliced);
        fill.RaycastTarget = false;
        var knob = UiBuilder.Image("Handle", track.Transform, Vector2.Zero, new Vector2(56, 56), S(set, "set_handle"), Color.White);
        knob.RaycastTarget = false;
        slider.FillRect = fill.Rect;
        slider.HandleRect = knob.Rect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        return slider;
    }
}
