using System.Globalization;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop.Showcase;

/// <summary>
/// Plays the tutorial song through the game's audio service and shows the music clock the levels read, so the
/// showcase proves the audio path: Play restarts the song, the toggle is the sound switch (the clock keeps
/// running while muted), the slider is the music volume.
/// </summary>
internal sealed class ShowcaseAudio : Behaviour
{
    private const string SongPath = "Audios/song/4012";
    private Text? _clock;
    private bool _hasSong;

    public void Wire(Button play, Toggle soundSwitch, Slider volume, Text clock)
    {
        _clock = clock;
        play.OnClick.AddListener(StartSong);
        soundSwitch.SetIsOnWithoutNotify(PlayerPrefs.GetInt(AudioScript.IsOpenSoundKey, 1) != 0);
        soundSwitch.OnValueChanged.AddListener(on => PlayerPrefs.SetInt(AudioScript.IsOpenSoundKey, on ? 1 : 0));
        volume.SetValueWithoutNotify(AudioScript.getAudioScript().getMusicVolume());
        volume.OnValueChanged.AddListener(v => AudioScript.getAudioScript().setMusicVolume(v));
        volume.OnRelease.AddListener(_ => AudioScript.getAudioScript().saveVolume());
    }

    protected override void Start()
    {
        _hasSong = Resources.FindFile(SongPath, ".mp3", ".wav") is not null;
        StartSong();
    }

    protected override void Update()
    {
        if (_clock is null) return;
        if (!_hasSong)
        {
            _clock.Value = "no song file shipped";
            return;
        }
        var audio = AudioScript.getAudioScript();
        var t = audio.getMusicTime();
        var output = AudioEngine.IsVirtual ? "silent clock" : $"{AudioEngine.OutputLatency * 1000:0} ms output";
        _clock.Value = string.Create(CultureInfo.InvariantCulture, $"♪ song 4012  {(int)t / 60}:{t % 60:00.00}  ·  {output}");
    }

    private void StartSong()
    {
        if (!_hasSong) return;
        var audio = AudioScript.getAudioScript();
        audio.stopMusic();
        audio.playMusic(SongPath, true);
    }
}
