using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The game's one audio service: a music player (level songs and auditions) and a growing pool of sound players
/// for short effects, on the object "Audio" that survives scene changes. Reached through <see cref="getAudioScript"/>.
/// </summary>
public partial class AudioScript : Behaviour
{
    /// <summary>Preference key of the music volume (float 0..1).</summary>
    public const string MusicVolumeKey = "MusicVolume";

    /// <summary>Preference key of the sound volume (float 0..1).</summary>
    public const string SoundVolumeKey = "SoundVolume";

    /// <summary>Seconds a changed volume rests before it is saved, so a slider drag writes the store once, not every frame.</summary>
    public const float VolumeSaveDelay = 0.5f;

    /// <summary>The object "Audio" that carries the service; null until first use.</summary>
    public static GameObject? s_audioObj { get => w_audioObj.Value; set => w_audioObj.Value = value; }

    private static readonly WorldLocal<GameObject?> w_audioObj = new(static () => default);

    /// <summary>The service instance.</summary>
    public static AudioScript? s_audioScript { get => w_audioScript.Value; set => w_audioScript.Value = value; }

    private static readonly WorldLocal<AudioScript?> w_audioScript = new(static () => default);

    /// <summary>The music player, on the child "musicPlayer".</summary>
    public AudioSource? m_musicPlayer;

    /// <summary>The sound pool, each on a child "soundPlayer"; grows, never shrinks.</summary>
    public List<AudioSource> m_soundPlayer = new();

    /// <summary>Music volume, 0..1.</summary>
    public float m_musicVolume = 1f;

    /// <summary>Sound volume, 0..1.</summary>
    public float m_soundVolume = 1f;

    private bool m_isMusicVolumeUnsaved;
    private bool m_isSoundVolumeUnsaved;
    private float m_volumeChangedAt;

    /// <summary>The service, created with its players on first use (or after its object was destroyed).</summary>
    public static AudioScript getAudioScript()
    {
        if (s_audioObj is { IsAlive: true } obj && s_audioScript is { IsAlive: true } script && ReferenceEquals(obj.World, World.Current))
            return script;
        var audioObj = new GameObject("Audio");
        audioObj.World.DontDestroyOnLoad(audioObj);
        var service = audioObj.AddComponent<AudioScript>();
        s_audioObj = audioObj;
        s_audioScript = service;
        service.initMusicPlayer();
        service.initSoundPlayer();
        service.initClock();
        applySoundSwitch();
        return service;
    }

    /// <summary>Reads the saved music volume and creates the music player.</summary>
    public void initMusicPlayer()
    {
        m_musicVolume = readVolume(MusicVolumeKey);
        var child = new GameObject("musicPlayer");
        child.Transform.SetParent(Transform, false);
        var player = child.AddComponent<AudioSource>();
        player.Loop = true;
        player.Mute = false;
        player.Volume = m_musicVolume;
        player.Pitch = 1f;
        player.PlayOnAwake = false;
        player.IsMusic = true;
        m_musicPlayer = player;
    }

    /// <summary>Reads the saved sound volume and starts the pool with one player.</summary>
    public void initSoundPlayer()
    {
        m_soundVolume = readVolume(SoundVolumeKey);
        m_soundPlayer = new List<AudioSource> { createSoundPlayer() };
    }

    /// <summary>Plays a music asset shipped with the game ("Audios/song/4001").</summary>
    public void playMusic(string audioPath, bool isLoop)
    {
        var player = m_musicPlayer;
        if (player is null) return;
        if (player.IsPlaying) player.Stop();
        try
        {
            player.Clip = Resources.Load<AudioClip>(audioPath);
            player.Play();
            player.Loop = isLoop;
            player.Volume = m_musicVolume;
        }
        catch (Exception e)
        {
            Debug.LogException("playMusic异常：" + e.Message, e);
        }
    }

    /// <summary>
    /// Plays an MP3 file saved on the device (a full path); decodes it in the background and calls
    /// <paramref name="loadCallback"/> once the music has started. A missing or unreadable file is logged and the
    /// callback never runs.
    /// </summary>
    public void playMusicByDownFile(string audioPath, bool isLoop, Action? loadCallback)
    {
        var player = m_musicPlayer;
        if (player is null) return;
        if (player.IsPlaying) player.Stop();
        Debug.Log("AudioScript.playMusicByDownFile:" + audioPath);
        if (!File.Exists(audioPath))
        {
            Debug.Log("File not Exists:" + audioPath);
            return;
        }
        _ = loadAudio(audioPath, isLoop, loadCallback);
    }

    /// <summary>Plays a sound asset once on the first idle pooled player, adding a player when all are busy.</summary>
    public void playSound(string audioPath)
    {
        foreach (var player in m_soundPlayer)
        {
            if (player.IsPlaying) continue;
            player.Clip = Resources.Load<AudioClip>(audioPath);
            player.Play();
            return;
        }
        var added = createSoundPlayer();
        m_soundPlayer.Add(added);
        added.Clip = Resources.Load<AudioClip>(audioPath);
        added.Play();
    }

    /// <summary>The button click.</summary>
    public void playSound_btn() => playSound("Audios/btn");

    /// <summary>Pauses the music if it is playing; the position stays.</summary>
    public void pauseMusic()
    {
        if (m_musicPlayer is { } player && player.IsPlaying) player.Pause();
    }

    /// <summary>Starts the music player; after a pause it continues from the paused position.</summary>
    public void resumeMusic() => m_musicPlayer?.Play();

    /// <summary>Stops playing music and releases its decoded samples; paused or stopped music is left alone.</summary>
    public void stopMusic()
    {
        if (m_musicPlayer is not { } player || !player.IsPlaying) return;
        player.Stop();
        player.Clip?.UnloadAudioData();
    }

    /// <summary>Stops every pooled sound that is playing.</summary>
    public void stopSound()
    {
        foreach (var player in m_soundPlayer)
            if (player.IsPlaying) player.Stop();
    }

    /// <summary>The music volume, 0..1.</summary>
    public float getMusicVolume() => m_musicVolume;

    /// <summary>The sound volume, 0..1.</summary>
    public float getSoundVolume() => m_soundVolume;

    /// <summary>
    /// Sets and applies the music volume (0..1) at once; it is saved by <see cref="saveVolume"/> (a slider's release)
    /// or after <see cref="VolumeSaveDelay"/> seconds without a further change.
    /// </summary>
    public void setMusicVolume(float volume)
    {
        m_musicVolume = clampVolume(volume);
        if (m_musicPlayer is not null) m_musicPlayer.Volume = m_musicVolume;
        m_isMusicVolumeUnsaved = true;
        m_volumeChangedAt = Time.unscaledTime;
    }

    /// <summary>Sets and applies to every pooled player the sound volume (0..1) at once; saved like the music volume.</summary>
    public void setSoundVolume(float volume)
    {
        m_soundVolume = clampVolume(volume);
        foreach (var player in m_soundPlayer) player.Volume = m_soundVolume;
        m_isSoundVolumeUnsaved = true;
        m_volumeChangedAt = Time.unscaledTime;
    }

    /// <summary>Saves a changed volume now: the end of a slider drag, or leaving the game.</summary>
    public void saveVolume()
    {
        if (m_isMusicVolumeUnsaved) PlayerPrefs.SetFloat(MusicVolumeKey, m_musicVolume);
        if (m_isSoundVolumeUnsaved) PlayerPrefs.SetFloat(SoundVolumeKey, m_soundVolume);
        m_isMusicVolumeUnsaved = m_isSoundVolumeUnsaved = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        applySoundSwitch();
        if ((m_isMusicVolumeUnsaved || m_isSoundVolumeUnsaved) && Time.unscaledTime - m_volumeChangedAt >= VolumeSaveDelay) saveVolume();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        saveVolume();
        if (ReferenceEquals(s_audioScript, this))
        {
            s_audioScript = null;
            s_audioObj = null;
        }
    }

    private AudioSource createSoundPlayer()
    {
        var child = new GameObject("soundPlayer");
        child.Transform.SetParent(Transform, false);
        var player = child.AddComponent<AudioSource>();
        player.Loop = false;
        player.Mute = false;
        player.Volume = m_soundVolume;
        player.Pitch = 1f;
        player.PlayOnAwake = false;
        return player;
    }

    private async Task loadAudio(string audioPath, bool isLoop, Action? loadCallback)
    {
        AudioClip clip;
        try
        {
            clip = await AudioClip.LoadFromFileAsync(audioPath);
        }
        catch (Exception e)
        {
            Debug.LogException("LoadAudio error:" + e.Message, e);
            return;
        }
        // The load belongs to the service object and ends with it.
        if (!IsAlive || m_musicPlayer is not { IsAlive: true } player) return;
        try
        {
            player.Clip = clip;
            player.Play();
            player.Loop = isLoop;
            player.Volume = m_musicVolume;
            loadCallback?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException("playMusicByDownFile异常：" + e.Message, e);
        }
    }

    // A damaged preference (out of range, not a number) must not leave the game silent or deafening.
    private static float readVolume(string key) => clampVolume(PlayerPrefs.GetFloat(key, 1f));

    private static float clampVolume(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);
}
