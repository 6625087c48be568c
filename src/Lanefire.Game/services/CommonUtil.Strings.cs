using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Lanefire.Game;

public static partial class CommonUtil
{
    /// <summary>MD5 (RFC 1321) of the UTF-8 bytes of the text, as 32 lower-case hexadecimal digits.</summary>
    public static string GetMD5(string password) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(password)));

    /// <summary>
    /// Appends to <paramref name="list"/> the pieces of <paramref name="str"/> between occurrences of <paramref name="c"/>:
    /// leading and doubled separators give empty pieces, a trailing separator gives no trailing empty piece.
    /// </summary>
    public static void splitStr(string str, List<string> list, char c)
    {
        var start = 0;
        for (var i = 0; i < str.Length; i++)
        {
            if (str[i] != c) continue;
            list.Add(str[start..i]);
            start = i + 1;
        }
        if (str.Length == 0 || str[^1] != c) list.Add(str[start..]);
    }

    /// <summary>Runs <see cref="splitStr"/> and tells whether the text ends with the separator.</summary>
    public static bool splitStrIsPerfect(string str, List<string> list, char c)
    {
        splitStr(str, list, c);
        return str.Length > 0 && str[^1] == c;
    }

    /// <summary>The first piece of <see cref="splitStr"/> as a decimal integer.</summary>
    public static int splitStr_Start(string str, char c) => pieceAsInt(str, c, 0);

    /// <summary>The second piece of <see cref="splitStr"/> as a decimal integer.</summary>
    public static int splitStr_End(string str, char c) => pieceAsInt(str, c, 1);

    /// <summary>The part of <paramref name="str"/> after the last <paramref name="c"/> (the whole text when it does not occur).</summary>
    public static string subStringEndByChar(string str, char c)
    {
        var i = str.LastIndexOf(c);
        return i < 0 ? str : str[(i + 1)..];
    }

    /// <summary>True when <paramref name="containStr"/> occurs in <paramref name="sourceStr"/>; false when it is empty or longer.</summary>
    public static bool isStrContain(string sourceStr, string containStr)
    {
        if (containStr.Length == 0 || containStr.Length > sourceStr.Length) return false;
        return sourceStr.Contains(containStr, StringComparison.Ordinal);
    }

    /// <summary>The first byte of the text encoded as ASCII (a non-ASCII character gives the byte of "?").</summary>
    public static int charToAsc(string character) => Encoding.ASCII.GetBytes(character)[0];

    /// <summary><paramref name="num"/> in decimal, padded with "0" on the left to at least <paramref name="weishu"/> characters.</summary>
    public static string intToStrBu0(int num, int weishu) => num.ToString(CultureInfo.InvariantCulture).PadLeft(weishu, '0');

    /// <summary>A "/"-separated date of at least three parts with month and day padded to two digits ("2024/03/07").</summary>
    public static string formatTime(string time)
    {
        var parts = time.Split('/');
        if (parts.Length < 3) return time;
        return parts[0] + "/" + pad2(parts[1]) + "/" + pad2(parts[2]);
    }

    /// <summary>
    /// The x of item <paramref name="index"/> of <paramref name="size"/> items spaced <paramref name="jiange"/> apart
    /// around <paramref name="centerPosX"/> (canvas units, integer arithmetic).
    /// </summary>
    public static int getPosX(int size, int jiange, int index, int centerPosX)
    {
        if (size % 2 == 1) return centerPosX + jiange * (index - size / 2);
        return centerPosX - jiange / 2 + jiange * (index + 1 - size / 2);
    }

    /// <summary>Degrees to radians.</summary>
    public static float angleToRadian(float angle) => angle * 0.017453292f;

    private static string pad2(string part) => part.Length == 1 ? "0" + part : part;

    private static int pieceAsInt(string str, char c, int index)
    {
        var list = new List<string>();
        splitStr(str, list, c);
        if (list.Count <= index) throw new FormatException($"CommonUtil: \"{str}\" has no piece {index + 1} separated by '{c}'");
        return int.Parse(list[index], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }
}
