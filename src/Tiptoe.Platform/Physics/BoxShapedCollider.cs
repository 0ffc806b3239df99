using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tiptoe.Platform.Physics;

/// <summary>A collider whose shape is a box of <see cref="Size"/> (full extents, object space) around <see cref="Collider.Center"/>.</summary>
public abstract class BoxShapedCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    protected override Vector3 LocalHalfExtents => _size * 0.5f;

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(ShapeSizes.Positive(_size * scale));
}
