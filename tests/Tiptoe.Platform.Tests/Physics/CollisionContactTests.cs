/*
 * Checks what collision listeners are told when bodies hit the floor. One test has a kinematic
 * pusher shove a vase off a table and compares the reported impact speed with the drop height and
 * with the speeds a probe sampled. The other builds a body from two child colliders and expects
 * the contact on the parent. ContactRecorder supplies the ordered log in both.
 */
using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

public sealed class CollisionContactTests
{
    [Fact]
    public void A_box_pushed_off_a_table_reports_the_speed_it_hits_the_floor_with_to_both_sides()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorLog = floor.AddComponent<ContactRecorder>();
        scene.Box("Table", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        var box = scene.DynamicBox("Vase", new Vector3(0.5f, 1.25f, 0f));
        var boxLog = box.AddComponent<ContactRecorder>();
        var pusher = scene.Box("Pusher", new Vector3(-0.5f, 1.25f, 0f), new Vector3(0.5f));
        pusher.AddComponent<RigidBody>().IsKinematic = true;
        // Lets the vase come to rest on the table before the probe is attached, so its maximum
        // covers the push and the fall.
        scene.Host.RunSeconds(0.5f);
        var velocities = box.AddComponent<VelocityProbe>();

        // The kinematic pusher walks across the table top at 3 units per second and shoves the box over the edge.
        Assert.True(scene.Host.RunUntil(
            () =>
            {
                pusher.Transform.LocalPosition += new Vector3(3f * scene.Engine.Time.DeltaTime, 0f, 0f);
                return boxLog.Events.Contains("hit Floor");
            },
            maxFrames: 300));

        // The run stops at the floor contact, which is therefore last; the entry before it must be
        // the shove.
        Assert.Equal("hit Pusher", boxLog.Events[^2]);
        Assert.Equal(["hit Vase"], floorLog.Events);
        float reported = boxLog.Collisions[^1].RelativeSpeed;
        // Speed after a free fall from height h is sqrt(2gh), with h the 1 unit from table top to
        // floor.
        float dropSpeed = MathF.Sqrt(2f * PhysicsWorld.Gravity * 1f);
        // The upper limit comes from the probe because the vase also carries sideways speed from
        // the push, which the drop alone leaves out.
        Assert.InRange(reported, dropSpeed * 0.97f, velocities.FastestSpeed * 1.02f);
        Assert.Equal(reported, floorLog.Collisions[0].RelativeSpeed, 4);
        Assert.True(box.Position.X > 1f);
    }

    [Fact]
    public void Colliders_of_one_body_move_together_and_a_child_reports_to_the_carrier()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var chunk = new SceneObject("Chunk");
        chunk.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        // The body's object has no collider of its own; its shape comes from the two feet.
        chunk.AddComponent<RigidBody>();
        var carrierLog = chunk.AddComponent<ContactRecorder>();
        var foot = new SceneObject("Foot");
        foot.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        foot.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        chunk.AddChild(foot);
        var other = new SceneObject("OtherFoot");
        other.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        other.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        chunk.AddChild(other);
        scene.Scene.Add(chunk);

        scene.Host.RunSeconds(2f);

        Assert.Equal(0.2f, foot.Position.Y, 1);
        // The feet sit 0.5 to either side, so a distance of 1 shows that neither moved on its own.
        Assert.Equal(1f, Vector3.Distance(foot.Position, other.Position), 3);
        Assert.Contains("hit Floor", carrierLog.Events);
    }

    private sealed class VelocityProbe : Behaviour
    {
        public float FastestSpeed { get; private set; }

        /// <summary>
        /// Sampled per physics step, not per frame, so a peak between frames is kept. The object
        /// must carry a RigidBody.
        /// </summary>
        protected override void OnPhysicsStep() =>
            FastestSpeed = MathF.Max(FastestSpeed, Object.GetComponent<RigidBody>()!.Velocity.Length());
    }
}
