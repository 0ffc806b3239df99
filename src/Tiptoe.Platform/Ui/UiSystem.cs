using System.Numerics;
using Tiptoe.Platform.Input;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// The engine's user interface. At the start of each frame the input system hands it the pointer and keys right after
/// reading them: it lays out every canvas, routes the pointer (a press taken by the interface is not a tap on the
/// world), moves the keyboard and gamepad <see cref="Focus"/>, and runs the buttons pressed by pointer, focus or
/// shortcut; all of this also while the game is paused. At the end of the frame it lays out again and fills
/// <see cref="DrawList"/> for the renderer, the focus ring last.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly Engine _engine;
    private readonly InputSystem _input;
    private readonly List<Canvas> _canvases = [];
    private readonly UiLayout _layout = new();
    private readonly UiPointerRouter _router = new();
    private readonly List<UiButton> _clicks = [];

    private UiSystem(Engine engine)
    {
        _engine = engine;
        _input = InputSystem.Of(engine);
        _input.Ui = this;
    }

    /// <summary>The user interface of <paramref name="engine"/>, added on first use.</summary>
    public static UiSystem Of(Engine engine) => engine.GetOrAddSystem(static e => new UiSystem(e));

    /// <summary>The font metrics used for wrapping; the renderer replaces the headless estimate with its font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedWidthTextMeasurer();

    public UiDrawList DrawList { get; } = new();

    /// <summary>
    /// The player's interface scale: multiplies the scale of every canvas that <see cref="Canvas.FollowsInterfaceScale"/>,
    /// so that text and buttons grow or shrink (1 is the designed size). Kept between 0.5 and 2.
    /// </summary>
    public float InterfaceScale
    {
        get;
        set => field = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.5f, 2f);
    } = 1f;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The window size the interface was last laid out for, in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Lays every canvas out for the current window now; the frame does this itself twice.</summary>
    public void UpdateLayout()
    {
        ScreenSize = _input.WindowSize;
        _layout.Run(_canvases, ScreenSize, TextMeasurer, InterfaceScale);
    }

    /// <summary>The object of the top-most element that takes the pointer at <paramref name="screenPoint"/>, as of the last layout; null if none.</summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        int hit = _layout.HitTest(screenPoint);
        return hit < 0 ? null : _layout[hit].Object;
    }

    /// <summary>The keyboard and gamepad focus over the screen in front.</summary>
    public UiFocus Focus { get; } = new();

    /// <summary>Takes this frame's input: returns whether the interface holds the pointer, so that it is no world tap.</summary>
    internal bool HandleInput()
    {
        UpdateLayout();
        bool holdsPointer = _router.Route(_layout, _input.Pointer);
        Focus.Update(_layout, _input, _engine.Time.TimeScale, _engine.Time.UnscaledDeltaTime);
        QueueFocusPresses();
        QueueShortcuts();
        RunClicks();
        return holdsPointer;
    }

    void IEngineSystem.EndFrame()
    {
        UpdateLayout();
        DrawList.Build(_layout, Focus);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void QueueClick(UiButton button)
    {
        if (!_clicks.Contains(button))
        {
            _clicks.Add(button);
        }
    }

    private void QueueFocusPresses()
    {
        if (Focus.Pressed is { } pressed)
        {
            QueueClick(pressed);
        }

        if (Focus.BackPressed is { } back)
        {
            QueueClick(back);
        }
    }

    /// <summary>Queues the top-most shown button of each shortcut pressed this frame; Enter or Escape that the focus took presses no other.</summary>
    private void QueueShortcuts()
    {
        int firstShortcut = _clicks.Count;
        var nodes = _layout.Nodes;
        for (int i = 0; i < nodes.Length; i++)
        {
            ref readonly var node = ref nodes[i];
            if (node.Button is not { Interactable: true } button || !node.Interactable || !button.MatchesShortcut(_input)
                || (Focus.TookEnter && button.Shortcut == Key.Enter) || (Focus.TookEscape && button.Shortcut == Key.Escape))
            {
                continue;
            }

            // Later nodes are drawn on top: they take the shortcut from earlier ones.
            for (int j = _clicks.Count - 1; j >= firstShortcut; j--)
            {
                if (SameShortcut(_clicks[j], button))
                {
                    _clicks.RemoveAt(j);
                }
            }

            QueueClick(button);
        }
    }

    private static bool SameShortcut(UiButton a, UiButton b) =>
        (a.Shortcut != Key.None && a.Shortcut == b.Shortcut) || (a.ShortcutAction is not null && a.ShortcutAction == b.ShortcutAction);

    /// <summary>Runs the queued buttons after routing, so that what a button switches on or off waits for the next frame's layout.</summary>
    private void RunClicks()
    {
        for (int i = 0; i < _clicks.Count; i++)
        {
            if (_clicks[i].IsActiveAndEnabled)
            {
                _clicks[i].Fire();
            }
        }

        _clicks.Clear();
    }
}
