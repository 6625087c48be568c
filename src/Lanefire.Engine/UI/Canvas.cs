using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A UI root drawn over (or, for "Canvas_bg", under) the 3D world. Canvas units: 720 x 1560 reference
/// resolution, portrait, origin at the centre, y up; the host scales them to fit the window.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Reference width, canvas units.</summary>
    public const float ReferenceWidth = 720f;

    /// <summary>Reference height, canvas units.</summary>
    public const float ReferenceHeight = 1560f;

    private static readonly WorldLocal<List<Canvas>> Live = new(static () => new List<Canvas>());
    private static readonly WorldLocal<List<Canvas>> DrawOrder = new(static () => new List<Canvas>());

    private static List<Canvas> All => Live.Value;

    private static List<Canvas> Ordered => DrawOrder.Value;

    /// <summary>Drawing order: higher draws later (on top) and is hit first; ties follow creation order.</summary>
    public int SortOrder { get; set; }

    /// <summary>True for a canvas drawn behind the 3D world ("Canvas_bg").</summary>
    public bool DrawBehindWorld { get; set; }

    /// <summary>The canvases alive in the current world, in creation order.</summary>
    public static IReadOnlyList<Canvas> Active
    {
        get
        {
            All.RemoveAll(static c => !c.IsAlive);
            return All;
        }
    }

    /// <summary>
    /// Live canvases, bottom first (the drawing order); hit testing walks it backwards. The list is reused from
    /// call to call: read it, do not keep it.
    /// </summary>
    public static IReadOnlyList<Canvas> InDrawOrder()
    {
        Ordered.Clear();
        foreach (var c in Active)
        {
            if (!c.IsActiveAndEnabled) continue;
            // Insertion keeps equal keys in creation order (a stable sort without allocating).
            var i = Ordered.Count;
            while (i > 0 && Compare(Ordered[i - 1], c) > 0) i--;
            Ordered.Insert(i, c);
        }
        return Ordered;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var layer = (a.DrawBehindWorld ? 0 : 1).CompareTo(b.DrawBehindWorld ? 0 : 1);
        return layer != 0 ? layer : a.SortOrder.CompareTo(b.SortOrder);
    }

    /// <summary>Screen pixels (origin bottom-left, <see cref="Pointer.ScreenSize"/>) to canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = Pointer.ScreenSize;
        var scale = Math.Min(s.X / ReferenceWidth, s.Y / ReferenceHeight);
        if (scale <= 0) return Vector2.Zero;
        return new Vector2((screen.X - s.X / 2f) / scale, (screen.Y - s.Y / 2f) / scale);
    }

    /// <summary>Canvas units to screen pixels (origin bottom-left).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = Pointer.ScreenSize;
        var scale = Math.Min(s.X / ReferenceWidth, s.Y / ReferenceHeight);
        return new Vector2(canvas.X * scale + s.X / 2f, canvas.Y * scale + s.Y / 2f);
    }

    /// <summary>Creates a root canvas object named <paramref name="name"/> sized to the reference resolution.</summary>
    public static Canvas Create(string name, int sortOrder = 0, bool behindWorld = false)
    {
        var go = new GameObject(name, null, isUI: true);
        go.RectTransform!.SizeDelta = new Vector2(ReferenceWidth, ReferenceHeight);
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.DrawBehindWorld = behindWorld || name == "Canvas_bg";
        return c;
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (GameObject.RectTransform is { } rt && rt.Parent is null) rt.SizeDelta = new Vector2(ReferenceWidth, ReferenceHeight);
        if (!All.Contains(this)) All.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => All.Remove(this);

}
