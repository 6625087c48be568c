namespace Lanefire.Engine;

/// <summary>A UI control that reacts to presses while <see cref="Interactable"/>.</summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    /// <summary>False disables the control: it ignores presses and its target graphic dims.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the control's state (its own image by default).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>True while the pointer that went down on it is held.</summary>
    public bool IsPressed { get; private set; }

    /// <inheritdoc />
    public virtual bool AcceptsPointer => Interactable && IsActiveAndEnabled;

    /// <inheritdoc />
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData e) => IsPressed = true;

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData e) { }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData e, bool inside) => IsPressed = false;
}
