/*
 * Models the bathroom pieces from boxes and cylinders, each method working alone on the
 * FurnitureBuild it is given. Parts are placed about the middle of the piece, with Y = 0 at its
 * foot, the front towards -Z and the back towards +Z. Most offsets are half a part's size added to
 * the face it rests on, so changing one size means moving the parts that touch it.
 */
using System.Numerics;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>The bath, the basin, the toilet and the towel rail.</summary>
internal static class BathroomModels
{
    /// <summary>A hollow white bath: a floor and four rims, so it reads as a tub from above, with chrome taps at one end.</summary>
    public static void Bath(FurnitureBuild b)
    {
        var ceramic = b.Paint(Palette.Ceramic);
        const float rim = 0.08f;
        const float bottom = 0.12f;
        b.Box("Bottom", b.W, bottom, b.D, 0f, bottom * 0.5f, 0f, ceramic);
        // The rims fill what the bottom leaves, so their tops end exactly at b.H.
        float wall = b.H - bottom;
        float y = bottom + (wall * 0.5f);
        b.Box("Rim Front", b.W, wall, rim, 0f, y, -(b.D * 0.5f) + (rim * 0.5f), ceramic);
        b.Box("Rim Back", b.W, wall, rim, 0f, y, (b.D * 0.5f) - (rim * 0.5f), ceramic);
        // Side rims are shorter by two rim widths, so they fit between the front and back rims
        // without overlapping them.
        b.Box("Rim Left", rim, wall, b.D - (2f * rim), -(b.W * 0.5f) + (rim * 0.5f), y, 0f, ceramic);
        b.Box("Rim Right", rim, wall, b.D - (2f * rim), (b.W * 0.5f) - (rim * 0.5f), y, 0f, ceramic);
        // A film from 0.12 to 0.13, lying directly on the bottom.
        b.Box("Water", b.W - (2f * rim), 0.01f, b.D - (2f * rim), 0f, bottom + 0.005f, 0f, b.Paint(Palette.Water));
        var chrome = b.Paint(Palette.Chrome);
        b.Cylinder("Tap", 0.02f, 0.18f, new Vector3((b.W * 0.5f) - 0.04f, b.H + 0.09f, 0.02f), chrome);
        b.Box("Spout", 0.12f, 0.025f, 0.03f, (b.W * 0.5f) - 0.09f, b.H + 0.17f, 0.02f, chrome);
        b.SolidFootprint();
    }

    /// <summary>A pedestal basin with a chrome tap.</summary>
    public static void Basin(FurnitureBuild b)
    {
        var ceramic = b.Main;
        b.Cylinder("Pedestal", 0.09f, b.H - 0.15f, new Vector3(0f, (b.H - 0.15f) * 0.5f, 0.05f), ceramic);
        b.Box("Bowl", b.W, 0.15f, b.D, 0f, b.H - 0.075f, 0f, ceramic);
        // A thin plate on top of the bowl, not a hollow. Shifted forward by 0.02, it leaves 0.05
        // of bowl in front and 0.09 behind, where the tap stands.
        b.Box("Basin", b.W - 0.1f, 0.006f, b.D - 0.14f, 0f, b.H + 0.003f, -0.02f, b.Paint(206, 218, 222));
        var chrome = b.Paint(Palette.Chrome);
        b.Cylinder("Tap", 0.015f, 0.14f, new Vector3(0f, b.H + 0.07f, (b.D * 0.5f) - 0.05f), chrome);
        b.Box("Spout", 0.02f, 0.02f, 0.1f, 0f, b.H + 0.13f, (b.D * 0.5f) - 0.1f, chrome);
        b.SolidFootprint();
    }

    /// <summary>A toilet: pedestal, round bowl with its seat, and a cistern against the wall.</summary>
    public static void Toilet(FurnitureBuild b)
    {
        var ceramic = b.Paint(Palette.Ceramic);
        b.Box("Pedestal", b.W * 0.62f, 0.36f, b.D * 0.55f, 0f, 0.18f, 0.02f, ceramic);
        float bowlZ = -(b.D * 0.12f);
        // The Z scale stretches the round shape into an oval. The bowl spans 0.36 to 0.44,
        // starting where the pedestal ends, and the seat overlaps its top by a hair.
        b.Cylinder("Bowl", b.W * 0.5f, 0.08f, new Vector3(0f, 0.4f, bowlZ), ceramic).Transform.LocalScale = new Vector3(1f, 1f, 1.25f);
        b.Cylinder("Seat", b.W * 0.5f, 0.025f, new Vector3(0f, 0.452f, bowlZ), b.Paint(236, 236, 232)).Transform.LocalScale = new Vector3(1f, 1f, 1.25f);
        float cistern = 0.18f;
        // Fills from 0.42 up to b.H, so b.H must be greater than 0.42; the lid and the flush
        // button then stack on top.
        b.Box("Cistern", b.W, b.H - 0.42f, cistern, 0f, 0.42f + ((b.H - 0.42f) * 0.5f), (b.D * 0.5f) - (cistern * 0.5f), ceramic);
        b.Box("Lid", b.W + 0.02f, 0.03f, cistern + 0.02f, 0f, b.H + 0.015f, (b.D * 0.5f) - (cistern * 0.5f), ceramic);
        b.Cylinder("Flush", 0.025f, 0.01f, new Vector3(0f, b.H + 0.035f, (b.D * 0.5f) - (cistern * 0.5f)), b.Paint(Palette.Chrome));
        b.SolidFootprint();
    }

    /// <summary>A chrome rail on the wall with a towel over it.</summary>
    public static void TowelRail(FurnitureBuild b)
    {
        var chrome = b.Paint(Palette.Chrome);
        b.Box("Bracket L", 0.02f, 0.02f, b.D, -(b.W * 0.5f), b.H, 0f, chrome);
        b.Box("Bracket R", 0.02f, 0.02f, b.D, b.W * 0.5f, b.H, 0f, chrome);
        // Cylinders stand upright by default; 90 degrees about Z lays this one along X, between
        // the front ends of the brackets.
        b.Cylinder("Bar", 0.012f, b.W, new Vector3(0f, b.H, -(b.D * 0.5f)), chrome, euler: new Vector3(0f, 0f, 90f));
        // Runs from 0.1 to 1.0 of b.H, so its top edge meets the bar's axis. Unlike the other
        // pieces, the rail makes no SolidFootprint call.
        b.Box("Towel", b.W * 0.7f, b.H * 0.9f, 0.03f, 0f, b.H * 0.55f, -(b.D * 0.5f), b.Main);
    }
}
