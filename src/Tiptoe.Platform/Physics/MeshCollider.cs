using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// A collider for a modelled object (a door leaf, a cupboard), approximated by its bounding box: <see cref="Size"/>
/// around <see cref="Collider.Center"/>. Rays, contacts and the navigation grid all see that box, not the triangles.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents of the mesh's bounding box in object space.</summary>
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
