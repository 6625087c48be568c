namespace Lanefire.Engine;

/// <summary>
/// What an audio file's structure says about it, read without decoding: format, rate, channels, the length its
/// headers promise and how much of that the file really holds.
/// </summary>
/// <param name="Format">"MPEG" or "WAV".</param>
/// <param name="Frequency">Sample rate, frames per second.</param>
/// <param name="Channels">Channels per frame.</param>
/// <param name="PromisedSamples">Frames (samples per channel) the headers promise.</param>
/// <param name="AvailableSamples">Frames the file's data covers; below <paramref name="PromisedSamples"/> when the file was cut short.</param>
/// <param name="DamagedStretches">Stretches of unreadable data inside the stream that play as silence.</param>
public sealed record AudioFileInfo(string Format, int Frequency, int Channels, long PromisedSamples, long AvailableSamples, int DamagedStretches)
{
    /// <summary>True when the file ends before the length its headers promise (an interrupted download, say).</summary>
    public bool IsTruncated => AvailableSamples < PromisedSamples;

    /// <summary>Promised length, seconds.</summary>
    public double PromisedSeconds => (double)PromisedSamples / Frequency;

    /// <summary>Length the data covers, seconds.</summary>
    public double AvailableSeconds => (double)AvailableSamples / Frequency;
}
