using Tiptoe.Platform.Input;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// Hands the pointer to the user interface: hover for the control under it, a press to the top-most control that
/// takes it, drags and the release to the control that took the press. Reports whether the interface kept the
/// pointer from the world this frame.
/// </summary>
internal sealed class UiPointerRouter
{
    private IUiPointerHandler? _owner;
    private float _ownerScale = 1f;
    private IUiPointerHandler? _hovered;

    /// <summary>Routes this frame's pointer through <paramref name="layout"/>; true when the interface holds the pointer.</summary>
    public bool Route(UiLayout layout, PointerState pointer)
    {
        int hit = layout.HitTest(pointer.Position);
        int handlerNode = hit < 0 ? -1 : layout.HandlerOf(hit);
        var handler = handlerNode >= 0 && layout[handlerNode].Interactable ? layout[handlerNode].Handler : null;
        if (handler is { AcceptsPointer: false })
        {
            handler = null;
        }

        // While a press is held, only the control that took it lights up, and only while the pointer is on it.
        bool dragging = pointer.IsHeld && !pointer.IsPressed;
        SetHovered(dragging && _owner != handler ? null : handler);
        if (_owner is { AcceptsPointer: false })
        {
            Release();
        }

        if (pointer.IsPressed)
        {
            Release();
            if (handler is not null)
            {
                _owner = handler;
                _ownerScale = layout[handlerNode].Scale;
                _owner.PointerDown(Event(pointer));
            }
        }
        else if (_owner is not null && pointer.IsHeld)
        {
            _owner.PointerDrag(Event(pointer));
        }

        bool held = hit >= 0 || _owner is not null;
        if (pointer.IsReleased)
        {
            Release();
        }

        return held;
    }

    private UiPointerEvent Event(PointerState pointer) => new(pointer.Position / _ownerScale, pointer.Delta / _ownerScale);

    private void Release()
    {
        var owner = _owner;
        _owner = null;
        owner?.PointerUp();
    }

    private void SetHovered(IUiPointerHandler? handler)
    {
        if (handler == _hovered)
        {
            return;
        }

        _hovered?.HoverChanged(false);
        _hovered = handler;
        handler?.HoverChanged(true);
    }
}
