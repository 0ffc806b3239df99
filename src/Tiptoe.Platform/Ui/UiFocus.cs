using System.Numerics;
using Tiptoe.Platform.Input;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// The keyboard and gamepad focus over the buttons and sliders of the screen in front (<see cref="FocusScreen"/>). The
/// screen is what the mouse can reach: the shown, interactable controls drawn above the top-most element that covers
/// the whole window and takes the pointer (a menu's backdrop, a dimmed screen behind a card). Arrows, the d-pad and the
/// stick move the focus to the nearest control that way, and repeat while held; Tab and Shift+Tab walk the controls in
/// the order they were built; Enter or A presses the focused button as a click would; Escape or B presses the screen's
/// back button (see <see cref="UiFocusScope"/>). On a focused slider (or another <see cref="IUiFocusStepper"/>) Left
/// and Right move its value a step instead of the focus, so a row that sets a value is one stop of the walk. The pointer moving over a control focuses it.
/// <para>
/// Over a menu, a screen that covers the game, a shown <see cref="UiFocusScope"/> or a paused game, the focus is
/// always on some button: the screen's default (see <see cref="UiFocusScope"/>) until the player moves it. In live play (none of these) it starts empty and only the d-pad and A work it, since the
/// arrows and the stick walk the player and Enter, Escape and Tab have their own jobs there.
/// </para>
/// </summary>
public sealed class UiFocus
{
    private readonly FocusKeys _keys = new();
    private readonly FocusScreen _screen = new();
    private readonly List<UiFocusScope> _shownScopes = [];
    private SceneObject? _blocker;
    private UiFocusScope? _scope;
    private bool _live = true;
    private int _focusedNode = -1;
    private Behaviour? _requested;

    // Until the player moves it, the focus follows the screen's default, which a button shown later (an ad's close
    // control after its countdown) may become.
    private bool _movedByPlayer;

    /// <summary>The focused control (a <see cref="UiButton"/> or a <see cref="UiSlider"/>), or null.</summary>
    public Behaviour? Current { get; private set; }

    /// <summary>The game plays under no screen: only the d-pad and A work the focus.</summary>
    public bool IsLive => _live;

    /// <summary>The ring's colour, drawn over an outline of <see cref="RingOutlineColor"/> that keeps it readable on light buttons.</summary>
    public Color RingColor { get; set; } = new(1f, 0.86f, 0.3f);

    public Color RingOutlineColor { get; set; } = new(0.04f, 0.05f, 0.09f, 0.9f);

    /// <summary>The ring's width in canvas units; it is never drawn thinner than <see cref="MinRingPixels"/>.</summary>
    public float RingWidth { get; set; } = 6f;

    public const float MinRingPixels = 3f;

    /// <summary>The button the focus pressed this frame (Enter or A), or null.</summary>
    internal UiButton? Pressed { get; private set; }

    /// <summary>The back button pressed this frame (Escape or B), or null.</summary>
    internal UiButton? BackPressed { get; private set; }

    /// <summary>Enter pressed the focused button this frame, so it presses no Enter shortcut.</summary>
    internal bool TookEnter { get; private set; }

    /// <summary>Escape pressed the back button this frame, so it presses no other Escape shortcut (a card's back must not also pause the game under it).</summary>
    internal bool TookEscape { get; private set; }

    internal void Update(UiLayout layout, InputSystem input, float timeScale, float unscaledDelta)
    {
        Pressed = null;
        BackPressed = null;
        TookEnter = false;
        TookEscape = false;
        _screen.Find(layout, input.WindowSize, _shownScopes);
        var blocker = _screen.Blocker;
        var scope = _screen.Scope;
        bool live = blocker is null && scope is null && timeScale > 0f;
        _focusedNode = _screen.IndexOf(layout, Current);
        bool sameScreen = blocker == _blocker && scope == _scope && live == _live;
        if (!sameScreen || _focusedNode < 0)
        {
            _movedByPlayer = false;
        }

        _blocker = blocker;
        _scope = scope;
        _live = live;
        TakeRequest(layout);
        if (!_movedByPlayer)
        {
            Focus(layout, live ? -1 : _screen.DefaultNode(layout));
        }

        FollowPointer(layout, input.Pointer);
        _keys.Read(input, live, unscaledDelta);
        Navigate(layout);
        if (_keys.Confirm && Current is UiButton button)
        {
            Pressed = button;
            TookEnter = _keys.ConfirmByEnter;
        }

        if (_keys.Back)
        {
            BackPressed = _screen.BackButton(layout);
            TookEscape = BackPressed is not null && _keys.BackByEscape;
        }
    }

    /// <summary>
    /// Puts the focus on <paramref name="target"/> at the next frame's input, as if the player had moved it there, if
    /// it can take the focus then; for a screen that covered another to give the focus back where it was (a binding's
    /// wait for its key over the slot that opened it).
    /// </summary>
    public void Request(Behaviour target) => _requested = target;

    internal void AddScope(UiFocusScope scope)
    {
        if (!_shownScopes.Contains(scope))
        {
            _shownScopes.Add(scope);
        }
    }

    internal void RemoveScope(UiFocusScope scope) => _shownScopes.Remove(scope);

    /// <summary>The layout index of the focused control's node this frame, or -1 when it is not shown.</summary>
    internal int FocusedNode(UiLayout layout) => FocusScreen.NodeOf(layout, Current);

    private void Navigate(UiLayout layout)
    {
        var move = _keys.Move;
        var targets = _screen.Targets;
        if (move == FocusCommand.None || targets.Count == 0)
        {
            return;
        }

        _movedByPlayer = true;
        if (_focusedNode < 0)
        {
            Focus(layout, _screen.DefaultNode(layout));
            return;
        }

        if ((move is FocusCommand.Left or FocusCommand.Right) && Current?.GetComponent<IUiFocusStepper>() is { } stepper)
        {
            stepper.StepBy(move == FocusCommand.Right ? 1 : -1);
            return;
        }

        if (move is FocusCommand.Next or FocusCommand.Previous)
        {
            int at = targets.IndexOf(_focusedNode);
            int step = move == FocusCommand.Next ? 1 : -1;
            Focus(layout, targets[(at + step + targets.Count) % targets.Count]);
            return;
        }

        int linked = _screen.IndexOf(layout, Current?.GetComponent<UiFocusLinks>()?.For(move));
        int found = linked >= 0 ? linked : SpatialFocus.Find(layout, targets, _focusedNode, move);
        if (found >= 0)
        {
            Focus(layout, found);
        }
    }

    private void FollowPointer(UiLayout layout, PointerState pointer)
    {
        if (pointer.IsCaptured || pointer.Delta == Vector2.Zero)
        {
            return;
        }

        int hit = layout.HitTest(pointer.Position);
        int handler = hit < 0 ? -1 : layout.HandlerOf(hit);
        if (handler >= 0 && _screen.Targets.Contains(handler))
        {
            _movedByPlayer = true;
            Focus(layout, handler);
        }
    }

    /// <summary>A request made last frame is taken once, or dropped when its control cannot take the focus now.</summary>
    private void TakeRequest(UiLayout layout)
    {
        if (_requested is null)
        {
            return;
        }

        int node = _screen.IndexOf(layout, _requested);
        _requested = null;
        if (node >= 0)
        {
            _movedByPlayer = true;
            Focus(layout, node);
        }
    }

    private void Focus(UiLayout layout, int node)
    {
        _focusedNode = node;
        Current = node < 0 ? null : layout[node].Button ?? (Behaviour?)layout[node].Slider;
    }
}
