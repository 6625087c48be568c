using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class MainLayerScript
{
    /// <summary>Shows the skin in use on the menu character, replacing the model when the skin uses another one.</summary>
    public void refreshSkin_player()
    {
        var skinId = GameData.getUsingSkin(Consts.SkinType.Player);
        var newSkinData = SkinEntity.getInstance().getDataById(skinId);
        if (newSkinData == null || player_show == null)
        {
            Debug.LogError("newSkinData == null:" + skinId);
            return;
        }
        if (newSkinData.mainmodel != skinData?.mainmodel)
        {
            World.Current?.Destroy(player_show.GameObject);
            skinData = newSkinData;
            player_show = createPlayerModel(newSkinData.mainmodel);
            if (player_show == null) return;
        }
        var skin = player_show.Find("Skin");
        if (skin == null)
        {
            Debug.LogError("player_show.Find(\"Skin\") == null");
            return;
        }
        var renderer = skin.GameObject.GetComponent<MeshRenderer>();
        if (renderer?.Material is { } material) material.MainTexture = null;
        var texture = CommonUtil.GetTexture("Textures/" + newSkinData.skin);
        if (texture == null)
        {
            Debug.Log("没有皮肤贴图:" + newSkinData.skin);
            return;
        }
        if (renderer?.Material is { } m) m.MainTexture = texture;
    }

    /// <summary>Shows or hides the menu character; showing it after it was hidden makes it drop in again.</summary>
    public void setPlayerIsShow(bool b)
    {
        var holder = GlobalComponent.s_instance?.MainLayerPlayer;
        if (holder == null) return;
        var wasHidden = !holder.ActiveSelf;
        holder.SetActive(b);
        if (b && wasHidden) MainPlayer.s_instance?.drop();
    }

    private Transform? createPlayerModel(string mainmodel)
    {
        var holder = GlobalComponent.s_instance?.MainLayerPlayer;
        var model = World.Current?.Instantiate("Prefabs/players/" + mainmodel, holder?.Transform);
        if (model == null) Debug.LogWarning("MainLayerScript: no menu character Prefabs/players/" + mainmodel);
        return model?.Transform;
    }

    /// <summary>Turns the character while the pointer is held inside the touch area: one degree per pixel of sideways drag.</summary>
    private void turnPlayer()
    {
        if (MainPlayer.s_instance is not { isCanRotate: true }) return;
        if (Pointer.WentDown) before_x = Pointer.Position.X;
        if (!Pointer.IsHeld) return;
        var x = Pointer.Position.X;
        if (player_show != null && CommonUtil.mousePosIsInContent(player_touch_content))
            player_show.Rotate(new Vector3(0, -(x - before_x), 0));
        before_x = x;
    }
}
