namespace Lanefire.Game;

public sealed partial class DownScript
{
    /// <summary>The outcome of one download, as reported to callers.</summary>
    public enum DownResult
    {
        /// <summary>The file is complete under its final name.</summary>
        Success = 0,
        /// <summary>The server or the network failed; the next server may be tried.</summary>
        Fail = 1,
        /// <summary>The request could not be prepared.</summary>
        loading = 2,
        /// <summary>No download folder or address, or the finished file could not be put in place.</summary>
        Error = 3,
    }
}
