using System.Numerics;
using Tiptoe.Game.Ads;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Shell;

/// <summary>
/// Builds the ad placement handler's object with its two cross-promotion panels as children, so that the panels live
/// as long as the handler does: the result panel beside the result screens' card, and the level-end panel, a card over
/// a dimmed screen that keeps the pointer from the level.
/// </summary>
public static class PubnetHandlerBuilder
{
    public const string ObjectName = "PubnetHandler";

    private static readonly Vector2 PictureSize = new(400f, 225f);

    // Clear of the result screens' card, which spans the middle 880 units of the 1920-unit width.
    private static readonly Vector2 ResultPanelSize = new(460f, 500f);
    private static readonly Vector2 LevelEndCardSize = new(760f, 620f);
    private static readonly Vector2 PanelButtonSize = new(190f, 76f);

    /// <summary>Adds the handler to <paramref name="scene"/>; it marks its object persistent itself.</summary>
    public static PubnetHandler Build(Scene scene)
    {
        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();

        // Above the HUD's screens (so the result panel shows over them) and below the toast.
        canvas.SortOrder = 40;
        canvas.MatchWidthOrHeight = 0.5f;
        var handler = new PubnetHandler { DefaultCPImageLarge = DefaultPicture() };

        var result = Panel(root, "MainMenuCP", HudPalette.Panel, r => r.Place(new Vector2(1f, 0.5f), ResultPanelSize, new Vector2(-30f, 0f)), cornerRadius: 32f);
        Label(result, "Title", "More from Tiptoe", HudPalette.HeadingSize, TextAnchor.MiddleCenter, HudPalette.Accent,
            r => r.Place(new Vector2(0.5f, 0f), new Vector2(ResultPanelSize.X - 40f, 70f), new Vector2(0f, 20f)));
        handler.mainMenuImage = Picture(result, 100f, handler.ClickLevelEndAd);
        PanelButton(result, "Close", "Close", Key.X, HudPalette.Quiet, handler.CloseMenuAd);
        result.SetActive(false);
        handler.mainMenuCPObject = result;

        var levelEnd = Panel(root, "LevelEndCP", HudPalette.Dim, r => r.Stretch(), cornerRadius: 0f);
        var card = Panel(levelEnd, "Card", HudPalette.Panel, r => r.Place(new Vector2(0.5f, 0.5f), LevelEndCardSize), cornerRadius: 32f);
        Label(card, "Title", "Before you go on", HudPalette.TitleSize, TextAnchor.MiddleCenter, HudPalette.Accent,
            r => r.Place(new Vector2(0.5f, 0f), new Vector2(LevelEndCardSize.X - 60f, 100f), new Vector2(0f, 30f)));
        handler.levelEndImage = Picture(card, 150f, handler.ClickLevelEndPHAd);
        PanelButton(card, "Close", "Close", Key.X, HudPalette.Accent, handler.CloseLevelEndPHAd);

        // Starting on the picture would open the ad with the first press of A or Enter.
        FocusScopes.Add(levelEnd, "Card/Close", back: "Card/Close");
        levelEnd.SetActive(false);
        handler.levelEndCPObject = levelEnd;

        scene.Add(root);

        // Added once the tree is in the scene: its creation step hands the default picture to the ad service.
        return root.AddComponent(handler);
    }

    /// <summary>The game's own picture, shown wherever the network has given no cross-promotion.</summary>
    private static Sprite DefaultPicture() =>
        Sprite.FromTexture(AdArt.Draw(AdMotif.House, new Color(0.11f, 0.16f, 0.27f), new Color(0.95f, 0.76f, 0.31f), PromotionSize.Large, "Tiptoe"));

    /// <summary>The picture element, a button too: a click on it (or Open [O]) takes the player to what it shows.</summary>
    private static UiImage Picture(SceneObject parent, float fromTop, Action onTap)
    {
        var button = Button(parent, "Image", "", Key.None, Color.White,
            r => r.Place(new Vector2(0.5f, 0f), PictureSize, new Vector2(0f, fromTop)), onTap);
        button.Object.GetComponent<UiImage>()!.CornerRadius = 12f;
        Button(parent, "Open", "Open", Key.O, HudPalette.Secondary, r => PlaceAtBottom(r, -0.5f), onTap);
        return button.Object.GetComponent<UiImage>()!;
    }

    private static void PanelButton(SceneObject parent, string name, string caption, Key key, Color color, Action onPress) =>
        Button(parent, name, caption, key, color, r => PlaceAtBottom(r, 0.5f), onPress);

    /// <summary>A button along the bottom of its parent, left (<paramref name="side"/> below 0) or right of the centre.</summary>
    private static void PlaceAtBottom(UiRect r, float side)
    {
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.Size = PanelButtonSize;
        r.Position = new Vector2(side * (PanelButtonSize.X + 24f), -36f);
    }
}
