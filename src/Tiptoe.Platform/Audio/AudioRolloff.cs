namespace Tiptoe.Platform.Audio;

/// <summary>How a spatial source fades with distance between its minimum and maximum distance; at or inside the minimum it is at full volume.</summary>
public enum AudioRolloff
{
    /// <summary>
    /// Halves with each doubling of distance past the minimum (gain = min / distance), the way sound spreads in open
    /// air; beyond the maximum it stays at min / max rather than falling further.
    /// </summary>
    Inverse,

    /// <summary>Falls in a straight line from full volume at the minimum to silence at the maximum: easy to tune, silent past the maximum.</summary>
    Linear,
}
