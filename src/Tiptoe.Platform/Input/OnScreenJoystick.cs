using System.Numerics;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Input;

/// <summary>
/// A movement stick drawn on the screen and worked with the pointer like a finger: a press inside its rectangle
/// grabs it, and until release the pointer's offset from the rectangle's centre, over <see cref="Radius"/>, is added
/// to <see cref="InputSystem.Move"/> (up on the screen is forward). An optional <see cref="Knob"/> follows the pointer.
/// Switching the object off lets go of it.
/// </summary>
public sealed class OnScreenJoystick : Behaviour, IUiPointerHandler
{
    private InputSystem? _input;

    /// <summary>Canvas units of offset for a full deflection; 0 uses half the rectangle's smaller side.</summary>
    public float Radius { get; set; }

    /// <summary>A child element moved to show the deflection, or null.</summary>
    public UiRect? Knob { get; set; }

    /// <summary>The current deflection, -1..1 per axis, length at most 1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>This object's rectangle, added if missing.</summary>
    public UiRect Rect => UiRect.Of(Object);

    bool IUiPointerHandler.AcceptsPointer => IsActiveAndEnabled;

    void IUiPointerHandler.PointerDown(UiPointerEvent pointer) => Deflect(pointer.Position);

    void IUiPointerHandler.PointerDrag(UiPointerEvent pointer) => Deflect(pointer.Position);

    void IUiPointerHandler.PointerUp() => Centre();

    protected override void OnEnabled() => _input = InputSystem.Of(Game);

    // The object may already have left its engine when it is switched off, so the input system is remembered.
    protected override void OnDisabled() => Centre();

    private void Deflect(Vector2 pointer)
    {
        var rect = Rect.CanvasRect;
        float radius = Radius > 0f ? Radius : Math.Min(rect.Width, rect.Height) * 0.5f;
        var offset = pointer - rect.Center;
        if (radius <= 0f)
        {
            return;
        }

        if (offset.Length() > radius)
        {
            offset = Vector2.Normalize(offset) * radius;
        }

        Set(new Vector2(offset.X, -offset.Y) / radius, offset);
    }

    private void Centre() => Set(Vector2.Zero, Vector2.Zero);

    private void Set(Vector2 value, Vector2 knobOffset)
    {
        Value = value;
        Knob?.Position = knobOffset;

        _input?.SetOnScreenMove(value);
    }
}
