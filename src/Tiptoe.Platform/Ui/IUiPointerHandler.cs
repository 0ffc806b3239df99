namespace Tiptoe.Platform.Ui;

/// <summary>
/// A control that takes the pointer: the top-most one under a press (found from the element hit, then up through its
/// parents) owns the pointer until it is released, getting a drag every frame in between.
/// </summary>
internal interface IUiPointerHandler
{
    /// <summary>Its rectangle takes the pointer (and shields the world) while this is true.</summary>
    bool IsActiveAndEnabled { get; }

    /// <summary>It may take a press now; a control that refuses still shields the world behind it.</summary>
    bool AcceptsPointer { get; }

    void PointerDown(UiPointerEvent pointer);

    void PointerDrag(UiPointerEvent pointer);

    /// <summary>The pointer was released, or the control lost it by being switched off.</summary>
    void PointerUp();

    void HoverChanged(bool hovered) { }
}
