namespace Lanefire.Engine;

/// <summary>A one-line text entry: a click focuses it, typed characters edit it, Enter or a click elsewhere ends the edit.</summary>
public sealed class InputField : Selectable
{
    private string _text = "";

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>The label shown while empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Longest text, characters; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Listeners called on every change.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Listeners called when the edit ends.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>True while it takes the keyboard.</summary>
    public bool IsFocused => UIEventSystem.Focused == this;

    /// <summary>The text.</summary>
    public string Value
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == _text) { Show(); return; }
            _text = v;
            Show();
            OnValueChanged.Invoke(v);
        }
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData e, bool inside)
    {
        base.OnPointerUp(e, inside);
        if (inside && AcceptsPointer) UIEventSystem.Focus(this);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsFocused) return;
        foreach (var c in Keyboard.Typed)
            if (!char.IsControl(c)) Value = _text + c;
        if (Keyboard.WentDown(Key.Backspace) && _text.Length > 0) Value = _text[..^1];
        if (Keyboard.WentDown(Key.Enter) || Keyboard.WentDown(Key.Escape)) UIEventSystem.Focus(null);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (IsFocused) UIEventSystem.Focus(null);
    }

    internal void EndEdit() => OnEndEdit.Invoke(_text);

    private void Show()
    {
        if (TextComponent is not null) TextComponent.Value = _text;
        Placeholder?.GameObject.SetActive(_text.Length == 0);
    }
}
