using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Registers the level's effect objects under "Prefabs/Effects/".</summary>
public static class EffectTemplates
{
    /// <summary>Registers every effect template with the current world.</summary>
    public static void register()
    {
    }
}
