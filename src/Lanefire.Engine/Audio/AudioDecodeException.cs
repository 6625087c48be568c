namespace Lanefire.Engine;

/// <summary>An audio file could not be decoded (unknown format, corrupt header, no audio frames).</summary>
public sealed class AudioDecodeException : Exception
{
    /// <summary>Creates the error with a message naming the file and the fault.</summary>
    public AudioDecodeException(string message) : base(message) { }

    /// <summary>Creates the error with a message and the underlying cause.</summary>
    public AudioDecodeException(string message, Exception inner) : base(message, inner) { }
}
