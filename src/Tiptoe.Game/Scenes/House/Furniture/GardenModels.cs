using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>What stands outside: trees, hedges, flower beds, the gate, the mailbox, street lamps and a parked car.</summary>
internal static class GardenModels
{
    /// <summary>A broad-leaved tree: a trunk and a crown of overlapping spheres; only the trunk is solid.</summary>
    public static void Tree(FurnitureBuild b)
    {
        float trunkR = 0.1f + (b.W * 0.03f);
        float trunkH = b.H * 0.5f;
        b.Cylinder("Trunk", trunkR, trunkH + 0.3f, new Vector3(0f, (trunkH + 0.3f) * 0.5f, 0f), b.Paint(Palette.Bark));
        float r = b.W * 0.33f;
        float crownY = trunkH + (r * 0.8f);
        var leaf = b.Paint(Palette.Leaf);
        var dark = b.Paint(Palette.LeafDark);
        b.Sphere("Crown", r, new Vector3(0f, crownY, 0f), leaf).Transform.LocalScale = new Vector3(1f, (b.H - trunkH) / (2.2f * r), 1f);
        b.Sphere("Crown E", r * 0.75f, new Vector3(r * 0.6f, crownY - (r * 0.2f), r * 0.2f), dark);
        b.Sphere("Crown W", r * 0.7f, new Vector3(-r * 0.6f, crownY - (r * 0.1f), -r * 0.25f), dark);
        b.Sphere("Crown Top", r * 0.6f, new Vector3(r * 0.1f, crownY + (r * 0.7f), -r * 0.1f), leaf);
        b.Solid(new Vector3(trunkR * 2f, trunkH, trunkR * 2f), new Vector3(0f, trunkH * 0.5f, 0f));
    }

    /// <summary>A clipped hedge, a little narrower at the top.</summary>
    public static void Hedge(FurnitureBuild b)
    {
        b.Box("Hedge", b.W, b.H * 0.8f, b.D, 0f, b.H * 0.4f, 0f, b.Paint(Palette.LeafDark));
        b.Box("Top", b.W * 0.85f, b.H * 0.2f, b.D - 0.1f, 0f, b.H * 0.9f, 0f, b.Paint(Palette.Leaf));
        b.SolidFootprint();
    }

    /// <summary>Flowers in rows over a bed of soil, behind a low timber edging; walked through, so not solid.</summary>
    public static void FlowerBed(FurnitureBuild b)
    {
        var edge = b.Paint(120, 90, 62);
        b.Box("Edge F", b.W, 0.08f, 0.04f, 0f, 0.04f, -(b.D * 0.5f), edge);
        b.Box("Edge B", b.W, 0.08f, 0.04f, 0f, 0.04f, b.D * 0.5f, edge);
        b.Box("Edge L", 0.04f, 0.08f, b.D, -(b.W * 0.5f), 0.04f, 0f, edge);
        b.Box("Edge R", 0.04f, 0.08f, b.D, b.W * 0.5f, 0.04f, 0f, edge);
        var stem = b.Paint(Palette.LeafDark);
        int columns = Math.Max(1, (int)(b.W / 0.4f));
        int rows = Math.Max(1, (int)(b.D / 0.4f));
        for (int c = 0; c < columns; c++)
        {
            for (int r = 0; r < rows; r++)
            {
                int n = (c * 31) + r;
                float x = -(b.W * 0.5f) + ((c + 0.5f) * b.W / columns) + ((Scatter.Hash(n) - 0.5f) * 0.12f);
                float z = -(b.D * 0.5f) + ((r + 0.5f) * b.D / rows) + ((Scatter.Hash(n + 7) - 0.5f) * 0.12f);
                float h = 0.22f + (0.18f * Scatter.Hash(n + 3));
                // Flowers are many, so they are boxes: a leafy tuft and a blossom turned across it.
                float yaw = Scatter.Hash(n + 21) * 90f;
                b.Box($"Leaves {c}.{r}", 0.2f, 0.14f, 0.2f, x, 0.07f, z, stem, yaw: yaw);
                b.Box($"Stem {c}.{r}", 0.015f, h - 0.1f, 0.015f, x, 0.1f + ((h - 0.1f) * 0.5f), z, stem);
                var flower = Palette.Flowers[(int)(Scatter.Hash(n + 13) * Palette.Flowers.Length) % Palette.Flowers.Length];
                b.Box($"Flower {c}.{r}", 0.08f, 0.06f, 0.08f, x, h, z, b.Paint(flower), yaw: yaw + 45f);
            }
        }
    }

    /// <summary>Two gate posts and a picket gate standing open into the garden on its left post.</summary>
    public static void Gate(FurnitureBuild b)
    {
        var paint = b.Paint(240, 236, 226);
        float postH = b.H + 0.15f;
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -0.5f : 0.5f) * (b.W + 0.1f);
            b.Box($"Post {i + 1}", 0.1f, postH, 0.1f, x, postH * 0.5f, 0f, paint);
            b.Box($"Cap {i + 1}", 0.13f, 0.03f, 0.13f, x, postH + 0.015f, 0f, paint);
            b.Solid(new Vector3(0.1f, postH, 0.1f), new Vector3(x, postH * 0.5f, 0f));
        }

        // The open gate lies along the garden side of the left post (+Z is the garden, behind the gate's front).
        var leaf = b.Group("Gate Leaf", new Vector3(-(b.W * 0.5f) + 0.02f, 0f, 0.06f));
        leaf.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        float length = b.W - 0.04f;
        b.Box("Rail Low", length, 0.06f, 0.03f, length * 0.5f, 0.25f, 0f, paint, leaf);
        b.Box("Rail High", length, 0.06f, 0.03f, length * 0.5f, b.H - 0.2f, 0f, paint, leaf);
        int pickets = Math.Max(3, (int)(length / 0.14f));
        for (int i = 0; i < pickets; i++)
        {
            float x = (i + 0.5f) * length / pickets;
            b.Box($"Picket {i + 1}", 0.07f, b.H - 0.05f, 0.02f, x, (b.H - 0.05f) * 0.5f + 0.05f, 0.025f, paint, leaf);
        }
    }

    /// <summary>A mailbox on a post by the gate.</summary>
    public static void Mailbox(FurnitureBuild b)
    {
        b.Box("Post", 0.08f, b.H - 0.25f, 0.08f, 0f, (b.H - 0.25f) * 0.5f, 0f, b.Paint(Palette.Bark));
        b.Box("Box", b.W, 0.25f, b.D + 0.15f, 0f, b.H - 0.125f, 0f, b.Paint(58, 92, 128));
        b.Box("Flap", b.W - 0.06f, 0.04f, 0.005f, 0f, b.H - 0.1f, -((b.D + 0.15f) * 0.5f) - 0.003f, b.Paint(30, 40, 56));
        b.Box("Flag", 0.02f, 0.14f, 0.06f, (b.W * 0.5f) + 0.01f, b.H - 0.05f, 0.05f, b.Paint(200, 50, 40));
        b.Solid(new Vector3(0.1f, b.H, 0.1f), new Vector3(0f, b.H * 0.5f, 0f));
    }

    /// <summary>A street lamp: dark pole, an arm and a lantern with a warm pane.</summary>
    public static void StreetLamp(FurnitureBuild b)
    {
        var iron = b.Paint(44, 48, 50);
        b.Cylinder("Base", 0.12f, 0.3f, new Vector3(0f, 0.15f, 0f), iron);
        b.Cylinder("Pole", 0.05f, b.H, new Vector3(0f, b.H * 0.5f, 0f), iron);
        b.Box("Arm", 0.05f, 0.05f, 0.7f, 0f, b.H - 0.05f, 0.3f, iron);
        b.Box("Lantern", 0.28f, 0.18f, 0.4f, 0f, b.H - 0.16f, 0.55f, iron);
        b.Box("Pane", 0.24f, 0.02f, 0.34f, 0f, b.H - 0.26f, 0.55f, b.Paint(Palette.Shade));
        b.Solid(new Vector3(0.2f, b.H, 0.2f), new Vector3(0f, b.H * 0.5f, 0f));
    }

    /// <summary>A parked hatchback: body, cabin with dark windows, four wheels, lights and bumpers.</summary>
    public static void Car(FurnitureBuild b)
    {
        float bodyBottom = 0.28f;
        float bodyTop = b.H * 0.62f;
        b.Box("Body", b.W, bodyTop - bodyBottom, b.D, 0f, (bodyTop + bodyBottom) * 0.5f, 0f, b.Main);
        float cabinD = b.D * 0.52f;
        float cabinH = b.H - bodyTop;
        b.Box("Cabin", b.W - 0.14f, cabinH, cabinD, 0f, bodyTop + (cabinH * 0.5f), b.D * 0.06f, b.Main);
        var glass = b.Paint(40, 52, 64);
        b.Box("Windscreen", b.W - 0.2f, cabinH - 0.1f, 0.02f, 0f, bodyTop + (cabinH * 0.5f), (b.D * 0.06f) - (cabinD * 0.5f) - 0.01f, glass);
        b.Box("Rear Window", b.W - 0.2f, cabinH - 0.12f, 0.02f, 0f, bodyTop + (cabinH * 0.5f), (b.D * 0.06f) + (cabinD * 0.5f) + 0.01f, glass);
        b.Box("Side Windows", b.W - 0.12f, cabinH - 0.12f, cabinD - 0.16f, 0f, bodyTop + (cabinH * 0.5f), b.D * 0.06f, glass);
        var tyre = b.Paint(28, 28, 30);
        var hub = b.Paint(Palette.Steel);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -0.5f : 0.5f) * (b.W - 0.2f);
            float z = (i < 2 ? -0.5f : 0.5f) * (b.D - 1.3f);
            b.Cylinder($"Wheel {i + 1}", 0.32f, 0.22f, new Vector3(x, 0.32f, z), tyre, euler: new Vector3(0f, 0f, 90f));
            b.Cylinder($"Hub {i + 1}", 0.16f, 0.23f, new Vector3(x, 0.32f, z), hub, euler: new Vector3(0f, 0f, 90f));
        }

        var bumper = b.Paint(Palette.Graphite);
        b.Box("Bumper F", b.W + 0.02f, 0.14f, 0.12f, 0f, bodyBottom + 0.07f, -(b.D * 0.5f), bumper);
        b.Box("Bumper R", b.W + 0.02f, 0.14f, 0.12f, 0f, bodyBottom + 0.07f, b.D * 0.5f, bumper);
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -0.5f : 0.5f) * (b.W - 0.4f);
            b.Box($"Headlight {i + 1}", 0.3f, 0.1f, 0.02f, x, bodyTop - 0.12f, -(b.D * 0.5f) - 0.01f, b.Paint(250, 244, 220));
            b.Box($"Tail Light {i + 1}", 0.26f, 0.1f, 0.02f, x, bodyTop - 0.12f, (b.D * 0.5f) + 0.01f, b.Paint(190, 30, 30));
        }

        b.SolidFootprint();
    }

    /// <summary>A porch canopy over a door: a sloping slab on two brackets against the wall behind it.</summary>
    public static void Canopy(FurnitureBuild b)
    {
        var timber = b.Accent;
        b.Part("Slab", Tiptoe.Platform.Rendering.Mesh.Box(b.W, 0.08f, b.D), new Vector3(0f, b.H - 0.04f, 0f), b.Main, null, new Vector3(-12f, 0f, 0f));
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -0.5f : 0.5f) * (b.W - 0.15f);
            b.Box($"Bracket {i + 1}", 0.06f, 0.06f, b.D - 0.1f, x, b.H - 0.16f, 0.02f, timber);
            b.Part($"Strut {i + 1}", Tiptoe.Platform.Rendering.Mesh.Box(0.05f, 0.05f, b.D * 0.75f), new Vector3(x, b.H - 0.4f, (b.D * 0.5f) - (b.D * 0.3f)), timber, null, new Vector3(45f, 0f, 0f));
        }
    }

    /// <summary>An outdoor lantern on the wall beside a door.</summary>
    public static void WallLamp(FurnitureBuild b)
    {
        var iron = b.Paint(44, 48, 50);
        b.Box("Plate", b.W * 0.6f, b.H * 0.5f, 0.02f, 0f, b.H * 0.4f, (b.D * 0.5f) - 0.01f, iron);
        b.Box("Arm", 0.03f, 0.03f, b.D * 0.6f, 0f, b.H * 0.45f, 0f, iron);
        b.Box("Lantern", b.W, b.H * 0.6f, b.W, 0f, b.H * 0.5f, -(b.D * 0.5f) + (b.W * 0.5f), b.Paint(Palette.Shade));
        b.Box("Cap", b.W + 0.03f, 0.03f, b.W + 0.03f, 0f, b.H * 0.8f + 0.015f, -(b.D * 0.5f) + (b.W * 0.5f), iron);
    }

    /// <summary>A dashed white line along the middle of a road, <c>W</c> long.</summary>
    public static void RoadLine(FurnitureBuild b)
    {
        const float dash = 2f;
        const float gap = 2.5f;
        int dashes = Math.Max(1, (int)((b.W + gap) / (dash + gap)));
        float start = -((dashes * (dash + gap)) - gap) * 0.5f;
        for (int i = 0; i < dashes; i++)
        {
            b.Box($"Dash {i + 1}", dash, 0.006f, b.D, start + (i * (dash + gap)) + (dash * 0.5f), 0.003f, 0f, b.Main);
        }
    }

    /// <summary>The colour a car gets when the file gives none.</summary>
    public static readonly Color CarRed = Color.FromBytes(168, 58, 50);
}
