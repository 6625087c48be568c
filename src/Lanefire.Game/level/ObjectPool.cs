using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Reuses the level's deactivated blocks, obstacles, plane pick-ups and coins, which live under its block container.</summary>
public sealed class ObjectPool
{
    /// <summary>The pool of the current level, or null before first use and after <see cref="clear"/>.</summary>
    public static ObjectPool? s_instance { get => w_instance.Value; set => w_instance.Value = value; }

    private static readonly WorldLocal<ObjectPool?> w_instance = new(static () => default);

    /// <summary>The level runner of the moment the pool was made.</summary>
    public readonly GameScript? gameScript;

    /// <summary>Blocks, in creation order.</summary>
    public readonly List<GameObject> list_block = new();

    /// <summary>Obstacles, in creation order.</summary>
    public readonly List<GameObject> list_zhangai = new();

    /// <summary>Plane pick-ups, in creation order.</summary>
    public readonly List<GameObject> list_plane = new();

    /// <summary>Coins, in creation order.</summary>
    public readonly List<GameObject> list_gold = new();

    private ObjectPool(GameScript? gameScript) => this.gameScript = gameScript;

    /// <summary>The pool, made on first use for the level that exists then.</summary>
    public static ObjectPool getInstance() => s_instance ??= new ObjectPool(GameScript.s_instance);

    /// <summary>An active block.</summary>
    public GameObject? getBlock() => get(list_block, gameScript?.demo_block, true);

    /// <summary>An active obstacle.</summary>
    public GameObject? getObstacle() => get(list_zhangai, gameScript?.demo_zhangai, true);

    /// <summary>An active plane pick-up.</summary>
    public GameObject? getPlane() => get(list_plane, gameScript?.demo_plane, false);

    /// <summary>An active coin.</summary>
    public GameObject? getGold() => get(list_gold, gameScript?.demo_gold, false);

    /// <summary>Forgets the pool (its objects go with the level); the next level starts a new one.</summary>
    public static void clear()
    {
        if (s_instance is { } pool)
        {
            pool.list_block.Clear();
            pool.list_zhangai.Clear();
            pool.list_plane.Clear();
            pool.list_gold.Clear();
        }
        s_instance = null;
    }

    private GameObject? get(List<GameObject> list, Func<Transform?, GameObject>? template, bool recolour)
    {
        foreach (var obj in list)
        {
            if (!obj.IsAlive || obj.ActiveSelf) continue;
            obj.SetActive(true);
            if (recolour) obj.GetComponent<SceneColorComponent>()?.changeColor(gameScript?.sceneColorType ?? 1);
            return obj;
        }
        if (template == null || gameScript is not { IsAlive: true } game) return null;
        var made = game.GameObject.World.Instantiate(template, game.block_array);
        list.Add(made);
        return made;
    }
}
