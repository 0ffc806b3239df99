using System.Numerics;

namespace Tiptoe.Platform.Navigation;

/// <summary>
/// A box that the navigation grid is baked around: its centre, half extents and rotation in world space.
/// A passable obstacle (a door leaf that opens for whoever walks into it) is carried along but never blocks.
/// </summary>
public readonly record struct NavObstacle(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation, bool Passable = false)
{
    /// <summary>An upright box turned by <paramref name="yawDegrees"/> about +Y (positive turns left seen from above).</summary>
    public static NavObstacle Box(Vector3 center, Vector3 halfExtents, float yawDegrees = 0f, bool passable = false) =>
        new(center, halfExtents, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * (MathF.PI / 180f)), passable);
}
