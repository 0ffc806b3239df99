using System.Numerics;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// What carries a route mover's object to the next waypoint. The mover only hands it destinations: walking over the
/// navigation grid (the neighbour) or flying straight through the air (the cinematic camera) is the agent's business.
/// </summary>
public interface IWayPointAgent
{
    /// <summary>False while the agent or its object is switched off; the mover then hands it nothing.</summary>
    bool IsActiveAndEnabled { get; }

    /// <summary>Heads for <paramref name="destination"/>; returns whether the agent can get there.</summary>
    bool SetDestination(Vector3 destination);
}
