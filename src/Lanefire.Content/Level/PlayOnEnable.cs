using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Plays an animation state of the object's animator whenever the object is shown (an appearance or entrance).</summary>
public sealed class PlayOnEnable : Behaviour
{
    /// <summary>The state to play.</summary>
    public string state = "";

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (GameObject.GetComponent<Animator>() is { Enabled: true } animator && animator.HasState(state)) animator.Play(state);
    }
}
