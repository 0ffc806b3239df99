/*
 * Follows a won level through the Next button until the scene is replaced, for each way the video
 * can turn out. Each test builds an AdLevel with a chosen network behaviour, calls Win and then
 * PressNext, and steps frames by hand. What holds the change back differs: the level end panel
 * when no video is loaded, or the video itself until it closes, fails or times out.
 */
using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Ads;

/// <summary>Leaving a won level through Next: with no video, with a video that closes, and with one that never reports closed.</summary>
public sealed class AdPlacementTests
{
    /// <summary>
    /// The load delay is far below the one second that AdLevel runs on construction, so a video
    /// that fills is ready when a test begins.
    /// </summary>
    private static readonly AdBehaviour Quick = new() { LoadDelay = 0.1f, ShowSeconds = 1f };

    [Fact]
    public void With_no_fill_the_level_end_panel_stops_time_and_the_next_level_waits_until_it_is_closed()
    {
        var run = new AdLevel(Quick.WithFill(0f));
        Assert.Equal(1, run.Handler.playIteration);
        run.Win();

        // The first level asks for the overall kind, and its result panel shows it, with the default picture.
        Assert.True(run.Handler.mainMenuCPObject!.ActiveInHierarchy);
        Assert.Same(run.Handler.DefaultCPImageLarge, run.Handler.mainMenuImage!.Sprite);
        Assert.Contains("VokPubnetHandler: Show Overall LevelEnd", run.World.Capture.Lines);
        Assert.Contains("Pubnet:Overall:Show_D", run.DesignEvents());

        run.PressNext();
        Assert.False(run.Handler.mainMenuCPObject.ActiveInHierarchy);
        Assert.True(run.Handler.levelEndCPObject!.ActiveInHierarchy);
        // The panel stops game time, yet the host goes on running frames, so the key that closes
        // it still gets through.
        Assert.Equal(0f, run.Engine.Time.TimeScale);
        Assert.Equal(
            ["VokPubnetHandler: Show Category LevelEnd", "QM >> Cp Not Laoded. Showing Default CP", "event Is:: Pubnet:Category:Show_D", "QM >> ShowVideo: False", "event Is:: Pubnet:vAd:ShowCall"],
            run.World.Capture.Lines);

        // The next level has long been loaded, and waits.
        run.World.Host.RunFrames(120);
        // Shows that it is the panel, and not loading time, that holds the change back.
        Assert.False(run.LevelReplaced);

        run.World.Capture.Clear();
        run.Press(Key.X);
        Assert.Equal((1f, false), (run.Engine.Time.TimeScale, run.Handler.levelEndCPObject.ActiveInHierarchy));
        // Closing the panel lets the scene change begin, so scene log lines may mix in; they are
        // left out to compare the panel's own lines exactly.
        Assert.Equal(["VokPubnetHandler: Clicked Category LevelEnd", "event Is:: Pubnet:Category:Close"], run.World.Capture.Lines.Where(l => !l.StartsWith("Scenes:", StringComparison.Ordinal)));
        Assert.True(run.World.Host.RunUntil(() => run.LevelReplaced, maxFrames: 10));
        Assert.Equal(Constant.SCENE.GAME_PLAY, run.Engine.Scenes.Active.Name);
        // With a fill of 0 the network must never have been asked to show anything.
        Assert.DoesNotContain(run.Network.Calls, c => c.Kind == AdCallKind.Show);

        // The same handler and panels serve the next level, whose start asks for the other kind.
        run.World.Host.RunFrames(3);
        Assert.Same(run.Handler, PubnetHandler.Find(run.Engine));
        Assert.True(run.Handler.mainMenuCPObject.IsAlive && run.Handler.levelEndCPObject.IsAlive);
        // The count was 1 in the first level; the second start raises it, which turns the kind
        // from overall to category.
        Assert.Equal(2, run.Handler.playIteration);
    }

    [Fact]
    public void With_a_video_loaded_the_level_changes_when_the_video_closes_and_no_panel_is_shown()
    {
        var run = new AdLevel(Quick);
        Assert.True(PubnetManager.Instance.IsVideoAdLoaded);
        run.Win();
        run.PressNext();
        run.World.Host.RunFrames(2);

        Assert.True(run.Network.IsShowing);
        Assert.False(run.Handler.levelEndCPObject!.ActiveInHierarchy);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.Contains("QM >> ShowVideo: True", run.World.Capture.Lines);
        // Showing uses up the loaded video.
        Assert.False(PubnetManager.Instance.IsVideoAdLoaded);

        // Three seconds is well past ShowSeconds, and still the level stays: only the close made
        // by Escape lets it go.
        run.World.Host.RunSeconds(3f);
        Assert.False(run.LevelReplaced);
        run.Press(Key.Escape);
        Assert.False(run.Network.IsShowing);
        Assert.True(run.World.Host.RunUntil(() => run.LevelReplaced, maxFrames: 10));
        // Earlier events are skipped, so only the order from the show call onwards matters.
        Assert.Equal(
            ["Pubnet:vAd:ShowCall", "Pubnet:vAd:WillDisplay", "Pubnet:vAd:Displayed"],
            run.DesignEvents().SkipWhile(e => e != "Pubnet:vAd:ShowCall").Take(3));
    }

    [Fact]
    public void A_video_that_never_reports_closed_lets_the_level_change_go_ahead_after_the_time_out()
    {
        var run = new AdLevel(Quick);
        run.Win();
        run.PressNext();
        run.World.Host.RunFrames(2);
        Assert.True(run.Network.IsShowing);

        // One second short of the time-out the level must still be there; the change then has up
        // to 120 frames to come.
        run.World.Host.RunSeconds(PubnetHandler.VideoCloseTimeout - 1f);
        Assert.False(run.LevelReplaced);
        Assert.True(run.World.Host.RunUntil(() => run.LevelReplaced, maxFrames: 120));
        Assert.Contains(run.World.Capture.Lines, l => l.StartsWith("VokPubnetHandler: the video did not report closed", StringComparison.Ordinal));

        // The card closed late finds no change waiting and changes nothing more.
        var next = run.Engine.Scenes.Active;
        // The card is still up in the new level, so this close arrives after the time-out has
        // already made the change.
        run.Press(Key.Escape);
        run.World.Host.RunFrames(5);
        Assert.Same(next, run.Engine.Scenes.Active);
    }

    [Fact]
    public void A_video_that_fails_to_show_lets_the_level_change_go_ahead_at_once()
    {
        // The video loads as usual and fails only when shown, so no close will ever be reported;
        // ten frames rule out a wait for the time-out.
        var run = new AdLevel(Quick with { Failure = AdFailure.Show });
        run.Win();
        run.PressNext();

        Assert.True(run.World.Host.RunUntil(() => run.LevelReplaced, maxFrames: 10));
        Assert.Contains("VokPubnetHandler: the video could not be shown; leaving the level without it", run.World.Capture.Lines);
    }
}
