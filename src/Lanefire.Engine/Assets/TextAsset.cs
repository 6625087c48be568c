namespace Lanefire.Engine;

/// <summary>A text file loaded from the content folder.</summary>
public sealed class TextAsset
{
    /// <summary>Creates a text asset.</summary>
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>The resource path it was loaded from.</summary>
    public string Name { get; }

    /// <summary>The whole text (UTF-8 decoded, byte order mark removed).</summary>
    public string Text { get; }
}
