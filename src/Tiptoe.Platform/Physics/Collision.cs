using System.Numerics;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// A collision contact as one side sees it: the other side's collider and how fast the two were moving
/// towards each other when they met.
/// </summary>
public readonly record struct Collision(Collider Collider, Vector3 RelativeVelocity)
{
    /// <summary>The other collider's object.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>Length of <see cref="RelativeVelocity"/>: the impact speed that breakable props compare with their strength.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();
}
