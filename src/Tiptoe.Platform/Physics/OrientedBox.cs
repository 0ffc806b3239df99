using System.Numerics;

namespace Tiptoe.Platform.Physics;

/// <summary>A box in world space: its centre, half its size along each of its own axes, and its rotation.</summary>
public readonly record struct OrientedBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    /// <summary>Whether the straight segment from <paramref name="from"/> to <paramref name="to"/> meets the box (slabs in the box's own axes).</summary>
    public bool MeetsSegment(Vector3 from, Vector3 to)
    {
        var inverse = Quaternion.Inverse(Rotation);
        var start = Vector3.Transform(from - Center, inverse);
        var step = Vector3.Transform(to - Center, inverse) - start;
        float enter = 0f;
        float leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float half = HalfExtents[axis];
            if (MathF.Abs(step[axis]) < 1e-7f)
            {
                if (MathF.Abs(start[axis]) > half)
                {
                    return false;
                }

                continue;
            }

            float t0 = (-half - start[axis]) / step[axis];
            float t1 = (half - start[axis]) / step[axis];
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
