/*
 * Works the main menu's settings screen with scripted keys or gamepad buttons, and checks where
 * the focus lands, that its ring is drawn and which values change. The constructor opens the
 * screen, so each test starts with it showing. Step sends one press and Hold keeps one down; both
 * turn a Direction into a key or a button according to the Hand, which lets one theory cover both
 * devices. The stops to expect are collected from the scene tree by Targets, not asked of the
 * focus system, so the two can disagree.
 */
using Tiptoe.Game.Core;
using Tiptoe.Game.Settings;
using Tiptoe.Game.Shell;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using Tiptoe.TestSupport;

namespace Tiptoe.Game.Tests.Settings;

/// <summary>The settings screen worked by keys alone and by a gamepad alone: every control of every page reached with its ring shown, a slider stepped in place, a rebinding that leaves the focus on its slot.</summary>
public sealed class SettingsFocusTests
{
    private readonly GameWorld _world = new();
    private readonly ScriptedInput _input = new();
    private readonly SettingsScreen _screen;

    public SettingsFocusTests()
    {
        // The script has to be the input source before the frames below, or the press of S would
        // never be read.
        InputSystem.Of(_world.Engine).Source = _input;
        _world.Engine.Scenes.Load(Constant.SCENE.MAIN_MENU);
        _world.Host.RunFrames(2);
        _screen = _world.Engine.Scenes.FindFirstOfType<MainMenu>()!.settings!;
        _input.Press(Key.S);
        _world.Host.RunFrames(2);
        // A screen that fails to open is reported here, before a test goes on to work controls
        // that are not showing.
        Assert.True(_screen.Object.ActiveSelf);
    }

    public enum Hand
    {
        Keys,
        Gamepad,
    }

    private UiFocus Focus => UiSystem.Of(_world.Engine).Focus;

    private string? Focused => Focus.Current?.Object.Name;

    /// <summary>The focused control's name after its row's ("MasterVolume/Track").</summary>
    private string? FocusedInRow => Focus.Current is { } current ? current.Object.Parent?.Name + "/" + current.Object.Name : null;

    private GameSettings Settings => GameSettings.Of(_world.Engine);

    [Theory]
    [InlineData(Hand.Keys)]
    [InlineData(Hand.Gamepad)]
    public void Every_control_of_every_page_is_reached_from_its_tab_with_the_ring_round_it(Hand hand)
    {
        for (int page = 0; page < _screen.Tabs.Length; page++)
        {
            // The focus is put on the tab directly; it is the Confirm after it that shows the
            // page.
            Focus.Request(_screen.Tabs[page]);
            Step(hand, Direction.Confirm);
            Assert.Equal((page, _screen.Tabs[page].Object.Name), (_screen.CurrentTab, Focused));

            // Collected only once the page is showing, because Collect passes over inactive
            // objects.
            var targets = Targets();
            var reached = new HashSet<Behaviour> { _screen.Tabs[page] };
            var toVisit = new Queue<Behaviour>(reached);
            // A breadth-first walk: each control found is queued once, and all four directions are
            // tried from it. It ends when no press leads to a control not yet seen.
            while (toVisit.Count > 0)
            {
                var from = toVisit.Dequeue();
                foreach (var direction in (Direction[])[Direction.Up, Direction.Down, Direction.Left, Direction.Right])
                {
                    // The step before may have moved the focus away, so it is put back before the
                    // next direction is tried.
                    Focus.Request(from);
                    Step(hand, direction);
                    var to = Focus.Current!;
                    AssertRingRound(to);
                    // Add is false for a control already seen. That covers a press that leaves the
                    // focus where it was, such as Left on a slider, and it is what keeps the walk
                    // from going on for ever.
                    if (reached.Add(to))
                    {
                        toVisit.Enqueue(to);
                    }
                }
            }

            // Moving across the other tabs must not have changed the page, or the controls reached
            // would belong to a different one.
            Assert.Equal(page, _screen.CurrentTab);
            // A control out of reach is missing from the second list, and a stop that Targets does
            // not know is extra in it.
            Assert.Equal(Names(targets), Names(reached));
        }
    }

    [Fact]
    public void Tab_walks_every_control_of_the_page_and_comes_round()
    {
        _input.Press(Key.D2);
        _world.Host.RunFrames(2);
        var targets = Targets();
        var walked = new HashSet<Behaviour>();
        // There are exactly as many presses as stops, so the set is complete only if no stop came
        // up twice before the round was done.
        for (int i = 0; i < targets.Count; i++)
        {
            _input.Press(Key.Tab);
            _world.Host.RunFrames(2);
            walked.Add(Focus.Current!);
            AssertRingRound(Focus.Current!);
        }

        Assert.Equal(Names(targets), Names(walked));
    }

    [Theory]
    [InlineData(Hand.Keys)]
    [InlineData(Hand.Gamepad)]
    public void A_slider_row_is_one_stop_where_left_and_right_step_the_value_pressed_or_held(Hand hand)
    {
        _input.Press(Key.D4);
        _world.Host.RunFrames(2);
        // The digit changes the page but leaves the focus on the tab it was on, since that tab is
        // still shown. Only a focus inside the page that goes away is moved to the new tab.
        Assert.Equal("ControlsTab", Focused);
        Step(hand, Direction.Down);
        Assert.Equal("MasterVolume/Track", FocusedInRow);
        Step(hand, Direction.Right);
        Step(hand, Direction.Left);
        // A step is 5, so the value was 100 before the Left: the Right ahead of it did not push
        // the volume past 100.
        Assert.Equal(95, Settings.Get(SettingList.MasterVolume));

        // Held: a step at once, then one more after the pause (0.45 s), within 35 frames at 60 a second.
        Hold(hand, Direction.Left, frames: 35);
        // From 95, two steps of 5 give 85. The 35 frames last about 0.58 s, so a third step coming
        // within 0.13 s of the second would show as 80.
        Assert.Equal(85, Settings.Get(SettingList.MasterVolume));
        Assert.Equal("85 %", Focus.Current!.Object.Parent!.FindChild("Value")!.GetComponent<UiText>()!.Text);

        Step(hand, Direction.Down);
        Assert.Equal("EffectsVolume/Track", FocusedInRow);
        Step(hand, Direction.Up);
        Assert.Equal("MasterVolume/Track", FocusedInRow);
        // Going down to the next row and up again must only move the focus: both volumes are as
        // they were.
        Assert.Equal((85, 100), (Settings.Get(SettingList.MasterVolume), Settings.Get(SettingList.EffectsVolume)));

        // Up from the top row is the page's own tab, not the one nearest above the track.
        Assert.Equal("AudioTab", Step(hand, Direction.Up));
    }

    [Theory]
    [InlineData(Hand.Keys)]
    [InlineData(Hand.Gamepad)]
    public void The_window_size_is_one_stop_too_stepped_by_left_and_right_and_pressed_for_the_next_size(Hand hand)
    {
        _input.Press(Key.D3);
        _world.Host.RunFrames(2);
        // The first press leaves the tab for the page, so the window size is the fourth stop below
        // the tab.
        for (int i = 0; i < 4; i++)
        {
            Step(hand, Direction.Down);
        }

        Assert.Equal("WindowSize/Size", FocusedInRow);
        Step(hand, Direction.Right);
        Assert.Equal(1600, Settings.Get(SettingList.WindowWidth));
        // Confirm goes one size beyond 1600 x 900 and Left comes back to it, which shows that both
        // work on the same list of sizes.
        Step(hand, Direction.Confirm);
        Step(hand, Direction.Left);
        Assert.Equal((1600, 900), (Settings.Get(SettingList.WindowWidth), Settings.Get(SettingList.WindowHeight)));
        // The label is a child of the focused control itself, whereas a slider's value text sits
        // beside its track in the row.
        Assert.Equal("1600 x 900", Focus.Current!.Object.FindChild("Label")!.GetComponent<UiText>()!.Text);
        Step(hand, Direction.Down);
        Assert.Equal("InterfaceScale/Track", FocusedInRow);
    }

    /// <summary>
    /// The last row mixes the two: a gamepad opens a key's slot, which it cannot fill.
    /// </summary>
    [Theory]
    [InlineData(Hand.Keys, "MoveLeftKey")]
    [InlineData(Hand.Gamepad, "MoveLeftPad")]
    [InlineData(Hand.Gamepad, "MoveLeftKey")]
    public void After_a_rebinding_the_focus_stays_on_its_slot(Hand hand, string slot)
    {
        _input.Press(Key.D2);
        _world.Host.RunFrames(2);
        Assert.Equal("MoveForwardKey", Step(hand, Direction.Down));
        if (slot.EndsWith("Pad", StringComparison.Ordinal))
        {
            // The gamepad slots stand to the right of the key slots, and the presses of Down after
            // this stay in the column chosen here.
            Assert.Equal("MoveForwardPad", Step(hand, Direction.Right));
        }

        // One row lies between moving forward and moving left, so it takes two presses to arrive.
        Step(hand, Direction.Down);
        Assert.Equal(slot, Step(hand, Direction.Down));
        Step(hand, Direction.Confirm);
        Assert.True(_screen.Capture!.IsWaiting);

        bool padSlot = slot.EndsWith("Pad", StringComparison.Ordinal);
        if (hand == Hand.Keys)
        {
            _input.Press(Key.Z);
        }
        else
        {
            // A pad alone answers a key slot with B, which keeps the key it has.
            _input.Press(padSlot ? GamepadButton.LeftTrigger : GamepadButton.East);
        }

        _world.Host.RunFrames(2);
        var setting = padSlot ? GameActions.MoveLeft.ButtonSetting : GameActions.MoveLeft.KeySetting;
        // Key Z for the keyboard, the left trigger for a gamepad on its own slot, and key A, the
        // binding it already had, when the gamepad's B ends the capture of a key.
        int expected = hand == Hand.Keys ? (int)Key.Z : padSlot ? (int)GamepadButton.LeftTrigger : (int)Key.A;
        // East also leaves the screen, as in Back, so the screen still being active shows that the
        // capture used up the press.
        Assert.Equal((false, expected, true), (_screen.Capture.IsWaiting, Settings.Get(setting), _screen.Object.ActiveSelf));
        Assert.Equal(slot, Focused);
        AssertRingRound(Focus.Current!);
    }

    [Theory]
    [InlineData(Hand.Keys)]
    [InlineData(Hand.Gamepad)]
    public void A_page_picked_by_its_number_takes_the_focus_to_its_tab_and_back_returns_it_to_the_button_that_opened_the_screen(Hand hand)
    {
        // The constructor opened the screen with a key, not with its button, so leaving it puts
        // the focus on Play. It is then opened again from the button, to give the last Back
        // somewhere to return to.
        Back(hand);
        Assert.Equal("Play", Focused);
        Assert.Equal("Settings", Step(hand, Direction.Down));
        Step(hand, Direction.Confirm);
        Assert.True(_screen.Object.ActiveSelf);
        Assert.Equal("ControlsTab", Focused);

        // The focus goes into a row first, because D3 then hides that row and the focus has to
        // move to the new page's tab.
        Step(hand, Direction.Down);
        Assert.Equal("MouseSensitivity/Track", FocusedInRow);
        _input.Press(Key.D3);
        _world.Host.RunFrames(2);
        Assert.Equal((2, "DisplayTab"), (_screen.CurrentTab, Focused));

        Back(hand);
        Assert.Equal((false, "Settings"), (_screen.Object.ActiveSelf, Focused));
    }

    [Fact]
    public void Walking_the_pages_by_held_keys_and_d_pad_allocates_nothing_in_steady_frames()
    {
        // The same walk serves as warm-up and as measurement, so both take the same paths through
        // the code.
        void Walk()
        {
            Hold(Hand.Keys, Direction.Down, frames: 60);
            Hold(Hand.Gamepad, Direction.Up, frames: 60);
            for (int i = 0; i < 6; i++)
            {
                _input.Press(Key.Tab);
                _world.Host.RunFrames(2);
            }
        }

        _input.Press(Key.D2);
        _world.Host.RunFrames(2);
        // Run once unmeasured, so that one-time costs such as JIT compilation and lists growing to
        // size do not count as allocations of a steady frame.
        Walk();
        long bytes = SteadyAllocation.Bytes(Walk);

        // Shows that the walk stayed on the page it was meant to measure.
        Assert.Equal(1, _screen.CurrentTab);
        Assert.Equal(0L, bytes);
    }

    private void Back(Hand hand)
    {
        if (hand == Hand.Keys)
        {
            _input.Press(Key.Escape);
        }
        else
        {
            _input.Press(GamepadButton.East);
        }

        _world.Host.RunFrames(2);
    }

    /// <summary>
    /// Confirm is no direction, but is kept here so that Step can send it through the same mapping
    /// to a key or a button.
    /// </summary>
    private enum Direction
    {
        Up,
        Down,
        Left,
        Right,
        Confirm,
    }

    /// <summary>What the focus can stop on: every shown, focusable button and slider of the screen.</summary>
    private List<Behaviour> Targets()
    {
        var found = new List<Behaviour>();
        Collect(_screen.Object, found);
        return found;
    }

    /// <summary>
    /// Goes depth first and adds to the caller's list. A button counts only when it is focusable, a
    /// slider without such a check. An inactive child is skipped with all that is under it, while
    /// the object first passed in is taken without asking whether it is active.
    /// </summary>
    private static void Collect(SceneObject parent, List<Behaviour> found)
    {
        if (parent.GetComponent<UiButton>() is { Focusable: true } button)
        {
            found.Add(button);
        }

        if (parent.GetComponent<UiSlider>() is { } slider)
        {
            found.Add(slider);
        }

        foreach (var child in parent.Transform.Children)
        {
            if (child.Object.ActiveInHierarchy)
            {
                Collect(child.Object, found);
            }
        }
    }

    /// <summary>
    /// Paths are compared because sliders share the name Track and would look alike without their
    /// row. Sorting takes out the order in which the walk happened to meet them.
    /// </summary>
    private static List<string> Names(IEnumerable<Behaviour> targets)
    {
        var names = new List<string>();
        foreach (var target in targets)
        {
            names.Add(target.Object.Path);
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private void AssertRingRound(Behaviour target)
    {
        var items = UiSystem.Of(_world.Engine).DrawList.Items;
        // The ring has to be the last item drawn, so that nothing covers it.
        var ring = items[^1];
        var rect = UiRect.Of(target.Object).ScreenRect;
        Assert.Equal(UiDrawKind.FocusRing, ring.Kind);
        // The comparison is strict on all four sides: a ring lying exactly on the control's edge
        // fails.
        Assert.True(ring.Rect.X < rect.X && ring.Rect.Right > rect.Right && ring.Rect.Y < rect.Y && ring.Rect.Bottom > rect.Bottom, $"the ring is not round {target.Object.Path}");
    }

    /// <summary>
    /// The press is only scripted here and takes effect in the frames that follow, so the focus is
    /// read after them. It is returned to let a caller check the move in one line.
    /// </summary>
    private string? Step(Hand hand, Direction direction)
    {
        if (hand == Hand.Keys)
        {
            _input.Press(KeyOf(direction));
        }
        else
        {
            _input.Press(ButtonOf(direction));
        }

        _world.Host.RunFrames(2);
        return Focused;
    }

    private void Hold(Hand hand, Direction direction, int frames)
    {
        if (hand == Hand.Keys)
        {
            _input.Hold(KeyOf(direction));
            _world.Host.RunFrames(frames);
            _input.Release(KeyOf(direction));
        }
        else
        {
            _input.Hold(ButtonOf(direction));
            _world.Host.RunFrames(frames);
            _input.Release(ButtonOf(direction));
        }

        // One more frame lets the release be read; without it the next press could arrive while
        // this one still counts as held.
        _world.Host.RunFrame();
    }

    /// <summary>
    /// Confirm falls to the last arm, and so would a member added to Direction without an arm of
    /// its own: it would press Enter unnoticed.
    /// </summary>
    private static Key KeyOf(Direction direction) => direction switch
    {
        Direction.Up => Key.Up,
        Direction.Down => Key.Down,
        Direction.Left => Key.Left,
        Direction.Right => Key.Right,
        _ => Key.Enter,
    };

    /// <summary>
    /// Must keep the same meaning for each Direction as KeyOf, since the theories expect the same
    /// stops from both hands.
    /// </summary>
    private static GamepadButton ButtonOf(Direction direction) => direction switch
    {
        Direction.Up => GamepadButton.DPadUp,
        Direction.Down => GamepadButton.DPadDown,
        Direction.Left => GamepadButton.DPadLeft,
        Direction.Right => GamepadButton.DPadRight,
        _ => GamepadButton.South,
    };
}
