using System.Collections.Immutable;

namespace Lanefire.Engine;

/// <summary>
/// Makes <c>Resources.Load&lt;AudioClip&gt;("Audios/gold")</c> find content/Audios/gold.mp3 or .wav. The clip is
/// returned at once and decodes in the background, so loading a song never stalls a frame. Every world's
/// <see cref="Resources"/> starts with this loader.
/// </summary>
public static class AudioClipLoader
{
    /// <summary>File extensions tried, in order.</summary>
    public static readonly ImmutableArray<string> Extensions = [".mp3", ".wav"];

    /// <summary>The clip for a resource path, or null when no file exists or its header is unreadable.</summary>
    public static AudioClip? Load(string path)
    {
        var file = Resources.FindFile(path, [.. Extensions]);
        if (file is null) return null;
        try
        {
            return AudioClip.OpenStreaming(path, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AudioDecodeException)
        {
            Debug.LogException($"AudioClip {path}: {e.Message}", e);
            return null;
        }
    }
}
