namespace Tiptoe.Platform.Ads;

/// <summary>What a rewarded placement grants when its ad is watched to the end.</summary>
public sealed record AdReward(string Name, int Amount);
