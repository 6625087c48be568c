using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The desktop's additions: the music clock as heard, the player's audio offset and the sound switch.</summary>
public partial class AudioScript
{
    /// <summary>Preference key of the player's audio offset, integer milliseconds (positive: the output is heard later).</summary>
    public const string AudioOffsetKey = "AudioOffsetMs";

    /// <summary>Preference key of the profile's sound switch (1 on, 0 off), read when no getter is wired.</summary>
    public const string IsOpenSoundKey = "isOpenSound";

    /// <summary>Largest audio offset accepted, milliseconds either way.</summary>
    public const int MaxAudioOffsetMs = 1000;

    /// <summary>
    /// Where the sound switch comes from; null reads the "isOpenSound" preference. The profile can install its own
    /// getter (for example the settings read through the profile's typed access).
    /// </summary>
    public static Func<bool>? isOpenSoundGetter { get => w_isOpenSoundGetter.Value; set => w_isOpenSoundGetter.Value = value; }

    private static readonly WorldLocal<Func<bool>?> w_isOpenSoundGetter = new(static () => default);

    /// <summary>The player's audio offset, milliseconds.</summary>
    public int m_audioOffsetMs;

    /// <summary>
    /// The song position the player hears now, seconds: the music player's position minus the output latency and
    /// the player's offset, never below 0 (folded into the clip while it loops). One value per frame.
    /// </summary>
    public float getMusicTime()
    {
        if (m_musicPlayer is not { Clip: { } clip } player) return 0f;
        var heard = heardTime(player);
        if (player.Loop && clip.Length > 0 && heard > 0) heard %= clip.Length;
        return (float)Math.Max(0, heard);
    }

    /// <summary>
    /// The level's song time, seconds: like <see cref="getMusicTime"/> but unfloored and unfolded, so it is negative
    /// before the first sample is heard (a lead-in) and keeps counting after the song has ended. It never steps back
    /// while the song plays, not even when the output latency estimate changes. One value per frame.
    /// </summary>
    public float getSongTime() => m_musicPlayer is { Clip: not null } player ? (float)heardTime(player) : 0f;

    /// <summary>The saved audio offset, milliseconds.</summary>
    public int getAudioOffsetMs() => m_audioOffsetMs;

    /// <summary>Sets and saves the audio offset (milliseconds, clamped to ±<see cref="MaxAudioOffsetMs"/>).</summary>
    public void setAudioOffsetMs(int milliseconds)
    {
        m_audioOffsetMs = Math.Clamp(milliseconds, -MaxAudioOffsetMs, MaxAudioOffsetMs);
        PlayerPrefs.SetInt(AudioOffsetKey, m_audioOffsetMs);
    }

    /// <summary>True when the profile's sound switch is on.</summary>
    public static bool isSoundOn()
    {
        var getter = isOpenSoundGetter;
        return getter is null ? PlayerPrefs.GetInt(IsOpenSoundKey, 1) != 0 : getter();
    }

    // The offset is a public field the debug panel may set directly, so it is handed to the clock at every read.
    private double heardTime(AudioSource player)
    {
        player.Clock.Offset = m_audioOffsetMs / 1000.0;
        return player.Clock.CurrentTime;
    }

    private void initClock() => m_audioOffsetMs = Math.Clamp(PlayerPrefs.GetInt(AudioOffsetKey, 0), -MaxAudioOffsetMs, MaxAudioOffsetMs);

    // Sound off silences music and effects together through the master gain; playback and with it the level's
    // clock keep running.
    private static void applySoundSwitch() => AudioEngine.MasterGain = isSoundOn() ? 1f : 0f;
}
