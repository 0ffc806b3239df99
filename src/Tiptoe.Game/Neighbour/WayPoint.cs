using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// One point of a route (tag "WayPoint"). Its transform gives the point's position and, for the cinematic camera, the
/// way the eye turns on arrival; the box trigger on the same object is how a mover notices that it has arrived.
/// </summary>
public sealed class WayPoint : Behaviour
{
    /// <summary>Seconds the mover waits here after arriving before it starts the next leg.</summary>
    public float waitTime;

    /// <summary>The box trigger that marks arrival, or null if the object has none.</summary>
    public BoxCollider? Trigger => Object.GetComponent<BoxCollider>();
}
