using System.Numerics;

namespace Tiptoe.Platform.Physics;

/// <summary>A box in world space: its centre, half its size along each of its own axes, and its rotation.</summary>
public readonly record struct OrientedBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation);
