using System.Numerics;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Input;

/// <summary>
/// The frame's input: read once from the <see cref="Source"/> at the start of each frame, so that every behaviour
/// of the frame sees the same state. Reach it with <see cref="Of"/>; the window back end and tests set the source.
/// Right after reading, the pointer goes to the user interface first, and a press it does not take becomes a tap on
/// the world.
/// <para>
/// <see cref="Move"/> is -1..1 per axis (x right, y forward), its length at most 1: WASD, the arrow keys, the
/// gamepad's left stick and the on-screen joystick add up (the keys and buttons are those bound to the
/// <see cref="InputActions"/>' move actions). <see cref="Look"/> is in degrees for this frame (x turns right, y looks
/// up): captured mouse movement times <see cref="MouseDegreesPerPixel"/>, the right stick at
/// <see cref="StickDegreesPerSecond"/> of real time, the look actions' keys at <see cref="KeyLookDegreesPerSecond"/>,
/// and drags on an on-screen look pad; <see cref="InvertLookY"/> turns the devices' vertical look over. Being degrees
/// already, it is applied as it is, not multiplied by the frame time again.
/// </para>
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    private readonly Engine _engine;
    private readonly RawInput _raw = new();
    private readonly TapDispatcher _taps;
    private KeySet _keysHeld;
    private KeySet _keysPressed;
    private KeySet _keysReleased;
    private GamepadButtonSet _buttonsHeld;
    private GamepadButtonSet _buttonsPressed;
    private Vector2 _deviceMove;
    private Vector2 _deviceLook;
    private Vector2 _onScreenMove;
    private Vector2 _onScreenLook;

    private InputSystem(Engine engine)
    {
        _engine = engine;
        _taps = new TapDispatcher(engine);
        InputActions.BindDefaults(Bindings);
    }

    /// <summary>The input system of <paramref name="engine"/>, added on first use.</summary>
    public static InputSystem Of(Engine engine) => engine.GetOrAddSystem(static e => new InputSystem(e));

    /// <summary>Where device state comes from; an idle <see cref="ScriptedInput"/> until the host sets one.</summary>
    public IInputSource Source { get; set; } = new ScriptedInput();

    /// <summary>Sees each frame's device state as read, before anything uses it: how a run is recorded for replay.</summary>
    public IInputRecorder? Recorder { get; set; }

    public InputBindings Bindings { get; } = new();

    /// <summary>Degrees of turn per pixel of captured mouse movement.</summary>
    public float MouseDegreesPerPixel { get; set; } = 0.15f;

    /// <summary>Degrees per second of turn with the right stick fully deflected.</summary>
    public float StickDegreesPerSecond { get; set; } = 150f;

    /// <summary>Degrees per second of turn while a look action's key or button is held.</summary>
    public float KeyLookDegreesPerSecond { get; set; } = 120f;

    /// <summary>Pushing the mouse or the stick forward looks down instead of up (the on-screen look pad is not turned over).</summary>
    public bool InvertLookY { get; set; }

    /// <summary>Stick deflections shorter than this count as centred.</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    /// <summary>The window's size in pixels (1920 x 1080 until a source reports one).</summary>
    public Vector2 WindowSize { get; private set; } = new(1920f, 1080f);

    public PointerState Pointer { get; private set; }

    public Vector2 Move => ClampLength(_deviceMove + _onScreenMove);

    public Vector2 Look => _deviceLook + _onScreenLook;

    /// <summary>The gamepad's left stick past its dead zone (x right, y up), length at most 1.</summary>
    public Vector2 LeftStick => DeadZoned(_raw.LeftStick);

    /// <summary>The window has the keyboard focus (always, for a source that knows no window).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost the focus since the last frame: another window was brought to the front.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>An active user-interface element that takes pointer input lies under the pointer this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The pointer went down this frame on the world, not on an element of the user interface.</summary>
    public bool WorldPointerPressed => Pointer.IsPressed && !IsPointerOverUi;

    public bool IsKeyHeld(Key key) => _keysHeld.Contains(key);

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => _keysPressed.Contains(key);

    /// <summary>The key went up this frame.</summary>
    public bool WasKeyReleased(Key key) => _keysReleased.Contains(key);

    public bool IsButtonHeld(GamepadButton button) => _buttonsHeld.Contains(button);

    public bool WasButtonPressed(GamepadButton button) => _buttonsPressed.Contains(button);

    /// <summary>A key or button bound to <paramref name="action"/> is down.</summary>
    public bool IsActionHeld(string action) => Bindings.Matches(action, _keysHeld, _buttonsHeld);

    /// <summary>A key or button bound to <paramref name="action"/> went down this frame.</summary>
    public bool WasActionPressed(string action) => Bindings.Matches(action, _keysPressed, _buttonsPressed);

    void IEngineSystem.BeginFrame()
    {
        _raw.Clear();
        Source.Read(_raw);
        Recorder?.Record(_raw, _engine.Time.UnscaledDeltaTime);
        if (_raw.WindowSize.X >= 1f && _raw.WindowSize.Y >= 1f)
        {
            WindowSize = _raw.WindowSize;
        }

        FocusLost = HasFocus && !_raw.WindowFocused;
        HasFocus = _raw.WindowFocused;
        ReadPointer();
        ReadKeys();
        _deviceMove = KeyboardMove() + DeadZoned(_raw.LeftStick) + _raw.Move;
        float seconds = _engine.Time.UnscaledDeltaTime;
        var deviceLook = MouseLook() + (DeadZoned(_raw.RightStick) * StickDegreesPerSecond * seconds) + (ActionAxes(InputActions.LookRight, InputActions.LookLeft, InputActions.LookUp, InputActions.LookDown) * KeyLookDegreesPerSecond * seconds);
        _deviceLook = (InvertLookY ? new Vector2(deviceLook.X, -deviceLook.Y) : deviceLook) + _raw.Look;
        _onScreenLook = Vector2.Zero;
        IsPointerOverUi = Ui?.HandleInput() ?? false;
        _taps.Dispatch(this);
    }

    /// <summary>The user interface that gets the pointer before the world does; it sets itself here when made.</summary>
    internal UiSystem? Ui { get; set; }

    /// <summary>The on-screen joystick's deflection while a pointer drags it; zero when let go.</summary>
    internal void SetOnScreenMove(Vector2 move) => _onScreenMove = move;

    /// <summary>Adds an on-screen look pad's turn for this frame.</summary>
    internal void AddOnScreenLook(Vector2 degrees) => _onScreenLook += degrees;

    private void ReadPointer()
    {
        bool wasHeld = Pointer.IsHeld;
        bool held = _raw.PointerHeld;
        bool pressed = _raw.PointerWentDown || (held && !wasHeld);
        bool released = (wasHeld && !held) || (_raw.PointerWentDown && !held);
        var position = _raw.PointerCaptured ? WindowSize * 0.5f : _raw.PointerPosition;
        Pointer = new PointerState(position, _raw.PointerDelta, pressed, held, released, _raw.PointerCaptured);
    }

    private void ReadKeys()
    {
        var previous = _keysHeld;
        _keysHeld = _raw.KeysHeld;
        _keysPressed = KeySet.Union(_raw.KeysWentDown, KeySet.Except(_keysHeld, previous));
        _keysReleased = KeySet.Union(KeySet.Except(previous, _keysHeld), KeySet.Except(_raw.KeysWentDown, _keysHeld));

        var previousButtons = _buttonsHeld;
        _buttonsHeld = _raw.ButtonsHeld;
        _buttonsPressed = GamepadButtonSet.Union(_raw.ButtonsWentDown, GamepadButtonSet.Except(_buttonsHeld, previousButtons));
    }

    private Vector2 KeyboardMove() => ActionAxes(InputActions.MoveRight, InputActions.MoveLeft, InputActions.MoveForward, InputActions.MoveBack);

    /// <summary>-1, 0 or 1 per axis from four held actions.</summary>
    private Vector2 ActionAxes(string right, string left, string up, string down) =>
        new(Held(right) - Held(left), Held(up) - Held(down));

    private float Held(string action) => IsActionHeld(action) ? 1f : 0f;

    private Vector2 MouseLook()
    {
        if (!_raw.PointerCaptured)
        {
            return Vector2.Zero;
        }

        // Screen y grows downwards; looking up is positive.
        return new Vector2(_raw.PointerDelta.X, -_raw.PointerDelta.Y) * MouseDegreesPerPixel;
    }

    private Vector2 DeadZoned(Vector2 stick) => stick.LengthSquared() < StickDeadZone * StickDeadZone ? Vector2.Zero : ClampLength(stick);

    private static Vector2 ClampLength(Vector2 v)
    {
        float lengthSquared = v.LengthSquared();
        return lengthSquared > 1f ? v / MathF.Sqrt(lengthSquared) : v;
    }
}
