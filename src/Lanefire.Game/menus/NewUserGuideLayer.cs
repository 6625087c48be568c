using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The one-page tutorial shown before a run: type 1 (break the blocks) in the tutorial level, type 2 (avoid the
/// obstacles) before the first ordinary level. Its confirm button lets the run begin.
/// </summary>
public sealed class NewUserGuideLayer : LayerBase
{
    /// <summary>The open tutorial page; null when none is.</summary>
    public static NewUserGuideLayer? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<NewUserGuideLayer?> w_s_instance = new(static () => default);

    /// <summary>The tutorial pictures.</summary>
    public SpriteAtlas? atlas_novice;

    /// <summary>The page's picture.</summary>
    public Image? icon;

    /// <summary>The page's text.</summary>
    public Text? desc;

    /// <summary>1 = break the blocks, 2 = avoid the obstacles.</summary>
    public int type = 1;

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance = this;
        atlas_novice = AtlasUtil.getAtlas_novice();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Fills the page for <paramref name="type"/> 1 or 2; any other value is only stored.</summary>
    public void show(int type)
    {
        this.type = type;
        if (type == 2)
        {
            FirebaseUtil.LogEvent("新手引导_躲避障碍_显示");
            if (icon != null) icon.Sprite = AtlasUtil.sprite(atlas_novice, "xsjc_2") ?? icon.Sprite;
            if (desc != null) desc.Value = LanguageManager.getValueByKey("Tutorial_des2");
        }
        else if (type == 1)
        {
            FirebaseUtil.LogEvent("新手引导_击碎砖块_显示");
            if (desc != null) desc.Value = LanguageManager.getValueByKey("Tutorial_des1");
        }
    }

    /// <summary>The break-the-blocks page, for callers that reach the page by message name.</summary>
    public void showGuide1() => show(1);

    /// <summary>The avoid-the-obstacles page, for callers that reach the page by message name.</summary>
    public void showGuide2() => show(2);

    /// <summary>Closes the page and lets the run start, or opens the add-hit-point offer when its switch asks for it.</summary>
    public void onClickOk()
    {
        if (type == 2) FirebaseUtil.LogEvent("新手引导_躲避障碍_关闭");
        else if (type == 1) FirebaseUtil.LogEvent("新手引导_击碎砖块_关闭");
        if (Consts.test_videoBlood_panel == "1" && GameData.getPlayCount() >= 2) LevelPopupHooks.showAddHpPanel?.Invoke();
        else LevelPopupHooks.runStart?.Invoke();
        GameObject.World.Destroy(GameObject);
        if (s_instance == this) s_instance = null;
    }
}
