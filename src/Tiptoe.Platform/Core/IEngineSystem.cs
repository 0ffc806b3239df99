namespace Tiptoe.Platform;

/// <summary>
/// An engine-wide service that the frame loop calls at fixed points (input, physics, audio, UI).
/// Systems run in the order they were added.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Before any start or frame step: read input, refresh anything the frame's steps will ask.</summary>
    void BeginFrame() { }

    /// <summary>After the behaviours' physics steps of one fixed step: advance the simulation and send its contacts.</summary>
    void PhysicsStep(float deltaTime) { }

    /// <summary>After the late steps, before destroyed objects are removed.</summary>
    void EndFrame() { }
}
