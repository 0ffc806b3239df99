/*
 * Builds storage furniture from plain boxes and cylinders, with every measure taken from the size
 * and paints in the `FurnitureBuild` handed in. The parts use the piece's own space: the floor is
 * at y 0, the footprint is centred on the origin and the front looks towards negative z. Each
 * public method adds its parts and then calls `SolidFootprint`. `Rack` also hands its shelves to
 * `Stock`, which fills them from left to right. No state is kept here; the variety in the stock
 * comes from `Scatter.Hash` of a running number.
 */
using System.Numerics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>Steel racks, cardboard boxes, the washing machine and bins.</summary>
internal static class StorageModels
{
    /// <summary>A steel shelving rack: four posts, grey shelves and a jumble of boxes and tins on them.</summary>
    public static void Rack(FurnitureBuild b)
    {
        var steel = b.Paint(Palette.Steel);
        const float post = 0.04f;
        for (int i = 0; i < 4; i++)
        {
            // The bits of `i` pick the corner: odd posts stand right, the last two at the back.
            // Taking `post` off the span keeps their outer faces flush with the footprint.
            float x = (i % 2 == 0 ? -0.5f : 0.5f) * (b.W - post);
            float z = (i < 2 ? -0.5f : 0.5f) * (b.D - post);
            b.Box($"Post {i + 1}", post, b.H, post, x, b.H * 0.5f, z, steel);
        }

        int shelves = 4;
        float step = (b.H - 0.1f) / (shelves - 1);
        var shelf = b.Paint(150, 154, 158);
        for (int s = 0; s < shelves; s++)
        {
            // A rack 1.8 high has a step of 0.567, so its boards sit at 0.08, 0.647, 1.213 and
            // 1.78, the last always 0.02 under the post tops.
            float y = 0.08f + (s * step);
            b.Box($"Shelf {s + 1}", b.W - 0.01f, 0.025f, b.D - 0.01f, 0f, y, 0f, shelf);
            // The top board stays empty on racks of 1.6 or more.
            if (s < shelves - 1 || b.H < 1.6f)
            {
                // The stock starts at the board's upper face, half of 0.025 above its centre, and
                // its height limit leaves a gap under the next board.
                Stock(b, s, y + 0.0125f, MathF.Min(step - 0.06f, 0.42f));
            }
        }

        b.SolidFootprint();
    }

    /// <summary>A stack of taped cardboard boxes, each a little askew.</summary>
    public static void Boxes(FurnitureBuild b)
    {
        int layers = b.H > 0.7f ? 3 : 2;
        float y = 0f;
        for (int i = 0; i < layers; i++)
        {
            float shrink = 1f - (i * 0.12f);
            float h = b.H / layers;
            float w = b.W * shrink;
            float d = b.D * shrink;
            // Multiplying by `i` leaves the bottom box square to the footprint; the second turns
            // -7 degrees and the third 8.
            float yaw = (i % 2 == 0 ? 4f : -7f) * i;
            var colour = i % 2 == 0 ? Palette.Cardboard : Palette.CardboardDark;
            b.Box($"Box {i + 1}", w, h - 0.005f, d, 0f, y + (h * 0.5f), 0f, b.Paint(colour), yaw: yaw);
            // The tape rises 1.5 mm above its box and ends 1 mm beyond it front and back, so it
            // isn't buried in the cardboard. The 5 mm taken off each box's height leaves room for
            // it under the next.
            b.Box($"Tape {i + 1}", 0.06f, 0.004f, d + 0.002f, 0f, y + h - 0.003f, 0f, b.Paint(210, 190, 150), yaw: yaw);
            y += h;
        }

        b.SolidFootprint();
    }

    /// <summary>A front-loading washing machine with its round door and control strip.</summary>
    public static void Washer(FurnitureBuild b)
    {
        float front = -(b.D * 0.5f);
        b.Box("Body", b.W, b.H, b.D, 0f, b.H * 0.5f, 0f, b.Main);
        b.Box("Controls", b.W - 0.04f, 0.1f, 0.006f, 0f, b.H - 0.07f, front - 0.003f, b.Paint(226, 228, 230));
        b.Cylinder("Dial", 0.03f, 0.02f, new Vector3(b.W * 0.3f, b.H - 0.07f, front - 0.012f), b.Paint(Palette.Graphite), euler: new Vector3(90f, 0f, 0f));
        b.Cylinder("Door Ring", b.W * 0.32f, 0.03f, new Vector3(0f, b.H * 0.45f, front - 0.015f), b.Paint(Palette.Chrome), euler: new Vector3(90f, 0f, 0f));
        // Same depth as the ring but set 5 mm further forward, so the glass shows in front of it.
        b.Cylinder("Door Glass", b.W * 0.24f, 0.03f, new Vector3(0f, b.H * 0.45f, front - 0.02f), b.Paint(60, 74, 88), euler: new Vector3(90f, 0f, 0f));
        b.SolidFootprint();
    }

    /// <summary>A round bin or basket with a lid of the accent colour.</summary>
    public static void Bin(FurnitureBuild b)
    {
        b.Cylinder("Bin", b.W * 0.5f, b.H - 0.03f, new Vector3(0f, (b.H - 0.03f) * 0.5f, 0f), b.Main);
        b.Cylinder("Lid", b.W * 0.5f, 0.03f, new Vector3(0f, b.H - 0.015f, 0f), b.Accent);
        b.SolidFootprint();
    }

    private static void Stock(FurnitureBuild b, int shelf, float bottom, float maxHeight)
    {
        float x = -(b.W * 0.5f) + 0.06f;
        // Seeds both the hashes and the part names; the shelf number in the names keeps them
        // distinct where two shelves reach the same `n`.
        int n = shelf * 5;
        while (x < (b.W * 0.5f) - 0.2f)
        {
            float t = Scatter.Hash(n);
            float w = 0.22f + (0.28f * t);
            // The row ends at the first piece that would come within 0.04 of the right edge; no
            // narrower one is tried.
            if (x + w > (b.W * 0.5f) - 0.04f)
            {
                break;
            }

            float h = maxHeight * (0.45f + (0.5f * Scatter.Hash(n + 17)));
            float d = MathF.Min(b.D - 0.08f, 0.25f + (0.2f * t));
            if (Scatter.Hash(n + 5) < 0.25f)
            {
                // A row of paint tins instead of a box.
                int tin = 0;
                // Tins are 0.1 across and 0.12 apart: a slot 0.36 wide takes three, at 0.06, 0.18
                // and 0.30 from its left edge.
                for (float tx = x + 0.06f; tx < x + w - 0.05f; tx += 0.12f, tin++)
                {
                    var colour = Palette.Books[(n + tin) % Palette.Books.Length];
                    b.Cylinder($"Tin {shelf + 1}.{n}.{tin}", 0.05f, 0.14f, new Vector3(tx, bottom + 0.07f, 0f), b.Paint(colour));
                }
            }
            else
            {
                var colour = Scatter.Hash(n + 9) < 0.5f ? Palette.Cardboard : Palette.CardboardDark;
                b.Part($"Box {shelf + 1}.{n}", Mesh.Box(w, h, d), new Vector3(x + (w * 0.5f), bottom + (h * 0.5f), 0f), b.Paint(colour), null, new Vector3(0f, (t - 0.5f) * 8f, 0f));
            }

            x += w + 0.04f;
            n++;
        }
    }
}
