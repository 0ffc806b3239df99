/*
 * Checks that the HUD built by HudBuilder stays usable at different window sizes and interface
 * scales: shown controls lie inside the window and apart from each other, story texts fit their
 * box, and captions name the right keys. The layout tests build a HudLevel, set window size and
 * scale, bring the HUD into the wanted state, run a frame, and hand a list of object paths to
 * AssertApart. The text test drives the layout directly instead of running frames, and the last
 * test only reads the state that a new level starts in.
 */
using System.Numerics;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Story;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Tests.Ui;

public class HudLayoutTests
{
    /// <summary>The window sizes the game allows, from its smallest up, at every interface scale the settings offer (80-150 %).</summary>
    public static TheoryData<float, float, float> WindowsAndScales()
    {
        // Six windows times eight scales (80, 90, up to 150) give 48 cases for each theory that
        // uses this data. The loop counts in whole percents and divides at the end, so rounding
        // errors do not add up and 150 is surely reached.
        var data = new TheoryData<float, float, float>();
        float[][] windows = [[960f, 540f], [1280f, 720f], [1024f, 768f], [1920f, 1080f], [2560f, 1080f], [1280f, 1024f]];
        foreach (var window in windows)
        {
            for (int percent = 80; percent <= 150; percent += 10)
            {
                data.Add(window[0], window[1], percent / 100f);
            }
        }

        return data;
    }

    /// <summary>
    /// Size and scale are set before the first frame runs, and the flight to route point 0 carries
    /// the level into the intro with the assistant up. The joystick is left out of the overlap list
    /// because it must be hidden during the intro, which the last line checks.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowsAndScales))]
    public void During_the_intro_the_shown_controls_and_the_story_panel_do_not_overlap(float width, float height, float interfaceScale)
    {
        var level = new HudLevel(savedLevel: 4, withIntro: true);
        level.Input.WindowSize = new Vector2(width, height);
        UiSystem.Of(level.Engine).InterfaceScale = interfaceScale;
        level.FlyUntilCameraReaches(0);
        level.RunFrames(1);

        AssertApart(level, "HUDItems/Radar", "HUDItems/RadarLabel", "Assistant/Panel", "Assistant/SkipButton");
        Assert.False(level.Hud.joyStick!.ActiveInHierarchy);
    }

    /// <summary>
    /// Builds the most crowded HUD: the buttons for collecting, smashing, doors and hiding are
    /// forced on together, whatever the player stands near, and the assistant panel is opened with
    /// a message. If they keep apart here, a subset of them at the same size and scale does too.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowsAndScales))]
    public void In_play_every_button_the_level_may_show_at_once_keeps_clear_of_the_others(float width, float height, float interfaceScale)
    {
        var level = new HudLevel();
        level.Input.WindowSize = new Vector2(width, height);
        UiSystem.Of(level.Engine).InterfaceScale = interfaceScale;
        level.Hud.EnableAssistant();
        level.RunFrames(1);
        WayPointMovement.getReady = true;
        level.RunFrames(1);
        level.Hud.Collectbtn!.SetActive(true);
        level.Hud.DestructableBtn!.SetActive(true);
        level.Hud.doorOpenButton!.SetActive(true);
        level.Hud.HUDITems!.FindChild(HudBuilder.HideButtonName)!.SetActive(true);
        level.Hud.ShowAssistant("The door is locked.");
        // The frame lets the layout take in the objects just switched on before their rectangles
        // are read.
        level.RunFrames(1);

        // These eleven paths give 55 pairs. Joystick/Keys is a child of Joystick but is compared
        // with it like the others, so the keys' rectangle must lie outside the joystick's own.
        AssertApart(level, "HUDItems/PauseButton", "HUDItems/GoalButton", "HUDItems/Radar", "HUDItems/RadarLabel", "HUDItems/CollectButton",
            "HUDItems/SmashButton", "HUDItems/DoorOpenButton", "HUDItems/" + HudBuilder.HideButtonName, "Assistant/Panel", "Joystick", "Joystick/Keys");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)] // the narrowest panel the HUD allows
    public void Every_story_and_goal_fits_the_assistants_text_box(float interfaceScale)
    {
        var level = new HudLevel();
        UiSystem.Of(level.Engine).InterfaceScale = interfaceScale;
        level.Hud.EnableAssistant();
        // Opens the panel with an empty message so that its text box exists in the layout. The
        // stories are then written straight into the text component, which avoids running the game
        // once per story.
        level.Hud.ShowAssistant("");
        var text = level.Assistant.instruction!;
        var ui = UiSystem.Of(level.Engine);
        var stories = AssistantText.Instruction.Values.Concat(AssistantText.Episode2Instructions.Values);
        foreach (string story in stories)
        {
            text.Text = story;
            ui.UpdateLayout();
            // The needed height is lines times line height times spacing, so 5 lines of height 20
            // at spacing 1.2 would need 120. LineCount depends on wrapping at the current box
            // width, hence the UpdateLayout call after each change of text.
            float height = text.LineCount * ui.TextMeasurer.LineHeight(text.FontSize) * text.LineSpacing;
            Assert.True(height <= text.Rect.CanvasRect.Height, $"{text.LineCount} lines overflow the box: {story}");
        }
    }

    [Fact]
    public void Buttons_show_their_keys_and_every_screen_the_level_switches_on_is_there()
    {
        var level = new HudLevel();
        string Caption(SceneObject? button) => button!.FindChild("Label")!.GetComponent<UiText>()!.Text;

        Assert.Equal("Collect [E]", Caption(level.Hud.Collectbtn));
        Assert.Equal("Smash [F]", Caption(level.Hud.DestructableBtn));
        Assert.Equal("Pause [Esc]", Caption(level.Assistant.pauseObject));
        Assert.Equal("Skip [Space]", Caption(level.Assistant.skipBtn));
        Assert.Equal("Next [Enter]", Caption(level.Hud.LevelWinScreen!.FindChild("Image/Next")));
        Assert.Equal("Retry [R]", Caption(level.Hud.LevelFailScreen!.FindChild("Image/Retry")));
        // ActiveSelf reads the object's own switch, so a screen left on under a hidden parent
        // would still be caught. A missing screen is null and fails here too.
        Assert.All(
            new[] { level.Hud.LevelWinScreen, level.Hud.LevelFailScreen, level.Hud.PauseScreen, level.Hud.rateUS, level.Hud.TutorialPanel, level.Hud.hideTutorial, level.Hud.RadarTutorial, level.Hud.doorTutorial, level.Hud.Assistant },
            screen => Assert.False(screen!.ActiveSelf, screen.Name + " starts hidden"));
        Assert.Equal(level.Hud.Object, level.Engine.Scenes.FindWithTag("HUD"));
    }

    /// <summary>
    /// Expects paths relative to the HUD object and a layout that is up to date. A path that is
    /// missing or not shown fails the test, since a hidden control would otherwise seem to keep
    /// clear of the others.
    /// </summary>
    private static void AssertApart(HudLevel level, params string[] paths)
    {
        var rects = paths.Select(p =>
        {
            var obj = level.Hud.Object.FindChild(p) ?? throw new InvalidOperationException("no " + p);
            Assert.True(obj.ActiveInHierarchy, p + " is shown");
            // ToArray runs these checks once and at once; a lazy query would repeat them each time
            // the rectangles are walked.
            return (Path: p, Rect: UiRect.Of(obj).ScreenRect);
        }).ToArray();
        var window = UiSystem.Of(level.Engine).ScreenSize;
        foreach (var (path, rect) in rects)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= window.X && rect.Bottom <= window.Y, $"{path} {rect} lies off the {window} window");
        }

        for (int i = 0; i < rects.Length; i++)
        {
            for (int j = i + 1; j < rects.Length; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so controls that merely touch pass: with a.Right at 100 and b.X at 100,
                // b.X < a.Right is false.
                bool overlap = a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
                Assert.False(overlap, $"{rects[i].Path} {a} overlaps {rects[j].Path} {b}");
            }
        }
    }
}
