using System.Numerics;

namespace Tiptoe.Platform.Navigation;

/// <summary>
/// A reusable list of path corners on the floor, from the start to the destination. Its buffer grows while it is
/// first used and is then kept, so re-planning into the same path allocates nothing.
/// </summary>
public sealed class NavPath
{
    private Vector3[] _corners = new Vector3[16];

    public int Count { get; private set; }

    public NavPathStatus Status { get; internal set; }

    public Vector3 this[int index] => index < Count ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, Count);

    /// <summary>Length of the whole path on the floor.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Count; i++)
            {
                length += Vector3.Distance(_corners[i - 1], _corners[i]);
            }

            return length;
        }
    }

    internal void Clear(NavPathStatus status)
    {
        Count = 0;
        Status = status;
    }

    internal void Add(Vector3 corner)
    {
        if (Count == _corners.Length)
        {
            Array.Resize(ref _corners, _corners.Length * 2);
        }

        _corners[Count++] = corner;
    }

    /// <summary>Moves the final corner: a destination that wanders inside its cell needs no new plan.</summary>
    internal void ReplaceLast(Vector3 corner) => _corners[Count - 1] = corner;
}
