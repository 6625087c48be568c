using Lanefire.Engine;

namespace Lanefire.Game;

public partial class GameScript
{
    /// <summary>
    /// The debug panel's scene field: when it holds a number, that scene replaces the level's chosen one. Empty
    /// when no debug panel is in use.
    /// </summary>
    public static string debugSceneText { get => w_debugSceneText.Value; set => w_debugSceneText.Value = value; }

    private static readonly WorldLocal<string> w_debugSceneText = new(static () => "");

    /// <summary>The debug panel's player invincibility: obstacles never hurt while it is on.</summary>
    public static bool debugWuDi { get => w_debugWuDi.Value; set => w_debugWuDi.Value = value; }

    private static readonly WorldLocal<bool> w_debugWuDi = new(static () => default);

    /// <summary>The scene every level is played in, 1..6, or 0 to let the level choose (the desktop's --world).</summary>
    public static int forcedSceneType { get => w_forcedSceneType.Value; set => w_forcedSceneType.Value = value; }

    private static readonly WorldLocal<int> w_forcedSceneType = new(static () => 0);

    /// <summary>The colour variant every level starts in, 1..3, or 0 for the first (the desktop's --color).</summary>
    public static int forcedSceneColorType { get => w_forcedSceneColorType.Value; set => w_forcedSceneColorType.Value = value; }

    private static readonly WorldLocal<int> w_forcedSceneColorType = new(static () => 0);

    /// <summary>
    /// Told of every broken block: the block and the song time of the frame that broke it, seconds. For the level's
    /// timing measurements; null when nobody listens.
    /// </summary>
    public static Action<BlockData, float>? blockHitListener { get => w_blockHitListener.Value; set => w_blockHitListener.Value = value; }

    private static readonly WorldLocal<Action<BlockData, float>?> w_blockHitListener = new(static () => default);
}
