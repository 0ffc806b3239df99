namespace Tiptoe.Platform.Physics;

/// <summary>
/// Two colliders in contact, each pinned to the switched-on spell it was in when the contact was found, so that a
/// collider switched off (or off and on again) never receives the end of a contact from its earlier spell.
/// Equality and hashing use the spells' serial numbers only, which keeps set order the same in every run.
/// </summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public ColliderPair(Collider a, Collider b)
    {
        if (a.Serial <= b.Serial)
        {
            First = a;
            Second = b;
        }
        else
        {
            First = b;
            Second = a;
        }

        FirstSerial = First.Serial;
        SecondSerial = Second.Serial;
    }

    public Collider First { get; }

    public Collider Second { get; }

    public int FirstSerial { get; }

    public int SecondSerial { get; }

    /// <summary>Both colliders are still alive and in the spell the contact belongs to.</summary>
    public bool IsCurrent =>
        First.Serial == FirstSerial && Second.Serial == SecondSerial && First.IsAlive && Second.IsAlive;

    public bool Equals(ColliderPair other) => FirstSerial == other.FirstSerial && SecondSerial == other.SecondSerial;

    public override bool Equals(object? obj) => obj is ColliderPair other && Equals(other);

    public override int GetHashCode() => unchecked((FirstSerial * 486187739) ^ SecondSerial);

    public static bool operator ==(ColliderPair left, ColliderPair right) => left.Equals(right);

    public static bool operator !=(ColliderPair left, ColliderPair right) => !left.Equals(right);
}
