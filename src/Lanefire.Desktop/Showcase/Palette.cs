/*
 * Holds the showcase's shared colours, each given as red, green and blue bytes and created once.
 * Lanes copies from the named fields, so it must stay below them: static initialisers run in
 * textual order, and placed higher it would pick up unset values. Its elements can still be
 * overwritten, which would affect every reader.
 */
using Lanefire.Engine;

namespace Lanefire.Desktop.Showcase;

/// <summary>The night palette: deep blues and violets with neon accents.</summary>
internal static class Palette
{
    public static readonly Color Night = Color.FromBytes(8, 6, 24);
    public static readonly Color Fog = Color.FromBytes(46, 18, 80);
    public static readonly Color Road = Color.FromBytes(34, 30, 58);
    public static readonly Color Cyan = Color.FromBytes(0, 229, 255);
    public static readonly Color Magenta = Color.FromBytes(255, 46, 196);
    public static readonly Color Violet = Color.FromBytes(150, 84, 255);
    public static readonly Color Lime = Color.FromBytes(120, 255, 90);
    public static readonly Color Amber = Color.FromBytes(255, 190, 40);
    public static readonly Color Coral = Color.FromBytes(255, 96, 80);
    public static readonly Color Ink = Color.FromBytes(236, 234, 255);
    public static readonly Color MutedInk = Color.FromBytes(160, 156, 200);

    /// <summary>The five lane colours, left to right.</summary>
    public static readonly Color[] Lanes = [Magenta, Amber, Cyan, Lime, Violet];
}
