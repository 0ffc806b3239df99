/*
 * Builds living room pieces from boxes, cylinders and meshes, sized by the W, H and D of the
 * FurnitureBuild passed in. The models share one layout: the floor is y = 0, x and z are centred
 * on the piece, and the front faces negative z. CoffeeTable, SideTable and the public Table differ
 * only in what they pass to the private Table overload and what they set on top.
 * HallwayModels.Console also starts from SideTable, so a change to that shape shows in the hall
 * too. No state is kept between calls.
 */
using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>Sofas, tables, the TV corner and the hi-fi.</summary>
internal static class LivingRoomModels
{
    /// <summary>
    /// Sofa takes baseTop from this (0.44 - 0.1 = 0.34) and adds seat cushions 0.12 thick, so the
    /// cushions end at 0.46, slightly above this value.
    /// </summary>
    private const float SeatHeight = 0.44f;
    /// <summary>
    /// Also the default height in Feet, so the sofa's feet end exactly where its base begins.
    /// </summary>
    private const float LegHeight = 0.07f;

    /// <summary>An upholstered sofa or armchair: base, seat cushions, back cushions and arms on short dark feet.</summary>
    public static void Sofa(FurnitureBuild b)
    {
        var fabric = b.Main;
        var cushion = b.Paint(Lighten(b.Main.Color, 1.08f));
        float arm = 0.2f;
        float back = 0.22f;
        float baseTop = SeatHeight - 0.1f;
        b.Box("Base", b.W, baseTop - LegHeight, b.D, 0f, LegHeight + ((baseTop - LegHeight) * 0.5f), 0f, fabric);
        // Rises from baseTop to b.H, so b.H must be more than 0.34 for the box to have a positive
        // height.
        b.Box("Back", b.W, b.H - baseTop, back, 0f, baseTop + ((b.H - baseTop) * 0.5f), (b.D * 0.5f) - (back * 0.5f), fabric);
        // Arm tops stay 0.2 above SeatHeight whatever b.H is: 0.64 - 0.34 gives a height of 0.3.
        float armHeight = SeatHeight + 0.2f - baseTop;
        b.Box("Arm L", arm, armHeight, b.D, -(b.W * 0.5f) + (arm * 0.5f), baseTop + (armHeight * 0.5f), 0f, fabric);
        b.Box("Arm R", arm, armHeight, b.D, (b.W * 0.5f) - (arm * 0.5f), baseTop + (armHeight * 0.5f), 0f, fabric);

        float inner = b.W - (2f * arm);
        // Rounds to whole seats about 0.75 wide, then shares the space evenly. With b.W = 2.0,
        // inner is 1.6, 1.6 / 0.75 rounds to 2, and each seat is 0.8 wide. The minimum of 1 still
        // gives a narrow armchair a seat where rounding would give 0.
        int seats = Math.Max(1, (int)MathF.Round(inner / 0.75f));
        float seatWidth = inner / seats;
        // The 0.02 is split by the 0.01 shift in the seat's z, leaving a gap of 0.01 at the front
        // edge and another before the back.
        float seatDepth = b.D - back - 0.02f;
        for (int i = 0; i < seats; i++)
        {
            float x = -(inner * 0.5f) + ((i + 0.5f) * seatWidth);
            b.Box($"Seat {i + 1}", seatWidth - 0.02f, 0.12f, seatDepth, x, baseTop + 0.06f, -(b.D * 0.5f) + (seatDepth * 0.5f) + 0.01f, cushion);
            // Back cushions lean back a little, as they do when sat against.
            b.Part($"Cushion {i + 1}", Mesh.Box(seatWidth - 0.06f, 0.36f, 0.14f), new Vector3(x, SeatHeight + 0.2f, (b.D * 0.5f) - back - 0.06f), cushion, null, new Vector3(-12f, 0f, 0f));
        }

        Feet(b, b.W - 0.1f, b.D - 0.1f, b.Paint(48, 36, 28));
        b.SolidFootprint();
    }

    /// <summary>A low table with a lower shelf, a book and a bowl on top.</summary>
    public static void CoffeeTable(FurnitureBuild b)
    {
        Table(b, legInset: 0.05f, legSize: 0.05f, shelf: true);
        b.Box("Book", 0.24f, 0.03f, 0.17f, -(b.W * 0.22f), b.H + 0.015f, 0.02f, b.Paint(Palette.Books[1]), yaw: 12f);
        b.Cylinder("Bowl", 0.12f, 0.06f, new Vector3(b.W * 0.2f, b.H + 0.03f, 0f), b.Paint(Palette.Ceramic));
    }

    /// <summary>A small table beside a sofa or a bed.</summary>
    public static void SideTable(FurnitureBuild b) => Table(b, legInset: 0.03f, legSize: 0.04f, shelf: true);

    /// <summary>A four-legged table: top, apron and legs, solid all the way to the floor.</summary>
    public static void Table(FurnitureBuild b) => Table(b, legInset: 0.06f, legSize: 0.07f, shelf: false);

    /// <summary>A low media cabinet with doors in front.</summary>
    public static void TvStand(FurnitureBuild b)
    {
        // The body gives up FrontThickness of its depth and moves back by half of that, so its
        // rear stays at b.D / 2 while the doors fit in front without passing the footprint.
        b.Box("Body", b.W, b.H - 0.06f, b.D - Cabinets.FrontThickness, 0f, 0.06f + ((b.H - 0.06f) * 0.5f), Cabinets.FrontThickness * 0.5f, b.Main);
        // The foot height of 0.06 must equal the body's underside, or the cabinet floats or sinks
        // onto its feet.
        Feet(b, b.W - 0.08f, b.D - 0.08f, b.Paint(40, 30, 24), 0.06f);
        // A width of 1.6 gives 1.6 / 0.55 = 2.9, so three doors; narrow stands still get two.
        int doors = Math.Max(2, (int)MathF.Round(b.W / 0.55f));
        Cabinets.Fronts(b, doors, bottom: 0.09f, top: b.H - 0.03f, b.Paint(Lighten(b.Main.Color, 1.12f)), b.Paint(Palette.Brass));
        b.SolidFootprint();
    }

    /// <summary>A flat-screen TV on a foot, screen dark.</summary>
    public static void Tv(FurnitureBuild b)
    {
        var plastic = b.Paint(Palette.Graphite);
        b.Box("Foot", 0.36f, 0.025f, 0.22f, 0f, 0.0125f, 0f, plastic);
        b.Box("Neck", 0.06f, 0.09f, 0.04f, 0f, 0.07f, 0.01f, plastic);
        // The panel starts at 0.1 while the neck reaches 0.115, so the two overlap and no gap
        // shows between them.
        float panelHeight = b.H - 0.1f;
        float y = 0.1f + (panelHeight * 0.5f);
        b.Box("Panel", b.W, panelHeight, b.D, 0f, y, 0f, plastic);
        b.Box("Screen", b.W - 0.04f, panelHeight - 0.05f, 0.004f, 0f, y + 0.005f, -(b.D * 0.5f) - 0.002f, b.Paint(26, 34, 46));
        // Its front lies 0.0015 ahead of the screen's, which keeps the two surfaces from
        // flickering in the same plane.
        b.Box("Glare", (b.W - 0.04f) * 0.35f, panelHeight - 0.05f, 0.002f, -(b.W * 0.2f), y + 0.005f, -(b.D * 0.5f) - 0.0045f, b.Paint(38, 48, 62));
    }

    /// <summary>A floor-standing speaker: a wooden cabinet, black baffle, woofer and tweeter.</summary>
    public static void Speaker(FurnitureBuild b)
    {
        b.Box("Cabinet", b.W, b.H, b.D, 0f, b.H * 0.5f, 0f, b.Main);
        float front = -(b.D * 0.5f);
        b.Box("Baffle", b.W - 0.03f, b.H - 0.03f, 0.01f, 0f, b.H * 0.5f, front - 0.005f, b.Paint(30, 30, 34));
        var cone = b.Paint(60, 60, 66);
        var turnToFront = new Vector3(90f, 0f, 0f);
        // The 0.02 long drivers start 0.005 inside the baffle and stand 0.015 proud of it. Woofer
        // and mid centres are 0.28 of b.H apart and their radii add up to 0.62 of b.W, so they
        // overlap unless the cabinet is at least about 2.2 times as tall as it is wide.
        b.Cylinder("Woofer", b.W * 0.36f, 0.02f, new Vector3(0f, b.H * 0.3f, front - 0.015f), cone, euler: turnToFront);
        b.Cylinder("Mid", b.W * 0.26f, 0.02f, new Vector3(0f, b.H * 0.58f, front - 0.015f), cone, euler: turnToFront);
        b.Cylinder("Tweeter", b.W * 0.12f, 0.02f, new Vector3(0f, b.H * 0.82f, front - 0.015f), b.Paint(Palette.Chrome), euler: turnToFront);
        b.SolidFootprint();
    }

    /// <summary>A hi-fi rack: a low cabinet with the amplifier on top, its knobs and an amber display.</summary>
    public static void Amplifier(FurnitureBuild b)
    {
        float ampHeight = 0.13f;
        // b.H covers rack and amplifier together, so it must exceed 0.13 to leave any rack.
        float rack = b.H - ampHeight;
        b.Box("Rack", b.W, rack, b.D, 0f, rack * 0.5f, 0f, b.Main);
        // Nothing is cut out of the rack: a dark plate just ahead of the front face reads as an
        // opening.
        b.Box("Shelf Gap", b.W - 0.06f, rack * 0.35f, 0.01f, 0f, rack * 0.55f, -(b.D * 0.5f) - 0.002f, b.Paint(36, 30, 26));
        float ampY = rack + (ampHeight * 0.5f);
        // The amplifier is 0.06 shallower than the rack, so its front sits 0.03 behind the rack's;
        // display and knobs are placed from here.
        float ampFront = -((b.D - 0.06f) * 0.5f);
        b.Box("Amplifier", b.W - 0.06f, ampHeight, b.D - 0.06f, 0f, ampY, 0f, b.Paint(Palette.Steel));
        b.Box("Display", (b.W - 0.06f) * 0.35f, 0.035f, 0.004f, 0f, ampY + 0.02f, ampFront - 0.002f, b.Paint(240, 170, 60));
        var knob = b.Paint(Palette.Graphite);
        var turnToFront = new Vector3(90f, 0f, 0f);
        b.Cylinder("Volume", 0.035f, 0.025f, new Vector3((b.W * 0.3f), ampY, ampFront - 0.012f), knob, euler: turnToFront);
        b.Cylinder("Selector", 0.022f, 0.02f, new Vector3(-(b.W * 0.3f), ampY, ampFront - 0.01f), knob, euler: turnToFront);
        b.SolidFootprint();
    }

    /// <summary>Four short feet at the corners of a w x d rectangle.</summary>
    public static void Feet(FurnitureBuild b, float w, float d, Material material, float height = LegHeight)
    {
        for (int i = 0; i < 4; i++)
        {
            // Parity picks left or right and the first pair is the front one. w and d run between
            // foot centres, so the feet reach 0.025 beyond them on each side.
            float x = (i % 2 == 0 ? -0.5f : 0.5f) * w;
            float z = (i < 2 ? -0.5f : 0.5f) * d;
            b.Box($"Foot {i + 1}", 0.05f, height, 0.05f, x, height * 0.5f, z, material);
        }
    }

    /// <summary>A colour made brighter (k above 1) or darker, kept within range.</summary>
    public static Color Lighten(Color c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);

    /// <summary>
    /// Named arguments select this overload. The top surface must stay at b.H, because callers rest
    /// books and bowls there.
    /// </summary>
    private static void Table(FurnitureBuild b, float legInset, float legSize, bool shelf)
    {
        float top = 0.045f;
        b.Box("Top", b.W, top, b.D, 0f, b.H - (top * 0.5f), 0f, b.Main);
        float legHeight = b.H - top;
        // Puts the leg's outer face legInset in from the edge. For b.W = 1.2, inset 0.06 and size
        // 0.07, lx is 0.505 and the leg spans 0.47 to 0.54.
        float lx = (b.W * 0.5f) - legInset - (legSize * 0.5f);
        float lz = (b.D * 0.5f) - legInset - (legSize * 0.5f);
        var leg = b.Paint(Lighten(b.Main.Color, 0.85f));
        for (int i = 0; i < 4; i++)
        {
            b.Box($"Leg {i + 1}", legSize, legHeight, legSize, i % 2 == 0 ? -lx : lx, legHeight * 0.5f, i < 2 ? -lz : lz, leg);
        }

        if (shelf)
        {
            // Twice lx less one leg size is the clear space between the legs' inner faces, so the
            // shelf fits without cutting into them.
            b.Box("Shelf", (2f * lx) - legSize, 0.025f, (2f * lz) - legSize, 0f, 0.12f, 0f, b.Main);
        }
        else
        {
            // Half the apron's 0.08 height is taken off legHeight, so its upper edge meets the
            // underside of the top.
            b.Box("Apron F", (2f * lx) - legSize, 0.08f, 0.02f, 0f, legHeight - 0.04f, -lz, leg);
            b.Box("Apron B", (2f * lx) - legSize, 0.08f, 0.02f, 0f, legHeight - 0.04f, lz, leg);
        }

        b.SolidFootprint();
    }
}
