namespace Tiptoe.Platform.Ads;

/// <summary>What the network was asked to do.</summary>
public enum AdCallKind
{
    Initialise,
    Consent,
    Load,
    Show,
    LoadPromotion,
}

/// <summary>One call made on the network, in the frame it was made: the placement, consent or promotion it named.</summary>
public readonly record struct AdCall(AdCallKind Kind, string Argument, long Frame);
