using System.Numerics;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Bench.Navigation;

/// <summary>
/// A made-up house of 30 x 20 m: outer walls, 5 x 3 rooms joined by 1 m doorways with passable door leaves, furniture
/// along the walls and a table with chairs in each room, a ceiling and a rug per room (neither blocks), and one
/// sealed closet. About 300 boxes that block, the size of a level's house.
/// </summary>
internal static class HouseFloor
{
    public const float WallHeight = 2.5f;
    private const int Columns = 5;
    private const int Rows = 3;
    private const float RoomX = 6f;
    private const float RoomZ = 20f / 3f;
    private const float Door = 1f;

    public static readonly NavBounds Bounds = new(0f, 0f, 30f, 20f);

    /// <summary>Where a walk across the whole house starts: the bottom-left room.</summary>
    public static readonly Vector3 FarCornerA = new(1.5f, 0f, 1.5f);

    /// <summary>Where it ends: the top-right room.</summary>
    public static readonly Vector3 FarCornerB = new(28.5f, 0f, 18.5f);

    /// <summary>Inside the sealed closet, which no path reaches.</summary>
    public static readonly Vector3 InsideCloset = new(15f, 0f, 10f);

    public static List<NavObstacle> Build()
    {
        var boxes = new List<NavObstacle>();
        var random = new Random(7);

        Wall(boxes, 0f, 0f, 30f, 0f);
        Wall(boxes, 0f, 20f, 30f, 20f);
        Wall(boxes, 0f, 0f, 0f, 20f);
        Wall(boxes, 30f, 0f, 30f, 20f);
        for (int c = 1; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++)
            {
                WallWithDoor(boxes, c * RoomX, r * RoomZ, c * RoomX, (r + 1) * RoomZ);
            }
        }

        for (int r = 1; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                WallWithDoor(boxes, c * RoomX, r * RoomZ, (c + 1) * RoomX, r * RoomZ);
            }
        }

        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++)
            {
                Furnish(boxes, random, c * RoomX, r * RoomZ, c == 2 && r == 1);
            }
        }

        // The closet: 2 x 2 m of walls without a door, in the middle room.
        Wall(boxes, 14f, 9f, 16f, 9f);
        Wall(boxes, 14f, 11f, 16f, 11f);
        Wall(boxes, 14f, 9f, 14f, 11f);
        Wall(boxes, 16f, 9f, 16f, 11f);
        return boxes;
    }

    private static void Furnish(List<NavObstacle> boxes, Random random, float x0, float z0, bool hasCloset)
    {
        var center = new Vector3(x0 + (RoomX / 2f), 0f, z0 + (RoomZ / 2f));
        boxes.Add(NavObstacle.Box(center with { Y = WallHeight + 0.1f }, new Vector3(RoomX / 2f, 0.1f, RoomZ / 2f)));
        boxes.Add(NavObstacle.Box(center with { Y = 0.01f }, new Vector3(1.2f, 0.01f, 0.8f)));

        if (!hasCloset)
        {
            boxes.Add(NavObstacle.Box(center with { Y = 0.4f }, new Vector3(0.75f, 0.4f, 0.45f), yawDegrees: random.Next(-20, 20)));
            for (int i = 0; i < 4; i++)
            {
                var offset = new Vector3(i < 2 ? -1.1f : 1.1f, 0.45f, i % 2 == 0 ? -0.25f : 0.25f);
                boxes.Add(NavObstacle.Box(center + offset, new Vector3(0.22f, 0.45f, 0.22f), yawDegrees: random.Next(0, 90)));
            }
        }

        // Pieces against the walls, kept clear of the middle of each wall where the doorways are.
        for (int placed = 0; placed < 14;)
        {
            var half = new Vector3(0.2f + (random.NextSingle() * 0.6f), 0.3f + (random.NextSingle() * 0.6f), 0.15f + (random.NextSingle() * 0.25f));
            int side = random.Next(4);
            bool alongX = side < 2;
            float length = alongX ? RoomX : RoomZ;
            float along = half.X + 0.15f + (random.NextSingle() * (length - (2f * half.X) - 0.3f));
            if (MathF.Abs(along - (length / 2f)) < Door + half.X)
            {
                continue;
            }

            float inset = 0.1f + half.Z;
            var position = side switch
            {
                0 => new Vector3(x0 + along, half.Y, z0 + inset),
                1 => new Vector3(x0 + along, half.Y, z0 + RoomZ - inset),
                2 => new Vector3(x0 + inset, half.Y, z0 + along),
                _ => new Vector3(x0 + RoomX - inset, half.Y, z0 + along),
            };
            boxes.Add(NavObstacle.Box(position, half, yawDegrees: alongX ? 0f : 90f));
            placed++;
        }
    }

    private static void WallWithDoor(List<NavObstacle> boxes, float x0, float z0, float x1, float z1)
    {
        var middle = new Vector3((x0 + x1) / 2f, 0f, (z0 + z1) / 2f);
        bool alongX = z0 == z1;
        var gap = alongX ? new Vector3(Door / 2f, 0f, 0f) : new Vector3(0f, 0f, Door / 2f);
        Wall(boxes, x0, z0, middle.X - gap.X, middle.Z - gap.Z);
        Wall(boxes, middle.X + gap.X, middle.Z + gap.Z, x1, z1);
        var leafHalf = alongX ? new Vector3(Door / 2f, 1.05f, 0.03f) : new Vector3(0.03f, 1.05f, Door / 2f);
        boxes.Add(new NavObstacle(middle with { Y = 1.05f }, leafHalf, Quaternion.Identity, Passable: true));
    }

    private static void Wall(List<NavObstacle> boxes, float x0, float z0, float x1, float z1)
    {
        const float HalfThickness = 0.1f;
        var center = new Vector3((x0 + x1) / 2f, WallHeight / 2f, (z0 + z1) / 2f);
        var half = new Vector3(MathF.Max(MathF.Abs(x1 - x0) / 2f, HalfThickness), WallHeight / 2f, MathF.Max(MathF.Abs(z1 - z0) / 2f, HalfThickness));
        boxes.Add(NavObstacle.Box(center, half));
    }
}
