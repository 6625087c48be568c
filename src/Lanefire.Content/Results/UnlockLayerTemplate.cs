using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// "Prefabs/Layers/UnlockLayer": a feature's title, its page picture "img_tip" and text "text_content", and the
/// next, again and confirm buttons ("btn_next", "btn_again", "btn_ok"); the layer fills the pages.
/// </summary>
public static class UnlockLayerTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Layers/" + nameof(Consts.Layer.UnlockLayer);

    /// <summary>Builds the layer under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = PopupUi.Root(nameof(Consts.Layer.UnlockLayer), parent);
        var layer = root.AddComponent<UnlockLayer>();
        var panel = PopupUi.Panel(root.Transform, new Vector2(640, 880));
        var p = panel.Transform;
        layer.text_title = PopupUi.Title(p, 366, "unlock_title_bullet", localised: false);
        layer.img_tip = PopupUi.Picture(p, "img_tip", 120, "bullettime_1");
        layer.text_content = PopupUi.Body(p, "text_content", -146, 150, "");
        layer.btn_next = PopupUi.Button(p, "btn_next", new Vector2(0, -330), 320, "btn_play", "btn_next", PopupUi.OnBright, layer.onClickNext).GameObject;
        layer.btn_again = PopupUi.Button(p, "btn_again", new Vector2(-150, -330), 270, "yq_2", "btn_again", Palette.Ink, layer.onClickAgain).GameObject;
        layer.btn_ok = PopupUi.Button(p, "btn_ok", new Vector2(150, -330), 270, "btn_play", "btn_ok", PopupUi.OnBright, layer.onClickOk).GameObject;
        layer.btn_again.SetActive(false);
        layer.btn_ok.SetActive(false);
        return root;
    }
}
