/*
 * Builds the song list and handles what the player does with its items. Choosing a tab calls
 * showSongList, which clears the container, queues the tab's rows and starts a repeating timer;
 * each tick of onInvoke_addSong turns one row into an item, and the tick that finds the queue
 * empty stops the timer. Items are named by song id, which is how later calls find them again.
 * setSongIsUnlock decides whether an item offers play, gold or an ad, and the purchase handlers
 * save the unlock before they enter the game. Only one build runs at a time, since the queue and
 * the timer are shared.
 */
using System.Globalization;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class MainLayerScript
{
    /// <summary>Grey of an unselected song-list tab's text.</summary>
    public static readonly Color TabTextGrey = new(0.7254902f, 0.6901961f, 0.6901961f, 1f);

    /// <summary>Index of the My music tab.</summary>
    public const int MyMusicTab = 3;

    /// <summary>Selects a song-list tab (0 all, 1 hot, 2 favourites, 3 My music) and rebuilds the list.</summary>
    public void showTabSongType(int index)
    {
        // An index outside 0 to 3 leaves the highlights as they are, yet showSongList still runs
        // and shows an empty list.
        if (index is >= 0 and <= MyMusicTab)
        {
            setSongTab(btn_main, index == 0);
            setSongTab(btn_hot, index == 1);
            setSongTab(btn_Favorites, index == 2);
            setSongTab(btn_myMusic, index == MyMusicTab);
        }
        showSongList(index);
    }

    /// <summary>The My music tab.</summary>
    public void onClickMyMusic() => onSongTab(MyMusicTab, "音乐菜单_点击mymusic按钮");

    /// <summary>My music changed (a song imported or removed): rebuilds the list when that tab is shown.</summary>
    public void onMyMusicChanged()
    {
        // Other tabs need no rebuild here, because My music is read afresh when its tab is opened.
        if (curSongTab == MyMusicTab) showSongList(MyMusicTab);
    }

    /// <summary>The "all songs" tab.</summary>
    public void onClickMain() => onSongTab(0, "音乐菜单_点击main按钮");

    /// <summary>The hot tab.</summary>
    public void onClickHot() => onSongTab(1, "音乐菜单_点击hot按钮");

    /// <summary>The favourites tab.</summary>
    public void onClickFavorites() => onSongTab(2, "音乐菜单_点击favorites按钮");

    /// <summary>Empties the list and queues the rows of the tab; one item is added every 0.05 s.</summary>
    public void showSongList(int index)
    {
        var table = SongListEntity.getInstance();
        IEnumerable<SongListData> rows = index switch
        {
            0 => table.dataList,
            1 => table.hotSongList,
            2 => table.dataList.Where(r => GameData.getLocalSongData(r.song_id) is { isLike: 1 }),
            MyMusicTab => MyMusic.rows(),
            _ => [],
        };
        curSongTab = index;
        // Takes a snapshot, so the favourites filter runs once, here. The empty-list hint and the
        // queue then work from the same rows, and a like changed later shows up in this list only
        // after a rebuild.
        var listed = rows.ToList();
        // An empty My music tells the player how to fill it.
        myMusicEmpty?.SetActive(index == MyMusicTab && listed.Count == 0);
        // Counts down so that the remaining indexes stay valid even if a destroyed child leaves
        // the container at once.
        if (songListContent != null)
            for (var i = songListContent.ChildCount - 1; i >= 0; i--) World.Current?.Destroy(songListContent.GetChild(i).GameObject);
        list_waitAddSong.Clear();
        list_waitAddSong.AddRange(listed);
        // A build still running from the previous tab ends here; its queue is already gone.
        CancelInvoke(onInvoke_addSong);
        // The first item appears after 0.05 s. With 20 rows the last one comes at about 1 s, and
        // one more tick at about 1.05 s finds the queue empty and handles the audition.
        InvokeRepeating(onInvoke_addSong, 0.05f, 0.05f);
    }

    /// <summary>Adds the next queued song item; when the queue is empty, stops and starts the current audition.</summary>
    public void onInvoke_addSong()
    {
        if (list_waitAddSong.Count == 0)
        {
            CancelInvoke(onInvoke_addSong);
            tryListenMusic(GameData.getCurTryListenSong());
            return;
        }
        var row = list_waitAddSong[0];
        // The row leaves the queue first, so a row that fails to build cannot stall the list.
        list_waitAddSong.RemoveAt(0);
        // Without a template or a container the row is dropped, and the following ticks still
        // drain the queue to its end.
        if (songInfoDemo == null || songListContent == null) return;
        var item = songInfoDemo(songListContent);
        // findItem searches by exactly this text, so both places must format the id the same way.
        item.Name = row.song_id.ToString(CultureInfo.InvariantCulture);
        var record = GameData.getLocalSongData(row.song_id);
        var imported = MyMusic.isImported(row.song_id);
        setText(item, "name", row.song_name);
        // A song of the player's own without an artist tag shows the tempo found and its length instead.
        setText(item, "singer", imported ? MyMusic.subtitle(row.song_id) : row.song_act);
        var hot = item.Transform.Find("hot");
        // Hidden by scale, like the item's buttons; a hot song keeps the template's badge as it
        // is.
        if (hot != null && row.is_hot == 0) hot.LocalScale = Vector3.Zero;
        var icon = image(item, "icon");
        if (icon != null) icon.Sprite = (imported ? AtlasUtil.sprite(atlas_main, "mymusic_icon") : AtlasUtil.sprite(atlas_songicon, row.song_icon)) ?? icon.Sprite;
        // A song without a saved record keeps the stars drawn in the template.
        if (record != null) drawStars(item, record.starNum);
        setText(item, "icon/Text_index", row.id.ToString(CultureInfo.InvariantCulture));

        var songId = row.song_id;
        var tryButton = item.Transform.Find("icon/btn_try")?.GameObject.GetComponent<Button>();
        var tryImage = image(item, "icon/btn_try/Image");
        if (tryButton != null)
        {
            tryButton.OnClick.RemoveAllListeners();
            tryButton.OnClick.AddListener(() =>
            {
                if (tryImage != null) onClickTryListen(tryImage, songId);
            });
        }
        var heart = item.Transform.Find("btn_aixin")?.GameObject;
        var remove = item.Transform.Find("btn_remove");
        // The player's own songs are removed rather than liked: the favourites list is our catalogue's.
        setButtonShown(remove, imported);
        if (imported)
        {
            setButtonShown(heart?.Transform, false);
            var button = remove?.GameObject.GetComponent<Button>();
            button?.OnClick.RemoveAllListeners();
            button?.OnClick.AddListener(() => onClickRemove(songId));
        }
        else if (heart != null)
        {
            if (record != null) drawHeart(heart, record.isLike);
            heart.GetComponent<Button>()?.OnClick.AddListener(() => onClickHeart(heart, songId));
        }
        // Passes the item itself, so no search by name is needed. A null record is looked up once
        // more inside.
        setSongIsUnlock(songId, item, record);
    }

    /// <summary>Shows one item's lock state and wires its play and unlock buttons; an item not in the list is left alone.</summary>
    public void setSongIsUnlock(int song_id, GameObject? demo, LocalSongData? localSongData)
    {
        // Callers may pass null for the item or the record and have them looked up. Finding no
        // item is normal: the song may belong to another tab or still be waiting in the queue.
        demo ??= findItem(song_id);
        if (demo == null) return;
        localSongData ??= GameData.getLocalSongData(song_id);
        var play = demo.Transform.Find("btn_play");
        var buyAd = demo.Transform.Find("btn_buy_ad");
        var buyGold = demo.Transform.Find("btn_buy_gold");
        // All three start hidden and only the valid ones come back, so the method can be called
        // again on the same item after its state has changed.
        setButtonShown(play, false);
        setButtonShown(buyAd, false);
        setButtonShown(buyGold, false);
        // A saved unlock is tested first, so the song's unlock text is not read at all for a song
        // the player already owns.
        if (localSongData is { isUnlock: 1 } || unlockValue(song_id, Consts.SongUnlockType.Free) == 1)
        {
            setButtonShown(play, true);
            attachPlay(play, song_id);
            return;
        }
        // A value of 0 means that this way of unlocking is not offered. Since malformed text also
        // yields 0, a song with bad unlock text shows none of the three buttons unless it is
        // already unlocked.
        var price = unlockValue(song_id, Consts.SongUnlockType.Gold);
        var ad = unlockValue(song_id, Consts.SongUnlockType.ad);
        if (price > 0 && buyGold != null)
        {
            setButtonShown(buyGold, true);
            var priceText = buyGold.Find("Text")?.GameObject.GetComponent<Text>();
            if (priceText != null) priceText.Value = price.ToString(CultureInfo.InvariantCulture);
            var button = buyGold.GameObject.GetComponent<Button>();
            // Old listeners go first, otherwise a second call for the same item would make one tap
            // buy the song twice.
            button?.OnClick.RemoveAllListeners();
            button?.OnClick.AddListener(() => onClickBuyGold(demo, song_id, price));
        }
        if (ad > 0 && buyAd != null)
        {
            setButtonShown(buyAd, true);
            var button = buyAd.GameObject.GetComponent<Button>();
            button?.OnClick.RemoveAllListeners();
            button?.OnClick.AddListener(() => onClickBuyAd(demo, song_id));
        }
        // With gold as the only offer, the gold button takes the ad button's place. For example,
        // price 300 and ad 0 moves it, while price 300 and ad 1 shows both where the template put
        // them.
        if (ad <= 0 && price > 0 && buyGold != null && buyAd != null) buyGold.LocalPosition = buyAd.LocalPosition;
    }

    /// <summary>Redraws the stars and the heart of one item from the song's record.</summary>
    public void refreshSongItem(int songId)
    {
        var item = findItem(songId);
        if (item == null) return;
        var row = SongListEntity.getInstance().getDataById(songId);
        // Falls back to the given id when the catalogue has no such row, as can happen with an
        // imported song.
        var record = GameData.getLocalSongData(row?.song_id ?? songId);
        if (record == null) return;
        drawStars(item, record.starNum);
        var heart = item.Transform.Find("btn_aixin")?.GameObject;
        if (heart != null) drawHeart(heart, record.isLike);
    }

    private void onSongTab(int index, string analyticsEvent)
    {
        showTabSongType(index);
        AudioScript.getAudioScript().playSound_btn();
        FirebaseUtil.LogEvent(analyticsEvent);
    }

    private void onClickHeart(GameObject heart, int songId)
    {
        var record = GameData.getLocalSongData(songId);
        // Flips the like: 0 becomes 1, and any other value becomes 0. A song without a record gets
        // a new one that starts as liked.
        if (record != null) record.isLike = record.isLike == 0 ? 1 : 0;
        else record = new LocalSongData(songId) { isLike = 1 };
        GameData.changeLocalSongData(record);
        drawHeart(heart, record.isLike);
    }

    private void onClickRemove(int songId)
    {
        AudioScript.getAudioScript().playSound_btn();
        // Read before the removal, because the toast below still needs the title once the song is
        // gone.
        var title = MyMusic.row(songId)?.song_name ?? "";
        // The audition of a removed song stops with it: its file is gone.
        if (findItem(songId)?.Transform.Find("icon/btn_try/Image")?.GameObject.GetComponent<Image>() is { } img && ReferenceEquals(img, curTryListen))
            pauseListenMusic(img);
        // On failure the list is not rebuilt, so the item stays and the player can try again.
        if (!MyMusic.remove(songId))
        {
            ToastScript.show(LanguageManager.getValueByKey("song_error"));
            return;
        }
        ToastScript.show(LanguageManager.getValueByKey("mymusic_removed") + ": " + title);
        FirebaseUtil.LogEvent("音乐菜单_删除我的音乐");
        showSongList(curSongTab);
    }

    private void onClickBuyGold(GameObject item, int songId, int price)
    {
        // Having exactly the price is enough: 300 gold buys a song at 300. With less, nothing is
        // changed and the player is sent to the currency tab.
        if (GameData.getBaseData(BaseData.jinbi) >= price)
        {
            attachPlay(item.Transform.Find("btn_play"), songId);
            markUnlocked(item, songId);
            GameData.changeBaseData(BaseData.jinbi, -price, "主界面解锁歌曲", true);
            // enterGame makes its own checks and may still refuse, for instance for lack of
            // stamina. The song stays unlocked then, because the record was saved above.
            enterGame(songId, false);
            FirebaseUtil.LogEvent("歌曲体验_歌曲" + songId + "金币解锁次数");
            return;
        }
        ToastScript.show(LanguageManager.getValueByKey("no_gold"));
        showGoldShop();
    }

    private void onClickBuyAd(GameObject item, int songId)
    {
        var button = item.Transform.Find("btn_buy_ad")?.GameObject.GetComponent<Button>();
        // The return value says only whether an ad was shown. The unlock itself happens in the
        // callback, which is told whether the ad was watched to its end.
        var shown = AdVideoUtil.Show(GameObject, button, isWatchAdEnd =>
        {
            if (button != null) button.Interactable = true;
            // A list rebuild can destroy the item before the callback arrives, and the steps below
            // need its child buttons.
            if (!isWatchAdEnd || !item.IsAlive) return;
            attachPlay(item.Transform.Find("btn_play"), songId);
            markUnlocked(item, songId);
            enterGame(songId, false);
            FirebaseUtil.LogEvent("歌曲体验_歌曲" + songId + "视频解锁次数");
        }, "unlockSong", "MainLayer");
        if (shown)
        {
            if (button != null) button.Interactable = false;
        }
        else
        {
            ToastScript.show(LanguageManager.getValueByKey("no_ad"));
        }
    }

    /// <summary>
    /// Saves the unlock and then swaps the buttons directly, without another pass through
    /// setSongIsUnlock. It does not wire the play button, so both purchase handlers call attachPlay
    /// first.
    /// </summary>
    private void markUnlocked(GameObject item, int songId)
    {
        var record = GameData.getLocalSongData(songId) ?? new LocalSongData(songId);
        record.isUnlock = 1;
        GameData.changeLocalSongData(record);
        setButtonShown(item.Transform.Find("btn_play"), true);
        setButtonShown(item.Transform.Find("btn_buy_ad"), false);
        setButtonShown(item.Transform.Find("btn_buy_gold"), false);
    }

    /// <summary>
    /// Clears earlier listeners because one button can be wired more than once, and a tap should
    /// call enterGame a single time. Levels started here are never the tutorial.
    /// </summary>
    private void attachPlay(Transform? play, int songId)
    {
        var button = play?.GameObject.GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => enterGame(songId, false));
    }

    /// <summary>A value of the song's unlock text; a malformed text counts as 0 so one bad row cannot break the list.</summary>
    private static int unlockValue(int songId, Consts.SongUnlockType type)
    {
        // Only parsing and lookup errors are turned into 0; any other exception still reaches the
        // caller.
        try
        {
            return SongListEntity.getInstance().checkUnlockType(songId, type);
        }
        catch (Exception e) when (e is FormatException or OverflowException or KeyNotFoundException)
        {
            Debug.LogError("setSongIsUnlock: bad unlock type of song " + songId + ": " + e.Message);
            return 0;
        }
    }

    private void drawStars(GameObject item, int starNum)
    {
        // The children are numbered from 1. With starNum 2, aixin1 and aixin2 get "xx_1" and
        // aixin3 gets "xx_2".
        for (var i = 1; i <= 3; i++)
        {
            var star = image(item, "icon/aixin" + i);
            if (star != null) star.Sprite = AtlasUtil.sprite(atlas_main, starNum < i ? "xx_2" : "xx_1") ?? star.Sprite;
        }
    }

    /// <summary>
    /// Exactly 1 counts as liked; any other value draws "aixin_1".
    /// </summary>
    private void drawHeart(GameObject heart, int isLike)
    {
        var img = heart.GetComponent<Image>();
        if (img != null) img.Sprite = AtlasUtil.sprite(atlas_main, isLike == 1 ? "aixin_2" : "aixin_1") ?? img.Sprite;
    }

    /// <summary>
    /// Swaps both the background and the text colour, so it has to be called for the tab losing the
    /// selection as well as for the new one.
    /// </summary>
    private void setSongTab(Button? tab, bool selected)
    {
        if (tab == null) return;
        var background = tab.GetComponent<Image>();
        if (background != null) background.Sprite = AtlasUtil.sprite(atlas_main, selected ? "yq_1" : "yq_2") ?? background.Sprite;
        var text = tab.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        if (text != null) text.Color = selected ? Color.White : TabTextGrey;
    }

    /// <summary>
    /// Gives null while the list has no container or the song's item has not been built yet, so
    /// callers must check the result.
    /// </summary>
    private GameObject? findItem(int songId) => songListContent?.Find(songId.ToString(CultureInfo.InvariantCulture))?.GameObject;

    /// <summary>
    /// Hides by scaling to zero and leaves the object active. Code that shows such a button again
    /// must therefore restore its scale; calling SetActive would not bring it back.
    /// </summary>
    private static void setButtonShown(Transform? button, bool shown)
    {
        if (button != null) button.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    /// <summary>
    /// A missing child or text component is skipped, so a template without that field still works.
    /// </summary>
    private static void setText(GameObject item, string path, string value)
    {
        var text = item.Transform.Find(path)?.GameObject.GetComponent<Text>();
        if (text != null) text.Value = value;
    }

    private static Image? image(GameObject item, string path) => item.Transform.Find(path)?.GameObject.GetComponent<Image>();
}
