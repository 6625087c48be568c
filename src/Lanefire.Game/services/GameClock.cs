using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The one source of calendar time for the game: the stamina clock, the sign-in calendar, the registration
/// date, the download signatures and the random seeds all read it. Tests replace <see cref="utcNow"/> and
/// <see cref="localZone"/> to fix the date.
/// </summary>
public static class GameClock
{
    /// <summary>Returns the current moment as UTC.</summary>
    public static Func<DateTime> utcNow { get => w_utcNow.Value; set => w_utcNow.Value = value; }

    private static readonly WorldLocal<Func<DateTime>> w_utcNow = new(static () => defaultUtcNow);

    /// <summary>The device's time zone used for every "local" date and time.</summary>
    public static TimeZoneInfo localZone { get => w_localZone.Value; set => w_localZone.Value = value; }

    private static readonly WorldLocal<TimeZoneInfo> w_localZone = new(static () => TimeZoneInfo.Local);

    /// <summary>Now, in UTC.</summary>
    public static DateTime nowUtc() => DateTime.SpecifyKind(utcNow(), DateTimeKind.Utc);

    /// <summary>Now, in the device's local time zone.</summary>
    public static DateTime nowLocal() => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(nowUtc(), localZone), DateTimeKind.Unspecified);

    /// <summary>Fixes the clock at a local moment of a zone (tests and the debug panel's date jumps).</summary>
    public static void setLocalNow(DateTime local, TimeZoneInfo? zone = null)
    {
        localZone = zone ?? localZone;
        var utc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), localZone);
        utcNow = () => utc;
    }

    private static DateTime defaultUtcNow() => DateTime.UtcNow;
}
