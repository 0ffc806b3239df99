namespace Tiptoe.Platform;

/// <summary>The hooks of a <see cref="Behaviour"/>, named as they appear in error lines.</summary>
internal enum Hook
{
    OnCreate,
    OnEnabled,
    OnDisabled,
    OnStart,
    OnFrame,
    OnLateFrame,
    OnPhysicsStep,
    OnDestroyed,
}
