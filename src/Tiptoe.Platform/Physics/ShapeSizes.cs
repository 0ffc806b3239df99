using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tiptoe.Platform.Physics;

/// <summary>Keeps shape sizes valid for the physics engine, which rejects zero or negative extents.</summary>
internal static class ShapeSizes
{
    /// <summary>The thinnest a shape may be; flat boxes (a floor of zero height) get this much.</summary>
    public const float Minimum = 1e-3f;

    public static float Positive(float size) => MathF.Max(MathF.Abs(size), Minimum);

    public static Vector3 Positive(Vector3 size) => new(Positive(size.X), Positive(size.Y), Positive(size.Z));

    public static float MaxAxis(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    /// <summary>A capsule along Y of total <paramref name="height"/>; shorter than its diameter it becomes a sphere.</summary>
    public static RigidBodyShape Capsule(float radius, float height)
    {
        radius = Positive(radius);
        float cylinder = height - (2f * radius);
        return cylinder > Minimum ? new CapsuleShape(radius, cylinder) : new SphereShape(radius);
    }
}
