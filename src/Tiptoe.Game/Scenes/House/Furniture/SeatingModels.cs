/*
 * Builds chairs and a bench whose seat heights are fixed numbers, while width, depth and back
 * height follow the FurnitureBuild. The front faces negative z, so backs and posts sit at positive
 * z. Each method adds its parts and ends with SolidFootprint.
 */
using System.Numerics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>Chairs: the dining chair and the study's swivel chair.</summary>
internal static class SeatingModels
{
    /// <summary>A wooden chair: seat with a cushion, four legs, two back posts, a top rail and slats.</summary>
    public static void Chair(FurnitureBuild b)
    {
        const float seat = 0.45f;
        const float leg = 0.04f;
        // Sets the leg's outer face flush with the seat edge: for b.W = 0.45, 0.225 - 0.02 gives
        // 0.205.
        float lx = (b.W * 0.5f) - (leg * 0.5f);
        float lz = (b.D * 0.5f) - (leg * 0.5f);
        b.Box("Seat", b.W, 0.04f, b.D, 0f, seat - 0.02f, 0f, b.Main);
        b.Box("Cushion", b.W - 0.06f, 0.03f, b.D - 0.08f, 0f, seat + 0.015f, -0.01f, b.Accent);
        for (int i = 0; i < 4; i++)
        {
            // Legs stop at 0.41, the underside of the 0.04 thick seat.
            b.Box($"Leg {i + 1}", leg, seat - 0.04f, leg, i % 2 == 0 ? -lx : lx, (seat - 0.04f) * 0.5f, i < 2 ? -lz : lz, b.Main);
        }

        float backHeight = b.H - seat;
        b.Box("Post L", leg, backHeight, leg, -lx, seat + (backHeight * 0.5f), lz, b.Main);
        b.Box("Post R", leg, backHeight, leg, lx, seat + (backHeight * 0.5f), lz, b.Main);
        b.Box("Top Rail", b.W, 0.07f, 0.025f, 0f, b.H - 0.035f, lz, b.Main);
        for (int i = 0; i < 3; i++)
        {
            // The slat height takes 0.12 off backHeight, so b.H must be above 0.57 to keep it
            // positive.
            b.Box($"Slat {i + 1}", 0.03f, backHeight - 0.12f, 0.015f, (i - 1) * b.W * 0.25f, seat + ((backHeight - 0.1f) * 0.5f), lz, b.Main);
        }

        b.SolidFootprint();
    }

    /// <summary>A swivel chair: five-spoke base on castors, gas column, padded seat and back, arm rests.</summary>
    public static void OfficeChair(FurnitureBuild b)
    {
        var frame = b.Paint(Palette.Graphite);
        var fabric = b.Main;
        for (int i = 0; i < 5; i++)
        {
            // Five spokes share the circle at 72 degrees each; the rotation takes degrees, while
            // Sin and Cos need the radians in a.
            float yaw = i * 72f;
            float r = b.W * 0.25f;
            float a = yaw * MathF.PI / 180f;
            // The centre lies half a spoke from the axis, in the direction the same yaw turns the
            // box, so the inner end meets the column. The first spoke points to the front.
            b.Part($"Spoke {i + 1}", Mesh.Box(0.05f, 0.04f, b.W * 0.5f), new Vector3(-MathF.Sin(a) * r, 0.07f, -MathF.Cos(a) * r), frame, null, new Vector3(0f, yaw, 0f));
            // Twice r is the spoke's outer end, and a height equal to the radius rests the castor
            // on the floor.
            b.Cylinder($"Castor {i + 1}", 0.03f, 0.03f, new Vector3(-MathF.Sin(a) * r * 2f, 0.03f, -MathF.Cos(a) * r * 2f), frame, euler: new Vector3(0f, yaw, 90f));
        }

        // Runs from 0.07, the spokes' centre height, to 0.43, the seat's underside.
        b.Cylinder("Column", 0.03f, 0.36f, new Vector3(0f, 0.25f, 0f), b.Paint(Palette.Steel));
        b.Box("Seat", b.W * 0.8f, 0.08f, b.D * 0.8f, 0f, 0.47f, -0.02f, fabric);
        // Before tilting, the back spans 0.6 to b.H - 0.02, so b.H must exceed 0.62.
        b.Part("Back", Mesh.Box(b.W * 0.75f, b.H - 0.62f, 0.06f), new Vector3(0f, 0.6f + ((b.H - 0.62f) * 0.5f), b.D * 0.36f), fabric, null, new Vector3(-8f, 0f, 0f));
        // Spans 0.46 to 0.66, bridging the gap between seat and back.
        b.Box("Back Support", 0.05f, 0.2f, 0.04f, 0f, 0.56f, b.D * 0.33f, frame);
        b.Box("Arm L", 0.05f, 0.03f, b.D * 0.5f, -(b.W * 0.42f), 0.68f, 0f, frame);
        b.Box("Arm R", 0.05f, 0.03f, b.D * 0.5f, b.W * 0.42f, 0.68f, 0f, frame);
        b.Box("Arm Post L", 0.03f, 0.18f, 0.03f, -(b.W * 0.42f), 0.58f, 0.05f, frame);
        b.Box("Arm Post R", 0.03f, 0.18f, 0.03f, b.W * 0.42f, 0.58f, 0.05f, frame);
        b.SolidFootprint();
    }

    /// <summary>A garden bench: slatted seat and back between two dark iron ends.</summary>
    public static void Bench(FurnitureBuild b)
    {
        var iron = b.Paint(40, 44, 42);
        const float seat = 0.44f;
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -0.5f : 0.5f) * (b.W - 0.1f);
            b.Box($"End {i + 1}", 0.05f, seat, b.D - 0.05f, x, seat * 0.5f, 0f, iron);
            b.Box($"Back Post {i + 1}", 0.05f, b.H - seat, 0.05f, x, seat + ((b.H - seat) * 0.5f), (b.D * 0.5f) - 0.05f, iron);
        }

        for (int i = 0; i < 4; i++)
        {
            // With b.D = 0.6 the slats are 0.111 deep and 0.12 apart, leaving gaps of about 0.009.
            // The gaps close at a depth of 0.28.
            b.Box($"Seat Slat {i + 1}", b.W, 0.03f, (b.D - 0.1f) / 4.5f, 0f, seat, -(b.D * 0.5f) + 0.08f + (i * (b.D - 0.12f) / 4f), b.Main);
        }

        for (int i = 0; i < 3; i++)
        {
            // Slat heights are fixed at 0.56, 0.68 and 0.8 and do not follow b.H.
            b.Box($"Back Slat {i + 1}", b.W, 0.08f, 0.025f, 0f, seat + 0.12f + (i * 0.12f), (b.D * 0.5f) - 0.03f, b.Main);
        }

        b.SolidFootprint();
    }
}
