using System.Numerics;
using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The HUD's cards: the tutorial panels, and the full-screen pause, level-complete, level-failed and rate-us screens,
/// each a dimmed backdrop with a centred card named "Image" and the screen's own behaviour, which its buttons call. All
/// start switched off.
/// </summary>
internal static class HudScreensBuilder
{
    private static readonly Vector2 ScreenCardSize = new(880f, 540f);
    private static readonly Vector2 TutorialCardSize = new(1000f, 380f);
    private static readonly Vector2 CardButtonSize = new(250f, 84f);

    /// <summary>The cards name the buttons with the keys bound when the level is built.</summary>
    public static void Tutorials(SceneObject root, HUD hud)
    {
        string collect = BoundCaption("Collect", GameActions.Collect);
        string open = BoundCaption("Open", GameActions.Door);
        string close = BoundCaption("Close", GameActions.Door);
        hud.TutorialPanel = TutorialCard(root, "CollectTutorial", "Take it",
            $"What you came for glows. Press {collect} to take it. Later, walk up to it and press {collect}, or just click it.", closeWith: null);
        hud.hideTutorial = TutorialCard(root, "HideTutorial", "Hide",
            $"Step into a hiding spot and press {BoundCaption("Hide", GameActions.Hide)}. While you hide, the neighbour cannot see you.", hud.DisableHideTutorialPanel);
        hud.RadarTutorial = TutorialCard(root, "RadarTutorial", "Radar",
            "The radar in the top right shows you in blue and your target in green. Head for the green dot.", hud.HideRadarTutorial);
        hud.doorTutorial = TutorialCard(root, "DoorTutorial", "Doors",
            $"Walk up to a door and press {open}; {close} shuts it behind you. He cannot see you through a shut door. This one opens for you now.", hud.HideDoorTutorial);
    }

    private static string BoundCaption(string caption, GameAction action) =>
        BindingCaption.For(caption, (Key)GameSettings.Of(Engine.Current).Get(action.KeySetting));

    /// <summary>The pause screen, which takes the in-level controls and the joystick off the screen while it is shown.</summary>
    public static SceneObject Pause(SceneObject root, HUD hud)
    {
        var (screen, card) = Screen(root, "PauseScreen", "Paused", HudPalette.Text, "The house holds its breath.");
        var pause = screen.AddComponent<PauseScreen>();
        pause.hudItem = hud.HUDITems;
        pause.JoyStick = hud.joyStick;
        pause.card = card;
        CardButtons(card, ("Home", "Home", Key.H, HudPalette.Quiet, pause.OnHomePressed), ("Settings", "Settings", Key.S, HudPalette.Secondary, pause.OnSettingsPressed), ("Resume", "Resume", Key.Escape, HudPalette.Accent, pause.OnResumePressed));
        return screen;
    }

    /// <summary>The level-complete screen; its next-level button is "Image/Next", which episode 2 hides.</summary>
    public static LevelComplete LevelComplete(SceneObject root)
    {
        var (screen, card) = Screen(root, "LevelCompleteScreen", "Level Complete!", HudPalette.Success, "In and out, and he never saw you.");
        var complete = screen.AddComponent<LevelComplete>();
        CardButtons(card, ("Home", "Home", Key.H, HudPalette.Quiet, complete.OnHomePressed), ("Retry", "Retry", Key.R, HudPalette.Secondary, complete.OnRetryPressed), ("Next", "Next", Key.Enter, HudPalette.Accent, complete.OnNextPressed));
        return complete;
    }

    public static SceneObject LevelFailed(SceneObject root)
    {
        var (screen, card) = Screen(root, "LevelFailedScreen", "Caught!", HudPalette.Danger, "The neighbour got you this time.");
        var fail = screen.AddComponent<LevelFail>();
        CardButtons(card, ("Home", "Home", Key.H, HudPalette.Quiet, fail.OnHomePressed), ("Retry", "Retry", Key.R, HudPalette.Accent, fail.OnRetryPressed));
        return screen;
    }

    /// <summary>The rate-us prompt; every answer leads on to <paramref name="levelComplete"/>.</summary>
    public static SceneObject RateUs(SceneObject root, LevelComplete levelComplete)
    {
        var (screen, card) = Screen(root, "RateUsPrompt", "Enjoying Tiptoe?", HudPalette.Accent, "Like sneaking around? A quick rating helps a lot.");
        var rate = screen.AddComponent<RateUs>();
        rate.levelComplete = levelComplete;
        CardButtons(card, ("No", "No", Key.N, HudPalette.Quiet, rate.NoButtonPressed), ("Later", "Later", Key.L, HudPalette.Secondary, rate.LaterButtonPressed), ("Rate", "Rate", Key.Enter, HudPalette.Accent, rate.RateUsButtonPressed));
        return screen;
    }

    /// <summary>A dimmed full-screen backdrop (which keeps the pointer from the game) with a card holding a title and a line.</summary>
    private static (SceneObject Screen, SceneObject Card) Screen(SceneObject root, string name, string title, Color titleColor, string line)
    {
        var screen = Panel(root, name, HudPalette.Dim, r => r.Stretch(), cornerRadius: 0f);
        var card = Panel(screen, "Image", HudPalette.Panel, r => r.Place(new Vector2(0.5f, 0.5f), ScreenCardSize), cornerRadius: 32f);
        Label(card, "Title", title, HudPalette.TitleSize, TextAnchor.MiddleCenter, titleColor,
            r => r.Place(new Vector2(0.5f, 0f), new Vector2(ScreenCardSize.X - 80f, 110f), new Vector2(0f, 70f)));
        Label(card, "Line", line, HudPalette.BodySize, TextAnchor.UpperCenter, HudPalette.SubtleText,
            r => r.Place(new Vector2(0.5f, 0f), new Vector2(ScreenCardSize.X - 120f, 120f), new Vector2(0f, 210f)));
        screen.SetActive(false);
        return (screen, card);
    }

    /// <summary>A row of buttons along the bottom of a card, centred, in the order given.</summary>
    private static void CardButtons(SceneObject card, params (string Name, string Caption, Key Key, Color Color, Action OnPress)[] buttons)
    {
        const float gap = 24f;
        float rowWidth = (buttons.Length * CardButtonSize.X) + ((buttons.Length - 1) * gap);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, key, color, onPress) = buttons[i];
            float x = (-rowWidth * 0.5f) + (CardButtonSize.X * 0.5f) + (i * (CardButtonSize.X + gap));
            Button(card, name, caption, key, color, r =>
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
                r.Pivot = new Vector2(0.5f, 1f);
                r.Size = CardButtonSize;
                r.Position = new Vector2(x, -56f);
            }, onPress);
        }
    }

    /// <summary>A centred card with a title, a line of help and, when it has one, a button that closes it.</summary>
    private static SceneObject TutorialCard(SceneObject root, string name, string title, string body, Action? closeWith)
    {
        var card = Panel(root, name, HudPalette.Panel, r => r.Place(new Vector2(0.5f, 0.5f), TutorialCardSize, new Vector2(0f, -60f)), cornerRadius: 28f);
        Label(card, "Title", title, HudPalette.HeadingSize + 8f, TextAnchor.MiddleLeft, HudPalette.Accent,
            r => r.Place(Vector2.Zero, new Vector2(TutorialCardSize.X - 80f, 70f), new Vector2(48f, 36f)));
        Label(card, "Body", body, HudPalette.BodySize, TextAnchor.UpperLeft, HudPalette.Text,
            r => r.Place(Vector2.Zero, new Vector2(TutorialCardSize.X - 96f, 150f), new Vector2(48f, 116f)));
        if (closeWith is not null)
        {
            Button(card, "GotIt", "Got it", Key.Enter, HudPalette.Accent, r => r.Place(Vector2.One, CardButtonSize, new Vector2(-40f, -36f)), closeWith);
        }

        card.SetActive(false);
        return card;
    }
}
