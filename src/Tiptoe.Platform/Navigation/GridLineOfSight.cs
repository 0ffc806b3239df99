using System.Numerics;

namespace Tiptoe.Platform.Navigation;

/// <summary>
/// Whether a straight walk between two floor points stays on walkable cells: every cell the segment crosses is
/// visited in order, and where it passes exactly through a cell corner both cells beside that corner must be free,
/// the same rule the search keeps for diagonal steps.
/// </summary>
internal static class GridLineOfSight
{
    public static bool IsClear(byte[] walkable, in GridLayout layout, Vector2 from, Vector2 to)
    {
        int x = layout.ColumnOf(from.X);
        int z = layout.RowOf(from.Y);
        int endX = layout.ColumnOf(to.X);
        int endZ = layout.RowOf(to.Y);
        if (walkable[layout.Index(x, z)] == 0)
        {
            return false;
        }

        float dx = to.X - from.X;
        float dz = to.Y - from.Y;
        int stepX = Math.Sign(endX - x);
        int stepZ = Math.Sign(endZ - z);
        float cell = layout.CellSize;

        // Parameter along the segment (0 at from, 1 at to) at which the next column or row boundary is crossed.
        float nextX = stepX == 0 ? float.PositiveInfinity : ((layout.MinX + ((x + (stepX > 0 ? 1 : 0)) * cell)) - from.X) / dx;
        float nextZ = stepZ == 0 ? float.PositiveInfinity : ((layout.MinZ + ((z + (stepZ > 0 ? 1 : 0)) * cell)) - from.Y) / dz;
        float deltaX = stepX == 0 ? float.PositiveInfinity : cell / Math.Abs(dx);
        float deltaZ = stepZ == 0 ? float.PositiveInfinity : cell / Math.Abs(dz);
        const float CornerTolerance = 1e-5f;

        while (x != endX || z != endZ)
        {
            bool moveX = z == endZ || (x != endX && nextX < nextZ - CornerTolerance);
            bool moveZ = x == endX || (z != endZ && nextZ < nextX - CornerTolerance);
            if (!moveX && !moveZ)
            {
                // Through a corner: squeezing between two blocked cells is not allowed.
                if (walkable[layout.Index(x + stepX, z)] == 0 || walkable[layout.Index(x, z + stepZ)] == 0)
                {
                    return false;
                }

                moveX = moveZ = true;
            }

            if (moveX)
            {
                x += stepX;
                nextX += deltaX;
            }

            if (moveZ)
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (walkable[layout.Index(x, z)] == 0)
            {
                return false;
            }
        }

        return true;
    }
}
