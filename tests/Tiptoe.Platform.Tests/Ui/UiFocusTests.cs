/*
 * Drives the UI focus through scripted keys, gamepad, stick and pointer, and checks which control
 * holds it, what gets pressed and how the ring is drawn. Most tests lay out buttons on the shared
 * scene, run frames until the focus settles, then send input through Move, Press or Hold and
 * compare Focused or the click list. A full-window backdrop image makes the layout a screen;
 * without one, and with time running, it counts as live play, where fewer inputs work the focus.
 * Timing checks count frames at 60 a second.
 */
using System.Numerics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using Tiptoe.TestSupport;

namespace Tiptoe.Platform.Tests.Ui;

/// <summary>The focus walked by keys, gamepad and mouse over a screen of buttons, pressing what it focuses, and its ring.</summary>
public sealed class UiFocusTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the scene and the click list start fresh
    /// and need no clean-up.
    /// </summary>
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = [];

    /// <summary>
    /// Lets one test body run with three ways of giving a direction; Move and Hold turn the value
    /// into actual input.
    /// </summary>
    public enum Device
    {
        Arrows,
        DPad,
        Stick,
    }

    /// <summary>A 2 x 2 grid over a full-window backdrop: A B on top, C D below; D answers Enter, B Escape.</summary>
    private (UiButton A, UiButton B, UiButton C, UiButton D) Grid(bool backdrop = true)
    {
        // The backdrop is built first so that it lies behind the buttons. It decides between
        // screen and live play, so leaving it out changes which keys move the focus.
        if (backdrop)
        {
            _ui.Element("Backdrop", Vector2.Zero, new Vector2(1920f, 1080f)).AddComponent<UiImage>();
        }

        // The order of these calls is the order Tab follows, and the positions are what the
        // direction keys go by.
        var a = _ui.Button("A", new Vector2(500f, 300f), new Vector2(300f, 100f), _clicks);
        var b = _ui.Button("B", new Vector2(1000f, 300f), new Vector2(300f, 100f), _clicks);
        var c = _ui.Button("C", new Vector2(500f, 600f), new Vector2(300f, 100f), _clicks);
        var d = _ui.Button("D", new Vector2(1000f, 600f), new Vector2(300f, 100f), _clicks);
        // The shortcuts matter beyond their keys: the Enter button gets the first focus, and the
        // Escape button answers Back when no scope names another.
        b.Shortcut = Key.Escape;
        d.Shortcut = Key.Enter;
        return (a, b, c, d);
    }

    /// <summary>
    /// Makes one step in a direction and runs the frames for it to take effect. Any command other
    /// than Up, Down or Left is treated as Right.
    /// </summary>
    private void Move(Device device, FocusCommand direction)
    {
        switch (device)
        {
            case Device.Arrows:
                _ui.Input.Press(direction switch { FocusCommand.Up => Key.Up, FocusCommand.Down => Key.Down, FocusCommand.Left => Key.Left, _ => Key.Right });
                break;
            case Device.DPad:
                _ui.Input.Press(direction switch { FocusCommand.Up => GamepadButton.DPadUp, FocusCommand.Down => GamepadButton.DPadDown, FocusCommand.Left => GamepadButton.DPadLeft, _ => GamepadButton.DPadRight });
                break;
            default:
                // Stick up is positive y, while canvas y grows downward. The stick is centred
                // again after one frame so that it gives a single step and the next Move starts
                // from rest.
                _ui.Input.LeftStick = direction switch { FocusCommand.Up => new Vector2(0f, 0.9f), FocusCommand.Down => new Vector2(0f, -0.9f), FocusCommand.Left => new Vector2(-0.9f, 0f), _ => new Vector2(0.9f, 0f) };
                _ui.Host.RunFrame();
                _ui.Input.LeftStick = Vector2.Zero;
                break;
        }

        _ui.Host.RunFrames(2);
    }

    /// <summary>
    /// Asks the focus anew on each read. It is typed as Behaviour because a slider can hold the
    /// focus as well as a button, and it is null when nothing does.
    /// </summary>
    private Behaviour? Focused => _ui.Ui.Focus.Current;

    [Theory]
    [InlineData(Device.Arrows)]
    [InlineData(Device.DPad)]
    [InlineData(Device.Stick)]
    public void Over_a_screen_the_focus_starts_on_the_enter_button_and_each_direction_leads_to_the_button_that_way(Device device)
    {
        var (a, b, c, d) = Grid();
        _ui.Host.RunFrames(2);
        Assert.Same(d, Focused);

        Move(device, FocusCommand.Up);
        Assert.Same(b, Focused);
        Move(device, FocusCommand.Left);
        Assert.Same(a, Focused);
        // Nothing lies left of A, so the focus stays there instead of wrapping round to B.
        Move(device, FocusCommand.Left);
        Assert.Same(a, Focused);
        Move(device, FocusCommand.Down);
        Assert.Same(c, Focused);
        Move(device, FocusCommand.Right);
        Assert.Same(d, Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Tab_walks_the_build_order_round_and_enter_or_a_press_the_focused_button_alone()
    {
        var (a, b, c, _) = Grid();
        _ui.Host.RunFrames(2);
        // The focus starts on D, the last one built, so the first Tab wraps round to A. With Shift
        // held, Tab goes backwards from C to B.
        Behaviour?[] walked = [Press(Key.Tab), Press(Key.Tab), Press(Key.Tab)];
        _ui.Input.Hold(Key.Shift);
        walked = [.. walked, Press(Key.Tab)];
        _ui.Input.Release(Key.Shift);
        Assert.Equal([a, b, c, b], walked);

        // Enter presses the focused button instead of the one whose shortcut it is; A does the same.
        Press(Key.Enter);
        Press(GamepadButton.South);
        // Moves from B to C, so the next Enter must press C, and D, which has Enter as its
        // shortcut, never appears in the list.
        Press(Key.Tab);
        Press(Key.Enter);
        Assert.Equal(["B", "B", "C"], _clicks);

        // A shortcut of its own still presses a button that is not focused.
        Press(Key.Escape);
        Assert.Equal(["B", "B", "C", "B"], _clicks);
    }

    [Fact]
    public void Back_presses_the_scope_back_button_or_else_the_escape_button_and_the_scope_chooses_the_first_focus()
    {
        var (a, _, c, _) = Grid();
        _ui.Host.RunFrames(2);
        // There is no scope yet, so the gamepad's back button falls to B through its Escape
        // shortcut.
        Press(GamepadButton.East);
        Assert.Equal(["B"], _clicks);

        // Adding the scope to a canvas already in use must move the focus from D to the scope's
        // own first choice, A.
        var scope = _ui.CanvasObject.AddComponent<UiFocusScope>();
        scope.FirstFocus = a;
        scope.Back = c;
        _ui.Host.RunFrames(2);
        Assert.Same(a, Focused);

        // Escape means the screen's back alone: the button whose own shortcut it is stays unpressed.
        Press(GamepadButton.East);
        Press(Key.Escape);
        Assert.Equal(["B", "C", "C"], _clicks);
    }

    [Fact]
    public void A_new_screen_or_a_focused_button_going_away_puts_the_focus_on_the_new_screen_s_first_button()
    {
        var (a, b, _, d) = Grid();
        var card = _ui.Element("Card", Vector2.Zero, new Vector2(1920f, 1080f));
        card.AddComponent<UiImage>();
        var ok = _ui.Button("Ok", new Vector2(800f, 800f), new Vector2(200f, 80f), _clicks, card);
        var cancel = _ui.Button("Cancel", new Vector2(1100f, 800f), new Vector2(200f, 80f), _clicks, card);
        card.AddComponent<UiFocusScope>().FirstFocus = cancel;
        // Hidden at first, so the focus settles in the grid and Up leads from D to B.
        card.SetActive(false);
        _ui.Host.RunFrames(2);
        Press(Key.Up);
        Assert.Same(b, Focused);

        // The card covers the grid: only its buttons can take the focus, as only they can take a click.
        card.SetActive(true);
        _ui.Host.RunFrames(2);
        Assert.Same(cancel, Focused);
        // B lies above Cancel but behind the card, so Up finds no target and the focus stays; Left
        // then goes to Ok.
        Press(Key.Up);
        Press(Key.Left);
        Assert.Same(ok, Focused);

        card.SetActive(false);
        _ui.Host.RunFrames(2);
        // The focus returns to the grid's default button D, not to B, where it was before the card
        // opened.
        Assert.Same(d, Focused);
        d.Object.SetActive(false);
        _ui.Host.RunFrames(2);
        // With D hidden no Enter button is left, so the first one built, A, takes the focus.
        Assert.Same(a, Focused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_button_shown_later_takes_the_focus_unless_the_player_has_moved_it(bool moved)
    {
        _ui.Element("Backdrop", Vector2.Zero, new Vector2(1920f, 1080f)).AddComponent<UiImage>();
        var picture = _ui.Button("Picture", new Vector2(400f, 200f), new Vector2(800f, 500f), _clicks);
        var more = _ui.Button("More", new Vector2(400f, 800f), new Vector2(300f, 100f), _clicks);
        var close = _ui.Button("Close", new Vector2(1500f, 40f), new Vector2(300f, 100f), _clicks);
        close.Object.SetActive(false);
        // The scope's first choice is hidden for now, so the focus falls back to Picture, the
        // first button built that is showing.
        _ui.CanvasObject.AddComponent<UiFocusScope>().FirstFocus = close;
        _ui.Host.RunFrames(2);
        Assert.Same(picture, Focused);
        if (moved)
        {
            Press(Key.Down);
        }

        close.Object.SetActive(true);
        _ui.Host.RunFrames(2);
        // Showing Close takes the focus from Picture only if it is still where it was put by
        // default. After Down has moved it to More, it stays there.
        Assert.Same(moved ? more : close, Focused);
    }

    [Fact]
    public void In_live_play_only_the_dpad_and_a_work_the_focus_and_the_pointer_moving_over_a_button_focuses_it()
    {
        var (a, b, _, d) = Grid(backdrop: false);
        _ui.Host.RunFrames(2);
        Assert.True(_ui.Ui.Focus.IsLive);
        Press(Key.Up);
        Press(Key.Tab);
        Press(Key.Enter);
        Assert.Null(Focused);
        // The keys moved no focus, but Enter still reached D as its shortcut.
        Assert.Equal(["D"], _clicks);

        Press(GamepadButton.DPadUp);
        // With nothing focused, the first d-pad press only brings the focus to the default button
        // D; the second one moves it up to B.
        Assert.Same(d, Focused);
        Press(GamepadButton.DPadUp);
        Press(GamepadButton.South);
        Assert.Equal(["D", "B"], _clicks);

        // This point lies inside A, which spans 500 to 800 by 300 to 400.
        _ui.Input.PointerPosition = new Vector2(600f, 350f);
        _ui.Host.RunFrames(2);
        Assert.Same(a, Focused);

        // A paused game is no live play: the focus is on its default button and the keys all work it.
        _ui.Engine.Time.TimeScale = 0f;
        _ui.Host.RunFrames(2);
        // The pointer still rests on A, but only its movement takes the focus, so pausing can put
        // it on D.
        Assert.Same(d, Focused);
        Press(Key.Up);
        Assert.Same(b, Focused);
    }

    [Theory]
    [InlineData(Device.Arrows)]
    [InlineData(Device.DPad)]
    [InlineData(Device.Stick)]
    public void A_held_direction_moves_once_then_repeats_after_a_pause_in_real_time(Device device)
    {
        _ui.Element("Backdrop", Vector2.Zero, new Vector2(1920f, 1080f)).AddComponent<UiImage>();
        var column = new UiButton[8];
        for (int i = 0; i < column.Length; i++)
        {
            column[i] = _ui.Button("Row" + i, new Vector2(800f, 20f + (i * 130f)), new Vector2(300f, 100f), _clicks);
        }

        // Scaled time is stopped, so repeats can come only from real time.
        _ui.Engine.Time.TimeScale = 0f;
        _ui.Host.RunFrames(2);
        Assert.Same(column[0], Focused);

        // At 60 frames a second: a move at once, the first repeat at 0.45 s, then one every 0.18 s.
        HoldDown(device, true);
        _ui.Host.RunFrames(20);
        Assert.Same(column[1], Focused);
        _ui.Host.RunFrames(25);
        // 45 frames are 0.75 s: the move at once plus repeats at 0.45 s and 0.63 s make three
        // steps. The next would come at 0.81 s.
        Assert.Same(column[3], Focused);
        HoldDown(device, false);
        _ui.Host.RunFrames(30);
        Assert.Same(column[3], Focused);

        // Let go and held again, it waits its pause once more.
        HoldDown(device, true);
        _ui.Host.RunFrames(20);
        HoldDown(device, false);
        _ui.Host.RunFrame();
        // The second hold lasts 20 frames, about 0.33 s, which is shorter than the pause, so it
        // gives one step from row 3 to row 4.
        Assert.Same(column[4], Focused);
        Assert.Empty(_clicks);
    }

    /// <summary>
    /// The stick leans slightly to the right as well, and must still count as Down.
    /// </summary>
    private void HoldDown(Device device, bool down) => Hold(device, Key.Down, GamepadButton.DPadDown, new Vector2(0.1f, -0.8f), down);

    private void HoldLeft(Device device, bool down) => Hold(device, Key.Left, GamepadButton.DPadLeft, new Vector2(-0.9f, 0f), down);

    /// <summary>Holds or lets go of one way on <paramref name="device"/>: its arrow key, its d-pad button, or the stick pushed that way.</summary>
    private void Hold(Device device, Key arrow, GamepadButton pad, Vector2 stick, bool down)
    {
        // The cases with "when down" come first, so the plain case for the same device is reached
        // only for letting go. What is held stays held until a later call with down set to false.
        switch (device)
        {
            case Device.Arrows when down:
                _ui.Input.Hold(arrow);
                break;
            case Device.Arrows:
                _ui.Input.Release(arrow);
                break;
            case Device.DPad when down:
                _ui.Input.Hold(pad);
                break;
            case Device.DPad:
                _ui.Input.Release(pad);
                break;
            default:
                _ui.Input.LeftStick = down ? stick : Vector2.Zero;
                break;
        }
    }

    [Theory]
    [InlineData(Device.Arrows)]
    [InlineData(Device.DPad)]
    [InlineData(Device.Stick)]
    public void A_focused_slider_steps_with_left_and_right_held_or_pressed_and_up_and_down_leave_it(Device device)
    {
        _ui.Element("Backdrop", Vector2.Zero, new Vector2(1920f, 1080f)).AddComponent<UiImage>();
        var above = _ui.Button("Above", new Vector2(800f, 200f), new Vector2(300f, 100f), _clicks);
        var track = _ui.Element("Track", new Vector2(700f, 450f), new Vector2(500f, 80f));
        var slider = track.AddComponent<UiSlider>();
        slider.Step = 0.1f;
        slider.SetWithoutNotify(0.5f);
        var heard = new List<float>();
        slider.AddListener(heard.Add);
        var less = _ui.Button("Less", new Vector2(560f, 450f), new Vector2(100f, 80f), _clicks);
        // Less sits right beside the track, where Left could otherwise lead to it from the slider.
        less.Focusable = false;
        var below = _ui.Button("Below", new Vector2(800f, 700f), new Vector2(300f, 100f), _clicks);
        _ui.Host.RunFrames(2);
        Assert.Same(above, Focused);

        Move(device, FocusCommand.Down);
        Assert.Same(slider, Focused);
        Move(device, FocusCommand.Right);
        Move(device, FocusCommand.Left);
        Move(device, FocusCommand.Left);
        // From 0.5: Right gives 0.6, then Left twice gives 0.5 and 0.4. Steps of 0.1 are not exact
        // in floats, hence the tolerance.
        Assert.Equal([0.6f, 0.5f, 0.4f], heard, (a, b) => MathF.Abs(a - b) < 1e-4f);

        // Left held: the step repeats as a move would, and stops at the end of the track.
        heard.Clear();
        HoldLeft(device, true);
        _ui.Host.RunFrames(120);
        HoldLeft(device, false);
        _ui.Host.RunFrames(2);
        Assert.Equal(0f, slider.Value);
        // From 0.4 the steps at 0, 0.45, 0.63 and 0.81 s reach 0. The repeats in the rest of the 2
        // s change nothing, so the listener hears no more, and the focus does not leave the slider
        // either.
        Assert.Equal(4, heard.Count);
        Assert.Same(slider, Focused);

        // The button beside the slider is the pointer's alone: Down leaves the row for the button below.
        Move(device, FocusCommand.Down);
        Assert.Same(below, Focused);
        Press(Key.Enter);
        Assert.Equal(["Below"], _clicks);
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(640f, 360f)]
    public void The_ring_is_drawn_last_round_the_focused_button_at_least_a_few_pixels_wide(float width, float height)
    {
        var ui = new UiScene(width, height);
        ui.Element("Backdrop", Vector2.Zero, new Vector2(1920f, 1080f)).AddComponent<UiImage>();
        var button = ui.Button("Only", new Vector2(800f, 500f), new Vector2(300f, 100f), _clicks);
        ui.Host.RunFrames(2);

        var items = ui.Ui.DrawList.Items;
        // The ring comes last, over a wider outline just before it. For these items FontSize holds
        // the line width in pixels.
        var ring = items[^1];
        var outline = items[^2];
        var rect = button.Rect.ScreenRect;
        Assert.Equal((UiDrawKind.FocusRing, UiDrawKind.FocusRing), (outline.Kind, ring.Kind));
        Assert.True(ring.FontSize >= UiFocus.MinRingPixels && outline.FontSize > ring.FontSize, $"ring {ring.FontSize} px over an outline of {outline.FontSize} px");

        // Its inner edge stays clear of the button.
        Assert.True(ring.Rect.X + (ring.FontSize * 0.5f) < rect.X && ring.Rect.Right - (ring.FontSize * 0.5f) > rect.Right);
        Assert.True(ring.Rect.Y + (ring.FontSize * 0.5f) < rect.Y && ring.Rect.Bottom - (ring.FontSize * 0.5f) > rect.Bottom);

        // With the only button hidden nothing can be focused, so no ring may be left over.
        button.Object.SetActive(false);
        ui.Host.RunFrames(2);
        Assert.DoesNotContain(ui.Ui.DrawList.Items.ToArray(), item => item.Kind == UiDrawKind.FocusRing);
    }

    [Fact]
    public void Walking_the_focus_and_pressing_allocates_nothing_in_steady_frames()
    {
        Grid();
        _ui.CanvasObject.AddComponent<UiFocusScope>();
        // Lets the scene settle first, so that one-off allocations at the start are not measured.
        _ui.Host.RunFrames(10);

        long bytes = SteadyAllocation.Bytes(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                Press(Key.Tab);
                Press(GamepadButton.DPadDown);
                _ui.Input.LeftStick = new Vector2(0.9f, 0f);
                _ui.Host.RunFrames(3);
                _ui.Input.LeftStick = Vector2.Zero;
                // Shifts the pointer by a pixel each round, since a pointer at rest would not take
                // the focus. All 20 points lie inside A.
                _ui.Input.PointerPosition = new Vector2(600f + i, 350f);
                _ui.Host.RunFrame();
                _ui.Input.Hold(Key.Up);
                // 40 frames are about 0.67 s, long enough to pass through the repeats at 0.45 s
                // and 0.63 s too.
                _ui.Host.RunFrames(40);
                _ui.Input.Release(Key.Up);
                _ui.Host.RunFrame();
            }
        });

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Returns the focus as it stands after the press, so a test can collect a walk step by step.
    /// </summary>
    private Behaviour? Press(Key key)
    {
        _ui.Input.Press(key);
        _ui.Host.RunFrames(2);
        return Focused;
    }

    private void Press(GamepadButton button)
    {
        _ui.Input.Press(button);
        _ui.Host.RunFrames(2);
    }
}
