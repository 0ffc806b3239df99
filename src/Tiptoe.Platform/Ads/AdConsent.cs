namespace Tiptoe.Platform.Ads;

/// <summary>What the player answered about data collection, as the ad network was told it.</summary>
public enum AdConsent
{
    NotAsked,
    Given,
    Refused,
}
