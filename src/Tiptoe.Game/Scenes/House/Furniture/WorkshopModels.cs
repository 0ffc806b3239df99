/*
 * Builds the workshop furniture from boxes and cylinders, sized from the `FurnitureBuild` passed
 * in and placed in the piece's own space, with y 0 at its bottom and the front towards negative z.
 * The three public methods don't call one another; they share only the two colours below and the
 * lightening helper of `LivingRoomModels`. Large parts scale with the piece, while many small
 * tools keep fixed sizes, so a change of size moves them relative to each other. The bench and the
 * crate finish with `SolidFootprint`; the tool board does not.
 */
using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>The workshop's pieces: the workbench with its vice and tools, the tool board on the wall, the army crates.</summary>
internal static class WorkshopModels
{
    /// <summary>
    /// Used for the saw handles on both bench and board and for one screwdriver grip, so a change
    /// here recolours both pieces.
    /// </summary>
    private static readonly Color Handle = Color.FromBytes(178, 40, 36);
    private static readonly Color Iron = Color.FromBytes(96, 100, 106);

    /// <summary>A heavy workbench: a thick wooden top on steel legs, a shelf of parts below, a vice at one end, tools on top.</summary>
    public static void Workbench(FurnitureBuild b)
    {
        const float top = 0.06f;
        var steel = b.Paint(Iron);
        b.Box("Top", b.W, top, b.D, 0f, b.H - (top * 0.5f), 0f, b.Main);
        for (int i = 0; i < 4; i++)
        {
            // Leg centres lie 0.06 inside the edges, which leaves the top overhanging the legs by
            // 0.035.
            float x = (i % 2 == 0 ? -1f : 1f) * ((b.W * 0.5f) - 0.06f);
            float z = (i < 2 ? -1f : 1f) * ((b.D * 0.5f) - 0.06f);
            b.Box("Leg", 0.05f, b.H - top, 0.05f, x, (b.H - top) * 0.5f, z, steel);
        }

        b.Box("Shelf", b.W - 0.1f, 0.025f, b.D - 0.1f, 0f, 0.2f, 0f, b.Main);
        // Both parts boxes have their underside at 0.21, just below the shelf's upper face at
        // 0.2125, so no gap shows beneath them.
        b.Box("Parts Box", 0.45f, 0.2f, 0.32f, -(b.W * 0.25f), 0.31f, 0f, b.Paint(Palette.Cardboard));
        b.Box("Parts Box", 0.4f, 0.16f, 0.3f, b.W * 0.2f, 0.29f, 0.02f, b.Paint(58, 92, 128));
        b.Box("Back Board", b.W, 0.12f, 0.03f, 0f, b.H + 0.06f, (b.D * 0.5f) - 0.015f, b.Main);

        // The vice at the left front corner.
        float vx = -(b.W * 0.5f) + 0.2f;
        // The vice is laid out from this depth. On a bench 0.7 deep `vz` is -0.25, and the screw
        // runs from -0.31 to -0.51, standing 0.16 out from the front edge at -0.35.
        float vz = -(b.D * 0.5f) + 0.1f;
        var blue = b.Paint(44, 82, 120);
        b.Box("Vice Body", 0.16f, 0.12f, 0.24f, vx, b.H + 0.06f, vz + 0.06f, blue);
        b.Box("Vice Jaw", 0.18f, 0.1f, 0.03f, vx, b.H + 0.07f, vz - 0.07f, blue);
        b.Cylinder("Vice Screw", 0.012f, 0.2f, new Vector3(vx, b.H + 0.05f, vz - 0.16f), b.Paint(Palette.Chrome), euler: new Vector3(90f, 0f, 0f));

        // A hammer, a spanner and a saw laid on the top.
        float y = b.H + 0.012f;
        b.Box("Hammer Handle", 0.3f, 0.025f, 0.03f, 0.1f, y, -0.05f, b.Paint(Palette.Bark), yaw: 20f);
        // The head sits at the end of the handle: half its length, 0.15, turned by 20 degrees
        // gives the offset of about 0.14 and -0.05. Changing the yaw or the length means working
        // this out again.
        b.Box("Hammer Head", 0.04f, 0.04f, 0.12f, 0.24f, y + 0.01f, -0.1f, steel, yaw: 20f);
        b.Box("Spanner", 0.24f, 0.01f, 0.03f, (b.W * 0.3f), y - 0.005f, 0.05f, b.Paint(Palette.Chrome), yaw: -35f);
        b.Box("Saw Blade", 0.45f, 0.004f, 0.11f, -(b.W * 0.1f), y - 0.008f, 0.12f, b.Paint(Palette.Steel), yaw: 8f);
        b.Box("Saw Handle", 0.1f, 0.03f, 0.12f, -(b.W * 0.1f) + 0.26f, y, 0.16f, b.Paint(Handle), yaw: 8f);
        b.SolidFootprint();
    }

    /// <summary>A pegboard on the wall with its tools hung in rows: hammers, spanners, screwdrivers, pliers, a saw.</summary>
    public static void ToolBoard(FurnitureBuild b)
    {
        float front = -(b.D * 0.5f);
        b.Box("Board", b.W, b.H, b.D, 0f, b.H * 0.5f, 0f, b.Main);
        var hole = b.Paint(LivingRoomModels.Lighten(b.Main.Color, 0.7f));
        for (int i = 1; i < 4; i++)
        {
            b.Box("Peg Row", b.W - 0.06f, 0.008f, 0.002f, 0f, i * b.H / 4f, front - 0.001f, hole);
        }

        var steel = b.Paint(Palette.Chrome);
        var red = b.Paint(Handle);
        // At this depth the hammer head, 0.04 thick, just touches the board, and thinner tools
        // hang slightly clear of it.
        float z = front - 0.02f;
        // At least four slots, so each kind of tool appears once even on a narrow board. A board
        // 1.2 wide gets six slots of 0.2, the first centred at -0.5, and the last two repeat the
        // hammer and the spanners.
        int tools = Math.Max(4, (int)(b.W / 0.18f));
        for (int i = 0; i < tools; i++)
        {
            float x = -(b.W * 0.5f) + ((i + 0.5f) * b.W / tools);
            switch (i % 4)
            {
                case 0:
                    b.Box("Hammer Handle", 0.03f, b.H * 0.4f, 0.025f, x, b.H * 0.55f, z, b.Paint(Palette.Bark));
                    b.Box("Hammer Head", 0.12f, 0.04f, 0.04f, x, b.H * 0.77f, z, b.Paint(Iron));
                    break;
                case 1:
                    b.Box("Spanner", 0.025f, b.H * 0.35f, 0.01f, x, b.H * 0.6f, z, steel);
                    b.Box("Spanner", 0.025f, b.H * 0.25f, 0.01f, x + 0.05f, b.H * 0.62f, z, steel);
                    break;
                case 2:
                    // Grip and shaft have fixed lengths but heights that scale with the board. At
                    // a height of 0.8 the grip ends at 0.521 and the shaft reaches 0.528, so they
                    // overlap by 7 mm; check that join when changing either.
                    b.Box("Screwdriver Grip", 0.035f, 0.11f, 0.035f, x, b.H * 0.72f, z, red);
                    b.Box("Screwdriver Shaft", 0.008f, 0.16f, 0.008f, x, b.H * 0.56f, z, steel);
                    b.Box("Screwdriver Grip", 0.035f, 0.11f, 0.035f, x + 0.06f, b.H * 0.72f, z, b.Paint(246, 206, 72));
                    b.Box("Screwdriver Shaft", 0.008f, 0.12f, 0.008f, x + 0.06f, b.H * 0.58f, z, steel);
                    break;
                default:
                    b.Box("Saw Blade", 0.12f, b.H * 0.4f, 0.004f, x, b.H * 0.45f, z, b.Paint(Palette.Steel));
                    b.Box("Saw Handle", 0.1f, 0.1f, 0.03f, x, b.H * 0.72f, z, red);
                    break;
            }
        }
    }

    /// <summary>A painted wooden crate with battens round its edges and a stencilled band.</summary>
    public static void Crate(FurnitureBuild b)
    {
        b.Box("Crate", b.W, b.H, b.D, 0f, b.H * 0.5f, 0f, b.Main);
        var batten = b.Paint(LivingRoomModels.Lighten(b.Main.Color, 0.8f));
        foreach (float y in (ReadOnlySpan<float>)[0.03f, b.H - 0.03f])
        {
            // Wider and deeper than the crate by 0.01, so each band stands 5 mm proud on all four
            // sides instead of sharing the crate's faces.
            b.Box("Batten", b.W + 0.01f, 0.05f, b.D + 0.01f, 0f, y, 0f, batten);
        }

        b.Box("Stencil", b.W * 0.5f, b.H * 0.18f, 0.004f, 0f, b.H * 0.55f, -(b.D * 0.5f) - 0.002f, b.Accent);
        b.SolidFootprint();
    }
}
