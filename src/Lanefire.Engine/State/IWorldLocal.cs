namespace Lanefire.Engine;

/// <summary>A value that lives for one world generation; see <see cref="WorldState"/>.</summary>
internal interface IWorldLocal
{
    /// <summary>Drops the value of an ended generation, disposing it when it owns resources.</summary>
    void Release();
}
