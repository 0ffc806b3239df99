/*
 * Takes one zone trigger and one prop through three stages: apart, brought together, and parted
 * again. The Change value picks the starting pose, the way they meet and the way they part. After
 * each stage the host runs for a while and the zone's recorder must hold nothing, then one enter,
 * then that enter and one exit. Where the prop has a body, it must also be asleep at the end of
 * the first two stages.
 */
using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

/// <summary>
/// Overlaps are only tested again for pairs with a side that moved; these are the ways a side moves without the
/// simulation moving it, or rests while the other side comes to it, each of which a check that skipped it would miss.
/// </summary>
public sealed class TriggerStillSideTests
{
    public enum Change
    {
        TriggerMovedByItsParent,
        TriggerResized,
        TriggerReparented,
        TriggerBroughtOverASleepingBody,
        SleepingBodyTeleportedIn,
        ColliderSwitchedOnInside,
        BodyFallsAsleepInside,
    }

    /// <summary>
    /// Far enough from the zone, which at first reaches only x = 0.5, that things placed here do
    /// not touch it.
    /// </summary>
    private static readonly Vector3 Aside = new(5f, 0f, 0f);

    [Theory]
    [InlineData(Change.TriggerMovedByItsParent)]
    [InlineData(Change.TriggerResized)]
    [InlineData(Change.TriggerReparented)]
    [InlineData(Change.TriggerBroughtOverASleepingBody)]
    [InlineData(Change.SleepingBodyTeleportedIn)]
    [InlineData(Change.ColliderSwitchedOnInside)]
    [InlineData(Change.BodyFallsAsleepInside)]
    public void A_trigger_and_a_collider_brought_together_enter_once_stay_inside_while_still_and_exit_when_parted(Change change)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var holder = scene.Scene.Add(new SceneObject("Holder"));
        var shelf = scene.Scene.Add(new SceneObject("Shelf"));
        shelf.Transform.LocalPosition = Aside;

        // Clear of the floor, so that the prop is the only thing it can meet.
        var zone = new SceneObject("Zone");
        zone.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = Vector3.One;
        zoneBox.IsTrigger = true;
        var log = zone.AddComponent<ContactRecorder>();
        holder.AddChild(zone);

        // These three cases need a body that can fall asleep. The others use a plain box, for
        // which body is null and the sleep checks are skipped.
        bool dynamic = change is Change.TriggerBroughtOverASleepingBody or Change.SleepingBodyTeleportedIn or Change.BodyFallsAsleepInside;
        var prop = dynamic
            ? scene.DynamicBox("Prop", Aside + new Vector3(0f, 0.25f, 0f))
            : scene.Box("Prop", change == Change.ColliderSwitchedOnInside ? new Vector3(0f, 0.5f, 0f) : Aside + new Vector3(0f, 0.5f, 0f), new Vector3(0.5f));
        var propBox = prop.GetComponent<BoxCollider>()!;
        var body = prop.GetComponent<RigidBody>();
        if (change == Change.TriggerResized)
        {
            // At x = 3 the prop's near side is at 2.75: beyond the zone's first reach of 0.5, but
            // within the 3.5 it has once it is 7 m wide. At x = 5 the wider zone would still miss
            // it.
            prop.Transform.LocalPosition = new Vector3(3f, 0.5f, 0f);
        }

        if (change == Change.ColliderSwitchedOnInside)
        {
            // This prop already stands within the zone, so its collider has to be off before the
            // first frame or the log would not start empty.
            propBox.Enabled = false;
        }

        scene.Host.RunSeconds(3f);
        Assert.Empty(log.Events);
        if (body is not null)
        {
            Assert.True(body.IsSleeping);
        }

        switch (change)
        {
            case Change.TriggerMovedByItsParent:
            case Change.TriggerBroughtOverASleepingBody:
                // Only the parent moves. The zone's local pose stays as it was while its world
                // position goes to x = 5, onto the prop.
                holder.Transform.LocalPosition = Aside;
                break;
            case Change.TriggerResized:
                zoneBox.Size = new Vector3(7f, 1f, 1f);
                break;
            case Change.TriggerReparented:
                // Without keeping the world pose, the zone keeps its local offset and so jumps to
                // the shelf at x = 5.
                zone.SetParent(shelf, keepWorldPose: false);
                break;
            case Change.SleepingBodyTeleportedIn:
                prop.Transform.Position = new Vector3(0f, 0.25f, 0f);
                break;
            case Change.ColliderSwitchedOnInside:
                propBox.Enabled = true;
                break;
            case Change.BodyFallsAsleepInside:
                // Starts the body above the zone, whose top is at y = 1.25, so that it falls in,
                // lands and goes to sleep there.
                prop.Transform.Position = new Vector3(0f, 1.5f, 0f);
                break;
        }

        scene.Host.RunSeconds(3f);
        // Three seconds of lying still inside must add no second enter and no early exit.
        Assert.Equal(["enter Prop"], log.Events);
        if (body is not null)
        {
            Assert.True(body.IsSleeping);
        }

        // Parted by moving the trigger away, or by the game putting the prop elsewhere when the trigger is where it began.
        if (change is Change.SleepingBodyTeleportedIn or Change.ColliderSwitchedOnInside)
        {
            prop.Transform.Position = Aside + new Vector3(0f, 0.25f, 0f);
        }
        else if (change == Change.TriggerResized)
        {
            zoneBox.Size = Vector3.One;
        }
        else
        {
            // Puts the zone back under the holder, which matters only in the reparented case, and
            // then carries it to x = -5, away from a prop at x = 5 or at x = 0.
            zone.SetParent(holder, keepWorldPose: false);
            holder.Transform.LocalPosition = new Vector3(-5f, 0f, 0f);
        }

        scene.Host.RunSeconds(1f);
        Assert.Equal(["enter Prop", "exit Prop"], log.Events);
    }
}
