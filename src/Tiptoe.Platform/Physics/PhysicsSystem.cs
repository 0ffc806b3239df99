namespace Tiptoe.Platform.Physics;

/// <summary>Steps the physics worlds of the active scene and of the persistent one at each fixed step of the frame loop.</summary>
internal sealed class PhysicsSystem(Engine engine) : IEngineSystem
{
    public void PhysicsStep(float deltaTime)
    {
        engine.Scenes.Active.FindFeature<PhysicsWorld>()?.Step(deltaTime);
        engine.Scenes.Persistent.FindFeature<PhysicsWorld>()?.Step(deltaTime);
    }
}
