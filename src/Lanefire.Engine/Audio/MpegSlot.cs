namespace Lanefire.Engine;

/// <summary>
/// One frame's worth of audio in a laid-out MPEG stream: the bytes of a frame, or (length 0) silence standing in
/// for a damaged stretch so that what follows stays on time.
/// </summary>
/// <param name="Offset">Byte offset of the frame in the file; unused for silence.</param>
/// <param name="Length">Frame length in bytes; 0 for silence.</param>
internal readonly record struct MpegSlot(int Offset, int Length)
{
    /// <summary>True when this slot is silence in place of damaged data.</summary>
    public bool IsSilence => Length == 0;
}
