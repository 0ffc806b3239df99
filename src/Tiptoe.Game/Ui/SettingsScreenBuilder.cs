/*
 * Assembles the settings screen as one object tree and connects it to the behaviours that run it.
 * Build makes the root, backdrop and card, then the tabs, then the pages, and only then calls
 * SettingsFocusLinks, which finds tabs and pages by index and controls by object name. The page
 * helpers add rows or binding slots and hand over the references that SettingsScreen,
 * BindingCapture and BindingSlot work with later. No state is kept here after Build: the returned
 * screen carries it and stays hidden until its Open is called.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Ui;

/// <summary>
/// Builds the settings screen on a canvas of its own above the menu and the HUD: a dimmed backdrop, a card with the
/// title, a row of tabs, one page per tab, and Back [Esc]. Its canvas keeps its size whatever the interface scale,
/// so that the slider that sets the scale stays under the pointer while it moves. Starts switched off.
/// </summary>
public static class SettingsScreenBuilder
{
    public const string ObjectName = "SettingsScreen";

    /// <summary>Above the HUD (10) and the menu (0), below the ads' card.</summary>
    public const int SortOrder = 20;

    private static readonly Vector2 CardSize = new(1700f, 980f);
    /// <summary>
    /// Five tabs with four gaps of 24 take 5 × 290 + 96 = 1546 of the 1560 units between the card's
    /// side margins, so a sixth tab needs other sizes.
    /// </summary>
    private static readonly Vector2 TabSize = new(290f, 76f);
    /// <summary>
    /// The tabs end at 140 + 76 = 216 and the bindings page hangs its headings 42 above this line,
    /// at 228, so there are only 12 units to spare.
    /// </summary>
    private const float PageTop = 270f;
    private const float Margin = 70f;

    /// <summary>
    /// The position in this list is the tab's index, which the pages in Build, the page numbers in
    /// SettingsFocusLinks and the digit keys all rely on; reorder them together.
    /// </summary>
    private static readonly string[] TabCaptions = ["Controls", "Bindings", "Display", "Audio", "Accessibility"];

    /// <summary>Adds the screen, switched off, to <paramref name="scene"/>.</summary>
    public static SettingsScreen Build(Scene scene)
    {
        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.FollowsInterfaceScale = false;

        var screen = root.AddComponent<SettingsScreen>();
        var backdrop = Panel(root, "Backdrop", new Color(0.02f, 0.03f, 0.05f, 0.78f), r => r.Stretch(), cornerRadius: 0f);
        var card = Panel(backdrop, "Card", HudPalette.Panel with { A = 0.96f }, r => r.Place(new Vector2(0.5f, 0.5f), CardSize), cornerRadius: 32f);
        var content = card.AddComponent<CanvasGroup>();
        Label(card, "Title", "Settings", HudPalette.TitleSize, TextAnchor.MiddleLeft, HudPalette.Accent,
            r => r.Place(Vector2.Zero, new Vector2(600f, 100f), new Vector2(Margin, 30f)));

        var capture = root.AddComponent<BindingCapture>();
        capture.Content = content;
        screen.Capture = capture;
        screen.Tabs = BuildTabs(card, screen);
        // Same order as TabCaptions, since ShowTab shows the page whose index matches the pressed
        // tab. The tabs above can be built first because their handlers read Pages only when
        // pressed.
        screen.Pages =
        [
            ControlsPage(Page(card, "Controls")),
            BindingsPage(Page(card, "Bindings"), screen, capture),
            DisplayPage(Page(card, "Display")),
            AudioPage(Page(card, "Audio")),
            AccessibilityPage(Page(card, "Accessibility")),
        ];

        Label(card, "Hint", "Every change is saved and applied at once.", HudPalette.SmallSize + 2f, TextAnchor.MiddleLeft, HudPalette.SubtleText,
            r => r.Place(new Vector2(0f, 1f), new Vector2(900f, 84f), new Vector2(Margin, -40f)));
        Button(card, "Back", "Back", Key.Escape, HudPalette.Accent, r => r.Place(Vector2.One, new Vector2(280f, 84f), new Vector2(-Margin, -40f)), screen.Close);
        // Needs Tabs and Pages already assigned and the controls built; it throws if a control it
        // names is missing.
        SettingsFocusLinks.Add(screen);
        // Hung on the root rather than the card, so the prompt stays outside the card's
        // CanvasGroup that the capture was given.
        CapturePanel(root, capture);
        // Switched off before it joins the scene, so the screen does not appear there until it is
        // opened.
        root.SetActive(false);
        scene.Add(root);
        return screen;
    }

    private static UiButton[] BuildTabs(SceneObject card, SettingsScreen screen)
    {
        var tabs = new UiButton[TabCaptions.Length];
        const float gap = 24f;
        for (int i = 0; i < tabs.Length; i++)
        {
            // A copy per pass, because the handler runs after the loop: capturing i itself would
            // make every tab call ShowTab(5), which hides all the pages.
            int index = i;
            float x = Margin + (i * (TabSize.X + gap));
            // Relies on the digit keys having consecutive values, so that i = 2 gives the third
            // digit's key.
            tabs[i] = Button(card, TabCaptions[i] + "Tab", TabCaptions[i], Key.D1 + i, HudPalette.Quiet,
                r => r.Place(Vector2.Zero, TabSize, new Vector2(x, 140f)), () => screen.ShowTab(index));
        }

        return tabs;
    }

    /// <summary>
    /// Leaves a page 1560 by 570 units. Rows start 92 apart and are 76 high, so row 5 ends at 536
    /// and a seventh row would run past the bottom.
    /// </summary>
    private static SceneObject Page(SceneObject card, string name) =>
        Element(card, name + "Page", r => r.Place(Vector2.Zero, new Vector2(CardSize.X - (2f * Margin), CardSize.Y - PageTop - 140f), new Vector2(Margin, PageTop)));

    /// <summary>
    /// SettingsFocusLinks names the mouse sensitivity track as this page's top control: remove that
    /// row and Build throws; move it down and Up from it skips the rows above.
    /// </summary>
    private static SceneObject ControlsPage(SceneObject page)
    {
        SettingsRows.Slider(page, 0, "Mouse sensitivity", SettingList.MouseSensitivity, 5, Percent);
        SettingsRows.Toggle(page, 1, "Invert vertical look", SettingList.InvertLook);
        SettingsRows.Slider(page, 2, "Gamepad look speed", SettingList.GamepadLookSpeed, 5, Percent);
        SettingsRows.Note(page, 3, "Keys and gamepad buttons for every action are on the Bindings page.");
        return page;
    }

    private static SceneObject BindingsPage(SceneObject page, SettingsScreen screen, BindingCapture capture)
    {
        BindingColumn(page, 0f, GameActions.Movement, capture);
        BindingColumn(page, 790f, GameActions.Buttons, capture);
        // Starts empty; the screen's OnFrame writes the text and colour once it runs, and again
        // when the settings' version changes.
        screen.ClashLine = Label(page, "Clash", "", HudPalette.SmallSize + 2f, TextAnchor.MiddleLeft, HudPalette.Danger,
            r => r.Place(new Vector2(0f, 1f), new Vector2(1160f, 60f)));
        // Sits where an eighth action of the right column would go (7 × 64 = 448) and spans both
        // slot columns, so that column has room for seven actions.
        Button(page, "ResetBindings", "Reset to defaults", Key.None, HudPalette.Secondary,
            r => r.Place(Vector2.Zero, new Vector2(420f, 56f), new Vector2(790f + 330f, 7 * 64f)), screen.ResetBindings);
        return page;
    }

    private static void BindingColumn(SceneObject page, float left, GameAction[] actions, BindingCapture capture)
    {
        const float pitch = 64f;
        // The column's offset in the name keeps the two columns' headings apart: KeyHeading0 and
        // KeyHeading790.
        Label(page, "KeyHeading" + left, "Keyboard", HudPalette.SmallSize, TextAnchor.MiddleCenter, HudPalette.SubtleText,
            r => r.Place(Vector2.Zero, new Vector2(200f, 34f), new Vector2(left + 330f, -42f)));
        Label(page, "PadHeading" + left, "Gamepad", HudPalette.SmallSize, TextAnchor.MiddleCenter, HudPalette.SubtleText,
            r => r.Place(Vector2.Zero, new Vector2(200f, 34f), new Vector2(left + 550f, -42f)));
        for (int i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            float y = i * pitch;
            Label(page, action.Name + "Caption", action.Caption, HudPalette.ButtonTextSize, TextAnchor.MiddleLeft, HudPalette.Text,
                r => r.Place(Vector2.Zero, new Vector2(320f, 56f), new Vector2(left, y)));
            Slot(page, action, gamepad: false, new Vector2(left + 330f, y), capture);
            Slot(page, action, gamepad: true, new Vector2(left + 550f, y), capture);
        }
    }

    private static void Slot(SceneObject page, GameAction action, bool gamepad, Vector2 at, BindingCapture capture)
    {
        // SettingsFocusLinks finds the first slots by these names, so the "Key" and "Pad" endings
        // must match there.
        var button = Button(page, action.Name + (gamepad ? "Pad" : "Key"), "", Key.None, HudPalette.Inset,
            r => r.Place(Vector2.Zero, new Vector2(200f, 56f), at));
        // The slot lives on the button's own object, so its handler can only be attached after the
        // button is made.
        var slot = button.Object.AddComponent<BindingSlot>();
        slot.Action = action;
        slot.Gamepad = gamepad;
        slot.Capture = capture;
        slot.Image = button.GetComponent<UiImage>();
        slot.Text = button.Object.FindChild("Label")!.GetComponent<UiText>();
        button.AddListener(slot.OnPressed);
    }

    private static SceneObject DisplayPage(SceneObject page)
    {
        SettingsRows.Slider(page, 0, "Field of view", SettingList.FieldOfView, 1, static v => Number(v) + "\u00B0");
        SettingsRows.Toggle(page, 1, "Screen", SettingList.Fullscreen, onText: "Full screen", offText: "Window");
        SettingsRows.Toggle(page, 2, "Vsync", SettingList.VSync);
        SettingsRows.WindowSize(page, 3, "Window size");
        SettingsRows.Slider(page, 4, "Interface scale", SettingList.InterfaceScale, 5, Percent);
        return page;
    }

    private static SceneObject AudioPage(SceneObject page)
    {
        SettingsRows.Slider(page, 0, "Master volume", SettingList.MasterVolume, 5, Percent);
        SettingsRows.Slider(page, 1, "Effects", SettingList.EffectsVolume, 5, Percent);
        SettingsRows.Slider(page, 2, "Music and ambience", SettingList.MusicVolume, 5, Percent);
        SettingsRows.Slider(page, 3, "Voices", SettingList.VoiceVolume, 5, Percent);
        return page;
    }

    private static SceneObject AccessibilityPage(SceneObject page)
    {
        SettingsRows.Toggle(page, 0, "Captions for sounds", SettingList.Captions);
        // Dividing by 1000f keeps the fraction, and three decimals keep steps of 5 ms visible: 35
        // reads "0.035 s".
        SettingsRows.Slider(page, 1, "Assistant's typing", SettingList.TypingMilliseconds, 5, static ms => (ms / 1000f).ToString("0.000", CultureInfo.InvariantCulture) + " s");
        SettingsRows.Toggle(page, 2, "Show her text at once", SettingList.TextAtOnce);
        SettingsRows.Toggle(page, 3, "Camera head-bob", SettingList.HeadBob);
        SettingsRows.Toggle(page, 4, "Turn the view at the catch", SettingList.CatchTurn);
        SettingsRows.Note(page, 5, "Typing is in seconds per letter. Without the turn at the catch, the fail screen still follows.");
        return page;
    }

    /// <summary>What covers the screen while a binding waits for its key; its box is opaque so the page's words do not show through the prompt.</summary>
    private static void CapturePanel(SceneObject root, BindingCapture capture)
    {
        var panel = Panel(root, "Capture", new Color(0.02f, 0.03f, 0.05f, 0.7f), r => r.Stretch(), cornerRadius: 0f);
        var box = Panel(panel, "Box", HudPalette.SolidPanel, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(1100f, 300f)), cornerRadius: 28f);
        capture.Prompt = Label(box, "Prompt", "", HudPalette.HeadingSize, TextAnchor.MiddleCenter, HudPalette.Text, margin: 40f);
        capture.Panel = panel;
        // Has its own switch, so opening the screen does not bring up the prompt with it.
        panel.SetActive(false);
    }

    /// <summary>
    /// The stored number is already the percentage and is not scaled: 85 reads "85 %".
    /// </summary>
    private static string Percent(int value) => Number(value) + " %";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
