namespace Tiptoe.Platform.Physics;

/// <summary>
/// Implemented by behaviours that want trigger contacts of their object's colliders (and, on the object carrying a
/// rigid body, of the colliders below it). See <see cref="Collider"/> for when contacts are sent and when they are not.
/// </summary>
public interface ITriggerListener
{
    /// <summary>A collider started to overlap a trigger; <paramref name="other"/> is the collider on the far side.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>A collider stopped overlapping a trigger while both stayed switched on.</summary>
    void OnTriggerExit(Collider other);
}
