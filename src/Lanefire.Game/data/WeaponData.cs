using System.Collections.Immutable;
using System.Globalization;

namespace Lanefire.Game;

/// <summary>One weapon of the shop; fields as in <see cref="SceneData"/>.</summary>
public sealed class WeaponData : ICheckedRow
{
    private static readonly ImmutableArray<string> KeyFields = ["ID", "source"];

    /// <summary>Weapon id.</summary>
    public int ID;

    /// <summary>Rarity frame of the shop card.</summary>
    public int quality;

    /// <summary>Sprite name in the shop atlas.</summary>
    public string icon = "";

    /// <summary>Language key of the title.</summary>
    public string name = "";

    /// <summary>Language key of the description.</summary>
    public string des = "";

    /// <summary>How it is obtained: 1 ready, 2 gold, 3 diamonds, 4 advertisements, 5 gift only, 6 owned by default.</summary>
    public int source;

    /// <summary>Price or number of advertisements, by <see cref="source"/>.</summary>
    public int para;

    /// <summary>Not read.</summary>
    public string remarks = "";

    /// <inheritdoc />
    public IReadOnlyList<string> keyFields => KeyFields;

    /// <summary>A negative price or count would pay the player for buying: it becomes 0.</summary>
    public void check(RowCheck result)
    {
        if (para >= 0) return;
        result.repair("para", para.ToString(CultureInfo.InvariantCulture) + " is below 0; 0 used");
        para = 0;
    }
}
