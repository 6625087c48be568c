using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A paged explanation of a feature (bullet time in three pages, the plane in two) with next, confirm and again
/// buttons, over the menu or over a level. <see cref="show"/> is the entry for whoever opens it.
/// </summary>
public sealed class UnlockLayer : LayerBase
{
    /// <summary>The page pictures.</summary>
    public SpriteAtlas? atlas_novice;

    /// <summary>Next page, confirm, back to page 1.</summary>
    public GameObject? btn_next, btn_ok, btn_again;

    /// <summary>The page's picture.</summary>
    public Image? img_tip;

    /// <summary>The feature's title and the page's text.</summary>
    public Text? text_title, text_content;

    /// <summary>The current page, from 1.</summary>
    public int tip_index = 1;

    /// <summary>The feature explained.</summary>
    public UnlockType unlockType;

    /// <summary>Pages of a feature; 0 for a value that is not a feature.</summary>
    public static int pageCount(UnlockType type) => type switch
    {
        UnlockType.BulletTime => 3,
        UnlockType.Plane => 2,
        _ => 0,
    };

    /// <summary>Opens page 1 of <paramref name="type"/>; over the menu the menu's character steps aside.</summary>
    public void show(UnlockType type)
    {
        if (!LevelPopupHooks.isLevelRunning) GlobalComponent.s_instance?.MainLayerPlayer?.SetActive(false);
        tip_index = 1;
        atlas_novice = AtlasUtil.getAtlas_novice();
        btn_next?.SetActive(true);
        btn_ok?.SetActive(false);
        btn_again?.SetActive(false);
        unlockType = type;
        var isNew = GameData.getIsNewUser();
        switch (type)
        {
            case UnlockType.BulletTime:
                if (isNew) FirebaseUtil.LogEvent("新手_新玩家触发子弹时间引导弹窗");
                break;
            case UnlockType.Plane:
                if (isNew) FirebaseUtil.LogEvent("新手_新玩家触发无敌引导弹窗");
                break;
            default:
                return;
        }
        if (text_title != null) text_title.Value = LanguageManager.getValueByKey(type == UnlockType.BulletTime ? "unlock_title_bullet" : "unlock_title_plane");
        drawPage();
    }

    /// <summary>The next page; on the last one the confirm and again buttons replace next.</summary>
    public void onClickNext()
    {
        AudioScript.getAudioScript().playSound_btn();
        tip_index++;
        drawPage();
        if (tip_index < pageCount(unlockType)) return;
        btn_next?.SetActive(false);
        btn_ok?.SetActive(true);
        btn_again?.SetActive(true);
    }

    /// <summary>Back to page 1 of the same feature.</summary>
    public void onClickAgain() => show(unlockType);

    /// <summary>Closes the popup: the menu's character comes back, or the level's run starts.</summary>
    public void onClickOk()
    {
        AudioScript.getAudioScript().playSound_btn();
        if (GameData.getIsNewUser())
            FirebaseUtil.LogEvent(unlockType == UnlockType.BulletTime ? "新手_新玩家关闭子弹时间引导弹窗" : "新手_新玩家关闭无敌引导弹窗");
        if (!LevelPopupHooks.isLevelRunning)
        {
            GlobalComponent.s_instance?.MainLayerPlayer?.SetActive(true);
            MainPlayer.s_instance?.changeGraphic();
        }
        else
        {
            LevelPopupHooks.runStart?.Invoke();
        }
        GameObject.World.Destroy(GameObject);
    }

    private void drawPage()
    {
        var stem = unlockType == UnlockType.BulletTime ? "bullettime_" : "plane_";
        var page = tip_index.ToString(CultureInfo.InvariantCulture);
        if (text_content != null) text_content.Value = LanguageManager.getValueByKey("unlock_" + stem + page);
        if (img_tip != null) img_tip.Sprite = AtlasUtil.sprite(atlas_novice, stem + page) ?? img_tip.Sprite;
    }
}
