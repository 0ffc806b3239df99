/*
 * Checks which cross-promotion the handler loads and shows as levels start and end, and how
 * showVidAd changes scene where no panel holds it back. The tests drive an AdLevel's handler
 * directly and read the results from its counters, its panels and the captured log. The kinds
 * alternate by count, and the level end panel shows the kind that the result panel does not.
 */
using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Ads;

/// <summary>The handler's cross-promotions across level starts, and the scene changes that need no panel.</summary>
public sealed class PubnetHandlerTests
{
    private static readonly AdBehaviour Quick = new() { LoadDelay = 0.1f, ShowSeconds = 1f };

    [Fact]
    public void Once_ready_it_asks_for_both_cross_promotions_and_a_filled_one_is_shown_and_opened_from_the_result_panel()
    {
        var run = new AdLevel(Quick.WithFill(1f));
        // Neither promotion is loaded straight after the level start, so the run goes on for
        // several seconds until both flags can be set.
        run.World.Host.RunSeconds(6.5f);

        Assert.True(run.Handler.isOverAllCPLoaded && run.Handler.isCategoryCPLoaded);
        Assert.Contains("type is : CPOverAll", run.World.Capture.Lines);
        Assert.Contains("type is : CPCategory", run.World.Capture.Lines);

        run.Win();
        // A filled promotion replaces the default picture that the panel shows when there is no
        // fill.
        Assert.Same(PubnetManager.OverallSpriteLarge, run.Handler.mainMenuImage!.Sprite);
        run.World.Capture.Clear();
        run.Press(Key.O);
        Assert.False(run.Handler.mainMenuCPObject!.ActiveInHierarchy);
        Assert.Contains("VokPubnetHandler: Clicked Overall LevelEnd", run.World.Capture.Lines);
        Assert.Equal([PubnetManager.OverallURL], run.World.Opened.Opened);
        Assert.StartsWith("https://", PubnetManager.OverallURL, StringComparison.Ordinal);
    }

    [Fact]
    public void Level_starts_take_turns_between_the_two_kinds_and_the_level_end_panel_takes_the_other()
    {
        var run = new AdLevel(Quick.WithFill(0f));
        run.World.Capture.Clear();
        // The level's own start has already counted 1 with the overall kind, so this load makes it
        // 2 and asks for category. The result panel then shows category, and the level end panel
        // overall.
        run.Handler.loadCrossPromotion(0);
        run.Handler.ShowCrossPromotion(0);
        run.Handler.ShowPHCrossPromotion(0);
        run.Handler.ClickLevelEndPHAd();

        Assert.Equal((2, 2), (run.Handler.playIteration, run.Handler.PHPlayIteration));
        Assert.Equal(
            ["QM >> Load CP Type: CPCategory Size:Large", "VokPubnetHandler: Show Category LevelEnd", "VokPubnetHandler: Show Overall LevelEnd", "VokPubnetHandler: Clicked Overall LevelEnd"],
            run.World.Capture.Lines.Where(l => l.StartsWith("VokPubnetHandler: ", StringComparison.Ordinal) || l.StartsWith("QM >> Load CP", StringComparison.Ordinal)));
        // The click must also close the panel, or time would stay stopped.
        Assert.Equal((1f, false), (run.Engine.Time.TimeScale, run.Handler.isCategoryOverallShowing));
    }

    [Fact]
    public void Home_without_a_video_loads_the_menu_at_once_under_the_level_end_panel_and_the_menu_puts_the_result_panel_away()
    {
        var run = new AdLevel(Quick.WithFill(0f));
        run.Win();
        run.Handler.showVidAd(Constant.SCENE.MAIN_MENU);
        run.World.Host.RunFrames(2);

        // The panels outlive the scene they were opened in, so the result panel has to be put away
        // explicitly while the level end panel stays up over the menu with time stopped.
        Assert.False(run.Handler.mainMenuCPObject!.ActiveInHierarchy);
        Assert.Equal(Constant.SCENE.MAIN_MENU, run.Engine.Scenes.Active.Name);
        Assert.True(run.Handler.levelEndCPObject!.ActiveInHierarchy);
        Assert.Equal(0f, run.Engine.Time.TimeScale);
        // An empty name means that no scene change is left waiting.
        Assert.Equal("", run.Handler.NextSceneToLoad);
    }

    [Fact]
    public void In_episode_2_the_change_comes_at_once_with_no_ad_and_an_unknown_scene_changes_nothing()
    {
        // This behaviour lets a video load, so its absence below comes from the episode and not
        // from an empty network.
        var run = new AdLevel(Quick);
        var objects = run.Level.Roots[0].AddComponent<ObjectHandler>();
        objects.inventory.Add("Key");
        // Set only after AdLevel has started its run, which is in episode 1.
        Constant.SCENE.currentEpisode = Episode.EpisodeTwo;
        run.World.Capture.Clear();

        // No scene goes by this name, so the call must leave nothing pending that could disturb
        // the valid change after it.
        run.Handler.showVidAd("Kitchen");
        run.Handler.showVidAd(Constant.SCENE.GAME_PLAY);

        // The key put in above is gone, so leaving the level this way also empties the inventory.
        Assert.Empty(objects.inventory);
        Assert.Contains("event Is:: MainMenu:Episode2:Fail", run.World.Capture.Lines);
        Assert.False(run.Network.IsShowing || run.Handler.levelEndCPObject!.ActiveInHierarchy);
        Assert.DoesNotContain(run.World.Capture.Lines, l => l.StartsWith("QM >> ShowVideo", StringComparison.Ordinal));
        Assert.Equal("", run.Handler.NextSceneToLoad);
    }
}
