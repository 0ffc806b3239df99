namespace Tiptoe.Platform.Ads;

/// <summary>
/// What a callback carries: the kind and placement it concerns (for a cross-promotion also the size asked for), a
/// message (an error's reason, a load's outcome), the ad it concerns when there is one, and for
/// <see cref="AdCallbackKind.RewardValidated"/> the reward.
/// </summary>
public readonly record struct AdEvent(
    AdCallbackKind Callback, AdKind Kind, string Placement, PromotionSize Size, string Message, AdCreative? Creative, AdReward? Reward)
{
    /// <summary>
    /// The kind as mediation networks name it in their events ("INTERSTITIAL", "VIDEO", "REWARD_AD", and "NATIVE_AD"
    /// for a cross-promotion), for callers that compare against those texts.
    /// </summary>
    public string TypeText => TypeTextOf(Kind);

    public static string TypeTextOf(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "INTERSTITIAL",
        AdKind.Video => "VIDEO",
        AdKind.Rewarded => "REWARD_AD",
        _ => "NATIVE_AD",
    };
}
