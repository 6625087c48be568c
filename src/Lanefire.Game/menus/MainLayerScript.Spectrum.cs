/*
 * Turns the menu character each frame, then eases two rows of bars toward heights taken from the
 * playing music's spectrum. The second row copies the first row's scales, and init fills both bar
 * lists.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class MainLayerScript
{
    /// <inheritdoc />
    protected override void Update()
    {
        turnPlayer();
        try
        {
            updatePinpu();
        }
        catch (Exception e)
        {
            Debug.LogException("mainLayer.update异常:" + e.Message, e);
        }
    }

    /// <summary>The target height of bar <paramref name="i"/> for a spectrum value, in multiples of its resting height (0..50).</summary>
    public static float pinpuTargetHeight(int i, float sample) =>
        Math.Clamp((i * i * 0.5f + 50f) * sample * pinpuSpectrumScale, 0f, pinpuMaxScale);

    private void updatePinpu()
    {
        if (pinpuList == null || !pinpuList.GameObject.ActiveInHierarchy) return;
        var player = AudioScript.s_audioScript?.m_musicPlayer;
        if (player is not { IsPlaying: true }) return;
        player.GetSpectrumData(pinpu_samples, 0, FFTWindow.BlackmanHarris);
        // Share of the remaining distance covered this frame; the cap at 1 keeps a long frame from
        // overshooting the target.
        var t = Math.Clamp(Time.deltaTime * pinpuUpLerp, 0f, 1f);
        for (var i = 0; i < pinpu1_ui_list.Count; i++)
        {
            var bar = pinpu1_ui_list[i];
            // Before scaling and clamping, bar 0 multiplies its sample by 50 and bar 10 by 100; a
            // bar beyond the samples sinks to 0.
            var h = pinpuTargetHeight(i, i < pinpu_samples.Length ? pinpu_samples[i] : 0f);
            var s = bar.LocalScale;
            var scale = new Vector3(s.X + (1 - s.X) * t, s.Y + (h - s.Y) * t, s.Z + (1 - s.Z) * t);
            bar.LocalScale = scale;
            if (i < pinpu2_ui_list.Count) pinpu2_ui_list[i].LocalScale = scale;
        }
    }
}
