using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The player's character in a level: arms itself, owns its state and animation, steers in the fixed step, jumps
/// into bullet time and falls back, and carries the invincibility of the hit flicker and the shield.
/// </summary>
public sealed partial class PlayerScript : Behaviour
{
    /// <summary>The current character, or null.</summary>
    public static PlayerScript? s_instance { get => w_instance.Value; set => w_instance.Value = value; }

    private static readonly WorldLocal<PlayerScript?> w_instance = new(static () => default);

    /// <summary>Owner name of the character's timers.</summary>
    public string timerEventName = "PlayerScript";

    /// <summary>The character's animation controller.</summary>
    public Animator? animator;

    /// <summary>Current state.</summary>
    public Consts.PlayerState playerState = Consts.PlayerState.Run;

    /// <summary>Pointer x at the previous steering step, screen pixels.</summary>
    public float before_x;

    /// <summary>The character's x stays within ±this, world units.</summary>
    public float moveMaxRange = 2;

    /// <summary>Invincible: obstacles do not hurt. Shared by the hit flicker and the shield.</summary>
    public bool isWuDi;

    /// <summary>Shield time before the shield starts to blink, seconds.</summary>
    public float wudiTime = 3;

    /// <summary>Length of one step of the hit flicker, seconds.</summary>
    public float shanshuoDur = 0.2f;

    /// <summary>The visible scale restored by the flicker.</summary>
    public float gameObjectScale = 1;

    /// <summary>Steering sensitivity (the saved setting).</summary>
    public float sensitivityValue = 1;

    /// <summary>Duration of the bullet-time jump, seconds.</summary>
    public float jumpTime = 1.5f;

    /// <summary>Duration of the fall back to the road, seconds.</summary>
    public float dropTime = 0.6f;

    /// <summary>Height of the jump, world units.</summary>
    public float playerJump_y = 2;

    /// <summary>Camera height during bullet time, world units.</summary>
    public float cameraJump_y = 6.7f;

    /// <summary>Camera depth during bullet time, world units.</summary>
    public float cameraJump_z = 7.86f;

    /// <summary>Camera pitch during bullet time, degrees.</summary>
    public float cameraRotation_x = 35;

    /// <summary>The hand weapon.</summary>
    public GameObject? shouqiang;

    /// <summary>The rocket launcher shown in bullet time.</summary>
    public GameObject? huojiantong;

    /// <summary>The missile fired at the chest.</summary>
    public GameObject? daodan;

    /// <summary>The shield bubble.</summary>
    public GameObject? hudun;

    /// <summary>Weapon attachment of the first rig family (skins 1..5).</summary>
    public const string rigPathA = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand/Bone001";

    /// <summary>Weapon attachment of the second rig family (skins 6 and up).</summary>
    public const string rigPathB = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Neck/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand/Bone027";

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance = this;
        TimerUtil.getInstance().registerEvent(timerEventName);
        animator = GameObject.GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>(true);
        gameObjectScale = Transform.LocalScale.X;
        refreshSkin_player();
        sensitivityValue = GameData.getSetData<float>(SetData.sensitivity);
        huojiantong = hideChild("huojiantong");
        daodan = hideChild("daodan");
        hudun = hideChild("hudun");
        arm();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!TimerUtil.isDestroy) TimerUtil.s_instance?.cancelEvent(timerEventName);
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    private GameObject? hideChild(string name)
    {
        var child = Transform.Find(name)?.GameObject;
        child?.SetActive(false);
        return child;
    }

    private void arm()
    {
        var weaponId = GameData.getUsingWeapon();
        var effect = GameObject.World.Instantiate("Prefabs/shootEffects/" + weaponId, Transform);
        if (effect != null)
        {
            if (GameScript.s_instance is { } game) game.shootEffect = effect;
            effect.SetActive(false);
        }
        var skinId = GameData.getUsingSkin(Consts.SkinType.Player);
        var (path, position, euler) = skinId <= 5
            ? (rigPathA, new Vector3(0.01f, 0.14f, -0.147f), new Vector3(9.787f, -82.651f, -105.725f))
            : (rigPathB, new Vector3(-0.021f, 0.162f, 0.002f), new Vector3(7.215f, -97.715f, -181.75f));
        var hand = Transform.Find(path);
        if (hand == null)
        {
            Debug.LogError("找不到武器外挂点");
            return;
        }
        var weapon = GameObject.World.Instantiate("Prefabs/weapons/ZK2_Wepon0" + weaponId, hand);
        if (weapon == null) return;
        weapon.Transform.LocalPosition = position;
        weapon.Transform.LocalEulerAngles = euler;
        shouqiang = weapon;
    }

    /// <summary>Puts the current player skin's texture on the body ("Skin").</summary>
    public void refreshSkin_player()
    {
        var record = SkinEntity.getInstance().getDataById(GameData.getUsingSkin(Consts.SkinType.Player));
        if (record == null) return;
        var texture = CommonUtil.GetTexture("Textures/" + record.skin);
        if (texture == null)
        {
            Debug.Log("没有皮肤贴图:" + record.skin);
            return;
        }
        var skin = Transform.Find("Skin");
        if (skin == null)
        {
            Debug.LogError("transform.Find(\"Skin\") == null");
            return;
        }
        var renderer = skin.GameObject.GetComponent<MeshRenderer>() ?? skin.GameObject.GetComponentInChildren<MeshRenderer>(true);
        if (renderer?.Material is { } material) material.MainTexture = texture;
    }

    /// <summary>Stores the state and plays its animation state.</summary>
    public void setState(Consts.PlayerState state)
    {
        playerState = state;
        animator ??= GameObject.GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>(true);
        var clip = state switch
        {
            Consts.PlayerState.Idle => "idle",
            Consts.PlayerState.RunStart => "runstart",
            Consts.PlayerState.Run => "run",
            Consts.PlayerState.Fly => "jump",
            Consts.PlayerState.BulletTime => "aim",
            Consts.PlayerState.Drop => "drop",
            Consts.PlayerState.Die => "dead",
            Consts.PlayerState.RunEnd => "runEnd",
            Consts.PlayerState.JumpPlane => "jumpplane",
            Consts.PlayerState.DownPlane => "downplane",
            _ => null,
        };
        if (clip == null) return;
        if (state == Consts.PlayerState.Fly) GameScript.s_instance?.zhunxing_shoot?.SetActive(false);
        play(clip);
    }

    private void play(string state) => animator?.Play(state);

    /// <summary>The bullet-time jump; only from <see cref="Consts.PlayerState.Run"/>. The argument is not used.</summary>
    public void fly(GameObject? obstacle)
    {
        if (playerState != Consts.PlayerState.Run) return;
        setState(Consts.PlayerState.Fly);
        Transform.DoMove(new Vector3(0, playerJump_y, Transform.LocalPosition.Z), jumpTime).SetEase(Ease.OutQuad);
        if (GameScript.s_instance?.main_camera is { } camera)
        {
            camera.DoMove(new Vector3(0, cameraJump_y, cameraJump_z), jumpTime).SetEase(Ease.OutQuad);
            camera.DoRotate(new Vector3(cameraRotation_x, 0, 0), jumpTime).SetEase(Ease.OutQuad);
        }
    }

    /// <summary>The fall back onto the road after bullet time.</summary>
    public void Drop()
    {
        if (playerState != Consts.PlayerState.Die) setState(Consts.PlayerState.Drop);
        var local = Transform.LocalPosition;
        Transform.DoMove(new Vector3(local.X, 0, local.Z), dropTime).SetEase(Ease.Linear)
            .OnComplete(() => GameUILayerScript.s_instance?.btn_pause?.SetActive(true));
        shouqiang?.SetActive(true);
        huojiantong?.SetActive(false);
        if (GameScript.s_instance?.main_camera is { } camera)
        {
            camera.DoMove(new Vector3(0, 5, 4), dropTime).SetEase(Ease.Linear);
            camera.DoRotate(new Vector3(18.5f, 0, 0), dropTime).SetEase(Ease.Linear);
        }
    }

    /// <summary>Plays "runshoot" while running.</summary>
    public void runShoot()
    {
        if (playerState == Consts.PlayerState.Run) play("runshoot");
    }

    /// <summary>Plays "roll".</summary>
    public void roll() => play("roll");

    /// <summary>Whether the character is invincible.</summary>
    public bool checkIsWuDi() => isWuDi;
}
