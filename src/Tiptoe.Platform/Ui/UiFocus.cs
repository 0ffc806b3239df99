using System.Numerics;
using Tiptoe.Platform.Input;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// The keyboard and gamepad focus over the buttons of the screen in front. The screen is what the mouse can reach:
/// the shown, interactable buttons drawn above the top-most element that covers the whole window and takes the
/// pointer (a menu's backdrop, a dimmed screen behind a card). Arrows, the d-pad and the stick move the focus to the
/// nearest button that way; Tab and Shift+Tab walk the buttons in the order they were built; Enter or A presses the
/// focused button as a click would; Escape or B presses the screen's back button (see <see cref="UiFocusScope"/>).
/// The pointer moving over a button focuses it.
/// <para>
/// Over a menu, a screen that covers the game, a shown <see cref="UiFocusScope"/> or a paused game, the focus is
/// always on some button: the screen's default (see <see cref="UiFocusScope"/>) until the player moves it. In live play (none of these) it starts empty and only the d-pad and A work it, since the
/// arrows and the stick walk the player and Enter, Escape and Tab have their own jobs there.
/// </para>
/// </summary>
public sealed class UiFocus
{
    private readonly FocusKeys _keys = new();
    private readonly List<int> _candidates = [];
    private SceneObject? _blocker;
    private UiFocusScope? _scope;
    private bool _live = true;
    private int _focusedNode = -1;

    // Until the player moves it, the focus follows the screen's default, which a button shown later (an ad's close
    // control after its countdown) may become.
    private bool _movedByPlayer;

    /// <summary>The focused button, or null.</summary>
    public UiButton? Current { get; private set; }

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
        int blocker = FindBlocker(layout, input.WindowSize);
        var scope = Collect(layout, blocker);
        var blockerObject = blocker < 0 ? null : layout[blocker].Object;
        bool live = blocker < 0 && scope is null && timeScale > 0f;
        _focusedNode = IndexOf(layout, Current);
        if (_focusedNode >= 0 && !_candidates.Contains(_focusedNode))
        {
            _focusedNode = -1;
        }

        bool sameScreen = blockerObject == _blocker && scope == _scope && live == _live;
        if (!sameScreen || _focusedNode < 0)
        {
            _movedByPlayer = false;
        }

        _blocker = blockerObject;
        _scope = scope;
        _live = live;
        if (!_movedByPlayer)
        {
            Focus(layout, live ? -1 : DefaultNode(layout));
        }

        FollowPointer(layout, input.Pointer);
        _keys.Read(input, live, unscaledDelta);
        Navigate(layout);
        if (_keys.Confirm && Current is not null)
        {
            Pressed = Current;
            TookEnter = _keys.ConfirmByEnter;
        }

        if (_keys.Back)
        {
            BackPressed = BackButton(layout);
            TookEscape = BackPressed is not null && _keys.BackByEscape;
        }
    }

    /// <summary>The layout index of the focused button's node this frame, or -1 when it is not shown.</summary>
    internal int FocusedNode(UiLayout layout) => IndexOf(layout, Current);

    private void Navigate(UiLayout layout)
    {
        var move = _keys.Move;
        if (move == FocusCommand.None || _candidates.Count == 0)
        {
            return;
        }

        _movedByPlayer = true;
        if (_focusedNode < 0)
        {
            Focus(layout, DefaultNode(layout));
            return;
        }

        if (move is FocusCommand.Next or FocusCommand.Previous)
        {
            int at = _candidates.IndexOf(_focusedNode);
            int step = move == FocusCommand.Next ? 1 : -1;
            Focus(layout, _candidates[(at + step + _candidates.Count) % _candidates.Count]);
            return;
        }

        int found = SpatialFocus.Find(layout, _candidates, _focusedNode, move);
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
        if (handler >= 0 && _candidates.Contains(handler))
        {
            _movedByPlayer = true;
            Focus(layout, handler);
        }
    }

    private void Focus(UiLayout layout, int node)
    {
        _focusedNode = node;
        Current = node < 0 ? null : layout[node].Button;
    }

    /// <summary>The scope's first button, else the screen's Enter button (its usual answer), else its first button.</summary>
    private int DefaultNode(UiLayout layout)
    {
        int first = IndexOf(layout, _scope?.FirstFocus);
        if (first >= 0 && _candidates.Contains(first))
        {
            return first;
        }

        int enter = LastWithShortcut(layout, Key.Enter);
        return enter >= 0 ? enter : _candidates.Count > 0 ? _candidates[0] : -1;
    }

    private UiButton? BackButton(UiLayout layout)
    {
        int back = IndexOf(layout, _scope?.Back);
        if (back >= 0 && _candidates.Contains(back))
        {
            return layout[back].Button;
        }

        int escape = LastWithShortcut(layout, Key.Escape);
        return escape >= 0 ? layout[escape].Button : null;
    }

    /// <summary>The top-most candidate pressed by <paramref name="key"/>, as the shortcut itself would pick it.</summary>
    private int LastWithShortcut(UiLayout layout, Key key)
    {
        for (int i = _candidates.Count - 1; i >= 0; i--)
        {
            if (layout[_candidates[i]].Button!.Shortcut == key)
            {
                return _candidates[i];
            }
        }

        return -1;
    }

    /// <summary>
    /// Gathers the buttons above <paramref name="blocker"/> that could take a click; returns the screen's scope: the
    /// top-most one shown from the blocker up, else the nearest round the blocker.
    /// </summary>
    private UiFocusScope? Collect(UiLayout layout, int blocker)
    {
        _candidates.Clear();
        UiFocusScope? scope = null;
        var nodes = layout.Nodes;
        for (int i = Math.Max(0, blocker); i < nodes.Length; i++)
        {
            ref readonly var node = ref nodes[i];
            scope = ScopeOf(node) ?? scope;
            if (node.Button is { Interactable: true } && node.Interactable && node.BlocksRaycasts && node.Alpha > 0f)
            {
                _candidates.Add(i);
            }
        }

        for (int i = blocker < 0 ? -1 : nodes[blocker].Parent; scope is null && i >= 0; i = nodes[i].Parent)
        {
            scope = ScopeOf(nodes[i]);
        }

        return scope;
    }

    private static UiFocusScope? ScopeOf(in UiNode node) =>
        node.Object.GetComponent<UiFocusScope>() is { IsActiveAndEnabled: true } scope ? scope : null;

    /// <summary>The top-most node that covers the whole window and keeps the pointer from what lies below, or -1.</summary>
    private static int FindBlocker(UiLayout layout, Vector2 window)
    {
        const float slack = 1f;
        var nodes = layout.Nodes;
        for (int i = nodes.Length - 1; i >= 0; i--)
        {
            ref readonly var node = ref nodes[i];
            var r = node.Screen;
            if (node.TakesPointer && r.X <= slack && r.Y <= slack && r.Right >= window.X - slack && r.Bottom >= window.Y - slack)
            {
                return i;
            }
        }

        return -1;
    }

    private static int IndexOf(UiLayout layout, UiButton? button)
    {
        if (button is null)
        {
            return -1;
        }

        var nodes = layout.Nodes;
        for (int i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].Button == button)
            {
                return i;
            }
        }

        return -1;
    }
}
