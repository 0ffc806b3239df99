namespace Tiptoe.Platform.Ads;

/// <summary>The callbacks the network delivers, one per event of <see cref="IAdNetwork"/>.</summary>
public enum AdCallbackKind
{
    ConfigurationLoaded,
    Available,
    NotAvailable,
    WillDisplay,
    DidDisplay,
    Clicked,
    Closed,
    Error,
    RewardValidated,
}
