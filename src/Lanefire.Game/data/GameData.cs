using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The player's profile: currencies, settings, counters, flags and the per-item records. The current world's
/// state (a new world starts from the defaults), loaded by <see cref="init"/>; every change is written through to
/// the key-value store at once.
/// </summary>
public static partial class GameData
{
    /// <summary>Prefix of this class's log lines.</summary>
    public static readonly string LogKey = "GameData.";

    /// <summary>Gates the detailed log lines.</summary>
    public static bool isLog { get => w_isLog.Value; set => w_isLog.Value = value; }

    private static readonly WorldLocal<bool> w_isLog = new(static () => true);

    /// <summary>Local date of the first start, "2024/3/7" form.</summary>
    public static string registerTime { get => w_registerTime.Value; set => w_registerTime.Value = value; }

    private static readonly WorldLocal<string> w_registerTime = new(static () => "");

    /// <summary>True on the calendar day of the first start.</summary>
    public static bool isNewUser { get => w_isNewUser.Value; set => w_isNewUser.Value = value; }

    private static readonly WorldLocal<bool> w_isNewUser = new(static () => default);

    /// <summary>Levels started by a new player.</summary>
    public static int firstDayPlayCount { get => w_firstDayPlayCount.Value; set => w_firstDayPlayCount.Value = value; }

    private static readonly WorldLocal<int> w_firstDayPlayCount = new(static () => default);

    /// <summary>Levels finished by a new player.</summary>
    public static int firstDayPlayEndCount { get => w_firstDayPlayEndCount.Value; set => w_firstDayPlayEndCount.Value = value; }

    private static readonly WorldLocal<int> w_firstDayPlayEndCount = new(static () => default);

    /// <summary>Gold.</summary>
    public static int jinbi { get => w_jinbi.Value; set => w_jinbi.Value = value; }

    private static readonly WorldLocal<int> w_jinbi = new(static () => default);

    /// <summary>Diamonds.</summary>
    public static int zuanshi { get => w_zuanshi.Value; set => w_zuanshi.Value = value; }

    private static readonly WorldLocal<int> w_zuanshi = new(static () => default);

    /// <summary>Stamina points.</summary>
    public static int tili { get => w_tili.Value; set => w_tili.Value = value; }

    private static readonly WorldLocal<int> w_tili = new(static () => default);

    /// <summary>Vibration setting: 1 on, 0 off.</summary>
    public static int isOpenVibrate { get => w_isOpenVibrate.Value; set => w_isOpenVibrate.Value = value; }

    private static readonly WorldLocal<int> w_isOpenVibrate = new(static () => 1);

    /// <summary>Sound setting: 1 on, 0 off.</summary>
    public static int isOpenSound { get => w_isOpenSound.Value; set => w_isOpenSound.Value = value; }

    private static readonly WorldLocal<int> w_isOpenSound = new(static () => 1);

    /// <summary>Aim sensitivity setting.</summary>
    public static float sensitivity { get => w_sensitivity.Value; set => w_sensitivity.Value = value; }

    private static readonly WorldLocal<float> w_sensitivity = new(static () => 1.0f);

    /// <summary>Graphics level: 1 low, 2 high, 3 ultra.</summary>
    public static int graphic { get => w_graphic.Value; set => w_graphic.Value = value; }

    private static readonly WorldLocal<int> w_graphic = new(static () => 3);

    /// <summary>Interface language, a country code of the language table.</summary>
    public static string language { get => w_language.Value; set => w_language.Value = value; }

    private static readonly WorldLocal<string> w_language = new(static () => "");

    /// <summary>Last sign-in: the day stamp, "_" and the day number claimed.</summary>
    public static string beforeSignRecord { get => w_beforeSignRecord.Value; set => w_beforeSignRecord.Value = value; }

    private static readonly WorldLocal<string> w_beforeSignRecord = new(static () => "");

    /// <summary>Song id last chosen for audition.</summary>
    public static int curTryListenSong { get => w_curTryListenSong.Value; set => w_curTryListenSong.Value = value; }

    private static readonly WorldLocal<int> w_curTryListenSong = new(static () => 4001);

    /// <summary>Levels started (the tutorial level is excluded by its caller).</summary>
    public static int playCount { get => w_playCount.Value; set => w_playCount.Value = value; }

    private static readonly WorldLocal<int> w_playCount = new(static () => default);

    /// <summary>Application starts, this one included.</summary>
    public static int openCount { get => w_openCount.Value; set => w_openCount.Value = value; }

    private static readonly WorldLocal<int> w_openCount = new(static () => default);

    /// <summary>Deaths in levels.</summary>
    public static int dieCount { get => w_dieCount.Value; set => w_dieCount.Value = value; }

    private static readonly WorldLocal<int> w_dieCount = new(static () => default);

    /// <summary>1 once the bullet-time unlock popup was shown.</summary>
    public static int isShowUnlockBulletTime { get => w_isShowUnlockBulletTime.Value; set => w_isShowUnlockBulletTime.Value = value; }

    private static readonly WorldLocal<int> w_isShowUnlockBulletTime = new(static () => default);

    /// <summary>1 once the plane unlock popup was shown.</summary>
    public static int isShowUnlockPlane { get => w_isShowUnlockPlane.Value; set => w_isShowUnlockPlane.Value = value; }

    private static readonly WorldLocal<int> w_isShowUnlockPlane = new(static () => default);

    /// <summary>Song records, in load order, then in order of addition.</summary>
    public static List<LocalSongData> songDataList { get => w_songDataList.Value; set => w_songDataList.Value = value; }

    private static readonly WorldLocal<List<LocalSongData>> w_songDataList = new(static () => new List<LocalSongData>());

    /// <summary>Skin records (both families), in load order, then in order of addition.</summary>
    public static List<LocalSkinData> skinDataList { get => w_skinDataList.Value; set => w_skinDataList.Value = value; }

    private static readonly WorldLocal<List<LocalSkinData>> w_skinDataList = new(static () => new List<LocalSkinData>());

    /// <summary>Scene records, in load order, then in order of addition.</summary>
    public static List<LocalSceneData> sceneDataList { get => w_sceneDataList.Value; set => w_sceneDataList.Value = value; }

    private static readonly WorldLocal<List<LocalSceneData>> w_sceneDataList = new(static () => new List<LocalSceneData>());

    /// <summary>Weapon records, in load order, then in order of addition.</summary>
    public static List<LocalWeaponData> weaponDataList { get => w_weaponDataList.Value; set => w_weaponDataList.Value = value; }

    private static readonly WorldLocal<List<LocalWeaponData>> w_weaponDataList = new(static () => new List<LocalWeaponData>());

    /// <summary>A scene to use for the next level only; -1 means none.</summary>
    public static int defaultUseScene { get => w_defaultUseScene.Value; set => w_defaultUseScene.Value = value; }

    private static readonly WorldLocal<int> w_defaultUseScene = new(static () => -1);

    /// <summary>
    /// Refresh of the main menu's top bar after a currency change; the main menu sets it while it exists and
    /// clears it when it goes.
    /// </summary>
    public static Action? refreshTopUI { get => w_refreshTopUI.Value; set => w_refreshTopUI.Value = value; }

    private static readonly WorldLocal<Action?> w_refreshTopUI = new(static () => default);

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
}
