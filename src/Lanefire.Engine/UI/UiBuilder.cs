using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Small builders for widgets made in code: rectangles, images, labels and buttons, in canvas units.</summary>
public static class UiBuilder
{
    /// <summary>An empty UI object at <paramref name="position"/> (canvas units from the parent's centre) of <paramref name="size"/>.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, isUI: true);
        go.RectTransform!.SizeDelta = size;
        go.RectTransform.AnchoredPosition = position;
        return go;
    }

    /// <summary>An image; a null sprite draws a flat rectangle of <paramref name="colour"/>.</summary>
    public static Image Image(string name, Transform parent, Vector2 position, Vector2 size, Sprite? sprite, Color colour, ImageType type = ImageType.Simple)
    {
        var img = Rect(name, parent, position, size).AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = colour;
        img.Type = type;
        return img;
    }

    /// <summary>A text label.</summary>
    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string value, float fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = Rect(name, parent, position, size).AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = colour;
        t.Alignment = alignment;
        t.Bold = bold;
        return t;
    }

    /// <summary>A button: a sliced image with a bold centred label.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, Sprite? sprite, Color colour, string label)
    {
        var img = Image(name, parent, position, size, sprite, colour, ImageType.Sliced);
        var button = img.GameObject.AddComponent<Button>();
        var text = Label("Label", img.Transform, Vector2.Zero, size, label, 30, Color.White, bold: true);
        text.Shadow = new Color(0, 0, 0, 0.55f);
        return button;
    }
}
