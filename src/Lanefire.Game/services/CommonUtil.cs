using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Shared helpers: time stamps and calendar texts, date differences, the MD5 digest of signed addresses,
/// string splitting, resource loading by path and screen/canvas conversions. Times come from <see cref="GameClock"/>.
/// </summary>
public static partial class CommonUtil
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static string[] DateFormats =>
    [
        "yyyy/M/d", "yyyy/M/d H:m:s", "yyyy/M/d H:m", "yyyy-M-d", "yyyy-M-d H:m:s", "yyyy-M-d H:m",
    ];

    /// <summary>Start mark of the stopwatch, milliseconds since 1970 UTC; 0 until first set.</summary>
    public static long time_start { get => w_time_start.Value; set => w_time_start.Value = value; }

    private static readonly WorldLocal<long> w_time_start = new(static () => default);

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to now.</summary>
    public static long getTimeStamp_Second() => Math.DivRem((GameClock.nowUtc() - Epoch).Ticks, TimeSpan.TicksPerSecond).Quotient;

    /// <summary>Whole milliseconds from 1970-01-01 00:00:00 UTC to now.</summary>
    public static long getTimeStamp_Millisecond() => (GameClock.nowUtc() - Epoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Starts the stopwatch.</summary>
    public static void jishi_start() => time_start = getTimeStamp_Millisecond();

    /// <summary>Milliseconds since <see cref="jishi_start"/>.</summary>
    public static long jishi_end() => getTimeStamp_Millisecond() - time_start;

    /// <summary>Local year now.</summary>
    public static int getCurYear() => GameClock.nowLocal().Year;

    /// <summary>Local month now, 1 to 12.</summary>
    public static int getCurMonth() => GameClock.nowLocal().Month;

    /// <summary>Local day of the month now.</summary>
    public static int getCurDay() => GameClock.nowLocal().Day;

    /// <summary>Local hour now, 0 to 23.</summary>
    public static int getCurHour() => GameClock.nowLocal().Hour;

    /// <summary>Local minute now.</summary>
    public static int getCurMinute() => GameClock.nowLocal().Minute;

    /// <summary>Local second now.</summary>
    public static int getCurSecond() => GameClock.nowLocal().Second;

    /// <summary>Local year and month joined by "/", no leading zeros ("2024/3").</summary>
    public static string getCurYearMonth()
    {
        var now = GameClock.nowLocal();
        return string.Create(CultureInfo.InvariantCulture, $"{now.Year}/{now.Month}");
    }

    /// <summary>The game's day stamp: local year, month and day joined by "/", no leading zeros ("2024/3/7").</summary>
    public static string getCurYearMonthDay() => dayText(GameClock.nowLocal());

    /// <summary>The local date and time in the default text form.</summary>
    public static string getCurTime() => GameClock.nowLocal().ToString(CultureInfo.InvariantCulture);

    /// <summary>The local date and time as "yyyy-MM-dd HH:mm:ss" (year as is).</summary>
    public static string getCurTime_sql()
    {
        var n = GameClock.nowLocal();
        return string.Create(CultureInfo.InvariantCulture, $"{n.Year}-{n.Month:00}-{n.Day:00} {n.Hour:00}:{n.Minute:00}:{n.Second:00}");
    }

    /// <summary>Number of days of the current local month.</summary>
    public static int getCurMonthAllDays()
    {
        var n = GameClock.nowLocal();
        return DateTime.DaysInMonth(n.Year, n.Month);
    }

    /// <summary>The local date and time of a stamp in whole seconds since 1970-01-01 00:00:00 UTC.</summary>
    public static DateTime StampToDateTime(long timeStamp)
    {
        var utc = Epoch.AddSeconds(timeStamp);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, GameClock.localZone), DateTimeKind.Unspecified);
    }

    /// <summary>Now in the UTC+8 zone (the download signatures' clock); the local now if that fails.</summary>
    public static DateTime localTimeToBeiJing()
    {
        try
        {
            return DateTime.SpecifyKind(GameClock.nowUtc().AddHours(8), DateTimeKind.Unspecified);
        }
        catch (ArgumentOutOfRangeException e)
        {
            Debug.LogException("CommonUtil.localTimeToBeiJing异常:" + e.Message, e);
            return GameClock.nowLocal();
        }
    }

    /// <summary>Whole calendar days from the date of <paramref name="data_old"/> to that of <paramref name="data_new"/> (times dropped).</summary>
    public static int tianshucha(string data_old, string data_new)
    {
        var a = parseDate(data_old).Date;
        var b = parseDate(data_new).Date;
        return (int)(b - a).TotalDays;
    }

    /// <summary>Whole seconds from <paramref name="data_old"/> to <paramref name="data_new"/>, each cut to whole seconds.</summary>
    public static int miaoshucha(string data_old, string data_new)
    {
        var a = truncateToSecond(parseDate(data_old));
        var b = truncateToSecond(parseDate(data_new));
        return (int)(b - a).TotalSeconds;
    }

    /// <summary>The day stamp of a date: year, month and day joined by "/", no leading zeros.</summary>
    public static string dayText(DateTime date) => string.Create(CultureInfo.InvariantCulture, $"{date.Year}/{date.Month}/{date.Day}");

    private static DateTime truncateToSecond(DateTime d) => new(d.Year, d.Month, d.Day, d.Hour, d.Minute, d.Second, DateTimeKind.Unspecified);

    /// <summary>Parses the game's date texts (day stamps, with or without a time, and the sql form); throws FormatException otherwise.</summary>
    private static DateTime parseDate(string text)
    {
        var t = text.Trim();
        if (DateTime.TryParseExact(t, DateFormats, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var exact)) return exact;
        return DateTime.Parse(t, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces);
    }
}
