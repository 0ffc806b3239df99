/*
 * Turns the game's ad requests into calls on the network, and the network's events back into state
 * that callers can read. A load goes through Request, which sends it or queues it until the
 * configuration arrives; the outcome comes later as an event, and OnAdAvailable then sets a loaded
 * flag or fills a cross-promotion slot. The show methods go by that state alone, so the component
 * must be enabled to hear the events. Flags and queue belong to the instance, while pictures,
 * addresses and callbacks are static. A show uses up a full-screen ad, but a cross-promotion
 * picture stays in its slot.
 */
using Tiptoe.Game.Core;
using Tiptoe.Platform.Ads;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ads;

/// <summary>
/// The game's only way to its ad network: initialises it, loads and shows the three full-screen kinds under their
/// placement tags, keeps one loaded flag per kind from the network's callbacks, puts cross-promotion pictures into
/// image elements and carries out the player's action on them. Every step is reported as a design event. It never
/// decides to show anything: <see cref="PubnetHandler"/> does.
/// </summary>
public sealed class PubnetManager : SingeltonBase<PubnetManager>
{
    public const string GetItNow = "GetItNow";
    public const string Cancel = "Cancel";

    public readonly string interstitialTag = "iadvert";
    /// <summary>
    /// PubnetHandler compares a failed ad's placement with this tag to tell whether the video it
    /// waits for is the one that failed.
    /// </summary>
    public readonly string videoTag = "advert";
    public readonly string rewardeVideoTag = "radvert";
    /// <summary>
    /// Sent with the request and compared with the placement of the ad that comes back, so these
    /// two tags decide which slot a picture lands in.
    /// </summary>
    public readonly string CrossPromotionTagOverall = "overall";
    public readonly string CrossPromotionTagCategory = "category";

    /// <summary>
    /// Set when the network reports an ad of the kind available; cleared by a show call, by the
    /// display event and by a "not available" event.
    /// </summary>
    public bool IsInterstitialAdLoaded;
    public bool IsVideoAdLoaded;
    public bool IsRewardedAdLoaded;

    /// <summary>Shown wherever no cross-promotion picture is held (large size only).</summary>
    public Sprite? DefaultCPImageLarge;

    /// <summary>Where a tap on the default cross-promotion leads.</summary>
    public string DefaultCPURL = "";

    // Class-wide, as the network's pictures are: one filled slot serves every panel of the run.
    public static Sprite? OverallSpriteSmall;
    public static Sprite? OverallSpriteLarge;
    public static Sprite? CategorySpriteSmall;
    public static Sprite? CategorySpriteLarge;

    /// <summary>Where a tap on the held overall cross-promotion leads.</summary>
    public static string OverallURL = "";

    /// <summary>Where a tap on the held category cross-promotion leads.</summary>
    public static string CategoryURL = "";

    /// <summary>
    /// Each callback field holds what was assigned last: a second InitPubnet or ShowRewardedVideo
    /// replaces the earlier callback instead of adding to it.
    /// </summary>
    public static PubnetReadyDelegate? NotifyPubnetReady;
    public static AdAvailableDelegate? NotifyAdAvailable;
    public static RewardUserDelegate? NotifyReward;

    /// <summary>
    /// Requests made before the network was ready, in the order asked; a null size marks a
    /// full-screen ad. ConfigLoaded sends them and empties the list.
    /// </summary>
    private readonly List<(string Tag, PromotionSize? Size)> _untilReady = [];
    private IAdNetwork? _network;

    /// <summary>
    /// A static constructor runs once, before the class is first used, so the reset is registered a
    /// single time. It covers the static state only; the loaded flags and the default picture and
    /// address are instance members and are not touched.
    /// </summary>
    static PubnetManager() => GameStatics.OnReset(static () =>
    {
        OverallSpriteSmall = OverallSpriteLarge = CategorySpriteSmall = CategorySpriteLarge = null;
        OverallURL = CategoryURL = "";
        NotifyPubnetReady = null;
        NotifyAdAvailable = null;
        NotifyReward = null;
    });

    /// <summary>
    /// Looked up at first use and then kept, so OnDisabled unsubscribes from the same object that
    /// OnEnabled subscribed to.
    /// </summary>
    private IAdNetwork Network => _network ??= AdNetwork.Of(Game);

    public void InitPubnet(AdAvailableDelegate adAvailable, PubnetReadyDelegate ready)
    {
        Say("QM >> Initialize Pubnet");
        PubnetStatHelper.Log(PubnetStatEvents.Initializing);
        // Both callbacks are stored before Initialise is called, so an event raised during that
        // call would already find them.
        NotifyAdAvailable = adAvailable;
        NotifyPubnetReady = ready;

        // The network asks nothing of privacy law, age or identity here: the consent panel tells it the player's answer.
        Network.Initialise();
    }

    /// <summary>
    /// Covers the full-screen kinds only. A cross-promotion kind falls through and does nothing,
    /// since it also needs a size: LoadCrossPromotion takes those.
    /// </summary>
    public void LoadAd(AdTypes kind)
    {
        switch (kind)
        {
            case AdTypes.Video: LoadVideo(); break;
            case AdTypes.Interstitial: LoadInterstitial(); break;
            case AdTypes.Rewarded: LoadRewardedVideo(); break;
        }
    }

    public void LoadInterstitial() =>
        Load("QM >> LoadInterstitial", IsInterstitialAdLoaded, "Interstitial Ad is Ready. Call Show", PubnetStatEvents.LoadInterstitialAd, interstitialTag);

    public void LoadVideo() =>
        Load("QM >> LoadVideo", IsVideoAdLoaded, "Video Ad is Ready. Call Show", PubnetStatEvents.LoadVideoAd, videoTag);

    public void LoadRewardedVideo() =>
        Load("QM >> LoadRewardedVideo", IsRewardedAdLoaded, "Rewarded Ad is Ready. Call Show", PubnetStatEvents.LoadRewardedAd, rewardeVideoTag);

    public void ShowInterstitial()
    {
        Show("QM >> ShowInterstitial: ", IsInterstitialAdLoaded, PubnetStatEvents.ShowInterstitialAd, interstitialTag);
        IsInterstitialAdLoaded = false;
    }

    /// <summary>
    /// Clears the flag whether or not a video was shown, so a caller that needs to know must read
    /// IsVideoAdLoaded before this call, as PubnetHandler.showVidAd does.
    /// </summary>
    public void ShowVideo()
    {
        Show("QM >> ShowVideo: ", IsVideoAdLoaded, PubnetStatEvents.ShowVideoAd, videoTag);
        IsVideoAdLoaded = false;
    }

    public void ShowRewardedVideo(RewardUserDelegate rewardUser)
    {
        Say("QM >> ShowRewardedVideo: " + Flag(IsRewardedAdLoaded));
        // Stored ahead of Show, so the reward event finds this caller's callback. It is stored
        // even when no ad is loaded, and stays until the next call replaces it.
        NotifyReward = rewardUser;
        PubnetStatHelper.Log(PubnetStatEvents.ShowRewardedAd);
        if (IsRewardedAdLoaded)
        {
            Network.Show(rewardeVideoTag);
        }
        else
        {
            Say("QM >> Rewarded Video With Tag:" + rewardeVideoTag + " Not Ready");
        }

        IsRewardedAdLoaded = false;
    }

    public bool IsRewardedAdReady()
    {
        Say("QM >> isRewardedAdready : " + Flag(IsRewardedAdLoaded));
        return IsRewardedAdLoaded;
    }

    /// <summary>Asks the network for a cross-promotion picture of <paramref name="kind"/> unless one is held.</summary>
    public void LoadCrossPromotion(AdTypes kind, AdSizes size)
    {
        // A held picture is not used up by showing it, so once a slot is filled, later requests
        // for the same kind and size end here.
        if (IsCPLoaded(kind, size))
        {
            Say("QM >> CP Already Loaded");
            return;
        }

        Say("QM >> Load CP Type: " + kind.ToString() + " Size:" + size.ToString());
        // Medium has no slot to hold a picture and full-screen kinds have no promotion tag, so
        // neither is requested. The cast goes by number: Large is sent as 2, and PromotionSize has
        // to number its sizes as AdSizes does.
        if (TagOf(kind) is { } tag && size != AdSizes.Medium)
        {
            Request(tag, (PromotionSize)size);
        }
    }

    /// <summary>
    /// False for Medium and for the full-screen kinds too, as Slot has no entry for them.
    /// </summary>
    public bool IsCPLoaded(AdTypes kind, AdSizes size) => Slot(kind, size) is not null;

    public void ShowCrosspromotionAd(UiImage target, AdTypes kind, AdSizes size)
    {
        if (IsCPLoaded(kind, size))
        {
            // Only the two cross-promotion kinds can be loaded, so whatever is not the category
            // kind here is the overall one.
            if (kind == AdTypes.CPCategory)
            {
                ShowCrosspromotionAdCategory(target, size);
            }
            else
            {
                ShowCrosspromotionAdOverall(target, size);
            }

            return;
        }

        Say("QM >> Cp Not Laoded. Showing Default CP");
        ShowDefaultCP(target, kind, size);
    }

    /// <summary>
    /// The default exists in the large size only. For another size, or with no default set, the
    /// element keeps the sprite it had and no show event is reported.
    /// </summary>
    public void ShowDefaultCP(UiImage target, AdTypes kind, AdSizes size)
    {
        if (size != AdSizes.Large || DefaultCPImageLarge is null)
        {
            Say("QM >> Could not show Default CP. Image is Probably No Setup");
            return;
        }

        target.Sprite = DefaultCPImageLarge;
        if (kind == AdTypes.CPOverAll)
        {
            PubnetStatHelper.Log(PubnetStatEvents.CPOverallShow_D);
        }
        else if (kind == AdTypes.CPCategory)
        {
            PubnetStatHelper.Log(PubnetStatEvents.CPCategoryShow_D);
        }
    }

    /// <summary>
    /// Shows only what the slot holds. Unlike ShowCrosspromotionAd it does not fall back to the
    /// default picture: an empty slot leaves the element as it was.
    /// </summary>
    public void ShowCrosspromotionAdOverall(UiImage target, AdSizes size) =>
        ShowHeld(target, size, "QM >> Show CP Overall ", "QM >> Pubnet:Overall CP (", Slot(AdTypes.CPOverAll, size));

    public void ShowCrosspromotionAdCategory(UiImage target, AdSizes size) =>
        ShowHeld(target, size, "QM >> Show CP Category ", "QM >> Pubnet:Category CP (", Slot(AdTypes.CPCategory, size));

    /// <summary>
    /// The player's answer to a shown cross-promotion: "GetItNow" opens where it leads (the held ad's address, or the
    /// default one), "Cancel" reports the close. Only web pages are opened.
    /// </summary>
    public void CrosspromotionAction(string action, AdTypes kind)
    {
        if (action == GetItNow)
        {
            if (kind == AdTypes.CPOverAll)
            {
                PubnetStatHelper.Log(PubnetStatEvents.CPOverallClick);
            }
            else if (kind == AdTypes.CPCategory)
            {
                PubnetStatHelper.Log(PubnetStatEvents.CPCategoryClick);
            }

            // Follows the same rule as the show: with a large picture held, the tap leads to that
            // ad's address, otherwise to the default one. The slot is read at the moment of the
            // tap.
            OpenWebPage(IsCPLoaded(kind, AdSizes.Large) ? HeldAddress(kind) : DefaultCPURL);
        }
        else if (action == Cancel)
        {
            // Reports the close and nothing more; hiding the panel is up to the caller. An action
            // that is neither of the two constants does nothing.
            if (kind == AdTypes.CPOverAll)
            {
                PubnetStatHelper.Log(PubnetStatEvents.CPOverallClose);
            }
            else if (kind == AdTypes.CPCategory)
            {
                PubnetStatHelper.Log(PubnetStatEvents.CPCategoryClose);
            }
        }
    }

    /// <summary>
    /// Every subscription here needs its counterpart in OnDisabled; one left behind would be
    /// doubled when the component is enabled again, and its handler would run twice per event.
    /// </summary>
    protected override void OnEnabled()
    {
        var network = Network;
        network.ConfigurationLoaded += ConfigLoaded;
        network.Available += OnAdAvailable;
        network.NotAvailable += OnAdNotAvailable;
        network.WillDisplay += OnAdWillDisplay;
        network.Error += OnAdError;
        network.RewardValidated += OnRewardVideoValidated;
        network.DidDisplay += OnAdDidDisplay;
        network.Clicked += OnAdClicked;
        network.Closed += OnAdClosed;
    }

    protected override void OnDisabled()
    {
        var network = Network;
        network.ConfigurationLoaded -= ConfigLoaded;
        network.Available -= OnAdAvailable;
        network.NotAvailable -= OnAdNotAvailable;
        network.WillDisplay -= OnAdWillDisplay;
        network.Error -= OnAdError;
        network.RewardValidated -= OnRewardVideoValidated;
        network.DidDisplay -= OnAdDidDisplay;
        network.Clicked -= OnAdClicked;
        network.Closed -= OnAdClosed;
    }

    private void ConfigLoaded(AdEvent adEvent)
    {
        Say("QM >> Pubnet Initialized");
        PubnetStatHelper.Log(PubnetStatEvents.Initialized);
        // The ready callback runs ahead of the queued requests, so anything it asks for directly
        // goes out before them.
        NotifyPubnetReady?.Invoke();
        for (int i = 0; i < _untilReady.Count; i++)
        {
            Request(_untilReady[i].Tag, _untilReady[i].Size);
        }

        _untilReady.Clear();
    }

    /// <summary>
    /// Asks the network for a full-screen ad (no size) or a cross-promotion. A level can start before the network has
    /// its configuration (a run started straight in a level): what it asks for then is asked once the network is ready.
    /// </summary>
    private void Request(string tag, PromotionSize? size)
    {
        var network = Network;
        if (!network.IsReady)
        {
            // Tuples compare by value, so the same tag and size asked for twice wait once, while
            // "overall" in Small and "overall" in Large are two entries.
            if (!_untilReady.Contains((tag, size)))
            {
                _untilReady.Add((tag, size));
            }

            return;
        }

        if (size is { } promotionSize)
        {
            network.LoadPromotion(tag, promotionSize);
        }
        else
        {
            network.Load(tag);
        }
    }

    private void OnAdAvailable(AdEvent adEvent)
    {
        string type = adEvent.TypeText;
        string tag = adEvent.Placement;
        Say("QM >> On Ad Available: AdType=" + type + ", Tag:" + tag);
        // Full-screen kinds are told apart by the type text, not by the placement tag. A type not
        // listed changes no state.
        switch (type)
        {
            case "NATIVE_AD":
                HoldCrossPromotion(adEvent);
                break;
            case "VIDEO":
                PubnetStatHelper.Log(PubnetStatEvents.VideoAdLoaded);
                IsVideoAdLoaded = true;
                break;
            case "REWARD_AD":
                PubnetStatHelper.Log(PubnetStatEvents.RewardedAdLoaded);
                IsRewardedAdLoaded = true;
                break;
            case "INTERSTITIAL":
                PubnetStatHelper.Log(PubnetStatEvents.InterstitialAdLoaded);
                IsInterstitialAdLoaded = true;
                break;
        }
    }

    private void OnAdNotAvailable(AdEvent adEvent)
    {
        string type = adEvent.TypeText;
        string tag = adEvent.Placement;
        Say("QM >> On Ad Not Available: " + tag + "[" + type + "]");
        // A cross-promotion that could not be filled is only reported: a picture already in the
        // slot stays. For the full-screen kinds the flag is cleared, so the next load call asks
        // the network again.
        switch (type)
        {
            case "NATIVE_AD" when tag == CrossPromotionTagCategory:
                PubnetStatHelper.Log(PubnetStatEvents.CPCategoryNoInventory);
                break;
            case "NATIVE_AD" when tag == CrossPromotionTagOverall:
                PubnetStatHelper.Log(PubnetStatEvents.CPOverallNoInventory);
                break;
            case "VIDEO":
                PubnetStatHelper.Log(PubnetStatEvents.VideoAdNoInventory);
                IsVideoAdLoaded = false;
                break;
            case "REWARD_AD":
                PubnetStatHelper.Log(PubnetStatEvents.RewardedAdNoInventory);
                IsRewardedAdLoaded = false;
                break;
            case "INTERSTITIAL":
                PubnetStatHelper.Log(PubnetStatEvents.InterstitialAdNoInventory);
                IsInterstitialAdLoaded = false;
                break;
        }
    }

    private void OnAdWillDisplay(AdEvent adEvent)
    {
        Say("QM >> On Ad Will Display");
        switch (adEvent.TypeText)
        {
            case "VIDEO": PubnetStatHelper.Log(PubnetStatEvents.VideoAdWillDisplay); break;
            case "REWARD_AD": PubnetStatHelper.Log(PubnetStatEvents.RewardedAdWillDisplay); break;
            case "INTERSTITIAL": PubnetStatHelper.Log(PubnetStatEvents.InterstitialAdWillDisplay); break;
        }
    }

    private void OnAdDidDisplay(AdEvent adEvent)
    {
        Say("QM >> On Ad Did Display : " + adEvent.TypeText);
        switch (adEvent.TypeText)
        {
            case "VIDEO":
                PubnetStatHelper.Log(PubnetStatEvents.VideoAdDisplayed);
                IsVideoAdLoaded = false;
                break;
            case "REWARD_AD":
                PubnetStatHelper.Log(PubnetStatEvents.RewardedAdDisplayed);
                IsRewardedAdLoaded = false;
                break;
            case "INTERSTITIAL":
                PubnetStatHelper.Log(PubnetStatEvents.InterstitialAdDisplayed);
                IsInterstitialAdLoaded = false;
                break;
        }
    }

    private void OnAdClicked(AdEvent adEvent) => Say("QM >> On Ad Clicked");

    // The same line as a click: the scene change that waits for a close is the placement handler's.
    private void OnAdClosed(AdEvent adEvent) => Say("QM >> On Ad Clicked");

    /// <summary>
    /// Only logs, leaving the flags as they are. PubnetHandler listens to the same network event
    /// itself to let a waiting scene change go on.
    /// </summary>
    private void OnAdError(AdEvent adEvent) => Game.Log.Error("QM >> On Ad Error: " + adEvent.Message);

    private void OnRewardVideoValidated(AdEvent adEvent)
    {
        Say("QM >> OnRewardVideoValidated");
        NotifyReward?.Invoke(adEvent.Reward);
    }

    /// <summary>A cross-promotion the network filled fills its slot, and whoever waits for one hears of it.</summary>
    private void HoldCrossPromotion(AdEvent adEvent)
    {
        AdTypes kind;
        if (adEvent.Placement == CrossPromotionTagOverall)
        {
            kind = AdTypes.CPOverAll;
        }
        else if (adEvent.Placement == CrossPromotionTagCategory)
        {
            kind = AdTypes.CPCategory;
        }
        else
        {
            // A placement that is neither of the two promotion tags has no slot, so the ad is
            // dropped and nobody is notified.
            return;
        }

        // Medium is turned away before the switch below, whose rest patterns would otherwise store
        // it as a small picture.
        if (adEvent.Creative is not { } ad || adEvent.Size == PromotionSize.Medium)
        {
            return;
        }

        var size = (AdSizes)adEvent.Size;
        var picture = ad.Picture(adEvent.Size);
        // An ad for "overall" in Large goes to OverallSpriteLarge, and one for "category" in Small
        // reaches the default branch and CategorySpriteSmall.
        switch (kind, size)
        {
            case (AdTypes.CPOverAll, AdSizes.Large): OverallSpriteLarge = picture; break;
            case (AdTypes.CPOverAll, _): OverallSpriteSmall = picture; break;
            case (_, AdSizes.Large): CategorySpriteLarge = picture; break;
            default: CategorySpriteSmall = picture; break;
        }

        // There is one address per kind, shared by its small and large pictures, so the ad filled
        // last sets it.
        if (kind == AdTypes.CPOverAll)
        {
            OverallURL = ad.Address;
        }
        else
        {
            CategoryURL = ad.Address;
        }

        // Comes last, so that the callback already finds the slot and the address filled.
        NotifyAdAvailable?.Invoke(kind, size);
    }

    private void Load(string firstLine, bool loaded, string readyLine, PubnetStatEvents request, string tag)
    {
        Say(firstLine);
        if (loaded)
        {
            Say(readyLine);
            return;
        }

        // Reported when the load is asked for, even if Request then only queues it until the
        // network is ready.
        PubnetStatHelper.Log(request);
        Request(tag, null);
    }

    private void Show(string line, bool loaded, PubnetStatEvents showCall, string tag)
    {
        Say(line + Flag(loaded));
        // Counts the call, not the display: the event is reported even when nothing is loaded and
        // the network is not asked to show anything.
        PubnetStatHelper.Log(showCall);
        if (loaded)
        {
            Network.Show(tag);
        }
    }

    private void ShowHeld(UiImage target, AdSizes size, string showLine, string missingLine, Sprite? held)
    {
        Say(showLine + size.ToString());
        if (size != AdSizes.Medium && held is not null)
        {
            target.Sprite = held;
            return;
        }

        Say(missingLine + size.ToString() + ") Not Avallibale to show as image is not assigned");
    }

    private void OpenWebPage(string address)
    {
        // Held addresses come with the ad from the network, so each address, the default included,
        // is checked before it is handed to the system to open.
        if (!WebAddress.IsWebPage(address))
        {
            // Line endings become spaces so that an address cannot break the warning into several
            // log lines.
            Game.Log.Warning("QM >> Cross-promotion address is not a web page, not opened: '" + address.ReplaceLineEndings(" ") + "'");
            return;
        }

        Game.App.OpenUrl(address);
    }

    /// <summary>
    /// Null for a full-screen kind, which makes LoadCrossPromotion ask for nothing.
    /// </summary>
    private string? TagOf(AdTypes kind) => kind switch
    {
        AdTypes.CPOverAll => CrossPromotionTagOverall,
        AdTypes.CPCategory => CrossPromotionTagCategory,
        _ => null,
    };

    private static string HeldAddress(AdTypes kind) => kind == AdTypes.CPCategory ? CategoryURL : OverallURL;

    /// <summary>
    /// The one place where kind and size are matched to a held picture; the loaded check and both
    /// show methods read through it. Null means either an empty slot or a pair that has none, so a
    /// new size needs a case here and in HoldCrossPromotion.
    /// </summary>
    private static Sprite? Slot(AdTypes kind, AdSizes size) => (kind, size) switch
    {
        (AdTypes.CPOverAll, AdSizes.Small) => OverallSpriteSmall,
        (AdTypes.CPOverAll, AdSizes.Large) => OverallSpriteLarge,
        (AdTypes.CPCategory, AdSizes.Small) => CategorySpriteSmall,
        (AdTypes.CPCategory, AdSizes.Large) => CategorySpriteLarge,
        _ => null,
    };

    private static string Flag(bool value) => value ? "True" : "False";

    private void Say(string line) => Game.Log.Info(line);
}
