using Lanefire.Backend.Raylib;

namespace Lanefire.Desktop.Tests.Audio;

/// <summary>The stream settings that carry the mix through raylib's own mixer unchanged.</summary>
public sealed class RaylibSinkGainTests
{
    [Fact]
    public void RaylibCentrePan_Alone_Is0_6875()
    {
        // Why the settings exist: at full volume and centre pan raylib plays everything 3.26 dB quieter.
        Assert.Equal(0.6875f, RaylibAudioSink.ChannelLevel(1f, 0.5f));
    }

    [Fact]
    public void StreamVolumeAndPan_GiveExactlyUnityOnBothChannels()
    {
        Assert.Equal(1f, RaylibAudioSink.ChannelLevel(RaylibAudioSink.StreamVolume, RaylibAudioSink.StreamPan));
        Assert.Equal(1f, RaylibAudioSink.ChannelLevel(RaylibAudioSink.StreamVolume, 1f - RaylibAudioSink.StreamPan));
    }
}
