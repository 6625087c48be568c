using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The desktop's settings: music and sound volume, the audio offset with a metronome preview, and full screen.
/// </summary>
public sealed partial class SetLayerScript
{
    /// <summary>Music and sound volume, 0..1.</summary>
    public Slider? slider_music, slider_sound;

    /// <summary>Audio offset, whole milliseconds (positive: the sound reaches the player later).</summary>
    public Slider? slider_offset;

    /// <summary>The offset in milliseconds, signed.</summary>
    public Text? text_offset_value;

    /// <summary>Nudge the offset by <see cref="offsetStepMs"/>.</summary>
    public Button? btn_offset_minus, btn_offset_plus;

    /// <summary>Starts and stops the metronome preview.</summary>
    public Toggle? Toggle_metronome;

    /// <summary>Flashes on every beat the player should hear, shifted by the offset.</summary>
    public Image? metronome_light;

    /// <summary>Full-screen switch, and its row (hidden when the window has no such switch).</summary>
    public Toggle? Toggle_fullscreen;

    /// <summary>The full-screen row.</summary>
    public GameObject? fullscreenRow;

    /// <summary>Offset nudge, milliseconds.</summary>
    public const int offsetStepMs = 5;

    /// <summary>Offset slider range either way, milliseconds.</summary>
    public const int offsetRangeMs = 500;

    /// <summary>Metronome beat, seconds (120 beats a minute).</summary>
    public const float metronomeBeat = 0.5f;

    /// <summary>Seconds the light stays lit after a beat.</summary>
    public const float flashSeconds = 0.12f;

    /// <summary>Seconds since the metronome started; negative while it is off.</summary>
    public float metronomeTime = -1f;

    /// <summary>Beats ticked so far (sound played).</summary>
    public int metronomeTicks;

    private bool _desktopBound;

    // The template wires the controls after the component is added, so the listeners are added on first use.
    private void bindDesktopControls()
    {
        if (_desktopBound) return;
        _desktopBound = true;
        slider_music?.OnValueChanged.AddListener(v => AudioScript.getAudioScript().setMusicVolume(v));
        slider_sound?.OnValueChanged.AddListener(v => AudioScript.getAudioScript().setSoundVolume(v));
        slider_music?.OnRelease.AddListener(_ => AudioScript.getAudioScript().saveVolume());
        slider_sound?.OnRelease.AddListener(_ => AudioScript.getAudioScript().saveVolume());
        slider_offset?.OnValueChanged.AddListener(v => previewOffset((int)MathF.Round(v)));
        slider_offset?.OnRelease.AddListener(v => setOffset((int)MathF.Round(v)));
        btn_offset_minus?.OnClick.AddListener(() => setOffset(AudioScript.getAudioScript().getAudioOffsetMs() - offsetStepMs));
        btn_offset_plus?.OnClick.AddListener(() => setOffset(AudioScript.getAudioScript().getAudioOffsetMs() + offsetStepMs));
        Toggle_metronome?.OnValueChanged.AddListener(on =>
        {
            metronomeTime = on ? 0f : -1f;
            metronomeTicks = 0;
        });
        Toggle_fullscreen?.OnValueChanged.AddListener(setFullScreen);
    }

    private void initDesktopControls()
    {
        bindDesktopControls();
        var audio = AudioScript.getAudioScript();
        slider_music?.SetValueWithoutNotify(audio.getMusicVolume());
        slider_sound?.SetValueWithoutNotify(audio.getSoundVolume());
        slider_offset?.SetValueWithoutNotify(audio.getAudioOffsetMs());
        writeOffset(audio.getAudioOffsetMs());
        Toggle_metronome?.SetIsOnWithoutNotify(false);
        metronomeTime = -1f;
        var host = WindowHost.isFullScreen;
        fullscreenRow?.SetActive(host != null && WindowHost.toggleFullScreen != null);
        Toggle_fullscreen?.SetIsOnWithoutNotify(host?.Invoke() ?? false);
    }

    /// <summary>Sets and saves the audio offset (milliseconds) and shows it.</summary>
    public void setOffset(int milliseconds)
    {
        var audio = AudioScript.getAudioScript();
        audio.setAudioOffsetMs(Math.Clamp(milliseconds, -offsetRangeMs, offsetRangeMs));
        slider_offset?.SetValueWithoutNotify(audio.getAudioOffsetMs());
        writeOffset(audio.getAudioOffsetMs());
    }

    // While the slider is dragged the clock already uses the value, but it is saved only on release.
    private void previewOffset(int milliseconds)
    {
        AudioScript.getAudioScript().m_audioOffsetMs = Math.Clamp(milliseconds, -offsetRangeMs, offsetRangeMs);
        writeOffset(milliseconds);
    }

    private void writeOffset(int milliseconds)
    {
        if (text_offset_value != null)
            text_offset_value.Value = (milliseconds > 0 ? "+" : "") + milliseconds.ToString(CultureInfo.InvariantCulture) + " ms";
    }

    private static void setFullScreen(bool on)
    {
        if (WindowHost.isFullScreen is not { } isFull || WindowHost.toggleFullScreen is not { } toggle) return;
        if (isFull() != on) toggle();
    }

    /// <summary>
    /// Whether the light is lit <paramref name="t"/> seconds into the metronome with an offset of
    /// <paramref name="offsetMs"/>: it flashes when the tick is heard, <paramref name="offsetMs"/> after it is played.
    /// </summary>
    public static bool isLightOn(float t, int offsetMs)
    {
        var heard = t - offsetMs / 1000f;
        if (heard < 0) return false;
        return heard % metronomeBeat < flashSeconds;
    }

    private void updateDesktopControls()
    {
        if (metronomeTime < 0)
        {
            if (metronome_light != null) metronome_light.Color = metronome_light.Color.WithAlpha(0.15f);
            return;
        }
        var ticksDue = (int)(metronomeTime / metronomeBeat) + 1;
        while (metronomeTicks < ticksDue)
        {
            metronomeTicks++;
            AudioScript.getAudioScript().playSound("Audios/btn");
        }
        if (metronome_light != null)
            metronome_light.Color = metronome_light.Color.WithAlpha(isLightOn(metronomeTime, AudioScript.getAudioScript().getAudioOffsetMs()) ? 1f : 0.15f);
        metronomeTime += Time.unscaledDeltaTime;
    }
}
