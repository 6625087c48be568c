using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Every recolourable object of the level, in creation order; pooled objects stay registered while inactive.</summary>
public static class SceneColorManager
{
    /// <summary>Every <see cref="SceneColorComponent"/> created since the last <see cref="clear"/>.</summary>
    public static List<SceneColorComponent> list_Component { get => w_list_Component.Value; set => w_list_Component.Value = value; }

    private static readonly WorldLocal<List<SceneColorComponent>> w_list_Component = new(static () => new List<SceneColorComponent>());

    /// <summary>Gives every registered object colour variant <paramref name="type"/> (1..3), in registration order.</summary>
    public static void changeColor(int type)
    {
        foreach (var component in list_Component.ToList())
        {
            if (component.IsAlive) component.changeColor(type);
        }
    }

    /// <summary>Forgets every registered object (the level calls it when it ends).</summary>
    public static void clear() => list_Component.Clear();
}
