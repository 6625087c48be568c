/*
 * Checks that stamps are written as yyyyMMddHHmm in UTC+8 and read back as UTC, and that malformed
 * ones are refused.
 */
namespace Lanefire.ContentServer.Tests;

public class StampTests
{
    [Theory]
    [InlineData("2027-12-31T23:59:00Z", "202801010759")]
    [InlineData("2027-01-02T01:05:00Z", "202701020905")]
    public void StampAt_WritesUtcPlusEightWithLeadingZeros(string utc, string expected)
    {
        // Without AdjustToUniversal, Parse would turn the Z time into local time and the result
        // would depend on the machine's zone.
        var time = DateTime.Parse(utc, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        Assert.Equal(expected, UrlSignature.StampAt(time));
        Assert.True(UrlSignature.TryParseStamp(expected, out var back));
        Assert.Equal(time, back);
    }

    [Theory]
    [InlineData("20271301000")]
    [InlineData("2027130100000")]
    [InlineData("202713010000")]
    [InlineData("202702300000")]
    [InlineData("20270101x000")]
    public void TryParseStamp_NotAStamp_False(string stamp) => Assert.False(UrlSignature.TryParseStamp(stamp, out _));
}
