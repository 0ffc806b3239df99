using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>Rugs, curtains, pictures, mirrors, plants and lamps: the things that make rooms look lived in.</summary>
internal static class SoftFurnishings
{
    /// <summary>A flat rug with a panel of the accent colour; walked over, so it has no collider.</summary>
    public static void Rug(FurnitureBuild b)
    {
        b.Box("Rug", b.W, 0.012f, b.D, 0f, 0.006f, 0f, b.Main);
        if (b.W > 0.6f && b.D > 0.6f)
        {
            float border = MathF.Min(b.W, b.D) * 0.12f;
            b.Box("Panel", b.W - (2f * border), 0.016f, b.D - (2f * border), 0f, 0.008f, 0f, b.Accent);
        }
    }

    /// <summary>Full-length drawn curtains on a rail: folds of fabric side by side, slightly staggered.</summary>
    public static void Curtain(FurnitureBuild b) => Drape(b, bottom: 0.02f);

    /// <summary>A shower curtain on a rail above a bath, drawn back to the right-hand end, hanging to just above the rim.</summary>
    public static void ShowerCurtain(FurnitureBuild b)
    {
        b.Cylinder("Rail", 0.015f, b.W, new Vector3(0f, b.H, 0f), b.Paint(Palette.Chrome), euler: new Vector3(0f, 0f, 90f));
        var drawn = b.Group("Drawn Back", new Vector3(b.W * 0.3f, 0f, 0f));
        Folds(b, drawn, b.W * 0.4f, bottom: 0.66f);
        var chrome = b.Paint(Palette.Chrome);
        b.Box("Rail Bracket L", 0.02f, 0.02f, 0.6f, -(b.W * 0.5f), b.H, 0.3f, chrome);
        b.Box("Rail Bracket R", 0.02f, 0.02f, 0.6f, b.W * 0.5f, b.H, 0.3f, chrome);
    }

    /// <summary>A framed picture hanging on a wall: a dark frame, a canvas of sky over a landscape of the main colour.</summary>
    public static void Picture(FurnitureBuild b)
    {
        float y = b.H * 0.5f;
        b.Box("Frame", b.W, b.H, b.D, 0f, y, 0f, b.Paint(70, 48, 32));
        b.Box("Sky", b.W - 0.08f, (b.H - 0.08f) * 0.55f, 0.004f, 0f, y + ((b.H - 0.08f) * 0.225f), -(b.D * 0.5f) - 0.002f, b.Paint(176, 204, 222));
        b.Box("Land", b.W - 0.08f, (b.H - 0.08f) * 0.45f, 0.004f, 0f, y - ((b.H - 0.08f) * 0.275f), -(b.D * 0.5f) - 0.002f, b.Main);
        b.Cylinder("Sun", MathF.Min(b.W, b.H) * 0.08f, 0.003f, new Vector3(b.W * 0.22f, y + (b.H * 0.22f), -(b.D * 0.5f) - 0.004f), b.Paint(246, 220, 150), euler: new Vector3(90f, 0f, 0f));
    }

    /// <summary>A mirror on the wall in a thin pale frame.</summary>
    public static void Mirror(FurnitureBuild b)
    {
        float y = b.H * 0.5f;
        b.Box("Frame", b.W, b.H, b.D, 0f, y, 0f, b.Paint(226, 220, 206));
        b.Box("Glass", b.W - 0.06f, b.H - 0.06f, 0.004f, 0f, y, -(b.D * 0.5f) - 0.002f, b.Paint(186, 208, 218));
    }

    /// <summary>A pot plant: a clay pot, soil and a leafy crown of overlapping greens.</summary>
    public static void Plant(FurnitureBuild b)
    {
        float potR = b.W * 0.32f;
        float potH = b.H * 0.34f;
        b.Cylinder("Pot", potR, potH, new Vector3(0f, potH * 0.5f, 0f), b.Paint(Palette.Pot));
        b.Cylinder("Soil", potR * 0.9f, 0.01f, new Vector3(0f, potH + 0.002f, 0f), b.Paint(Palette.Soil));
        float crown = b.W * 0.38f;
        b.Sphere("Leaves", crown, new Vector3(0f, potH + crown * 0.9f, 0f), b.Paint(Palette.Leaf)).Transform.LocalScale = new Vector3(1f, 1.25f, 1f);
        b.Sphere("Leaves 2", crown * 0.75f, new Vector3(crown * 0.45f, potH + crown * 1.7f, crown * 0.2f), b.Paint(Palette.LeafDark));
        b.Sphere("Leaves 3", crown * 0.7f, new Vector3(-crown * 0.4f, potH + crown * 1.5f, -crown * 0.25f), b.Paint(Palette.Leaf));
        b.Solid(new Vector3(potR * 2f, b.H, potR * 2f), new Vector3(0f, b.H * 0.5f, 0f));
    }

    /// <summary>A table lamp: a round foot, a thin stem and a pale shade.</summary>
    public static void Lamp(FurnitureBuild b)
    {
        var brass = b.Paint(Palette.Brass);
        b.Cylinder("Foot", b.W * 0.3f, 0.03f, new Vector3(0f, 0.015f, 0f), brass);
        b.Cylinder("Stem", 0.012f, b.H * 0.6f, new Vector3(0f, b.H * 0.3f, 0f), brass);
        b.Cylinder("Shade", b.W * 0.5f, b.H * 0.4f, new Vector3(0f, b.H * 0.8f, 0f), b.Paint(Palette.Shade));
    }

    private static void Drape(FurnitureBuild b, float bottom)
    {
        b.Cylinder("Rail", 0.015f, b.W + 0.1f, new Vector3(0f, b.H, 0f), b.Paint(Palette.Chrome), euler: new Vector3(0f, 0f, 90f));
        Folds(b, b.Root, b.W, bottom);
    }

    /// <summary>Folds of fabric side by side over <paramref name="width"/>, slightly staggered, hanging from the rail.</summary>
    private static void Folds(FurnitureBuild b, SceneObject parent, float width, float bottom)
    {
        int folds = Math.Max(2, (int)MathF.Round(width / 0.16f));
        float foldWidth = width / folds;
        float height = b.H - 0.04f - bottom;
        for (int i = 0; i < folds; i++)
        {
            float x = -(width * 0.5f) + ((i + 0.5f) * foldWidth);
            float z = (i & 1) == 0 ? -0.02f : 0.02f;
            b.Box($"Fold {i + 1}", foldWidth + 0.01f, height, b.D, x, bottom + (height * 0.5f), z, b.Main, parent);
        }
    }
}
