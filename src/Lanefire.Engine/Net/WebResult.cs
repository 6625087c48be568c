namespace Lanefire.Engine;

/// <summary>The outcome of a web request: never an exception, always one of these.</summary>
public sealed record WebResult(bool Ok, int StatusCode, string? Text, string? Error)
{
    /// <summary>A success with a body text.</summary>
    public static WebResult Success(int status, string? text) => new(true, status, text, null);

    /// <summary>A failure with a reason (status 0 when no answer came).</summary>
    public static WebResult Failure(int status, string error, string? text = null) => new(false, status, text, error);
}
