using System.Numerics;

namespace Tiptoe.Platform.Navigation;

/// <summary>
/// Marks the cells an obstacle takes from the agent: those whose centre lies within the agent's radius of the box's
/// shadow on the floor. The shadow of a box in any rotation is the convex hull of its eight corners seen from above.
/// A tilted box that only partly reaches into the body's height band casts its whole shadow; static furniture is
/// upright, so the simpler rule costs nothing in practice.
/// </summary>
internal static class FootprintRasterizer
{
    /// <summary>Clears the cells of <paramref name="walkable"/> that the obstacle blocks; returns whether it reaches into the body's height band.</summary>
    public static bool Stamp(in NavObstacle obstacle, in GridLayout layout, float bandBottom, float bandTop, float radius, byte[] walkable)
    {
        Span<Vector2> corners = stackalloc Vector2[8];
        if (!ProjectCorners(obstacle, bandBottom, bandTop, corners))
        {
            return false;
        }

        Span<Vector2> hull = stackalloc Vector2[9];
        int hullCount = ConvexHull(corners, hull);
        hull = hull[..hullCount];

        var min = hull[0];
        var max = hull[0];
        for (int i = 1; i < hull.Length; i++)
        {
            min = Vector2.Min(min, hull[i]);
            max = Vector2.Max(max, hull[i]);
        }

        int x0 = (int)MathF.Floor((min.X - radius - layout.MinX) / layout.CellSize);
        int x1 = (int)MathF.Floor((max.X + radius - layout.MinX) / layout.CellSize);
        int z0 = (int)MathF.Floor((min.Y - radius - layout.MinZ) / layout.CellSize);
        int z1 = (int)MathF.Floor((max.Y + radius - layout.MinZ) / layout.CellSize);
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, layout.Width - 1);
        z1 = Math.Min(z1, layout.Height - 1);

        float radiusSquared = radius * radius;
        for (int z = z0; z <= z1; z++)
        {
            int row = layout.Index(0, z);
            for (int x = x0; x <= x1; x++)
            {
                if (walkable[row + x] != 0 && DistanceSquared(hull, layout.Center(x, z)) <= radiusSquared)
                {
                    walkable[row + x] = 0;
                }
            }
        }

        return true;
    }

    /// <summary>Writes the box's corners seen from above; false when the box lies wholly below or above the band.</summary>
    private static bool ProjectCorners(in NavObstacle obstacle, float bandBottom, float bandTop, Span<Vector2> corners)
    {
        var rotation = obstacle.Rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(obstacle.Rotation) : Quaternion.Identity;
        var axisX = Vector3.Transform(new Vector3(Math.Abs(obstacle.HalfExtents.X), 0, 0), rotation);
        var axisY = Vector3.Transform(new Vector3(0, Math.Abs(obstacle.HalfExtents.Y), 0), rotation);
        var axisZ = Vector3.Transform(new Vector3(0, 0, Math.Abs(obstacle.HalfExtents.Z)), rotation);

        float verticalReach = Math.Abs(axisX.Y) + Math.Abs(axisY.Y) + Math.Abs(axisZ.Y);
        if (obstacle.Center.Y + verticalReach <= bandBottom || obstacle.Center.Y - verticalReach >= bandTop)
        {
            return false;
        }

        for (int i = 0; i < 8; i++)
        {
            var corner = obstacle.Center
                + ((i & 1) == 0 ? axisX : -axisX)
                + ((i & 2) == 0 ? axisY : -axisY)
                + ((i & 4) == 0 ? axisZ : -axisZ);
            corners[i] = new Vector2(corner.X, corner.Z);
        }

        return true;
    }

    /// <summary>Andrew's monotone chain; writes the hull counter-clockwise into <paramref name="hull"/> and returns its size.</summary>
    private static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        // Insertion sort by x, then y: eight points do not justify anything cleverer.
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            int j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }

            points[j + 1] = p;
        }

        int count = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (count >= 2 && Cross(hull[count - 2], hull[count - 1], points[i]) <= 1e-9f)
            {
                count--;
            }

            hull[count++] = points[i];
        }

        int lowerCount = count + 1;
        for (int i = points.Length - 2; i >= 0; i--)
        {
            while (count >= lowerCount && Cross(hull[count - 2], hull[count - 1], points[i]) <= 1e-9f)
            {
                count--;
            }

            hull[count++] = points[i];
        }

        // The last point closes the loop onto the first.
        return Math.Max(1, count - 1);
    }

    private static float DistanceSquared(ReadOnlySpan<Vector2> hull, Vector2 point)
    {
        if (hull.Length >= 3)
        {
            bool inside = true;
            for (int i = 0; i < hull.Length && inside; i++)
            {
                inside = Cross(hull[i], hull[(i + 1) % hull.Length], point) >= 0f;
            }

            if (inside)
            {
                return 0f;
            }
        }

        float best = float.MaxValue;
        for (int i = 0; i < hull.Length; i++)
        {
            best = Math.Min(best, SegmentDistanceSquared(hull[i], hull[(i + 1) % hull.Length], point));
        }

        return best;
    }

    private static float SegmentDistanceSquared(Vector2 a, Vector2 b, Vector2 point)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(a + (ab * t), point);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
}
