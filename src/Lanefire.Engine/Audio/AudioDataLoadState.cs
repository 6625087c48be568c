namespace Lanefire.Engine;

/// <summary>Where a clip's decoded samples stand.</summary>
public enum AudioDataLoadState
{
    /// <summary>No samples in memory (never loaded, or released by <see cref="AudioClip.UnloadAudioData"/>).</summary>
    Unloaded,
    /// <summary>Decoding in the background; playback can start and follows the decoder.</summary>
    Loading,
    /// <summary>Every sample is decoded.</summary>
    Loaded,
    /// <summary>Decoding failed; <see cref="AudioClip.LoadError"/> says why.</summary>
    Failed,
}
