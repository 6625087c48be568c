using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>"Prefabs/Layers/LanguageLayer": a dimmed screen with a panel of eleven language rows and a close button.</summary>
public static class LanguageLayerTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Layers/LanguageLayer";

    /// <summary>One row's size, canvas units.</summary>
    public static readonly Vector2 RowSize = new(540, 84);

    /// <summary>Builds the layer under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("LanguageLayer", parent, isUI: true);
        root.RectTransform!.SizeDelta = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var layer = root.AddComponent<LanguageLayer>();
        // The dim layer takes every press so nothing under the popup reacts while it is open.
        UiBuilder.Image("Mask", root.Transform, Vector2.Zero, root.RectTransform.SizeDelta, null, new Color(0, 0, 0.03f, 0.74f));
        var panel = MenuUi.Sprite("Panel", root.Transform, new Vector2(0, 0), new Vector2(620, 1160), MenuUi.Common("panel"));
        MenuUi.Localized("Title", panel.Transform, new Vector2(0, 520), new Vector2(440, 70), "language_title", 40, Palette.Cyan, bold: true)
            .Shadow = new Color(0.1f, 0.6f, 1f, 0.5f);
        MenuUi.SpriteButton("btn_close", panel.Transform, new Vector2(262, 524), new Vector2(72, 72), MenuUi.Common("btn_close")).WithClick(layer.onClickClose);
        var content = UiBuilder.Rect("content", panel.Transform, new Vector2(0, 470), new Vector2(RowSize.X, 10));
        content.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        var list = content.AddComponent<VerticalLayout>();
        list.Spacing = 8;
        layer.content = content.Transform;
        layer.demo_item = BuildRow;
        return root;
    }

    /// <summary>One row: background, the name in "Text", the switch in "Toggle", the chosen frame "img_kuang" (hidden by x scale 0).</summary>
    public static GameObject BuildRow(Transform? parent)
    {
        var row = new GameObject("row", parent, isUI: true);
        row.RectTransform!.SizeDelta = RowSize;
        MenuUi.Sprite("bg", row.Transform, Vector2.Zero, RowSize, MenuUi.Common("row")).RaycastTarget = false;
        var frame = MenuUi.Sprite("img_kuang", row.Transform, Vector2.Zero, RowSize, MenuUi.Common("kuang"));
        frame.RaycastTarget = false;
        frame.Transform.LocalScale = new Vector3(0, 1, 1);
        UiBuilder.Label("Text", row.Transform, new Vector2(-40, 0), new Vector2(400, 60), "", 34, Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        // The whole row is the switch's hit area; the round mark on the right shows its state.
        var hit = UiBuilder.Image("Toggle", row.Transform, Vector2.Zero, RowSize, null, new Color(1, 1, 1, 0.01f));
        var toggle = hit.GameObject.AddComponent<Toggle>();
        MenuUi.Sprite("off", hit.Transform, new Vector2(220, 0), new Vector2(48, 48), MenuUi.Common("toggle_off")).RaycastTarget = false;
        var mark = MenuUi.Sprite("Checkmark", hit.Transform, new Vector2(220, 0), new Vector2(48, 48), MenuUi.Common("toggle_on"));
        mark.RaycastTarget = false;
        toggle.Graphic = mark.GameObject;
        toggle.SetIsOnWithoutNotify(false);
        return row;
    }
}
