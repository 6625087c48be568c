using System.Collections.Immutable;
using System.Globalization;

namespace Lanefire.Game;

/// <summary>One character or weapon skin.</summary>
public sealed class SkinData : ICheckedRow
{
    private static readonly ImmutableArray<string> KeyFields = ["id", "type"];

    /// <summary>Skin id.</summary>
    public int id;

    /// <summary>1 character skin, 2 weapon skin (compared with <see cref="Consts.SkinType"/>).</summary>
    public int tab;

    /// <summary>Shop sprite "juese_" + it.</summary>
    public string icon = "";

    /// <summary>Texture "Textures/" + it.</summary>
    public string skin = "";

    /// <summary>Language key of the name.</summary>
    public string name = "";

    /// <summary>Language key of the description.</summary>
    public string desc = "";

    /// <summary>1 bought with diamonds, 2 owned from the start, 3 unlocked by advertisements.</summary>
    public int type;

    /// <summary>Price or number of advertisements, by <see cref="type"/>.</summary>
    public int param;

    /// <summary>Level character template "Prefabs/players/" + it.</summary>
    public string model = "";

    /// <summary>Main-menu character template "Prefabs/players/" + it.</summary>
    public string mainmodel = "";

    /// <inheritdoc />
    public IReadOnlyList<string> keyFields => KeyFields;

    /// <summary>A negative price or count would pay the player for buying: it becomes 0.</summary>
    public void check(RowCheck result)
    {
        if (param >= 0) return;
        result.repair("param", param.ToString(CultureInfo.InvariantCulture) + " is below 0; 0 used");
        param = 0;
    }
}
