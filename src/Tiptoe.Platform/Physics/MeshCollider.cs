namespace Tiptoe.Platform.Physics;

/// <summary>
/// A collider for a modelled object (a door leaf, a cupboard), approximated by its bounding box: <see cref="BoxShapedCollider.Size"/>
/// around <see cref="Collider.Center"/>. Rays, contacts and the navigation grid all see that box, not the triangles.
/// </summary>
public sealed class MeshCollider : BoxShapedCollider
{
}
