namespace Tiptoe.Platform.Ads;

/// <summary>A tag the game loads and shows ads by, the kind it serves and, for a rewarded one, its reward.</summary>
public sealed record AdPlacement(string Tag, AdKind Kind, AdReward? Reward);
