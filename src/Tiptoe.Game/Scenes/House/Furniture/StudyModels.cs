using System.Numerics;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>The desk, the bookshelves and the metal locker.</summary>
internal static class StudyModels
{
    /// <summary>The name the locker's door must carry: the locker behaviour swings the object of this name.</summary>
    public const string LockerDoorName = Interaction.Doors.LockerDoor.DoorObjectName;

    /// <summary>A desk: a top over a drawer pedestal on one side and a panel leg on the other, papers and a pen pot on top.</summary>
    public static void Desk(FurnitureBuild b)
    {
        const float top = 0.035f;
        float legHeight = b.H - top;
        b.Box("Top", b.W, top, b.D, 0f, b.H - (top * 0.5f), 0f, b.Main);
        float pedestal = MathF.Min(0.45f, b.W * 0.35f);
        float px = -(b.W * 0.5f) + (pedestal * 0.5f) + 0.02f;
        var carcass = b.Paint(LivingRoomModels.Lighten(b.Main.Color, 0.9f));
        b.Box("Pedestal", pedestal, legHeight, b.D - 0.06f, px, legHeight * 0.5f, 0.01f, carcass);
        var panel = b.Paint(LivingRoomModels.Lighten(b.Main.Color, 1.06f));
        for (int i = 0; i < 3; i++)
        {
            float h = (legHeight - 0.06f) / 3f;
            float y = 0.04f + ((i + 0.5f) * h);
            b.Box($"Drawer {i + 1}", pedestal - 0.03f, h - 0.02f, 0.018f, px, y, -(b.D * 0.5f) + 0.03f - 0.009f, panel);
            b.Box($"Pull {i + 1}", pedestal * 0.4f, 0.015f, 0.02f, px, y + (h * 0.25f), -(b.D * 0.5f) + 0.01f, b.Paint(Palette.Steel));
        }

        b.Box("Leg", 0.04f, legHeight, b.D - 0.06f, (b.W * 0.5f) - 0.04f, legHeight * 0.5f, 0.01f, carcass);
        b.Box("Modesty", b.W - pedestal - 0.1f, legHeight * 0.5f, 0.02f, (pedestal * 0.5f) - 0.02f, legHeight * 0.7f, (b.D * 0.5f) - 0.05f, carcass);
        b.Box("Papers", 0.3f, 0.01f, 0.21f, b.W * 0.15f, b.H + 0.005f, 0.05f, b.Paint(Palette.Ceramic), yaw: -8f);
        b.Cylinder("Pen Pot", 0.035f, 0.1f, new Vector3(-(b.W * 0.35f), b.H + 0.05f, b.D * 0.25f), b.Paint(Palette.Books[6]));
        b.SolidFootprint();
    }

    /// <summary>Open shelves with a back panel, filled with rows of books of different heights and colours.</summary>
    public static void Shelf(FurnitureBuild b)
    {
        const float board = 0.03f;
        int shelves = Math.Max(2, (int)MathF.Round(b.H / 0.38f));
        float step = (b.H - board) / shelves;
        b.Box("Side L", board, b.H, b.D, -(b.W * 0.5f) + (board * 0.5f), b.H * 0.5f, 0f, b.Main);
        b.Box("Side R", board, b.H, b.D, (b.W * 0.5f) - (board * 0.5f), b.H * 0.5f, 0f, b.Main);
        b.Box("Back", b.W - (2f * board), b.H, 0.012f, 0f, b.H * 0.5f, (b.D * 0.5f) - 0.006f, b.Paint(LivingRoomModels.Lighten(b.Main.Color, 0.8f)));
        float inner = b.W - (2f * board);
        for (int s = 0; s <= shelves; s++)
        {
            float y = (s * step) + (board * 0.5f);
            b.Box($"Board {s + 1}", inner, board, b.D - 0.012f, 0f, y, -0.006f, b.Main);
            if (s < shelves)
            {
                Books(b, s, y + (board * 0.5f), MathF.Min(step - board - 0.03f, 0.3f), inner);
            }
        }

        b.SolidFootprint();
    }

    /// <summary>
    /// A tall steel locker whose door hangs on an object named "LockerDoor". That object keeps no turn of its own
    /// in the world while shut, so that turning it to -90 degrees about the vertical swings the door open outwards.
    /// </summary>
    public static void Locker(FurnitureBuild b)
    {
        const float door = 0.02f;
        float front = -(b.D * 0.5f);
        b.Box("Body", b.W, b.H, b.D - door, 0f, b.H * 0.5f, door * 0.5f, b.Main);
        b.Box("Top Lip", b.W + 0.01f, 0.03f, b.D + 0.01f, 0f, b.H - 0.015f, 0f, b.Main);

        // The hinge runs up the front edge on the locker's right; the door reaches across to its left.
        var root = b.Root.Transform.Rotation;
        var hinge = b.MovingGroup(LockerDoorName, new Vector3((b.W * 0.5f) - 0.01f, 0f, front + (door * 0.5f)));
        hinge.Transform.LocalRotation = Quaternion.Inverse(root);
        var leaf = b.Group("Leaf", Vector3.Transform(new Vector3(-(b.W - 0.02f) * 0.5f, b.H * 0.5f, 0f), root), hinge);
        leaf.Transform.LocalRotation = root;
        var panel = b.Paint(LivingRoomModels.Lighten(b.Main.Color, 1.08f));
        b.Box("Panel", b.W - 0.02f, b.H - 0.04f, door, Vector3.Zero, panel, leaf);
        var slot = b.Paint(LivingRoomModels.Lighten(b.Main.Color, 0.55f));
        for (int i = 0; i < 4; i++)
        {
            b.Box($"Vent {i + 1}", b.W * 0.5f, 0.012f, 0.004f, new Vector3(0f, (b.H * 0.32f) + (i * 0.035f), -(door * 0.5f) - 0.002f), slot, leaf);
        }

        b.Box("Handle", 0.02f, 0.14f, 0.03f, new Vector3(-(b.W * 0.5f) + 0.07f, 0f, -(door * 0.5f) - 0.015f), b.Paint(Palette.Chrome), leaf);
        b.SolidFootprint();
    }

    private static void Books(FurnitureBuild b, int shelf, float bottom, float maxHeight, float inner)
    {
        float x = -(inner * 0.5f) + 0.02f;
        int n = shelf * 7;
        float end = (inner * 0.5f) - 0.02f - (shelf % 2 == 0 ? inner * 0.25f : 0f);
        while (x < end - 0.03f)
        {
            float t = Scatter.Hash(n);
            float width = 0.025f + (0.03f * t);
            float height = maxHeight * (0.7f + (0.3f * Scatter.Hash(n + 101)));
            float depth = MathF.Min(b.D - 0.06f, 0.16f + (0.06f * t));
            var colour = Palette.Books[(int)(Scatter.Hash(n + 37) * Palette.Books.Length) % Palette.Books.Length];
            b.Box($"Book {shelf + 1}.{n}", width, height, depth, x + (width * 0.5f), bottom + (height * 0.5f), -(b.D * 0.5f) + (depth * 0.5f) + 0.03f, b.Paint(colour));
            x += width + 0.003f;
            n++;
        }
    }
}
