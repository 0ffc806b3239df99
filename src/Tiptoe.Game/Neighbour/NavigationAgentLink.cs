using System.Numerics;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Neighbour;

/// <summary>Hands a route mover's destinations to the engine's walking agent on the mover's object.</summary>
internal sealed class NavigationAgentLink(NavigationAgent agent) : IWayPointAgent
{
    public bool IsActiveAndEnabled => agent.IsActiveAndEnabled;

    public bool SetDestination(Vector3 destination) => agent.SetDestination(destination);
}
