using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>"Prefabs/Layers/NewUserGuideLayer": the tutorial page (picture "icon", text "desc", confirm "btn_ok"), on the break-the-blocks page until told otherwise.</summary>
public static class NewUserGuideLayerTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Layers/" + nameof(Consts.Layer.NewUserGuideLayer);

    /// <summary>Builds the layer under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = PopupUi.Root(nameof(Consts.Layer.NewUserGuideLayer), parent);
        var layer = root.AddComponent<NewUserGuideLayer>();
        var panel = PopupUi.Panel(root.Transform, new Vector2(640, 860));
        PopupUi.Title(panel.Transform, 356, "guide_title");
        layer.icon = PopupUi.Picture(panel.Transform, "icon", 110, "xsjc_1");
        layer.desc = PopupUi.Body(panel.Transform, "desc", -150, 150, LanguageManager.getValueByKey("Tutorial_des1"));
        PopupUi.Button(panel.Transform, "btn_ok", new Vector2(0, -320), 320, "btn_play", "btn_ok", PopupUi.OnBright, layer.onClickOk);
        return root;
    }
}
