using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The level runner; its behaviour lives in the other GameScript files.</summary>
public partial class GameScript : Behaviour
{
    /// <summary>The running level's runner, or null when no level exists.</summary>
    public static GameScript? s_instance { get => w_instance.Value; set => w_instance.Value = value; }

    private static readonly WorldLocal<GameScript?> w_instance = new(static () => default);
}
