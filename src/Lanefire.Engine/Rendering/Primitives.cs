namespace Lanefire.Engine;

/// <summary>Creates objects that show a built-in mesh.</summary>
public static class Primitives
{
    /// <summary>An object named after the shape with a renderer of the shared primitive and a material.</summary>
    public static GameObject Create(PrimitiveType type, Material material, Transform? parent = null, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString(), parent, isUI: false);
        go.AddComponent<MeshRenderer>().WithPrimitive(type, material);
        return go;
    }
}
