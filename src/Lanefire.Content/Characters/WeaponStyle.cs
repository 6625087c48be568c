using System.Collections.Immutable;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The look of one weapon of the weapon table: its glow colour and how far its muzzle sits ahead of the grip.</summary>
public readonly record struct WeaponStyle(int Id, Color Glow, float MuzzleZ)
{
    /// <summary>Every weapon of the weapon table, by id 1..7.</summary>
    public static ImmutableArray<WeaponStyle> All =>
    [
        new(1, Palette.Cyan, 0.34f),
        new(2, Palette.Lime, 0.42f),
        new(3, Palette.Amber, 0.74f),
        new(4, Palette.Coral, 0.6f),
        new(5, Palette.Violet, 0.66f),
        new(6, Palette.Magenta, 0.7f),
        new(7, Color.FromBytes(120, 200, 255), 0.86f),
    ];

    /// <summary>True when the weapon id has a model.</summary>
    public static bool Exists(int id) => id >= 1 && id <= All.Length;

    /// <summary>The style of a weapon id (ids outside the table take the first weapon's).</summary>
    public static WeaponStyle Of(int id) => Exists(id) ? All[id - 1] : All[0];
}
