using Tiptoe.Platform.Ads;

namespace Tiptoe.Game.Ads;

/// <summary>The ad service has loaded its configuration.</summary>
public delegate void PubnetReadyDelegate();

/// <summary>An ad of <paramref name="kind"/> at <paramref name="size"/> can be shown.</summary>
public delegate void AdAvailableDelegate(AdTypes kind, AdSizes size);

/// <summary>A rewarded video was watched to its end; the reward is passed on as the network gave it.</summary>
public delegate void RewardUserDelegate(AdReward? reward);
