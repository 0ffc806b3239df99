using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes;

/// <summary>
/// Builds the neighbour (tag "Enemy"), switched off until the level spawner places him: a navigation agent that walks
/// him, the <see cref="WayPointMovement"/> that gives it his patrol, and a kinematic body with a capsule that touches the
/// waypoints' triggers (and blocks the player). His origin is at his hips, <see cref="NeighbourFigure.HipHeight"/> above
/// the floor, so that his sight ray runs above the floor; <see cref="NeighbourSetup.Equip"/> gives him the rest.
/// </summary>
public static class NeighbourBuilder
{
    /// <summary>Walking pace on patrol, units per second; the player walks at 3.</summary>
    public const float PatrolSpeed = 1.6f;

    public const float Radius = 0.3f;

    public const float Height = 1.8f;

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
        body.Center = new Vector3(0f, (Height / 2f) - NeighbourFigure.HipHeight, 0f);
        neighbour.AddComponent<WayPointMovement>();
        neighbour.SetActive(false);
        return neighbour;
    }
}
