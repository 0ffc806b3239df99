/*
 * Checks that a collider can be disabled and enabled repeatedly without leaking allocations, stale
 * shapes or sleeping bodies behind. Build sets up an overlap for the chosen kind of collider and
 * returns what to switch together with a counter on an object that stays on. Cycle then runs one
 * spell off and on, with frames in between so that physics sees both states. The remaining tests
 * look at rays and at a crate that loses its floor.
 */
using System.Numerics;
using Tiptoe.Platform.Physics;
using Tiptoe.TestSupport;

namespace Tiptoe.Platform.Tests.Physics;

/// <summary>Switching colliders off and on again, as patrol waypoints and doors do all through a level.</summary>
public sealed class ColliderSwitchTests
{
    public enum Switched
    {
        StaticSolid,
        Trigger,
        Controller,
        PartOfRigidBody,
    }

    [Theory]
    [InlineData(Switched.StaticSolid)]
    [InlineData(Switched.Trigger)]
    [InlineData(Switched.Controller)]
    [InlineData(Switched.PartOfRigidBody)]
    public void Switching_a_collider_off_and_on_again_allocates_nothing_once_warm_and_enters_anew_each_time(Switched kind)
    {
        var scene = new PhysicsScene();
        scene.Floor(top: -2f);
        var (switched, counter) = Build(scene, kind);
        // The first frame has no physics step, so two are run to have the overlap found before
        // anything is switched.
        scene.Host.RunFrames(2);

        // The first spell off and on builds what later spells reuse.
        Cycle(scene, switched);
        Cycle(scene, switched);
        // Taken after the warm-up, so enters from building the scene and from the first two cycles
        // are not counted.
        int entersBefore = counter.Enters;

        const int cycles = 5;
        const int batches = 3;
        long allocated = SteadyAllocation.Bytes(
            () =>
            {
                for (int i = 0; i < cycles; i++)
                {
                    Cycle(scene, switched);
                }
            },
            batches);

        Assert.Equal(0L, allocated);
        // Five cycles in each of three batches must give 15 new enters, one per switching on.
        Assert.Equal(cycles * batches, counter.Enters - entersBefore);
        // Covers the warm-up too: switching a collider off raises no exit.
        Assert.Equal(0, counter.Exits);
    }

    [Fact]
    public void A_collider_switched_on_again_blocks_rays_where_its_object_now_stands()
    {
        var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(4f, 0f, 0f), new Vector3(0.2f, 3f, 3f));
        var collider = wall.GetComponent<BoxCollider>()!;
        var east = new Ray(Vector3.Zero, Vector3.UnitX);
        scene.Host.RunFrame();

        collider.Enabled = false;
        scene.Host.RunFrame();
        Assert.False(Tiptoe.Platform.Physics.Physics.Raycast(east, out _));

        // Moved and resized while off: the spell that follows uses the new place and size.
        wall.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
        collider.Size = new Vector3(1f, 3f, 3f);
        collider.Enabled = true;
        scene.Host.RunFrame();

        Assert.True(Tiptoe.Platform.Physics.Physics.Raycast(east, out var hit));
        // Centre 6 less half of the new width 1. The old place and size would give 3.9, the new
        // place with the old size 5.9, and the old place with the new size 3.5.
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_sleeping_box_falls_when_the_floor_under_it_is_switched_off()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var box = scene.DynamicBox("Crate", new Vector3(0f, 0.3f, 0f));
        scene.Host.RunSeconds(4f);
        // The fall below proves something only if the crate really sleeps first, as it must be
        // woken by the loss of its support.
        Assert.True(box.GetComponent<RigidBody>()!.IsSleeping);

        floor.GetComponent<BoxCollider>()!.Enabled = false;
        scene.Host.RunSeconds(1f);

        Assert.True(box.Position.Y < -1f, $"the box is still at {box.Position.Y}");
    }

    /// <summary>
    /// The counter must sit on the side that is not switched: on the prop when the trigger itself
    /// goes off and on, otherwise on the trigger zone.
    /// </summary>
    private static (Behaviour Switched, EnterCounter Counter) Build(PhysicsScene scene, Switched kind)
    {
        if (kind == Switched.Trigger)
        {
            var zone = scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
            var inside = scene.Box("Prop", Vector3.Zero, new Vector3(0.5f));
            return (zone.GetComponent<BoxCollider>()!, inside.AddComponent<EnterCounter>());
        }

        var counter = scene.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true).AddComponent<EnterCounter>();
        switch (kind)
        {
            case Switched.StaticSolid:
                return (scene.Box("Prop", Vector3.Zero, new Vector3(0.5f)).GetComponent<BoxCollider>()!, counter);
            case Switched.Controller:
                // With its feet at -1 the 2-unit-tall controller spans Y -1 to 1, well within the
                // zone's -2 to 2.
                return (scene.Controller("Player", new Vector3(0f, -1f, 0f)), counter);
            default:
                // A kinematic body of two boxes; only the child is switched, so the body itself stays.
                var carrier = new SceneObject("Cart");
                carrier.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                // Kinematic, so the cart does not fall out of the zone while the frames run.
                carrier.AddComponent<RigidBody>().IsKinematic = true;
                var part = new SceneObject("Handle");
                var handle = part.AddComponent<BoxCollider>();
                handle.Size = new Vector3(0.2f);
                part.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
                carrier.AddChild(part);
                scene.Scene.Add(carrier);
                // The cart's own box stays in the zone throughout, so the new enters come from the
                // handle alone.
                return (handle, counter);
        }
    }

    /// <summary>
    /// Without frames after switching off, no step would see the collider gone and no new enter
    /// would be due. It ends enabled, ready for the next cycle.
    /// </summary>
    private static void Cycle(PhysicsScene scene, Behaviour switched)
    {
        switched.Enabled = false;
        scene.Host.RunFrames(3);
        switched.Enabled = true;
        scene.Host.RunFrames(3);
    }

    /// <summary>Counts contacts without keeping anything, so that counting allocates nothing.</summary>
    private sealed class EnterCounter : Behaviour, ITriggerListener
    {
        public int Enters { get; private set; }

        public int Exits { get; private set; }

        public void OnTriggerEnter(Collider other) => Enters++;

        public void OnTriggerExit(Collider other) => Exits++;
    }
}
