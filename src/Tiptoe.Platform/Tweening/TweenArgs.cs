namespace Tiptoe.Platform.Tweening;

/// <summary>
/// Named arguments of a tween, in the order given: alternating names and values, as made by <see cref="Tweener.Hash"/>.
/// Checked when a tween starts, not here, so that a mistake is reported with the object it was meant for.
/// </summary>
public sealed class TweenArgs
{
    private readonly object?[] _namesAndValues;

    internal TweenArgs(object?[] namesAndValues) => _namesAndValues = namesAndValues;

    /// <summary>Number of entries (names and values together).</summary>
    internal int Length => _namesAndValues.Length;

    internal object? this[int index] => _namesAndValues[index];
}
