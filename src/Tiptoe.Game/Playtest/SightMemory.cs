using System.Numerics;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// Remembers, for a moment, which sight lines were found clear or blocked, by the grid cells at their two ends: the
/// bot asks about nearly the same lines frame after frame, and a look costs a ray through the house. A memory is
/// trusted for a second only, as doors swing and change what blocks. Its table is made once and never grows past
/// its size (it is emptied instead), so a frame's planning allocates nothing.
/// </summary>
public sealed class SightMemory
{
    private const int Size = 16_384;

    private const double TrustSeconds = 1.0;

    private readonly Dictionary<long, (double At, bool Clear)> _lines = new(Size);

    public bool IsClear(LevelView view, Vector3 neighbourFeet, Vector3 playerFeet)
    {
        long key = ((long)view.Grid.CellKey(neighbourFeet) << 32) | (uint)view.Grid.CellKey(playerFeet);
        double now = view.Engine.Time.Time;
        if (_lines.TryGetValue(key, out var known) && now - known.At < TrustSeconds)
        {
            return known.Clear;
        }

        if (_lines.Count >= Size)
        {
            _lines.Clear();
        }

        bool clear = SightLine.IsClear(view, neighbourFeet, playerFeet);
        _lines[key] = (now, clear);
        return clear;
    }
}
