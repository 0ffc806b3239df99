using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Shell;

/// <summary>
/// The main menu's scene, "Menu": the night street behind the game's title, the play panel, the episode choice, the
/// privacy panel, the loading backdrop and the version, worked by <see cref="MainMenu"/> and <see cref="GDPRInMenu"/>.
/// </summary>
public static class MenuScene
{
    public const string PlayPanelName = "PlayPanel";
    public const string EpisodesName = "Episodes";
    public const string PrivacyPanelName = "GDPRInMenu";

    private static readonly Vector2 ColumnPosition = new(110f, 350f);
    private static readonly Vector2 ColumnSize = new(620f, 680f);
    private static readonly Vector2 BigButton = new(520f, 96f);
    private static readonly Vector2 PrivacyCardSize = new(1320f, 820f);
    private static readonly Vector2 LinkButton = new(330f, 80f);

    /// <summary>Adds "Menu" to the build list; its episode buttons start episodes through <paramref name="startEpisode"/>.</summary>
    public static void Register(Engine engine, EpisodeStart startEpisode) =>
        engine.Scenes.Register(Constant.SCENE.MAIN_MENU, scene => Build(scene, startEpisode));

    public static void Build(Scene scene, EpisodeStart startEpisode)
    {
        // Normally made by the start-up scene; a run that opens the menu directly makes them here.
        ShellServices.EnsureForLevelStart(scene.Engine);
        var root = ShellWidgets.Canvas("MainMenu", sortOrder: 0);

        // Title, tagline and the button column fill the whole height already: any larger, they run off the window.
        root.GetComponent<Canvas>()!.FollowsInterfaceScale = false;
        NightStreetBackdrop.Build(root);
        Label(root, "Title", "TIPTOE", 170f, TextAnchor.MiddleLeft, HudPalette.Text,
            r => r.Place(Vector2.Zero, new Vector2(900f, 190f), new Vector2(110f, 80f)));
        Label(root, "Tagline", "Sneak into the neighbour's house. Don't get caught.", HudPalette.BodySize + 2f, TextAnchor.MiddleLeft, HudPalette.SubtleText,
            r => r.Place(Vector2.Zero, new Vector2(1100f, 56f), new Vector2(120f, 270f)));

        var menu = root.AddComponent<MainMenu>();

        // The whole menu is a screen for the focus keys, though its street lets the pointer through; it starts on
        // Play, its Enter button.
        root.AddComponent<UiFocusScope>();
        menu.StartEpisode = startEpisode;
        menu.PlayPanel = PlayPanel(root, menu);
        (menu.episodes, menu.episode2Btn) = Episodes(root, menu);
        menu.versionTxt = Label(root, "Version", "", HudPalette.SmallSize, TextAnchor.UpperRight, HudPalette.SubtleText,
            r => r.Place(new Vector2(1f, 0f), new Vector2(400f, 40f), new Vector2(-30f, 24f)));
        menu.loadingBG = LoadingBackdrop(root);
        PrivacyPanel(root, menu.PlayPanel);
        scene.Add(root);
        menu.settings = SettingsScreenBuilder.Build(scene);
    }

    private static SceneObject PlayPanel(SceneObject root, MainMenu menu)
    {
        var panel = Column(root, PlayPanelName);
        ColumnButton(panel, 0, "Play", "Play", Key.Enter, HudPalette.Accent, menu.OnPlayButtonPressed);
        ColumnButton(panel, 1, "Settings", "Settings", Key.S, HudPalette.Secondary, menu.OnSettingsPressed);
        ColumnButton(panel, 2, "RateUs", "Rate us", Key.R, HudPalette.Secondary, menu.RateUsButtonPressed);
        ColumnButton(panel, 3, "Privacy", "Privacy", Key.P, HudPalette.Quiet, () => panelOf(root).SetActive(true));
        ColumnButton(panel, 4, "PrivacyPolicy", "Privacy policy", Key.O, HudPalette.Quiet, menu.PrivacyPolicy);
        Hint(panel, "Hold Esc to quit");
        return panel;

        static SceneObject panelOf(SceneObject root) => root.FindChild(PrivacyPanelName)!;
    }

    private static (SceneObject Panel, SceneObject EpisodeTwo) Episodes(SceneObject root, MainMenu menu)
    {
        var panel = Column(root, EpisodesName);
        Label(panel, "Heading", "Choose an episode", HudPalette.HeadingSize, TextAnchor.MiddleCenter, HudPalette.Text,
            r => r.Place(new Vector2(0.5f, 0f), new Vector2(ColumnSize.X - 60f, 60f), new Vector2(0f, 30f)));
        ColumnButton(panel, 1, "Episode1", "Episode 1", Key.D1, HudPalette.Accent, menu.OnEpisodeOnePressed);
        var two = ColumnButton(panel, 2, "Episode2", "Episode 2", Key.D2, HudPalette.Secondary, menu.OnEpisodeTwoPressed);
        ColumnButton(panel, 3, "Back", "Back", Key.B, HudPalette.Quiet, menu.OnBackPressed);
        FocusScopes.Add(panel, "Episode1", back: "Back");
        Hint(panel, "Episode 1: sixteen visits to the neighbour's house");
        return (panel, two);
    }

    /// <summary>A nearly opaque card down the left side that holds a column of big buttons.</summary>
    private static SceneObject Column(SceneObject root, string name) =>
        Panel(root, name, new Color(0.05f, 0.07f, 0.12f, 0.9f), r => r.Place(Vector2.Zero, ColumnSize, ColumnPosition), cornerRadius: 32f);

    private static SceneObject ColumnButton(SceneObject column, int row, string name, string caption, Key key, Color color, Action onPress)
    {
        var button = Button(column, name, caption, key, color,
            r => r.Place(new Vector2(0.5f, 0f), BigButton, new Vector2(0f, 36f + (row * (BigButton.Y + 20f)))), onPress);
        button.Object.FindChild("Label")!.GetComponent<UiText>()!.FontSize = HudPalette.HeadingSize;
        return button.Object;
    }

    private static void Hint(SceneObject column, string text) =>
        Label(column, "Hint", text, HudPalette.SmallSize, TextAnchor.MiddleCenter, HudPalette.SubtleText,
            r => r.Place(new Vector2(0.5f, 1f), new Vector2(ColumnSize.X - 40f, 40f), new Vector2(0f, -22f)));

    private static SceneObject LoadingBackdrop(SceneObject root)
    {
        var backdrop = Panel(root, "LoadingBG", new Color(0.03f, 0.04f, 0.08f, 0.94f), r => r.Stretch(), cornerRadius: 0f);
        Label(backdrop, "Text", "Loading...", HudPalette.TitleSize, TextAnchor.MiddleCenter, HudPalette.Text);
        backdrop.SetActive(false);
        return backdrop;
    }

    private static void PrivacyPanel(SceneObject root, SceneObject playPanel)
    {
        var (panel, card) = ShellWidgets.Card(root, PrivacyPanelName, PrivacyCardSize, "Privacy",
            ConsentTexts.WhatIsRecorded + "\n\n" + ConsentTexts.InMenuChoice, buttonSpace: 440f);
        panel.SetActive(false);
        var privacy = panel.AddComponent<GDPRInMenu>();
        privacy.GDPR_Panel = panel;
        privacy.menuPanel = playPanel;
        ShellWidgets.ButtonRow(card, 250f, LinkButton,
            ("PrivacyPolicy", "Privacy policy", Key.O, HudPalette.Quiet, privacy.OnPrivacyPolicy),
            ("AdNetwork", "Ad network", Key.A, HudPalette.Quiet, privacy.PubnetInfo),
            ("Analytics", "Analytics", Key.I, HudPalette.Quiet, privacy.StatInfo));
        ShellWidgets.ButtonRow(card, 130f, LinkButton,
            ("Close", "Close", Key.C, HudPalette.Quiet, privacy.Close),
            ("Decline", "Decline", Key.N, HudPalette.Secondary, privacy.OnDecline),
            ("Accept", "Accept", Key.Y, HudPalette.Accent, privacy.OnAccept));

        // Opened only to look, it starts on Close, which back presses too.
        FocusScopes.Add(panel, "Card/Close", back: "Card/Close");
    }
}
