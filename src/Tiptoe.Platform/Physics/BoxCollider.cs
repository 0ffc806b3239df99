namespace Tiptoe.Platform.Physics;

/// <summary>A box collider of <see cref="BoxShapedCollider.Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : BoxShapedCollider
{
}
