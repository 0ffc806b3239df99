/*
 * Walks the shell's screens by moving the focus, with no shortcut key and no pointer. Each test
 * runs once per Hand, and the helpers turn a direction, a confirm or a back into the matching key
 * or gamepad button, so both devices must give the same path. Step sends the input, runs two
 * frames and returns the name of the newly focused object, which the tests compare with the button
 * they expect. Back works differently: it holds its button for a number of frames, because the
 * menu treats a long hold as a request to quit.
 */
using Tiptoe.Game.Core;
using Tiptoe.Game.Shell;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Tests.Shell;

/// <summary>The consent panel, the menu, the episode choice and the privacy panel walked by keys and by a gamepad alone.</summary>
public sealed class ShellFocusTests
{
    private readonly GameWorld _world = new();
    private readonly ScriptedInput _input = new();

    public ShellFocusTests() => InputSystem.Of(_world.Engine).Source = _input;

    public enum Hand
    {
        Keys,
        Gamepad,
    }

    /// <summary>
    /// Looked up afresh on each read, and null while nothing has the focus.
    /// </summary>
    private string? Focused => UiSystem.Of(_world.Engine).Focus.Current?.Object.Name;

    [Theory]
    [InlineData(Hand.Keys)]
    [InlineData(Hand.Gamepad)]
    public void The_consent_panel_starts_on_accept_and_a_decline_reached_by_the_focus_is_stored_as_its_click_would(Hand hand)
    {
        _world.Engine.Scenes.Load(StartupScene.Name);
        _world.Host.RunFrames(2);
        Assert.Equal("Accept", Focused);

        // The focus goes one step past Decline to PrivacyPolicy and then back, so the confirm
        // lands on a button reached from both sides.
        Left(hand);
        Assert.Equal("Decline", Focused);
        Left(hand);
        Assert.Equal("PrivacyPolicy", Focused);
        Right(hand);
        Confirm(hand);

        Assert.Equal((1f, true, false), (_world.Engine.Time.TimeScale, PreferenceManager.GetIsPrivacyPolicyShown(), PreferenceManager.GetIsPrivacyPolicyAccepted()));
        Assert.Null(_world.Engine.Scenes.Find("GDPR_Panel"));
        // The focus rested on PrivacyPolicy on the way, and resting there must not open its page.
        Assert.Empty(_world.Opened.Opened);
    }

    [Theory]
    [InlineData(Hand.Keys)]
    [InlineData(Hand.Gamepad)]
    public void The_menu_walks_down_its_column_opens_the_episode_choice_and_back_returns_without_quitting(Hand hand)
    {
        OpenMenu();
        var menu = _world.Engine.Scenes.FindFirstOfType<MainMenu>()!;
        var column = ButtonsOf(menu.PlayPanel!);
        Assert.Equal("Play", Focused);

        // Down each button of the column in turn, and no further than the last.
        var walked = new List<string?> { Focused };
        // Takes as many steps as there are buttons, one more than needed to reach the last. With
        // three buttons, walked would hold four names, the last one twice, which shows that the
        // focus does not wrap round to the top.
        for (int i = 0; i < column.Count; i++)
        {
            walked.Add(Down(hand));
        }

        Assert.Equal([.. column, column[^1]], walked);
        // One step fewer than on the way down, since the last step there did not move. This ends
        // on Play, which the confirm then presses.
        for (int i = 1; i < column.Count; i++)
        {
            Up(hand);
        }

        Confirm(hand);

        Assert.Equal((false, true, "Episode1"), (menu.PlayPanel!.ActiveSelf, menu.episodes!.ActiveSelf, Focused));
        Assert.Equal("Episode2", Down(hand));

        // A back key held as long as a hand holds it goes back; only a press that starts on the play panel quits.
        Back(hand, frames: 12);
        // The focus is back on Play, and the hold that closed the episode choice has not been
        // carried over into the play panel's quit count.
        Assert.Equal((true, false, "Play", false), (menu.PlayPanel.ActiveSelf, menu.episodes.ActiveSelf, Focused, _world.Engine.App.QuitRequested));
        Assert.Empty(_world.Opened.Opened);
    }

    [Theory]
    [InlineData(Hand.Keys)]
    [InlineData(Hand.Gamepad)]
    public void The_privacy_panel_starts_on_close_and_back_closes_it_with_the_answer_unchanged(Hand hand)
    {
        OpenMenu();
        DownTo(hand, "Privacy");
        Confirm(hand);
        var panel = _world.Engine.Scenes.Find(MenuScene.PrivacyPanelName)!;
        Assert.Equal((true, "Close"), (panel.ActiveSelf, Focused));
        // Moves the focus away from Close first, so that back is shown to close the panel
        // whichever button has the focus, even after passing Decline.
        Assert.Equal("Decline", Right(hand));
        Assert.Equal("AdNetwork", Up(hand));

        Back(hand, frames: 12);
        // The focus returns to Play, the top of the column, and not to the Privacy button that
        // opened the panel.
        Assert.Equal((false, "Play", false), (panel.ActiveSelf, Focused, _world.Engine.App.QuitRequested));
        // Still not marked as shown: closing the panel with back stores no answer.
        Assert.False(PreferenceManager.GetIsPrivacyPolicyShown());
    }

    private void OpenMenu()
    {
        _world.Engine.Scenes.Load(Constant.SCENE.MAIN_MENU);
        _world.Host.RunFrames(2);
    }

    /// <summary>The names of the buttons under <paramref name="panel"/>, in the order they were built.</summary>
    private static List<string?> ButtonsOf(SceneObject panel)
    {
        var names = new List<string?>();
        foreach (var child in panel.Transform.Children)
        {
            // Only direct children that carry a UiButton count, so labels in the column are left
            // out of the expected walk.
            if (child.Object.GetComponent<UiButton>() is not null)
            {
                names.Add(child.Object.Name);
            }
        }

        return names;
    }

    private void DownTo(Hand hand, string button)
    {
        // The limit of ten steps ends the loop when the button is missing or cannot be reached,
        // and the assert after it then names where the focus stopped.
        for (int i = 0; i < 10 && Focused != button; i++)
        {
            Down(hand);
        }

        Assert.Equal(button, Focused);
    }

    private string? Up(Hand hand) => Step(hand, Key.Up, GamepadButton.DPadUp);

    private string? Down(Hand hand) => Step(hand, Key.Down, GamepadButton.DPadDown);

    private string? Left(Hand hand) => Step(hand, Key.Left, GamepadButton.DPadLeft);

    private string? Right(Hand hand) => Step(hand, Key.Right, GamepadButton.DPadRight);

    private string? Confirm(Hand hand) => Step(hand, Key.Enter, GamepadButton.South);

    /// <summary>
    /// Holds the button down for the given frames and then releases it. The two frames at the end
    /// let the release be read before the caller checks anything.
    /// </summary>
    private void Back(Hand hand, int frames)
    {
        if (hand == Hand.Keys)
        {
            _input.Hold(Key.Escape);
            _world.Host.RunFrames(frames);
            _input.Release(Key.Escape);
        }
        else
        {
            _input.Hold(GamepadButton.East);
            _world.Host.RunFrames(frames);
            _input.Release(GamepadButton.East);
        }

        _world.Host.RunFrames(2);
    }

    /// <summary>
    /// Shared by the directions and by Confirm. The focus is read only after the two frames, so the
    /// returned name already reflects the input.
    /// </summary>
    private string? Step(Hand hand, Key key, GamepadButton button)
    {
        if (hand == Hand.Keys)
        {
            _input.Press(key);
        }
        else
        {
            _input.Press(button);
        }

        _world.Host.RunFrames(2);
        return Focused;
    }
}
