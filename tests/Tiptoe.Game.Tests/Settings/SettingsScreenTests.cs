/*
 * Plays the settings screen with scripted keys and clicks, either from the main menu of a bare
 * GameWorld or from the pause of a running level. OpenFromPause starts that level and stores it in
 * _game; from then on World, Settings, Press and Click work on the level instead of the menu's
 * world. A test from pause must therefore call it before the other helpers. Press and Click each
 * run two frames, so the line after them can check the outcome.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Settings;
using Tiptoe.Game.Shell;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Tests.Settings;

/// <summary>The settings screen driven as a player does: opened from the menu and from pause, its tabs, a slider, a switch, a rebinding with its clash, and Back.</summary>
public sealed class SettingsScreenTests
{
    private readonly GameWorld _world = new();
    private readonly ScriptedInput _input = new();

    /// <summary>
    /// Serves the menu's world only; OpenFromPause gives the same script to the level's own engine.
    /// </summary>
    public SettingsScreenTests() => InputSystem.Of(_world.Engine).Source = _input;

    private GameSettings Settings => GameSettings.Of(World.Engine);

    [Fact]
    public void From_the_menu_a_key_is_rebound_its_clash_shown_and_reset_and_escape_goes_back_without_quitting()
    {
        _world.Engine.Scenes.Load(Constant.SCENE.MAIN_MENU);
        _world.Host.RunFrames(2);
        var menu = _world.Engine.Scenes.FindFirstOfType<MainMenu>()!;
        var screen = menu.settings!;

        Press(Key.S);
        Assert.Equal((true, false), (screen.Object.ActiveSelf, menu.PlayPanel!.ActiveSelf));

        Press(Key.D2);
        Assert.Equal(1, screen.CurrentTab);
        Click(Find(screen, "CollectKey"));
        Assert.True(screen.Capture!.IsWaiting);

        // The key binds and presses nothing else: Q would be the door's, and is shown as a clash.
        Press(Key.Q);
        Assert.False(screen.Capture.IsWaiting);
        Assert.Equal((int)Key.Q, Settings.Get(GameActions.Collect.KeySetting));
        // The page is unchanged, so the key went to the binding alone and did not also act on the
        // screen.
        Assert.Equal(1, screen.CurrentTab);
        Assert.Contains("does both Collect and Open / close door", screen.ClashLine!.Text);
        Assert.Equal(HudPalette.Danger, Find(screen, "CollectKey").GetComponent<UiImage>()!.Color);

        Click(Find(screen, "ResetBindings"));
        // One reset has to restore the default key and clear the warning of the clash with it.
        Assert.Equal(((int)Key.E, SettingsScreen.NoClashText), (Settings.Get(GameActions.Collect.KeySetting), screen.ClashLine.Text));

        // Held over several frames on purpose: the screen closes while the key is still down, and
        // the menu now showing must not take the same press as a wish to quit.
        _input.Hold(Key.Escape);
        _world.Host.RunFrames(3);
        _input.Release(Key.Escape);
        _world.Host.RunFrame();
        Assert.Equal((false, true, false), (screen.Object.ActiveSelf, menu.PlayPanel.ActiveSelf, _world.Engine.App.QuitRequested));
    }

    [Fact]
    public void The_key_capture_prompt_is_opaque_so_the_page_does_not_show_through_its_text()
    {
        var screen = OpenFromPause();
        Press(Key.D2);
        Click(Find(screen, "CollectKey"));
        Assert.True(screen.Capture!.IsWaiting);

        var box = screen.Capture.Panel!.FindChild("Box")!;
        // An active box shows that the prompt is really on screen when its colour is read.
        Assert.True(box.ActiveInHierarchy);
        Assert.Equal(1f, box.GetComponent<UiImage>()!.Color.A);
    }

    [Fact]
    public void Escape_cancels_a_key_capture_and_binds_only_the_pause_whose_own_key_it_is()
    {
        var screen = OpenFromPause();
        Press(Key.D2);

        Click(Find(screen, "MoveBackKey"));
        Assert.Contains("Esc, B on the gamepad or a click keeps", screen.Capture!.Prompt!.Text);
        Press(Key.Escape);
        // Escape ended the capture only: the key is still S, and the screen did not close on the
        // same press.
        Assert.Equal((false, (int)Key.S, true), (screen.Capture.IsWaiting, Settings.Get(GameActions.MoveBack.KeySetting), screen.Object.ActiveSelf));

        // Pause has Escape by default, so it is moved to P first; otherwise binding Escape below
        // would change nothing and prove nothing.
        Click(Find(screen, "PauseKey"));
        Press(Key.P);
        Click(Find(screen, "PauseKey"));
        Assert.Contains("(Esc too)", screen.Capture.Prompt.Text);
        Press(Key.Escape);
        Assert.Equal((false, (int)Key.Escape, true), (screen.Capture.IsWaiting, Settings.Get(GameActions.Pause.KeySetting), screen.Object.ActiveSelf));
    }

    [Fact]
    public void A_gamepad_slot_takes_the_next_button_and_a_click_keeps_the_binding_it_had()
    {
        var screen = OpenFromPause();
        Press(Key.D2);

        Click(Find(screen, "HidePad"));
        // A click away from the slot ends the capture, and the check after it finds East, the
        // button the action had before.
        _input.Click(new Vector2(5f, 5f));
        World.Host.RunFrames(2);
        Assert.Equal((false, (int)GamepadButton.East), (screen.Capture!.IsWaiting, Settings.Get(GameActions.Hide.ButtonSetting)));

        Click(Find(screen, "HidePad"));
        var pad = new PadPress(_input, GamepadButton.LeftTrigger);
        // The source is swapped only for the frames that need the button, and the plain script is
        // put back for what follows.
        InputSystem.Of(World.Engine).Source = pad;
        World.Host.RunFrames(2);
        InputSystem.Of(World.Engine).Source = _input;
        Assert.Equal((int)GamepadButton.LeftTrigger, Settings.Get(GameActions.Hide.ButtonSetting));
        Assert.Equal("LT", Find(screen, "HidePad").FindChild("Label")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void From_pause_the_sliders_and_switches_set_their_values_and_back_returns_to_the_pause_card_still_paused()
    {
        var screen = OpenFromPause();
        var pause = _game!.Hud.PauseScreen!.GetComponent<PauseScreen>()!;
        // The pause card makes way for the settings screen, and has to be back after Escape at the
        // end.
        Assert.False(pause.card!.ActiveSelf);

        // Audio: the track's three quarters, then one step down.
        Press(Key.D4);
        var master = Find(screen, "MasterVolume");
        var track = UiRect.Of(master.FindChild("Track")!).ScreenRect;
        // Three quarters along the track means 75, and one press of Less takes off a step of 5,
        // leaving 70.
        _input.Click(new Vector2(track.X + (track.Width * 0.75f), track.Center.Y));
        World.Host.RunFrames(2);
        Assert.Equal(75, Settings.Get(SettingList.MasterVolume));
        Click(master.FindChild("Less")!);
        Assert.Equal(70, Settings.Get(SettingList.MasterVolume));
        Assert.Equal("70 %", master.FindChild("Value")!.GetComponent<UiText>()!.Text);

        // Accessibility: the catch's turn off.
        Press(Key.D5);
        Click(Find(screen, SettingList.CatchTurn.Key).FindChild("Switch")!);
        Assert.False(Settings.IsOn(SettingList.CatchTurn));

        Press(Key.Escape);
        // Escape goes back a single level: the settings close and the card returns, but time still
        // stands at 0.
        Assert.Equal((false, true, 0f), (screen.Object.ActiveSelf, pause.card.ActiveSelf, World.Engine.Time.TimeScale));
    }

    /// <summary>
    /// Null in the tests that start from the menu; World looks at it to choose which game the
    /// helpers work on.
    /// </summary>
    private RealGamePlay? _game;

    private SettingsScreen OpenFromPause()
    {
        _game = new RealGamePlay().Start(level: 3);
        // Must come before the first Press, or the level would not read the Escape that pauses it.
        InputSystem.Of(_game.World.Engine).Source = _input;
        _game.SendNeighbourAway();
        Press(Key.Escape);
        // Checked before S is pressed, because S opens the settings only from the pause screen and
        // is a walking key otherwise.
        Assert.Equal(0f, _game.World.Engine.Time.TimeScale);
        Press(Key.S);
        var screen = _game.Hud.PauseScreen!.GetComponent<PauseScreen>()!.settings!;
        Assert.True(screen.Object.ActiveSelf);
        return screen;
    }

    /// <summary>
    /// Worked out anew at each use, so the helpers switch to the level as soon as _game is set.
    /// </summary>
    private HostedWorld World => _game is null ? new(_world.Engine, _world.Host) : new(_game.World.Engine, _game.World.Host);

    /// <summary>
    /// Throws with the name looked for, so that a renamed control gives a clear failure instead of
    /// a null reference further on.
    /// </summary>
    private static SceneObject Find(SettingsScreen screen, string name) => Descendant(screen.Object, name) ?? throw new InvalidOperationException($"no '{name}' on the settings screen");

    /// <summary>
    /// Searches depth first and returns the first match, hidden objects included; the parent itself
    /// is not tested. Names that occur in several rows, such as Track, would give the first row's,
    /// which is why the tests find the row and then ask it for the child.
    /// </summary>
    private static SceneObject? Descendant(SceneObject parent, string name)
    {
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).Object;
            if (child.Name == name)
            {
                return child;
            }

            if (Descendant(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void Press(Key key)
    {
        _input.Press(key);
        World.Host.RunFrames(2);
    }

    /// <summary>
    /// The centre is taken from the layout of the last frame, so the page with the target has to be
    /// showing already.
    /// </summary>
    private void Click(SceneObject target)
    {
        _input.Click(UiRect.Of(target).ScreenRect.Center);
        World.Host.RunFrames(2);
    }

    private readonly record struct HostedWorld(Engine Engine, Platform.Hosting.HeadlessHost Host);

    /// <summary>The scripted input with one gamepad button going down in its first frame.</summary>
    private sealed class PadPress(ScriptedInput input, GamepadButton button) : IInputSource
    {
        /// <summary>
        /// Keeps the press to the first frame read, so the button goes down once, not again with
        /// each frame.
        /// </summary>
        private bool _pressed;

        public void Read(RawInput frame)
        {
            ((IInputSource)input).Read(frame);
            // Added after the script has written its own state into the frame, so the press joins
            // that state.
            if (!_pressed)
            {
                frame.ButtonsWentDown.Add(button);
                _pressed = true;
            }
        }
    }
}
