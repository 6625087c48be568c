/*
 * Renders each sound effect again and demands the same bytes as the stored file, then checks the
 * level of the rendered samples and that the audio folder holds exactly the known effects.
 */
using Lanefire.SongForge.Pipeline;
using Lanefire.SongForge.Sfx;

namespace Lanefire.Tools.Tests.Content;

public class SoundEffectFileTests
{
    public static TheoryData<string> Names() => new(SoundEffects.All.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void ShippedEffect_IsWhatTheToolRenders_LevelledUnderTheMusic(string name)
    {
        var bytes = SfxStep.Render(name, out var samples);
        Assert.Equal(bytes, File.ReadAllBytes(SfxStep.FileOf(Repo.Paths, name)));
        // The range is lopsided: an effect may be 1 dB quieter than the target but only 0.1 dB
        // louder.
        Assert.InRange(SfxLevel.Loudest50MsDb(samples, SfxBuilder.Rate), SfxLevel.TargetLoudestDb - 1, SfxLevel.TargetLoudestDb + 0.1);
        Assert.True(SfxLevel.PeakDb(samples) <= SfxLevel.MaxPeakDb);
    }

    [Fact]
    public void EveryWavInTheAudioFolder_IsAnEffectTheToolMakes()
    {
        var shipped = Directory.GetFiles(Path.Combine(Repo.Paths.Root, "content", "Audios"), "*.wav").Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(SoundEffects.All.Keys.Order(), shipped);
    }
}
