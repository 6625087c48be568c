using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public partial class GameScript
{
    /// <summary>Owner name of this level's timers.</summary>
    public string timerEventName = "GameScript";

    /// <summary>State of the level.</summary>
    public Consts.GameState gameState = Consts.GameState.Ready;

    /// <summary>Song of the level.</summary>
    public int songID = 3001;

    /// <summary>The catalogue row of the song.</summary>
    public SongListData? songData;

    /// <summary>The character's controller.</summary>
    public PlayerScript? playerScript;

    /// <summary>The created scene object.</summary>
    public Transform? publicTrans;

    /// <summary>Elements still to spawn, in time order.</summary>
    public List<BlockData> blockDataList = new();

    /// <summary>Bullet-time sequences still to come, latest first (the last entry is the next one).</summary>
    public List<CarData> car_list = new();

    /// <summary>Hit points.</summary>
    public int curBlood = 3;

    /// <summary>Graphics level used by the effects (1 low, 2 high, 3 ultra).</summary>
    public int graphic = 1;

    /// <summary>Hits between two scene-colour changes.</summary>
    public int color_change = 30;

    /// <summary>Weapon in use.</summary>
    public int weaponId = 1;

    /// <summary>Length of the song's audio, seconds.</summary>
    public float songDurTime;

    /// <summary>Playback position of the song as heard, seconds.</summary>
    public float passTime;

    /// <summary>Progress, whole percent.</summary>
    public int songPlayPercent;

    /// <summary>The profile's play count after this level was counted (0 in the tutorial level).</summary>
    public int playAllCount;

    /// <summary>Last progress mark reported to analytics.</summary>
    public int hasSendEventPercent;

    /// <summary>Coins collected in this level.</summary>
    public int addGoldCount;

    /// <summary>Diamonds won in this level.</summary>
    public int addZuanShiCount;

    /// <summary>This is the tutorial level.</summary>
    public bool isGuide;

    /// <summary>A bullet-time sequence is in its slow phase.</summary>
    public bool isBulletTime;

    /// <summary>A bullet-time sequence (cliff) has begun.</summary>
    public bool isShowXuanYa;

    /// <summary>Spawning and progress are still running (false once the closing gold run has begun).</summary>
    public bool isUpdate = true;

    /// <summary>The closing gold run has been placed.</summary>
    public bool isAddGoldModel;

    /// <summary><see cref="GameOver"/> has run.</summary>
    public bool isGameOver;

    /// <summary>Seconds of song the tutorial level plays.</summary>
    public float guideEndTime = 20;

    /// <summary>Revives in this level.</summary>
    public int ad_relive_count;

    /// <summary>Hit-point losses in this level.</summary>
    public int kouxue_count;

    /// <summary>Depth at which the character runs, world units (in front of the camera at z = 4).</summary>
    public float playerRunZ = 12f;

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance = this;
        TimerUtil.getInstance().registerEvent(timerEventName);
        GlobalComponent.s_instance?.resetFps();
        LayerManager.showLayer(Consts.Layer.GameUILayer);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <summary>Builds the level of song <paramref name="songID"/>; called once, right after creation.</summary>
    public virtual void init(int songID, bool isGuide)
    {
        this.isGuide = isGuide;
        if (!isGuide) playAllCount = GameData.addPlayCount();
        chooseScene();

        var scene = GameObject.World.Instantiate("Prefabs/Scenes/Public_" + sceneType, Transform)
            ?? throw new InvalidOperationException("GameScript.init: no scene template Prefabs/Scenes/Public_" + sceneType);
        publicTrans = scene.Transform;
        if (forcedSceneColorType is 2 or 3)
        {
            sceneColorType = forcedSceneColorType;
            SceneColorManager.changeColor(sceneColorType);
        }
        road = publicTrans.Find("ZK2_Road");
        trans_move = publicTrans.Find("ZK2_Road_Other");
        if (road != null)
        {
            var first = road.Find("ZK2_Road_001");
            var second = road.Find("ZK2_Road_002");
            if (first != null && second != null) second.LocalPosition = first.LocalPosition + new Vector3(0, 0, xuanya_distance);
        }

        this.songID = songID;
        songData = SongListEntity.getInstance().getDataById(songID)
            ?? throw new InvalidOperationException("GameScript.init: song " + songID + " is not in the catalogue");
        color_change = songData.color_change;
        weaponId = GameData.getUsingWeapon();

        var cost = BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.game_use_tili)?.function ?? 0;
        GameData.changeBaseData(BaseData.tili, -cost, "游戏体力", true);

        loadMusic();

        blockDataList = SongEntity.getInstance().getSongData(songID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Consts.hasPlane == "0") blockDataList.RemoveAll(b => b.blockType == Consts.BlockType.Plane);
        if (isGuide)
        {
            blockDataList.RemoveAll(b => b.time >= guideEndTime || b.blockType == Consts.BlockType.Obstacle);
            giveGuideGiftScene();
        }

        createPlayer();
        showWeaponOnCrosshair();

        for (var i = blockDataList.Count - 1; i >= 0; i--)
        {
            var b = blockDataList[i];
            if (b.blockType != Consts.BlockType.BulletTime) continue;
            car_list.Add(new CarData(b));
            blockDataList.RemoveAt(i);
            Debug.Log("本歌曲子弹时间：" + b.time);
        }

        collectRoad();
        beginRun();
        if (isSendEvent()) FirebaseUtil.LogEvent("流失_新玩家首日体验的第" + playAllCount + "首歌为" + songID);
    }

    private void chooseScene()
    {
        if (Consts.test_1_2_8 is "1" or "2" or "3")
        {
            Debug.Log("playAllCount=" + playAllCount);
            var list = SceneABTestEntity.getInstance().getDataByNum(playAllCount);
            foreach (var id in list) Debug.Log("scene list:" + id);
            sceneType = list.Count > 0 ? list[RandomUtil.getRandom(0, list.Count - 1)] : RandomUtil.getRandom(1, 6);
        }
        else
        {
            int chosen;
            if (GameData.getDefaultUseScene() == -1)
            {
                chosen = GameData.getUsingScene();
                if (chosen == 0)
                {
                    var unlocked = GameData.sceneDataList.Where(s => s.isUnlock == 1).ToList();
                    chosen = unlocked.Count > 0 ? unlocked[RandomUtil.getRandom(0, unlocked.Count - 1)].sceneId : 1;
                }
            }
            else
            {
                chosen = GameData.getDefaultUseScene();
                GameData.cancelDefaultUseScene();
            }
            if (chosen < 1 || chosen > 6) chosen = RandomUtil.getRandom(1, 6);
            sceneType = chosen;
        }
        if (!string.IsNullOrEmpty(debugSceneText) && int.TryParse(debugSceneText, out var debugScene)) sceneType = debugScene;
        if (forcedSceneType is >= 1 and <= 6) sceneType = forcedSceneType;
        Debug.Log("当前场景：" + sceneType);
    }

    private void loadMusic()
    {
        var audio = AudioScript.getAudioScript();
        audio.stopMusic();
        if (songData!.isInResources)
        {
            audio.playMusic("Audios/song/" + songID, false);
            audio.pauseMusic();
        }
        else if (MyMusic.isImported(songID))
        {
            // The player's own song plays from its copy in the data folder.
            var stored = MyMusic.audioPath(songID) ?? throw new InvalidOperationException("GameScript.init: imported song " + songID + " has no audio file");
            audio.playMusicByDownFile(stored, false, () => AudioScript.getAudioScript().pauseMusic());
        }
        else
        {
            var folder = DownScript.s_instance?.savePath ?? "";
            audio.playMusicByDownFile(folder + songID + ".mp3", false, () => AudioScript.getAudioScript().pauseMusic());
        }
    }

    private void giveGuideGiftScene()
    {
        var giftScene = BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.newUserGift)?.function ?? 0;
        if (GameData.getLocalSceneData(giftScene) is { isUnlock: 1 })
        {
            Debug.Log("新手礼包场景已拥有，不可重复获得");
            return;
        }
        GameData.changeLocalSceneData(new LocalSceneData(giftScene) { isUnlock = 1 }, true);
        FirebaseUtil.LogEvent("新手_获得新手礼包场景");
    }

    private void createPlayer()
    {
        var skin = SkinEntity.getInstance().getDataById(GameData.getUsingSkin(Consts.SkinType.Player));
        var model = skin?.model ?? "";
        var obj = GameObject.World.Instantiate("Prefabs/players/" + model, Transform)
            ?? throw new InvalidOperationException("GameScript.init: no character template Prefabs/players/" + model);
        obj.Transform.LocalPosition = new Vector3(0, 0, playerRunZ);
        playerScript = obj.GetComponent<PlayerScript>() ?? obj.AddComponent<PlayerScript>();
    }

    private void showWeaponOnCrosshair()
    {
        var renderer = zhunxing_shoot?.GetComponent<MeshRenderer>() ?? zhunxing_shoot?.GetComponentInChildren<MeshRenderer>(true);
        if (renderer?.Material is { } material) material.MainTexture = CommonUtil.GetTexture("Textures/ZK_Gunzhunxin0" + weaponId);
    }

    private void collectRoad()
    {
        if (trans_move != null)
        {
            for (var i = 0; i < trans_move.ChildCount; i++)
            {
                var segment = trans_move.GetChild(i);
                list_road_move.Add(segment);
                if (sceneType <= 6 && segment.ChildCount > 0) list_road_quan.Add(segment.GetChild(0));
            }
        }
        var shotRoad = publicTrans?.Find("ShotRoad");
        if (shotRoad == null) return;
        for (var i = 0; i < shotRoad.ChildCount; i++) list_ShotRoad.Add(shotRoad.GetChild(i));
    }

    // The tutorial and the first counted play open with a guide page when the game has one; without it the run
    // starts at once, so a level never waits for a page that cannot appear.
    private void beginRun()
    {
        // The guide page and the extra-hit-point offer hand the run back through these when the player confirms.
        LevelPopupHooks.runStart = () => playerScript?.setState(Consts.PlayerState.RunStart);
        LevelPopupHooks.showAddHpPanel = () => GameUILayerScript.s_instance?.showAddHpPanel();
        if (isGuide || playAllCount == 1)
        {
            if (showGuide(isGuide ? 1 : 2)) return;
            playerScript?.setState(Consts.PlayerState.RunStart);
            return;
        }
        if (Consts.test_videoBlood_panel != "1")
        {
            playerScript?.setState(Consts.PlayerState.RunStart);
            return;
        }
        if (GameData.getPlayCount() > 1 && GameUILayerScript.s_instance is { } ui) ui.showAddHpPanel();
        else playerScript?.setState(Consts.PlayerState.RunStart);
    }

    private static bool showGuide(int guideNumber)
    {
        const string path = "Prefabs/Layers/NewUserGuideLayer";
        if (!PrefabRegistry.Has(path)) return false;
        var layer = LayerManager.showLayer(Consts.Layer.NewUserGuideLayer);
        if (layer == null) return false;
        layer.GetComponent<NewUserGuideLayer>()?.show(guideNumber);
        return true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        setGraphic(GameData.getSetData<int>(SetData.graphic));
        if (GameData.getIsNewUser())
        {
            if (isGuide)
            {
                FirebaseUtil.LogEvent("流失_新玩家首日试听歌曲成功开始挑战");
                return;
            }
            GameData.addFirstDayPlayCount();
            FirebaseUtil.LogEvent("闯关_新玩家首日成功挑战" + GameData.getFirstDayPlayCount() + "次关卡");
        }
        if (isGuide) FirebaseUtil.LogEvent("流失_新玩家首日试听歌曲成功开始挑战");
    }

    /// <summary>Starts the run: the music plays from its start and the state becomes <see cref="Consts.GameState.Gaming"/>.</summary>
    public void startGame()
    {
        if (gameState == Consts.GameState.Gaming) return;
        var audio = AudioScript.getAudioScript();
        audio.resumeMusic();
        if (audio.m_musicPlayer is { } player) player.Time = 0;
        zhunxing_shoot?.SetActive(true);
        playerScript?.setState(Consts.PlayerState.Run);
        gameState = Consts.GameState.Gaming;
        Consts.test_videoBlood_panel = "0";
        Debug.Log("游戏开始");
        if (isSendEvent()) FirebaseUtil.LogEvent("流失_新玩家首日第" + playAllCount + "次成功开始挑战");
        songDurTime = audio.m_musicPlayer?.Clip?.Length ?? 0;
        if (GameUILayerScript.s_instance is { } ui)
        {
            ui.btn_pause?.SetActive(true);
            ui.btn_addHp_btn?.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (gameState != Consts.GameState.Gaming) return;
        roadMove();
        if (!isUpdate) return;
        var audio = AudioScript.getAudioScript();
        var player = audio.m_musicPlayer;
        if (player == null || !player.IsPlaying)
        {
            if (isAddGoldModel) return;
            measureProgress(audio);
            if (isSendEvent())
            {
                hasSendEventPercent = 100;
                FirebaseUtil.LogEvent("流失_新玩家首日第" + playAllCount + "首歌跑到100进度");
                FirebaseUtil.LogEvent("流失_新玩家首日第" + playAllCount + "首歌结束时播放进度" + songPlayPercent);
            }
            addGoldModel();
            isAddGoldModel = true;
            return;
        }
        measureProgress(audio);
        sendProgressEvent();
        if (Config.getConfigData().isDebug && GameUILayerScript.s_instance?.Text_curTime is { } timeText)
            timeText.Value = GlobalComponent.debugShowFps?.Invoke() == true ? passTime.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) : "";
        startBulletTimeIfDue();
        spawnDueBlocks();
        if (isGuide && passTime >= guideEndTime) audio.stopMusic();
    }

    private void measureProgress(AudioScript audio)
    {
        passTime = audio.getSongTime();
        // A clip still decoding grows; the length is taken again until it is complete.
        if (audio.m_musicPlayer?.Clip is { } clip && clip.Length > songDurTime) songDurTime = clip.Length;
        songPlayPercent = songDurTime > 0 ? (int)(passTime / songDurTime * 100) : 0;
    }

    internal void sendProgressEvent()
    {
        if (!isSendEvent() || songPlayPercent == hasSendEventPercent) return;
        if (songPlayPercent is not (20 or 40 or 60 or 80)) return;
        hasSendEventPercent = songPlayPercent;
        FirebaseUtil.LogEvent("流失_新玩家首日第" + playAllCount + "首歌跑到" + songPlayPercent + "进度");
    }

    /// <summary>Adds <paramref name="value"/> (−1 from an obstacle) to the hit points; at 0 the character dies.</summary>
    public void changeBlood(int value)
    {
        kouxue_count++;
        var sum = curBlood + value;
        curBlood = Math.Max(0, sum);
        if (sum <= 0) GameDie();
        GameUILayerScript.s_instance?.refreshBloodUI(curBlood);
        playerScript?.startShanShuo();
    }

    /// <summary>The character has lost its last hit point (only while <see cref="Consts.GameState.Gaming"/>).</summary>
    public void GameDie()
    {
        if (gameState != Consts.GameState.Gaming)
        {
            Debug.Log("死亡失败，当前状态：" + gameState);
            return;
        }
        Debug.Log("死亡");
        GameData.addDieCount();
        Consts.test_videoBlood_panel = "1";
        gameState = Consts.GameState.Die;
        AudioScript.getAudioScript().pauseMusic();
        playerScript?.setState(Consts.PlayerState.Die);
        zhunxing_shoot?.SetActive(false);
        plane?.SetActive(false);
    }

    /// <summary>Revive after a watched advertisement (only while <see cref="Consts.GameState.Die"/>).</summary>
    public void GameRelive()
    {
        if (gameState != Consts.GameState.Die)
        {
            Debug.Log("复活失败，当前状态：" + gameState);
            return;
        }
        Debug.Log("复活");
        ad_relive_count++;
        playerScript?.showHuDun();
        gameState = Consts.GameState.Gaming;
        AudioScript.getAudioScript().resumeMusic();
        playerScript?.setState(Consts.PlayerState.Run);
        zhunxing_shoot?.SetActive(true);
    }

    /// <summary>Ends the level: true from the end flag, false when the revive runs out, is skipped or the player exits.</summary>
    public void GameOver(bool isSuccess)
    {
        if (isGameOver) return;
        isGameOver = true;
        if (gameState == Consts.GameState.End) return;
        Debug.Log("游戏结束");
        if (!TimerUtil.isDestroy) TimerUtil.getInstance().cancelEvent(timerEventName);
        SceneColorManager.clear();
        if (isSuccess && block_array != null)
        {
            for (var i = block_array.ChildCount - 1; i >= 0; i--) GameObject.World.Destroy(block_array.GetChild(i).GameObject);
        }
        AudioScript.getAudioScript().stopMusic();
        zhunxing_shoot?.SetActive(false);
        if (isSendEvent()) FirebaseUtil.LogEvent("流失_新玩家首日第" + playAllCount + "首歌以" + hasSendEventPercent + "进度触发结算");
        if (!isSuccess)
        {
            clearGame();
            return;
        }
        if (main_camera != null)
        {
            main_camera.DoMove(new Vector3(0, 1.515f, 4.182f), 0.6f).SetEase(Ease.Linear);
            main_camera.DoRotate(new Vector3(10.827f, 0, 0), 0.6f).SetEase(Ease.Linear);
        }
        playerScript?.Transform.DoMove(new Vector3(0, 0, 8.67f), 0.6f).SetEase(Ease.Linear);
        gameState = Consts.GameState.End;
        playerScript?.setState(Consts.PlayerState.RunEnd);
        // The runner turns to the camera and cheers close up, where the combo label would sit on it.
        if (GameUILayerScript.s_instance?.img_combo is { } combo) combo.Transform.LocalScale = Vector3.Zero;
        if (GameData.getIsNewUser())
        {
            if (isGuide)
            {
                FirebaseUtil.LogEvent("流失_新玩家首日试听歌曲触发结算主角动画");
                return;
            }
            GameData.addFirstDayPlayEndCount();
            FirebaseUtil.LogEvent("闯关_新玩家首日成功到达" + GameData.getFirstDayPlayCount() + "次跑道终点");
        }
        if (isGuide) FirebaseUtil.LogEvent("流失_新玩家首日试听歌曲触发结算主角动画");
    }

    /// <summary>Tears the level down and hands back to the menu with the results panel.</summary>
    public void clearGame()
    {
        var ui = GameUILayerScript.s_instance;
        GameOverScript.setLevelResult(new LevelResult(songID, ui?.hitBlockCount ?? 0, ui?.allBlockCount ?? 0, ui?.star1 ?? 0, ui?.star2 ?? 0,
            ui?.star3 ?? 0, addGoldCount, addZuanShiCount, gameState == Consts.GameState.End));
        LevelPopupHooks.runStart = null;
        LevelPopupHooks.showAddHpPanel = null;
        MainLayerScript.s_instance?.resumeShow(Consts.LayerChildPanel.gameOver);
        GameObject.World.Destroy(GameObject);
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        GameUILayerScript.s_instance?.close();
        ObjectPool.clear();
        seq_cameraShake?.Kill();
        seq_cameraShake = null;
        if (isGuide) return;
        FirebaseUtil.LogEvent("闯关_歌曲" + songID + "看视频复活次数" + ad_relive_count);
        FirebaseUtil.LogEvent("闯关_歌曲" + songID + "扣除" + kouxue_count + "滴血");
    }

    /// <summary>Whether this level reports the new-player funnel events.</summary>
    public bool isSendEvent() => GameData.getIsNewUser() && !isGuide && playAllCount <= 5;

    /// <summary>The number of normal blocks still to spawn (the display's block total at its start).</summary>
    public int getNormalBlockCount() => blockDataList.Count(b => b.blockType == Consts.BlockType.Normal);

    /// <summary>Playback position of the song, seconds.</summary>
    public float getPassTime() => passTime;

    /// <summary>Depth from which an element's approach is counted, world units.</summary>
    public float getStartLine() => startLine;

    /// <summary>Depth at which an element arrives on its time, world units.</summary>
    public float getShootLine() => shootLine;

    /// <summary>Seconds before its time that an element is spawned.</summary>
    public float getPreAddBlockTime() => preAddBlockTime;

    /// <summary>Road speed per 1/60 s, world units.</summary>
    public float getMoveSpeed() => normalSpeed;

    /// <summary>Road speed per frame in bullet time, world units.</summary>
    public float getButtleTimeMoveSpeed() => bulletTimeSpeed;
}
