using System.Globalization;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The settings panel: sound and vibration switches, the graphics level with the level recommended for the
/// machine marked, the language layer, and the aim sensitivity page where a crosshair can be dragged to feel the
/// value. Every change is written to the profile at once.
/// </summary>
public sealed partial class SetLayerScript : Behaviour, ISetPanel
{
    /// <summary>The live settings panel.</summary>
    public static SetLayerScript? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<SetLayerScript?> w_s_instance = new(static () => default);

    /// <summary>Sound and vibration switches.</summary>
    public Toggle? Toggle_sound, Toggle_vibrate;

    /// <summary>The application's version.</summary>
    public Text? text_version;

    /// <summary>Graphics level buttons; each has a child "default" marking the recommended level.</summary>
    public Transform? btn_low, btn_high, btn_ultra;

    /// <summary>The sensitivity page.</summary>
    public GameObject? sensitityLayer;

    /// <summary>The area in which a drag moves the crosshair (a direct child of a full-screen page).</summary>
    public RectTransform? touchContent;

    /// <summary>The crosshair.</summary>
    public Transform? zhunxing;

    /// <summary>Sensitivity value.</summary>
    public Slider? slider;

    /// <summary>The slider value with one decimal.</summary>
    public Text? text_slider_value;

    /// <summary>The settings atlas, fetched by <see cref="init"/>.</summary>
    public SpriteAtlas? atlas_set;

    /// <summary>True while the sensitivity page is open.</summary>
    public bool isChangeSensitity;

    /// <summary>Pointer x of the previous frame, screen pixels.</summary>
    public float before_x;

    /// <summary>How far the crosshair may move left or right of centre, canvas units.</summary>
    public float moveMaxRange = 220f;

    /// <summary>The sensitivity being edited.</summary>
    public float sensitityValue = 1f;

    /// <summary>One sixtieth of a second: crosshair movement is scaled to a 60-frames-per-second step.</summary>
    public const float referenceFrame = 0.016666668f;

    /// <summary>Layout width the crosshair movement is expressed in, canvas units.</summary>
    public const float referenceWidth = 720f;

    /// <inheritdoc />
    protected override void Start()
    {
        s_instance = this;
        bindDesktopControls();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <inheritdoc />
    public void registerInstance() => s_instance = this;

    /// <summary>Fills the panel from the profile; the main menu calls it each time it shows the panel.</summary>
    public void init()
    {
        s_instance = this;
        atlas_set = MenuBridge.loadAtlas("Atlas/set");
        PanelLabel.refreshAll(GameObject);
        if (text_version != null) text_version.Value = Application.Version;
        Toggle_sound?.SetIsOnWithoutNotify(GameData.getSetData<int>(SetData.isOpenSound) == 1);
        Toggle_vibrate?.SetIsOnWithoutNotify(GameData.getSetData<int>(SetData.isOpenVibrate) == 1);
        var graphic = GameData.getSetData<int>(SetData.graphic);
        Debug.Log("当前画质 = " + graphic.ToString(CultureInfo.InvariantCulture));
        selectGraphic(graphic);
        var ram = PlatformUtil.s_totalRam;
        Debug.Log("totalRam = " + ram.ToString(CultureInfo.InvariantCulture));
        var recommended = Consts.graphicLevelForRam(ram);
        setDefaultMark(btn_low, recommended == 1);
        setDefaultMark(btn_high, recommended == 2);
        setDefaultMark(btn_ultra, recommended == 3);
        initDesktopControls();
    }

    /// <summary>Sound switch.</summary>
    public void onChangeToggle_sound(bool b)
    {
        GameData.changeSetData(SetData.isOpenSound, b ? 1 : 0);
        FirebaseUtil.LogEvent(b ? "设置_声音切换为开启" : "设置_声音切换为关闭");
        MenuBridge.playButtonSound();
    }

    /// <summary>Vibration switch.</summary>
    public void onChangeToggle_vibrate(bool b)
    {
        GameData.changeSetData(SetData.isOpenVibrate, b ? 1 : 0);
        FirebaseUtil.LogEvent(b ? "设置_振动切换为开启" : "设置_振动切换为关闭");
        MenuBridge.playButtonSound();
    }

    /// <summary>Low graphics.</summary>
    public void onClickLow() => chooseGraphic(1, "设置_画质设置为low");

    /// <summary>High graphics.</summary>
    public void onClickHigh() => chooseGraphic(2, "设置_画质设置为high");

    /// <summary>Ultra graphics.</summary>
    public void onClickUltra() => chooseGraphic(3, "设置_画质设置为ultra");

    private void chooseGraphic(int level, string eventName)
    {
        selectGraphic(level);
        GameData.changeSetData(SetData.graphic, level);
        MenuBridge.changeGraphic?.Invoke();
        MenuBridge.playButtonSound();
        FirebaseUtil.LogEvent(eventName);
    }

    private void selectGraphic(int level)
    {
        setLevelSprite(btn_low, level == 1);
        setLevelSprite(btn_high, level == 2);
        setLevelSprite(btn_ultra, level == 3);
    }

    private void setLevelSprite(Transform? button, bool selected)
    {
        var image = button?.GameObject.GetComponent<Image>();
        if (image != null) image.Sprite = atlas_set?.GetSprite(selected ? "sz_hz_1" : "sz_hz_2");
    }

    private static void setDefaultMark(Transform? button, bool shown) => button?.Find("default")?.GameObject.SetActive(shown);

    /// <summary>Opens the sensitivity page on the saved value.</summary>
    public void onClickSensitivity()
    {
        sensitityLayer?.SetActive(true);
        isChangeSensitity = true;
        sensitityValue = GameData.getSetData<float>(SetData.sensitivity);
        slider?.SetValueWithoutNotify(sensitityValue);
        writeSliderValue();
        if (zhunxing != null) zhunxing.LocalPosition = new Vector3(0, zhunxing.LocalPosition.Y, zhunxing.LocalPosition.Z);
        MenuBridge.playButtonSound();
        FirebaseUtil.LogEvent("设置_点击准星按钮");
    }

    /// <summary>The sensitivity slider moved.</summary>
    public void onChangeSlider_sensitity(float value)
    {
        sensitityValue = value;
        writeSliderValue();
    }

    /// <summary>Closes the sensitivity page and saves the value.</summary>
    public void onClickClose()
    {
        GameData.changeSetData(SetData.sensitivity, sensitityValue);
        sensitityLayer?.SetActive(false);
        isChangeSensitity = false;
        MenuBridge.playButtonSound();
        FirebaseUtil.LogEvent("设置_准星设置为" + oneDecimal(sensitityValue));
    }

    /// <summary>Opens the language layer.</summary>
    public void onClickLanguage()
    {
        MenuBridge.showLanguageLayer();
        MenuBridge.playButtonSound();
        FirebaseUtil.LogEvent("设置_点击语言按钮");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        updateDesktopControls();
        if (!isChangeSensitity) return;
        var x = Pointer.Position.X;
        if (Pointer.WentDown)
        {
            before_x = x;
            return;
        }
        if (!Pointer.IsHeld) return;
        if (zhunxing != null && CommonUtil.mousePosIsInContent(touchContent))
            zhunxing.LocalPosition = dragStep(zhunxing.LocalPosition, x, before_x, sensitityValue, Time.deltaTime, Pointer.ScreenSize.X, moveMaxRange);
        before_x = x;
    }

    /// <summary>
    /// The crosshair's next local position for one held frame: the pointer's move in pixels, scaled by the sensitivity,
    /// to a 60-frames-per-second step and to the 720-unit layout, then kept within ±<paramref name="range"/>.
    /// </summary>
    public static Vector3 dragStep(Vector3 position, float pointerX, float beforeX, float sensitivity, float frameTime, float screenWidth, float range)
    {
        var moved = sensitivity * ((pointerX - beforeX) * frameTime / referenceFrame) * (referenceWidth / screenWidth);
        return new Vector3(Math.Clamp(position.X + moved, -range, range), position.Y, position.Z);
    }

    private void writeSliderValue()
    {
        if (text_slider_value != null) text_slider_value.Value = oneDecimal(slider?.Value ?? sensitityValue);
    }

    private static string oneDecimal(float value) => string.Format(CultureInfo.InvariantCulture, "{0:F1}", value);
}
