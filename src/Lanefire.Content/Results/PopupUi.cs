using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>Parts shared by the tutorial, unlock and gift popups: the dimmed screen, the panel, the title, the picture frame and the buttons.</summary>
internal static class PopupUi
{
    /// <summary>A full-screen root with a dim layer that takes every press, so nothing under the popup reacts.</summary>
    public static GameObject Root(string name, Transform? parent)
    {
        var root = new GameObject(name, parent, isUI: true);
        root.RectTransform!.SizeDelta = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        UiBuilder.Image("Mask", root.Transform, Vector2.Zero, root.RectTransform.SizeDelta, null, new Color(0, 0, 0.03f, 0.74f));
        return root;
    }

    public static Image Panel(Transform parent, Vector2 size) => MenuUi.Sprite("Panel", parent, Vector2.Zero, size, MenuUi.Common("panel"));

    public static Text Title(Transform parent, float y, string key, bool localised = true)
    {
        var text = localised
            ? MenuUi.Localized("text_title", parent, new Vector2(0, y), new Vector2(540, 72), key, 40, Palette.Cyan, bold: true)
            : UiBuilder.Label("text_title", parent, new Vector2(0, y), new Vector2(540, 72), LanguageManager.getValueByKey(key), 40, Palette.Cyan, bold: true);
        text.BestFit = true;
        text.Shadow = new Color(0.1f, 0.6f, 1f, 0.5f);
        return text;
    }

    /// <summary>A tutorial picture in its neon frame; returns the picture.</summary>
    public static Image Picture(Transform parent, string name, float y, string sprite)
    {
        var size = new Vector2(ResultsArt.PictureW * 1.2f, ResultsArt.PictureH * 1.2f);
        MenuUi.Sprite(name + "_frame", parent, new Vector2(0, y), size + new Vector2(16, 16), ResultsUi.Novice("frame")).RaycastTarget = false;
        var image = MenuUi.Sprite(name, parent, new Vector2(0, y), size, ResultsUi.Novice(sprite));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A body text that wraps inside its box.</summary>
    public static Text Body(Transform parent, string name, float y, float height, string value)
    {
        var text = UiBuilder.Label(name, parent, new Vector2(0, y), new Vector2(540, height), value, 34, Palette.Ink);
        text.BestFit = true;
        return text;
    }

    /// <summary>A pill button with a localised label.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, float width, string sprite, string key, Color labelColour, Action onClick)
    {
        var button = MenuUi.SpriteButton(name, parent, position, new Vector2(width, 96), MenuUi.Main(sprite)).WithClick(onClick);
        MenuUi.Localized("Text", button.Transform, Vector2.Zero, new Vector2(width - 40, 64), key, 36, labelColour, bold: true);
        return button;
    }

    /// <summary>Dark text on the bright play pill.</summary>
    public static readonly Color OnBright = new(0.03f, 0.12f, 0.08f, 1);
}
