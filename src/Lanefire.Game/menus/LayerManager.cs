using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Creates a layer from its template "Prefabs/Layers/" + name.</summary>
public static class LayerManager
{
    /// <summary>
    /// Instantiates the layer under "Canvas" (the in-level display) or "Canvas_High" (every other layer) and returns
    /// it; null with an error logged when the template or the canvas is missing.
    /// </summary>
    public static GameObject? showLayer(Consts.Layer layer)
    {
        var world = World.Require();
        var canvasName = layer == Consts.Layer.GameUILayer ? "Canvas" : "Canvas_High";
        var parent = world.Find(canvasName);
        if (parent == null)
        {
            Debug.LogError("LayerManager.showLayer: no " + canvasName + " for " + layer);
            return null;
        }
        var obj = world.Instantiate("Prefabs/Layers/" + layer, parent.Transform);
        if (obj == null) Debug.LogError("LayerManager.showLayer: no template Prefabs/Layers/" + layer);
        return obj;
    }
}
