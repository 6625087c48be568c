using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public partial class GameScript
{
    /// <summary>Depth from which an element's approach distance is counted, world units.</summary>
    public float startLine = 30;

    /// <summary>Depth at which an element arrives at its chart time, world units.</summary>
    public float shootLine = 20;

    /// <summary>x of the outer lanes, world units.</summary>
    public float maxPosX = 2;

    /// <summary>Road speed per 1/60 s, world units.</summary>
    public float normalSpeed = 0.5f;

    /// <summary>Road speed per frame during bullet time, world units.</summary>
    public float bulletTimeSpeed = 0.01f;

    /// <summary>Seconds before its time that an element is spawned.</summary>
    public float preAddBlockTime = 1;

    /// <summary>Gap between the two pieces of the cliff road, world units.</summary>
    public float xuanya_distance = 420;

    /// <summary>The cliff road piece "ZK2_Road" (at rest at local (0, 0, 400)).</summary>
    public Transform? road;

    /// <summary>The container of the endless road segments, "ZK2_Road_Other".</summary>
    public Transform? trans_move;

    /// <summary>The endless road segments.</summary>
    public List<Transform> list_road_move = new();

    /// <summary>Each segment's first child, a ring decoration.</summary>
    public List<Transform> list_road_quan = new();

    /// <summary>The pieces of the "ShotRoad" strip.</summary>
    public List<Transform> list_ShotRoad = new();

    /// <summary>Elements examined for spawning per frame at most.</summary>
    public const int maxSpawnPerFrame = 4;

    private static readonly Vector3 roadRest = new(0, 0, 400);

    /// <summary>Moves and recycles the road; first thing of every running frame.</summary>
    public void roadMove()
    {
        var frames = Time.deltaTime / (1f / 60f);
        var step = isBulletTime ? bulletTimeSpeed : normalSpeed * frames;
        Transform? furthest = null;
        foreach (var segment in list_road_move)
        {
            segment.Position -= new Vector3(0, 0, step);
            if (furthest == null || segment.Position.Z > furthest.Position.Z) furthest = segment;
        }
        if (furthest != null) recycleOneSegment(furthest);

        if (list_ShotRoad.Count >= 2)
        {
            var a = list_ShotRoad[0];
            var b = list_ShotRoad[1];
            a.LocalPosition -= new Vector3(0, 0, step);
            b.LocalPosition -= new Vector3(0, 0, step);
            if (a.LocalPosition.Z <= -100) a.LocalPosition = b.LocalPosition + new Vector3(0, 0, 79.64f);
            else if (b.LocalPosition.Z <= -100) b.LocalPosition = a.LocalPosition + new Vector3(0, 0, 79.64f);
        }

        if (sceneType is 1 or 2)
        {
            var degrees = -0.1f * frames * (isBulletTime ? 1 : 10);
            foreach (var ring in list_road_quan) ring.Rotate(new Vector3(0, 0, degrees));
        }
    }

    private void recycleOneSegment(Transform furthest)
    {
        var (limit, gap) = sceneType switch
        {
            1 or 2 => (0f, 80f),
            3 => (-30f, 60f),
            4 => (0f, 30f),
            _ => (0f, 60f),
        };
        foreach (var segment in list_road_move)
        {
            if (segment.Position.Z > limit) continue;
            var target = furthest.Position + new Vector3(0, 0, gap);
            if (sceneType <= 3)
            {
                if (segment.ChildCount > 0) segment.GetChild(0).DoKill();
                segment.LocalPosition = target;
            }
            else
            {
                segment.Position = target;
            }
            return;
        }
    }

    internal void spawnDueBlocks()
    {
        for (var examined = 0; examined < maxSpawnPerFrame && blockDataList.Count > 0; examined++)
        {
            var data = blockDataList[0];
            if (data.time - passTime > preAddBlockTime) return;
            blockDataList.RemoveAt(0);
            if (data.time <= passTime) continue;
            var pool = ObjectPool.getInstance();
            var obj = data.blockType switch
            {
                Consts.BlockType.Normal => pool.getBlock(),
                Consts.BlockType.Obstacle => pool.getObstacle(),
                Consts.BlockType.Plane => pool.getPlane(),
                _ => null,
            };
            if (obj == null) continue;
            var block = obj.AddComponent<BlockScript>();
            block.arriveTime = data.time;
            block.init(maxPosX * 2 * 0.25f * data.road - maxPosX, new BlockData(data.time, data.road, data.blockType));
        }
    }

    internal void startBulletTimeIfDue()
    {
        if (car_list.Count == 0 || isShowXuanYa) return;
        if (passTime < car_list[^1].blockData.time - 5) return;
        GameUILayerScript.s_instance?.btn_pause?.SetActive(false);
        isShowXuanYa = true;
        road?.DoMoveZ(7, 5).SetEase(Ease.Linear);
        TimerUtil.getInstance().delayTime(timerEventName, 4.8f, onXuanYaArrive);
    }

    private void onXuanYaArrive()
    {
        if (PlayerScript.s_instance is not { IsAlive: true } player) return;
        if (gameState == Consts.GameState.Die)
        {
            GameUILayerScript.s_instance?.btn_pause?.SetActive(true);
            baoxiang?.SetActive(false);
            if (road != null)
            {
                road.DoKill();
                road.LocalPosition = roadRest;
            }
            return;
        }
        car_list.RemoveAt(car_list.Count - 1);
        player.fly(null);
        if (baoxiang == null) return;
        var chest = baoxiang.Transform;
        chest.LocalScale = Vector3.Zero;
        chest.Position = new Vector3(0, 10, 23.7f);
        baoxiang.SetActive(true);
        chest.DoScale(1, 0.2f);
        chest.DoMoveY(3, 0.2f);
    }

    /// <summary>Starts the slow phase of bullet time (the character's jump has ended).</summary>
    public void enterBulletTime()
    {
        if (isGuide) FirebaseUtil.LogEvent("试听歌曲触发子弹时间用户数");
        if (GameUILayerScript.s_instance is { } ui)
        {
            if (ui.ui_top != null) ui.ui_top.LocalScale = Vector3.Zero;
            ui.img_mask?.SetActive(true);
            ui.bulletTimeClickContent?.SetActive(true);
            ui.text_bullettime_tip?.SetActive(true);
        }
        zhunxing_shoot?.SetActive(false);
        isBulletTime = true;
    }

    /// <summary>Ends the bullet-time sequence (the chest was shot or the aim ran out).</summary>
    public void exitBulletTime()
    {
        isShowXuanYa = false;
        isBulletTime = false;
        if (GameUILayerScript.s_instance is { } ui)
        {
            ui.img_mask?.SetActive(false);
            ui.bulletTimeClickContent?.SetActive(false);
            ui.text_bullettime_tip?.SetActive(false);
            if (ui.ui_top != null) ui.ui_top.LocalScale = Vector3.One;
        }
        if (zhunxing_shoot != null)
        {
            var p = zhunxing_shoot.Transform.Position;
            zhunxing_shoot.Transform.Position = new Vector3(0, p.Y, p.Z);
        }
        if (road == null) return;
        var cliff = road;
        cliff.DoMoveZ(-14, 0.7f).SetEase(Ease.Linear).OnComplete(() => cliff.LocalPosition = roadRest);
    }

    /// <summary>Places the closing gold run and the end flag once the music has stopped.</summary>
    public void addGoldModel()
    {
        GameUILayerScript.s_instance?.btn_pause?.SetActive(false);
        if (isAddGoldModel) return;
        if (isGuide) FirebaseUtil.LogEvent("流失_新玩家首日试听歌曲触发结算金币");
        zhunxing_shoot?.SetActive(false);
        isUpdate = false;
        var amplitude = RandomUtil.getRandom(10, 15) / 10f;
        var pool = ObjectPool.getInstance();
        for (var k = 0; k < 20; k++)
        {
            var coin = pool.getGold();
            if (coin == null) continue;
            var block = coin.AddComponent<BlockScript>();
            block.arriveTime = 100 + 6 * k;
            block.init(amplitude * MathF.Sin(36 * k * MathF.PI / 180), new BlockData(0, 2, Consts.BlockType.Gold));
            coin.Transform.DoLocalRotate(new Vector3(0, 180, 0), 0.5f).SetEase(Ease.Linear).SetLoops(-1);
        }
        if (endFlag == null) return;
        endFlag.SetActive(true);
        var flag = endFlag.GetComponent<BlockScript>() ?? endFlag.AddComponent<BlockScript>();
        flag.arriveTime = 220;
        flag.init(0, new BlockData(0, 0, Consts.BlockType.endFlag));
    }
}
