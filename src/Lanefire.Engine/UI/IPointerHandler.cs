namespace Lanefire.Engine;

/// <summary>A UI behaviour that takes presses: the topmost one under the pointer gets the press and its drag.</summary>
public interface IPointerHandler
{
    /// <summary>False when it ignores presses now (a disabled button).</summary>
    bool AcceptsPointer { get; }

    /// <summary>The pointer went down on it.</summary>
    void OnPointerDown(PointerEventData e);

    /// <summary>The pointer moved while held after going down on it.</summary>
    void OnDrag(PointerEventData e);

    /// <summary>The pointer went up; <paramref name="inside"/> when still over it and the press was not a drag taken by a scroll view.</summary>
    void OnPointerUp(PointerEventData e, bool inside);
}
