namespace Lanefire.Engine;

/// <summary>
/// A named object of the scene with a transform and components. Created in the current <see cref="World"/>.
/// Liveness is <see cref="IsAlive"/>; the engine never overloads == for it.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object in the current world, optionally under a parent.</summary>
    /// <param name="name">Object name, used by path lookups.</param>
    /// <param name="parent">Parent transform, or null for a root.</param>
    /// <param name="isUI">True for a <see cref="RectTransform"/>; null follows the parent (UI under UI).</param>
    public GameObject(string name = "GameObject", Transform? parent = null, bool? isUI = null)
    {
        // A new object is the last child of its parent: it changes no path lookup made before (the first match wins).
        _name = name;
        World = World.Require();
        var rect = isUI ?? parent is RectTransform;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        parent?.AttachChildRaw(Transform);
        World.Register(this);
    }

    /// <summary>The world that owns this object.</summary>
    public World World { get; }

    /// <summary>Name, used by path lookups.</summary>
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            _name = value;
            World.Current?.HierarchyChanged();
        }
    }

    private string _name = "";

    /// <summary>Free tag text.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Free layer number.</summary>
    public int Layer { get; set; }

    /// <summary>The transform (a <see cref="RectTransform"/> for UI objects).</summary>
    public Transform Transform { get; }

    /// <summary>The transform as a RectTransform, or null for a world object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active and it is alive.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>True once destroyed (at once on Destroy; removed from the tree at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while not destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>True when the object survives <see cref="World.LoadScene"/>.</summary>
    public bool KeepAcrossScenes { get; internal set; }

    internal long Order { get; set; }

    /// <summary>The components in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Shows or hides the object and its subtree, calling OnEnable/OnDisable as needed.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        World.OnHierarchyActiveChanged(this, was);
    }

    /// <summary>Adds a new component of type T and returns it (Awake runs now when the object is active).</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds the given, not yet attached component and returns it.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}");
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first live component assignable to T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first live component of T, adding one when there is none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>All live components assignable to T.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of T on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All components of T on this object and its descendants (depth first).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go._activeSelf)) return;
        list.AddRange(go.GetComponents<T>());
        foreach (var child in go.Transform.Children) Collect(child.GameObject, list, includeInactive);
    }

    /// <summary>The first component of T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the public parameterless method of that name on every behaviour of this object.</summary>
    public void SendMessage(string methodName)
    {
        foreach (var b in GetComponents<Behaviour>())
            MethodCache.Find(b, methodName)?.Invoke();
    }

    /// <summary>True when the tag matches.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <inheritdoc />
    public override string ToString() => $"GameObject({Name})";
}
