/*
 * Fills the static profile fields and the song, scene, skin and weapon record lists from the local
 * key-value store, with defaults from the config tables. init runs the steps in a fixed order,
 * because later steps read what earlier ones set. Records are looked up by walking the table rows,
 * so a stored record whose id has left its table is not loaded. Scenes, skins and weapons get
 * starter records when no record could be read, while a song without a record stays out of its
 * list.
 */
using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

public static partial class GameData
{
    /// <summary>Loads the whole profile once per application start (see the steps inside).</summary>
    public static void init()
    {
        // Loading again (after clearing data, say) replaces the records instead of adding a second copy.
        songDataList.Clear();
        sceneDataList.Clear();
        skinDataList.Clear();
        weaponDataList.Clear();
        initIdentity();
        initCurrencies();
        initSettings();
        initCounters();
        initLanguage();
        initSongs();
        initScenes();
        // Must follow initIdentity, which sets isNewUser, and initScenes, which loads the scene
        // records that show whether the gift was already given.
        initNewUserGift();
        initSkins();
        initWeapons();
    }

    private static void initIdentity()
    {
        // On the first start the key is missing, so the default makes registerTime equal to today.
        // Storing it below is what makes the comparison fail from the next day on; unsaved, every
        // start would look like the first.
        var today = CommonUtil.getCurYearMonthDay();
        registerTime = LocalDataScript.getLocalData("registerTime", today);
        // A player counts as new for the whole calendar day of the first start, across restarts.
        if (registerTime == today)
        {
            isNewUser = true;
            LocalDataScript.setLocalData("registerTime", registerTime);
        }
        firstDayPlayCount = LocalDataScript.getLocalData("firstDayPlayCount", 0);
        firstDayPlayEndCount = LocalDataScript.getLocalData("firstDayPlayEndCount", 0);
        beforeSignRecord = LocalDataScript.getLocalData("beforeSignRecord", "");
    }

    private static void initCurrencies()
    {
        // The default -1 tells a missing key from a balance really spent down to 0, which must not
        // be topped up again. changeBaseData clamps to 0 or more, so it never stores -1 itself.
        jinbi = LocalDataScript.getLocalData("jinbi", -1);
        if (jinbi == -1) jinbi = startValue(BaseConfigEntity.BaseConfigType.init_gold, "jinbi");
        zuanshi = LocalDataScript.getLocalData("zuanshi", 0);
        tili = LocalDataScript.getLocalData("tili", -1);
        if (tili == -1) tili = startValue(BaseConfigEntity.BaseConfigType.max_tili, "tili");
    }

    /// <summary>The start value of a currency from the base table, stored; 0 and nothing stored when the row is missing.</summary>
    private static int startValue(BaseConfigEntity.BaseConfigType row, string key)
    {
        // BaseConfigData.check rejects a negative value for both rows used here, so such a row
        // counts as missing.
        var data = BaseConfigEntity.getInstance().getDataById(row);
        if (data is null)
        {
            // Leave the key unwritten so that the next start with a sound table grants the real start value.
            Debug.LogError(LogKey + "init:基础表缺少 " + row + "，" + key + " 暂为 0");
            return 0;
        }
        LocalDataScript.setLocalData(key, data.function);
        return data.function;
    }

    /// <summary>
    /// The defaults are not written back: until the player's choice is stored, the graphics level
    /// is worked out from the device's RAM at each start.
    /// </summary>
    private static void initSettings()
    {
        isOpenVibrate = LocalDataScript.getLocalData("isOpenVibrate", 1);
        isOpenSound = LocalDataScript.getLocalData("isOpenSound", 1);
        sensitivity = LocalDataScript.getLocalData("sensitivity", 2.5f);
        graphic = LocalDataScript.getLocalData("graphic", Consts.graphicLevelForRam(PlatformUtil.s_totalRam));
    }

    private static void initCounters()
    {
        var songs = SongListEntity.getInstance().dataList;
        if (songs.Count == 0) Debug.LogError(LogKey + "init:歌曲表为空，试听歌曲默认 " + curTryListenSong);
        // With an empty song table the field's present value serves as the default, which avoids
        // indexing an empty list.
        var firstSong = songs.Count > 0 ? songs[0].song_id : curTryListenSong;
        curTryListenSong = LocalDataScript.getLocalData("curTryListenSong", firstSong);
        playCount = LocalDataScript.getLocalData("playCount", 0);
        dieCount = LocalDataScript.getLocalData("dieCount", 0);
        // Counts this load and stores it at once: a missing key gives 1, and countUp holds the
        // count at int.MaxValue.
        openCount = countUp(LocalDataScript.getLocalData("openCount", 0));
        LocalDataScript.setLocalData("openCount", openCount);
        isShowUnlockBulletTime = LocalDataScript.getLocalData("isShowUnlockBulletTime", 0);
        isShowUnlockPlane = LocalDataScript.getLocalData("isShowUnlockPlane", 0);
    }

    /// <summary>
    /// The device's country becomes the default only if the language table has a row for it;
    /// otherwise it is "US". A stored choice wins over both, and the result replaces a "US" that
    /// getLanguage may have cached before init ran.
    /// </summary>
    private static void initLanguage()
    {
        var country = PlatformUtil.getInstance().getCountryZipCode();
        var defaultLanguage = "US";
        foreach (var row in LanguageEntity.getInstance().dataList)
        {
            if (row.country != country) continue;
            defaultLanguage = row.country;
            break;
        }
        language = LocalDataScript.getLocalData("language", defaultLanguage);
    }

    private static void initSongs()
    {
        foreach (var row in SongListEntity.getInstance().dataList)
        {
            // Songs are keyed by the bare id, and their field order is id, like, unlock, stars:
            // "12_1_1_3" is song 12, liked, unlocked, 3 stars. The other three kinds hold id,
            // unlock, in use, ad count.
            var key = row.song_id.ToString(CultureInfo.InvariantCulture);
            if (!tryReadRecord(key, out var f)) continue;
            songDataList.Add(new LocalSongData(f[0]) { isLike = f[1], isUnlock = f[2], starNum = f[3] });
        }
    }

    private static void initScenes()
    {
        var table = SceneEntity.getInstance().dataList;
        foreach (var row in table)
        {
            if (!tryReadRecord(sceneKey(row.ID), out var f)) continue;
            sceneDataList.Add(new LocalSceneData(f[0]) { isUnlock = f[1], isUsing = f[2], adCount = f[3] });
        }
        // One readable record is enough to skip the starter scenes.
        if (sceneDataList.Count > 0) return;
        foreach (var row in table)
            if (row.source == 6) changeLocalSceneData(new LocalSceneData(row.ID) { isUnlock = 1 }, false);
    }

    private static void initNewUserGift()
    {
        if (isNewUser) return;
        var gift = BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.newUserGift);
        if (gift is null)
        {
            Debug.LogError(LogKey + "init:基础表缺少 newUserGift，老玩家新手礼包未发放");
            return;
        }
        var sceneId = gift.function;
        // Any record of the scene, even a locked one, counts as the gift having been given, so
        // later starts do not grant it again.
        if (getLocalSceneData(sceneId) is not null)
        {
            Debug.Log("老玩家新手礼包已经补偿过");
            return;
        }
        changeLocalSceneData(new LocalSceneData(sceneId) { isUnlock = 1 }, true);
        Debug.Log("给老玩家补偿新手礼包：场景" + sceneId);
    }

    private static void initSkins()
    {
        var skins = SkinEntity.getInstance();
        foreach (var row in skins.dataList)
        {
            if (!tryReadRecord(skinKey(row.id), out var f)) continue;
            skinDataList.Add(new LocalSkinData(f[0]) { isUnlock = f[1], isUsing = f[2], adCount = f[3] });
        }
        // Any loaded skin record marks an existing player. If skin 6 is already unlocked nothing
        // is changed, which keeps the player's own choice of skin.
        if (skinDataList.Count > 0)
        {
            // Skin 6 is the default character skin: an existing player always owns it.
            var six = getLocalSkinData(6);
            if (six is null)
            {
                changeLocalSkinData(new LocalSkinData(6) { isUnlock = 1 });
                changeUsingSkin(Consts.SkinType.Player, 6);
            }
            else if (six.isUnlock == 0)
            {
                // The loaded record is edited in place, so its ad count is kept when it is stored.
                six.isUnlock = 1;
                changeLocalSkinData(six);
                changeUsingSkin(Consts.SkinType.Player, 6);
            }
            return;
        }
        foreach (var row in skins.dataList_player)
        {
            if (row.type != 2) continue;
            // Of these starter skins only number 6 begins as the one in use.
            changeLocalSkinData(new LocalSkinData(row.id) { isUnlock = 1, isUsing = row.id == 6 ? 1 : 0 });
        }
    }

    private static void initWeapons()
    {
        var table = WeaponEntity.getInstance().dataList;
        foreach (var row in table)
        {
            var key = weaponKey(row.ID);
            // Read here only for the log line; tryReadRecord reads the same key again.
            var text = LocalDataScript.getLocalData(key, "");
            if (text.Length > 0 && isLog) Debug.Log(LogKey + "init:本地武器数据：" + text);
            if (!tryReadRecord(key, out var f)) continue;
            weaponDataList.Add(new LocalWeaponData(f[0]) { isUnlock = f[1], isUsing = f[2], adCount = f[3] });
        }
        if (weaponDataList.Count > 0) return;
        foreach (var row in table)
        {
            if (row.source != 6) continue;
            changeLocalWeaponData(new LocalWeaponData(row.ID) { isUnlock = 1 });
            // Called for each starter weapon in table order, so with several such rows the last
            // one is chosen last.
            changeUsingWeapon(row.ID);
        }
    }

    /// <summary>
    /// The four integers of the record stored under <paramref name="key"/>; false when there is none, or when the
    /// stored text does not hold four "_"-separated integers (logged, skipped, and left in the store untouched).
    /// </summary>
    private static bool tryReadRecord(string key, out int[] fields)
    {
        fields = [];
        var text = LocalDataScript.getLocalData(key, "");
        if (text.Length == 0) return false;
        var parts = text.Split('_');
        var values = new int[4];
        // Parts after the fourth are ignored: "7_1_0_2_9" gives 7, 1, 0, 2.
        var ok = parts.Length >= 4;
        // Testing ok first keeps the loop from indexing a record that is too short and ends it at
        // the first bad part. A minus sign is accepted; spaces, empty parts and numbers beyond 32
        // bits are not.
        for (var i = 0; ok && i < 4; i++)
            ok = int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]);
        if (!ok)
        {
            Debug.LogError(LogKey + "init:存档记录格式错误，已跳过 key=" + key + " value=" + text);
            return false;
        }
        // Assigned only once all four have parsed, so a failed call leaves an empty array and
        // callers must test the result before indexing.
        fields = values;
        return true;
    }
}
