namespace Tiptoe.Platform.Ads;

/// <summary>
/// An ad network as the game reaches it: initialise it, tell it the player's consent, load and show full-screen ads
/// by placement tag, and load cross-promotion pictures. No call answers at once: every outcome comes back as one of
/// the events below, raised on the frame loop's thread at the start of a later frame, never from inside a call.
/// A shown ad raises <see cref="WillDisplay"/>, <see cref="DidDisplay"/>, then any <see cref="Clicked"/>, then
/// <see cref="RewardValidated"/> (a rewarded ad watched to the end) and <see cref="Closed"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The consent the network was last told (not asked until then).</summary>
    AdConsent Consent { get; }

    /// <summary>The configuration is loaded: loads are served from now on.</summary>
    bool IsReady { get; }

    /// <summary>A full-screen ad is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>Every call made on the network, in order, with the frame it was made in.</summary>
    IReadOnlyList<AdCall> Calls { get; }

    /// <summary>Starts the network; <see cref="ConfigurationLoaded"/> (or <see cref="Error"/>) follows.</summary>
    void Initialise();

    void SetConsent(AdConsent consent);

    /// <summary>Asks for an ad for a full-screen placement; <see cref="Available"/>, <see cref="NotAvailable"/> or <see cref="Error"/> follows.</summary>
    void Load(string placement);

    /// <summary>A loaded ad waits to be shown on <paramref name="placement"/>.</summary>
    bool IsLoaded(string placement);

    /// <summary>Shows the placement's loaded ad (which is then used up); <see cref="Error"/> when none is loaded.</summary>
    void Show(string placement);

    /// <summary>Asks for a cross-promotion of a promotion placement; <see cref="Available"/> carries its ad, whose picture is drawn at <paramref name="size"/>.</summary>
    void LoadPromotion(string placement, PromotionSize size);

    event Action<AdEvent>? ConfigurationLoaded;

    event Action<AdEvent>? Available;

    event Action<AdEvent>? NotAvailable;

    event Action<AdEvent>? WillDisplay;

    event Action<AdEvent>? DidDisplay;

    event Action<AdEvent>? Clicked;

    event Action<AdEvent>? Closed;

    event Action<AdEvent>? Error;

    event Action<AdEvent>? RewardValidated;
}
