/*
 * Pins down the results of the date, text and layout helpers with fixed examples. Calendar tests
 * depend on a replaceable game clock, which they expect to stand at 2024-03-07 09:05:03 unless
 * they set it themselves, so the real date has no influence. The remaining tests pass plain values
 * in and compare what comes back, with rows chosen at the edges: midnight, leap days, empty pieces
 * and exact limits.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests.services;

public sealed class CommonUtilTests : GameTestBase
{
    [Fact]
    public void CalendarTexts_OnSeventhOfMarch_HaveNoLeadingZerosExceptSqlForm()
    {
        Assert.Equal("2024/3/7", CommonUtil.getCurYearMonthDay());
        Assert.Equal("2024/3", CommonUtil.getCurYearMonth());
        Assert.Equal("2024-03-07 09:05:03", CommonUtil.getCurTime_sql());
        // The padding turns "2024/3/7" into the fixed-width "2024/03/07".
        Assert.Equal("2024/03/07", CommonUtil.formatTime(CommonUtil.getCurYearMonthDay()));
        Assert.Equal((2024, 3, 7, 9, 5, 3), (CommonUtil.getCurYear(), CommonUtil.getCurMonth(), CommonUtil.getCurDay(),
            CommonUtil.getCurHour(), CommonUtil.getCurMinute(), CommonUtil.getCurSecond()));
        Assert.Equal(31, CommonUtil.getCurMonthAllDays());
    }

    [Fact]
    public void CalendarTexts_LocalZoneAheadOfUtc_UseTheLocalDate()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus10", TimeSpan.FromHours(10), "plus10", "plus10");
        // 23:30 at UTC+10 is 13:30 UTC, and Beijing at UTC+8 then reads 21:30. The local date is
        // the last day of the year, so a slip in either direction is easy to see.
        GameClock.setLocalNow(new DateTime(2024, 12, 31, 23, 30, 0), zone);

        Assert.Equal("2024/12/31", CommonUtil.getCurYearMonthDay());
        Assert.Equal(new DateTime(2024, 12, 31, 13, 30, 0), GameClock.nowUtc());
        Assert.Equal(new DateTime(2024, 12, 31, 21, 30, 0), CommonUtil.localTimeToBeiJing());
    }

    [Fact]
    public void TimeStamps_FixedClock_CountFromTheEpochInUtc()
    {
        // The 999 milliseconds show that the seconds stamp drops the fraction instead of rounding
        // up to 1709802304.
        GameClock.utcNow = () => new DateTime(2024, 3, 7, 9, 5, 3, 999, DateTimeKind.Utc);

        Assert.Equal(1709802303L, CommonUtil.getTimeStamp_Second());
        Assert.Equal(1709802303999L, CommonUtil.getTimeStamp_Millisecond());
        Assert.Equal(new DateTime(2024, 3, 7, 9, 5, 3), CommonUtil.StampToDateTime(1709802303));
    }

    [Fact]
    public void jishi_StartThenEnd_GivesElapsedMilliseconds()
    {
        CommonUtil.jishi_start();
        // Moves the clock by hand, so the elapsed time is exactly 1250 ms whatever the speed of
        // the machine.
        GameClock.setLocalNow(Start.AddMilliseconds(1250));

        Assert.Equal(1250, CommonUtil.jishi_end());
    }

    /// <summary>
    /// Only the dates count: two seconds across New Year make 1 day, while almost 16 hours within
    /// one day make 0. From 28 February to 1 March is 2 days in the leap year 2024 and 1 in 2023.
    /// Slash and dash forms may be mixed, and a newer date that is earlier gives a negative count.
    /// </summary>
    [Theory]
    [InlineData("2024/3/7 08:00:00", "2024/3/7 23:59:59", 0)]
    [InlineData("2024/2/28", "2024/3/1", 2)]
    [InlineData("2023/2/28", "2023/3/1", 1)]
    [InlineData("2024/3/7", "2024/3/6", -1)]
    [InlineData("2024/12/31 23:59:59", "2025/1/1 00:00:01", 1)]
    [InlineData("2024-03-07 09:05:03", "2024/3/14", 7)]
    public void tianshucha_TwoDates_CountsCalendarDays(string older, string newer, int expected)
    {
        Assert.Equal(expected, CommonUtil.tianshucha(older, newer));
    }

    /// <summary>
    /// Here the time of day counts, so one second across midnight gives 1, and a full day backwards
    /// gives -86400.
    /// </summary>
    [Theory]
    [InlineData("2024/3/7 09:05:03", "2024/3/7 09:06:04", 61)]
    [InlineData("2024-03-07 23:59:59", "2024-03-08 00:00:00", 1)]
    [InlineData("2024/3/7", "2024/3/6", -86400)]
    public void miaoshucha_TwoMoments_CountsWholeSeconds(string older, string newer, int expected)
    {
        Assert.Equal(expected, CommonUtil.miaoshucha(older, newer));
    }

    [Fact]
    public void tianshucha_TextThatIsNoDate_FailsTheCaller()
    {
        Assert.Throws<FormatException>(() => CommonUtil.tianshucha("yesterday", "2024/3/7"));
    }

    /// <summary>
    /// The Chinese row depends on the text encoding: its hash matches only when the text is turned
    /// into UTF-8 bytes first.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("金币", "7402599bc6350c095fb3ca545d950480")]
    public void GetMD5_Text_IsLowerCaseHexOfUtf8(string text, string expected)
    {
        Assert.Equal(expected, CommonUtil.GetMD5(text));
    }

    /// <summary>
    /// The flag is true in exactly the rows that end with the separator. For
    /// "&amp;a&amp;&amp;b&amp;" the leading and inner empty pieces stay, but nothing is added after
    /// the last separator.
    /// </summary>
    [Theory]
    [InlineData("&a&&b&", new[] { "", "a", "", "b" }, true)]
    [InlineData("1&0&0", new[] { "1", "0", "0" }, false)]
    [InlineData("abc", new[] { "abc" }, false)]
    [InlineData("a&", new[] { "a" }, true)]
    [InlineData("&&", new[] { "", "" }, true)]
    [InlineData("", new[] { "" }, false)]
    public void splitStr_Separators_KeepsInnerEmptyPiecesButNoTrailingOne(string text, string[] pieces, bool perfect)
    {
        // The existing entry shows that pieces are appended and the caller's list is not cleared.
        var list = new List<string> { "before" };

        var isPerfect = CommonUtil.splitStrIsPerfect(text, list, '&');

        Assert.Equal(["before", .. pieces], list);
        Assert.Equal(perfect, isPerfect);
    }

    [Fact]
    public void splitStr_StartEnd_ParsesFirstAndSecondPieces()
    {
        Assert.Equal(2024, CommonUtil.splitStr_Start("2024_3", '_'));
        Assert.Equal(3, CommonUtil.splitStr_End("2024_3", '_'));
        // ThrowsAny also accepts derived types, so the tests demand a failure without fixing which
        // exception it is.
        Assert.ThrowsAny<Exception>(() => CommonUtil.splitStr_End("2024", '_'));
        Assert.ThrowsAny<Exception>(() => CommonUtil.splitStr_Start("x_1", '_'));
    }

    /// <summary>
    /// "ce" fails because its letters are not adjacent in "abcdef". An empty needle gives false,
    /// unlike string.Contains, which returns true for it.
    /// </summary>
    [Theory]
    [InlineData("abc", "", false)]
    [InlineData("", "", false)]
    [InlineData("ab", "abc", false)]
    [InlineData("abcdef", "cde", true)]
    [InlineData("abcdef", "ce", false)]
    public void isStrContain_Needle_TrueOnlyForNonEmptyContiguousRun(string source, string needle, bool expected)
    {
        Assert.Equal(expected, CommonUtil.isStrContain(source, needle));
    }

    /// <summary>
    /// The values follow centre + (index - (size - 1) / 2) * spacing, with the half kept. For size
    /// 4, spacing 90, index 0 and centre 10 that is 10 - 1.5 * 90 = -125.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 0, 0, -100)]
    [InlineData(3, 100, 2, 0, 100)]
    [InlineData(2, 100, 0, 0, -50)]
    [InlineData(2, 100, 1, 0, 50)]
    [InlineData(4, 90, 0, 10, -125)]
    [InlineData(1, 100, 0, 40, 40)]
    public void getPosX_SizeSpacingIndex_SpreadsAroundCentre(int size, int spacing, int index, int centre, int expected)
    {
        Assert.Equal(expected, CommonUtil.getPosX(size, spacing, index, centre));
    }

    /// <summary>
    /// Compares the shorter side with the longer, so orientation does not matter: 1536 by 2048
    /// gives 0.75 both ways. The limit itself is excluded, as 600 / 1000 = 0.6 is false.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1536, 2048, true)]
    [InlineData(2048, 1536, true)]
    [InlineData(1000, 1000, true)]
    [InlineData(600, 1000, false)]
    public void isTablet_ScreenPixels_TrueAboveSixTenths(int w, int h, bool expected)
    {
        Assert.Equal(expected, CommonUtil.isTablet(w, h));
    }

    [Fact]
    public void SmallHelpers_Examples_GiveTheDocumentedResults()
    {
        Assert.Equal("mp3", CommonUtil.subStringEndByChar("a.b.mp3", '.'));
        Assert.Equal("abc", CommonUtil.subStringEndByChar("abc", '.'));
        Assert.Equal("007", CommonUtil.intToStrBu0(7, 3));
        // Padding only widens; a number longer than the requested width is not cut.
        Assert.Equal("1234", CommonUtil.intToStrBu0(1234, 3));
        Assert.Equal(65, CommonUtil.charToAsc("A"));
        // The character has no ASCII code, so the result is 63, the code of the question mark.
        Assert.Equal(63, CommonUtil.charToAsc("金"));
        // Without a day piece the text comes back unchanged, month included.
        Assert.Equal("2024/3", CommonUtil.formatTime("2024/3"));
        Assert.Equal("2024/12/25", CommonUtil.formatTime("2024/12/25"));
        Assert.Equal(MathF.PI, CommonUtil.angleToRadian(180), 5);
    }
}
