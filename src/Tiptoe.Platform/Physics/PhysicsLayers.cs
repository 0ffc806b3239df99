namespace Tiptoe.Platform.Physics;

/// <summary>
/// The physics layers an object can be on (<see cref="SceneObject.Layer"/>, 0 to 31) and the masks built from them.
/// Layers only filter ray casts; every solid collider collides with every other whatever their layers.
/// </summary>
public static class PhysicsLayers
{
    public const int Default = 0;

    /// <summary>Left out of ray casts unless a mask names it.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Layers with no meaning to the engine, free for the game to give one.</summary>
    public const int User1 = 8;

    public const int User2 = 9;

    public const int User3 = 10;

    public const int User4 = 11;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>What a ray cast tests when it is given no mask: every layer but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    /// <summary>The mask holding only <paramref name="layer"/>.</summary>
    public static int MaskOf(int layer) => 1 << layer;

    public static bool Contains(int layerMask, int layer) => (layerMask & (1 << layer)) != 0;
}
