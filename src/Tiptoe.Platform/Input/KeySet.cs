namespace Tiptoe.Platform.Input;

/// <summary>A set of <see cref="Key"/>s as a 128-bit mask, so that a frame's key state is copied without allocating.</summary>
public struct KeySet : IEquatable<KeySet>
{
    private ulong _low;
    private ulong _high;

    public readonly bool IsEmpty => (_low | _high) == 0;

    public readonly bool Contains(Key key)
    {
        int bit = (int)key;
        return bit < 64 ? (_low & (1UL << bit)) != 0 : (_high & (1UL << (bit - 64))) != 0;
    }

    public void Add(Key key)
    {
        if (key == Key.None)
        {
            return;
        }

        int bit = (int)key;
        if (bit < 64)
        {
            _low |= 1UL << bit;
        }
        else
        {
            _high |= 1UL << (bit - 64);
        }
    }

    public void Remove(Key key)
    {
        int bit = (int)key;
        if (bit < 64)
        {
            _low &= ~(1UL << bit);
        }
        else
        {
            _high &= ~(1UL << (bit - 64));
        }
    }

    public void Clear() => (_low, _high) = (0, 0);

    /// <summary>The mask's two halves, as a replay file keeps them.</summary>
    internal readonly (ulong Low, ulong High) Bits => (_low, _high);

    internal static KeySet FromBits(ulong low, ulong high) => new() { _low = low, _high = high };

    /// <summary>True when the two sets share a key.</summary>
    public readonly bool Overlaps(KeySet other) => ((_low & other._low) | (_high & other._high)) != 0;

    /// <summary>The keys in <paramref name="a"/> that are not in <paramref name="b"/>.</summary>
    public static KeySet Except(KeySet a, KeySet b) => new() { _low = a._low & ~b._low, _high = a._high & ~b._high };

    public static KeySet Union(KeySet a, KeySet b) => new() { _low = a._low | b._low, _high = a._high | b._high };

    public readonly bool Equals(KeySet other) => _low == other._low && _high == other._high;

    public override readonly bool Equals(object? obj) => obj is KeySet other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_low, _high);

    public static bool operator ==(KeySet a, KeySet b) => a.Equals(b);

    public static bool operator !=(KeySet a, KeySet b) => !a.Equals(b);
}
