/*
 * Picks a parser by the file's first bytes, not its extension: a RIFF signature leads to the INFO
 * list, anything else to ID3v2, with ID3v1 filling only what is still null. The parsers return
 * null for a value they do not find, and the file-name fallback depends on that. When a parser
 * stops early, the values it has already found are kept. The whole file is read into memory, and
 * no state is kept between calls.
 */
using System.Text;

namespace Lanefire.Game;

/// <summary>Title and artist of an audio file: ID3v2 (TIT2, TPE1) or ID3v1 for MP3, the RIFF INFO list (INAM,
/// IART) for WAV; whatever is missing comes from the file name ("Artist - Title.mp3", or the name as the title).</summary>
public static class AudioTags
{
    /// <summary>Title and artist of a file (never empty: the file name stands in).</summary>
    public static (string Title, string Artist) Read(string path)
    {
        string? title = null, artist = null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length >= 12 && Encoding.ASCII.GetString(bytes, 0, 4) == "RIFF")
            {
                (title, artist) = RiffInfo(bytes);
            }
            else
            {
                (title, artist) = Id3v2(bytes);
                if (title is null || artist is null)
                {
                    var (t1, a1) = Id3v1(bytes);
                    title ??= t1;
                    artist ??= a1;
                }
            }
        }
        catch (IOException)
        {
            // An unreadable file is reported by the decoder; the name still gives a title.
        }

        var name = Path.GetFileNameWithoutExtension(path);
        var dash = name.IndexOf(" - ", StringComparison.Ordinal);
        // The name is split only when the tags gave no title; a tagged artist still wins over the
        // one in the name. The first " - " counts, so "A - B - C" gives artist "A" and title "B -
        // C".
        if (title is null && dash > 0)
        {
            artist ??= name[..dash].Trim();
            title = name[(dash + 3)..].Trim();
        }

        // A blank title, as from the name "A - ", falls back to the whole name; an artist found
        // nowhere becomes "".
        return (string.IsNullOrWhiteSpace(title) ? name : title, string.IsNullOrWhiteSpace(artist) ? "" : artist);
    }

    private static (string? Title, string? Artist) Id3v2(byte[] b)
    {
        if (b.Length < 10 || b[0] != 'I' || b[1] != 'D' || b[2] != '3')
        {
            return (null, null);
        }

        var version = b[3];
        var size = Synchsafe(b, 6);
        // The stored size leaves out the 10-byte header; the cap lets a tag cut off by the end of
        // the file still be read.
        var end = Math.Min(b.Length, 10 + size);
        var pos = 10;
        if ((b[5] & 0x40) != 0 && pos + 4 <= end)
        {
            // An extended header: skip it.
            pos += version >= 4 ? Synchsafe(b, pos) : BigEndian(b, pos) + 4;
        }

        string? title = null, artist = null;
        // Version 2 frames have a 3-byte id and a 3-byte size; later ones have a 4-byte id, a
        // 4-byte size and 2 flag bytes.
        var idLength = version == 2 ? 3 : 4;
        var headerLength = version == 2 ? 6 : 10;
        while (pos + headerLength <= end)
        {
            var id = Encoding.ASCII.GetString(b, pos, idLength);
            // A zero byte where an id should start is the padding after the last frame.
            if (id[0] == '\0')
            {
                break;
            }

            // The size encoding depends on the version: bytes 00 00 01 00 mean 256 in version 3
            // but 128 in version 4.
            var frameSize = version == 2 ? (b[pos + 3] << 16) | (b[pos + 4] << 8) | b[pos + 5]
                : version >= 4 ? Synchsafe(b, pos + 4) : BigEndian(b, pos + 4);
            var data = pos + headerLength;
            if (frameSize <= 0 || data + frameSize > end)
            {
                break;
            }

            if (id is "TIT2" or "TT2")
            {
                title = Text(b, data, frameSize);
            }
            else if (id is "TPE1" or "TP1")
            {
                artist = Text(b, data, frameSize);
            }

            pos = data + frameSize;
        }

        return (title, artist);
    }

    /// <summary>
    /// The first byte of a text frame selects the encoding, so a frame under 2 bytes holds no text.
    /// Only the part before the first NUL is kept, and empty text becomes null so that the
    /// fallbacks apply.
    /// </summary>
    private static string? Text(byte[] b, int at, int length)
    {
        if (length < 2)
        {
            return null;
        }

        var body = new ReadOnlySpan<byte>(b, at + 1, length - 1);
        var text = b[at] switch
        {
            0 => Encoding.Latin1.GetString(body),
            1 => Utf16(body),
            2 => Encoding.BigEndianUnicode.GetString(body),
            _ => Encoding.UTF8.GetString(body),
        };
        text = text.Split('\0')[0].Trim();
        return text.Length == 0 ? null : text;
    }

    /// <summary>
    /// The byte order mark picks the byte order and is cut off so it does not end up in the text;
    /// without one, little-endian is assumed.
    /// </summary>
    private static string Utf16(ReadOnlySpan<byte> body)
    {
        if (body.Length >= 2 && body[0] == 0xFE && body[1] == 0xFF)
        {
            return Encoding.BigEndianUnicode.GetString(body[2..]);
        }

        return body.Length >= 2 && body[0] == 0xFF && body[1] == 0xFE ? Encoding.Unicode.GetString(body[2..]) : Encoding.Unicode.GetString(body);
    }

    private static (string? Title, string? Artist) Id3v1(byte[] b)
    {
        if (b.Length < 128)
        {
            return (null, null);
        }

        // ID3v1 is a fixed block in the last 128 bytes: "TAG", then 30 bytes of title at offset 3
        // and 30 of artist at 33.
        var at = b.Length - 128;
        if (b[at] != 'T' || b[at + 1] != 'A' || b[at + 2] != 'G')
        {
            return (null, null);
        }

        string? Field(int offset)
        {
            var s = Encoding.Latin1.GetString(b, at + offset, 30).Split('\0')[0].Trim();
            return s.Length == 0 ? null : s;
        }

        return (Field(3), Field(33));
    }

    private static (string? Title, string? Artist) RiffInfo(byte[] b)
    {
        string? title = null, artist = null;
        // Chunks start after "RIFF", the 4-byte size and the 4-byte form type.
        var pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = Encoding.ASCII.GetString(b, pos, 4);
            var size = BitConverter.ToInt32(b, pos + 4);
            // Adding as long keeps a size near int.MaxValue from wrapping negative and passing the
            // check.
            if (size < 0 || pos + 8 + (long)size > b.Length)
            {
                break;
            }

            if (id == "LIST" && size >= 4 && Encoding.ASCII.GetString(b, pos + 8, 4) == "INFO")
            {
                var p = pos + 12;
                var listEnd = pos + 8 + size;
                while (p + 8 <= listEnd)
                {
                    var sub = Encoding.ASCII.GetString(b, p, 4);
                    var len = BitConverter.ToInt32(b, p + 4);
                    if (len < 0 || p + 8 + len > listEnd)
                    {
                        break;
                    }

                    var value = Encoding.UTF8.GetString(b, p + 8, len).Split('\0')[0].Trim();
                    if (sub == "INAM" && value.Length > 0)
                    {
                        title = value;
                    }
                    else if (sub == "IART" && value.Length > 0)
                    {
                        artist = value;
                    }

                    // Chunks are padded to an even length that the size does not count: a 5-byte
                    // value advances 8 + 5 + 1 = 14.
                    p += 8 + len + (len & 1);
                }
            }

            pos += 8 + size + (size & 1);
        }

        return (title, artist);
    }

    /// <summary>
    /// Seven bits per byte, high byte first: 00 00 02 01 gives 2 * 128 + 1 = 257.
    /// </summary>
    private static int Synchsafe(byte[] b, int at) => (b[at] & 0x7F) << 21 | (b[at + 1] & 0x7F) << 14 | (b[at + 2] & 0x7F) << 7 | (b[at + 3] & 0x7F);

    private static int BigEndian(byte[] b, int at) => b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3];
}
