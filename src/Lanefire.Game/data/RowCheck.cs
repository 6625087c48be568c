namespace Lanefire.Game;

/// <summary>What the check of one loaded row found: the field that makes it unusable, or the values it replaced.</summary>
public sealed class RowCheck
{
    private readonly List<string> _repairs = new();

    /// <summary>The first field that makes the row unusable, or null.</summary>
    public string? skipField { get; private set; }

    /// <summary>Why <see cref="skipField"/> makes the row unusable.</summary>
    public string skipReason { get; private set; } = "";

    /// <summary>True when the row must not be loaded.</summary>
    public bool skipped => skipField is not null;

    /// <summary>"field x: why; what was used" for every value replaced by a safe one.</summary>
    public IReadOnlyList<string> repairs => _repairs;

    /// <summary>Marks the row unusable because of <paramref name="field"/>; only the first reason is kept.</summary>
    public void skip(string field, string reason)
    {
        if (skipField is not null) return;
        skipField = field;
        skipReason = reason;
    }

    /// <summary>Notes that <paramref name="field"/> was given a safe value (<paramref name="reason"/> says why and which).</summary>
    public void repair(string field, string reason) => _repairs.Add("field " + field + ": " + reason);
}
