using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Lanefire.ContentServer;

/// <summary>
/// The signed address form shared with the game: base + stamp + "/" + MD5(key + stamp + path) + path, where the
/// stamp is yyyyMMddHHmm in UTC+8.
/// </summary>
public static class UrlSignature
{
    /// <summary>Lower-case hexadecimal MD5 of key + stamp + path (UTF-8), as the game computes it.</summary>
    public static string Digest(string key, string stamp, string path) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key + stamp + path)));

    /// <summary>True when <paramref name="digest"/> is the digest of the address, compared in constant time.</summary>
    public static bool DigestMatches(string key, string stamp, string path, string digest)
    {
        var expected = Encoding.ASCII.GetBytes(Digest(key, stamp, path));
        var given = Encoding.ASCII.GetBytes(digest.ToLowerInvariant());
        // FixedTimeEquals returns at once on a length mismatch, which reveals only the length of a public format.
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }

    /// <summary>Parses a 12-digit stamp (yyyyMMddHHmm, UTC+8) into UTC; false when it is not one.</summary>
    public static bool TryParseStamp(string stamp, out DateTime utc)
    {
        utc = default;
        if (stamp.Length != 12 || !stamp.All(char.IsAsciiDigit)) return false;
        if (!DateTime.TryParseExact(stamp, "yyyyMMddHHmm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var beijing))
            return false;
        utc = DateTime.SpecifyKind(beijing.AddHours(-8), DateTimeKind.Utc);
        return true;
    }

    /// <summary>The stamp the game's clock would write at <paramref name="utc"/>.</summary>
    public static string StampAt(DateTime utc) =>
        utc.ToUniversalTime().AddHours(8).ToString("yyyyMMddHHmm", CultureInfo.InvariantCulture);

    /// <summary>
    /// True when a stamp is still good at <paramref name="nowUtc"/>: not older than the window. Stamps in the
    /// future are good, so the far-future fixed stamp the second server and remote files use never expires.
    /// </summary>
    public static bool StampIsCurrent(DateTime stampUtc, DateTime nowUtc, TimeSpan window) => stampUtc >= nowUtc - window;
}
