namespace Tiptoe.Platform.Physics;

/// <summary>
/// Queries of the running game's physics: ray casts against the active scene and the persistent one, and the static
/// solids that the navigation grid is baked from. Rays never hit triggers, and a ray that starts inside a collider
/// does not hit that collider. What the game moved since the last physics step is seen from the next one on.
/// </summary>
public static class Physics
{
    /// <inheritdoc cref="PhysicsLayers.DefaultRaycastLayers"/>
    public const int DefaultRaycastLayers = PhysicsLayers.DefaultRaycastLayers;

    /// <summary>
    /// Casts <paramref name="ray"/> up to <paramref name="maxDistance"/> (unlimited by default) against solid colliders
    /// on the layers of <paramref name="layerMask"/>; true with the nearest hit, false if nothing was hit.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (Engine.CurrentOrNull is not { } engine)
        {
            return false;
        }

        bool found = engine.Scenes.Active.FindFeature<PhysicsWorld>() is { } active && active.Queries.Raycast(ray, maxDistance, layerMask, out hit);
        if (engine.Scenes.Persistent.FindFeature<PhysicsWorld>() is { } persistent
            && persistent.Queries.Raycast(ray, found ? hit.Distance : maxDistance, layerMask, out var persistentHit)
            && (!found || persistentHit.Distance < hit.Distance))
        {
            hit = persistentHit;
            found = true;
        }

        return found;
    }

    /// <summary>
    /// Appends the switched-on static solid colliders of <paramref name="scene"/> (no rigid body, not triggers, not
    /// character controllers): read <see cref="Collider.WorldBox"/> and <see cref="Collider.NavigationPassable"/> from each.
    /// </summary>
    public static void GetStaticSolidColliders(Scene scene, List<Collider> results) =>
        scene.FindFeature<PhysicsWorld>()?.CollectStaticSolids(results);
}
