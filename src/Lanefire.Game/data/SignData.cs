namespace Lanefire.Game;

/// <summary>One day of the seven-day sign-in calendar.</summary>
public sealed class SignData
{
    /// <summary>The day, 1 to 7.</summary>
    public int id;

    /// <summary>Not read.</summary>
    public int is_first;

    /// <summary>First reward: 1 gold, 2 diamonds, 3 stamina, 4 character skin, 5 scene, 0 none.</summary>
    public int type1;

    /// <summary>Amount, or the item id for types 4 and 5.</summary>
    public int param1;

    /// <summary>Second reward, as <see cref="type1"/>.</summary>
    public int type2;

    /// <summary>Amount or item id of the second reward.</summary>
    public int param2;

    /// <summary>3 when the day's rewards can be tripled by watching an advertisement.</summary>
    public int is_multiple;
}
