using System.Numerics;

namespace Lanefire.Game;

public sealed partial class PlayerScript
{
    /// <summary>The hit flicker: invisible and visible in turn every 0.2 s for 1.4 s, invincible meanwhile.</summary>
    public void startShanShuo()
    {
        isWuDi = true;
        setScale(0);
        Invoke(onInvoke_shanshuo1, shanshuoDur);
    }

    /// <summary>Flicker step 1 (visible).</summary>
    public void onInvoke_shanshuo1() => flickerStep(gameObjectScale, onInvoke_shanshuo2);

    /// <summary>Flicker step 2 (invisible).</summary>
    public void onInvoke_shanshuo2() => flickerStep(0, onInvoke_shanshuo3);

    /// <summary>Flicker step 3 (visible).</summary>
    public void onInvoke_shanshuo3() => flickerStep(gameObjectScale, onInvoke_shanshuo4);

    /// <summary>Flicker step 4 (invisible).</summary>
    public void onInvoke_shanshuo4() => flickerStep(0, onInvoke_shanshuo5);

    /// <summary>Flicker step 5 (visible).</summary>
    public void onInvoke_shanshuo5() => flickerStep(gameObjectScale, onInvoke_shanshuo6);

    /// <summary>Flicker step 6 (invisible).</summary>
    public void onInvoke_shanshuo6() => flickerStep(0, onInvoke_shanshuoEnd);

    /// <summary>End of the flicker: visible, no longer invincible.</summary>
    public void onInvoke_shanshuoEnd()
    {
        setScale(gameObjectScale);
        isWuDi = false;
    }

    private void flickerStep(float scale, Action next)
    {
        setScale(scale);
        Invoke(next, shanshuoDur);
    }

    private void setScale(float scale) => Transform.LocalScale = new Vector3(scale);

    /// <summary>The shield: shown and invincible, blinking from 3 s, gone at 4.2 s.</summary>
    public void showHuDun()
    {
        isWuDi = true;
        hudun?.SetActive(true);
        Invoke(onInvokeHuDun_shan1, wudiTime);
    }

    /// <summary>Shield blink 1 (hidden).</summary>
    public void onInvokeHuDun_shan1() => shieldStep(false, onInvokeHuDun_shan2);

    /// <summary>Shield blink 2 (shown).</summary>
    public void onInvokeHuDun_shan2() => shieldStep(true, onInvokeHuDun_shan3);

    /// <summary>Shield blink 3 (hidden).</summary>
    public void onInvokeHuDun_shan3() => shieldStep(false, onInvokeHuDun_shan4);

    /// <summary>Shield blink 4 (shown).</summary>
    public void onInvokeHuDun_shan4() => shieldStep(true, onInvokeHuDun_shan5);

    /// <summary>Shield blink 5 (hidden).</summary>
    public void onInvokeHuDun_shan5() => shieldStep(false, onInvokeHuDun_shan6);

    /// <summary>Shield blink 6 (shown).</summary>
    public void onInvokeHuDun_shan6() => shieldStep(true, onInvokeHuDun_end);

    /// <summary>End of the shield: hidden, no longer invincible.</summary>
    public void onInvokeHuDun_end()
    {
        hudun?.SetActive(false);
        isWuDi = false;
    }

    private void shieldStep(bool shown, Action next)
    {
        hudun?.SetActive(shown);
        Invoke(next, 0.2f);
    }
}
