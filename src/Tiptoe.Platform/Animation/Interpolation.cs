namespace Tiptoe.Platform.Animation;

/// <summary>How a track moves from one key to the next.</summary>
public enum Interpolation
{
    /// <summary>At a constant rate between keys.</summary>
    Linear,

    /// <summary>Slows into and out of every key (no speed at a key), which suits swinging limbs and levers.</summary>
    Smooth,
}
