using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using Jitter2.LinearMath;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// A step in which only character controllers are awake, each walking and clear of every dynamic body, is run here
/// without the engine. The engine's step would find nothing for them to touch (it keeps no contact between two bodies
/// that are not dynamic), yet it walks its whole table of potential pairs whenever anything is awake, and the
/// neighbour is awake on every patrol. The bodies advance by the engine's own integration, so their poses come out bit
/// for bit as a real step's; placing them refits their boxes in the broad phase, so rays and sweeps see them where
/// they are and a later real step finds the props they came near.
/// </summary>
internal sealed class ControllerOnlyStep(World world)
{
    /// <summary>
    /// How near (metres) a dynamic body, even asleep, may come to a controller's path in the step before the engine
    /// must run it: the engine would wake the body and push it.
    /// </summary>
    private const float DynamicClearance = 0.5f;

    private readonly List<IDynamicTreeProxy> _nearby = [];

    /// <summary>Moves the awake controllers' bodies through one step when nothing else can happen in it; false leaves the step to the engine.</summary>
    public bool TryRun(List<CharacterController> controllers, float deltaTime)
    {
        if (!OnlyWalkingControllersAwake(controllers, deltaTime))
        {
            return false;
        }

        for (int i = 0; i < controllers.Count; i++)
        {
            if (controllers[i].OwnBody is { IsActive: true } body)
            {
                body.Position += body.Velocity * deltaTime;
            }
        }

        return true;
    }

    /// <summary>
    /// After every step, run or not: whether each controller's body moved in it. A kinematic body falls asleep after a
    /// second of standing still, counted in the engine's steps; a step that moves it starts that count again. So a step
    /// is skipped only for a body that moved in the step before as well, whose count the engine would leave at zero.
    /// </summary>
    public static void NoteMoves(List<CharacterController> controllers)
    {
        for (int i = 0; i < controllers.Count; i++)
        {
            var controller = controllers[i];
            controller.BodyMovedLastStep = controller.OwnBody is { IsActive: true } body && Moves(body);
        }
    }

    private bool OnlyWalkingControllersAwake(List<CharacterController> controllers, float deltaTime)
    {
        int awake = 0;
        for (int i = 0; i < controllers.Count; i++)
        {
            var controller = controllers[i];
            if (controller.OwnBody is not { IsActive: true } body)
            {
                continue;
            }

            if (!controller.BodyMovedLastStep || !Moves(body) || NearDynamicBody(body, deltaTime))
            {
                return false;
            }

            awake++;
        }

        return awake > 0 && awake == world.RawData.ActiveRigidBodies.Length;
    }

    private static bool Moves(JBody body) => body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f;

    private bool NearDynamicBody(JBody body, float deltaTime)
    {
        var step = body.Velocity * deltaTime;
        var margin = new JVector(DynamicClearance);
        for (int s = 0; s < body.Shapes.Count; s++)
        {
            var box = body.Shapes[s].WorldBoundingBox;
            var swept = new JBoundingBox(
                JVector.Min(box.Min, box.Min + step) - margin,
                JVector.Max(box.Max, box.Max + step) + margin);
            _nearby.Clear();
            world.DynamicTree.Query(_nearby, in swept);
            for (int i = 0; i < _nearby.Count; i++)
            {
                if (_nearby[i] is RigidBodyShape { RigidBody.MotionType: MotionType.Dynamic })
                {
                    _nearby.Clear();
                    return true;
                }
            }
        }

        _nearby.Clear();
        return false;
    }
}
