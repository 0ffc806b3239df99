/*
 * Builds three control-room pieces from boxes and cylinders, which each method adds to the
 * FurnitureBuild it is given. FurnitureCatalog stores the public methods as build delegates, and
 * ControlDesk calls Screen once per monitor to draw its picture. The number of buttons, monitors
 * and rack units follows from the piece's size. The front faces local -Z, so pictures, vents and
 * lamps are stacked in thin layers at ever smaller z. The desk and the rack add a collider; the
 * wall screen adds none.
 */
using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>The control room's pieces: the console desks with their monitors, the wall screen, the server racks.</summary>
internal static class ControlRoomModels
{
    private static readonly Color Glow = Color.FromBytes(90, 210, 140);
    private static readonly Color Amber = Color.FromBytes(240, 170, 50);
    private static readonly Color Alarm = Color.FromBytes(214, 38, 32);
    /// <summary>
    /// Also fills the radar's inner disc, which has to match the screen behind it to look like a
    /// hole.
    /// </summary>
    private static readonly Color Display = Color.FromBytes(18, 40, 58);

    /// <summary>
    /// A console desk: a dark body, a sloping panel of buttons at its front edge and a row of monitors along its back,
    /// each showing a radar sweep or lines of readings.
    /// </summary>
    public static void ControlDesk(FurnitureBuild b)
    {
        float front = -(b.D * 0.5f);
        // Shallower by 0.08 and moved back by 0.04, so the back stays flush and the top overhangs
        // only at the front.
        b.Box("Body", b.W, b.H - 0.04f, b.D - 0.08f, 0f, (b.H - 0.04f) * 0.5f, 0.04f, b.Main);
        b.Box("Top", b.W, 0.04f, b.D, 0f, b.H - 0.02f, 0f, b.Paint(LivingRoomModels.Lighten(b.Main.Color, 1.3f)));
        var panel = b.Box("Panel", b.W - 0.06f, 0.02f, b.D * 0.36f, 0f, b.H + 0.03f, front + (b.D * 0.2f), b.Accent);
        panel.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        Color[] buttons = [Glow, Amber, Alarm, Palette.Ceramic, Glow, Color.FromBytes(70, 140, 230)];
        // A width of 2.4 gives 20 columns. The minimum of 4 also keeps columns - 1, the divisor
        // below, above zero.
        int columns = Math.Max(4, (int)(b.W / 0.12f));
        for (int c = 0; c < columns; c++)
        {
            for (int row = 0; row < 2; row++)
            {
                float x = -(b.W * 0.5f) + 0.08f + (c * (b.W - 0.16f) / (columns - 1));
                // Without c / 3 the colours would repeat every three columns. In row 0, column 0
                // takes index 0 and column 3 takes (6 + 0 + 1) % 6 = 1.
                var colour = buttons[((c * 2) + row + (c / 3)) % buttons.Length];
                // The second row is 0.1 further back and 0.02 higher, which follows the panel's 12
                // degree slope.
                b.Box("Button", 0.045f, 0.02f, 0.045f, x, b.H + 0.045f + (row * 0.02f), front + 0.09f + (row * 0.1f), b.Paint(colour));
            }
        }

        // A width of 2.4 gives 3 monitors; a narrow desk still gets one, so step never divides by
        // zero.
        int monitors = Math.Max(1, (int)MathF.Round(b.W / 0.8f));
        float step = b.W / monitors;
        var casing = b.Paint(Palette.Graphite);
        for (int i = 0; i < monitors; i++)
        {
            float x = -(b.W * 0.5f) + ((i + 0.5f) * step);
            float z = (b.D * 0.5f) - 0.14f;
            b.Box("Monitor Stand", 0.06f, 0.16f, 0.06f, x, b.H + 0.08f, z + 0.03f, casing);
            b.Box("Monitor", step * 0.8f, 0.42f, 0.05f, x, b.H + 0.36f, z, casing);
            // The casing's front is at z - 0.025, exactly where the back of the 0.004 thick screen
            // lies.
            Screen(b, x, b.H + 0.36f, z - 0.027f, step * 0.8f - 0.05f, 0.37f, i);
        }

        // The collider ends at height H, while the monitors reach H + 0.57.
        b.SolidFootprint();
    }

    /// <summary>A large screen hung on the wall in a dark frame: a map of coasts with a target and a flight path.</summary>
    public static void ScreenWall(FurnitureBuild b)
    {
        float y = b.H * 0.5f;
        float front = -(b.D * 0.5f);
        b.Box("Frame", b.W, b.H, b.D, 0f, y, 0f, b.Main);
        // Land, grid, path and markers each sit slightly further forward than the layer before, so
        // no two layers share a front face and flicker.
        b.Box("Screen", b.W - 0.08f, b.H - 0.08f, 0.004f, 0f, y, front - 0.002f, b.Paint(Display));
        var land = b.Paint(44, 110, 84);
        b.Box("Land", b.W * 0.3f, b.H * 0.35f, 0.003f, -(b.W * 0.25f), y + (b.H * 0.1f), front - 0.005f, land);
        b.Box("Land", b.W * 0.18f, b.H * 0.22f, 0.003f, -(b.W * 0.12f), y - (b.H * 0.18f), front - 0.005f, land);
        b.Box("Land", b.W * 0.26f, b.H * 0.42f, 0.003f, b.W * 0.24f, y + (b.H * 0.02f), front - 0.005f, land);
        var grid = b.Paint(40, 80, 104);
        for (int i = 1; i < 6; i++)
        {
            b.Box("Grid", 0.006f, b.H - 0.1f, 0.002f, -(b.W * 0.5f) + (i * b.W / 6f), y, front - 0.007f, grid);
        }

        for (int i = 1; i < 4; i++)
        {
            b.Box("Grid", b.W - 0.1f, 0.006f, 0.002f, 0f, (i * b.H / 4f), front - 0.007f, grid);
        }

        // The flight path: short dashes climbing from home to the target.
        var path = b.Paint(Amber);
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f;
            float x = -(b.W * 0.2f) + (t * b.W * 0.42f);
            // The half sine starts and ends at 0.05 H above the middle, the height of the Home and
            // Target discs, and peaks at 0.27 H on the fourth dash.
            float h = y + (b.H * 0.05f) + (MathF.Sin(t * MathF.PI) * b.H * 0.22f);
            b.Box("Path", b.W * 0.035f, 0.012f, 0.002f, x, h, front - 0.009f, path);
        }

        b.Cylinder("Target", b.H * 0.04f, 0.003f, new Vector3(b.W * 0.22f, y + (b.H * 0.05f), front - 0.01f), b.Paint(Alarm), euler: new Vector3(90f, 0f, 0f));
        b.Cylinder("Home", b.H * 0.03f, 0.003f, new Vector3(-(b.W * 0.2f), y + (b.H * 0.05f), front - 0.01f), b.Paint(Glow), euler: new Vector3(90f, 0f, 0f));
    }

    /// <summary>A tall equipment rack: a dark cabinet whose front holds rows of units with status lamps and vents.</summary>
    public static void ServerRack(FurnitureBuild b)
    {
        float front = -(b.D * 0.5f);
        b.Box("Cabinet", b.W, b.H, b.D, 0f, b.H * 0.5f, 0f, b.Main);
        // A height of 2.0 gives 9 units, each with a step of 1.84 / 9, about 0.204.
        int units = Math.Max(3, (int)(b.H / 0.22f));
        float step = (b.H - 0.16f) / units;
        var face = b.Paint(LivingRoomModels.Lighten(b.Main.Color, 1.4f));
        var vent = b.Paint(22, 24, 28);
        for (int u = 0; u < units; u++)
        {
            float y = 0.1f + ((u + 0.5f) * step);
            b.Box("Unit", b.W - 0.08f, step - 0.03f, 0.01f, 0f, y, front - 0.005f, face);
            b.Box("Vent", (b.W - 0.08f) * 0.5f, step * 0.35f, 0.004f, -(b.W * 0.12f), y, front - 0.012f, vent);
            for (int l = 0; l < 3; l++)
            {
                // A fixed pattern, the same on every build. Amber is tested first, so u = 0, l = 0
                // is amber although both tests match; u = 2, l = 1 gives 7 % 7 and is red.
                var colour = (u + l) % 5 == 0 ? Amber : (u * 3 + l) % 7 == 0 ? Alarm : Glow;
                b.Box("Lamp", 0.018f, 0.018f, 0.006f, (b.W * 0.22f) + (l * 0.035f), y, front - 0.013f, b.Paint(colour));
            }
        }

        b.SolidFootprint();
    }

    /// <summary>A monitor's picture: a radar sweep on some, bars of readings on the others.</summary>
    private static void Screen(FurnitureBuild b, float x, float y, float z, float w, float h, int which)
    {
        b.Box("Screen", w, h, 0.004f, x, y, z, b.Paint(Display));
        if (which % 2 == 0)
        {
            var ring = b.Paint(40, 120, 80);
            b.Cylinder("Radar", h * 0.4f, 0.003f, new Vector3(x, y, z - 0.002f), ring, euler: new Vector3(90f, 0f, 0f));
            // Covers all but the rim of the larger disc, leaving a ring from 0.3 h to 0.4 h.
            b.Cylinder("Radar Inner", h * 0.3f, 0.003f, new Vector3(x, y, z - 0.003f), b.Paint(Display), euler: new Vector3(90f, 0f, 0f));
            b.Box("Sweep", h * 0.4f, 0.01f, 0.002f, x + (h * 0.14f), y + (h * 0.12f), z - 0.005f, b.Paint(Glow)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
            b.Box("Blip", 0.02f, 0.02f, 0.002f, x - (h * 0.15f), y - (h * 0.08f), z - 0.005f, b.Paint(Alarm));
            return;
        }

        for (int i = 0; i < 5; i++)
        {
            // Lengths run from 0.3 to 0.78 of the width. For which = 1 the five bars get 0.42,
            // 0.66, 0.3, 0.54 and 0.78.
            float len = w * (0.3f + (0.12f * ((i * 7 + which) % 5)));
            b.Box("Reading", len, h * 0.06f, 0.002f, x - (w * 0.5f) + 0.03f + (len * 0.5f), y + (h * 0.35f) - (i * h * 0.17f), z - 0.003f, b.Paint(i == 2 ? Amber : Glow));
        }
    }
}
