namespace Tiptoe.Game.Ads;

/// <summary>The kinds of ad the game asks its ad service for.</summary>
public enum AdTypes
{
    CPOverAll = 0,
    CPCategory = 1,
    Video = 2,
    Interstitial = 3,
    Rewarded = 4,
}
