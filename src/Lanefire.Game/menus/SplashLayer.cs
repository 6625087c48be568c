using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The splash that hides the main menu for the first three seconds.</summary>
public sealed class SplashLayer : Behaviour
{
    /// <summary>The splash while it exists.</summary>
    public static SplashLayer? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<SplashLayer?> w_s_instance = new(static () => default);

    /// <summary>The splash picture, released when the splash ends.</summary>
    public Image? splashImage;

    /// <inheritdoc />
    protected override void Awake() => s_instance = this;

    /// <inheritdoc />
    protected override void Start() => Invoke(onInvokeEnd, 3f);

    /// <summary>Shows the menu character and the shrinking canvas, removes the splash and frees its picture.</summary>
    public void onInvokeEnd()
    {
        var shell = GlobalComponent.s_instance;
        shell?.MainLayerPlayer?.SetActive(true);
        shell?.Canvas_shrink?.GameObject.SetActive(true);
        World.Current?.Destroy(GameObject);
        if (s_instance == this) s_instance = null;
        MainPlayer.s_instance?.drop();
        if (splashImage != null) splashImage.Sprite = null;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }
}
