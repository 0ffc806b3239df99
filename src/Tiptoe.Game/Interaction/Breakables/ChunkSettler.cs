using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Interaction.Breakables;

/// <summary>
/// On a chunk: once it has moved no more than a crawl for half a second, it is put to rest, so a piece left leaning
/// against a wall or another piece does not creep on for ever. Anything that touches it wakes it again.
/// </summary>
public sealed class ChunkSettler : Behaviour
{
    /// <summary>Speed below which a piece counts as still, in units (or radians) per second.</summary>
    public const float Crawl = 0.15f;

    /// <summary>Seconds a piece must stay that still to be put to rest.</summary>
    public const float Patience = 0.5f;

    private RigidBody? _body;
    private float _stillFor;

    protected override void OnStart() => _body = GetComponent<RigidBody>();

    protected override void OnPhysicsStep()
    {
        // A piece that rests keeps its count: when a neighbour it leans on wakes it, it is put back to rest at once,
        // and the two end up asleep together instead of waking each other in turn.
        if (_body is null || _body.IsSleeping)
        {
            return;
        }

        if (_body.Velocity.Length() > Crawl || _body.AngularVelocity.Length() > Crawl)
        {
            _stillFor = 0f;
            return;
        }

        _stillFor += Game.Time.DeltaTime;
        if (_stillFor >= Patience)
        {
            _body.Sleep();
        }
    }
}
