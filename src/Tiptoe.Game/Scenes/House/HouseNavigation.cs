using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Scenes.House;

/// <summary>Bakes the walking grid of a scene holding the house, over the house file's navigation rectangle.</summary>
public static class HouseNavigation
{
    /// <summary>The neighbour is the wider walker, so the grid keeps his radius clear of walls and furniture.</summary>
    public const float AgentRadius = 0.35f;

    /// <summary>Bakes the grid from the scene's static solid colliders (call again after adding level furniture).</summary>
    public static NavGrid Bake(Scene scene, HouseDefinition house)
    {
        var r = house.NavigationBounds;
        return NavigationBaker.Bake(scene, new NavBounds(r.MinX, r.MinZ, r.MaxX, r.MaxZ), new NavBakeSettings { AgentRadius = AgentRadius });
    }
}
