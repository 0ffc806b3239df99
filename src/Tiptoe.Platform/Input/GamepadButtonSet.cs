/*
 * Keeps each button at the bit numbered by its enum value, so assigning the struct copies the
 * whole set, and code that changes a copy, as InputBindings.Bind does, must store it back.
 */
namespace Tiptoe.Platform.Input;

/// <summary>A set of <see cref="GamepadButton"/>s as a bit mask.</summary>
public struct GamepadButtonSet : IEquatable<GamepadButtonSet>
{
    /// <summary>
    /// South is bit 0 and DPadRight bit 15; reordering GamepadButton would change what saved masks
    /// mean, and a value of 32 would wrap round to bit 0.
    /// </summary>
    private uint _bits;

    public readonly bool IsEmpty => _bits == 0;

    public readonly bool Contains(GamepadButton button) => (_bits & (1u << (int)button)) != 0;

    public void Add(GamepadButton button) => _bits |= 1u << (int)button;

    public void Remove(GamepadButton button) => _bits &= ~(1u << (int)button);

    public void Clear() => _bits = 0;

    /// <summary>The mask, as a replay file keeps it.</summary>
    internal readonly uint Bits => _bits;

    internal static GamepadButtonSet FromBits(uint bits) => new() { _bits = bits };

    /// <summary>
    /// An empty set overlaps nothing, so an action bound only to keys cannot match through its
    /// buttons.
    /// </summary>
    public readonly bool Overlaps(GamepadButtonSet other) => (_bits & other._bits) != 0;

    /// <summary>
    /// InputSystem finds new presses with this, as held now without held before: 0b0110 without
    /// 0b0010 leaves 0b0100, West.
    /// </summary>
    public static GamepadButtonSet Except(GamepadButtonSet a, GamepadButtonSet b) => new() { _bits = a._bits & ~b._bits };

    public static GamepadButtonSet Union(GamepadButtonSet a, GamepadButtonSet b) => new() { _bits = a._bits | b._bits };

    public readonly bool Equals(GamepadButtonSet other) => _bits == other._bits;

    public override readonly bool Equals(object? obj) => obj is GamepadButtonSet other && Equals(other);

    public override readonly int GetHashCode() => (int)_bits;

    public static bool operator ==(GamepadButtonSet a, GamepadButtonSet b) => a.Equals(b);

    public static bool operator !=(GamepadButtonSet a, GamepadButtonSet b) => !a.Equals(b);
}
