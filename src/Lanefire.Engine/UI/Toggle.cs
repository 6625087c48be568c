namespace Lanefire.Engine;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; its <see cref="Graphic"/> shows while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    /// <summary>Listeners called with the new state when it changes.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The mark shown while on (hidden by scale 0 while off), or null.</summary>
    public GameObject? Graphic { get; set; }

    /// <summary>The state; setting it calls the listeners when it changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) { ShowMark(); return; }
            _isOn = value;
            ShowMark();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowMark();
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData e, bool inside)
    {
        base.OnPointerUp(e, inside);
        if (inside && AcceptsPointer) IsOn = !IsOn;
    }

    private void ShowMark() => Graphic?.SetActive(_isOn);
}
