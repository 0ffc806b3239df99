using System.Numerics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>Whether a walked route passes over a tutorial's floor rectangle, which is turned with its target.</summary>
public static class TutorialRoute
{
    public static bool Crosses(ReadOnlySpan<Vector3> route, TutorialArea area, float turnDegrees)
    {
        var half = area.Size / 2f;
        float turn = turnDegrees * (MathF.PI / 180f);
        for (int i = 0; i < route.Length; i++)
        {
            var from = Local(route[i], area.Centre, turn);
            var to = i + 1 < route.Length ? Local(route[i + 1], area.Centre, turn) : from;
            if (SegmentMeetsBox(from, to, half))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A floor point in the rectangle's own axes: X across it, Y along its depth.</summary>
    private static Vector2 Local(Vector3 point, Vector3 centre, float turn)
    {
        float dx = point.X - centre.X;
        float dz = point.Z - centre.Z;

        // A turn of +90 degrees turns the target's front from north to west (its X axis to the north).
        float cos = MathF.Cos(turn);
        float sin = MathF.Sin(turn);
        return new Vector2((dx * cos) - (dz * sin), (dx * sin) + (dz * cos));
    }

    /// <summary>Slab test of the segment against the box of half size <paramref name="half"/> about the origin.</summary>
    private static bool SegmentMeetsBox(Vector2 from, Vector2 to, Vector2 half)
    {
        float enter = 0f;
        float leave = 1f;
        var delta = to - from;
        for (int axis = 0; axis < 2; axis++)
        {
            float start = axis == 0 ? from.X : from.Y;
            float step = axis == 0 ? delta.X : delta.Y;
            float extent = axis == 0 ? half.X : half.Y;
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(start) > extent)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-extent - start) / step;
            float t2 = (extent - start) / step;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
