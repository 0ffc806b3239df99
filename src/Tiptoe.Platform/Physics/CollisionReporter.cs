using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tiptoe.Platform.Physics;

/// <summary>Turns the simulation's first-touch callbacks between solid shapes into queued collision contacts.</summary>
internal sealed class CollisionReporter
{
    private readonly ContactQueue _contacts;
    private Arbiter? _lastArbiter;

    public CollisionReporter(ContactQueue contacts)
    {
        _contacts = contacts;
        OnBeginCollide = BeginCollide;
    }

    /// <summary>The handler bodies subscribe to; made once so that subscribing allocates nothing.</summary>
    public Action<Arbiter> OnBeginCollide { get; }

    /// <summary>Forgets the last arbiter before a step, so the first call of the new step is never taken for the second call of an old one.</summary>
    public void BeginStep() => _lastArbiter = null;

    /// <summary>Queues a collision contact when two solid shapes first touch; the engine raises it once per body, so the second call is skipped.</summary>
    private void BeginCollide(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter, _lastArbiter))
        {
            return;
        }

        _lastArbiter = arbiter;
        ref var data = ref arbiter.Handle.Data;
        var first = FindOwner(arbiter.Body1, data.Key.Key1) ?? FindOwner(arbiter.Body1, data.Key.Key2);
        var second = FindOwner(arbiter.Body2, data.Key.Key2) ?? FindOwner(arbiter.Body2, data.Key.Key1);
        if (first is null || second is null)
        {
            return;
        }

        var pair = new ColliderPair(first, second);
        Vector3 firstVelocity = arbiter.Body1.Velocity;
        Vector3 secondVelocity = arbiter.Body2.Velocity;
        var relative = pair.First == first ? secondVelocity - firstVelocity : firstVelocity - secondVelocity;
        _contacts.Collided(pair, relative);
    }

    private static Collider? FindOwner(JBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == shapeId && shapes[i] is ColliderShape shape)
            {
                return shape.Owner;
            }
        }

        return null;
    }
}
