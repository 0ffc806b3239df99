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

    // Every overlap as of the last step; each collider also lists its own (Collider.TriggerOverlaps).
    private readonly HashSet<ColliderPair> _overlaps = [];

    // The overlaps of the moved colliders found in this step, in the order found.
    private readonly List<ColliderPair> _found = [];
    private readonly HashSet<ColliderPair> _foundSet = [];
    private readonly List<ColliderPair> _exited = [];

    public TriggerTracker(DynamicTree tree) => _tree = tree;

    /// <summary>Counts a collider the bindings placed or rebuilt as moved at the next update.</summary>
    public void MarkMoved(Collider collider) => _moved.Mark(collider);

    /// <summary>Brings the trigger overlaps up to date after a step, given the world's moving bodies, and queues what changed.</summary>
    public void Update(List<RigidBody> rigidBodies, List<CharacterController> controllers, ContactQueue contacts)
    {
        _moved.Find(rigidBodies, controllers);
        var moved = _moved.List;
        for (int i = 0; i < moved.Count; i++)
        {
            CollectOverlaps(moved[i]);
        }

        for (int i = 0; i < moved.Count; i++)
        {
            DropEnded(moved[i]);
        }

        for (int i = 0; i < _found.Count; i++)
        {
            var pair = _found[i];
            if (_overlaps.Add(pair))
            {
                pair.First.TriggerOverlaps.Add(pair);
                pair.Second.TriggerOverlaps.Add(pair);
                contacts.TriggerEntered(pair);
            }
        }

        for (int i = 0; i < _exited.Count; i++)
        {
            contacts.TriggerExited(_exited[i]);
        }

        _found.Clear();
        _foundSet.Clear();
        _exited.Clear();
        _moved.Clear();
    }

    /// <summary>Drops the overlaps of a collider switched off or destroyed, silently: no exit for either side.</summary>
    public void Forget(Collider collider)
    {
        _moved.Unmark(collider);
        var own = collider.TriggerOverlaps;
        for (int i = 0; i < own.Count; i++)
        {
            _overlaps.Remove(own[i]);
            OtherSide(own[i], collider).TriggerOverlaps.Remove(own[i]);
        }

        own.Clear();
    }

    /// <summary>Forgets every overlap, for a world that is going away.</summary>
    public void Clear()
    {
        foreach (var pair in _overlaps)
        {
            pair.First.TriggerOverlaps.Clear();
            pair.Second.TriggerOverlaps.Clear();
        }

        _overlaps.Clear();
        _found.Clear();
        _foundSet.Clear();
        _exited.Clear();
        _moved.Clear();
    }

    private static Collider OtherSide(ColliderPair pair, Collider side) => pair.First == side ? pair.Second : pair.First;

    /// <summary>Takes out the overlaps that the moved <paramref name="collider"/> no longer has, keeping each as an exit.</summary>
    private void DropEnded(Collider collider)
    {
        var own = collider.TriggerOverlaps;
        int kept = 0;
        for (int i = 0; i < own.Count; i++)
        {
            var pair = own[i];
            if (_foundSet.Contains(pair))
            {
                own[kept++] = pair;
                continue;
            }

            _overlaps.Remove(pair);
            OtherSide(pair, collider).TriggerOverlaps.Remove(pair);
            if (pair.IsCurrent)
            {
                _exited.Add(pair);
            }
        }

        own.RemoveRange(kept, own.Count - kept);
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
        if (_foundSet.Add(pair))
        {
            _found.Add(pair);
        }
    }
}
