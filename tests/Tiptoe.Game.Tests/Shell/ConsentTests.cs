/*
 * Drives whole starts of the game through ShellApp with scripted keys, then checks the scenes, the
 * stored settings and the analytics record. The data folder is what links the starts: a later
 * ShellApp on it finds the answer and the record that an earlier one left there. Within a first
 * start the order matters, because the open consent panel stops game time and the splash reaches
 * the menu only after Y or N. Recorded events are compared as ordered lists, so an extra event
 * fails a test just as a missing one does.
 */
using Tiptoe.Game.Core;
using Tiptoe.Game.Shell;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Tests.Shell;

/// <summary>
/// The first start through the splash and the consent panel into the menu and level 1, and what each answer to the
/// consent question does at the starts that follow: every start is a new engine on the same data folder.
/// </summary>
public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives every case its own folder
    /// and therefore a true first start.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-shell-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which would report a test that never got as
        // far as writing anything as a failed clean-up.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_first_start_holds_the_splash_under_the_consent_panel_and_accepting_leads_through_the_menu_into_level_1()
    {
        var app = new ShellApp(_folder);
        app.Start();

        Assert.True(app.ConsentPanel?.ActiveInHierarchy);
        Assert.Equal(0f, app.Engine.Time.TimeScale);

        // Ten seconds unanswered: the splash's move to the menu counts game time, which stands still.
        app.Host.RunSeconds(10f);
        Assert.Equal(StartupScene.Name, app.ActiveScene);

        app.Press(Key.Y);
        // Read after Press has run its two frames, so it can lag the answer itself by about 0.03 s
        // at 60 frames a second. The 0.1 s tolerance below takes that in.
        double answeredAt = app.Engine.Time.Time;
        Assert.Equal((1f, true, true), (app.Engine.Time.TimeScale, PreferenceManager.GetIsPrivacyPolicyShown(), PreferenceManager.GetIsPrivacyPolicyAccepted()));
        Assert.Null(app.ConsentPanel);

        Assert.True(app.RunUntilScene(Constant.SCENE.MAIN_MENU));
        Assert.InRange(app.Engine.Time.Time - answeredAt, Splash.MenuDelay - 0.1, Splash.MenuDelay + 0.1);

        app.Press(Key.Enter);
        Assert.True(app.Engine.Scenes.Find(MenuScene.EpisodesName)?.ActiveInHierarchy);
        app.Press(Key.D1);
        Assert.True(app.RunUntilScene(Constant.SCENE.GAME_PLAY));
        app.Host.RunFrames(3);

        Assert.Equal((1, Episode.EpisodeOne), (Constant.CurrLevel, Constant.SCENE.currentEpisode));
        Assert.Equal(
            ["GDPRPanel:Show", "Splash", "Pubnet:Initialized", "GDPRPanel:Accept", "MainMenu", "MainMenu:PLayButton", "Pubnet:vAd:Request", "progression:Start:Mission1"],
            ShellApp.Recorded(_folder));
    }

    [Fact]
    public void The_consent_card_is_opaque_so_the_splash_title_does_not_show_through_its_text()
    {
        var app = new ShellApp(_folder);
        app.Start();

        var card = app.ConsentPanel!.FindChild("Card")!.GetComponent<UiImage>()!;
        Assert.Equal(1f, card.Color.A);
    }

    [Fact]
    public void A_decline_is_the_last_line_recorded_in_this_start_and_every_later_one()
    {
        var app = new ShellApp(_folder);
        app.Start();
        app.Press(Key.N);

        // The decline itself is still written, and only what comes after it is held back. The same
        // three lines are expected again after the menu, a level and a second start.
        Assert.Equal(["GDPRPanel:Show", "Splash", "GDPRPanel:Decline"], ShellApp.Recorded(_folder));
        Assert.False(app.Engine.Analytics.Enabled);
        Assert.True(app.RunUntilScene(Constant.SCENE.MAIN_MENU));
        app.Press(Key.Enter);
        app.Press(Key.D1);
        Assert.True(app.RunUntilScene(Constant.SCENE.GAME_PLAY));
        app.Host.RunFrames(5);

        // The next start: no panel, the menu at once, and still nothing recorded.
        var next = new ShellApp(_folder);
        next.Start();
        Assert.Null(next.ConsentPanel);
        // One frame more than Start ran is enough here, whereas a first start has to wait out
        // Splash.MenuDelay.
        next.Host.RunFrame();
        Assert.Equal(Constant.SCENE.MAIN_MENU, next.ActiveScene);
        next.Press(Key.Enter);

        Assert.Equal(["GDPRPanel:Show", "Splash", "GDPRPanel:Decline"], ShellApp.Recorded(_folder));
        // The log still shows the button's event, which proves that the key reached the button.
        // The unchanged record is thus due to the stored decline and not to a lost key press.
        Assert.Contains(next.Capture.Lines, l => l.EndsWith("event Is:: MainMenu:PLayButton", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each step is one start of the game: "accept" and "decline" answer the first-run panel, "menu accept" and
    /// "menu decline" answer the menu's privacy panel. Then one more start shows what the answers left.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true, true, 0, 1)]
    [InlineData(new[] { "accept" }, false, true, 1, 1)]
    [InlineData(new[] { "decline" }, false, false, 1, 0)]
    [InlineData(new[] { "decline", "menu accept" }, false, true, 1, 1)]
    [InlineData(new[] { "accept", "menu decline" }, false, false, 1, 0)]
    [InlineData(new[] { "decline", "menu decline" }, false, false, 1, 0)]
    [InlineData(new[] { "accept", "menu decline", "menu accept" }, false, true, 1, 1)]
    public void The_answers_given_decide_the_next_start(string[] steps, bool panelShown, bool records, int shownFlag, int acceptedFlag)
    {
        foreach (string step in steps)
        {
            Answer(step);
        }

        // Counted after the steps and before the last start, so that only lines written by that
        // last start can make the count grow.
        int linesBefore = ShellApp.Recorded(_folder).Count;
        var next = new ShellApp(_folder);
        next.Start();

        // A start that asks nothing has no panel object at all, so null counts as not shown.
        Assert.Equal(panelShown, next.ConsentPanel?.ActiveInHierarchy ?? false);
        Assert.Equal(records, ShellApp.Recorded(_folder).Count > linesBefore);
        // Both flags are read through the new engine, so they are what the folder kept and not
        // what an earlier engine held in memory. The accepted flag is read with a default of 1:
        // with no steps nothing is stored and the pair is (0, 1), while a single "decline" gives
        // (1, 0).
        Assert.Equal(
            (shownFlag, acceptedFlag),
            (next.Engine.Settings.GetInt(PreferenceManager.PrivacyShownKey), next.Engine.Settings.GetInt(PreferenceManager.PrivacyAcceptedKey, 1)));
    }

    [Fact]
    public void The_menus_privacy_panel_reports_each_opening_keeps_this_starts_recording_and_says_when_the_answer_counts()
    {
        var app = new ShellApp(_folder);
        app.Start();
        app.Press(Key.Y);
        Assert.True(app.RunUntilScene(Constant.SCENE.MAIN_MENU));

        app.Press(Key.P);
        Assert.False(app.Engine.Scenes.Find(MenuScene.PlayPanelName)?.ActiveInHierarchy ?? false);
        app.Press(Key.C);
        Assert.True(app.Engine.Scenes.Find(MenuScene.PlayPanelName)?.ActiveInHierarchy);
        app.Press(Key.P);
        app.Press(Key.O);
        // A decline given here does not cut off the running start: the Enter that follows is still
        // expected in the record, unlike after a decline on the first-run panel.
        app.Press(Key.N);
        app.Press(Key.Enter);

        Assert.Equal(
            ["Pubnet:Initialized", "MainMenu", "Menu:GDPRPanel:Show", "Menu:GDPRPanel:Show", "Menu:GDPRPanel:PrivacyPolicy", "Menu:GDPRPanel:Decline", "MainMenu:PLayButton"],
            ShellApp.Recorded(_folder)[3..]);
        // An alpha of 1 shows that the toast is still visible, not merely that its text was set at
        // some time.
        Assert.Equal((GDPRInMenu.NextSessionMessage, 1f), (Toast.current!.toast_Text!.Text, Toast.current._canvasGroup!.Alpha));
        Assert.Equal([GameAddresses.PrivacyPolicy], app.Opened.Opened);
    }

    /// <summary>
    /// Plays one step as a start of its own, leaving its result only in the data folder. The menu
    /// steps need an earlier "accept" or "decline" in the list, since an unanswered consent panel
    /// would keep the splash from ever reaching the menu.
    /// </summary>
    private void Answer(string step)
    {
        var app = new ShellApp(_folder);
        app.Start();
        switch (step)
        {
            case "accept":
                app.Press(Key.Y);
                break;
            case "decline":
                app.Press(Key.N);
                break;
            default:
                Assert.True(app.RunUntilScene(Constant.SCENE.MAIN_MENU));
                app.Press(Key.P);
                // Whatever is not "menu accept" is answered with N, so a misspelt step in the test
                // data would pass as a menu decline.
                app.Press(step == "menu accept" ? Key.Y : Key.N);
                break;
        }
    }
}
