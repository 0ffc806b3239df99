using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// The neighbour's look: a big, balding man with a moustache, in a red checked shirt, braces and jeans, built from
/// primitives on a rig of named joints that <see cref="NeighbourMotion"/> animates. The figure's origin is at his hips,
/// <see cref="HipHeight"/> above the floor, so the neighbour object carrying it stands with its own origin there: his
/// sight ray then runs above the floor and furniture tops, and his catch distance is measured about waist to waist.
/// </summary>
public static class NeighbourFigure
{
    /// <summary>How far above the floor the figure's origin (and so the neighbour object's) sits.</summary>
    public const float HipHeight = 1f;

    /// <summary>Path below the figure of the point on his face that the catch turns the player's camera to.</summary>
    public const string FacePath = NeighbourMotion.Head + "/face";

    /// <summary>
    /// Builds a new figure, detached, with its <see cref="Animator"/> on the root playing the neighbour's controller.
    /// Add it as a child of the neighbour object at the neighbour's origin.
    /// </summary>
    public static SceneObject Build()
    {
        var look = new Palette();
        var root = new SceneObject("NeighbourFigure");
        var hips = Joint(root, "Hips", Vector3.Zero);
        BuildHips(hips, look);
        BuildLeg(hips, look, "Left", -1f);
        BuildLeg(hips, look, "Right", 1f);

        var torso = Joint(hips, "Torso", new Vector3(0f, 0.1f, 0f));
        BuildTorso(torso, look);
        BuildArm(torso, look, "Left", -1f);
        BuildArm(torso, look, "Right", 1f);

        var neck = Joint(torso, "Neck", new Vector3(0f, 0.48f, 0f));
        Model.Part(neck, "NeckSkin", Mesh.Cylinder(0.068f, 0.12f), look.Skin, new Vector3(0f, 0.05f, 0f));
        var head = Joint(neck, "Head", new Vector3(0f, 0.08f, 0f));
        BuildHead(head, look);

        root.AddComponent<Animator>().Controller = NeighbourMotion.Controller;
        return root;
    }

    /// <summary>The face point of a figure made by <see cref="Build"/>.</summary>
    public static Transform Face(SceneObject figure) =>
        figure.Transform.Find(FacePath) ?? throw new ArgumentException($"'{figure.Name}' has no '{FacePath}'.", nameof(figure));

    private static SceneObject Joint(SceneObject parent, string name, Vector3 localPosition)
    {
        var joint = new SceneObject(name);
        joint.Transform.LocalPosition = localPosition;
        parent.AddChild(joint);
        return joint;
    }

    private static void BuildHips(SceneObject hips, Palette look)
    {
        Model.Part(hips, "Pelvis", Mesh.Box(0.4f, 0.22f, 0.26f), look.Denim, new Vector3(0f, -0.03f, 0f));
        Model.Part(hips, "Belt", Mesh.Box(0.42f, 0.05f, 0.28f), look.Leather, new Vector3(0f, 0.08f, 0f));
        Model.Part(hips, "Buckle", Mesh.Box(0.07f, 0.045f, 0.02f), look.Brass, new Vector3(0f, 0.08f, -0.14f));
    }

    private static void BuildLeg(SceneObject hips, Palette look, string side, float sign)
    {
        var leg = Joint(hips, side + "Leg", new Vector3(0.11f * sign, -0.05f, 0f));
        Model.Part(leg, "Thigh", Mesh.Capsule(0.095f, 0.5f), look.Denim, new Vector3(0f, -0.22f, 0f));
        var shin = Joint(leg, side + "Shin", new Vector3(0f, -0.45f, 0f));
        Model.Part(shin, "Calf", Mesh.Capsule(0.08f, 0.46f), look.Denim, new Vector3(0f, -0.21f, 0f));
        Model.Part(shin, "Shoe", Mesh.Box(0.14f, 0.1f, 0.3f), look.Leather, new Vector3(0f, -0.44f, -0.06f));
        Model.Part(shin, "Sole", Mesh.Box(0.15f, 0.025f, 0.31f), look.Dark, new Vector3(0f, -0.4925f, -0.06f));
    }

    private static void BuildTorso(SceneObject torso, Palette look)
    {
        Model.Part(torso, "Chest", Mesh.Box(0.48f, 0.5f, 0.3f), look.Shirt, new Vector3(0f, 0.26f, 0f));
        Model.Part(torso, "LeftShoulder", Mesh.Sphere(0.085f), look.Shirt, new Vector3(-0.235f, 0.46f, 0f));
        Model.Part(torso, "RightShoulder", Mesh.Sphere(0.085f), look.Shirt, new Vector3(0.235f, 0.46f, 0f));
        Model.Part(torso, "Collar", Mesh.Box(0.22f, 0.06f, 0.06f), look.ShirtDark, new Vector3(0f, 0.5f, -0.12f));
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.11f : 0.11f;
            Model.Part(torso, i == 0 ? "LeftBrace" : "RightBrace", Mesh.Box(0.045f, 0.5f, 0.012f), look.Dark, new Vector3(x, 0.25f, -0.155f));
            Model.Part(torso, i == 0 ? "LeftBraceBack" : "RightBraceBack", Mesh.Box(0.045f, 0.5f, 0.012f), look.Dark, new Vector3(x, 0.25f, 0.155f));
        }
    }

    private static void BuildArm(SceneObject torso, Palette look, string side, float sign)
    {
        // Hung a little away from the body, so the arms read as arms from the front as well as from the side.
        var arm = Joint(torso, side + "Arm", new Vector3(0.28f * sign, 0.45f, 0f));
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 7f * sign);
        Model.Part(arm, "Sleeve", Mesh.Capsule(0.075f, 0.36f), look.Shirt, new Vector3(0f, -0.15f, 0f));
        var forearm = Joint(arm, side + "Forearm", new Vector3(0f, -0.31f, 0f));
        Model.Part(forearm, "Cuff", Mesh.Cylinder(0.072f, 0.07f), look.ShirtDark, new Vector3(0f, -0.01f, 0f));
        Model.Part(forearm, "Forearm", Mesh.Capsule(0.06f, 0.3f), look.Skin, new Vector3(0f, -0.14f, 0f));
        var hand = Model.Part(forearm, "Hand", Mesh.Sphere(0.07f), look.Skin, new Vector3(0f, -0.31f, -0.01f));
        hand.Transform.LocalScale = new Vector3(0.8f, 1.1f, 1f);
    }

    private static void BuildHead(SceneObject head, Palette look)
    {
        var centre = new Vector3(0f, 0.11f, 0f);
        var skull = Model.Part(head, "Skull", Mesh.Sphere(0.13f), look.Skin, centre);
        skull.Transform.LocalScale = new Vector3(0.95f, 1.1f, 1f);

        // Grey hair round the back and sides, bald on top: a fringe that leaves the forehead bare.
        var hair = Model.Part(head, "Hair", Mesh.Sphere(0.135f), look.Hair, centre + new Vector3(0f, -0.005f, 0.035f));
        hair.Transform.LocalScale = new Vector3(1.02f, 0.92f, 0.92f);

        for (int i = 0; i < 2; i++)
        {
            float sign = i == 0 ? -1f : 1f;
            string side = i == 0 ? "Left" : "Right";
            float x = 0.047f * sign;
            Model.Part(head, side + "Eye", Mesh.Sphere(0.03f), look.EyeWhite, centre + new Vector3(x, 0.025f, -0.108f));
            Model.Part(head, side + "Pupil", Mesh.Sphere(0.016f), look.Dark, centre + new Vector3(x, 0.025f, -0.135f));

            // Brows slanting down towards the nose: the neighbour always looks cross.
            Model.Part(head, side + "Brow", Mesh.Box(0.065f, 0.018f, 0.025f), look.Dark, centre + new Vector3(x, 0.065f, -0.118f), new Vector3(0f, 0f, 14f * sign));
            var ear = Model.Part(head, side + "Ear", Mesh.Sphere(0.032f), look.Skin, centre + new Vector3(0.125f * sign, 0f, 0f));
            ear.Transform.LocalScale = new Vector3(0.5f, 1f, 0.8f);
        }

        var nose = Model.Part(head, "Nose", Mesh.Sphere(0.034f), look.Nose, centre + new Vector3(0f, -0.012f, -0.132f));
        nose.Transform.LocalScale = new Vector3(0.9f, 1.1f, 1.2f);
        Model.Part(head, "Moustache", Mesh.Box(0.11f, 0.028f, 0.035f), look.Dark, centre + new Vector3(0f, -0.052f, -0.118f));
        Model.Part(head, "Mouth", Mesh.Box(0.06f, 0.014f, 0.02f), look.Mouth, centre + new Vector3(0f, -0.085f, -0.112f));

        var face = new SceneObject("face");
        face.Transform.LocalPosition = centre + new Vector3(0f, 0.01f, -0.13f);
        head.AddChild(face);
    }

    /// <summary>One figure's materials, shared by its parts.</summary>
    private sealed class Palette
    {
        // Shirt red and denim blue stand out against every wall, floor and furniture colour of the house.
        public Material Shirt { get; } = new(Color.White, TexturePatterns.Checker(64, 4, Color.FromBytes(196, 38, 34), Color.FromBytes(112, 18, 20))) { TileSize = 0.22f };

        public Material ShirtDark { get; } = new(Color.FromBytes(112, 18, 20));

        public Material Denim { get; } = new(Color.FromBytes(38, 58, 112));

        public Material Skin { get; } = new(Color.FromBytes(226, 176, 140));

        public Material Nose { get; } = new(Color.FromBytes(214, 146, 120));

        public Material Hair { get; } = new(Color.FromBytes(92, 86, 80));

        public Material Dark { get; } = new(Color.FromBytes(34, 26, 22));

        public Material Leather { get; } = new(Color.FromBytes(70, 42, 24));

        public Material Brass { get; } = new(Color.FromBytes(200, 170, 70));

        public Material EyeWhite { get; } = new(Color.FromBytes(245, 245, 240));

        public Material Mouth { get; } = new(Color.FromBytes(120, 40, 40));
    }
}
