/*
 * Controls which part of the menu is on screen. A tab click goes through showTabBottom, which
 * redraws the three bottom tabs, lets showPanel switch the child panels and the scenery, and then
 * starts the chosen panel. The plus buttons take the same path through showGoldShop and end on the
 * currency tab. resumeShow is the way back after a level and reverses what createGameLayer
 * switched off. Tab switching depends on the menu atlas, so showTabBottom refuses until it is
 * loaded.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class MainLayerScript
{
    /// <summary>Switches the child panels; see each case.</summary>
    public void showPanel(Consts.LayerChildPanel childPanel)
    {
        // A case touches just the panels it names, and the others keep their state. For example,
        // song, shop and set leave mainPanel and gameOverPanel alone, so main or gameOver must
        // have set those two beforehand. A value without a case changes nothing.
        switch (childPanel)
        {
            case Consts.LayerChildPanel.main:
                setShown(mainPanel, true);
                setShown(gameOverPanel, false);
                setShown(songPanel, true);
                setShown(shopPanel, false);
                setShown(setPanel, false);
                setMainSomeShow(true);
                break;
            case Consts.LayerChildPanel.gameOver:
                setShown(mainPanel, false);
                setShown(gameOverPanel, true);
                setShown(shopPanel, false);
                setShown(setPanel, false);
                setMainSomeShow(true);
                // The flag was stored by createGameLayer when the level began, so the panel learns
                // whether the finished level was the tutorial. It is initialised after its object
                // has been switched on.
                panel<IGameOverPanel>(gameOverPanel)?.init(curGameIsGuide);
                break;
            case Consts.LayerChildPanel.song:
                setShown(songPanel, true);
                setShown(shopPanel, false);
                setShown(setPanel, false);
                setMainSomeShow(true);
                break;
            case Consts.LayerChildPanel.shop:
                setShown(songPanel, false);
                setShown(shopPanel, true);
                setShown(setPanel, false);
                panel<IShopPanel>(shopPanel)?.registerInstance();
                setMainSomeShow(true);
                break;
            case Consts.LayerChildPanel.set:
                setShown(songPanel, false);
                setShown(shopPanel, false);
                setShown(setPanel, true);
                setMainSomeShow(false);
                break;
        }
    }

    /// <summary>The menu's scenery (character, spectrum bars, background, and on higher graphics levels the effects) on or off.</summary>
    public void setMainSomeShow(bool b)
    {
        var shell = GlobalComponent.s_instance;
        // Switching off works at every graphics level, switching on needs a level above 1. At
        // level 1, a call with true leaves these effects as they are, while a call with false
        // still hides them.
        if (!b || GameData.getSetData<int>(SetData.graphic) > 1)
        {
            shell?.Canvas_shrink?.GameObject.SetActive(b);
            effect_screen?.SetActive(b);
            effect_Laser?.SetActive(b);
        }
        shell?.MainLayerPlayer?.SetActive(b);
        if (b) MainPlayer.s_instance?.changeGraphic();
        pinpuList?.GameObject.SetActive(b);
        pinpu2List?.GameObject.SetActive(b);
        shell?.bg_up?.SetActive(b);
    }

    /// <summary>Brings the menu back after a level and shows <paramref name="childPanel"/>.</summary>
    public void resumeShow(Consts.LayerChildPanel childPanel)
    {
        setMainSomeShow(true);
        GlobalComponent.s_instance?.Canvas_bg?.GameObject.SetActive(true);
        GameObject.SetActive(true);
        // Comes last so that the panel has the final say over the scenery: with the set panel, the
        // scenery switched on above goes off again.
        showPanel(childPanel);
    }

    /// <summary>Selects a bottom tab (0 songs, 1 shop, 2 settings); false, doing nothing, before start-up has loaded the menu atlas.</summary>
    public bool showTabBottom(int index)
    {
        // The tab sprites come from this atlas. The false result also tells showGoldShop not to
        // address the shop panel yet.
        if (atlas_main == null) return false;
        switch (index)
        {
            case 0:
                selectBottomTab(0);
                showPanel(Consts.LayerChildPanel.song);
                break;
            case 1:
                selectBottomTab(1);
                showPanel(Consts.LayerChildPanel.shop);
                // Runs after showPanel has made the shop visible and registered its instance. The
                // test values "1", "2" and "3" open on Skin_Weapon, any other value on Scene.
                panel<IShopPanel>(shopPanel)?.show(Consts.test_1_2_8 is "1" or "2" or "3" ? Consts.ShopTabType.Skin_Weapon : Consts.ShopTabType.Scene);
                break;
            case 2:
                selectBottomTab(2);
                showPanel(Consts.LayerChildPanel.set);
                panel<ISetPanel>(setPanel)?.init();
                break;
        }
        return true;
    }

    /// <summary>The songs tab.</summary>
    public void onClickSongList()
    {
        AudioScript.getAudioScript().playSound_btn();
        showTabBottom(0);
    }

    /// <summary>The shop tab.</summary>
    public void onClickShop()
    {
        AudioScript.getAudioScript().playSound_btn();
        showTabBottom(1);
        FirebaseUtil.LogEvent("商店_点击商店页签次数");
    }

    /// <summary>The settings tab.</summary>
    public void onClickSet()
    {
        AudioScript.getAudioScript().playSound_btn();
        showTabBottom(2);
    }

    /// <summary>The plus beside stamina: the shop's currency tab.</summary>
    public void onClickAddTiLi() => openGoldShop("主界面_点击加体力");

    /// <summary>The plus beside diamonds: the shop's currency tab.</summary>
    public void onClickAddZuanShi() => openGoldShop("主界面_点击加钻石");

    /// <summary>The plus beside gold: the shop's currency tab.</summary>
    public void onClickAddJinBi() => openGoldShop("主界面_点击加金币");

    /// <summary>The sign-in button: the sign-in layer over the menu, without the character.</summary>
    public void onClickSign()
    {
        AudioScript.getAudioScript().playSound_btn();
        LayerManager.showLayer(Consts.Layer.SignLayer);
        MainPlayer.s_instance?.GameObject.SetActive(false);
        FirebaseUtil.LogEvent("音乐菜单_点击签到按钮");
    }

    /// <summary>The shop on its currency tab, when the menu has started.</summary>
    public void showGoldShop()
    {
        // showTabBottom has already asked the shop for its default tab, so Gold must be requested
        // after it to be the last choice.
        if (showTabBottom(1)) panel<IShopPanel>(shopPanel)?.show(Consts.ShopTabType.Gold);
    }

    private void openGoldShop(string analyticsEvent)
    {
        AudioScript.getAudioScript().playSound_btn();
        showGoldShop();
        FirebaseUtil.LogEvent(analyticsEvent);
    }

    /// <summary>
    /// Redraws all three tabs on each call, so the previously selected one loses its highlight
    /// without being remembered.
    /// </summary>
    private void selectBottomTab(int selected)
    {
        setBottomTab(btn_songList, "yinyue", selected == 0);
        setBottomTab(btn_shop, "shop", selected == 1);
        setBottomTab(btn_set, "sz", selected == 2);
    }

    /// <summary>
    /// The suffix picks the state: "shop" becomes "shop_1" when selected and "shop_2" otherwise. A
    /// sprite the atlas lacks leaves the current picture in place, and a tab or child that is
    /// missing is skipped.
    /// </summary>
    private void setBottomTab(Button? tab, string icon, bool isSelected)
    {
        if (tab == null) return;
        var background = tab.GetComponent<Image>();
        if (background != null) background.Sprite = AtlasUtil.sprite(atlas_main, isSelected ? "di_1" : "di_2") ?? background.Sprite;
        var image = tab.Transform.Find("Image")?.GameObject.GetComponent<Image>();
        if (image != null) image.Sprite = AtlasUtil.sprite(atlas_main, icon + (isSelected ? "_1" : "_2")) ?? image.Sprite;
    }

    private static void setShown(Transform? panelTransform, bool shown) => panelTransform?.GameObject.SetActive(shown);
}
