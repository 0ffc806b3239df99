/*
 * Runs the ad service against a local ad network in a game world made anew for each test, and
 * compares its log lines, design events and opened addresses with exact expected values. Most
 * tests call Ready first, which initialises the service and empties both records, then make load
 * and show calls while the host runs frames so that the network can answer. Lines and Events
 * consume what they return, so each assertion covers only what happened since the previous call to
 * the same helper.
 */
using Tiptoe.Game.Ads;
using Tiptoe.Platform;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Tests.Ads;

/// <summary>The ad service over the local network: its log lines and design events, the loaded flags' cycle and the cross-promotion pictures.</summary>
public sealed class PubnetManagerTests
{
    private readonly GameWorld _world = new();
    private LocalAdNetwork? _network;

    /// <summary>
    /// Read through the singleton at each use and not kept in a field, so the first access comes
    /// only after a test has loaded its scene.
    /// </summary>
    private PubnetManager Ads => PubnetManager.Instance;

    [Theory]
    [InlineData(AdTypes.Video, "QM >> LoadVideo", "Video Ad is Ready. Call Show", "vAd", "VIDEO", "advert")]
    [InlineData(AdTypes.Interstitial, "QM >> LoadInterstitial", "Interstitial Ad is Ready. Call Show", "iAd", "INTERSTITIAL", "iadvert")]
    [InlineData(AdTypes.Rewarded, "QM >> LoadRewardedVideo", "Rewarded Ad is Ready. Call Show", "rAd", "REWARD_AD", "radvert")]
    public void A_filled_load_sets_the_flag_a_second_load_asks_nothing_and_a_show_uses_it_up(AdTypes kind, string loadLine, string readyLine, string code, string type, string tag)
    {
        Ready(fill: 1f);
        Ads.LoadAd(kind);
        // Ready sets a load delay of 0.1 seconds, so running 0.2 seconds lets the network's answer
        // arrive.
        _world.Host.RunSeconds(0.2f);
        Assert.Equal([loadLine, $"event Is:: Pubnet:{code}:Request", $"QM >> On Ad Available: AdType={type}, Tag:{tag}", $"event Is:: Pubnet:{code}:Loaded"], Lines());
        Assert.True(Flag(kind));

        // The flag is still set, so this load logs the ready line and makes no request; the event
        // list at the end holds a single Request for both loads.
        Ads.LoadAd(kind);
        Assert.Equal([loadLine, readyLine], Lines());

        // Both shows are called before a frame runs. Each sends ShowCall, but the first uses the
        // ad up, so the network receives one show and the display events come once.
        Show(kind);
        Show(kind);
        _world.Host.RunFrames(3);
        Assert.False(Flag(kind));
        Assert.Single(_network!.Calls, c => c.Kind == AdCallKind.Show);
        // This is the first call to Events since Ready, so the list covers the whole test from the
        // first load on.
        Assert.Equal([$"Pubnet:{code}:Request", $"Pubnet:{code}:Loaded", $"Pubnet:{code}:ShowCall", $"Pubnet:{code}:ShowCall", $"Pubnet:{code}:WillDisplay", $"Pubnet:{code}:Displayed"], Events());
    }

    [Theory]
    [InlineData(AdTypes.Video, "advert[VIDEO]", "vAd")]
    [InlineData(AdTypes.Interstitial, "iadvert[INTERSTITIAL]", "iAd")]
    [InlineData(AdTypes.Rewarded, "radvert[REWARD_AD]", "rAd")]
    public void No_fill_reports_no_inventory_and_leaves_the_flag_clear(AdTypes kind, string what, string code)
    {
        // With a fill of 0 the network answers the load without an ad, which is the path to the
        // NoInventory event.
        Ready(fill: 0f);
        Ads.LoadAd(kind);
        _world.Host.RunSeconds(0.2f);
        Assert.Contains("QM >> On Ad Not Available: " + what, Lines());
        Assert.Equal([$"Pubnet:{code}:Request", $"Pubnet:{code}:NoInventory"], Events());
        Assert.False(Flag(kind));
    }

    [Fact]
    public void Initialising_reports_both_steps_and_raises_ready_once_the_network_has_its_configuration()
    {
        // The set-up is written out here because Ready would consume the very lines this test
        // compares.
        _world.LoadScene("Empty", _ => { });
        _network = LocalAdNetwork.Install(_world.Engine, new AdBehaviour { LoadDelay = 0.1f });
        int ready = 0;
        Ads.InitPubnet((_, _) => { }, () => ready++);
        // No frame has run yet, so only the first step is logged and the ready callback has not
        // been called.
        Assert.Equal(["QM >> Initialize Pubnet", "event Is:: Pubnet:Init"], Lines());
        Assert.Equal(0, ready);

        _world.Host.RunSeconds(0.2f);
        Assert.Equal(["QM >> Pubnet Initialized", "event Is:: Pubnet:Initialized"], Lines());
        Assert.Equal(1, ready);
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_rewards_whoever_showed_it()
    {
        var input = new ScriptedInput();
        InputSystem.Of(_world.Engine).Source = input;
        // The ad lasts 0.5 seconds, so the one-second run below goes past its end before Escape is
        // pressed. Pressing earlier would not test a video watched to its end.
        Ready(fill: 1f, showSeconds: 0.5f);
        Ads.LoadRewardedVideo();
        _world.Host.RunSeconds(0.2f);
        // Starts as null so that a reward callback that is never called fails the comparison
        // below.
        AdReward? rewarded = null;
        Assert.True(Ads.IsRewardedAdReady());
        Ads.ShowRewardedVideo(r => rewarded = r);
        _world.Host.RunSeconds(1f);
        input.Press(Key.Escape);
        _world.Host.RunFrames(3);

        Assert.Equal(new AdReward("hint", 1), rewarded);
        Assert.Contains("QM >> OnRewardVideoValidated", Lines());
        Assert.False(Ads.IsRewardedAdReady());
    }

    [Fact]
    public void Without_a_held_picture_the_default_one_is_shown_and_get_it_now_opens_the_default_web_page_only()
    {
        // With a fill of 0 no cross-promotion picture is held, which forces the fallback to the
        // default one.
        Ready(fill: 0f);
        var picture = Sprite.FromTexture(AdArt.Draw(AdMotif.House, Color.Black, Color.White, PromotionSize.Large, "Default"));
        Ads.DefaultCPImageLarge = picture;
        Ads.DefaultCPURL = "https://tiptoe-game.example/games";
        var target = new SceneObject("Target").AddComponent<UiImage>();

        Ads.ShowCrosspromotionAd(target, AdTypes.CPCategory, AdSizes.Large);
        // Only the large default picture is set, so asking for the small one logs a failure and
        // leaves the large one on the target.
        Ads.ShowDefaultCP(target, AdTypes.CPOverAll, AdSizes.Small);
        Ads.CrosspromotionAction(PubnetManager.GetItNow, AdTypes.CPCategory);
        // Video is no cross-promotion type, so this press sends no click event, yet it still opens
        // the default page: that is the second of the two opened addresses.
        Ads.CrosspromotionAction(PubnetManager.GetItNow, AdTypes.Video);
        Ads.CrosspromotionAction(PubnetManager.Cancel, AdTypes.CPOverAll);
        // From here the address is not a web page. The next press still sends its Click event, but
        // the address is logged and not opened.
        Ads.DefaultCPURL = "file:///etc/passwd";
        Ads.CrosspromotionAction(PubnetManager.GetItNow, AdTypes.CPOverAll);

        Assert.Same(picture, target.Sprite);
        Assert.Equal(
            ["QM >> Cp Not Laoded. Showing Default CP", "event Is:: Pubnet:Category:Show_D", "QM >> Could not show Default CP. Image is Probably No Setup",
             "event Is:: Pubnet:Category:Click", "event Is:: Pubnet:Overall:Close", "event Is:: Pubnet:Overall:Click",
             "QM >> Cross-promotion address is not a web page, not opened: 'file:///etc/passwd'"],
            Lines());
        Assert.Equal(["https://tiptoe-game.example/games", "https://tiptoe-game.example/games"], _world.Opened.Opened);
    }

    /// <summary>
    /// A null in the second column means that the step must send no event.
    /// </summary>
    [Theory]
    [InlineData(PubnetStatEvents.CPCategoryShow_D, "Pubnet:Category:Show_D")]
    [InlineData(PubnetStatEvents.Initializing, "Pubnet:Init")]
    [InlineData(PubnetStatEvents.RewardedAdNoInventory, "Pubnet:rAd:NoInventory")]
    [InlineData(PubnetStatEvents.LoadCPCategory, "Pubnet:Category:Request")]
    [InlineData(PubnetStatEvents.CPOverallClose, "Pubnet:Overall:Close")]
    [InlineData(PubnetStatEvents.AdClicked, null)]
    [InlineData(PubnetStatEvents.AdClosed, null)]
    [InlineData(PubnetStatEvents.AdError, null)]
    public void Each_step_sends_its_design_event_and_clicks_closes_and_errors_send_none(PubnetStatEvents step, string? sent)
    {
        _world.Engine.Analytics.Initialize();
        PubnetStatHelper.Log(step);
        // The whole list is compared, so a step with null must leave it empty, and a step with a
        // name must send that name exactly once.
        Assert.Equal(sent is null ? [] : [sent], Events());
    }

    [Fact]
    public void Every_step_up_to_the_close_of_an_overall_cross_promotion_has_its_own_event_name()
    {
        // GetValues returns the steps ordered by their numeric value, so the first 34 depend on
        // how the enum is numbered. Adding or moving a step means revisiting both counts.
        var names = Enum.GetValues<PubnetStatEvents>().Select(PubnetStatHelper.NameOf).ToList();
        Assert.Equal(37, names.Count);
        // Distinct runs before the count, so two steps sharing a name, or one without a name,
        // would bring the result below 34. The last three values are not checked here.
        Assert.Equal(34, names.Take(34).Distinct().Count(n => n is not null && n.StartsWith("Pubnet:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Brings the service to its initialised state with a network that fills loads at the given
    /// rate. The network is installed before InitPubnet, and the 0.2 seconds outlast its 0.1 second
    /// delay.
    /// </summary>
    private void Ready(float fill, float showSeconds = 1f)
    {
        _world.LoadScene("Empty", _ => { });
        _network = LocalAdNetwork.Install(_world.Engine, new AdBehaviour { LoadDelay = 0.1f, ShowSeconds = showSeconds }.WithFill(fill));
        _world.Engine.Analytics.Initialize();
        Ads.InitPubnet((_, _) => { }, () => { });
        _world.Host.RunSeconds(0.2f);
        // Called only to discard the initialisation output; without these two calls it would turn
        // up in each test's first comparison.
        Lines();
        Events();
    }

    /// <summary>
    /// Calls the show method for the kind; any kind other than Video and Interstitial is shown as a
    /// rewarded ad, with its reward ignored.
    /// </summary>
    private void Show(AdTypes kind)
    {
        if (kind == AdTypes.Video)
        {
            Ads.ShowVideo();
        }
        else if (kind == AdTypes.Interstitial)
        {
            Ads.ShowInterstitial();
        }
        else
        {
            Ads.ShowRewardedVideo(_ => { });
        }
    }

    /// <summary>
    /// Reads the loaded flag for the kind; any kind other than Video and Interstitial reads the
    /// rewarded one.
    /// </summary>
    private bool Flag(AdTypes kind) => kind switch
    {
        AdTypes.Video => Ads.IsVideoAdLoaded,
        AdTypes.Interstitial => Ads.IsInterstitialAdLoaded,
        _ => Ads.IsRewardedAdLoaded,
    };

    /// <summary>The wrapper's own lines since the last call (the network's "Ads: " lines and scene loads left out).</summary>
    private List<string> Lines()
    {
        // The lines filtered out here are cleared along with the rest, so they cannot be looked up
        // afterwards.
        var lines = _world.Capture.Lines.Where(l => !l.StartsWith("Ads: ", StringComparison.Ordinal) && !l.StartsWith("Loading scene", StringComparison.Ordinal)).ToList();
        _world.Capture.Clear();
        return lines;
    }

    /// <summary>The design events sent since the last call.</summary>
    private List<string> Events()
    {
        var names = _world.Analytics.Events.Skip(_eventsSeen).OfType<AnalyticsDesignEvent>().Select(e => e.Name).ToList();
        _eventsSeen = _world.Analytics.Events.Count;
        return names;
    }

    /// <summary>
    /// Position in the full event list, not a count of design events: after two design events and
    /// one of another type it is 3, so the next call skips all three.
    /// </summary>
    private int _eventsSeen;
}
