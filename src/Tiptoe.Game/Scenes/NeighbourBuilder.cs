using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes;

/// <summary>
/// Builds the neighbour (tag "Enemy"), switched off until the level spawner places him: a navigation agent that walks
/// him, the <see cref="WayPointMovement"/> that gives it his patrol, a kinematic body with a capsule that touches the
/// waypoints' triggers (and blocks the player), and a plain figure to look at.
/// </summary>
public static class NeighbourBuilder
{
    /// <summary>Walking pace on patrol, units per second; the player walks at 3.</summary>
    public const float PatrolSpeed = 1.6f;

    public const float Radius = 0.3f;

    public const float Height = 1.8f;

    private static readonly Material Skin = new(Color.FromBytes(226, 186, 150));
    private static readonly Material Sweater = new(Color.FromBytes(150, 60, 50));
    private static readonly Material Trousers = new(Color.FromBytes(60, 64, 80));
    private static readonly Material Hair = new(Color.FromBytes(70, 60, 50));

    public static SceneObject Build()
    {
        var neighbour = new SceneObject("Neighbour") { Tag = Constant.TAG.ENEMY };
        var agent = neighbour.AddComponent<NavigationAgent>();
        agent.Speed = PatrolSpeed;
        agent.AngularSpeed = 240f;
        neighbour.AddComponent<RigidBody>().IsKinematic = true;
        var body = neighbour.AddComponent<CapsuleCollider>();
        body.Radius = Radius;
        body.Height = Height;
        body.Center = new Vector3(0f, Height / 2f, 0f);
        neighbour.AddComponent<WayPointMovement>();
        neighbour.AddChild(Figure());
        neighbour.SetActive(false);
        return neighbour;
    }

    /// <summary>A standing man built from plain shapes, facing -Z like his object.</summary>
    private static SceneObject Figure()
    {
        var figure = new SceneObject("Figure");
        Model.Part(figure, "LegLeft", Mesh.Capsule(0.09f, 0.85f), Trousers, new Vector3(-0.11f, 0.43f, 0f));
        Model.Part(figure, "LegRight", Mesh.Capsule(0.09f, 0.85f), Trousers, new Vector3(0.11f, 0.43f, 0f));
        Model.Part(figure, "Body", Mesh.Capsule(0.22f, 0.75f), Sweater, new Vector3(0f, 1.18f, 0f));
        Model.Part(figure, "ArmLeft", Mesh.Capsule(0.07f, 0.7f), Sweater, new Vector3(-0.3f, 1.15f, 0f), new Vector3(0f, 0f, -6f));
        Model.Part(figure, "ArmRight", Mesh.Capsule(0.07f, 0.7f), Sweater, new Vector3(0.3f, 1.15f, 0f), new Vector3(0f, 0f, 6f));
        Model.Part(figure, "Head", Mesh.Sphere(0.13f), Skin, new Vector3(0f, 1.66f, 0f));
        Model.Part(figure, "Hair", Mesh.Box(0.24f, 0.06f, 0.24f), Hair, new Vector3(0f, 1.77f, 0.01f));
        Model.Part(figure, "Nose", Mesh.Box(0.04f, 0.05f, 0.06f), Skin, new Vector3(0f, 1.65f, -0.13f));
        return figure;
    }
}
