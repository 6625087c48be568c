namespace Lanefire.Tools.Tests.Content;

/// <summary>The first MPEG audio frame header of a file: bit rate, sample rate and channel mode.</summary>
internal sealed record Mp3Header(int BitRateKbps, int SampleRate, bool Mono)
{
    private static readonly int[] BitRates = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
    private static readonly int[] Rates = [44100, 48000, 32000];

    /// <summary>Reads the header of the first MPEG-1 Layer III frame (after an ID3v2 tag, if any).</summary>
    public static Mp3Header Read(string path)
    {
        var b = File.ReadAllBytes(path);
        var i = 0;
        if (b.Length > 10 && b[0] == 'I' && b[1] == 'D' && b[2] == '3')
        {
            i = 10 + ((b[6] & 0x7F) << 21 | (b[7] & 0x7F) << 14 | (b[8] & 0x7F) << 7 | (b[9] & 0x7F));
        }

        for (; i + 4 < b.Length; i++)
        {
            if (b[i] == 0xFF && (b[i + 1] & 0xFE) == 0xFA)
            {
                var bitrate = BitRates[(b[i + 2] >> 4) & 0xF];
                var rate = Rates[(b[i + 2] >> 2) & 0x3];
                var mode = (b[i + 3] >> 6) & 0x3;
                return new Mp3Header(bitrate, rate, mode == 3);
            }
        }

        throw new InvalidDataException(path + " has no MPEG-1 Layer III frame");
    }
}
