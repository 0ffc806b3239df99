using System.Numerics;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>The hall's console table, shoe bench and coat hooks.</summary>
internal static class HallwayModels
{
    /// <summary>A slim console table with a key bowl on it.</summary>
    public static void Console(FurnitureBuild b)
    {
        LivingRoomModels.SideTable(b);
        b.Cylinder("Key Bowl", 0.1f, 0.05f, new Vector3(-(b.W * 0.2f), b.H + 0.025f, 0f), b.Paint(Palette.Pot));
        b.Box("Post", 0.22f, 0.01f, 0.15f, b.W * 0.22f, b.H + 0.005f, 0f, b.Paint(Palette.Ceramic), yaw: 10f);
    }

    /// <summary>A low bench with a cushion on top and shoes on the shelf below.</summary>
    public static void ShoeBench(FurnitureBuild b)
    {
        b.Box("Top", b.W, 0.04f, b.D, 0f, b.H - 0.07f, 0f, b.Main);
        b.Box("Cushion", b.W - 0.04f, 0.05f, b.D - 0.04f, 0f, b.H - 0.025f, 0f, b.Paint(Palette.Books[5]));
        b.Box("Shelf", b.W - 0.04f, 0.03f, b.D, 0f, 0.08f, 0f, b.Main);
        b.Box("Side L", 0.04f, b.H - 0.05f, b.D, -(b.W * 0.5f) + 0.02f, (b.H - 0.05f) * 0.5f, 0f, b.Main);
        b.Box("Side R", 0.04f, b.H - 0.05f, b.D, (b.W * 0.5f) - 0.02f, (b.H - 0.05f) * 0.5f, 0f, b.Main);
        for (int i = 0; i < 3; i++)
        {
            float x = -(b.W * 0.3f) + (i * b.W * 0.3f);
            var shoe = b.Paint(Palette.Books[(i * 3) % Palette.Books.Length]);
            b.Box($"Shoe {i + 1}a", 0.09f, 0.08f, 0.26f, x - 0.055f, 0.135f, 0f, shoe);
            b.Box($"Shoe {i + 1}b", 0.09f, 0.08f, 0.26f, x + 0.055f, 0.135f, 0.01f, shoe);
        }

        b.SolidFootprint();
    }

    /// <summary>A row of hooks on a board, with coats and a scarf hanging from them.</summary>
    public static void CoatRack(FurnitureBuild b)
    {
        float back = b.D * 0.5f;
        b.Box("Board", b.W, 0.1f, 0.025f, 0f, b.H - 0.05f, back - 0.0125f, b.Main);
        int coats = Math.Max(2, (int)MathF.Round(b.W / 0.3f));
        float spacing = b.W / coats;
        for (int i = 0; i < coats; i++)
        {
            float x = -(b.W * 0.5f) + ((i + 0.5f) * spacing);
            b.Box($"Hook {i + 1}", 0.02f, 0.02f, 0.08f, x, b.H - 0.08f, back - 0.06f, b.Paint(Palette.Brass));
            float length = 0.7f + (0.2f * Scatter.Hash(i + 40));
            var coat = b.Paint(Palette.Books[(i * 5 + 1) % Palette.Books.Length]);
            b.Box($"Coat {i + 1}", spacing * 0.9f, length, 0.16f, x, b.H - 0.1f - (length * 0.5f), back - 0.12f, coat, yaw: (i - 1) * 4f);
        }

        b.Solid(new Vector3(b.W, 1f, b.D), new Vector3(0f, b.H - 0.5f, 0f));
    }
}
