using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Ui;

/// <summary>
/// Builds the HUD's object tree for a desktop screen (a canvas 1920 units wide, scaled to the window's width) and hands every
/// panel and button to the <see cref="HUD"/> and its <see cref="Assistant"/>. Drawn bottom to top: the in-level
/// controls, the joystick and pause button, the assistant, the tutorial cards, then the full-screen screens.
/// <para>
/// Screen corners: pause and goal top left, the radar top right, the joystick bottom left, the action buttons
/// (collect, door, smash) stacked bottom right, where the intro's skip button also sits (never shown with them);
/// the assistant's panel at the bottom centre between them.
/// </para>
/// </summary>
public static class HudBuilder
{
    public const string ObjectName = "HUD";

    /// <summary>Name of the hide button among the in-level items; the gameplay scene wires it to the hiding manager.</summary>
    public const string HideButtonName = "HideButton";

    /// <summary>Name of the button that shows the level's goal again, among the in-level items.</summary>
    public const string GoalButtonName = "GoalButton";

    /// <summary>Name of the crosshair among the in-level items.</summary>
    public const string CrosshairName = "Crosshair";

    /// <summary>Margin between the screen's edge and the controls, in canvas units.</summary>
    internal const float Edge = 40f;

    /// <summary>Size of the action buttons in the bottom-right column.</summary>
    internal static readonly Vector2 ActionSize = new(270f, 84f);

    /// <summary>
    /// The smallest surface the HUD holds in without overlaps, which a larger interface scale may not shrink it past:
    /// across, the assistant's panel at its narrowest between the joystick and the action column; down, the
    /// action column's four buttons under the radar and its label (280 units and a 48-unit caption below the edge).
    /// </summary>
    internal static readonly Vector2 MinSurface = new(
        HudAssistantBuilder.PanelSize.X + (2f * HudAssistantBuilder.SideColumn),
        Edge + (4f * ActionSize.Y) + (4f * ActionGap) + Edge + 280f + 48f);

    internal const float ActionGap = 16f;

    /// <summary>Adds the HUD to <paramref name="scene"/>. The scene still gives it the player's <see cref="HUD.playerCam"/>.</summary>
    public static HUD Build(Scene scene)
    {
        var root = new SceneObject(ObjectName) { Tag = Constant.TAG.HUD };
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 10;

        // The layout is widest along the bottom (joystick, story panel, action buttons): keeping the reference width
        // across every window shape keeps them apart; taller windows just get more room between top and bottom.
        canvas.MatchWidthOrHeight = 0f;
        canvas.MinSurface = MinSurface;
        var hud = root.AddComponent<HUD>();

        hud.HUDITems = BuildItems(root, hud);
        hud.joyStick = BuildJoystick(root);

        // Aiming means something only while the player moves himself: not during the intro, nor while he hides.
        hud.joyStick.AddComponent<SharedVisibility>().Follower = hud.HUDITems.FindChild(CrosshairName);

        // Under the in-level items, so that it goes with them when the level ends.
        var pause = Button(hud.HUDITems, "PauseButton", "Pause", GameActions.Pause, HudPalette.Quiet, r => r.Place(Vector2.Zero, new Vector2(230f, 72f), new Vector2(Edge, Edge)), hud.OnPausePressed);
        hud.pauseButton = pause.Object;

        // The goal is what the intro is telling: its button comes with the pause button once the intro hands over.
        pause.Object.AddComponent<SharedVisibility>().Follower = hud.HUDITems.FindChild(GoalButtonName);
        hud.Assistant = HudAssistantBuilder.Build(root, hud.joyStick, pause.Object);
        CaptionsBuilder.Build(root, hud.Assistant.GetComponent<Assistant>()!.Panel);
        HudScreensBuilder.Tutorials(root, hud);
        HudCollectButtons.Wire(hud);
        hud.PauseScreen = HudScreensBuilder.Pause(root, hud);
        hud.PauseScreen.GetComponent<PauseScreen>()!.settings = SettingsScreenBuilder.Build(scene);
        var levelComplete = HudScreensBuilder.LevelComplete(root);
        hud.LevelWinScreen = levelComplete.Object;
        hud.LevelFailScreen = HudScreensBuilder.LevelFailed(root);
        hud.rateUS = HudScreensBuilder.RateUs(root, levelComplete);
        FocusScopes.AddToHud(hud);
        scene.Add(root);
        return hud;
    }

    /// <summary>The in-level indicators and buttons, switched off together when the level ends.</summary>
    private static SceneObject BuildItems(SceneObject root, HUD hud)
    {
        var items = Element(root, "HUDItems", r => r.Stretch());
        Crosshair(items);
        Radar(items);
        Button(items, GoalButtonName, "Goal", GameActions.Goal, HudPalette.Quiet, r => r.Place(Vector2.Zero, new Vector2(200f, 72f), new Vector2(Edge + 250f, Edge)), hud.ShowAssistant);

        hud.Collectbtn = ActionButton(items, "CollectButton", "Collect", GameActions.Collect, HudPalette.Accent, slot: 0);
        hud.doorOpenButton = ActionButton(items, "DoorOpenButton", "Open", GameActions.Door, HudPalette.Secondary, slot: 1, hud.DoorOpenPressed);
        hud.doorCloseButton = ActionButton(items, "DoorCloseButton", "Close", GameActions.Door, HudPalette.Secondary, slot: 1, hud.DoorOpenPressed);
        hud.DestructableBtn = ActionButton(items, "SmashButton", "Smash", GameActions.Smash, HudPalette.Danger, slot: 2);
        hud.DestructableBtn.GetComponent<UiButton>()!.AddListener(hud.OnDestroyTap);
        ActionButton(items, HideButtonName, "Hide", GameActions.Hide, HudPalette.Quiet, slot: 3);

        var counter = Panel(items, "EnemyCounter", HudPalette.Panel, r => r.Place(new Vector2(0.5f, 0f), new Vector2(220f, 64f), new Vector2(0f, Edge)));
        hud.enemyCountText = Label(counter, "Count", "0", HudPalette.BodySize, TextAnchor.MiddleCenter);
        counter.SetActive(false);
        return items;
    }

    /// <summary>A button of the bottom-right column, hidden until what it acts on is near; <paramref name="slot"/> 0 is the lowest.</summary>
    private static SceneObject ActionButton(SceneObject parent, string name, string caption, GameAction action, Color color, int slot, Action? onPress = null)
    {
        var offset = new Vector2(-Edge, -Edge - (slot * (ActionSize.Y + ActionGap)));
        var button = Button(parent, name, caption, action, color, r => r.Place(Vector2.One, ActionSize, offset), onPress);
        button.Object.SetActive(false);
        return button.Object;
    }

    private static void Crosshair(SceneObject parent)
    {
        var colour = new Color(1f, 1f, 1f, 0.75f);
        var centre = Element(parent, CrosshairName, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(28f, 28f)));
        Panel(centre, "Across", colour, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(28f, 4f)), cornerRadius: 2f).GetComponent<UiImage>()!.RaycastTarget = false;
        Panel(centre, "Down", colour, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(4f, 28f)), cornerRadius: 2f).GetComponent<UiImage>()!.RaycastTarget = false;
    }

    private static void Radar(SceneObject parent)
    {
        const float size = 280f;
        var radar = Panel(parent, "Radar", HudPalette.Panel, r => r.Place(new Vector2(1f, 0f), new Vector2(size, size), new Vector2(-Edge, Edge)), cornerRadius: size * 0.5f);
        radar.GetComponent<UiImage>()!.RaycastTarget = false;
        var face = Panel(radar, "Face", HudPalette.Inset, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(size - 24f, size - 24f)), cornerRadius: (size - 24f) * 0.5f);
        face.GetComponent<UiImage>()!.RaycastTarget = false;
        var ring = new Color(1f, 1f, 1f, 0.12f);
        Panel(face, "Across", ring, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(size - 40f, 2f)), cornerRadius: 0f).GetComponent<UiImage>()!.RaycastTarget = false;
        Panel(face, "Down", ring, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(2f, size - 40f)), cornerRadius: 0f).GetComponent<UiImage>()!.RaycastTarget = false;
        Dot(face, "Near", ring, 120f, new Vector2(0.5f, 0.5f));

        var overlay = radar.AddComponent<RadarOverlay>();
        overlay.Radius = (size * 0.5f) - 30f;
        overlay.targetDot = Dot(face, "Target", HudPalette.TargetDot, 24f, new Vector2(0.5f, 0.5f)).Rect;
        Dot(face, "Player", HudPalette.PlayerDot, 22f, new Vector2(0.5f, 0.5f));
        var heading = Panel(face, "Heading", HudPalette.PlayerDot, r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(6f, 18f), new Vector2(0f, -20f)), cornerRadius: 3f);
        heading.GetComponent<UiImage>()!.RaycastTarget = false;
        Caption(parent, "RadarLabel", "RADAR", new Vector2(1f, 0f), new Vector2(-Edge - ((size - 140f) * 0.5f), Edge + size + 8f), 140f);
    }

    /// <summary>A small label on a dark pill, readable over a bright sky or lawn.</summary>
    private static void Caption(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, float width)
    {
        var pill = Panel(parent, name, HudPalette.Panel, r => r.Place(anchor, new Vector2(width, 40f), offset), cornerRadius: 20f);
        pill.GetComponent<UiImage>()!.RaycastTarget = false;
        Label(pill, "Text", text, HudPalette.SmallSize, TextAnchor.MiddleCenter, HudPalette.SubtleText);
    }

    /// <summary>The on-screen stick: dragged with the pointer, or stood in for by the movement keys.</summary>
    private static SceneObject BuildJoystick(SceneObject root)
    {
        const float size = 200f;
        var stick = Panel(root, "Joystick", new Color(0.06f, 0.08f, 0.13f, 0.45f), r => r.Place(new Vector2(0f, 1f), new Vector2(size, size), new Vector2(Edge, -Edge)), cornerRadius: size * 0.5f);
        var knob = Panel(stick, "Knob", new Color(1f, 1f, 1f, 0.55f), r => r.Place(new Vector2(0.5f, 0.5f), new Vector2(84f, 84f)), cornerRadius: 42f);
        knob.GetComponent<UiImage>()!.RaycastTarget = false;
        stick.AddComponent<OnScreenJoystick>().Knob = UiRect.Of(knob);
        Caption(stick, "Keys", "Move [WASD]", new Vector2(0.5f, 0f), new Vector2(0f, -48f), 200f);
        var keys = stick.FindChild("Keys")!.FindChild("Text")!.AddComponent<BindingCaption>();
        keys.Caption = "Move";
        keys.Actions = [GameActions.MoveForward, GameActions.MoveLeft, GameActions.MoveBack, GameActions.MoveRight];
        return stick;
    }
}
