using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Routes the pointer to UI widgets once per frame, after the input edges. Canvases are walked from the top
/// (highest sort order, later children over earlier ones); the first raycast-target graphic under the pointer
/// takes the press for the nearest handler above it, unless that handler is disabled. Hidden widgets (scale 0
/// on an axis, inactive) and the parts of a subtree outside a <see cref="RectMask"/> neither draw nor take presses.
/// A drag that starts on a button inside a scroll view moves to the scroll view.
/// </summary>
public static class UIEventSystem
{
    /// <summary>Canvas units a press must move before it is a drag.</summary>
    public const float DragThreshold = 12f;

    private static readonly WorldLocal<Routing> State = new(static () => new Routing());

    /// <summary>The input field taking the keyboard, or null.</summary>
    public static InputField? Focused { get => State.Value.Focused; private set => State.Value.Focused = value; }

    /// <summary>The widget holding the current press, or null.</summary>
    public static IPointerHandler? Pressed => PressedHandler;

    private static IPointerHandler? PressedHandler { get => State.Value.Pressed; set => State.Value.Pressed = value; }

    private static PointerEventData Data => State.Value.Data;

    /// <summary>Gives the keyboard to an input field (null ends the edit of the focused one).</summary>
    public static void Focus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        old?.EndEdit();
    }

    /// <summary>The topmost raycast-target graphic at a canvas point, or null.</summary>
    public static Graphic? HitTest(Vector2 canvasPoint)
    {
        var canvases = Canvas.InDrawOrder();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitInTree(canvases[i].Transform, canvasPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>True when a UI graphic lies under the pointer.</summary>
    public static bool IsPointerOverUI() => HitTest(Canvas.ScreenToCanvas(Pointer.Position)) is not null;

    /// <summary>True when the widget is hidden: inactive or scaled to 0 on an axis, itself or above.</summary>
    public static bool IsHidden(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return true;
        for (var p = t; p is not null; p = p.Parent)
            if (p.LocalScale.X == 0 || p.LocalScale.Y == 0) return true;
        return false;
    }

    internal static void Process()
    {
        var pos = Canvas.ScreenToCanvas(Pointer.Position);
        if (PressedHandler is Behaviour { IsAlive: false }) PressedHandler = null;

        if (Pointer.ScrollDelta != 0 && HitTest(pos) is { } over && over.GameObject.GetComponentInParent<ScrollRect>() is { AcceptsPointer: true } wheelTarget)
            wheelTarget.OnScroll(Pointer.ScrollDelta);

        if (Pointer.WentDown)
        {
            var hit = HitTest(pos);
            if (hit is not null) Pointer.Consumed = true;
            var handler = hit is null ? null : HandlerOf(hit);
            if (Focused is not null && !ReferenceEquals(handler, Focused)) Focus(null);
            if (handler is { AcceptsPointer: true })
            {
                PressedHandler = handler;
                Data.PressPosition = pos;
                Data.Position = pos;
                Data.Delta = Vector2.Zero;
                Data.ScreenPosition = Pointer.Position;
                Data.IsDragging = false;
                handler.OnPointerDown(Data);
            }
        }
        else if (PressedHandler is not null && Pointer.IsHeld)
        {
            Data.Delta = pos - Data.Position;
            Data.Position = pos;
            Data.ScreenPosition = Pointer.Position;
            if (!Data.IsDragging && Vector2.Distance(pos, Data.PressPosition) > DragThreshold)
            {
                Data.IsDragging = true;
                HandOverToScrollView();
            }
            if (Data.Delta != Vector2.Zero) PressedHandler?.OnDrag(Data);
        }

        if (Pointer.WentUp && PressedHandler is not null)
        {
            var pressed = PressedHandler;
            PressedHandler = null;
            Data.Position = pos;
            var hit = HitTest(pos);
            var inside = hit is not null && ReferenceEquals(HandlerOf(hit), pressed) && !(Data.IsDragging && pressed is ScrollRect);
            pressed.OnPointerUp(Data, inside);
        }
    }

    private static void HandOverToScrollView()
    {
        if (PressedHandler is not Behaviour b || PressedHandler is ScrollRect || PressedHandler is Slider) return;
        var scroll = b.Transform.Parent?.GameObject.GetComponentInParent<ScrollRect>();
        if (scroll is not { AcceptsPointer: true }) return;
        PressedHandler.OnPointerUp(Data, false);
        PressedHandler = scroll;
        scroll.OnPointerDown(Data);
    }

    private static IPointerHandler? HandlerOf(Graphic g)
    {
        for (var t = g.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is IPointerHandler h && c is Behaviour { IsAlive: true, Enabled: true }) return h;
        }
        return null;
    }

    private static Graphic? HitInTree(Transform t, Vector2 p)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed || t.LocalScale.X == 0 || t.LocalScale.Y == 0) return null;
        var rt = t as RectTransform;
        if (rt is not null && go.GetComponent<RectMask>() is { Enabled: true } && !rt.ContainsWorldPoint(p)) return null;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitInTree(t.GetChild(i), p);
            if (hit is not null) return hit;
        }
        if (rt is null) return null;
        foreach (var c in go.Components)
        {
            if (c is Graphic { RaycastTarget: true, Enabled: true, IsAlive: true } g && rt.ContainsWorldPoint(p)) return g;
        }
        return null;
    }

    private sealed class Routing
    {
        public readonly PointerEventData Data = new();
        public IPointerHandler? Pressed;
        public InputField? Focused;
    }
}
