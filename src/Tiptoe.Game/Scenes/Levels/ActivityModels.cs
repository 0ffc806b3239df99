/*
 * Dresses level props with meshes and reports where each prop's origin lies. ActivityKind's table
 * holds these builders as Model delegates, and ActivityObjects.Create calls one with a new object
 * and the kind's size. A builder calls Main first, which puts the main renderer on the object and
 * returns a Shape carrying the origin's height; Part then turns base-relative positions into
 * origin-relative ones. The returned Lift lets Create raise the object onto its base and shift the
 * collider down by the same amount, so it must match the main mesh's centre height. The colours
 * are shared, but each renderer gets a copy.
 */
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
    /// <summary>
    /// Also the soil in the plant's pot, so a change here recolours both props.
    /// </summary>
    internal static readonly Material Coffee = new(Color.FromBytes(70, 42, 24));
    /// <summary>
    /// The fourth byte is the alpha: at 150 of 255 the bowl stays see-through enough to show the
    /// fish placed inside it.
    /// </summary>
    internal static readonly Material Glass = new(Color.FromBytes(170, 215, 235, 150));
    internal static readonly Material Gold = new(Color.FromBytes(222, 182, 60));
    internal static readonly Material DarkWood = new(Color.FromBytes(86, 58, 40));
    internal static readonly Material Leather = new(Color.FromBytes(104, 62, 36));
    internal static readonly Material Steel = new(Color.FromBytes(150, 154, 160));
    /// <summary>
    /// Used well beyond one prop: the key's bow hole, shirt buttons, award step, briefcase handle,
    /// lamp foot and hinge, television and amplifier all take this colour.
    /// </summary>
    internal static readonly Material Black = new(Color.FromBytes(24, 24, 28));
    internal static readonly Material Screen = new(Color.FromBytes(40, 60, 90));
    internal static readonly Material Stone = new(Color.FromBytes(140, 136, 128));
    internal static readonly Material Cardboard = new(Color.FromBytes(184, 146, 96));
    internal static readonly Material Tape = new(Color.FromBytes(214, 196, 150));
    internal static readonly Material Leaf = new(Color.FromBytes(60, 140, 60));
    internal static readonly Material Clay = new(Color.FromBytes(176, 96, 62));
    internal static readonly Material Orange = new(Color.FromBytes(240, 130, 30));
    internal static readonly Material BillGreen = new(Color.FromBytes(110, 160, 100));
    internal static readonly Material Shirt = new(Color.FromBytes(236, 238, 242));
    internal static readonly Material BottleGreen = new(Color.FromBytes(40, 110, 60));
    private static readonly Material DarkStone = new(Color.FromBytes(96, 94, 90));
    private static readonly Material LeafDark = new(Color.FromBytes(38, 104, 46));
    private static readonly Material Denim = new(Color.FromBytes(52, 78, 130));
    private static readonly Material Jumper = new(Color.FromBytes(186, 44, 48));
    private static readonly Material JumperDark = new(Color.FromBytes(140, 30, 34));
    /// <summary>
    /// Shared by the money bands and the bottle's stripe and straw.
    /// </summary>
    private static readonly Material Paper = new(Color.FromBytes(244, 240, 228));
    private static readonly Material LabelRed = new(Color.FromBytes(206, 36, 40));
    private static readonly Material LampYellow = new(Color.FromBytes(238, 196, 52));
    private static readonly Material Bulb = new(Color.FromBytes(255, 250, 220));
    private static readonly Material Brass = new(Color.FromBytes(214, 170, 64));
    private static readonly Material TagRed = new(Color.FromBytes(200, 40, 36));
    internal static readonly Material Blue = new(Color.FromBytes(60, 90, 170));

    /// <summary>A big brass key lying flat, its bow to the west, with a red tag on its ring so it reads on a doormat.</summary>
    public static float HouseKey(SceneObject prop, Vector3 size)
    {
        // The key is only half as thick as its collider is tall: a size.Y of 0.05 gives 0.025, so
        // the tap volume reaches above the flat metal.
        float thick = size.Y * 0.5f;
        var shape = Main(prop, Mesh.Box(size.X * 0.55f, thick, 0.028f), Brass, centreHeight: thick / 2f);
        shape.Part("Bow", Mesh.Cylinder(size.Z * 0.3f, thick * 1.2f), Brass, new Vector3(-size.X * 0.34f, thick * 0.6f, 0f));
        // No hole is cut. A black disc runs through the bow and stands slightly proud of it: with
        // thick at 0.025 the bow's top is at 0.03 and the disc's at 0.035. Make it no taller than
        // the bow and it vanishes inside the brass.
        shape.Part("BowHole", Mesh.Cylinder(size.Z * 0.12f, thick * 1.4f), Black, new Vector3(-size.X * 0.36f, thick * 0.7f, 0f));
        // The shaft is 0.028 wide, so its edge is at z = 0.014. This tooth spans z 0.01 to 0.06
        // and so stays joined to it; the far tooth starts at 0.0095 for the same reason.
        shape.Part("ToothNear", Mesh.Box(0.03f, thick, 0.05f), Brass, new Vector3(size.X * 0.2f, thick / 2f, 0.035f));
        shape.Part("ToothFar", Mesh.Box(0.025f, thick, 0.035f), Brass, new Vector3(size.X * 0.12f, thick / 2f, 0.027f));
        shape.Part("Tag", Mesh.Box(size.X * 0.22f, thick * 0.8f, size.Z * 0.5f), TagRed, new Vector3(-size.X * 0.42f, thick * 0.4f, -size.Z * 0.3f), new Vector3(0f, 25f, 0f));
        return shape.Lift;
    }

    public static float Mug(SceneObject prop, Vector3 size)
    {
        // The radius is 0.4 of the width rather than half, which leaves room on the +X side for
        // the handle within the collider's width.
        var shape = Main(prop, Mesh.Cylinder(size.X * 0.4f, size.Y), Porcelain, centreHeight: size.Y / 2f);
        shape.Part("Coffee", Mesh.Cylinder(size.X * 0.36f, 0.01f), Coffee, new Vector3(0f, size.Y * 0.9f, 0f));
        shape.Part("Handle", Mesh.Box(0.02f, size.Y * 0.6f, 0.02f), Porcelain, new Vector3(size.X * 0.48f, size.Y * 0.5f, 0f));
        return shape.Lift;
    }

    /// <summary>A folded pile: jeans, a white shirt with its collar and buttons, and a red jumper on top, each a little askew.</summary>
    public static float Clothes(SceneObject prop, Vector3 size)
    {
        // Three garments share the height equally, so their centres fall at 0.5, 1.5 and 2.5
        // layers. For a height of 0.16 a layer is about 0.053.
        float layer = size.Y / 3f;
        var shape = Main(prop, Mesh.Box(size.X, layer, size.Z), Denim, centreHeight: layer / 2f);
        shape.Part("Shirt", Mesh.Box(size.X * 0.9f, layer, size.Z * 0.88f), Shirt, new Vector3(0.01f, layer * 1.5f, 0f), new Vector3(0f, -6f, 0f));
        shape.Part("Collar", Mesh.Box(size.X * 0.34f, layer * 0.5f, size.Z * 0.1f), Shirt, new Vector3(0.01f, layer * 2.1f, -size.Z * 0.36f), new Vector3(-20f, -6f, 0f));
        for (int i = 0; i < 3; i++)
        {
            // The buttons run back from the collar towards the middle: with a depth of 0.4 they
            // land at z = -0.096, -0.048 and 0. At 2.01 layers they sit just on the shirt's top
            // face.
            shape.Part("Button" + i, Mesh.Cylinder(0.008f, 0.006f), Black, new Vector3(0.01f, layer * 2.01f, -size.Z * (0.24f - (i * 0.12f))));
        }

        // Half the depth and pushed towards +Z, so its front edge is near z = -0.028 and the
        // collar and the first two buttons stay uncovered.
        shape.Part("Jumper", Mesh.Box(size.X * 0.7f, layer, size.Z * 0.5f), Jumper, new Vector3(-size.X * 0.05f, layer * 2.5f, size.Z * 0.18f), new Vector3(0f, 9f, 0f));
        shape.Part("JumperCuff", Mesh.Box(size.X * 0.7f, layer * 0.4f, 0.03f), JumperDark, new Vector3(-size.X * 0.05f, layer * 2.6f, size.Z * 0.43f), new Vector3(0f, 9f, 0f));
        return shape.Lift;
    }

    public static float FishBowl(SceneObject prop, Vector3 size)
    {
        // The bowl is a full sphere sized from the width alone, while its centre height comes from
        // size.Y, so the two must be kept close when the kind's size changes.
        var shape = Main(prop, Mesh.Sphere(size.X * 0.5f), Glass, centreHeight: size.Y / 2f);
        shape.Part("Fish", Mesh.Box(0.08f, 0.04f, 0.03f), Orange, new Vector3(0f, size.Y * 0.45f, 0f), new Vector3(0f, 30f, 0f));
        return shape.Lift;
    }

    /// <summary>A gold figure holding up a star, on a two-step black and wood plinth with a gold plate on its front.</summary>
    public static float Award(SceneObject prop, Vector3 size)
    {
        float plinth = size.Y * 0.16f;
        var shape = Main(prop, Mesh.Box(size.X, plinth, size.Z), DarkWood, centreHeight: plinth / 2f);
        shape.Part("Step", Mesh.Box(size.X * 0.7f, plinth * 0.6f, size.Z * 0.7f), Black, new Vector3(0f, plinth * 1.3f, 0f));
        // Centred on the plinth's front face, which looks towards -Z, so half of its 5 mm
        // thickness stands out and the gold is not lost in the wood.
        shape.Part("Plate", Mesh.Box(size.X * 0.6f, plinth * 0.5f, 0.005f), Gold, new Vector3(0f, plinth * 0.5f, -size.Z * 0.5f));
        // Top of the step: its centre is at 1.3 plinths and half its height is 0.3, which makes
        // 1.6. The figure's parts are measured from here, so a change to the step must be carried
        // over.
        float feet = plinth * 1.6f;
        shape.Part("Body", Mesh.Capsule(size.X * 0.14f, size.Y * 0.42f), Gold, new Vector3(0f, feet + (size.Y * 0.21f), 0f));
        shape.Part("Head", Mesh.Sphere(size.X * 0.14f), Gold, new Vector3(0f, feet + (size.Y * 0.48f), 0f));
        // The negative Z angle tips the top of the arm towards +X, where the star is.
        shape.Part("Arm", Mesh.Capsule(size.X * 0.05f, size.Y * 0.22f), Gold, new Vector3(size.X * 0.12f, feet + (size.Y * 0.5f), 0f), new Vector3(0f, 0f, -20f));
        shape.Part("Star", Mesh.Sphere(size.X * 0.11f), Gold, new Vector3(size.X * 0.17f, feet + (size.Y * 0.64f), 0f));
        return shape.Lift;
    }

    /// <summary>Bundles of green notes, each held by a white paper band, two stacked and one beside them.</summary>
    public static float Money(SceneObject prop, Vector3 size)
    {
        // Two bundles are stacked, so each takes 0.45 of the height; the total of 0.9 leaves a
        // little room under the collider's top for the band.
        float bundle = size.Y * 0.45f;
        var note = new Vector3(size.X * 0.48f, bundle, size.Z * 0.9f);
        var shape = Main(prop, Mesh.Box(note), BillGreen, centreHeight: bundle / 2f);
        // The main shape already is the lower bundle's notes, so only its band is added; drawing
        // the notes again would put two identical boxes in one place.
        Bundle(shape, "Lower", Vector3.Zero, note, 0f, includeNotes: false);
        Bundle(shape, "Upper", new Vector3(0.01f, bundle, 0.005f), note, 6f, includeNotes: true);
        // At 0.52 of the width against a note length of 0.48, this leaves a small gap beside the
        // stack: for a width of 0.3 the centres are 0.156 apart and the notes 0.144 long.
        Bundle(shape, "Beside", new Vector3(size.X * 0.52f, 0f, 0f), note, -10f, includeNotes: true);
        return shape.Lift;
    }

    /// <summary>
    /// Takes the bottom centre of a bundle and adds half the note height to reach the mesh centre.
    /// Notes and band get the same centre and turn, so they stay aligned at any angle.
    /// </summary>
    private static void Bundle(Shape shape, string name, Vector3 fromBase, Vector3 note, float turn, bool includeNotes)
    {
        if (includeNotes)
        {
            shape.Part(name, Mesh.Box(note), BillGreen, fromBase + new Vector3(0f, note.Y / 2f, 0f), new Vector3(0f, turn, 0f));
        }

        // Slightly taller and deeper than the notes, so the paper shows on the top and sides
        // instead of lying inside the green box.
        shape.Part(name + "Band", Mesh.Box(note.X * 0.22f, note.Y * 1.06f, note.Z * 1.04f), Paper, fromBase + new Vector3(0f, note.Y / 2f, 0f), new Vector3(0f, turn, 0f));
    }

    public static float Briefcase(SceneObject prop, Vector3 size)
    {
        // The body fills 0.85 of the height and the handle uses the rest, so the origin lies below
        // the collider's middle: 0.153 against 0.18 for a height of 0.36.
        var shape = Main(prop, Mesh.Box(size.X, size.Y * 0.85f, size.Z), Leather, centreHeight: size.Y * 0.85f / 2f);
        shape.Part("Handle", Mesh.Box(size.X * 0.3f, size.Y * 0.1f, 0.03f), Black, new Vector3(0f, size.Y * 0.92f, 0f));
        // Deeper than the case by 5 per cent, so one box shows as a clasp on both the front and
        // the back.
        shape.Part("Clasp", Mesh.Box(0.05f, 0.03f, size.Z * 1.05f), Steel, new Vector3(0f, size.Y * 0.7f, 0f));
        return shape.Lift;
    }

    /// <summary>A sitting rabbit carved from grey stone: body, head with long ears and a round tail, on a low slab.</summary>
    public static float RabbitStone(SceneObject prop, Vector3 size)
    {
        float slab = size.Y * 0.08f;
        var shape = Main(prop, Mesh.Box(size.X, slab, size.Z), DarkStone, centreHeight: slab / 2f);
        // The centre is 0.36 of the width above the slab while the radius is 0.4, so the body
        // sinks a little into the slab and looks seated rather than balanced on a point.
        shape.Part("Body", Mesh.Sphere(size.X * 0.4f), Stone, new Vector3(0f, slab + (size.X * 0.36f), size.Z * 0.05f));
        shape.Part("Head", Mesh.Sphere(size.X * 0.26f), Stone, new Vector3(0f, size.Y * 0.6f, -size.Z * 0.2f));
        shape.Part("Nose", Mesh.Sphere(size.X * 0.06f), DarkStone, new Vector3(0f, size.Y * 0.58f, -size.Z * 0.44f));
        // The opposite Z angles spread the ears: +10 tips the left one towards -X, and -10 tips
        // the right one towards +X.
        shape.Part("EarLeft", Mesh.Capsule(0.022f, size.Y * 0.32f), Stone, new Vector3(-0.03f, size.Y * 0.84f, -size.Z * 0.16f), new Vector3(8f, 0f, 10f));
        shape.Part("EarRight", Mesh.Capsule(0.022f, size.Y * 0.32f), Stone, new Vector3(0.03f, size.Y * 0.84f, -size.Z * 0.16f), new Vector3(8f, 0f, -10f));
        shape.Part("Tail", Mesh.Sphere(size.X * 0.1f), Stone, new Vector3(0f, slab + (size.X * 0.2f), size.Z * 0.45f));
        return shape.Lift;
    }

    /// <summary>A soda bottle: green glass with a red and white label, a silver cap and a straw.</summary>
    public static float Drink(SceneObject prop, Vector3 size)
    {
        float body = size.Y * 0.62f;
        var shape = Main(prop, Mesh.Cylinder(size.X * 0.5f, body), BottleGreen, centreHeight: body / 2f);
        // Label and stripe are wrapped round the bottle by radius: 0.5, 0.52 and 0.53 of the width
        // for glass, label and stripe. Keep that order, or the outer layers disappear into the
        // inner ones.
        shape.Part("Label", Mesh.Cylinder(size.X * 0.52f, body * 0.4f), LabelRed, new Vector3(0f, body * 0.5f, 0f));
        shape.Part("Stripe", Mesh.Cylinder(size.X * 0.53f, body * 0.1f), Paper, new Vector3(0f, body * 0.5f, 0f));
        shape.Part("Shoulder", Mesh.Cone(size.X * 0.5f, size.Y * 0.14f), BottleGreen, new Vector3(0f, body + (size.Y * 0.07f), 0f));
        shape.Part("Neck", Mesh.Cylinder(size.X * 0.17f, size.Y * 0.2f), BottleGreen, new Vector3(0f, body + (size.Y * 0.2f), 0f));
        shape.Part("Cap", Mesh.Cylinder(size.X * 0.2f, size.Y * 0.04f), Steel, new Vector3(0f, size.Y * 0.96f, 0f));
        shape.Part("Straw", Mesh.Cylinder(0.006f, size.Y * 0.3f), Paper, new Vector3(0.01f, size.Y * 1.05f, 0f), new Vector3(0f, 0f, -15f));
        return shape.Lift;
    }

    /// <summary>An angled desk lamp: a round black foot, two steel arms with a hinge, and a tilted yellow shade with a lit bulb.</summary>
    public static float Lamp(SceneObject prop, Vector3 size)
    {
        float foot = 0.03f;
        var shape = Main(prop, Mesh.Cylinder(size.X * 0.42f, foot), Black, centreHeight: foot / 2f);
        float lower = size.Y * 0.5f;
        // Tilted by 18 degrees, the arm's upper end leans towards -X and ends inside the hinge.
        // With the kind's size the end is near (-0.059, 0.269) and the hinge, of radius 0.022, is
        // at (-0.078, 0.268).
        shape.Part("LowerArm", Mesh.Cylinder(0.012f, lower), Steel, new Vector3(-size.X * 0.08f, foot + (lower * 0.48f), 0f), new Vector3(0f, 0f, 18f));
        shape.Part("Hinge", Mesh.Sphere(0.022f), Black, new Vector3(-size.X * 0.3f, foot + (lower * 0.95f), 0f));
        // Leans the other way, from the hinge up to the shade: its ends fall near (-0.085, 0.263)
        // and (0.074, 0.347), and the shade's centre is at (0.073, 0.35). Moving or resizing one
        // of these parts means working out the others again.
        shape.Part("UpperArm", Mesh.Cylinder(0.011f, size.Y * 0.36f), Steel, new Vector3(-size.X * 0.02f, foot + (lower * 1.1f), 0f), new Vector3(0f, 0f, -62f));
        shape.Part("Shade", Mesh.Cone(size.X * 0.3f, size.Y * 0.26f), LampYellow, new Vector3(size.X * 0.28f, size.Y * 0.7f, 0f), new Vector3(0f, 0f, -30f));
        shape.Part("Bulb", Mesh.Sphere(size.X * 0.12f), Bulb, new Vector3(size.X * 0.36f, size.Y * 0.6f, 0f));
        return shape.Lift;
    }

    /// <summary>A potted plant: a terracotta pot with a rim and dark soil, a bushy crown and long leaves arching out of it.</summary>
    public static float Plant(SceneObject prop, Vector3 size)
    {
        float pot = size.Y * 0.32f;
        var shape = Main(prop, Mesh.Cylinder(size.X * 0.3f, pot), Clay, centreHeight: pot / 2f);
        shape.Part("Rim", Mesh.Cylinder(size.X * 0.34f, size.Y * 0.04f), Clay, new Vector3(0f, pot, 0f));
        // The rim is centred on the pot's top and is 0.04 of the height tall, so its upper face is
        // 0.02 above the pot. The soil disc is centred on that face; any lower and the solid rim
        // would cover it.
        shape.Part("Soil", Mesh.Cylinder(size.X * 0.29f, 0.01f), Coffee, new Vector3(0f, pot + (size.Y * 0.02f), 0f));
        shape.Part("Crown", Mesh.Sphere(size.X * 0.3f), Leaf, new Vector3(0f, size.Y * 0.55f, 0f));
        for (int i = 0; i < 6; i++)
        {
            // Six leaves at 60 degree steps close the circle. The count is even, so the
            // alternating greens never put two of the same shade side by side.
            float rad = i * (MathF.PI / 3f);
            // The angle is measured from +Z towards +X, hence sine for X and cosine for Z. Leaf 0
            // stands at +Z and leans by (35, 0, 0); leaf 1 stands towards +X and +Z and leans by
            // about (17.5, 0, -30.3).
            var outward = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * (size.X * 0.22f);
            // Each leaf leans 35 degrees out from the middle, towards its own side.
            var lean = new Vector3(35f * MathF.Cos(rad), 0f, -35f * MathF.Sin(rad));
            shape.Part("Leaf" + i, Mesh.Capsule(0.03f, size.Y * 0.5f), i % 2 == 0 ? Leaf : LeafDark, outward + new Vector3(0f, size.Y * 0.66f, 0f), lean);
        }

        return shape.Lift;
    }

    public static float Vase(SceneObject prop, Vector3 size)
    {
        // Rests the sphere on the base by using its radius as the centre height. That comes from
        // size.X, not size.Y, so the origin stays at 0.13 for a 0.26 wide vase however tall it is.
        var shape = Main(prop, Mesh.Sphere(size.X * 0.5f), Blue, centreHeight: size.X / 2f);
        // Starts below the top of the sphere (0.207 against 0.26 at the kind's size), so no gap
        // shows between body and neck.
        shape.Part("Neck", Mesh.Cylinder(size.X * 0.22f, size.Y * 0.5f), Blue, new Vector3(0f, size.Y * 0.7f, 0f));
        shape.Part("Rim", Mesh.Cylinder(size.X * 0.3f, 0.03f), Gold, new Vector3(0f, size.Y * 0.97f, 0f));
        return shape.Lift;
    }

    /// <summary>Height of the TV's stand, under its body.</summary>
    internal const float TelevisionStandHeight = 0.1f;

    public static float Television(SceneObject prop, Vector3 size)
    {
        // Needs a size.Y greater than the stand's height, or the body has no height left.
        float body = size.Y - TelevisionStandHeight;
        // The main shape starts above the stand, not at the base, so Lift includes the stand: for
        // a height of 0.72 the body is 0.62 and the origin is at 0.41. Create then centres the
        // collider 0.05 below the origin, and it covers the stand too.
        float middle = TelevisionStandHeight + (body / 2f);
        var shape = Main(prop, Mesh.Box(size.X, body, size.Z), Black, centreHeight: middle);
        shape.Part("Screen", Mesh.Box(size.X * 0.92f, body * 0.84f, 0.01f), Screen, new Vector3(0f, middle, -size.Z * 0.5f));
        shape.Part("Neck", Mesh.Box(0.08f, TelevisionStandHeight, 0.05f), Black, new Vector3(0f, TelevisionStandHeight / 2f, 0.01f));
        shape.Part("Foot", Mesh.Box(0.4f, 0.02f, 0.2f), Black, new Vector3(0f, 0.01f, 0f));
        return shape.Lift;
    }

    public static float Laptop(SceneObject prop, Vector3 size)
    {
        // Only the 2 cm base is the main shape, so the origin is 0.01 above the furniture whatever
        // the size, and Create shifts the collider up to take in the lid.
        var shape = Main(prop, Mesh.Box(size.X, 0.02f, size.Z), Steel, centreHeight: 0.02f / 2f);
        // The lid's height is taken from size.Z, the depth it would fold down over; size.Y affects
        // only the collider.
        shape.Part("Lid", Mesh.Box(size.X, size.Z * 0.9f, 0.015f), Steel, new Vector3(0f, size.Z * 0.42f, size.Z * 0.5f), new Vector3(-12f, 0f, 0f));
        shape.Part("Display", Mesh.Box(size.X * 0.9f, size.Z * 0.78f, 0.005f), Screen, new Vector3(0f, size.Z * 0.42f, size.Z * 0.49f), new Vector3(-12f, 0f, 0f));
        return shape.Lift;
    }

    public static float Amplifier(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Box(size.X, size.Y, size.Z), Black, centreHeight: size.Y / 2f);
        // The quarter turn about X lays the cylinder's axis along Z, so its round face looks out
        // of the front. Half of its 2 cm thickness stands out of the cabinet.
        shape.Part("Cone", Mesh.Cylinder(size.Y * 0.3f, 0.02f), Steel, new Vector3(-size.X * 0.2f, size.Y * 0.5f, -size.Z * 0.5f), new Vector3(90f, 0f, 0f));
        // Placed to the right of the speaker: at a width of 0.6 the knobs begin at x = 0.06, and
        // the speaker ends at 0.03.
        shape.Part("Knobs", Mesh.Box(size.X * 0.3f, 0.04f, 0.02f), Gold, new Vector3(size.X * 0.25f, size.Y * 0.8f, -size.Z * 0.5f));
        return shape.Lift;
    }

    public static float PackedBox(SceneObject prop, Vector3 size)
    {
        var shape = Main(prop, Mesh.Box(size.X, size.Y, size.Z), Cardboard, centreHeight: size.Y / 2f);
        // Centred on the lid and 1 per cent longer than the box, so 2.5 mm shows above the
        // cardboard and at each end.
        shape.Part("Tape", Mesh.Box(size.X * 0.2f, 0.005f, size.Z * 1.01f), Tape, new Vector3(0f, size.Y, 0f));
        return shape.Lift;
    }

    /// <summary>
    /// Call once per prop, before adding parts. The mesh is drawn at the object's origin, so
    /// centreHeight has to be the height of the mesh's middle above the base; it becomes the Lift
    /// that parts and collider are placed by.
    /// </summary>
    private static Shape Main(SceneObject prop, Mesh mesh, Material material, float centreHeight)
    {
        prop.AddComponent(new MeshRenderer(mesh, Own(material)));
        return new Shape(prop, centreHeight);
    }

    /// <summary>A prop being dressed: <see cref="Lift"/> is its origin's height above its base.</summary>
    private readonly record struct Shape(SceneObject Prop, float Lift)
    {
        /// <summary>
        /// Subtracting Lift moves a position from base to origin: a mug 0.12 tall has a Lift of
        /// 0.06, so its coffee at 0.108 goes to 0.048.
        /// </summary>
        public void Part(string name, Mesh mesh, Material material, Vector3 fromBase, Vector3 euler = default) =>
            Model.Part(Prop, name, mesh, Own(material), fromBase - new Vector3(0f, Lift, 0f), euler);
    }

    /// <summary>A prop's own copy of a shared colour, so that its outline glows on it alone.</summary>
    private static Material Own(Material shared) => new(shared.Color, shared.Texture) { OutlineColor = shared.OutlineColor };
}
