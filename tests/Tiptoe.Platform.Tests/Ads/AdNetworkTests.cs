/*
 * Exercises the local ad network through its calls (initialise, load, show, consent) and the
 * callbacks that answer them. Calls only queue their answers, so each test runs frames before it
 * reads what AdWorld recorded. An ad goes from loaded to showing and is used up by being shown,
 * and a call out of turn gives an Error callback. Most tests let AdWorld initialise the network
 * first, which also clears the record; those about initialising itself pass initialise: false.
 */
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Tests.Ads;

public sealed class AdNetworkTests
{
    [Theory]
    [InlineData("inter", 1f, "Available inter", "INTERSTITIAL")]
    [InlineData("video", 1f, "Available video", "VIDEO")]
    [InlineData("reward", 1f, "Available reward", "REWARD_AD")]
    [InlineData("inter", 0f, "NotAvailable inter", "INTERSTITIAL")]
    [InlineData("video", 0f, "NotAvailable video", "VIDEO")]
    [InlineData("reward", 0f, "NotAvailable reward", "REWARD_AD")]
    public void A_load_is_filled_at_the_kinds_rate_and_a_filled_ad_shows_once(string placement, float fill, string heard, string typeText)
    {
        // Fill rates of 1 and 0 decide the outcome whatever the random numbers are.
        var world = new AdWorld(new AdBehaviour { LoadDelay = 0f, ShowSeconds = 1f }.WithFill(fill));

        world.Network.Load(placement);
        world.Host.RunFrames(2);

        Assert.Equal([heard], world.HeardNames());
        Assert.Equal(typeText, world.Heard[0].Event.TypeText);
        Assert.Equal(fill > 0f, world.Network.IsLoaded(placement));
        // Only a filled load carries a creative; with no fill the event's creative is null.
        Assert.Equal(fill > 0f ? "house" : null, world.Heard[0].Event.Creative?.Name);

        world.Heard.Clear();
        world.Network.Show(placement);
        world.Host.RunFrame();
        // Showing an unfilled placement raises one Error instead of the two display callbacks.
        Assert.Equal(fill > 0f ? [$"WillDisplay {placement}", $"DidDisplay {placement}"] : [$"Error {placement}"], world.HeardNames());
        Assert.Equal(fill > 0f, world.Network.IsShowing);
        // False in both cases: the filled ad was used up by the show and the unfilled one never
        // existed.
        Assert.False(world.Network.IsLoaded(placement));
    }

    [Fact]
    public void A_cross_promotion_carries_its_ad_with_a_picture_of_the_size_asked_for()
    {
        var world = new AdWorld();

        world.Network.LoadPromotion("promo", PromotionSize.Small);
        var available = world.RunUntilHeard(AdCallbackKind.Available);

        Assert.Equal(("NATIVE_AD", "promo", PromotionSize.Small), (available.TypeText, available.Placement, available.Size));
        // The picture is made for the size the event carries, so the size given to LoadPromotion
        // has to travel through to it.
        var picture = available.Creative!.Picture(available.Size);
        Assert.Equal(AdArt.SizeOf(PromotionSize.Small), (picture.Width, picture.Height));
        Assert.Equal("https://tiptoe.example/house", available.Creative.Address);
        // A promotion is handed over inside its event and isn't held for a later Show, so it
        // doesn't count as loaded.
        Assert.False(world.Network.IsLoaded("promo"));
    }

    [Fact]
    public void A_slow_load_answers_after_its_delay_of_real_time_even_while_the_game_is_paused()
    {
        var world = new AdWorld(new AdBehaviour { LoadDelay = 2f });
        world.Engine.Time.TimeScale = 0f;

        world.Network.Load("video");
        // 1.9 seconds is just short of the 2 second delay; the 0.2 added below brings the total to
        // 2.1, just past it.
        world.Host.RunSeconds(1.9f);
        Assert.Empty(world.Heard);

        world.Host.RunSeconds(0.2f);
        Assert.Equal(["Available video"], world.HeardNames());
    }

    [Theory]
    [InlineData(AdFailure.Initialise, new[] { "Error : initialisation failed (forced by the ads setting)", "Error video: the network is not initialised", "Error video: no ad is loaded for 'video'" })]
    [InlineData(AdFailure.Load, new[] { "ConfigurationLoaded : configuration loaded", "Error video: load failed (forced by the ads setting)", "Error video: no ad is loaded for 'video'" })]
    [InlineData(AdFailure.Show, new[] { "ConfigurationLoaded : configuration loaded", "Available video: filled", "Error video: show failed (forced by the ads setting)" })]
    public void A_forced_failure_turns_its_step_into_an_error_callback(AdFailure failure, string[] heard)
    {
        // Initialising is left to the test so that its own callback is kept as the first entry.
        var world = new AdWorld(new AdBehaviour { LoadDelay = 0f, Failure = failure }, initialise: false);

        // All three steps run whichever one is forced to fail, so the expected lists also show the
        // knock-on errors: a failed initialise makes the load fail, and a failed load leaves
        // nothing to show.
        world.Network.Initialise();
        world.Host.RunFrame();
        world.Network.Load("video");
        world.Host.RunFrame();
        world.Network.Show("video");
        world.Host.RunFrames(3);

        // Initialising belongs to no placement, so its entry has an empty name before the colon.
        Assert.Equal(heard, world.Heard.Select(h => $"{h.Event.Callback} {h.Event.Placement}: {h.Event.Message}").ToArray());
        Assert.False(world.Network.IsShowing);
        Assert.Contains(world.Capture.Entries, e => e.Level == LogLevel.Error && e.Line.Contains("forced by the ads setting", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("nowhere", "no placement 'nowhere'")]
    [InlineData("promo", "'promo' holds cross-promotions: load it with LoadPromotion")]
    public void A_load_the_network_cannot_serve_is_an_error(string placement, string message)
    {
        var world = new AdWorld();

        world.Network.Load(placement);
        // The refusal arrives as a callback like any other answer, so frames must run before it
        // can be read.
        var error = world.RunUntilHeard(AdCallbackKind.Error);

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Loads_before_initialising_are_errors_and_initialising_answers_once_ready()
    {
        var world = new AdWorld(new AdBehaviour { LoadDelay = 0.5f }, initialise: false);

        // Loading first is deliberate: the error must come although Initialise follows at once.
        world.Network.Load("video");
        world.Network.Initialise();
        // The load delay applies to initialising too: at 0.4 of its 0.5 seconds only the load's
        // error has come, and at 0.6 the network is ready.
        world.Host.RunSeconds(0.4f);
        Assert.Equal(["Error video"], world.HeardNames());
        Assert.Equal("the network is not initialised", world.Heard[0].Event.Message);

        world.Host.RunSeconds(0.2f);
        Assert.Equal(["Error video", "ConfigurationLoaded "], world.HeardNames());
        Assert.True(world.Network.IsReady);
    }

    [Fact]
    public void Callbacks_come_at_the_start_of_a_later_frame_in_order_and_never_inside_a_call()
    {
        var world = new AdWorld();
        var inCall = new List<string>();
        // True only while Show is on the stack, so the WillDisplay listener can tell a callback
        // raised inside the call from one raised in its own frame.
        bool calling = false;
        world.Network.Available += e =>
        {
            // A listener that shows what it got: the show's callbacks wait for the next frame.
            calling = true;
            world.Network.Show(e.Placement);
            calling = false;
        };
        world.Network.WillDisplay += _ => inCall.Add(calling ? "inside Show" : "own frame");

        long loadFrame = world.Engine.Time.FrameCount;
        world.Network.Load("inter");
        // Even with no load delay, nothing may be raised before Load returns.
        Assert.Empty(world.Heard);
        world.Host.RunFrames(3);

        Assert.Equal(["Available inter", "WillDisplay inter", "DidDisplay inter"], world.HeardNames());
        // With the load in frame N, Available comes in N+1. The show made by its listener is
        // answered in N+2, where both display callbacks arrive together and in order.
        Assert.Equal([loadFrame + 1, loadFrame + 2, loadFrame + 2], world.Heard.Select(h => h.Frame).ToArray());
        Assert.Equal(["own frame"], inCall);
    }

    [Fact]
    public void The_same_seed_fills_the_same_loads()
    {
        // Plays 24 loads in a fresh world and returns one sign for each answer, + for a fill and -
        // for none, so that two runs can be compared as strings.
        static string Outcomes(int seed)
        {
            var world = new AdWorld(new AdBehaviour { LoadDelay = 0f }.WithFill(0.5f), seed: seed);
            for (int i = 0; i < 24; i++)
            {
                world.Network.Load("video");
                world.Host.RunFrame();
                // Shows after unfilled loads as well; that only raises an Error, which the filter
                // at the end leaves out.
                world.Network.Show("video");
                world.Host.RunFrame();
                // A card left up would make the next show fail, so time runs on and Escape is
                // pressed before the next round.
                if (world.Network.IsShowing)
                {
                    world.Host.RunSeconds(2.1f);
                    world.Input.Press(Tiptoe.Platform.Input.Key.Escape);
                    world.Host.RunFrames(2);
                }
            }

            return string.Concat(world.Heard.Where(h => h.Event.Callback is AdCallbackKind.Available or AdCallbackKind.NotAvailable)
                .Select(h => h.Event.Callback == AdCallbackKind.Available ? "+" : "-"));
        }

        string first = Outcomes(7);
        Assert.Equal(first, Outcomes(7));
        // Both signs must occur, or a network that always gave the same answer would pass the
        // comparison above.
        Assert.Contains('+', first);
        Assert.Contains('-', first);
    }

    [Fact]
    public void The_network_records_every_call_and_the_consent_it_was_told()
    {
        var world = new AdWorld(initialise: false);
        Assert.Equal(AdConsent.NotAsked, world.Network.Consent);

        world.Network.Initialise();
        world.Host.RunFrame();
        world.Network.SetConsent(AdConsent.Refused);
        world.Network.SetConsent(AdConsent.Given);
        // No frame runs after this call, so the checks below show that calls are recorded and
        // logged when made, not when answered.
        world.Network.LoadPromotion("promo", PromotionSize.Large);

        // The last consent told is the one that holds, while the record keeps both.
        Assert.Equal(AdConsent.Given, world.Network.Consent);
        Assert.Equal(
            [(AdCallKind.Initialise, ""), (AdCallKind.Consent, "refused"), (AdCallKind.Consent, "given"), (AdCallKind.LoadPromotion, "promo")],
            world.Network.Calls.Select(c => (c.Kind, c.Argument)).ToArray());
        Assert.Equal(
            ["Ads: initialise", "Ads: configuration loaded (4 placements, 1 ads)", "Ads: consent refused", "Ads: consent given", "Ads: load cross-promotion 'promo' Large"],
            world.Capture.Lines.Where(l => l.StartsWith("Ads: ", StringComparison.Ordinal)).ToArray());
    }

    [Fact]
    public void A_broken_inventory_is_refused_in_one_line_and_every_load_gets_no_fill()
    {
        string broken = AdWorld.Inventory.Replace("motif=house", "motif=castle", StringComparison.Ordinal);

        var world = new AdWorld(inventory: broken);
        world.Network.Load("video");
        world.Host.RunFrame();

        // Single also proves that the load adds no error entry of its own after the refusal.
        var refused = Assert.Single(world.Capture.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("Ads: inventory refused, every load gets no fill: ads.txt:5: motif= must be house, stairs, key, star, not 'castle'", refused.Line);
        Assert.Equal(["NotAvailable video"], world.HeardNames());
    }

    [Fact]
    public void Without_a_network_installed_one_is_made_from_the_saved_settings()
    {
        var log = new Log();
        var capture = new CapturingLogSink();
        log.AddSink(capture);
        var engine = new Engine(new EngineOptions { Log = log });
        // Settings are whole numbers and are converted on reading: 25 percent becomes 0.25, 1500
        // milliseconds becomes 1.5 seconds, 9 stays in seconds and 2 selects the load failure. The
        // interstitial rate isn't set and comes out as 1.
        engine.Settings.SetInt(AdBehaviour.FillVideoKey, 25);
        engine.Settings.SetInt(AdBehaviour.LoadDelayKey, 1500);
        engine.Settings.SetInt(AdBehaviour.ShowSecondsKey, 9);
        engine.Settings.SetInt(AdBehaviour.FailureKey, 2);

        var network = Assert.IsType<LocalAdNetwork>(AdNetwork.Of(engine));

        // Asking again must return the same network, since a second one would not share loaded ads
        // or listeners.
        Assert.Same(network, AdNetwork.Of(engine));
        Assert.Equal((1f, 0.25f, 1.5f, 9f, AdFailure.Load), (network.Behaviour.FillInterstitial, network.Behaviour.FillVideo, network.Behaviour.LoadDelay, network.Behaviour.ShowSeconds, network.Behaviour.Failure));

        // The tests' output holds no content folder, so the shipped file is missing: refused in one line, naming it.
        var refused = Assert.Single(capture.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("Ads: inventory refused, every load gets no fill: content/ads/ads.txt: cannot be read", refused.Line, StringComparison.Ordinal);
    }
}
