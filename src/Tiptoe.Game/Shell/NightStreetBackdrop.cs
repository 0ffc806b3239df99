using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Shell;

/// <summary>
/// The picture behind the splash and the menu, drawn from plain shapes: the neighbour's house seen from the street at
/// night, its windows lit and his shadow in one of them, a picket fence, a tree and the moon. Nothing in it takes the
/// pointer. Canvas units, 1920 x 1080, origin top left.
/// </summary>
internal static class NightStreetBackdrop
{
    private static readonly Color Sky = Color.FromHex("#0B1530");
    private static readonly Color Horizon = Color.FromHex("#1A2D55");
    private static readonly Color Star = new(0.9f, 0.93f, 1f, 0.85f);
    private static readonly Color Moon = Color.FromHex("#F4EBC8");
    private static readonly Color MoonGlow = new(0.96f, 0.92f, 0.78f, 0.12f);
    private static readonly Color Lawn = Color.FromHex("#12241B");
    private static readonly Color Street = Color.FromHex("#191C23");
    private static readonly Color StreetLine = new(0.85f, 0.8f, 0.55f, 0.5f);
    private static readonly Color Wall = Color.FromHex("#3B3147");
    private static readonly Color Roof = Color.FromHex("#241C2C");
    private static readonly Color LitWindow = Color.FromHex("#FFD27A");
    private static readonly Color Frame = Color.FromHex("#2A2233");
    private static readonly Color Door = Color.FromHex("#5A3A2A");
    private static readonly Color Shadow = new(0.12f, 0.09f, 0.1f, 0.92f);
    private static readonly Color Fence = Color.FromHex("#C9C2B4");
    private static readonly Color Tree = Color.FromHex("#0E1C16");

    private static readonly Vector2[] Stars =
    [
        new(120f, 90f), new(340f, 180f), new(520f, 70f), new(760f, 140f), new(980f, 60f), new(1180f, 170f),
        new(1330f, 80f), new(1760f, 120f), new(1860f, 260f), new(240f, 300f), new(640f, 260f), new(1050f, 290f),
        new(1420f, 250f), new(880f, 380f),
    ];

    /// <summary>Fills <paramref name="parent"/> with the picture, under whatever is added to it later.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = Shape(parent, "Backdrop", Sky, 0f, 0f, 1920f, 1080f, 0f);
        UiRect.Of(root).Stretch();
        Shape(root, "Horizon", Horizon, 0f, 420f, 1920f, 420f, 0f);
        for (int i = 0; i < Stars.Length; i++)
        {
            float size = i % 3 == 0 ? 7f : 5f;
            Shape(root, "Star", Star, Stars[i].X, Stars[i].Y, size, size, size * 0.5f);
        }

        Shape(root, "MoonGlow", MoonGlow, 1480f, 90f, 240f, 240f, 120f);
        Shape(root, "Moon", Moon, 1540f, 150f, 120f, 120f, 60f);
        House(root);
        TreeAt(root, 230f);
        Shape(root, "Lawn", Lawn, 0f, 840f, 1920f, 150f, 0f);
        FenceAlong(root);
        Shape(root, "Street", Street, 0f, 990f, 1920f, 90f, 0f);
        for (int i = 0; i < 7; i++)
        {
            Shape(root, "StreetLine", StreetLine, 60f + (i * 290f), 1030f, 150f, 10f, 5f);
        }

        return root;
    }

    private static void House(SceneObject root)
    {
        const float left = 1040f, top = 520f, width = 700f, height = 330f;
        Shape(root, "Chimney", Roof, left + 500f, top - 230f, 70f, 160f, 4f);

        // A pitched roof drawn as courses of tiles, each narrower than the one below.
        for (int course = 0; course < 6; course++)
        {
            float inset = course * 58f;
            Shape(root, "RoofCourse", Roof, left - 40f + inset, top - 34f - (course * 34f), width + 80f - (2f * inset), 36f, 6f);
        }

        Shape(root, "Wall", Wall, left, top, width, height, 0f);
        WindowAt(root, left + 70f, top + 50f, lit: true);
        WindowAt(root, left + 500f, top + 50f, lit: true);
        WindowAt(root, left + 70f, top + 190f, lit: false);
        WindowAt(root, left + 500f, top + 190f, lit: true);

        // The neighbour, looking out of the upstairs window on the right.
        Shape(root, "NeighbourHead", Shadow, left + 548f, top + 66f, 34f, 38f, 17f);
        Shape(root, "NeighbourBody", Shadow, left + 532f, top + 100f, 66f, 60f, 16f);
        Shape(root, "Door", Door, left + 300f, top + 150f, 100f, 180f, 6f);
        Shape(root, "DoorKnob", LitWindow, left + 380f, top + 240f, 12f, 12f, 6f);
        Shape(root, "DoorLamp", LitWindow, left + 410f, top + 140f, 20f, 26f, 8f);
    }

    private static void WindowAt(SceneObject root, float x, float y, bool lit)
    {
        Shape(root, "Window", lit ? LitWindow : Frame, x, y, 130f, 110f, 6f);
        Shape(root, "Mullion", Frame, x + 60f, y, 10f, 110f, 0f);
        Shape(root, "Transom", Frame, x, y + 50f, 130f, 10f, 0f);
    }

    private static void TreeAt(SceneObject root, float x)
    {
        Shape(root, "Trunk", Tree, x - 22f, 640f, 44f, 220f, 8f);
        Shape(root, "Crown", Tree, x - 170f, 420f, 340f, 280f, 140f);
        Shape(root, "Crown", Tree, x - 230f, 520f, 250f, 200f, 100f);
        Shape(root, "Crown", Tree, x - 10f, 500f, 230f, 210f, 105f);
    }

    private static void FenceAlong(SceneObject root)
    {
        Shape(root, "FenceRail", Fence, 0f, 900f, 1920f, 14f, 0f);
        Shape(root, "FenceRail", Fence, 0f, 950f, 1920f, 14f, 0f);
        for (float x = 20f; x < 1920f; x += 70f)
        {
            Shape(root, "Picket", Fence, x, 870f, 30f, 120f, 6f);
        }
    }

    /// <summary>A filled rectangle at a fixed place of the canvas that lets the pointer through.</summary>
    private static SceneObject Shape(SceneObject parent, string name, Color color, float x, float y, float width, float height, float corner)
    {
        var shape = Panel(parent, name, color, r => r.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y)), corner);
        shape.GetComponent<UiImage>()!.RaycastTarget = false;
        return shape;
    }
}
