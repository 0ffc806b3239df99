using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// Finds which colliders overlap which triggers after each step, by asking the broad-phase tree around every trigger
/// and testing the shapes exactly, and turns the difference from the previous step into enter and exit contacts.
/// The overlap test does not care whether bodies sleep, so a box resting in a trigger stays inside it; the
/// simulation's own contact list would drop such pairs while the box sleeps and report a false exit.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly DynamicTree _tree;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private List<ColliderPair> _current = [];
    private List<ColliderPair> _previous = [];
    private HashSet<ColliderPair> _currentSet = [];
    private HashSet<ColliderPair> _previousSet = [];

    public TriggerTracker(DynamicTree tree) => _tree = tree;

    /// <summary>Recomputes the overlaps of all triggers among <paramref name="colliders"/> and queues what changed.</summary>
    public void Update(List<Collider> colliders, ContactQueue contacts)
    {
        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
        _current.Clear();
        _currentSet.Clear();

        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (trigger.IsTrigger && trigger.Shape is not null)
            {
                CollectOverlaps(trigger);
            }
        }

        for (int i = 0; i < _current.Count; i++)
        {
            if (!_previousSet.Contains(_current[i]))
            {
                contacts.TriggerEntered(_current[i]);
            }
        }

        for (int i = 0; i < _previous.Count; i++)
        {
            // A pair whose collider was switched off or destroyed just disappears: no exit for either side.
            if (!_currentSet.Contains(_previous[i]) && _previous[i].IsCurrent)
            {
                contacts.TriggerExited(_previous[i]);
            }
        }
    }

    /// <summary>Forgets every overlap, for a world that is going away.</summary>
    public void Clear()
    {
        _current.Clear();
        _currentSet.Clear();
        _previous.Clear();
        _previousSet.Clear();
    }

    private void CollectOverlaps(Collider trigger)
    {
        var shape = trigger.Shape!;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        _tree.Query(_candidates, in box);
        var body = shape.RigidBody;
        var position = body.Position;
        var orientation = body.Orientation;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape otherShape || otherShape.RigidBody == body)
            {
                continue;
            }

            var other = otherShape.Owner;
            if (other.Carrier is { } carrier && carrier == trigger.Carrier)
            {
                // Parts of one moving thing (the player's capsule and the trigger in front of him) never touch.
                continue;
            }

            if (other.IsTrigger && other.Serial < trigger.Serial)
            {
                // Two triggers: the one switched on first finds the pair, so it is counted once.
                continue;
            }

            if (!other.IsAlive || !trigger.IsAlive)
            {
                continue;
            }

            var otherBody = otherShape.RigidBody;
            var otherPosition = otherBody.Position;
            var otherOrientation = otherBody.Orientation;
            RigidBodyShape a = shape;
            RigidBodyShape b = otherShape;
            if (NarrowPhase.Overlap(in a, in b, in orientation, in otherOrientation, in position, in otherPosition))
            {
                var pair = new ColliderPair(trigger, other);
                if (_currentSet.Add(pair))
                {
                    _current.Add(pair);
                }
            }
        }
    }
}
