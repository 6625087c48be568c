namespace Lanefire.Game;

/// <summary>
/// The player's profile: currencies, settings, counters, flags and the per-item records. Static state loaded
/// once by <see cref="init"/>; every change is written through to the key-value store at once.
/// </summary>
public static partial class GameData
{
    /// <summary>Prefix of this class's log lines.</summary>
    public static string LogKey = "GameData.";

    /// <summary>Gates the detailed log lines.</summary>
    public static bool isLog = true;

    /// <summary>Local date of the first start, "2024/3/7" form.</summary>
    public static string registerTime = "";

    /// <summary>True on the calendar day of the first start.</summary>
    public static bool isNewUser;

    /// <summary>Levels started by a new player.</summary>
    public static int firstDayPlayCount;

    /// <summary>Levels finished by a new player.</summary>
    public static int firstDayPlayEndCount;

    /// <summary>Gold.</summary>
    public static int jinbi;

    /// <summary>Diamonds.</summary>
    public static int zuanshi;

    /// <summary>Stamina points.</summary>
    public static int tili;

    /// <summary>Vibration setting: 1 on, 0 off.</summary>
    public static int isOpenVibrate = 1;

    /// <summary>Sound setting: 1 on, 0 off.</summary>
    public static int isOpenSound = 1;

    /// <summary>Aim sensitivity setting.</summary>
    public static float sensitivity = 1.0f;

    /// <summary>Graphics level: 1 low, 2 high, 3 ultra.</summary>
    public static int graphic = 3;

    /// <summary>Interface language, a country code of the language table.</summary>
    public static string language = "";

    /// <summary>Last sign-in: the day stamp, "_" and the day number claimed.</summary>
    public static string beforeSignRecord = "";

    /// <summary>Song id last chosen for audition.</summary>
    public static int curTryListenSong = 4001;

    /// <summary>Levels started (the tutorial level is excluded by its caller).</summary>
    public static int playCount;

    /// <summary>Application starts, this one included.</summary>
    public static int openCount;

    /// <summary>Deaths in levels.</summary>
    public static int dieCount;

    /// <summary>1 once the bullet-time unlock popup was shown.</summary>
    public static int isShowUnlockBulletTime;

    /// <summary>1 once the plane unlock popup was shown.</summary>
    public static int isShowUnlockPlane;

    /// <summary>Song records, in load order, then in order of addition.</summary>
    public static List<LocalSongData> songDataList = new();

    /// <summary>Skin records (both families), in load order, then in order of addition.</summary>
    public static List<LocalSkinData> skinDataList = new();

    /// <summary>Scene records, in load order, then in order of addition.</summary>
    public static List<LocalSceneData> sceneDataList = new();

    /// <summary>Weapon records, in load order, then in order of addition.</summary>
    public static List<LocalWeaponData> weaponDataList = new();

    /// <summary>A scene to use for the next level only; -1 means none.</summary>
    public static int defaultUseScene = -1;

    /// <summary>
    /// Refresh of the main menu's top bar after a currency change; the main menu sets it while it exists and
    /// clears it when it goes.
    /// </summary>
    public static Action? refreshTopUI;

    /// <summary>Date of the first start.</summary>
    public static string getRegisterTime() => registerTime;

    /// <summary>True on the calendar day of the first start.</summary>
    public static bool getIsNewUser() => isNewUser;

    /// <summary>Application starts, this one included.</summary>
    public static int getOpenCount() => openCount;

    /// <summary>A scene to use for the next level only, or -1.</summary>
    public static int getDefaultUseScene() => defaultUseScene;

    /// <summary>Forgets the one-level scene.</summary>
    public static void cancelDefaultUseScene() => defaultUseScene = -1;

    /// <summary>The profile as it is before <see cref="init"/> (each test starts from here).</summary>
    internal static void resetForTests()
    {
        isLog = true;
        registerTime = "";
        isNewUser = false;
        firstDayPlayCount = firstDayPlayEndCount = 0;
        jinbi = zuanshi = tili = 0;
        isOpenVibrate = isOpenSound = 1;
        sensitivity = 1.0f;
        graphic = 3;
        language = "";
        beforeSignRecord = "";
        curTryListenSong = 4001;
        playCount = openCount = dieCount = 0;
        isShowUnlockBulletTime = isShowUnlockPlane = 0;
        songDataList = new();
        skinDataList = new();
        sceneDataList = new();
        weaponDataList = new();
        defaultUseScene = -1;
        refreshTopUI = null;
    }
}
