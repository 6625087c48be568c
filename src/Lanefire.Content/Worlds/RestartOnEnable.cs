using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Replays the particle systems under its object each time the object is shown again, so the level's
/// "restart" (hide, then show) of a world effect fires it anew.
/// </summary>
public sealed class RestartOnEnable : Behaviour
{
    private bool _seen;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // The first showing is the world being built: looping systems start by themselves.
        if (!_seen)
        {
            _seen = true;
            return;
        }
        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            ps.Stop(clear: !ps.Main.Loop);
            ps.Play();
        }
    }
}
