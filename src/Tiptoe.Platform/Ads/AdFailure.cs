namespace Tiptoe.Platform.Ads;

/// <summary>A step of the network made to fail on purpose, so that the game's error paths can be tried.</summary>
public enum AdFailure
{
    None,
    Initialise,
    Load,
    Show,
}
