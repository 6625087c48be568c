using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Fills its label's text from the language table by <see cref="key"/> and refreshes it when the language changes.</summary>
public sealed class LanguageComponent : Behaviour
{
    /// <summary>The table key of the label's text.</summary>
    public string key = "";

    /// <summary>The label's text widget, found on the same object.</summary>
    public Text? text;

    /// <inheritdoc />
    protected override void Awake() => LanguageManager.list_Component.Add(this);

    /// <inheritdoc />
    protected override void Start()
    {
        text = GetComponent<Text>();
        refresh();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => LanguageManager.list_Component.Remove(this);

    /// <summary>Sets the label to the text of <see cref="key"/> in the current language.</summary>
    public void refresh()
    {
        text ??= GetComponent<Text>();
        if (text != null) text.Value = LanguageManager.getValueByKey(key);
    }
}
