/*
 * Checks that AudioTags.Read finds title and artist in ID3v2, ID3v1 and RIFF INFO tags, and falls
 * back to the file name when there are none. Id3v2 and Frame assemble tag bytes by hand, Files
 * pairs them with the expected result, and the one test writes each case to a temporary folder
 * that Dispose deletes.
 */
using System.Text;

namespace Lanefire.Game.Tests.imports;

public sealed class AudioTagsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lanefire-tags-" + Guid.NewGuid().ToString("N"));

    public AudioTagsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static byte[] Frame(string id, byte encoding, byte[] text, int version)
    {
        // The frame size counts the encoding byte in front of the text.
        var size = text.Length + 1;
        // Version 4 stores the size as four groups of 7 bits, version 3 as a plain big-endian
        // integer. A size of 200 is 00 00 01 48 in the first form and 00 00 00 C8 in the second.
        // The two zero bytes after it are the frame flags.
        var header = Encoding.ASCII.GetBytes(id).Concat(version >= 4
            ? new[] { (byte)((size >> 21) & 0x7F), (byte)((size >> 14) & 0x7F), (byte)((size >> 7) & 0x7F), (byte)(size & 0x7F) }
            : new[] { (byte)(size >> 24), (byte)(size >> 16), (byte)(size >> 8), (byte)size }).Concat(new byte[] { 0, 0 });
        return header.Concat(new[] { encoding }).Concat(text).ToArray();
    }

    private static byte[] Id3v2(int version, params byte[][] frames)
    {
        // The 16 zero bytes are padding, which the tag size includes. That size leaves out the
        // 10-byte header and uses 7-bit groups in both versions.
        var body = frames.SelectMany(f => f).Concat(new byte[16]).ToArray();
        var n = body.Length;
        var header = new byte[] { (byte)'I', (byte)'D', (byte)'3', (byte)version, 0, 0, (byte)((n >> 21) & 0x7F), (byte)((n >> 14) & 0x7F), (byte)((n >> 7) & 0x7F), (byte)(n & 0x7F) };
        return header.Concat(body).Concat(new byte[400]).ToArray();
    }

    /// <summary>
    /// Encoding byte 0 is Latin-1, 1 is UTF-16 with a byte order mark, 3 is UTF-8. The old tag in
    /// c.mp3 must be the last 128 bytes: 3 + 30 + 30 + 65. Untagged names split at " - " with the
    /// artist first.
    /// </summary>
    public static TheoryData<string, byte[], string, string> Files() => new()
    {
        { "a.mp3", Id3v2(3, Frame("TIT2", 0, Encoding.Latin1.GetBytes("Café Lights"), 3), Frame("TPE1", 1, [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("夜の街")], 3)), "Café Lights", "夜の街" },
        { "b.mp3", Id3v2(4, Frame("TPE1", 3, Encoding.UTF8.GetBytes("Ünïcode Band"), 4), Frame("TIT2", 3, Encoding.UTF8.GetBytes("Second Wind"), 4)), "Second Wind", "Ünïcode Band" },
        { "c.mp3", new byte[300].Concat(Encoding.Latin1.GetBytes("TAG" + "Old Tag Song".PadRight(30, '\0') + "Old Artist".PadRight(30, '\0') + new string('\0', 65))).ToArray(), "Old Tag Song", "Old Artist" },
        { "Some Artist - Some Title.mp3", new byte[500], "Some Title", "Some Artist" },
        { "plain name.wav", TestWav.Groove(1), "plain name", "" },
        { "tagged.wav", TestWav.Groove(1, "Riff Title", "Riff Artist"), "Riff Title", "Riff Artist" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Read_FindsTitleAndArtist(string name, byte[] bytes, string title, string artist)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        Assert.Equal((title, artist), AudioTags.Read(path));
    }
}
