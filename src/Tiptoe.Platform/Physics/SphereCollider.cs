using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tiptoe.Platform.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Collider.Center"/>; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    protected override Vector3 LocalHalfExtents => new(_radius);

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ShapeSizes.Positive(_radius * ShapeSizes.MaxAxis(scale)));
}
