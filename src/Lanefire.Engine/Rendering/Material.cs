using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// How a surface looks: base colour (times the main texture), emission added on top (unaffected by light and
/// fog-dimmed like the rest), transparency and an unlit switch. Named, so the game can swap materials by name.
/// </summary>
public sealed class Material : IColorTarget
{
    /// <summary>Creates a material with a name and base colour.</summary>
    public Material(string name, Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    /// <summary>Creates a copy of another material (the instance material of a renderer).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
        RenderQueue = source.RenderQueue;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>Base colour, channels 0..1; alpha is used when <see cref="Transparent"/>.</summary>
    public Color Color { get; set; }

    /// <summary>Light the surface gives off itself, channels 0..1 (may exceed 1 for a stronger glow); black for none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Texture multiplied with the base colour, or null.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Texture repeats across the surface per axis (1, 1 covers it once).</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Texture shift, in texture widths and heights (scrolls a road texture).</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Alpha-blended and drawn after the opaque surfaces, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the light: the surface shows its colour (and texture) as they are.</summary>
    public bool Unlit { get; set; }

    /// <summary>Orders drawing among transparent surfaces of equal distance; higher draws later.</summary>
    public int RenderQueue { get; set; }

    /// <summary>Sets a colour by the common property names ("_Color", "_EmissionColor", "_TintColor").</summary>
    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case "_Color" or "_TintColor" or "_BaseColor": Color = value; break;
            case "_EmissionColor": EmissionColor = value; break;
            default: Debug.LogWarning($"Material {Name}: no colour property {property}"); break;
        }
    }

    /// <summary>Gets a colour by the common property names; white for an unknown name.</summary>
    public Color GetColor(string property) => property switch
    {
        "_Color" or "_TintColor" or "_BaseColor" => Color,
        "_EmissionColor" => EmissionColor,
        _ => Color.White,
    };

    /// <inheritdoc />
    public override string ToString() => $"Material({Name})";
}
