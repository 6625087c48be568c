namespace Lanefire.Game;

public static partial class GameData
{
    /// <summary>Counts a level start and stores it; returns the new count.</summary>
    public static int addPlayCount()
    {
        playCount = countUp(playCount);
        LocalDataScript.setLocalData("playCount", playCount);
        return playCount;
    }

    /// <summary>Counts a death and stores it; returns the new count.</summary>
    public static int addDieCount()
    {
        dieCount = countUp(dieCount);
        LocalDataScript.setLocalData("dieCount", dieCount);
        return dieCount;
    }

    // A counter stops at the largest integer: wrapping to a negative count would be saved and break every later test of it.
    private static int countUp(int count) => count == int.MaxValue ? count : count + 1;

    /// <summary>Levels started.</summary>
    public static int getPlayCount() => playCount;

    /// <summary>Deaths in levels.</summary>
    public static int getDieCount() => dieCount;

    /// <summary>Counts a level start of a new player and stores it.</summary>
    public static void addFirstDayPlayCount()
    {
        firstDayPlayCount = countUp(firstDayPlayCount);
        LocalDataScript.setLocalData("firstDayPlayCount", firstDayPlayCount);
    }

    /// <summary>Counts a level finish of a new player and stores it.</summary>
    public static void addFirstDayPlayEndCount()
    {
        firstDayPlayEndCount = countUp(firstDayPlayEndCount);
        LocalDataScript.setLocalData("firstDayPlayEndCount", firstDayPlayEndCount);
    }

    /// <summary>Levels started by a new player.</summary>
    public static int getFirstDayPlayCount() => firstDayPlayCount;

    /// <summary>Levels finished by a new player.</summary>
    public static int getFirstDayPlayEndCount() => firstDayPlayEndCount;

    /// <summary>Song id last chosen for audition.</summary>
    public static int getCurTryListenSong() => curTryListenSong;

    /// <summary>Stores the song chosen for audition.</summary>
    public static void setCurTryListenSong(int songId)
    {
        curTryListenSong = songId;
        LocalDataScript.setLocalData("curTryListenSong", songId);
    }

    /// <summary>1 once the bullet-time unlock popup was shown.</summary>
    public static int getIsShowUnlockBulletTime() => isShowUnlockBulletTime;

    /// <summary>Stores the bullet-time unlock popup flag.</summary>
    public static void setIsShowUnlockBulletTime(int value)
    {
        isShowUnlockBulletTime = value;
        LocalDataScript.setLocalData("isShowUnlockBulletTime", value);
    }

    /// <summary>1 once the plane unlock popup was shown.</summary>
    public static int getIsShowUnlockPlane() => isShowUnlockPlane;

    /// <summary>Stores the plane unlock popup flag.</summary>
    public static void setIsShowUnlockPlane(int value)
    {
        isShowUnlockPlane = value;
        LocalDataScript.setLocalData("isShowUnlockPlane", value);
    }

    /// <summary>The interface language; read from the store (default "US") when the profile is not loaded yet.</summary>
    public static string getLanguage()
    {
        if (language.Length == 0) language = LocalDataScript.getLocalData("language", "US");
        return language;
    }

    /// <summary>Stores the interface language.</summary>
    public static void setLanguage(string value)
    {
        language = value;
        LocalDataScript.setLocalData("language", value);
    }

    /// <summary>The last sign-in record.</summary>
    public static string getBeforeSignRecord() => beforeSignRecord;

    /// <summary>Stores the sign-in record.</summary>
    public static void setBeforeSignRecord(string text)
    {
        beforeSignRecord = text;
        LocalDataScript.setLocalData("beforeSignRecord", text);
    }
}
