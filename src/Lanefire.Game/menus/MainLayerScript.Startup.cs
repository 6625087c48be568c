/*
 * Brings the main menu up in two steps: Start publishes the instance and the top-bar hook, then a
 * delayed init runs the remaining stages in order. Those stages load atlases, register panels,
 * build the character, open the main panel and collect the spectrum bars that Update animates.
 * Analytics, the sign-in check and the tutorial check come last, because the tutorial may leave
 * for a level. Stored flags keep the one-time events and the tutorial from repeating.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class MainLayerScript
{
    /// <inheritdoc />
    protected override void Start()
    {
        s_instance = this;
        // The hook looks up s_instance on each call, so it captures no particular menu and does
        // nothing while there is none.
        GameData.refreshTopUI = static () => s_instance?.refreshTopUI();
        Invoke(init, 0.2f);
        var notch = GlobalComponent.s_instance?.liuhaiHeight ?? 0;
        var top = Transform.Find("top");
        if (notch > 0 && top != null) top.LocalPosition = new Vector3(0, top.LocalPosition.Y - notch, 0);
    }

    /// <summary>The start-up of the menu, 0.2 s after its first frame; an error skips the stages after it.</summary>
    public void init()
    {
        try
        {
            // The letters logged between stages show how far start-up got if the catch below runs.
            Debug.Log("MainLayerScript a");
            blockTouch?.SetActive(false);
            atlas_main = AtlasUtil.getAtlas_main();
            atlas_songicon = AtlasUtil.getAtlas_songicon();
            refreshTopUI();
            // Registered here because a panel that is still inactive has not run its own Start,
            // which would otherwise set its instance.
            panel<IShopPanel>(shopPanel)?.registerInstance();
            panel<ISetPanel>(setPanel)?.registerInstance();

            Debug.Log("MainLayerScript b");
            var skinId = GameData.getUsingSkin(Consts.SkinType.Player);
            skinData = SkinEntity.getInstance().getDataById(skinId);
            if (skinData != null) player_show = createPlayerModel(skinData.mainmodel);
            refreshSkin_player();

            Debug.Log("MainLayerScript c");
            showTabSongType(0);
            showPanel(Consts.LayerChildPanel.main);

            Debug.Log("MainLayerScript d");
            collectBars(pinpuList, pinpu1_ui_list);
            collectBars(pinpu2List, pinpu2_ui_list);

            Debug.Log("MainLayerScript e");
            sendStartAnalytics();
            checkSignRed();
            checkNewUserGuide();
            Debug.Log("-----------" + CommonUtil.getCurYearMonthDay());
        }
        catch (Exception e)
        {
            Debug.LogException("MainLayerScript.Start:" + e.Message, e);
        }
    }

    /// <summary>Stamina over its maximum, diamonds and gold in the top bar.</summary>
    public void refreshTopUI()
    {
        // A missing config row shows a maximum of 0.
        var max = BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.max_tili)?.function ?? 0;
        if (text_tili != null) text_tili.Value = GameData.getBaseData(BaseData.tili) + "/" + max;
        if (text_zuanshi != null) text_zuanshi.Value = GameData.getBaseData(BaseData.zuanshi).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (text_jinbi != null) text_jinbi.Value = GameData.getBaseData(BaseData.jinbi).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows or hides the top bar (the results panel hides it).</summary>
    public void SetTopState(bool state) => topObj?.SetActive(state);

    /// <summary>Hides the sign-in button once the calendar is done (or under the A/B groups without it); shows the red dot when today is not claimed.</summary>
    public void checkSignRed()
    {
        if (Consts.test_1_2_8 is "1" or "2" or "3")
        {
            sign_btn?.SetActive(false);
            return;
        }
        var record = GameData.getBeforeSignRecord();
        if (record.Length == 0)
        {
            sign_red?.SetActive(true);
            return;
        }
        // The record is a date and a day number joined by an underscore. With day 3, an earlier
        // date lights the dot and today's date leaves it as it is; day 7 hides the button. A
        // record that does not parse changes nothing.
        var parts = record.Split('_');
        if (parts.Length < 2) return;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var day)) return;
        if (day < 7)
        {
            if (parts[0] != CommonUtil.getCurYearMonthDay()) sign_red?.SetActive(true);
        }
        else
        {
            sign_btn?.SetActive(false);
        }
    }

    /// <summary>A new player who has not passed the tutorial goes straight into it, on song 4012.</summary>
    public void checkNewUserGuide()
    {
        if (!GameData.getIsNewUser() || LocalDataScript.getLocalData("isPassNewUserGuide", 0) != 0) return;
        // Stored before the level is entered, so the tutorial starts only once even if the player
        // leaves it early.
        LocalDataScript.setLocalData("isPassNewUserGuide", 1);
        enterGame(4012, true);
    }

    private static void sendStartAnalytics()
    {
        FirebaseUtil.LogEvent("loding结束进入游戏");
        if (GameData.getIsNewUser()) FirebaseUtil.LogEvent("留存_新玩家首日第" + GameData.getOpenCount() + "次登陆游戏");
        // Sent only when the day difference between registration and today is exactly 1, and the
        // flag limits it to one launch that day.
        if (CommonUtil.tianshucha(GameData.getRegisterTime(), CommonUtil.getCurYearMonthDay()) == 1
            && LocalDataScript.getLocalData("isSendFirstDayPlayCount", 0) == 0)
        {
            FirebaseUtil.LogEvent("留存_首日挑战" + GameData.getPlayCount() + "首歌次日登录");
            LocalDataScript.setLocalData("isSendFirstDayPlayCount", 1);
        }
        if (LocalDataScript.getLocalData("isSendGraphic", 0) == 0)
        {
            var name = GameData.getSetData<int>(SetData.graphic) switch
            {
                1 => "新玩家进入游戏默认画质为低",
                2 => "新玩家进入游戏默认画质为中",
                3 => "新玩家进入游戏默认画质为高",
                _ => null,
            };
            if (name != null) FirebaseUtil.LogEvent(name);
            // The flag is set even when the level is outside 1 to 3 and no event was sent, so the
            // check runs once per profile.
            LocalDataScript.setLocalData("isSendGraphic", 1);
        }
    }

    private static void collectBars(Transform? row, List<Transform> into)
    {
        // Clearing first keeps a repeated init from adding bars twice, and a missing row leaves an
        // empty list. Child order becomes the bar index, which picks the spectrum sample.
        into.Clear();
        if (row == null) return;
        for (var i = 0; i < row.ChildCount; i++) into.Add(row.GetChild(i));
    }

    /// <summary>
    /// Searches inactive objects too, since panels may be hidden at start-up; a null transform
    /// gives null.
    /// </summary>
    private static T? panel<T>(Transform? panelTransform) where T : class => panelTransform?.GameObject.GetComponentInChildren<T>(includeInactive: true);
}
