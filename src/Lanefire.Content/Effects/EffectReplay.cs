using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Restarts an effect each time it is shown: the game keeps its effects ready and inactive, and shows (or
/// hides and shows) one to play it again. Every particle system below starts over, and the animator, when
/// there is one, plays <see cref="state"/> from its beginning.
/// </summary>
public sealed class EffectReplay : Behaviour
{
    /// <summary>The animator state played on showing; empty for none.</summary>
    public string state = "";

    /// <inheritdoc />
    protected override void OnEnable()
    {
        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            ps.Stop(clear: true);
            ps.Play();
        }
        if (state.Length > 0 && GameObject.GetComponent<Animator>() is { } animator) animator.Play(state);
    }
}
