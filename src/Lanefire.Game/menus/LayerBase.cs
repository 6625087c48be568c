using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Base of the full-screen layers; carries a start payload no layer reads yet.</summary>
public class LayerBase : Behaviour
{
    /// <summary>A start payload for the layer.</summary>
    public Event.EventCallBackData? startData;
}
