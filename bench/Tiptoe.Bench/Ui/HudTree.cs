/*
 * Builds a synthetic interface in the engine's active scene, for benchmarks that need a realistic
 * number of elements without the game installed. Build hangs everything under one canvas root and
 * relies on three helpers: Panel makes a placed child, Label a text filling its parent, and Button
 * combines both with an image, a shortcut and an icon. Every button reports to the same static
 * click counter, which a caller can read to see whether its input arrived.
 */
using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Bench.Ui;

/// <summary>A HUD-sized interface: about sixty shown elements (buttons with labels, a joystick, panels, texts) and hidden screens.</summary>
internal static class HudTree
{
    /// <summary>
    /// Shared by all trees built in the process and not reset here. UiFrameBenchmarks takes a count
    /// of zero after its warm-up as a sign that no button was pressed.
    /// </summary>
    public static int Clicks { get; private set; }

    public static SceneObject Build(Engine engine)
    {
        var root = engine.Scenes.Active.Create("HUD");
        root.AddComponent<Canvas>();

        var items = Panel(root, "HUDItems", r => r.Stretch());
        // UiFrameBenchmarks presses at fixed points, so moving or resizing these buttons, the
        // joystick or the assistant can change what its presses land on.
        Button(items, "Pause", new Vector2(1f, 0f), new Vector2(120f, 120f), Key.Escape);
        Button(items, "Collect", new Vector2(1f, 1f), new Vector2(220f, 220f), Key.E, new Vector2(-40f, -300f));
        Button(items, "Destroy", new Vector2(1f, 1f), new Vector2(220f, 220f), Key.F, new Vector2(-300f, -300f));
        Button(items, "DoorOpen", new Vector2(1f, 1f), new Vector2(220f, 220f), Key.Q, new Vector2(-40f, -40f));
        Button(items, "Hide", new Vector2(1f, 1f), new Vector2(220f, 220f), Key.H, new Vector2(-300f, -40f));
        for (int i = 0; i < 10; i++)
        {
            // Slots are 100 wide and start 110 apart, which leaves gaps of 10: slot 0 is offset by
            // 40, slot 9 by 1030.
            var slot = Panel(items, "Slot" + i, r => r.Place(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(40f + (i * 110f), 40f)));
            slot.AddComponent<UiImage>().CornerRadius = 12f;
            Label(slot, "Count", "x" + i);
        }

        var enemy = Panel(items, "EnemyCount", r => r.Place(new Vector2(0.5f, 0f), new Vector2(300f, 80f), new Vector2(0f, 30f)));
        enemy.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.5f);
        Label(enemy, "Text", "Neighbour 1");

        var radar = Panel(items, "Radar", r => r.Place(new Vector2(0f, 0f), new Vector2(240f, 240f), new Vector2(40f, 180f)));
        // Half of the 240 side, which rounds the square into a disc; the dots, joystick and knob
        // get their radius the same way.
        radar.AddComponent<UiImage>().CornerRadius = 120f;
        for (int i = 0; i < 8; i++)
        {
            // Offsets run diagonally from (0, 0) to (84, -63), a distance of 105, so the last dot
            // still lies within the radar's radius of 120.
            var dot = Panel(radar, "Dot" + i, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(16f, 16f), new Vector2(i * 12f, i * -9f)));
            dot.AddComponent<UiImage>().CornerRadius = 8f;
        }

        var joystick = Panel(items, "Joystick", r => r.Place(new Vector2(0f, 1f), new Vector2(360f, 360f), new Vector2(60f, -60f)));
        joystick.AddComponent<UiImage>().CornerRadius = 180f;
        var knob = Panel(joystick, "Knob", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(140f, 140f)));
        knob.AddComponent<UiImage>().CornerRadius = 70f;
        // The joystick needs the knob's rect, so the knob has to exist before this component is
        // set up.
        joystick.AddComponent<OnScreenJoystick>().Knob = UiRect.Of(knob);

        var assistant = Panel(root, "Assistant", r => r.Place(new Vector2(0.5f, 1f), new Vector2(1200f, 260f), new Vector2(0f, -40f)));
        assistant.AddComponent<UiImage>().CornerRadius = 24f;
        var story = Label(assistant, "Instruction", "Your neighbour left his coffee on the table.\nSneak in and take it before he comes back.");
        // Label has already stretched the text over the whole panel; this call replaces that with
        // margins.
        story.Rect.Stretch(40f, 30f, 200f, 30f);
        Button(assistant, "Skip", new Vector2(1f, 1f), new Vector2(140f, 80f), Key.Space, new Vector2(-20f, -20f));
        Button(assistant, "Close", new Vector2(1f, 0f), new Vector2(60f, 60f), Key.None, new Vector2(-10f, 10f));

        var toast = Panel(root, "Toast", r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(700f, 100f), new Vector2(0f, 300f)));
        toast.AddComponent<CanvasGroup>().Alpha = 0.8f;
        toast.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.7f);
        Label(toast, "Text", "Preference will be enforced in next session.");

        // Each screen adds ten objects, the panel and three buttons of three objects each, so
        // fifty in all sit in the tree without being shown.
        foreach (var screen in new[] { "LevelComplete", "LevelFail", "PauseScreen", "RateUs", "Tutorial" })
        {
            var panel = Panel(root, screen, r => r.Stretch());
            panel.AddComponent<UiImage>().Color = new Color(0f, 0f, 0f, 0.6f);
            Button(panel, "Home", new Vector2(0.5f, 0.5f), new Vector2(300f, 100f), Key.None, new Vector2(-350f, 200f));
            Button(panel, "Retry", new Vector2(0.5f, 0.5f), new Vector2(300f, 100f), Key.None, new Vector2(0f, 200f));
            Button(panel, "Next", new Vector2(0.5f, 0.5f), new Vector2(300f, 100f), Key.Enter, new Vector2(350f, 200f));
            // Switching off the panel is enough to hide the buttons beneath it, so they need no
            // call of their own.
            panel.SetActive(false);
        }

        return root;
    }

    /// <summary>
    /// The object joins its parent before it is placed, and is returned so that the caller can add
    /// an image or children.
    /// </summary>
    private static SceneObject Panel(SceneObject parent, string name, Action<UiRect> place)
    {
        var obj = parent.AddChild(new SceneObject(name));
        place(UiRect.Of(obj));
        return obj;
    }

    /// <summary>
    /// Returns the text component rather than its object, so a caller can still adjust the rect, as
    /// the assistant's story does.
    /// </summary>
    private static UiText Label(SceneObject parent, string name, string text)
    {
        var label = parent.AddChild(new SceneObject(name)).AddComponent<UiText>();
        label.Rect.Stretch();
        label.Text = text;
        label.FontSize = 32f;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>
    /// Makes three objects: the button itself, a label showing its name, and an icon at the left
    /// edge. Key.None is passed for buttons without a shortcut, and an omitted offset is zero.
    /// </summary>
    private static void Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Key shortcut, Vector2 offset = default)
    {
        var obj = Panel(parent, name, r => r.Place(anchor, size, offset));
        obj.AddComponent<UiImage>().CornerRadius = 16f;
        var button = obj.AddComponent<UiButton>();
        button.Shortcut = shortcut;
        // The static lambda captures nothing, so all buttons can share one delegate.
        button.AddListener(static () => Clicks++);
        Label(obj, "Label", name);
        var icon = Panel(obj, "Icon", r => r.Place(new Vector2(0f, 0.5f), new Vector2(48f, 48f), new Vector2(12f, 0f)));
        icon.AddComponent<UiImage>();
    }
}
