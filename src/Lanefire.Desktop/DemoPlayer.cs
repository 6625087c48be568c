using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop;

/// <summary>
/// --autoplay without --level: a demo of the whole game. The autoplayer plays every level that runs (the new
/// player's tutorial first), and a few seconds after the results come up it goes back to the menu.
/// </summary>
internal sealed class DemoPlayer : Behaviour
{
    /// <summary>Seconds the results stay on screen before the demo goes home.</summary>
    public const float ResultsSeconds = 4f;

    private float _resultsShown = -1;

    /// <summary>Starts the demo in the current world.</summary>
    public static void Begin()
    {
        var obj = new GameObject("DemoPlayer");
        obj.World.DontDestroyOnLoad(obj);
        obj.AddComponent<LevelAutoplayer>();
        obj.AddComponent<DemoPlayer>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var results = GameOverScript.s_instance;
        if (results is not { IsActiveAndEnabled: true } || GameScript.s_instance != null)
        {
            _resultsShown = -1;
            return;
        }
        if (_resultsShown < 0) _resultsShown = Time.unscaledTime;
        if (Time.unscaledTime - _resultsShown < ResultsSeconds) return;
        _resultsShown = -1;
        Debug.Log("--autoplay: back to the menu from the results");
        results.onClickBack();
    }
}
