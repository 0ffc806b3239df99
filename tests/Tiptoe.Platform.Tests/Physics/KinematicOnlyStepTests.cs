using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

/// <summary>
/// While only kinematic bodies going straight on are awake the engine's step is left out; what the engine would have done in those
/// steps must still show: the broad phase sees the controller where it walked, and a sleeping prop it walks into is pushed.
/// </summary>
public sealed class KinematicOnlyStepTests
{
    private const float WalkSpeed = 1.5f;

    [Fact]
    public void A_controller_walking_into_a_sleeping_crate_skips_steps_on_the_way_and_still_pushes_it()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.DynamicBox("Crate", new Vector3(0f, 0.25f, 0f));
        var walker = scene.Controller("Walker", new Vector3(-8f, 0f, 0f));
        var world = RestedWorld(scene, walker);
        var start = crate.Position;

        long steps = world.SimulatedSteps;
        Walk(scene, walker, seconds: 2f);
        Assert.True(world.SimulatedSteps - steps < 10, $"{world.SimulatedSteps - steps} steps run for 120 frames of walking in the open");
        Assert.Equal(start, crate.Position);

        Walk(scene, walker, seconds: 4f);
        Assert.True(crate.Position.X > start.X + 0.5f, $"crate at {crate.Position} after the walker reached {walker.Object.Position}");
    }

    [Fact]
    public void A_ray_hits_a_controller_where_it_walked_during_skipped_steps()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var walker = scene.Controller("Walker", new Vector3(-8f, 0f, 0f));
        var world = RestedWorld(scene, walker);

        long steps = world.SimulatedSteps;
        Walk(scene, walker, seconds: 2f);
        Assert.True(world.SimulatedSteps - steps < 10, $"{world.SimulatedSteps - steps} steps run for 120 frames of walking in the open");

        float x = walker.Object.Position.X;
        Assert.True(x > -5.5f, $"the walker only reached {x}");
        var towardsIt = new Ray(new Vector3(x + 5f, 1f, 0f), -Vector3.UnitX);
        Assert.True(Tiptoe.Platform.Physics.Physics.Raycast(towardsIt, out var hit));
        Assert.Same(walker, hit.Collider);
        // The body stands where the last step put it, one frame's walk behind the object.
        Assert.Equal(5f - walker.Radius + (WalkSpeed * scene.Host.FrameTime), hit.Distance, 1e-3f);
    }

    /// <summary>Lets the walker settle and everything fall asleep, so that the engine's steps stop.</summary>
    private static PhysicsWorld RestedWorld(PhysicsScene scene, CharacterController walker)
    {
        scene.Settle(walker);
        scene.Host.RunSeconds(4f);
        return PhysicsWorld.Of(scene.Scene);
    }

    private static void Walk(PhysicsScene scene, CharacterController walker, float seconds)
    {
        int frames = (int)MathF.Round(seconds / scene.Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            walker.SimpleMove(new Vector3(WalkSpeed, 0f, 0f));
            scene.Host.RunFrame();
        }
    }
}
