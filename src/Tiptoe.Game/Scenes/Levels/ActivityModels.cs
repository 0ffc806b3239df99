using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// How the level targets look: each prop's own object draws its main shape (the renderer that a smash switches off)
/// and small child parts add the details. Sizes are the kind's collider size. Every builder returns how far above the
/// prop's base its origin sits (the centre of the main shape, since meshes are centred on their object); parts are
/// placed measuring from the base.
/// </summary>
internal static class ActivityModels
{
    internal static readonly Material Porcelain = new(Color.FromBytes(236, 232, 222));
    internal static readonly Material Coffee = new(Color.FromBytes(70, 42, 24));
    internal static readonly Material Glass = new(Color.FromBytes(170, 215, 235, 150));
    internal static readonly Material Gold = new(Color.FromBytes(222, 182, 60));
    internal static readonly Material DarkWood = new(Color.FromBytes(86, 58, 40));
    internal static readonly Material Leather = new(Color.FromBytes(104, 62, 36));
    internal static readonly Material Steel = new(Color.FromBytes(150, 154, 160));
    internal static readonly Material Black = new(Color.FromBytes(24, 24, 28));
    internal static readonly Material Screen = new(Color.FromBytes(40, 60, 90));
    internal static readonly Material Stone = new(Color.FromBytes(140, 136, 128));
    internal static readonly Material Cardboard = new(Color.FromBytes(184, 146, 96));
    internal static readonly Material Tape = new(Color.FromBytes(214, 196, 150));
    internal static readonly Material Leaf = new(Color.FromBytes(60, 140, 60));
    internal static readonly Material Clay = new(Color.FromBytes(176, 96, 62));
    internal static readonly Material Orange = new(Color.FromBytes(240, 130, 30));
    internal static readonly Material BillGreen = new(Color.FromBytes(110, 160, 100));
    internal static readonly Material Shirt = new(Color.FromBytes(70, 110, 180));
    internal static readonly Material Trousers = new(Color.FromBytes(50, 50, 60));
    internal static readonly Material BottleGreen = new(Color.FromBytes(40, 110, 60));
    private static readonly Material Brass = new(Color.FromBytes(214, 170, 64));
    private static readonly Material TagRed = new(Color.FromBytes(200, 40, 36));
    internal static readonly Material Blue = new(Color.FromBytes(60, 90, 170));

    /// <summary>A big brass key lying flat, its bow to the west, with a red tag on its ring so it reads on a doormat.</summary>
    public static float HouseKey(SceneObject prop, Vector3 size)
    {
        float thick = size.Y * 0.5f;
        var shape = Main(prop, Mesh.Box(size.X * 0.55f, thick, 0.028f), Brass, centreHeight: thick / 2f);
        shape.Part("Bow", Mesh.Cylinder(size.Z * 0.3f, thick * 1.2f), Brass, new Vector3(-size.X * 0.34f, thick * 0.6f, 0f));
        shape.Part("BowHole", Mesh.Cylinder(size.Z * 0.12f, thick * 1.4f), Black, new Vector3(-size.X * 0.36f, thick * 0.7f, 0f));
        shape.Part("ToothNear", Mesh.Box(0.03f, thick, 0.05f), Brass, new Vector3(size.X * 0.2f, thick / 2f, 0.035f));
        shape.Part("ToothFar", Mesh.Box(0.025f, thick, 0.035f), Brass, new Vector3(size.X * 0.12f, thick / 2f, 0.027f));
        shape.Part("Tag", Mesh.Box(size.X * 0.22f, thick * 0.8f, size.Z * 0.5f), TagRed, new Vector3(-size.X * 0.42f, thick * 0.4f, -size.Z * 0.3f), new Vector3(0f, 25f, 0f));
        return shape.Lift;
    }

    public static float Mug(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Cylinder(size.X * 0.4f, size.Y), Porcelain, centreHeight: size.Y / 2f);
        shape.Part("Coffee", Mesh.Cylinder(size.X * 0.36f, 0.01f), Coffee, new Vector3(0f, size.Y * 0.9f, 0f));
        shape.Part("Handle", Mesh.Box(0.02f, size.Y * 0.6f, 0.02f), Porcelain, new Vector3(size.X * 0.48f, size.Y * 0.5f, 0f));
        return shape.Lift;
    }

    public static float Clothes(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Box(size.X, size.Y * 0.5f, size.Z), Trousers, centreHeight: size.Y * 0.5f / 2f);
        shape.Part("Shirt", Mesh.Box(size.X * 0.9f, size.Y * 0.5f, size.Z * 0.9f), Shirt, new Vector3(0f, size.Y * 0.75f, 0f));
        return shape.Lift;
    }

    public static float FishBowl(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Sphere(size.X * 0.5f), Glass, centreHeight: size.Y / 2f);
        shape.Part("Fish", Mesh.Box(0.08f, 0.04f, 0.03f), Orange, new Vector3(0f, size.Y * 0.45f, 0f), new Vector3(0f, 30f, 0f));
        return shape.Lift;
    }

    public static float Award(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Box(size.X, size.Y * 0.2f, size.Z), DarkWood, centreHeight: size.Y * 0.2f / 2f);
        shape.Part("Column", Mesh.Cylinder(size.X * 0.15f, size.Y * 0.5f), Gold, new Vector3(0f, size.Y * 0.45f, 0f));
        shape.Part("Star", Mesh.Sphere(size.X * 0.4f), Gold, new Vector3(0f, size.Y * 0.82f, 0f));
        return shape.Lift;
    }

    public static float Money(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Box(size.X, size.Y * 0.5f, size.Z), BillGreen, centreHeight: size.Y * 0.5f / 2f);
        shape.Part("Bundle", Mesh.Box(size.X * 0.9f, size.Y * 0.5f, size.Z * 0.9f), BillGreen, new Vector3(0.01f, size.Y * 0.75f, 0f), new Vector3(0f, 8f, 0f));
        return shape.Lift;
    }

    public static float Briefcase(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Box(size.X, size.Y * 0.85f, size.Z), Leather, centreHeight: size.Y * 0.85f / 2f);
        shape.Part("Handle", Mesh.Box(size.X * 0.3f, size.Y * 0.1f, 0.03f), Black, new Vector3(0f, size.Y * 0.92f, 0f));
        shape.Part("Clasp", Mesh.Box(0.05f, 0.03f, size.Z * 1.05f), Steel, new Vector3(0f, size.Y * 0.7f, 0f));
        return shape.Lift;
    }

    public static float RabbitStone(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Sphere(size.X * 0.5f), Stone, centreHeight: size.X / 2f);
        shape.Part("Head", Mesh.Sphere(size.X * 0.3f), Stone, new Vector3(0f, size.Y * 0.62f, -size.Z * 0.15f));
        shape.Part("EarLeft", Mesh.Capsule(0.025f, size.Y * 0.3f), Stone, new Vector3(-0.03f, size.Y * 0.86f, -size.Z * 0.15f));
        shape.Part("EarRight", Mesh.Capsule(0.025f, size.Y * 0.3f), Stone, new Vector3(0.03f, size.Y * 0.86f, -size.Z * 0.15f));
        return shape.Lift;
    }

    public static float Drink(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Cylinder(size.X * 0.5f, size.Y * 0.65f), BottleGreen, centreHeight: size.Y * 0.65f / 2f);
        shape.Part("Neck", Mesh.Cylinder(size.X * 0.18f, size.Y * 0.35f), BottleGreen, new Vector3(0f, size.Y * 0.82f, 0f));
        return shape.Lift;
    }

    public static float Lamp(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Cylinder(size.X * 0.4f, 0.04f), Black, centreHeight: 0.04f / 2f);
        shape.Part("Stem", Mesh.Cylinder(0.015f, size.Y * 0.7f), Steel, new Vector3(0f, size.Y * 0.38f, 0f));
        shape.Part("Shade", Mesh.Cone(size.X * 0.5f, size.Y * 0.3f), Gold, new Vector3(0f, size.Y * 0.78f, 0f));
        return shape.Lift;
    }

    public static float Plant(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Cylinder(size.X * 0.35f, size.Y * 0.35f), Clay, centreHeight: size.Y * 0.35f / 2f);
        shape.Part("Leaves", Mesh.Sphere(size.X * 0.5f), Leaf, new Vector3(0f, size.Y * 0.6f, 0f));
        shape.Part("Top", Mesh.Sphere(size.X * 0.3f), Leaf, new Vector3(0.04f, size.Y * 0.85f, 0.02f));
        return shape.Lift;
    }

    public static float Vase(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Sphere(size.X * 0.5f), Blue, centreHeight: size.X / 2f);
        shape.Part("Neck", Mesh.Cylinder(size.X * 0.22f, size.Y * 0.5f), Blue, new Vector3(0f, size.Y * 0.7f, 0f));
        shape.Part("Rim", Mesh.Cylinder(size.X * 0.3f, 0.03f), Gold, new Vector3(0f, size.Y * 0.97f, 0f));
        return shape.Lift;
    }

    /// <summary>Height of the TV's stand, under its body.</summary>
    internal const float TelevisionStandHeight = 0.1f;

    public static float Television(SceneObject prop, Vector3 size)
    {
        float body = size.Y - TelevisionStandHeight;
        float middle = TelevisionStandHeight + (body / 2f);
        var shape = Main(prop, Mesh.Box(size.X, body, size.Z), Black, centreHeight: middle);
        shape.Part("Screen", Mesh.Box(size.X * 0.92f, body * 0.84f, 0.01f), Screen, new Vector3(0f, middle, -size.Z * 0.5f));
        shape.Part("Neck", Mesh.Box(0.08f, TelevisionStandHeight, 0.05f), Black, new Vector3(0f, TelevisionStandHeight / 2f, 0.01f));
        shape.Part("Foot", Mesh.Box(0.4f, 0.02f, 0.2f), Black, new Vector3(0f, 0.01f, 0f));
        return shape.Lift;
    }

    public static float Laptop(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Box(size.X, 0.02f, size.Z), Steel, centreHeight: 0.02f / 2f);
        shape.Part("Lid", Mesh.Box(size.X, size.Z * 0.9f, 0.015f), Steel, new Vector3(0f, size.Z * 0.42f, size.Z * 0.5f), new Vector3(-12f, 0f, 0f));
        shape.Part("Display", Mesh.Box(size.X * 0.9f, size.Z * 0.78f, 0.005f), Screen, new Vector3(0f, size.Z * 0.42f, size.Z * 0.49f), new Vector3(-12f, 0f, 0f));
        return shape.Lift;
    }

    public static float Amplifier(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Box(size.X, size.Y, size.Z), Black, centreHeight: size.Y / 2f);
        shape.Part("Cone", Mesh.Cylinder(size.Y * 0.3f, 0.02f), Steel, new Vector3(-size.X * 0.2f, size.Y * 0.5f, -size.Z * 0.5f), new Vector3(90f, 0f, 0f));
        shape.Part("Knobs", Mesh.Box(size.X * 0.3f, 0.04f, 0.02f), Gold, new Vector3(size.X * 0.25f, size.Y * 0.8f, -size.Z * 0.5f));
        return shape.Lift;
    }

    public static float PackedBox(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Box(size.X, size.Y, size.Z), Cardboard, centreHeight: size.Y / 2f);
        shape.Part("Tape", Mesh.Box(size.X * 0.2f, 0.005f, size.Z * 1.01f), Tape, new Vector3(0f, size.Y, 0f));
        return shape.Lift;
    }

    private static Shape Main(SceneObject prop, Mesh mesh, Material material, float centreHeight)
    {
        prop.AddComponent(new MeshRenderer(mesh, Own(material)));
        return new Shape(prop, centreHeight);
    }

    /// <summary>A prop being dressed: <see cref="Lift"/> is its origin's height above its base.</summary>
    private readonly record struct Shape(SceneObject Prop, float Lift)
    {
        public void Part(string name, Mesh mesh, Material material, Vector3 fromBase, Vector3 euler = default) =>
            Model.Part(Prop, name, mesh, Own(material), fromBase - new Vector3(0f, Lift, 0f), euler);
    }

    /// <summary>A prop's own copy of a shared colour, so that its outline glows on it alone.</summary>
    private static Material Own(Material shared) => new(shared.Color, shared.Texture) { OutlineColor = shared.OutlineColor };
}
