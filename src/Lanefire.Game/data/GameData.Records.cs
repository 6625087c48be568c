using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

public static partial class GameData
{
    /// <summary>The first song record with that id, or null.</summary>
    public static LocalSongData? getLocalSongData(int id) => songDataList.Find(r => r.id == id);

    /// <summary>The first skin record with that id, or null.</summary>
    public static LocalSkinData? getLocalSkinData(int skinId) => skinDataList.Find(r => r.skinId == skinId);

    /// <summary>The first scene record with that id, or null.</summary>
    public static LocalSceneData? getLocalSceneData(int sceneId) => sceneDataList.Find(r => r.sceneId == sceneId);

    /// <summary>The first weapon record with that id, or null.</summary>
    public static LocalWeaponData? getLocalWeaponData(int weaponId) => weaponDataList.Find(r => r.weaponId == weaponId);

    /// <summary>True when a song record with that id is unlocked (catalogue-free songs are the menu's concern).</summary>
    public static bool isUnlockSong(int id) => songDataList.Exists(r => r.id == id && r.isUnlock == 1);

    /// <summary>
    /// Stores a song record; it joins the list when no record of its id is there. The list keeps the first
    /// object of an id, so callers change the record they got from <see cref="getLocalSongData"/>.
    /// </summary>
    public static void changeLocalSongData(LocalSongData data)
    {
        if (getLocalSongData(data.id) is null) songDataList.Add(data);
        store("changeLocalSongData:", songKey(data.id), data.id, data.isLike, data.isUnlock, data.starNum);
    }

    /// <summary>Stores a skin record (the list keeps the first object of an id).</summary>
    public static void changeLocalSkinData(LocalSkinData data)
    {
        if (getLocalSkinData(data.skinId) is null) skinDataList.Add(data);
        store("changeLocalSkinData:", skinKey(data.skinId), data.skinId, data.isUnlock, data.isUsing, data.adCount);
    }

    /// <summary>Stores a weapon record (the list keeps the first object of an id).</summary>
    public static void changeLocalWeaponData(LocalWeaponData data)
    {
        if (getLocalWeaponData(data.weaponId) is null) weaponDataList.Add(data);
        store("changeLocalWeaponData:", weaponKey(data.weaponId), data.weaponId, data.isUnlock, data.isUsing, data.adCount);
    }

    /// <summary>Stores a scene record; with <paramref name="isUse"/> an unlocked scene becomes the scene of the next level.</summary>
    public static void changeLocalSceneData(LocalSceneData data, bool isUse)
    {
        if (getLocalSceneData(data.sceneId) is null) sceneDataList.Add(data);
        if (isUse && data.isUnlock != 0) defaultUseScene = data.sceneId;
        store("changeLocalSceneData:", sceneKey(data.sceneId), data.sceneId, data.isUnlock, data.isUsing, data.adCount);
    }

    /// <summary>Makes a skin the one in use on its tab; skins of the other tab are not touched.</summary>
    public static void changeUsingSkin(Consts.SkinType skinType, int id)
    {
        Debug.Log("GameData.changeUsingSkin  tab=" + skinType + "   id=" + id);
        foreach (var r in skinDataList)
        {
            if (r.skinId == id)
            {
                if (r.isUsing == 1) continue;
                r.isUsing = 1;
                changeLocalSkinData(r);
            }
            else if (r.isUsing == 1 && tabOf(r.skinId) == (int)skinType)
            {
                r.isUsing = 0;
                changeLocalSkinData(r);
            }
        }
    }

    /// <summary>Makes a scene the one in use; every other scene in use is cleared.</summary>
    public static void changeUsingScene(int id)
    {
        Debug.Log("GameData.changeUsingScene id=" + id);
        foreach (var r in sceneDataList)
        {
            var want = r.sceneId == id ? 1 : 0;
            if (r.isUsing == want) continue;
            r.isUsing = want;
            changeLocalSceneData(r, false);
        }
    }

    /// <summary>Makes a weapon the one in use; every other weapon in use is cleared.</summary>
    public static void changeUsingWeapon(int id)
    {
        Debug.Log("GameData.changeUsingWeapon id=" + id);
        foreach (var r in weaponDataList)
        {
            var want = r.weaponId == id ? 1 : 0;
            if (r.isUsing == want) continue;
            r.isUsing = want;
            changeLocalWeaponData(r);
        }
    }

    /// <summary>The skin in use on a tab; 1 when none is.</summary>
    public static int getUsingSkin(Consts.SkinType skinType)
    {
        var id = 1;
        foreach (var r in skinDataList)
        {
            if (r.isUsing != 1 || tabOf(r.skinId) != (int)skinType) continue;
            id = r.skinId;
            break;
        }
        if (isLog) Debug.Log("GameData.getUsingSkin  tab = " + skinType + "   skinid = " + id);
        return id;
    }

    /// <summary>The scene in use; 0 when none is.</summary>
    public static int getUsingScene()
    {
        var id = sceneDataList.Find(r => r.isUsing == 1)?.sceneId ?? 0;
        if (isLog) Debug.Log("GameData.sceneDataList scene id = " + id);
        return id;
    }

    /// <summary>The weapon in use; 0 when none is.</summary>
    public static int getUsingWeapon()
    {
        var id = weaponDataList.Find(r => r.isUsing == 1)?.weaponId ?? 0;
        if (isLog) Debug.Log("GameData.sceneDataList weapon id = " + id);
        return id;
    }

    private static int tabOf(int skinId) => SkinEntity.getInstance().getDataById(skinId)?.tab ?? 0;

    private static string songKey(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static string skinKey(int id) => "skin_" + id.ToString(CultureInfo.InvariantCulture);

    private static string sceneKey(int id) => "scene_" + id.ToString(CultureInfo.InvariantCulture);

    private static string weaponKey(int id) => "weapon_" + id.ToString(CultureInfo.InvariantCulture);

    private static void store(string what, string key, int a, int b, int c, int d)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"{a}_{b}_{c}_{d}");
        LocalDataScript.setLocalData(key, text);
        if (isLog) Debug.Log(LogKey + what + text);
    }
}
