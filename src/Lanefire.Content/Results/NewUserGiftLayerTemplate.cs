using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>"Prefabs/Layers/NewUserGiftLayer": the new player's gift notice with its picture, texts and the one button "btn_ok".</summary>
public static class NewUserGiftLayerTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Layers/" + nameof(Consts.Layer.NewUserGiftLayer);

    /// <summary>Builds the layer under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = PopupUi.Root(nameof(Consts.Layer.NewUserGiftLayer), parent);
        var layer = root.AddComponent<NewUserGiftLayer>();
        var panel = PopupUi.Panel(root.Transform, new Vector2(620, 820));
        var p = panel.Transform;
        PopupUi.Title(p, 340, "newusergift_title");
        PopupUi.Picture(p, "icon", 110, "gift");
        var name = MenuUi.Localized("name", p, new Vector2(0, -128), new Vector2(540, 60), "newusergift_name", 36, Palette.Amber, bold: true);
        name.Shadow = new Color(0.6f, 0.3f, 0, 0.5f);
        MenuUi.Localized("desc", p, new Vector2(0, -204), new Vector2(540, 80), "newusergift_desc", 30, Palette.Ink);
        PopupUi.Button(p, "btn_ok", new Vector2(0, -320), 320, "btn_play", "btn_ok", PopupUi.OnBright, layer.onClickOk);
        return root;
    }
}
