using System.Numerics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>Cupboards of every size: kitchen units, wall cabinets, tall cupboards, wardrobes, drawers; and their fronts.</summary>
internal static class Cabinets
{
    /// <summary>How far a carcass stands back from the piece's front, to leave room for its doors and drawers.</summary>
    public const float FrontThickness = 0.02f;

    private const float PanelThickness = 0.018f;

    /// <summary>A kitchen base unit: carcass, recessed plinth, doors with bar handles and a worktop of the accent colour.</summary>
    public static void Counter(FurnitureBuild b)
    {
        BaseUnit(b);
        b.SolidFootprint();
    }

    /// <summary>A base unit with a steel sink and a tap, under the window.</summary>
    public static void SinkUnit(FurnitureBuild b)
    {
        BaseUnit(b);
        var steel = b.Paint(Palette.Steel);
        float sinkW = MathF.Min(0.8f, b.W - 0.2f);
        b.Box("Sink Rim", sinkW, 0.012f, b.D - 0.16f, -0.05f, b.H + 0.006f, 0f, steel);
        b.Box("Basin", sinkW - 0.08f, 0.006f, b.D - 0.24f, -0.05f, b.H + 0.015f, 0f, b.Paint(150, 156, 162));
        b.Cylinder("Tap", 0.016f, 0.25f, new Vector3(-0.05f, b.H + 0.125f, (b.D * 0.5f) - 0.06f), b.Paint(Palette.Chrome));
        b.Box("Spout", 0.025f, 0.025f, 0.18f, -0.05f, b.H + 0.24f, (b.D * 0.5f) - 0.14f, b.Paint(Palette.Chrome));
        b.Box("Drainer", MathF.Max(0.1f, b.W - sinkW - 0.2f), 0.006f, b.D - 0.2f, (sinkW * 0.5f) + 0.05f, b.H + 0.003f, 0f, steel);
        b.SolidFootprint();
    }

    /// <summary>A free-standing cooker: steel body, oven door with a dark window, a black hob with four rings and knobs.</summary>
    public static void Stove(FurnitureBuild b)
    {
        var steel = b.Paint(Palette.Steel);
        var black = b.Paint(Palette.Graphite);
        float front = -(b.D * 0.5f);
        b.Box("Body", b.W, b.H - 0.02f, b.D, 0f, (b.H - 0.02f) * 0.5f, 0f, steel);
        b.Box("Hob", b.W, 0.02f, b.D, 0f, b.H - 0.01f, 0f, black);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -0.22f : 0.22f) * b.W;
            float z = (i < 2 ? -0.2f : 0.2f) * b.D;
            b.Cylinder($"Ring {i + 1}", i == 0 ? 0.1f : 0.08f, 0.008f, new Vector3(x, b.H + 0.004f, z), b.Paint(30, 30, 32));
        }

        b.Box("Oven Door", b.W - 0.06f, b.H * 0.55f, 0.02f, 0f, b.H * 0.38f, front - 0.01f, steel);
        b.Box("Oven Window", b.W * 0.6f, b.H * 0.25f, 0.004f, 0f, b.H * 0.4f, front - 0.022f, b.Paint(Palette.Screen));
        b.Box("Handle", b.W * 0.7f, 0.02f, 0.02f, 0f, b.H * 0.64f, front - 0.04f, b.Paint(Palette.Chrome));
        for (int i = 0; i < 4; i++)
        {
            float x = (-0.3f + (0.2f * i)) * b.W;
            b.Cylinder($"Knob {i + 1}", 0.02f, 0.025f, new Vector3(x, b.H - 0.09f, front - 0.012f), black, euler: new Vector3(90f, 0f, 0f));
        }

        b.SolidFootprint();
    }

    /// <summary>A tall fridge-freezer with two doors and long handles.</summary>
    public static void Fridge(FurnitureBuild b)
    {
        float front = -(b.D * 0.5f);
        b.Box("Body", b.W, b.H, b.D - 0.03f, 0f, b.H * 0.5f, 0.015f, b.Main);
        float split = b.H * 0.38f;
        var door = b.Paint(LivingRoomModels.Lighten(b.Main.Color, 1.04f));
        b.Box("Freezer Door", b.W - 0.01f, split - 0.02f, 0.03f, 0f, split * 0.5f, front + 0.015f, door);
        b.Box("Fridge Door", b.W - 0.01f, b.H - split - 0.02f, 0.03f, 0f, split + ((b.H - split) * 0.5f), front + 0.015f, door);
        var chrome = b.Paint(Palette.Chrome);
        b.Box("Handle Low", 0.025f, split * 0.5f, 0.03f, (b.W * 0.5f) - 0.06f, split * 0.62f, front - 0.015f, chrome);
        b.Box("Handle High", 0.025f, (b.H - split) * 0.4f, 0.03f, (b.W * 0.5f) - 0.06f, split + ((b.H - split) * 0.3f), front - 0.015f, chrome);
        b.SolidFootprint();
    }

    /// <summary>A wall cabinet hung above the worktop; out of reach, so it has no collider.</summary>
    public static void WallCabinet(FurnitureBuild b)
    {
        b.Box("Body", b.W, b.H, b.D - FrontThickness, 0f, b.H * 0.5f, 0.01f, b.Main);
        int doors = Math.Max(1, (int)MathF.Round(b.W / 0.5f));
        Fronts(b, doors, bottom: 0.01f, top: b.H - 0.01f, b.Paint(LivingRoomModels.Lighten(b.Main.Color, 1.05f)), b.Paint(Palette.Steel));
    }

    /// <summary>A tall two-door cupboard (a pantry, a coat cupboard) with a cornice and a plinth.</summary>
    public static void Cupboard(FurnitureBuild b)
    {
        Tall(b, doors: b.W > 0.9f ? 2 : 1);
        b.SolidFootprint();
    }

    /// <summary>A wardrobe: a tall cupboard with a mirror strip down one door.</summary>
    public static void Wardrobe(FurnitureBuild b)
    {
        Tall(b, doors: Math.Max(2, (int)MathF.Round(b.W / 0.6f)));
        b.Box("Mirror", 0.3f, b.H * 0.6f, 0.004f, -(b.W * 0.5f) + (b.W / 6f), b.H * 0.52f, -(b.D * 0.5f) - 0.001f, b.Paint(186, 208, 218));
        b.SolidFootprint();
    }

    /// <summary>A low cabinet with doors, for the bathroom or a hallway.</summary>
    public static void Cabinet(FurnitureBuild b)
    {
        b.Box("Body", b.W, b.H - 0.08f, b.D - FrontThickness, 0f, 0.08f + ((b.H - 0.08f) * 0.5f), 0.01f, b.Main);
        b.Box("Plinth", b.W - 0.04f, 0.08f, b.D - 0.08f, 0f, 0.04f, 0.02f, b.Paint(LivingRoomModels.Lighten(b.Main.Color, 0.8f)));
        Fronts(b, Math.Max(1, (int)MathF.Round(b.W / 0.45f)), bottom: 0.1f, top: b.H - 0.02f, b.Paint(LivingRoomModels.Lighten(b.Main.Color, 0.97f)), b.Paint(Palette.Chrome));
        b.SolidFootprint();
    }

    /// <summary>A chest of drawers: rows of two drawers with brass knobs.</summary>
    public static void Dresser(FurnitureBuild b)
    {
        b.Box("Body", b.W, b.H - 0.06f, b.D - FrontThickness, 0f, 0.06f + ((b.H - 0.06f) * 0.5f), 0.01f, b.Main);
        b.Box("Top", b.W + 0.02f, 0.025f, b.D + 0.01f, 0f, b.H - 0.0125f, 0f, b.Main);
        LivingRoomModels.Feet(b, b.W - 0.08f, b.D - 0.08f, b.Paint(LivingRoomModels.Lighten(b.Main.Color, 0.7f)), 0.06f);
        Drawers(b, rows: 3, columns: 2, bottom: 0.08f, top: b.H - 0.04f);
        b.SolidFootprint();
    }

    /// <summary>A bedside table with one drawer and an open shelf below.</summary>
    public static void Nightstand(FurnitureBuild b)
    {
        b.Box("Body", b.W, b.H - 0.06f, b.D - FrontThickness, 0f, 0.06f + ((b.H - 0.06f) * 0.5f), 0.01f, b.Main);
        LivingRoomModels.Feet(b, b.W - 0.06f, b.D - 0.06f, b.Paint(LivingRoomModels.Lighten(b.Main.Color, 0.7f)), 0.06f);
        b.Box("Shelf Gap", b.W - 0.06f, (b.H - 0.06f) * 0.4f, 0.01f, 0f, 0.06f + ((b.H - 0.06f) * 0.28f), -(b.D * 0.5f) + FrontThickness - 0.004f, b.Paint(50, 38, 30));
        Drawers(b, rows: 1, columns: 1, bottom: b.H * 0.6f, top: b.H - 0.03f);
        b.SolidFootprint();
    }

    /// <summary>
    /// Door panels side by side across the front between <paramref name="bottom"/> and <paramref name="top"/>, on the
    /// face of a carcass set back by <see cref="FrontThickness"/>, each with a bar handle near its free edge.
    /// </summary>
    public static void Fronts(FurnitureBuild b, int doors, float bottom, float top, Material panel, Material handle)
    {
        float front = -(b.D * 0.5f) + FrontThickness;
        float width = b.W / doors;
        float height = top - bottom;
        for (int i = 0; i < doors; i++)
        {
            float x = -(b.W * 0.5f) + ((i + 0.5f) * width);
            b.Box($"Door {i + 1}", width - 0.012f, height, PanelThickness, x, bottom + (height * 0.5f), front - (PanelThickness * 0.5f), panel);
            float handleX = x + ((i % 2 == 0 ? 0.5f : -0.5f) * (width - 0.1f));
            float handleY = height > 1.2f ? bottom + (height * 0.48f) : top - MathF.Min(0.12f, height * 0.3f);
            b.Box($"Handle {i + 1}", 0.015f, MathF.Min(0.18f, height * 0.4f), 0.02f, handleX, handleY, front - PanelThickness - 0.01f, handle);
        }
    }

    private static void BaseUnit(FurnitureBuild b)
    {
        float worktop = 0.04f;
        float plinth = 0.1f;
        var carcass = b.Main;
        b.Box("Carcass", b.W, b.H - worktop - plinth, b.D - 0.04f, 0f, plinth + ((b.H - worktop - plinth) * 0.5f), 0.02f, carcass);
        b.Box("Plinth", b.W, plinth, b.D - 0.1f, 0f, plinth * 0.5f, 0.05f, b.Paint(LivingRoomModels.Lighten(carcass.Color, 0.75f)));
        b.Box("Worktop", b.W, worktop, b.D, 0f, b.H - (worktop * 0.5f), 0f, b.Accent);
        int doors = Math.Max(1, (int)MathF.Round(b.W / 0.5f));
        float front = -(b.D * 0.5f) + 0.04f;
        float width = b.W / doors;
        var panel = b.Paint(LivingRoomModels.Lighten(carcass.Color, 1.04f));
        var handle = b.Paint(Palette.Steel);
        for (int i = 0; i < doors; i++)
        {
            float x = -(b.W * 0.5f) + ((i + 0.5f) * width);
            float height = b.H - worktop - plinth - 0.02f;
            b.Box($"Door {i + 1}", width - 0.01f, height, 0.02f, x, plinth + (height * 0.5f), front - 0.01f, panel);
            b.Box($"Handle {i + 1}", width * 0.4f, 0.015f, 0.02f, x, b.H - worktop - 0.08f, front - 0.03f, handle);
        }
    }

    private static void Tall(FurnitureBuild b, int doors)
    {
        b.Box("Body", b.W, b.H - 0.1f, b.D - FrontThickness, 0f, 0.08f + ((b.H - 0.1f) * 0.5f), 0.01f, b.Main);
        var trim = b.Paint(LivingRoomModels.Lighten(b.Main.Color, 0.82f));
        b.Box("Plinth", b.W - 0.04f, 0.08f, b.D - 0.06f, 0f, 0.04f, 0.02f, trim);
        b.Box("Cornice", b.W + 0.04f, 0.04f, b.D + 0.02f, 0f, b.H - 0.02f, 0f, trim);
        Fronts(b, doors, bottom: 0.1f, top: b.H - 0.06f, b.Paint(LivingRoomModels.Lighten(b.Main.Color, 1.05f)), b.Paint(Palette.Brass));
    }

    private static void Drawers(FurnitureBuild b, int rows, int columns, float bottom, float top)
    {
        float front = -(b.D * 0.5f) + FrontThickness;
        float rowHeight = (top - bottom) / rows;
        float width = b.W / columns;
        var panel = b.Paint(LivingRoomModels.Lighten(b.Main.Color, 1.06f));
        var knob = b.Paint(Palette.Brass);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                float x = -(b.W * 0.5f) + ((c + 0.5f) * width);
                float y = bottom + ((r + 0.5f) * rowHeight);
                b.Box($"Drawer {r + 1}.{c + 1}", width - 0.02f, rowHeight - 0.02f, PanelThickness, x, y, front - (PanelThickness * 0.5f), panel);
                b.Cylinder($"Knob {r + 1}.{c + 1}", 0.018f, 0.025f, new Vector3(x, y, front - PanelThickness - 0.012f), knob, euler: new Vector3(90f, 0f, 0f));
            }
        }
    }
}
