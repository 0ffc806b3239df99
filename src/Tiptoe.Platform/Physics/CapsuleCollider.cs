using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// An upright capsule collider (along the object's Y axis): <see cref="Height"/> from end to end, rounded ends of
/// <see cref="Radius"/>. The radius scales with the larger of the object's X and Z scale, the height with its Y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    protected override Vector3 LocalHalfExtents => new(_radius, MathF.Max(_height * 0.5f, _radius), _radius);

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        ShapeSizes.Capsule(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), _height * MathF.Abs(scale.Y));
}
