using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// A step in which only kinematic bodies are awake (the neighbour on patrol, the player walking), each going straight
/// on and clear of every dynamic body, is run here without the engine. The engine's step would find nothing for them
/// to touch (it keeps no contact between two bodies that are not dynamic), yet it walks its whole table of potential
/// pairs whenever anything is awake. The bodies advance by the engine's own integration, so their poses come out bit
/// for bit as a real step's; placing them refits their boxes in the broad phase, so rays and sweeps see them where
/// they are and a later real step finds the props they came near.
/// </summary>
internal sealed class KinematicOnlyStep(World world)
{
    /// <summary>
    /// How near (metres) a dynamic body, even asleep, may come to a kinematic body's path in the step before the
    /// engine must run it: the engine would wake the dynamic body and push it.
    /// </summary>
    private const float DynamicClearance = 0.5f;

    private readonly List<IDynamicTreeProxy> _nearby = [];
    private readonly List<JBody> _movedLastStep = [];
    private readonly List<JBody> _moving = [];

    /// <summary>Moves the awake bodies through one step when nothing else can happen in it; false leaves the step to the engine.</summary>
    public bool TryRun(float deltaTime)
    {
        _moving.Clear();
        var active = world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            var body = active[i];
            if (!GoesStraightOn(body) || !_movedLastStep.Contains(body) || NearDynamicBody(body, deltaTime))
            {
                _moving.Clear();
                return false;
            }

            _moving.Add(body);
        }

        // Placed after the look at the awake set, which placing a body may reorder.
        for (int i = 0; i < _moving.Count; i++)
        {
            var body = _moving[i];
            body.Position += body.Velocity * deltaTime;
        }

        _moving.Clear();
        return true;
    }

    /// <summary>
    /// After every step, run or not: which awake kinematic bodies moved in it. A kinematic body falls asleep after a
    /// second of standing still, counted in the engine's steps, and a step that moves it starts the count again. So a
    /// step is skipped only for a body that moved in the step before as well, whose count the engine would leave at zero.
    /// </summary>
    public void NoteMoves()
    {
        _movedLastStep.Clear();
        var active = world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            var body = active[i];
            if (body.MotionType == MotionType.Kinematic && (body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f))
            {
                _movedLastStep.Add(body);
            }
        }
    }

    /// <summary>A kinematic body moving without turning, whose orientation the engine's step would leave as it is.</summary>
    private static bool GoesStraightOn(JBody body) =>
        body.MotionType == MotionType.Kinematic && body.Velocity.LengthSquared() > 0f && body.AngularVelocity.LengthSquared() == 0f;

    private bool NearDynamicBody(JBody body, float deltaTime)
    {
        var step = body.Velocity * deltaTime;
        var margin = new JVector(DynamicClearance);
        bool near = false;
        for (int s = 0; s < body.Shapes.Count && !near; s++)
        {
            var box = body.Shapes[s].WorldBoundingBox;
            var swept = new JBoundingBox(
                JVector.Min(box.Min, box.Min + step) - margin,
                JVector.Max(box.Max, box.Max + step) + margin);
            world.DynamicTree.Query(_nearby, in swept);
            for (int i = 0; i < _nearby.Count && !near; i++)
            {
                near = _nearby[i] is RigidBodyShape { RigidBody.MotionType: MotionType.Dynamic };
            }

            _nearby.Clear();
        }

        return near;
    }
}
