using System.Numerics;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Input;

/// <summary>
/// A screen area that turns the camera: while a press that began inside it is held, the pointer's movement is added
/// to <see cref="InputSystem.Look"/> at <see cref="DegreesPerUnit"/> degrees per canvas unit (dragging up looks up).
/// </summary>
public sealed class OnScreenLookPad : Behaviour, IUiPointerHandler
{
    public float DegreesPerUnit { get; set; } = 0.2f;

    /// <summary>This object's rectangle, added if missing.</summary>
    public UiRect Rect => UiRect.Of(Object);

    bool IUiPointerHandler.AcceptsPointer => IsActiveAndEnabled;

    void IUiPointerHandler.PointerDown(UiPointerEvent pointer) { }

    void IUiPointerHandler.PointerDrag(UiPointerEvent pointer) =>
        InputSystem.Of(Game).AddOnScreenLook(new Vector2(pointer.Delta.X, -pointer.Delta.Y) * DegreesPerUnit);

    void IUiPointerHandler.PointerUp() { }
}
