using Lanefire.Engine;

namespace Lanefire.Game;

public partial class GameScript
{
    /// <summary>Container under which blocks, obstacles, planes, coins and their effects are created.</summary>
    public Transform? block_array;

    /// <summary>The level camera's transform.</summary>
    public Transform? main_camera;

    /// <summary>The aiming crosshair; its mesh's main texture shows the weapon.</summary>
    public GameObject? zhunxing_shoot;

    /// <summary>The plane of the plane ride (carries <see cref="PlaneScript"/>; its first five children are its guns).</summary>
    public GameObject? plane;

    /// <summary>The end flag that closes a successful level.</summary>
    public GameObject? endFlag;

    /// <summary>Fireworks shown on success.</summary>
    public GameObject? endFlag_yanhua;

    /// <summary>The treasure chest of bullet time (carries <see cref="BaoXiang"/>).</summary>
    public GameObject? baoxiang;

    /// <summary>The chest's explosion effect.</summary>
    public GameObject? baoxiang_bomb;

    /// <summary>The diamond burst effect.</summary>
    public GameObject? zuanshi_bomb;

    /// <summary>The character's muzzle flash, handed over by the character when it arms itself.</summary>
    public GameObject? shootEffect;

    /// <summary>Ready-made block shatter effects.</summary>
    public List<GameObject> effect_suilie_list = new();

    /// <summary>Ready-made obstacle shatter effects.</summary>
    public List<GameObject> effect_suilie_zhangai_list = new();

    /// <summary>Ready-made coin bursts.</summary>
    public List<GameObject> gold_suilie_list = new();

    /// <summary>One muzzle flash per plane gun, index = gun 0..4.</summary>
    public List<GameObject> planeShootEffect_list = new();

    /// <summary>Template of a block.</summary>
    public Func<Transform?, GameObject>? demo_block;

    /// <summary>Template of an obstacle.</summary>
    public Func<Transform?, GameObject>? demo_zhangai;

    /// <summary>Template of a plane pick-up.</summary>
    public Func<Transform?, GameObject>? demo_plane;

    /// <summary>Template of a gold coin.</summary>
    public Func<Transform?, GameObject>? demo_gold;
}
