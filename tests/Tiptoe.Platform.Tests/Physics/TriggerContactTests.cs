/*
 * Plays small scenes frame by frame and compares what ContactRecorder components noted with the
 * exact list of enters and exits expected. Each noted string names the object on the other side of
 * the contact, so a trigger's log and a mover's log mirror each other. Contacts arrive while the
 * host runs frames, so a test makes its change, runs frames and only then reads a log. Comparing
 * whole lists also catches repeated, missing or misordered events.
 */
using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

public sealed class TriggerContactTests
{
    /// <summary>
    /// Both kinds travel the same path; they differ in how the test moves them, through the
    /// controller's Move or by writing the transform of a kinematic body.
    /// </summary>
    public enum Mover
    {
        Controller,
        KinematicBody,
    }

    [Theory]
    [InlineData(Mover.Controller)]
    [InlineData(Mover.KinematicBody)]
    public void A_mover_passing_through_a_trigger_enters_then_leaves_and_both_sides_hear_it(Mover kind)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var trigger = scene.Box("Waypoint", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
        var triggerLog = trigger.AddComponent<ContactRecorder>();
        SceneObject mover;
        Action<float> step;
        if (kind == Mover.Controller)
        {
            var controller = scene.Controller("Walker", new Vector3(-4f, 0f, 0f));
            scene.Settle(controller);
            mover = controller.Object;
            step = dx => controller.Move(new Vector3(dx, -0.01f, 0f));
        }
        else
        {
            mover = scene.Box("Walker", new Vector3(-4f, 1f, 0f), new Vector3(0.5f));
            mover.AddComponent<RigidBody>().IsKinematic = true;
            step = dx => mover.Transform.LocalPosition += new Vector3(dx, 0f, 0f);
        }

        var moverLog = mover.AddComponent<ContactRecorder>();
        // 160 steps of 0.05 m cover 8 m, from x = -4 to about x = 4, while the trigger spans only
        // -0.5 to 0.5. The steps are much smaller than the trigger, so the mover spends several
        // frames inside it.
        for (int i = 0; i < 160; i++)
        {
            step(0.05f);
            scene.Host.RunFrame();
        }

        // Getting past x = 3 shows that the trigger did not block the mover; without this, a
        // missing exit could not be told from a mover that got stuck.
        Assert.True(mover.Position.X > 3f);
        Assert.Equal(["enter Walker", "exit Walker"], triggerLog.Events);
        Assert.Equal(["enter Waypoint", "exit Waypoint"], moverLog.Events);
    }

    [Fact]
    public void A_box_that_falls_into_a_trigger_enters_it_and_stays_inside_while_it_sleeps()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var trigger = scene.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
        var log = trigger.AddComponent<ContactRecorder>();
        var box = scene.DynamicBox("Crate", new Vector3(0f, 3f, 0f));

        // The zone reaches from the floor to y = 1, so the crate ends its fall inside it. Six
        // seconds must cover both the fall and the time until the body sleeps, which the next
        // check confirms.
        scene.Host.RunSeconds(6f);

        Assert.True(box.GetComponent<RigidBody>()!.IsSleeping);
        // Falling asleep must neither end the contact nor repeat the enter.
        Assert.Equal(["enter Crate"], log.Events);
    }

    [Fact]
    public void A_box_falling_through_a_trigger_enters_and_leaves_it_and_the_trigger_does_not_slow_it()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var trigger = scene.Box("Zone", new Vector3(0f, 3f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
        var log = trigger.AddComponent<ContactRecorder>();
        var box = scene.DynamicBox("Crate", new Vector3(0f, 5f, 0f));
        var body = box.GetComponent<RigidBody>()!;

        // The zone spans y = 2.5 to 3.5, so a crate centred below 2 has dropped through it. The
        // run stops at that frame, before the floor can change the speed, and fails if 120 frames
        // are not enough.
        Assert.True(scene.Host.RunUntil(() => box.Position.Y < 2f, maxFrames: 120));
        // Speed after falling h metres from rest is sqrt(2 * g * h), with h a little over 3 here.
        // The height is read from the crate itself because the run stops on a whole frame,
        // somewhat below y = 2.
        float freeFallSpeed = MathF.Sqrt(2f * PhysicsWorld.Gravity * (5f - box.Position.Y));

        Assert.Equal(["enter Crate", "exit Crate"], log.Events);
        // Velocity.Y is negative while falling, hence the sign change. The 10 percent band leaves
        // room for the simulation's time steps but not for a real braking by the trigger.
        Assert.InRange(-body.Velocity.Y, freeFallSpeed * 0.9f, freeFallSpeed * 1.1f);
    }

    /// <summary>
    /// Each side can drop out in three ways: its collider is disabled, its object is deactivated,
    /// or its object is destroyed.
    /// </summary>
    public enum SwitchOff
    {
        TriggerCollider,
        TriggerObject,
        MoverCollider,
        MoverObject,
        DestroyMover,
        DestroyTrigger,
    }

    [Theory]
    [InlineData(SwitchOff.TriggerCollider)]
    [InlineData(SwitchOff.TriggerObject)]
    [InlineData(SwitchOff.MoverCollider)]
    [InlineData(SwitchOff.MoverObject)]
    [InlineData(SwitchOff.DestroyMover)]
    [InlineData(SwitchOff.DestroyTrigger)]
    public void Switching_off_or_destroying_either_side_sends_no_exit(SwitchOff how)
    {
        var scene = new PhysicsScene();
        var trigger = scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var triggerLog = trigger.AddComponent<ContactRecorder>();
        var mover = scene.Box("Prop", Vector3.Zero, new Vector3(0.5f));
        var moverLog = mover.AddComponent<ContactRecorder>();

        // Running frames before the witness exists fixes the order of the log: Prop enters first,
        // then Witness.
        scene.Host.RunFrames(3);

        // A third object, told nothing, stays as a witness that contacts keep flowing after the switch.
        var witness = scene.Box("Witness", Vector3.Zero, new Vector3(0.2f));
        scene.Host.RunFrames(3);
        Assert.Equal(["enter Prop", "enter Witness"], triggerLog.Events);

        switch (how)
        {
            case SwitchOff.TriggerCollider: trigger.GetComponent<BoxCollider>()!.Enabled = false; break;
            case SwitchOff.TriggerObject: trigger.SetActive(false); break;
            case SwitchOff.MoverCollider: mover.GetComponent<BoxCollider>()!.Enabled = false; break;
            case SwitchOff.MoverObject: mover.SetActive(false); break;
            case SwitchOff.DestroyMover: mover.Destroy(); break;
            case SwitchOff.DestroyTrigger: trigger.Destroy(); break;
        }

        scene.Host.RunFrames(3);
        // The zone ends at x = 1, so moving the witness to x = 10 is a true departure, which a
        // trigger still in place has to report.
        witness.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        scene.Host.RunFrames(3);

        bool triggerGone = how is SwitchOff.TriggerCollider or SwitchOff.TriggerObject or SwitchOff.DestroyTrigger;
        // With the mover gone, the surviving trigger reports the witness leaving but says nothing
        // of Prop. With the trigger gone, not even the witness's departure is reported.
        Assert.Equal(triggerGone ? ["enter Prop", "enter Witness"] : ["enter Prop", "enter Witness", "exit Witness"], triggerLog.Events);
        // The mover's own log is the same in all six cases: one enter and no exit.
        Assert.Equal(["enter Zone"], moverLog.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_a_trigger_on_around_something_already_inside_sends_a_new_enter(bool sameFrame)
    {
        var scene = new PhysicsScene();
        var trigger = scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var collider = trigger.GetComponent<BoxCollider>()!;
        var log = scene.Box("Prop", Vector3.Zero, new Vector3(0.5f)).AddComponent<ContactRecorder>();
        scene.Host.RunFrames(2);

        collider.Enabled = false;
        // With sameFrame the collider goes off and on with no frame between, so its state at the
        // next frame looks unchanged. The contact must still count as new.
        if (!sameFrame)
        {
            scene.Host.RunFrames(2);
        }

        collider.Enabled = true;
        scene.Host.RunFrames(2);

        // Two enters with no exit between them: a listener that counts enters against exits would
        // drift when a collider is switched off.
        Assert.Equal(["enter Zone", "enter Zone"], log.Events);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_object_carrying_its_rigid_body()
    {
        var scene = new PhysicsScene();
        var door = scene.Box("DoorTrigger", Vector3.Zero, new Vector3(2f), trigger: true);
        var player = new SceneObject("Player");
        player.Transform.LocalPosition = new Vector3(-5f, 0f, 0f);
        player.AddComponent<RigidBody>().IsKinematic = true;
        var playerLog = player.AddComponent<ContactRecorder>();
        var front = new SceneObject("PlayerFront");
        front.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        // The player object has a body but no collider of its own; the sphere sits on a child 1 m
        // ahead of it. Both the sphere and the door are triggers, and the pair must still report.
        front.AddComponent<SphereCollider>().IsTrigger = true;
        var frontLog = front.AddComponent<ContactRecorder>();
        player.AddChild(front);
        scene.Scene.Add(player);
        var doorLog = door.AddComponent<ContactRecorder>();

        scene.Host.RunFrame();
        // This puts the child at -1.8 + 1 = -0.8, inside the zone that starts at x = -1, whereas
        // the first frame had it at x = -4, well outside.
        player.Transform.LocalPosition = new Vector3(-1.8f, 0f, 0f);
        scene.Host.RunFrames(3);

        // The door hears one enter, named after the object with the collider and not after the one
        // with the body, although two objects on the other side are told.
        Assert.Equal(["enter PlayerFront"], doorLog.Events);
        Assert.Equal(["enter DoorTrigger"], frontLog.Events);
        Assert.Equal(["enter DoorTrigger"], playerLog.Events);
    }

    [Fact]
    public void Only_running_behaviours_hear_contacts_and_a_listener_that_switches_the_other_side_off_ends_the_delivery()
    {
        var scene = new PhysicsScene();
        var trigger = scene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var switcher = trigger.AddComponent<SwitchOtherOffOnEnter>();
        var prop = scene.Box("Prop", new Vector3(5f, 0f, 0f), new Vector3(0.5f));
        var propLog = prop.AddComponent<ContactRecorder>();
        var sleepyLog = prop.AddComponent<ContactRecorder>();
        sleepyLog.Enabled = false;
        scene.Host.RunFrame();

        // The first frame ran with the prop at x = 5, outside the zone, so the contact begins only
        // after this move.
        prop.Transform.LocalPosition = Vector3.Zero;
        scene.Host.RunFrames(3);

        Assert.Equal(1, switcher.Calls);
        // The trigger's listener ran first and disabled the prop's collider, so the prop's side is
        // not told of the enter that was already under way.
        Assert.Empty(propLog.Events);
        Assert.Empty(sleepyLog.Events);
    }

    /// <summary>
    /// Counts enters and exits in one number, so a count of 1 after an enter also shows that
    /// disabling the other collider inside the callback brought no exit.
    /// </summary>
    private sealed class SwitchOtherOffOnEnter : Behaviour, ITriggerListener
    {
        public int Calls { get; private set; }

        public void OnTriggerEnter(Collider other)
        {
            Calls++;
            other.Enabled = false;
        }

        public void OnTriggerExit(Collider other) => Calls++;
    }
}
