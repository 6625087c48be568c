/*
 * Runs the revive panel, the two extra-hit-point advertisements, the pause panel and short
 * messages over a level. The revive countdown starts in showPanel and ticks in onInvoke_10 until
 * it runs out or a button cancels it; restReliveTime keeps the time left, so the count can stop
 * for an advertisement and go on afterwards. Each advertisement button hands a callback to
 * AdVideoUtil.Show, and the callback, not the click, grants the reward. Pausing changes the game
 * state, the music and the animator speed, and resuming sets all three back.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class GameUILayerScript
{
    /// <summary>Revive countdown step, seconds.</summary>
    public const float reliveStep = 0.01f;

    /// <summary>Opens the revive panel (<see cref="Consts.LayerChildPanel.gameRelive"/>; other panels do nothing).</summary>
    public void showPanel(Consts.LayerChildPanel panel)
    {
        // An already open panel is left alone, so a repeated call neither refills the countdown
        // nor registers the tick again.
        if (panel != Consts.LayerChildPanel.gameRelive || relivePanel == null || relivePanel.ActiveSelf) return;
        AdBannerUtil.show();
        btn_tiaoguo?.SetActive(false);
        restReliveTime = waitReliveTime;
        // The length becomes part of the sprite name, so 5 asks for "fh_5"; a name the atlas lacks
        // keeps the current picture.
        if (img_timer != null) img_timer.Sprite = sprite("fh_" + waitReliveTime.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? img_timer.Sprite;
        if (img_timer_progress != null) img_timer_progress.FillAmount = 1;
        relivePanel.SetActive(true);
        InvokeRepeating(onInvoke_10, reliveStep, reliveStep);
        FirebaseUtil.LogEvent("闯关_触发复活弹窗");
        if (newPlayerEarly()) FirebaseUtil.LogEvent("流失_新玩家首日体验第" + GameData.getPlayCount() + "首歌时触发复活弹窗");
    }

    /// <summary>Closes the revive panel.</summary>
    public void closePanel(Consts.LayerChildPanel panel)
    {
        // Hides the panel without stopping onInvoke_10; on the revive path onClickContinue has
        // cancelled it before the advertisement.
        if (panel != Consts.LayerChildPanel.gameRelive) return;
        AdBannerUtil.hide();
        relivePanel?.SetActive(false);
    }

    /// <summary>
    /// The limit is inclusive: a play count of 5 still reports, 6 does not.
    /// </summary>
    private static bool newPlayerEarly() => GameData.getIsNewUser() && GameData.getPlayCount() <= 5;

    /// <summary>One step of the revive countdown.</summary>
    public void onInvoke_10()
    {
        // Without a running game the tick leaves before subtracting, so the countdown stands still
        // but stays registered.
        if (GameScript.s_instance is not { } game) return;
        restReliveTime -= reliveStep;
        if (restReliveTime >= 0)
        {
            // The ring loses an equal share per tick: 5 s in steps of 0.01 s is 500 ticks of
            // 0.002, so it empties together with the count.
            if (img_timer_progress != null) img_timer_progress.FillAmount -= 1f / (waitReliveTime / reliveStep);
            // Rounding up keeps a number on screen until its second is used up: 4.2 shows 5 and
            // 0.5 shows 1.
            var shown = (int)MathF.Ceiling(restReliveTime);
            if (img_timer != null) img_timer.Sprite = sprite("fh_" + shown) ?? img_timer.Sprite;
            // Skipping becomes possible in the last three seconds, which is about two seconds
            // after opening for a 5 s countdown.
            if (restReliveTime <= 3) btn_tiaoguo?.SetActive(true);
            return;
        }
        AdBannerUtil.hide();
        if (img_timer != null) img_timer.Sprite = sprite("fh_0") ?? img_timer.Sprite;
        // The repeat has to end here, or the next tick would find the time still below zero and
        // call GameOver again.
        CancelInvoke(onInvoke_10);
        game.GameOver(false);
    }

    /// <summary>The revive panel's advertisement button.</summary>
    public void onClickContinue()
    {
        // Stopped before the advertisement is requested, so the time cannot run out and end the
        // level while it plays.
        CancelInvoke(onInvoke_10);
        if (newPlayerEarly()) FirebaseUtil.LogEvent("流失_新玩家首日体验第" + GameData.getPlayCount() + "首歌时点击复活按钮");
        var button = btn_relive_ad?.GameObject.GetComponent<Button>();
        if (AdVideoUtil.Show(GameObject, button, onReliveAd, "复活", "GameUILayer"))
        {
            // Locked against a second request until onReliveAd unlocks it.
            if (button != null) button.Interactable = false;
            return;
        }
        // No advertisement came up, so the countdown goes on from the unchanged restReliveTime.
        InvokeRepeating(onInvoke_10, reliveStep, reliveStep);
        toast("no_ad");
    }

    private void onReliveAd(bool isWatchAdEnd)
    {
        // The layer may have been destroyed during the advertisement, hence the IsAlive test
        // before the button is touched.
        if (btn_relive_ad is { IsAlive: true } b && b.GameObject.GetComponent<Button>() is { } button) button.Interactable = true;
        if (!isWatchAdEnd)
        {
            if (IsAlive) InvokeRepeating(onInvoke_10, reliveStep, reliveStep);
            return;
        }
        // The reward goes to the current display, which need not be the one that requested the
        // advertisement.
        if (s_instance is not { IsAlive: true } ui)
        {
            Debug.Log("GameUILayerScript为空，无法处理复活广告回调");
            return;
        }
        if (newPlayerEarly()) FirebaseUtil.LogEvent("流失_新玩家首日体验第" + GameData.getPlayCount() + "首歌时成功复活");
        if (ui.img_blood1 != null) ui.img_blood1.Sprite = ui.sprite("play_aixin1") ?? ui.img_blood1.Sprite;
        ui.closePanel(Consts.LayerChildPanel.gameRelive);
        GameScript.s_instance?.GameRelive();
    }

    /// <summary>The revive panel's skip button.</summary>
    public void onClickTiaoGuo()
    {
        // Cancelled first, so that the countdown cannot also reach GameOver.
        CancelInvoke(onInvoke_10);
        if (GameScript.s_instance is not { } game) return;
        AdBannerUtil.hide();
        game.GameOver(false);
    }

    /// <summary>The add-hit-point button of the countdown: two extra hit points for an advertisement.</summary>
    public void onclickAddHp()
    {
        FirebaseUtil.LogEvent("直接点击视频加血按钮");
        var button = btn_addHp_btn?.GetComponent<Button>();
        if (!AdVideoUtil.Show(GameObject, button, onAddHpButtonAd, "加血按钮ad", "GameUILayer"))
        {
            toast("no_ad");
            return;
        }
        if (button != null) button.Interactable = false;
        PlayerScript.s_instance?.animator?.Play("run");
        // From here onAddHpButtonAd starts the game; a countdown left running would start it
        // during the advertisement.
        CancelInvoke(onInvoke_Second);
        img_start_timer?.GameObject.SetActive(false);
        play_tip?.SetActive(false);
        // The countdown makes this camera move when it reaches 1, so cancelling it means making
        // the move here.
        GameScript.s_instance?.cameraStartGameMove();
    }

    private void onAddHpButtonAd(bool isWatchAdEnd)
    {
        if (isWatchAdEnd)
        {
            FirebaseUtil.LogEvent("视频加血按钮获得2滴血");
            s_instance?.setHp(3);
        }
        // Runs whether or not the advertisement was watched to the end, because the countdown that
        // would have started the game is gone.
        GameScript.s_instance?.startGame();
    }

    /// <summary>Opens the extra-hit-point popup before the run (the previous level ended in death).</summary>
    public void showAddHpPanel() => AddHpPanel?.SetActive(true);

    /// <summary>The popup's advertisement button.</summary>
    public void onclickAddHp_Ad()
    {
        FirebaseUtil.LogEvent("加血弹窗点击视频按钮");
        var button = btn_addHp?.GetComponent<Button>();
        if (!AdVideoUtil.Show(GameObject, button, onAddHpPanelAd, "加血弹框ad", "GameUILayer"))
        {
            toast("no_ad");
            return;
        }
        if (button != null) button.Interactable = false;
    }

    private void onAddHpPanelAd(bool isWatchAdEnd)
    {
        if (btn_addHp is { IsAlive: true } b && b.GetComponent<Button>() is { } button) button.Interactable = true;
        // An unfinished advertisement leaves the popup open with its button usable again, so the
        // player can retry or close it.
        if (!isWatchAdEnd) return;
        FirebaseUtil.LogEvent("加血弹窗成功获得2滴血");
        s_instance?.setHp(3);
        if (PlayerScript.s_instance is not { } player) return;
        AddHpPanel?.SetActive(false);
        player.setState(Consts.PlayerState.RunStart);
    }

    /// <summary>The popup's close button: the run starts without extra hit points.</summary>
    public void onclickAddHp_close()
    {
        FirebaseUtil.LogEvent("加血弹窗点击关闭按钮");
        if (PlayerScript.s_instance is not { } player) return;
        AddHpPanel?.SetActive(false);
        player.setState(Consts.PlayerState.RunStart);
    }

    /// <summary>The pause button.</summary>
    public void onClickPause()
    {
        // Pausing works from the Gaming state alone, so losing focus during the start countdown or
        // an existing pause changes nothing.
        if (GameScript.s_instance is not { gameState: Consts.GameState.Gaming } game) return;
        AdBannerUtil.show();
        pausePanel?.SetActive(true);
        AudioScript.getAudioScript().pauseMusic();
        game.gameState = Consts.GameState.Pause;
        if (PlayerScript.s_instance?.animator is { } animator) animator.Speed = 0;
        FirebaseUtil.LogEvent("暂停_触发暂停");
    }

    /// <summary>The pause panel's continue button.</summary>
    public void onClickJiXu()
    {
        AdBannerUtil.hide();
        pausePanel?.SetActive(false);
        AudioScript.getAudioScript().resumeMusic();
        // Gaming is set without looking at the current state, so call this from a pause; the Esc
        // key checks the open panel first.
        if (GameScript.s_instance is { } game) game.gameState = Consts.GameState.Gaming;
        if (PlayerScript.s_instance?.animator is { } animator) animator.Speed = 1;
    }

    /// <summary>The pause panel's exit button.</summary>
    public void onClickExit()
    {
        FirebaseUtil.LogEvent("暂停_触发暂停后退出");
        var game = GameScript.s_instance;
        if (songID is 4009 or 4012 or 4015)
            FirebaseUtil.LogEvent("暂停_" + songID + "新玩家" + (game?.hasSendEventPercent ?? 0) + "进度触发暂停后退出");
        AdBannerUtil.hide();
        pausePanel?.SetActive(false);
        game?.GameOver(false);
    }

    /// <summary>The window lost focus: a running level pauses.</summary>
    public void onFocusLost() => onClickPause();

    /// <inheritdoc />
    protected override void OnEnable() => Application.FocusChanged += onFocusChanged;

    /// <inheritdoc />
    protected override void OnDisable() => Application.FocusChanged -= onFocusChanged;

    private void onFocusChanged(bool focused)
    {
        // Regaining focus does not resume the level; the player has to continue from the pause
        // panel.
        if (!focused) onFocusLost();
    }

    // Desktop keys: Esc pauses and resumes; Space or a click anywhere fires while the tap area is shown.
    private void handleDesktopKeys()
    {
        if (Keyboard.WentDown(Key.Escape))
        {
            if (pausePanel is { ActiveSelf: true }) onClickJiXu();
            else onClickPause();
        }
        // The && binds tighter than ||, so the Consumed test applies to the pointer and not to
        // Space.
        if (bulletTimeClickContent is { ActiveSelf: true } && (Keyboard.WentDown(Key.Space) || Pointer.WentDown && !Pointer.Consumed))
            onClick_bulletTimeClickContent();
    }

    /// <summary>
    /// Shows a short message for a language key ("no_ad"); installed by the toast service of the menus. Null
    /// leaves only the log line.
    /// </summary>
    public static Action<string>? toastByKey { get => w_toastByKey.Value; set => w_toastByKey.Value = value; }

    private static readonly WorldLocal<Action<string>?> w_toastByKey = new(static () => default);

    private static void toast(string key)
    {
        Debug.Log("GameUILayerScript.toast:" + key);
        toastByKey?.Invoke(key);
    }
}
