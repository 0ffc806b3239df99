namespace Tiptoe.Platform.Ui;

/// <summary>
/// A horizontal track that the pointer sets: a press or a drag puts <see cref="Value"/> (0 at the left edge, 1 at the
/// right) where the pointer is along the track, in steps of <see cref="Step"/>, and runs the listeners when it changed.
/// The optional <see cref="Fill"/> is stretched from the left edge to the value. It takes the keyboard and gamepad
/// focus (<see cref="UiFocus"/>): while focused, Left and Right move it a step down or up.
/// </summary>
public sealed class UiSlider : Behaviour, IUiPointerHandler, IUiFocusStepper
{
    private readonly List<Action<float>> _listeners = [];

    public bool Interactable { get; set; } = true;

    /// <summary>0 to 1.</summary>
    public float Value { get; private set; }

    /// <summary>The value snaps to multiples of this (0 for none).</summary>
    public float Step { get; set; }

    /// <summary>Drawn from the track's left edge to the value; its anchors are set here.</summary>
    public UiRect? Fill { get; set; }

    /// <summary>A press that began on the track is still held.</summary>
    public bool IsDragged { get; private set; }

    bool IUiPointerHandler.AcceptsPointer => IsActiveAndEnabled && Interactable;

    public void AddListener(Action<float> listener) => _listeners.Add(listener);

    /// <summary>How far Left or Right move a slider without steps of its own.</summary>
    public const float KeyStep = 0.05f;

    /// <summary>Moves the slider one step (<see cref="Step"/>, else <see cref="KeyStep"/>) up for a positive <paramref name="direction"/>, down for a negative one.</summary>
    public void StepBy(int direction) => SetValue(Value + (Math.Sign(direction) * (Step > 0f ? Step : KeyStep)));

    /// <summary>Moves the slider to <paramref name="value"/> (clamped, snapped), running the listeners when it changed.</summary>
    public void SetValue(float value)
    {
        if (!SetWithoutNotify(value))
        {
            return;
        }

        for (int i = 0; i < _listeners.Count; i++)
        {
            _listeners[i](Value);
        }
    }

    /// <summary>Moves the slider without running the listeners, for showing a value set elsewhere; true when it moved.</summary>
    public bool SetWithoutNotify(float value)
    {
        float snapped = Snap(float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
        bool changed = snapped != Value;
        Value = snapped;
        ShowFill();
        return changed;
    }

    void IUiPointerHandler.PointerDown(UiPointerEvent pointer)
    {
        IsDragged = true;
        SetFromPointer(pointer);
    }

    void IUiPointerHandler.PointerDrag(UiPointerEvent pointer) => SetFromPointer(pointer);

    void IUiPointerHandler.PointerUp() => IsDragged = false;

    protected override void OnEnabled() => ShowFill();

    protected override void OnDisabled() => IsDragged = false;

    private void SetFromPointer(UiPointerEvent pointer)
    {
        var track = UiRect.Of(Object).CanvasRect;
        if (track.Width > 0f)
        {
            SetValue((pointer.Position.X - track.X) / track.Width);
        }
    }

    private float Snap(float value) => Step > 0f ? Math.Clamp(MathF.Round(value / Step) * Step, 0f, 1f) : value;

    private void ShowFill()
    {
        if (Fill is null)
        {
            return;
        }

        Fill.AnchorMin = new(0f, 0f);
        Fill.AnchorMax = new(Value, 1f);
        Fill.Pivot = new(0f, 0.5f);
        Fill.Size = default;
        Fill.Position = default;
    }
}
