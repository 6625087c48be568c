namespace Lanefire.Engine;

/// <summary>Destroys its object when its timer fires; used by <see cref="World.Destroy(GameObject, float)"/>.</summary>
internal sealed class DelayedDestroy : Behaviour
{
    public void Fire() => GameObject.World.Destroy(GameObject);
}
