using System.Numerics;
using Tiptoe.Game.Ads;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Shell;

/// <summary>
/// The first scene of the build: the splash picture with its <see cref="Splash"/>, the first-run consent panel with its
/// <see cref="GDPRPanelHandler"/>, and the objects that outlive it (<see cref="ShellServices"/>).
/// </summary>
public static class StartupScene
{
    public const string Name = "Startup";

    private static readonly Vector2 ConsentCardSize = new(1320f, 700f);

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        // Off until the consent panel's start step has read the stored answer, so that nothing is recorded before it.
        var statKit = ShellServices.Ensure(scene.Engine, analyticsOn: false);

        // Made before the splash so that it starts first: the splash's own event then meets the analytics as the answer left it.
        BuildConsentPanel(scene, statKit);
        var splash = ShellWidgets.Canvas("Splash", sortOrder: 0);
        NightStreetBackdrop.Build(splash);
        Label(splash, "Title", "TIPTOE", 180f, TextAnchor.MiddleLeft, HudPalette.Text,
            r => r.Place(Vector2.Zero, new Vector2(900f, 200f), new Vector2(110f, 90f)));
        Label(splash, "Tagline", "Sneak in. Take it. Don't get caught.", HudPalette.HeadingSize, TextAnchor.MiddleLeft, HudPalette.SubtleText,
            r => r.Place(Vector2.Zero, new Vector2(1000f, 60f), new Vector2(120f, 290f)));
        scene.Add(splash);
        splash.AddComponent<Splash>();
    }

    private static void BuildConsentPanel(Scene scene, SceneObject statKit)
    {
        var root = ShellWidgets.Canvas("GDPRPanelHandler", sortOrder: 20);
        var (panel, card) = ShellWidgets.Card(root, "GDPR_Panel", ConsentCardSize, "Before you play",
            ConsentTexts.WhatIsRecorded + "\n\n" + ConsentTexts.FirstRunChoice);
        panel.SetActive(false);
        var handler = root.AddComponent<GDPRPanelHandler>();
        handler.mStatKit = statKit;
        handler.GDPR_Panel = panel;
        handler.pubnetHandler = PubnetHandler.Find(scene.Engine)?.Object;
        ShellWidgets.ButtonRow(card, 140f, ShellWidgets.ButtonSize,
            ("PrivacyPolicy", "Privacy policy", Key.O, HudPalette.Quiet, handler.OnPrivacyPolicy),
            ("Decline", "Decline", Key.N, HudPalette.Secondary, handler.OnDecline),
            ("Accept", "Accept", Key.Y, HudPalette.Accent, handler.OnAccept));

        // The question waits for an answer: no back action.
        FocusScopes.Add(panel, "Card/Accept");
        scene.Add(root);
    }
}
