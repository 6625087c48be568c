/*
 * Handles the button presses on the results panel and prepares its song recommendation. After init
 * has paid the rewards it calls showTuiJianSong, which picks a song, stores it with a play state
 * from stateOf, and draws the play button to match. A later press on that button acts on the
 * stored state: it plays the song directly, or goes through gold or an advertisement first. Both
 * purchase paths save the unlock, tell the main layer, then enter the level. Paths that leave the
 * panel call clear, so its pending timers end with it.
 */
using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class GameOverScript
{
    /// <summary>The heart: toggles the song as a favourite.</summary>
    public void onClickAiXin()
    {
        // The song may have no record yet: init skips saveSong for the tutorial level, so the
        // heart creates one here. In an existing record, any isLike other than 1 becomes 1.
        var record = GameData.getLocalSongData(songID);
        if (record != null) record.isLike = record.isLike == 1 ? 0 : 1;
        else record = new LocalSongData(songID) { isLike = 1 };
        GameData.changeLocalSongData(record);
        drawHeart(record.isLike == 1);
        MainLayerScript.s_instance?.refreshSongItem(songID);
    }

    /// <summary>Back to the main menu.</summary>
    public void onClickBack()
    {
        // Cancels the star timers of playStars as well; left pending, they would still play their
        // sounds over the main menu.
        clear();
        AudioScript.getAudioScript().playSound_btn();
        FirebaseUtil.LogEvent("结算界面_左侧返回主页按钮");
        MainLayerScript.s_instance?.showPanel(Consts.LayerChildPanel.main);
        GlobalComponent.s_instance?.resetFps();
    }

    /// <summary>Plays the finished song again (the level spends the stamina).</summary>
    public void onClickAgain()
    {
        if (!hasStamina()) return;
        clear();
        MainLayerScript.s_instance?.enterGame(songID, false);
        FirebaseUtil.LogEvent("结算界面_重玩");
    }

    /// <summary>Sharing is not offered on the desktop.</summary>
    public void onClickShare()
    {
    }

    /// <summary>Plays the recommended song, unlocking it first for gold or by advertisement when its state says so.</summary>
    public void onClickPlay()
    {
        if (!hasStamina()) return;
        var song = tuijianSongData;
        if (song == null) return;
        switch (tuiJianBtnState)
        {
            case TuiJianBtnState.OK:
                clear();
                MainLayerScript.s_instance?.enterGame(song.song_id, false);
                FirebaseUtil.LogEvent("结算界面_直接试玩");
                break;
            case TuiJianBtnState.GoldBuy:
                buyWithGold(song);
                break;
            case TuiJianBtnState.AdBuy:
                buyWithAd(song);
                break;
        }
    }

    /// <summary>Three times the reward after a rewarded advertisement watched to the end.</summary>
    public void onClickAd()
    {
        // The button is locked only once Show reports that an advertisement started, and
        // onAdWatched unlocks it again. When none starts, the button stays usable for another try.
        var shown = AdVideoUtil.Show(GameObject, btn_ad, onAdWatched, "结算3倍奖励", "GameOverLayer");
        if (!shown)
        {
            ToastScript.show(LanguageManager.getValueByKey("no_ad"));
            return;
        }
        if (btn_ad != null) btn_ad.Interactable = false;
        FirebaseUtil.LogEvent("结算界面_点击看视频获得3倍奖励按钮");
    }

    /// <summary>
    /// Pays only twice the reward because init has already paid it once. With 10 diamonds earned,
    /// init paid 10, this adds 20, and the label changes from "+10" to "+30". An advertisement
    /// stopped early pays nothing and leaves the button ready to press again.
    /// </summary>
    private void onAdWatched(bool isWatchAdEnd)
    {
        if (btn_ad != null) btn_ad.Interactable = true;
        if (!isWatchAdEnd) return;
        if (reward[0] > 0) GameData.changeBaseData(BaseData.zuanshi, 2 * reward[0], changeFrom, true);
        if (reward[1] > 0) GameData.changeBaseData(BaseData.jinbi, 2 * reward[1], changeFrom, true);
        // Scaled to zero after the bonus is paid; the next init restores the scale along with
        // fresh reward values.
        setShown(btn_ad?.Transform, false);
        if (zuanshi_addNum != null) zuanshi_addNum.Value = plus(3 * zuanshiCount);
        if (jinbi_addNum != null) jinbi_addNum.Value = plus(3 * goldCount);
        // Runs under the panel's timer name, so a clear within this half second drops both the log
        // event and the toast.
        TimerUtil.getInstance().delayTime(timerEventName, 0.5f, () =>
        {
            FirebaseUtil.LogEvent("结算界面_成功获得视频3倍奖励次数");
            ToastScript.show(LanguageManager.getValueByKey("ad_reward"));
        });
    }

    // Too little stamina: the toast, back to the menu and the stamina offer.
    private bool hasStamina()
    {
        // A missing configuration row gives a need of 0, which any balance of zero or more passes.
        var need = BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.game_use_tili)?.function ?? 0;
        if (GameData.getBaseData(BaseData.tili) >= need) return true;
        ToastScript.show(LanguageManager.getValueByKey("no_power"));
        // Takes the same route as the back button, including its log event, so the main panel is
        // showing before the stamina offer opens over it.
        onClickBack();
        MainLayerScript.s_instance?.onClickAddTiLi();
        return false;
    }

    /// <summary>
    /// Reads price and balance afresh, since the stored state dates from when the recommendation
    /// was drawn. A price of zero or less means the song is not for sale in gold, and nothing
    /// happens.
    /// </summary>
    private void buyWithGold(SongListData song)
    {
        var price = SongListEntity.getInstance().checkUnlockType(song.song_id, Consts.SongUnlockType.Gold);
        if (price <= 0) return;
        if (GameData.getBaseData(BaseData.jinbi) < price)
        {
            ToastScript.show(LanguageManager.getValueByKey("no_gold"));
            return;
        }
        unlock(song);
        GameData.changeBaseData(BaseData.jinbi, -price, changeFrom, true);
        MainLayerScript.s_instance?.setSongIsUnlock(song.song_id, null, null);
        MainLayerScript.s_instance?.enterGame(song.song_id, false);
        FirebaseUtil.LogEvent("结算界面_金币试玩");
    }

    /// <summary>
    /// The callback keeps the song that was recommended at the press. Unless the advertisement is
    /// watched to the end, nothing is unlocked and the button is only enabled again.
    /// </summary>
    private void buyWithAd(SongListData song)
    {
        if (SongListEntity.getInstance().checkUnlockType(song.song_id, Consts.SongUnlockType.ad) <= 0) return;
        var shown = AdVideoUtil.Show(GameObject, btn_play, watched =>
        {
            if (btn_play != null) btn_play.Interactable = true;
            if (!watched) return;
            unlock(song);
            MainLayerScript.s_instance?.setSongIsUnlock(song.song_id, null, null);
            MainLayerScript.s_instance?.enterGame(song.song_id, false);
            FirebaseUtil.LogEvent("结算界面_视频试玩");
        }, "unlockSong", "GameOverLayer");
        if (!shown)
        {
            ToastScript.show(LanguageManager.getValueByKey("no_ad"));
            return;
        }
        if (btn_play != null) btn_play.Interactable = false;
    }

    // The song's record unlocked and saved (created when it has none); the panel's timers end; the button plays now.
    private void unlock(SongListData song)
    {
        // Reuses an existing record so that its stars and favourite mark survive the unlock. From
        // then on stateOf answers OK for this song, whatever its unlock text says.
        var record = GameData.getLocalSongData(song.song_id) ?? new LocalSongData(song.song_id);
        record.isUnlock = 1;
        GameData.changeLocalSongData(record);
        clear();
        tuiJianBtnState = TuiJianBtnState.OK;
    }

    /// <summary>Chooses the recommended song (the first end-song not yet starred, else a random catalogue song) and sets the play button.</summary>
    public void showTuiJianSong()
    {
        var name = tuijianSong?.Find("name")?.GameObject.GetComponent<Text>();
        try
        {
            // Cleared first: if choosing a song throws, onClickPlay finds null and returns instead
            // of starting the previous recommendation.
            tuijianSongData = null;
            SongListData? song = null;
            foreach (var end in EndSongEntity.getInstance().dataList)
            {
                var record = GameData.getLocalSongData(end.song_id);
                // A song without a record counts as not starred. The finished song's stars were
                // saved earlier in init, so it is passed over once it has any, but may be
                // recommended again after a run with none.
                if (record != null && record.starNum != 0) continue;
                song = SongListEntity.getInstance().getDataById(end.song_id);
                if (song != null) break;
            }
            if (song == null)
            {
                var all = SongListEntity.getInstance().dataList;
                var index = RandomUtil.getRandom(0, all.Count - 1);
                // The range check covers an empty catalogue, where the upper bound passed above is
                // -1 and there is nothing to pick.
                if (index >= 0 && index < all.Count) song = all[index];
            }
            if (song == null)
            {
                tuiJianBtnState = TuiJianBtnState.Null;
                if (name != null) name.Value = "";
                drawTuiJianIcon(null);
                return;
            }
            tuijianSongData = song;
            // Judged after init has paid the level's gold, so gold just earned can make the song
            // affordable.
            tuiJianBtnState = stateOf(song);
            drawPlayButton(song);
            if (name != null)
            {
                name.Value = LanguageManager.getValueByKey("nextsong") + song.song_name;
                // Arabic reads from the right: the text starts at the icon's far side.
                name.Alignment = GameData.getLanguage() == "AR" ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
            }
            drawTuiJianIcon(song);
        }
        catch (Exception e)
        {
            // Swallowed after logging so that init can still go on to the song preview and the
            // cheer sound.
            Debug.LogError("GameOverScript.showTuiJianSong异常：" + e.Message);
        }
    }

    /// <summary>The play button's state for a song from its saved record and unlock text, against the player's gold now.</summary>
    public static TuiJianBtnState stateOf(SongListData song)
    {
        if (GameData.getLocalSongData(song.song_id) is { isUnlock: > 0 }) return TuiJianBtnState.OK;
        // The fields are free, gold price and advertisement. "1&0&0" gives OK. "0&300&1" gives
        // GoldBuy with 500 gold and AdBuy with 100, while "0&300&0" with 100 gives Null. Fewer
        // than three fields also give Null.
        var parts = song.unlocktype.Split('&');
        if (parts.Length < 3) return TuiJianBtnState.Null;
        if (isSet(parts[0])) return TuiJianBtnState.OK;
        // A gold price is required even for the advertisement route: "0&0&1" ends here as Null.
        if (!isSet(parts[1])) return TuiJianBtnState.Null;
        // A price that is set but does not parse as an int becomes int.MaxValue, in practice out
        // of reach, which leaves the advertisement field to decide.
        var price = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : int.MaxValue;
        if (GameData.getBaseData(BaseData.jinbi) >= price) return TuiJianBtnState.GoldBuy;
        return isSet(parts[2]) ? TuiJianBtnState.AdBuy : TuiJianBtnState.Null;
    }

    // A field is set when it sorts after "0" as text ("1", "300"; not "0" nor "").
    private static bool isSet(string field) => string.CompareOrdinal(field, "0") > 0;

    private void drawPlayButton(SongListData song)
    {
        // Past this check and the OK branch only GoldBuy and AdBuy remain, which is why the
        // choices below test for GoldBuy alone.
        if (btn_play == null || tuiJianBtnState == TuiJianBtnState.Null) return;
        var icon = btn_play.Transform.Find("Image");
        var label = btn_play.Transform.Find("Text");
        var text = label?.GameObject.GetComponent<Text>();
        if (tuiJianBtnState == TuiJianBtnState.OK)
        {
            setShown(icon, false);
            // Centres the label because the price icon is hidden; the priced states move it aside
            // by priceLabelX to make room.
            if (label != null) label.LocalPosition = System.Numerics.Vector3.Zero;
            if (text != null) text.Value = LanguageManager.getValueByKey("btn_play");
            return;
        }
        var image = icon?.GameObject.GetComponent<Image>();
        var sprite = tuiJianBtnState == TuiJianBtnState.GoldBuy ? "jinbi" : "anniu_ad";
        if (image != null) image.Sprite = AtlasUtil.sprite(atlas_main, sprite) ?? image.Sprite;
        setShown(icon, true);
        if (label != null) label.LocalPosition = new System.Numerics.Vector3(priceLabelX, 0, 0);
        if (text == null) return;
        // Beside the coin the label is the price; beside the video mark, the word.
        text.Value = tuiJianBtnState == TuiJianBtnState.GoldBuy
            ? SongListEntity.getInstance().checkUnlockType(song.song_id, Consts.SongUnlockType.Gold).ToString(CultureInfo.InvariantCulture)
            : LanguageManager.getValueByKey("btn_play");
    }

    /// <summary>
    /// Without a song the whole icon object is switched off. A sprite missing from the atlas leaves
    /// the current picture in place.
    /// </summary>
    private void drawTuiJianIcon(SongListData? song)
    {
        var icon = tuijianSong?.Find("icon")?.GameObject.GetComponent<Image>();
        if (icon == null) return;
        icon.GameObject.SetActive(song != null);
        if (song != null) icon.Sprite = AtlasUtil.sprite(atlas_songicon, song.song_icon) ?? icon.Sprite;
    }
}
