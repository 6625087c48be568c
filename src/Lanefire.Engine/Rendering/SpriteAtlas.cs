namespace Lanefire.Engine;

/// <summary>A named set of sprites sharing one texture ("Atlas/main" ...).</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>Creates an empty atlas over a texture.</summary>
    public SpriteAtlas(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    /// <summary>Atlas name.</summary>
    public string Name { get; }

    /// <summary>The shared texture.</summary>
    public Texture Texture { get; }

    /// <summary>Number of sprites.</summary>
    public int Count => _sprites.Count;

    /// <summary>All sprite names.</summary>
    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>Adds (or replaces) a sprite.</summary>
    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => _sprites.TryGetValue(name, out var s) ? s : null;
}
