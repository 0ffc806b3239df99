/*
 * Simulates an ad service inside the game, as an engine system driven by BeginFrame. The public
 * calls record themselves, check their argument and change state only: Initialise sets a due time,
 * Load and LoadPromotion add a pending load, Show reserves an ad. BeginFrame then does the work in
 * a fixed order: configuration, due loads, the card, and last the delivery of queued events.
 * Initialise must come first and its delay must pass, because loads are refused until IsReady. A
 * full-screen ad moves from _loaded to _toShow to _showing, so it is held in one stage at a time.
 */
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Ads;

/// <summary>
/// The game's own ad network: it serves the house ads and cross-promotions of its inventory, fills loads at the
/// rates of its <see cref="AdBehaviour"/> with a random source seeded from the engine's seed, and shows full-screen
/// ads as an <see cref="AdCard"/>. Loads and the initialisation finish after a delay of real time. Outcomes are queued
/// and delivered at the start of the next frame (its systems' frame start), in the order they happened; callbacks
/// raised by a listener wait for the following frame, so no listener ever runs inside another call. Nothing is
/// fetched from outside.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork, IEngineSystem
{
    private readonly Engine _engine;
    private readonly Log _log;
    private readonly AdInventory _inventory;
    private readonly Random _random;
    private readonly List<AdCall> _calls = [];
    private readonly List<PendingLoad> _loads = [];
    /// <summary>
    /// Filled full-screen ads by placement tag, at most one per tag, with tags compared
    /// case-sensitively. Cross-promotions never enter it: Finish hands them over in the event
    /// alone.
    /// </summary>
    private readonly Dictionary<string, AdCreative> _loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list that Finish clears and refills for a load; its content means nothing between
    /// loads.
    /// </summary>
    private readonly List<AdCreative> _candidates = [];
    /// <summary>
    /// Swapped with _delivering by Deliver, so two lists serve all frames and a listener never adds
    /// to the one being walked.
    /// </summary>
    private List<AdEvent> _queued = [];
    private List<AdEvent> _delivering = [];
    /// <summary>
    /// Unscaled time at which a started initialisation completes. NaN means none is pending, which
    /// leaves zero usable as a real time.
    /// </summary>
    private double _readyAt = double.NaN;
    /// <summary>
    /// Reserved by Show and taken by the next BeginFrame; while set, a further Show is refused.
    /// </summary>
    private (AdPlacement Placement, AdCreative Ad)? _toShow;
    /// <summary>
    /// Set by Display and cleared by OnCardClosed; the card callbacks do nothing while it is null.
    /// </summary>
    private (AdPlacement Placement, AdCreative Ad)? _showing;
    private AdCard? _card;

    private LocalAdNetwork(Engine engine, AdBehaviour behaviour, AdInventory inventory)
    {
        _engine = engine;
        _log = engine.Log;
        Behaviour = behaviour;
        _inventory = inventory;

        // Its own sequence from the engine's seed: a run repeats, and the game's own random numbers are left alone.
        _random = new Random(engine.Random.Seed ^ 0x5EED_AD);
    }

    public AdBehaviour Behaviour { get; }

    public AdInventory Inventory => _inventory;

    public AdConsent Consent { get; private set; }

    /// <summary>
    /// Only Configure sets this, and nothing sets it back.
    /// </summary>
    public bool IsReady { get; private set; }

    /// <summary>
    /// Still false between an accepted Show and the next BeginFrame, since the ad waits in _toShow
    /// until then.
    /// </summary>
    public bool IsShowing => _showing is not null;

    /// <summary>The shown card's top object, for tests and screenshots; null until an ad has been shown.</summary>
    public SceneObject? Card => _card?.Root;

    public IReadOnlyList<AdCall> Calls => _calls;

    public event Action<AdEvent>? ConfigurationLoaded;

    public event Action<AdEvent>? Available;

    public event Action<AdEvent>? NotAvailable;

    public event Action<AdEvent>? WillDisplay;

    public event Action<AdEvent>? DidDisplay;

    public event Action<AdEvent>? Clicked;

    public event Action<AdEvent>? Closed;

    public event Action<AdEvent>? Error;

    public event Action<AdEvent>? RewardValidated;

    /// <summary>
    /// Adds a network to <paramref name="engine"/> that behaves as <paramref name="behaviour"/> says (the saved settings
    /// when null) and serves the inventory file at <paramref name="inventoryPath"/> (the shipped one when null), named
    /// <paramref name="inventoryName"/> in messages. A broken file is refused with one error line naming its file and
    /// lines, and the network then fills nothing.
    /// </summary>
    public static LocalAdNetwork Install(Engine engine, AdBehaviour? behaviour = null, string? inventoryPath = null, string inventoryName = AdInventory.ShippedFile)
    {
        var (inventory, errors) = AdInventoryReader.Load(inventoryPath ?? AdInventory.ShippedPath, inventoryName);
        return Install(engine, behaviour, inventory, errors);
    }

    /// <summary>Adds a network serving <paramref name="inventory"/>; with <paramref name="errors"/>, it serves none of its ads and says why in one line.</summary>
    public static LocalAdNetwork Install(Engine engine, AdBehaviour? behaviour, AdInventory inventory, IReadOnlyList<string>? errors = null)
    {
        if (errors is { Count: > 0 })
        {
            engine.Log.Error($"Ads: inventory refused, every load gets no fill: {string.Join("; ", errors)}");
            // Keeps the placements and drops the ads, so a load of a known tag still passes
            // CheckServable and ends as no fill instead of as an unknown placement.
            inventory = new AdInventory(inventory.Placements, []);
        }

        var network = new LocalAdNetwork(engine, behaviour ?? AdBehaviour.FromSettings(engine.Settings), inventory);
        // Registration is what gets BeginFrame called, and it lets AdNetwork.Of find this network
        // instead of installing another.
        engine.AddSystem(network);
        return network;
    }

    public void Initialise()
    {
        Record(AdCallKind.Initialise, "", "Ads: initialise");
        // True when configuration is done or pending; the repeated call is recorded but raises no
        // event. After a failed initialisation both tests are false, so Initialise can be called
        // again.
        if (IsReady || !double.IsNaN(_readyAt))
        {
            _log.Info("Ads: already initialised");
            return;
        }

        // With a LoadDelay of 0.5 and a call at 2.0 seconds, Configure runs in the first frame
        // whose time is at least 2.5. Unscaled time keeps this going while the game's time scale
        // is zero.
        _readyAt = _engine.Time.UnscaledTime + Behaviour.LoadDelay;
    }

    public void SetConsent(AdConsent consent)
    {
        Consent = consent;
        Record(AdCallKind.Consent, ConsentText(consent), $"Ads: consent {ConsentText(consent)}");
    }

    public void Load(string placement)
    {
        Record(AdCallKind.Load, placement, $"Ads: load '{placement}'");
        // A null result means CheckServable has already queued the Error event, so there is
        // nothing left to report here.
        if (CheckServable(placement, promotion: false) is { } served)
        {
            // Full-screen loads share one fixed size, so the duplicate check in Queue comes down
            // to the placement alone.
            Queue(served, PromotionSize.Large);
        }
    }

    public bool IsLoaded(string placement) => _loaded.ContainsKey(placement);

    public void Show(string placement)
    {
        Record(AdCallKind.Show, placement, $"Ads: show '{placement}'");
        var found = _inventory.Placement(placement);
        if (found is null || found.Kind == AdKind.Promotion)
        {
            Fail(found?.Kind ?? AdKind.Interstitial, placement, PromotionSize.Large, found is null ? $"no placement '{placement}'" : $"'{placement}' holds cross-promotions, which are not shown full-screen");
            return;
        }

        // Tested before the ad is taken from _loaded, so a Show refused here leaves the loaded ad
        // in place. The _toShow half catches a second Show made before the next frame.
        if (_showing is not null || _toShow is not null)
        {
            Fail(found.Kind, placement, PromotionSize.Large, "an ad is already showing");
            return;
        }

        if (!_loaded.Remove(placement, out var ad))
        {
            Fail(found.Kind, placement, PromotionSize.Large, $"no ad is loaded for '{placement}'");
            return;
        }

        // Comes after the removal, so a forced failure uses up the ad and the placement must be
        // loaded again.
        if (Behaviour.Failure == AdFailure.Show)
        {
            Fail(found.Kind, placement, PromotionSize.Large, "show failed (forced by the ads setting)");
            return;
        }

        _toShow = (found, ad);
    }

    public void LoadPromotion(string placement, PromotionSize size)
    {
        Record(AdCallKind.LoadPromotion, placement, $"Ads: load cross-promotion '{placement}' {size}");
        if (CheckServable(placement, promotion: true) is { } served)
        {
            Queue(served, size);
        }
    }

    void IEngineSystem.BeginFrame()
    {
        double now = _engine.Time.UnscaledTime;
        if (!double.IsNaN(_readyAt) && now >= _readyAt)
        {
            // Cleared before Configure so that it runs once per accepted Initialise.
            _readyAt = double.NaN;
            Configure();
        }

        for (int i = 0; i < _loads.Count; i++)
        {
            if (now >= _loads[i].Due)
            {
                var load = _loads[i];
                // Stepping back keeps the entry that slides into this slot from being missed. With
                // A and B both due, removing A at 0 makes i -1, the loop raises it to 0, and B is
                // examined next. Removing in place also keeps loads finishing in the order they
                // were asked for.
                _loads.RemoveAt(i--);
                Finish(load);
            }
        }

        // A newly opened card is not ticked in the same frame, so time that passed before it
        // opened is not counted towards its showing.
        if (_toShow is { } show)
        {
            _toShow = null;
            Display(show.Placement, show.Ad);
        }
        else
        {
            _card?.Tick(_engine.Time.UnscaledDeltaTime);
        }

        // Runs last so that whatever the steps above queued goes out in this same frame.
        Deliver();
    }

    private void Configure()
    {
        if (Behaviour.Failure == AdFailure.Initialise)
        {
            // IsReady stays false, so later loads keep failing in CheckServable.
            Fail(AdKind.Interstitial, "", PromotionSize.Large, "initialisation failed (forced by the ads setting)");
            return;
        }

        IsReady = true;
        _log.Info($"Ads: configuration loaded ({_inventory.Placements.Count} placements, {_inventory.Ads.Count} ads)");
        // The event belongs to no placement, so the tag is empty and the kind and size are mere
        // fillers.
        Enqueue(AdCallbackKind.ConfigurationLoaded, AdKind.Interstitial, "", PromotionSize.Large, "configuration loaded", null, null);
    }

    /// <summary>
    /// Returns the placement, or null once the Error event is queued. The first problem found wins:
    /// an unknown tag asked for before configuration is reported as not initialised.
    /// </summary>
    private AdPlacement? CheckServable(string placement, bool promotion)
    {
        var found = _inventory.Placement(placement);
        AdKind kind = found?.Kind ?? (promotion ? AdKind.Promotion : AdKind.Interstitial);
        string? problem = !IsReady ? "the network is not initialised"
            : found is null ? $"no placement '{placement}'"
            : promotion && found.Kind != AdKind.Promotion ? $"'{placement}' is a full-screen placement: load it with Load"
            : !promotion && found.Kind == AdKind.Promotion ? $"'{placement}' holds cross-promotions: load it with LoadPromotion"
            : null;
        if (problem is not null)
        {
            Fail(kind, placement, PromotionSize.Large, problem);
            return null;
        }

        return found;
    }

    private void Queue(AdPlacement placement, PromotionSize size)
    {
        foreach (var pending in _loads)
        {
            // A repeated request is only logged, and the pending load's single event answers both.
            // The same promotion in Small and in Medium counts as two loads.
            if (pending.Placement == placement && pending.Size == size)
            {
                _log.Info($"Ads: '{placement.Tag}' is already loading");
                return;
            }
        }

        _loads.Add(new PendingLoad(placement, size, _engine.Time.UnscaledTime + Behaviour.LoadDelay));
    }

    /// <summary>
    /// Ends a load with exactly one event: Error, NotAvailable or Available.
    /// </summary>
    private void Finish(PendingLoad load)
    {
        var placement = load.Placement;
        if (Behaviour.Failure == AdFailure.Load)
        {
            Fail(placement.Kind, placement.Tag, load.Size, "load failed (forced by the ads setting)");
            return;
        }

        // An ad not yet shown is kept and announced again, so loading twice neither replaces it
        // nor stores a second one.
        if (placement.Kind != AdKind.Promotion && _loaded.TryGetValue(placement.Tag, out var held))
        {
            Enqueue(AdCallbackKind.Available, placement.Kind, placement.Tag, load.Size, "already loaded", held, null);
            return;
        }

        _candidates.Clear();
        _inventory.AdsFor(placement.Tag, _candidates);

        // The roll is made for every load, filled or not, so that one load's outcome never shifts the next one's.
        double roll = _random.NextDouble();
        // The roll is at least 0 and below 1, so a rate of 1 fills whenever there is a candidate
        // and a rate of 0 never does. At 0.8, a roll of 0.79 fills and 0.8 does not.
        if (_candidates.Count == 0 || roll >= Behaviour.Fill(placement.Kind))
        {
            _log.Info($"Ads: no fill for '{placement.Tag}'");
            Enqueue(AdCallbackKind.NotAvailable, placement.Kind, placement.Tag, load.Size, "no fill", null, null);
            return;
        }

        var ad = _candidates[_random.Next(_candidates.Count)];
        if (placement.Kind != AdKind.Promotion)
        {
            _loaded[placement.Tag] = ad;
        }

        _log.Info($"Ads: '{placement.Tag}' filled with '{ad.Name}'");
        Enqueue(AdCallbackKind.Available, placement.Kind, placement.Tag, load.Size, "filled", ad, null);
    }

    private void Display(AdPlacement placement, AdCreative ad)
    {
        _card ??= AdCard.Build(_engine, OnCardClicked, OnCardClosed);
        // Set before the card opens, because the card's callbacks read it. WillDisplay is queued
        // ahead of DidDisplay, but both are delivered after Open has returned, so WillDisplay
        // listeners already find the card open.
        _showing = (placement, ad);
        Enqueue(AdCallbackKind.WillDisplay, placement.Kind, placement.Tag, PromotionSize.Large, "", ad, null);
        _card.Open(ad, placement, Behaviour.ShowSeconds);
        _log.Info($"Ads: showing '{ad.Name}' on '{placement.Tag}'");
        Enqueue(AdCallbackKind.DidDisplay, placement.Kind, placement.Tag, PromotionSize.Large, "", ad, null);
    }

    /// <summary>
    /// Leaves _showing set: a click does not end the ad, and every click queues its own event.
    /// </summary>
    private void OnCardClicked()
    {
        if (_showing is not { } shown)
        {
            return;
        }

        _log.Info($"Ads: '{shown.Ad.Name}' clicked");
        _engine.App.OpenUrl(shown.Ad.Address);
        Enqueue(AdCallbackKind.Clicked, shown.Placement.Kind, shown.Placement.Tag, PromotionSize.Large, shown.Ad.Address, shown.Ad, null);
    }

    private void OnCardClosed(bool watchedToEnd)
    {
        if (_showing is not { } shown)
        {
            return;
        }

        // Clearing it first makes a second close return above, so an ad yields one Closed and at
        // most one reward.
        _showing = null;
        var (placement, ad) = shown;
        // The placement's Reward decides, not its Kind. The reward is queued before Closed, so
        // listeners can rely on having it when the ad closes.
        if (placement.Reward is { } reward)
        {
            if (watchedToEnd)
            {
                _log.Info($"Ads: reward of '{placement.Tag}' validated: {reward.Amount} {reward.Name}");
                Enqueue(AdCallbackKind.RewardValidated, placement.Kind, placement.Tag, PromotionSize.Large, "", ad, reward);
            }
            else
            {
                _log.Info($"Ads: '{placement.Tag}' skipped before its end: no reward");
            }
        }

        _log.Info($"Ads: '{ad.Name}' closed");
        Enqueue(AdCallbackKind.Closed, placement.Kind, placement.Tag, PromotionSize.Large, watchedToEnd ? "watched" : "skipped", ad, null);
    }

    /// <summary>
    /// Logs and queues the Error event but does not stop the caller, which must return by itself.
    /// </summary>
    private void Fail(AdKind kind, string placement, PromotionSize size, string message)
    {
        _log.Error($"Ads: error on '{placement}': {message}");
        Enqueue(AdCallbackKind.Error, kind, placement, size, message, null, null);
    }

    private void Enqueue(AdCallbackKind callback, AdKind kind, string placement, PromotionSize size, string message, AdCreative? ad, AdReward? reward) =>
        _queued.Add(new AdEvent(callback, kind, placement, size, message, ad, reward));

    /// <summary>Raises what was queued before this point; what listeners queue now waits for the next frame.</summary>
    private void Deliver()
    {
        if (_queued.Count == 0)
        {
            return;
        }

        (_queued, _delivering) = (_delivering, _queued);
        // Listeners now add to the swapped-in list, which the previous delivery left empty, so
        // this count cannot grow during the loop.
        for (int i = 0; i < _delivering.Count; i++)
        {
            var item = _delivering[i];
            // Guards each event separately, so a throwing listener does not hold back the events
            // after it. Within one event, the exception ends the Invoke, and listeners subscribed
            // later miss that event.
            try
            {
                ListenersOf(item.Callback)?.Invoke(item);
            }
            catch (Exception ex)
            {
                _log.Error($"Ads: a {item.Callback} listener threw {ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}");
            }
        }

        // Must be empty before the next swap makes it the queue, or old events would be raised
        // again.
        _delivering.Clear();
    }

    /// <summary>
    /// Null when nobody subscribed. The last arm takes every value not listed, so a new callback
    /// kind needs its own arm or it would reach the RewardValidated listeners.
    /// </summary>
    private Action<AdEvent>? ListenersOf(AdCallbackKind callback) => callback switch
    {
        AdCallbackKind.ConfigurationLoaded => ConfigurationLoaded,
        AdCallbackKind.Available => Available,
        AdCallbackKind.NotAvailable => NotAvailable,
        AdCallbackKind.WillDisplay => WillDisplay,
        AdCallbackKind.DidDisplay => DidDisplay,
        AdCallbackKind.Clicked => Clicked,
        AdCallbackKind.Closed => Closed,
        AdCallbackKind.Error => Error,
        _ => RewardValidated,
    };

    /// <summary>
    /// The public calls run this before their checks, so refused calls are listed too.
    /// </summary>
    private void Record(AdCallKind kind, string argument, string line)
    {
        _calls.Add(new AdCall(kind, argument, _engine.Time.FrameCount));
        _log.Info(line);
    }

    private static string ConsentText(AdConsent consent) => consent switch
    {
        AdConsent.Given => "given",
        AdConsent.Refused => "refused",
        _ => "not asked",
    };

    /// <summary>
    /// Due is in unscaled seconds, like the time BeginFrame compares it with.
    /// </summary>
    private readonly record struct PendingLoad(AdPlacement Placement, PromotionSize Size, double Due);
}
