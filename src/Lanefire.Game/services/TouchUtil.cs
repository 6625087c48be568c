using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Dispatches press, drag and release of the primary pointer to registered handlers, in registration order;
/// a handler that returns true consumes the event. Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed partial class TouchUtil : Behaviour
{
    /// <summary>The dispatcher placed in the scene (set on its first frame).</summary>
    public static TouchUtil? s_instance { get => w_instance.Value; set => w_instance.Value = value; }

    private static readonly WorldLocal<TouchUtil?> w_instance = new(static () => default);

    /// <summary>Press handlers, in registration order (duplicates allowed).</summary>
    public static List<delegate_onTouchBegan> list_Began => w_list_Began.Value;

    private static readonly WorldLocal<List<delegate_onTouchBegan>> w_list_Began = new(static () => new List<delegate_onTouchBegan>());

    /// <summary>Drag handlers, in registration order.</summary>
    public static List<delegate_onTouchMoved> list_Moved => w_list_Moved.Value;

    private static readonly WorldLocal<List<delegate_onTouchMoved>> w_list_Moved = new(static () => new List<delegate_onTouchMoved>());

    /// <summary>Release handlers, in registration order.</summary>
    public static List<delegate_onTouchEnded> list_Ended => w_list_Ended.Value;

    private static readonly WorldLocal<List<delegate_onTouchEnded>> w_list_Ended = new(static () => new List<delegate_onTouchEnded>());

    /// <summary>Adds a press handler.</summary>
    public static void registerBegan(delegate_onTouchBegan handler) => list_Began.Add(handler);

    /// <summary>Adds a drag handler.</summary>
    public static void registerMoved(delegate_onTouchMoved handler) => list_Moved.Add(handler);

    /// <summary>Adds a release handler.</summary>
    public static void registerEnded(delegate_onTouchEnded handler) => list_Ended.Add(handler);

    /// <summary>Removes every handler.</summary>
    public static void clearAllRegister()
    {
        list_Began.Clear();
        list_Moved.Clear();
        list_Ended.Clear();
    }

    /// <inheritdoc />
    protected override void Start() => s_instance = this;

    /// <inheritdoc />
    protected override void Update()
    {
        var pos = Pointer.Position;
        if (Pointer.WentDown) dispatch(list_Began, h => h(pos));
        else if (Pointer.IsHeld) dispatch(list_Moved, h => h(pos));
        else if (Pointer.WentUp) dispatch(list_Ended, h => h(pos));
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    private static void dispatch<T>(List<T> handlers, Func<T, bool> call)
    {
        // A handler may register more handlers; they join from the next event on.
        foreach (var h in handlers.ToArray())
            if (call(h)) return;
    }
}
