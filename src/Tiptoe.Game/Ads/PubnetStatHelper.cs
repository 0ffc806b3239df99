/*
 * Maps each ad step to a fixed, colon-separated event name and sends that name to analytics as a
 * design event. Control runs one way: Log asks NameOf for the name, and LogStatEvent passes it to
 * Constant.LogDesignEvent. The class keeps no state, so calls may come in any order, and a step
 * logged twice is reported twice.
 */
using Tiptoe.Game.Core;

namespace Tiptoe.Game.Ads;

/// <summary>Turns an ad service step into its design event name and reports it.</summary>
public static class PubnetStatHelper
{
    /// <summary>Reports <paramref name="statEvent"/>; the click, close and error steps have no event and send nothing.</summary>
    public static void Log(PubnetStatEvents statEvent)
    {
        // The switch in NameOf alone decides what is reported, and the pattern lets only a
        // non-null name through. CPCategoryClick gives "Pubnet:Category:Click" and is sent; a
        // value with no arm of its own falls to the default, gives null and is dropped without a
        // log line. A new enum value therefore stays silent until it gets an arm there.
        if (NameOf(statEvent) is { } name)
        {
            LogStatEvent(name);
        }
    }

    /// <summary>
    /// Sends the name as given, without checking it against the table in NameOf, so a direct caller
    /// can report a name that no step has. Constant.LogDesignEvent uses Engine.Current, first for
    /// the log line and then for analytics, so an engine must be current by the time this is
    /// called.
    /// </summary>
    public static void LogStatEvent(string eventName) => Constant.LogDesignEvent(eventName);

    /// <summary>The design event of <paramref name="statEvent"/>, or null for the steps that report none.</summary>
    public static string? NameOf(PubnetStatEvents statEvent) => statEvent switch
    {
        PubnetStatEvents.CPCategoryShow_D => "Pubnet:Category:Show_D",
        PubnetStatEvents.CPOverallShow_D => "Pubnet:Overall:Show_D",
        PubnetStatEvents.Initializing => "Pubnet:Init",
        PubnetStatEvents.Initialized => "Pubnet:Initialized",
        PubnetStatEvents.LoadInterstitialAd => "Pubnet:iAd:Request",
        PubnetStatEvents.LoadVideoAd => "Pubnet:vAd:Request",
        PubnetStatEvents.LoadRewardedAd => "Pubnet:rAd:Request",
        PubnetStatEvents.InterstitialAdLoaded => "Pubnet:iAd:Loaded",
        PubnetStatEvents.VideoAdLoaded => "Pubnet:vAd:Loaded",
        PubnetStatEvents.RewardedAdLoaded => "Pubnet:rAd:Loaded",
        PubnetStatEvents.ShowInterstitialAd => "Pubnet:iAd:ShowCall",
        PubnetStatEvents.ShowVideoAd => "Pubnet:vAd:ShowCall",
        PubnetStatEvents.ShowRewardedAd => "Pubnet:rAd:ShowCall",
        PubnetStatEvents.InterstitialAdWillDisplay => "Pubnet:iAd:WillDisplay",
        PubnetStatEvents.VideoAdWillDisplay => "Pubnet:vAd:WillDisplay",
        PubnetStatEvents.RewardedAdWillDisplay => "Pubnet:rAd:WillDisplay",
        PubnetStatEvents.InterstitialAdDisplayed => "Pubnet:iAd:Displayed",
        PubnetStatEvents.VideoAdDisplayed => "Pubnet:vAd:Displayed",
        PubnetStatEvents.RewardedAdDisplayed => "Pubnet:rAd:Displayed",
        PubnetStatEvents.InterstitialAdNoInventory => "Pubnet:iAd:NoInventory",
        PubnetStatEvents.VideoAdNoInventory => "Pubnet:vAd:NoInventory",
        PubnetStatEvents.RewardedAdNoInventory => "Pubnet:rAd:NoInventory",
        PubnetStatEvents.LoadCPOverall => "Pubnet:Overall:Request",
        PubnetStatEvents.LoadCPCategory => "Pubnet:Category:Request",
        PubnetStatEvents.CPOverallLoaded => "Pubnet:Overall:Loaded",
        PubnetStatEvents.CPCategoryLoaded => "Pubnet:Category:Loaded",
        PubnetStatEvents.CPCategoryNoInventory => "Pubnet:Category:NoInventory",
        PubnetStatEvents.CPOverallNoInventory => "Pubnet:Overall:NoInventory",
        PubnetStatEvents.CPCategoryShow => "Pubnet:Category:ShowCall",
        PubnetStatEvents.CPOverallShow => "Pubnet:Overall:ShowCall",
        PubnetStatEvents.CPCategoryClick => "Pubnet:Category:Click",
        PubnetStatEvents.CPCategoryClose => "Pubnet:Category:Close",
        PubnetStatEvents.CPOverallClick => "Pubnet:Overall:Click",
        PubnetStatEvents.CPOverallClose => "Pubnet:Overall:Close",
        _ => null,
    };
}
