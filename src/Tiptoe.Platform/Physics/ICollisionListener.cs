namespace Tiptoe.Platform.Physics;

/// <summary>
/// Implemented by behaviours that want to know when a solid collider of their object (or, on the object carrying a
/// rigid body, below it) starts touching another solid collider.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);
}
