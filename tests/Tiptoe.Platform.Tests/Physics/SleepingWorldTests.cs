using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

/// <summary>
/// With every body asleep and nothing changed the simulation's step is skipped; each way the game wakes the world
/// must still get a step, or a woken body would never move.
/// </summary>
public sealed class SleepingWorldTests
{
    public enum Wake
    {
        WakeUp,
        NewVelocity,
        Force,
        Teleport,
        KinematicPush,
        SwitchedOnBelow,
    }

    [Theory]
    [InlineData(Wake.WakeUp)]
    [InlineData(Wake.NewVelocity)]
    [InlineData(Wake.Force)]
    [InlineData(Wake.Teleport)]
    [InlineData(Wake.KinematicPush)]
    [InlineData(Wake.SwitchedOnBelow)]
    public void A_world_at_rest_stops_stepping_until_the_game_wakes_it_and_the_woken_box_moves(Wake how)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.DynamicBox("Crate", new Vector3(0f, 0.25f, 0f));
        var body = crate.GetComponent<RigidBody>()!;
        var pusher = scene.Box("Pusher", new Vector3(-3f, 0.5f, 0f), new Vector3(1f));
        pusher.AddComponent<RigidBody>().IsKinematic = true;
        var shelf = scene.Box("Shelf", new Vector3(0f, 1.5f, 0f), new Vector3(1f, 0.2f, 1f));
        shelf.SetActive(false);

        scene.Host.RunSeconds(4f);
        var world = PhysicsWorld.Of(scene.Scene);
        long steps = world.SimulatedSteps;
        scene.Host.RunSeconds(1f);
        Assert.True(body.IsSleeping);
        Assert.Equal(steps, world.SimulatedSteps);

        var before = crate.Position;
        switch (how)
        {
            case Wake.WakeUp:
                body.WakeUp();
                break;
            case Wake.NewVelocity:
                body.Velocity = new Vector3(2f, 0f, 0f);
                break;
            case Wake.Force:
                body.AddForce(new Vector3(0f, 400f, 0f));
                break;
            case Wake.Teleport:
                crate.Transform.Position = new Vector3(0f, 3f, 0f);
                break;
            case Wake.KinematicPush:
                for (int i = 0; i < 60; i++)
                {
                    pusher.Transform.LocalPosition += new Vector3(0.05f, 0f, 0f);
                    scene.Host.RunFrame();
                }

                break;
            case Wake.SwitchedOnBelow:
                // A shelf switched on around the crate's top half lifts nothing, but the crate is woken by its contact.
                crate.Transform.Position = new Vector3(0f, 1.8f, 0f);
                shelf.SetActive(true);
                break;
        }

        scene.Host.RunFrames(2);
        Assert.True(world.SimulatedSteps > steps);
        if (how == Wake.WakeUp)
        {
            // Woken on the floor it rests on, it has nowhere to go, but it is awake until it settles again.
            Assert.False(body.IsSleeping);
        }
        else
        {
            scene.Host.RunSeconds(0.5f);
            Assert.NotEqual(before, crate.Position);
        }

        // At rest again, the world goes back to skipping.
        scene.Host.RunSeconds(6f);
        Assert.True(body.IsSleeping);
        steps = world.SimulatedSteps;
        scene.Host.RunSeconds(1f);
        Assert.Equal(steps, world.SimulatedSteps);
    }
}
