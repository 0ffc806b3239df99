namespace Tiptoe.Platform.Ads;

/// <summary>What a placement serves: three full-screen kinds and the cross-promotion pictures.</summary>
public enum AdKind
{
    Interstitial,
    Video,
    Rewarded,
    Promotion,
}
