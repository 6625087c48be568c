using System.Collections.Immutable;
namespace Lanefire.Engine;

/// <summary>
/// The four-byte header that starts every MPEG audio frame: version, layer, bit rate, sample rate, channel mode
/// and the frame's length in bytes. Free-format frames (no bit rate in the header) are not accepted.
/// </summary>
internal readonly struct MpegFrameHeader
{
    private static readonly ImmutableArray<int> V1L1 = [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448];
    private static readonly ImmutableArray<int> V1L2 = [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384];
    private static readonly ImmutableArray<int> V1L3 = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
    private static readonly ImmutableArray<int> V2L1 = [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256];
    private static readonly ImmutableArray<int> V2L23 = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160];
    private static readonly ImmutableArray<int> Rates = [44100, 48000, 32000];

    private MpegFrameHeader(uint bits, int version, int layer, int bitRate, int sampleRate, int frameLength)
    {
        Bits = bits;
        Version = version;
        Layer = layer;
        BitRate = bitRate;
        SampleRate = sampleRate;
        FrameLength = frameLength;
    }

    /// <summary>The raw 32 header bits, most significant first.</summary>
    public uint Bits { get; }

    /// <summary>MPEG version times ten: 10 (MPEG-1), 20 (MPEG-2) or 25 (MPEG-2.5).</summary>
    public int Version { get; }

    /// <summary>Layer 1, 2 or 3.</summary>
    public int Layer { get; }

    /// <summary>Bit rate, bits per second.</summary>
    public int BitRate { get; }

    /// <summary>Sample rate, frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length of the whole frame including this header, bytes.</summary>
    public int FrameLength { get; }

    /// <summary>Index of the sample rate within its version's table (0..2).</summary>
    public int SampleRateIndex => (int)(Bits >> 10) & 3;

    /// <summary>Index of the bit rate within its table (1..14).</summary>
    public int BitRateIndex => (int)(Bits >> 12) & 0xF;

    /// <summary>Channel mode: 0 stereo, 1 joint stereo, 2 dual channel, 3 mono.</summary>
    public int ChannelMode => (int)(Bits >> 6) & 3;

    /// <summary>Mode extension bits of joint stereo.</summary>
    public int ModeExtension => (int)(Bits >> 4) & 3;

    /// <summary>Output channels: 1 for mono, else 2.</summary>
    public int Channels => ChannelMode == 3 ? 1 : 2;

    /// <summary>True when a 16-bit CRC follows the header.</summary>
    public bool HasCrc => (Bits & 0x10000) == 0;

    /// <summary>True when the copyright bit is set.</summary>
    public bool IsCopyrighted => (Bits & 0x8) != 0;

    /// <summary>Samples per channel the frame decodes to.</summary>
    public int SamplesPerFrame => Layer == 1 ? 384 : Layer == 3 && Version != 10 ? 576 : 1152;

    /// <summary>Bytes of layer III side information after the header (and CRC).</summary>
    public int SideInfoLength => Version == 10 ? (Channels == 1 ? 17 : 32) : (Channels == 1 ? 9 : 17);

    /// <summary>True when both headers belong to one stream: same version, layer, sample rate and channel count.</summary>
    public bool SameStreamAs(in MpegFrameHeader other) =>
        Version == other.Version && Layer == other.Layer && SampleRate == other.SampleRate && Channels == other.Channels;

    /// <summary>Reads a header at <paramref name="at"/>; false when the bytes there are not a usable frame header.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, int at, out MpegFrameHeader header)
    {
        header = default;
        if (at < 0 || at > data.Length - 4 || data[at] != 0xFF || (data[at + 1] & 0xE0) != 0xE0) return false;
        var bits = (uint)(data[at] << 24 | data[at + 1] << 16 | data[at + 2] << 8 | data[at + 3]);
        var versionBits = (int)(bits >> 19) & 3;
        var layerBits = (int)(bits >> 17) & 3;
        var rateIndex = (int)(bits >> 12) & 0xF;
        var srIndex = (int)(bits >> 10) & 3;
        if (versionBits == 1 || layerBits == 0 || rateIndex is 0 or 15 || srIndex == 3 || (bits & 3) == 2) return false;
        var version = versionBits switch { 3 => 10, 2 => 20, _ => 25 };
        var layer = 4 - layerBits;
        var table = version == 10
            ? layer switch { 1 => V1L1, 2 => V1L2, _ => V1L3 }
            : layer == 1 ? V2L1 : V2L23;
        var bitRate = table[rateIndex] * 1000;
        var sampleRate = Rates[srIndex] / (version switch { 10 => 1, 20 => 2, _ => 4 });
        var mono = ((bits >> 6) & 3) == 3;
        // Layer II allows only some bit rates for each channel mode; others mark a false sync.
        if (layer == 2 && version == 10 && ((mono && bitRate >= 224000) || (!mono && bitRate is 32000 or 48000 or 56000 or 80000))) return false;
        var padding = (int)(bits >> 9) & 1;
        var length = layer switch
        {
            1 => (12 * bitRate / sampleRate + padding) * 4,
            3 when version != 10 => 72 * bitRate / sampleRate + padding,
            _ => 144 * bitRate / sampleRate + padding,
        };
        header = new MpegFrameHeader(bits, version, layer, bitRate, sampleRate, length);
        // A frame too short for its own side information cannot be real.
        if (length < 4 + (header.HasCrc ? 2 : 0) + (layer == 3 ? header.SideInfoLength : 0))
        {
            header = default;
            return false;
        }
        return true;
    }

    /// <inheritdoc />
    public override string ToString() => $"MPEG-{(Version == 10 ? "1" : Version == 20 ? "2" : "2.5")} layer {Layer}, {SampleRate} Hz, {(Channels == 1 ? "mono" : "stereo")}";
}
