using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// Finds which colliders overlap which triggers after each step and turns the difference from the previous step into
/// enter and exit contacts. Only pairs with a side that moved since the last step (<see cref="MovedColliders"/>) are
/// tested again, by asking the broad-phase tree around the moved collider and testing the shapes exactly; a pair of
/// two still sides overlaps as it did, so it is carried over untested. Most of a house (walls, furniture, waypoint
/// triggers) never moves, and most steps move only the player, the neighbour and a door.
/// The overlap test does not care whether bodies sleep, so a box resting in a trigger stays inside it; the
/// simulation's own contact list would drop such pairs while the box sleeps and report a false exit.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly DynamicTree _tree;
    private readonly MovedColliders _moved = new();
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private List<ColliderPair> _current = [];
    private List<ColliderPair> _previous = [];
    private HashSet<ColliderPair> _currentSet = [];
    private HashSet<ColliderPair> _previousSet = [];

    public TriggerTracker(DynamicTree tree) => _tree = tree;

    /// <summary>Brings the overlaps of the triggers among <paramref name="colliders"/> up to date and queues what changed.</summary>
    public void Update(List<Collider> colliders, ContactQueue contacts)
    {
        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
        _current.Clear();
        _currentSet.Clear();
        _moved.Find(colliders);

        for (int i = 0; i < _previous.Count; i++)
        {
            var pair = _previous[i];
            if (pair.IsCurrent && !pair.First.MovedSinceTriggerCheck && !pair.Second.MovedSinceTriggerCheck)
            {
                Add(pair);
            }
        }

        var moved = _moved.List;
        for (int i = 0; i < moved.Count; i++)
        {
            CollectOverlaps(moved[i]);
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

        _moved.Clear();
    }

    /// <summary>Forgets every overlap, for a world that is going away.</summary>
    public void Clear()
    {
        _current.Clear();
        _currentSet.Clear();
        _previous.Clear();
        _previousSet.Clear();
        _moved.Clear();
    }

    /// <summary>Tests <paramref name="collider"/>, which moved, against every trigger in its box (and, as a trigger, against everything in it).</summary>
    private void CollectOverlaps(Collider collider)
    {
        var shape = collider.Shape!;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        _tree.Query(_candidates, in box);
        var body = shape.RigidBody;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape otherShape || otherShape.RigidBody == body)
            {
                continue;
            }

            var other = otherShape.Owner;
            if (!collider.IsTrigger && !other.IsTrigger)
            {
                continue;
            }

            if (other.MovedSinceTriggerCheck && other.Serial < collider.Serial)
            {
                // Both sides moved: the one switched on first tests the pair, so it is tested once.
                continue;
            }

            if (other.Carrier is { } carrier && carrier == collider.Carrier)
            {
                // Parts of one moving thing (the player's capsule and the trigger in front of him) never touch.
                continue;
            }

            if (!other.IsAlive || !collider.IsAlive)
            {
                continue;
            }

            // The trigger's shape goes first, and of two triggers the one switched on first's, as the exact test
            // of two shapes that only just touch may depend on their order.
            bool colliderFirst = collider.IsTrigger && (!other.IsTrigger || collider.Serial < other.Serial);
            var (trigger, target) = colliderFirst ? (shape, otherShape) : (otherShape, shape);
            if (Overlap(trigger, target))
            {
                Add(new ColliderPair(trigger.Owner, target.Owner));
            }
        }
    }

    private static bool Overlap(ColliderShape trigger, ColliderShape other)
    {
        var body = trigger.RigidBody;
        var otherBody = other.RigidBody;
        var position = body.Position;
        var orientation = body.Orientation;
        var otherPosition = otherBody.Position;
        var otherOrientation = otherBody.Orientation;
        RigidBodyShape a = trigger;
        RigidBodyShape b = other;
        return NarrowPhase.Overlap(in a, in b, in orientation, in otherOrientation, in position, in otherPosition);
    }

    private void Add(ColliderPair pair)
    {
        if (_currentSet.Add(pair))
        {
            _current.Add(pair);
        }
    }
}
