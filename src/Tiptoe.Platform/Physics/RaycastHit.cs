using System.Numerics;

namespace Tiptoe.Platform.Physics;

/// <summary>The first collider a ray met: where, with which surface normal, and how far along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Collider.Object;

    public Transform Transform => Collider.Transform;
}
