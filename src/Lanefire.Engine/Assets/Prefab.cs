namespace Lanefire.Engine;

/// <summary>An object template: a builder registered under a resource path.</summary>
public sealed class Prefab
{
    /// <summary>Creates a template.</summary>
    public Prefab(string path, Func<Transform?, GameObject> builder)
    {
        Path = path;
        Builder = builder;
    }

    /// <summary>The resource path.</summary>
    public string Path { get; }

    /// <summary>Builds a fresh object under the given parent.</summary>
    public Func<Transform?, GameObject> Builder { get; }

    /// <summary>Builds a fresh object under <paramref name="parent"/> (null for a root).</summary>
    public GameObject Instantiate(Transform? parent = null) => Builder(parent);
}
