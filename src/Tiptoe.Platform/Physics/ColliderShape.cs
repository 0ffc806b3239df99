using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tiptoe.Platform.Physics;

/// <summary>An engine shape placed on its body, that knows which collider it stands for (the world looks it up in rays and contacts).</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
