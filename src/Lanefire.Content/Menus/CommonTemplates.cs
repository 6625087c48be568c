using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>The small shared templates: the toast, a plain text and a plain button.</summary>
public static class CommonTemplates
{
    /// <summary>The toast's size, canvas units.</summary>
    public static readonly Vector2 ToastSize = new(600, 96);

    /// <summary>"Prefabs/Commons/Toast": a dark pill with a neon rim and the message in "Text".</summary>
    public static GameObject BuildToast(Transform? parent)
    {
        var root = new GameObject("Toast", parent, isUI: true);
        root.RectTransform!.SizeDelta = ToastSize;
        root.AddComponent<ToastScript>();
        var bg = MenuUi.Sprite("bg", root.Transform, Vector2.Zero, ToastSize, MenuUi.Common("toast"));
        bg.RaycastTarget = false;
        var text = UiBuilder.Label("Text", root.Transform, Vector2.Zero, ToastSize - new Vector2(48, 16), "", 30, Palette.Ink, bold: true);
        text.BestFit = true;
        return root;
    }

    /// <summary>"Prefabs/UI/Text": a white label.</summary>
    public static GameObject BuildText(Transform? parent)
    {
        var root = new GameObject("Text", parent, isUI: true);
        root.RectTransform!.SizeDelta = new Vector2(400, 44);
        var text = root.AddComponent<Text>();
        text.Color = Palette.Ink;
        text.FontSize = 28;
        text.Shadow = new Color(0, 0, 0, 0.6f);
        return root;
    }

    /// <summary>"Prefabs/UI/Button": a tinted pill button with a label.</summary>
    public static GameObject BuildButton(Transform? parent)
    {
        var root = new GameObject("Button", parent, isUI: true);
        root.RectTransform!.SizeDelta = new Vector2(220, 72);
        var image = root.AddComponent<Image>();
        image.Sprite = MenuUi.Common("btn");
        image.Type = ImageType.Sliced;
        image.Color = Palette.Violet;
        root.AddComponent<Button>();
        UiBuilder.Label("Text", root.Transform, Vector2.Zero, new Vector2(200, 60), "", 28, Color.White, bold: true);
        return root;
    }
}
