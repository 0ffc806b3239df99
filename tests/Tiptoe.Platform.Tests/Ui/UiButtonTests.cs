/*
 * Checks how pointer presses and shortcut keys reach buttons, and when a press counts as one on
 * the world instead. Each test builds its own UiScene, hangs named buttons under its canvas and
 * runs a frame before it sends input. Buttons made through the scene add their name to the shared
 * clicks list, so the order and number of entries show which button fired and how often.
 * WorldPointerPressed is read straight after ClickAt, which has already run the frame in which the
 * press lands.
 */
using System.Numerics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Tests.Ui;

public class UiButtonTests
{
    /// <summary>
    /// Centre of the button at (100, 100) sized 200 x 100, which is (200, 150) in canvas units. A
    /// 1280 x 720 window shows the 1920 x 1080 canvas at 2/3, so in window pixels this is about
    /// (133.3, 100).
    /// </summary>
    private static readonly Vector2 ButtonCentreAt720 = new(200f * 2f / 3f, 150f * 2f / 3f);

    [Fact]
    public void A_press_on_a_button_fires_it_once_and_is_not_a_world_press()
    {
        var ui = new UiScene(1280f, 720f);
        var clicks = new List<string>();
        ui.Button("Pause", new Vector2(100f, 100f), new Vector2(200f, 100f), clicks);
        ui.Host.RunFrame();

        ui.ClickAt(ButtonCentreAt720);

        Assert.Equal(["Pause"], clicks);
        Assert.True(ui.InputSystem.Pointer.IsPressed);
        Assert.True(ui.InputSystem.IsPointerOverUi);
        Assert.False(ui.InputSystem.WorldPointerPressed);

        // Further frames without a new click must not fire the button again.
        ui.Host.RunFrames(3);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_press_beside_the_button_is_a_world_press()
    {
        var ui = new UiScene(1280f, 720f);
        var clicks = new List<string>();
        ui.Button("Pause", new Vector2(100f, 100f), new Vector2(200f, 100f), clicks);
        ui.Host.RunFrame();

        // At 2/3 scale this pixel is canvas point (960, 750), well outside the button's 100 to 300
        // by 100 to 200.
        ui.ClickAt(new Vector2(640f, 500f));

        Assert.Empty(clicks);
        Assert.True(ui.InputSystem.WorldPointerPressed);
    }

    [Fact]
    public void The_top_most_element_takes_the_press_and_a_label_on_a_button_passes_it_to_the_button()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("Lower", new Vector2(100f, 100f), new Vector2(400f, 400f), clicks);
        var upper = ui.Button("Upper", new Vector2(200f, 200f), new Vector2(200f, 200f), clicks);
        // The label fills Upper and is set to take raycasts, so it is what the pointer meets
        // first. Having no button of its own, it must hand the press to its parent.
        var label = ui.Element("Label", Vector2.Zero, new Vector2(200f, 200f), upper.Object);
        label.AddComponent<UiText>().RaycastTarget = true;
        // Cover spans 120 to 170 both ways, over Lower's corner. It is a plain image on the canvas
        // with no button above it in the tree.
        var cover = ui.Element("Cover", new Vector2(120f, 120f), new Vector2(50f, 50f));
        cover.AddComponent<UiImage>();
        ui.Host.RunFrame();

        ui.ClickAt(new Vector2(300f, 300f));
        ui.Host.RunFrame();
        ui.ClickAt(new Vector2(150f, 450f));
        ui.Host.RunFrame();
        ui.ClickAt(new Vector2(140f, 140f));

        // (300, 300) meets the label and fires Upper, (150, 450) lies below Upper and fires Lower,
        // and (140, 140) stops at Cover. The last press fires nothing, yet it is still no world
        // press.
        Assert.Equal(["Upper", "Lower"], clicks);
        Assert.False(ui.InputSystem.WorldPointerPressed);
    }

    [Fact]
    public void A_hidden_panels_buttons_are_not_hit_and_the_press_reaches_what_lies_below()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("Behind", new Vector2(0f, 0f), new Vector2(600f, 600f), clicks);
        var panel = ui.Element("Panel", new Vector2(100f, 100f), new Vector2(400f, 400f));
        panel.AddComponent<UiImage>();
        // Close is placed relative to the panel, so it covers 150 to 250 on the canvas and
        // contains the point (200, 200).
        ui.Button("Close", new Vector2(50f, 50f), new Vector2(100f, 100f), clicks, panel);
        ui.Host.RunFrame();

        ui.ClickAt(new Vector2(200f, 200f));
        // Hiding the panel takes its child Close out of hit testing too, so the same point now
        // reaches Behind.
        panel.SetActive(false);
        ui.Host.RunFrame();
        ui.ClickAt(new Vector2(200f, 200f));
        ui.Host.RunFrame();
        // Outside Behind's 600 x 600 area, so this press is the world's.
        ui.ClickAt(new Vector2(1000f, 1000f));

        Assert.Equal(["Close", "Behind"], clicks);
        Assert.True(ui.InputSystem.WorldPointerPressed);
    }

    [Fact]
    public void Shortcut_keys_fire_the_top_most_shown_button_also_while_paused()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("Pause", new Vector2(0f, 0f), new Vector2(100f, 100f), clicks).Shortcut = Key.Escape;
        var screen = ui.Element("PauseScreen", Vector2.Zero, new Vector2(1920f, 1080f));
        ui.Button("Resume", new Vector2(800f, 500f), new Vector2(300f, 100f), clicks, screen).Shortcut = Key.Escape;
        // Both buttons share Escape. While the screen is hidden only Pause can answer it; once
        // shown, Resume comes later in the hierarchy and takes the key alone.
        screen.SetActive(false);
        // Game time stands still for the whole test, so shortcuts must not depend on scaled time.
        ui.Engine.Time.TimeScale = 0f;
        ui.Host.RunFrame();

        ui.Input.Press(Key.Escape);
        ui.Host.RunFrame();
        screen.SetActive(true);
        ui.Host.RunFrame();
        ui.Input.Press(Key.Escape);
        ui.Host.RunFrames(2);

        Assert.Equal(["Pause", "Resume"], clicks);
    }

    [Fact]
    public void A_named_action_fires_a_button_bound_to_it()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        // The button knows only the action name; the binding leads from the E key to it. Without
        // the binding the key press would not reach the button.
        ui.InputSystem.Bindings.Bind("Interact", Key.E);
        ui.Button("Collect", Vector2.Zero, new Vector2(100f, 100f), clicks).ShortcutAction = "Interact";
        ui.Host.RunFrame();

        ui.Input.Press(Key.E);
        ui.Host.RunFrame();

        Assert.Equal(["Collect"], clicks);
    }

    /// <summary>
    /// Each row pairs a failure message with a change that makes the button unusable: two act on
    /// the button itself, one on the CanvasGroup of its parent panel.
    /// </summary>
    public static TheoryData<string, Action<UiButton, CanvasGroup>> Blocked => new()
    {
        { "button not interactable", (button, _) => button.Interactable = false },
        { "button disabled", (button, _) => button.Enabled = false },
        { "group not interactable", (_, group) => group.Interactable = false },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_button_that_cannot_be_used_does_not_fire_but_still_shields_the_world(string why, Action<UiButton, CanvasGroup> block)
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        var panel = ui.Element("Panel", Vector2.Zero, new Vector2(1920f, 1080f));
        var group = panel.AddComponent<CanvasGroup>();
        var button = ui.Button("Ok", new Vector2(100f, 100f), new Vector2(200f, 200f), clicks, panel);
        // With a shortcut set, the test covers both ways of firing, pointer and key.
        button.Shortcut = Key.Enter;
        block(button, group);
        ui.Host.RunFrame();

        ui.ClickAt(new Vector2(150f, 150f));
        ui.Input.Press(Key.Enter);
        ui.Host.RunFrame();

        Assert.True(clicks.Count == 0, why);
        // Clicks afresh because the frame run for the Enter key came after the first click, and
        // the world press is checked in the frame of the press itself.
        ui.ClickAt(new Vector2(150f, 150f));
        Assert.False(ui.InputSystem.WorldPointerPressed, why);
    }

    [Fact]
    public void Hover_and_press_states_follow_the_pointer_and_tint_the_image()
    {
        var ui = new UiScene();
        var button = ui.Button("Play", new Vector2(100f, 100f), new Vector2(200f, 200f), []);
        // The red channel tells the states apart: 1 at rest, 0.5 hovered, 0.25 pressed.
        button.Tints = new ButtonTints(Color.White, new Color(0.5f, 0.5f, 0.5f), new Color(0.25f, 0.25f, 0.25f), Color.Clear);

        ui.Input.PointerPosition = new Vector2(150f, 150f);
        ui.Host.RunFrame();
        Assert.True(button.IsHovered);
        Assert.Equal(0.5f, ImageColour(ui).R, 3);

        ui.Input.HoldPointer(new Vector2(150f, 150f));
        ui.Host.RunFrame();
        Assert.True(button.IsPressed);
        Assert.Equal(0.25f, ImageColour(ui).R, 3);

        // The pointer leaves while still held down. Hover ends at once, and after the release the
        // tint must be back to the resting white, not stuck on a hover or press colour.
        ui.Input.PointerPosition = new Vector2(900f, 900f);
        ui.Host.RunFrame();
        Assert.False(button.IsHovered);
        ui.Input.ReleasePointer();
        ui.Host.RunFrame();
        Assert.False(button.IsPressed);
        Assert.Equal(1f, ImageColour(ui).R, 3);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_listener_still_runs()
    {
        var ui = new UiScene();
        var sink = new CapturingLogSink();
        ui.Engine.Log.AddSink(sink);
        var clicks = new List<string>();
        var button = ui.Button("Broken", Vector2.Zero, new Vector2(100f, 100f), clicks);
        // Drops the listener that UiScene.Button attached; otherwise "Broken" would be added to
        // clicks as well.
        button.RemoveAllListeners();
        button.AddListener(() => throw new InvalidOperationException("boom"));
        button.AddListener(() => clicks.Add("second"));
        ui.Host.RunFrame();

        ui.ClickAt(new Vector2(50f, 50f));

        Assert.Equal(["second"], clicks);
        // The log line must name the failing button by its path in the scene and carry the
        // exception's message.
        Assert.Contains(sink.Lines, l => l.Contains("Canvas/Broken", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the first drawn item, which is the button's image because nothing else in that scene
    /// is drawn before it. An element placed earlier would break the tint checks.
    /// </summary>
    private static Color ImageColour(UiScene ui) => ui.Ui.DrawList.Items[0].Color;
}
