using System.Globalization;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The testing panel on "Canvas_High": hidden at scale 0 for the whole run and opened, only while the remote
/// configuration's debug flag is on, by a swipe to the right along the top of the screen. Its switches are read by
/// the level, the results and the shell even while it is hidden; they are not saved.
/// </summary>
public sealed class DebugPanelScript : Behaviour
{
    /// <summary>The panel.</summary>
    public static DebugPanelScript? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<DebugPanelScript?> w_s_instance = new(static () => default);

    /// <summary>Forced scene number; empty for none.</summary>
    public InputField? text_useScene;

    /// <summary>The canvas pointer positions are taken on.</summary>
    public Canvas? canvas;

    /// <summary>Canvas position where the last press started.</summary>
    public Vector2 touchBegin;

    /// <summary>Obstacles do not hurt.</summary>
    public bool isWuDi;

    /// <summary>The results always give three stars.</summary>
    public bool isSanXing;

    /// <summary>The frame-rate read-outs are shown.</summary>
    public bool isShowFPS;

    /// <summary>Lowest canvas y (canvas units from the centre) of the band the opening swipe must start and end in.</summary>
    public const float swipeBandY = 580f;

    /// <summary>Rightward distance the opening swipe must exceed, canvas units.</summary>
    public const float swipeMinDistance = 100f;

    private const string notInLevel = "当前不在游戏内";

    /// <inheritdoc />
    protected override void Start()
    {
        s_instance = this;
        canvas ??= World.Current?.Find("Canvas_High")?.GetComponent<Canvas>();
        GlobalComponent.debugShowFps = () => isShowFPS;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance != this) return;
        s_instance = null;
        GlobalComponent.debugShowFps = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!Config.getConfigData().isDebug) return;
        if (Pointer.WentDown) touchBegin = getMousePosition();
        if (!Pointer.WentUp) return;
        var end = getMousePosition();
        if (touchBegin.Y >= swipeBandY && end.Y >= swipeBandY && end.X - touchBegin.X > swipeMinDistance) show();
    }

    /// <summary>The pointer in the local space of "Canvas_High", canvas units.</summary>
    public Vector2 getMousePosition()
    {
        var onCanvas = Canvas.ScreenToCanvas(Pointer.Position);
        if (canvas == null || !canvas.IsAlive) return onCanvas;
        var local = canvas.Transform.InverseTransformPoint(new Vector3(onCanvas, 0));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Shows the panel.</summary>
    public void show()
    {
        Transform.LocalScale = Vector3.One;
        // Layers opened after start-up sit above the panel in the canvas; opening brings it to the front.
        Transform.SetAsLastSibling();
    }

    /// <summary>Hides the panel.</summary>
    public void onClickClose() => Transform.LocalScale = Vector3.Zero;

    /// <summary>The forced scene number, or -1 when the field is empty or not a number.</summary>
    public int getUseScene() =>
        text_useScene != null && int.TryParse(text_useScene.Value.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;

    /// <summary>In a level: the music jumps 5 seconds ahead.</summary>
    public void onClickMusicAdd5s()
    {
        if (runner() == null) return;
        var player = AudioScript.getAudioScript().m_musicPlayer;
        if (player != null) player.Time += 5f;
    }

    /// <summary>In a level: the runner dies.</summary>
    public void onClickDie() => runner()?.GameDie();

    /// <summary>In a level: jump to the closing gold run.</summary>
    public void onClickGameOver() => runner()?.addGoldModel();

    /// <summary>In a level: the next scene colours.</summary>
    public void onClickBianSe() => runner()?.changeSceneColor();

    /// <summary>In a level: the sky on or off.</summary>
    public void onClickGameSky()
    {
        var level = runner();
        if (level == null) return;
        var show = !flip("btn_sky/Text", "背景:开", "背景:关");
        level.setSkyIsShow(show);
    }

    /// <summary>Gold + 10000.</summary>
    public void onClickAddJinBi()
    {
        GameData.changeBaseData(BaseData.jinbi, 10000, "gm", false);
        MenuBridge.toast("金币+10000");
    }

    /// <summary>Diamonds + 10000.</summary>
    public void onClickAddZuanShi()
    {
        GameData.changeBaseData(BaseData.zuanshi, 10000, "gm", false);
        MenuBridge.toast("钻石+10000");
    }

    /// <summary>Stamina + 30.</summary>
    public void onClickAddTiLi()
    {
        GameData.changeBaseData(BaseData.tili, 30, "gm", true);
        MenuBridge.toast("体力+30");
    }

    /// <summary>Stamina to 0.</summary>
    public void onClickClearTiLi() => GameData.changeBaseData(BaseData.tili, -10000, "gm", false);

    /// <summary>Erases every saved value and every downloaded song; the running game keeps its values until restarted.</summary>
    public void onClickClearLocalData()
    {
        LocalDataScript.clearAllData();
        var folder = DownScript.s_instance?.getDownloadSongPath();
        if (string.IsNullOrEmpty(folder)) folder = Path.Combine(Application.PersistentDataPath, "download");
        try
        {
            if (Directory.Exists(folder))
                foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException("DebugPanelScript.onClickClearLocalData: " + e.Message, e);
        }
        MenuBridge.toast("数据已清空，请重启app");
    }

    /// <summary>Invincibility switch.</summary>
    public void onClickWuDi() => isWuDi = flip("btn_wudi/Text", "无敌:开", "无敌:关");

    /// <summary>Three-star switch.</summary>
    public void onClickSanXing() => isSanXing = flip("btn_sanxing/Text", "三星:开", "三星:关");

    /// <summary>Frame-rate switch.</summary>
    public void onClickFPS() => isShowFPS = flip("btn_fps/Text", "FPS:开", "FPS:关");

    /// <summary>Cycles the scene A/B group 0 → 1 → 2 → 3 → 4 → 0.</summary>
    public void onClickABTest()
    {
        var label = label_("btn_abTest/Text");
        if (label == null) return;
        var next = label.Value switch
        {
            "测试:0" => "1",
            "测试:1" => "2",
            "测试:2" => "3",
            "测试:3" => "4",
            "测试:4" => "0",
            _ => null,
        };
        if (next == null) return;
        label.Value = "测试:" + next;
        Consts.test_1_2_8 = next;
    }

    /// <summary>Unlocks every scene of the table.</summary>
    public void onClickUnlockScene()
    {
        foreach (var data in SceneEntity.getInstance().dataList)
        {
            if (data.ID == 0) continue;
            var record = GameData.getLocalSceneData(data.ID);
            if (record != null && record.isUnlock != 0) continue;
            record ??= new LocalSceneData(data.ID);
            record.isUnlock = 1;
            record.adCount = 10;
            GameData.changeLocalSceneData(record, false);
        }
    }

    /// <summary>Unlocks every weapon of the table.</summary>
    public void onClickUnlockWeapon()
    {
        foreach (var data in WeaponEntity.getInstance().dataList)
        {
            if (data.ID == 0) continue;
            var record = GameData.getLocalWeaponData(data.ID);
            if (record != null && record.isUnlock != 0) continue;
            record ??= new LocalWeaponData(data.ID);
            record.isUnlock = 1;
            record.adCount = 10;
            GameData.changeLocalWeaponData(record);
        }
    }

    /// <summary>Opens the advertising mediation's test screen.</summary>
    public void onClickAdTest() => AdManager.showTest();

    private static GameScript? runner()
    {
        var level = GameScript.s_instance;
        if (level != null && level.IsAlive) return level;
        MenuBridge.toast(notInLevel);
        return null;
    }

    /// <summary>Flips an on/off label; true when it now shows the on text.</summary>
    private bool flip(string path, string on, string off)
    {
        var label = label_(path);
        if (label == null) return false;
        var nowOn = label.Value != on;
        label.Value = nowOn ? on : off;
        return nowOn;
    }

    private Text? label_(string path) => Transform.Find(path)?.GameObject.GetComponent<Text>();
}
