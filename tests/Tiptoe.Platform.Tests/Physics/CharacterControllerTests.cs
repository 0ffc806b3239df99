/*
 * Drives a character controller through small scenes and checks where it ends up. A test builds a
 * PhysicsScene, adds boxes, settles the controller, and then alternates a move with one host
 * frame, because a move has to be followed by a frame before the next is judged. Move takes a
 * displacement per call, while SimpleMove takes a speed in units per second. Positions are read at
 * the feet, so Y equals the height of the ground stood on.
 */
using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

public sealed class CharacterControllerTests
{
    [Fact]
    public void Walking_into_a_wall_at_45_degrees_slides_along_it_without_entering_it()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var wall = scene.Box("Wall", new Vector3(2f, 1f, 0f), new Vector3(0.2f, 2f, 20f));
        wall.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        var controller = scene.Controller("Player", new Vector3(-2f, 0f, 0f));
        scene.Settle(controller);

        // About 63 steps of 0.05 carry it from X -2 to contact near X 1.15; the other 57 slide it
        // 0.025 each, so Z ends near 1.42. The small downward part keeps it pressed to the floor.
        for (int i = 0; i < 120; i++)
        {
            controller.Move(new Vector3(0.05f, -0.01f, 0f));
            scene.Host.RunFrame();
        }

        // The wall's face looks towards (-1, 0, 1)/sqrt 2; the controller's centre must stay a radius in front of it.
        var faceNormal = Vector3.Normalize(new Vector3(-1f, 0f, 1f));
        var p = controller.Object.Position;
        // The dot product gives the distance from the wall's middle plane; taking off 0.1, half
        // its thickness, leaves the distance from the face.
        float clearance = Vector3.Dot(p - new Vector3(2f, 0f, 0f), faceNormal) - 0.1f;
        Assert.InRange(clearance, controller.Radius - 0.02f, controller.Radius + 0.05f);
        // Half of each step's push survives the slide: 0.025 along X and Z per frame once it touches the wall.
        Assert.InRange(p.Z, 1.35f, 1.5f);
        // On the contact line (Z - (X - 2)) / sqrt 2 equals 0.6, half the wall plus a radius of
        // 0.5, so X - Z is about 1.15.
        Assert.Equal(p.X - p.Z, 2f - (0.6f * MathF.Sqrt(2f)), 1);
        Assert.True(controller.IsGrounded);
        Assert.Equal(0f, p.Y, 2);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void A_step_up_to_the_step_offset_is_climbed_and_a_higher_one_blocks(float height, bool climbs)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        // Centred at half its height, the step stands on the floor and spans X 2 to 4.
        scene.Box("Step", new Vector3(3f, height * 0.5f, 0f), new Vector3(2f, height, 4f));
        var controller = scene.Controller("Player", new Vector3(0f, 0f, 0f));
        scene.Settle(controller);

        // Sixty frames at 3 units per second cover about 3 units: enough to stand on the step, too
        // few to leave its far edge.
        for (int i = 0; i < 60; i++)
        {
            controller.SimpleMove(new Vector3(3f, 0f, 0f));
            scene.Host.RunFrame();
        }

        var p = controller.Object.Position;
        if (climbs)
        {
            Assert.Equal(height, p.Y, 2);
            Assert.InRange(p.X, 2.5f, 4f);
        }
        else
        {
            Assert.Equal(0f, p.Y, 2);
            // Against the step's top edge the round bottom may sink into it by up to the skin width, never more.
            Assert.InRange(p.X, 2f - controller.Radius - 0.03f, 2f - controller.Radius + CharacterMotion.SkinWidth);
        }

        Assert.True(controller.IsGrounded);
    }

    [Fact]
    public void Walking_off_a_ledge_falls_to_the_floor_and_small_drops_keep_it_on_the_ground()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("Landing", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
        // Top at 0.8 and X from 2 to 3: first a drop of 0.2 from the landing, then one of 0.8 to
        // the floor.
        scene.Box("LowStep", new Vector3(2.5f, 0.4f, 0f), new Vector3(1f, 0.8f, 4f));
        var controller = scene.Controller("Player", new Vector3(0f, 1f, 0f));
        scene.Settle(controller);
        bool airborne = false;

        for (int i = 0; i < 150; i++)
        {
            controller.SimpleMove(new Vector3(2f, 0f, 0f));
            scene.Host.RunFrame();
            float x = controller.Object.Position.X;
            // Past 2.55 the radius has cleared the landing's edge at 2; below 2.9 the centre is
            // still over the low step.
            if (x is > 2.55f and < 2.9f)
            {
                // Stepping 0.2 down onto the low step keeps it grounded.
                Assert.True(controller.IsGrounded);
                Assert.Equal(0.8f, controller.Object.Position.Y, 2);
            }

            // Remembered across frames, since the end state alone would look the same had the
            // controller snapped straight to the floor.
            airborne |= !controller.IsGrounded;
        }

        Assert.True(airborne);
        Assert.Equal(0f, controller.Object.Position.Y, 2);
        Assert.True(controller.IsGrounded);
        Assert.Equal(2f, controller.Velocity.X, 2);
    }

    [Fact]
    public void A_switched_off_controller_stays_put_and_stops_blocking_rays_and_bodies()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var controller = scene.Controller("Player", new Vector3(0f, 0f, 0f));
        scene.Settle(controller);
        var start = controller.Object.Position;
        var box = scene.DynamicBox("Crate", new Vector3(0f, 3f, 0f));
        var sight = new Ray(new Vector3(-5f, 1f, 0f), Vector3.UnitX);
        // The full name is needed because plain Physics here means the enclosing test namespace.
        // Hitting the player first proves that the later miss comes from switching off.
        Assert.True(Tiptoe.Platform.Physics.Physics.Raycast(sight, out var seen));
        Assert.Equal("Player", seen.Object.Name);

        controller.Enabled = false;
        controller.Move(new Vector3(1f, 0f, 0f));
        scene.Host.RunSeconds(2f);

        Assert.Equal(start, controller.Object.Position);
        Assert.False(Tiptoe.Platform.Physics.Physics.Raycast(sight, out _));
        // The crate fell through the space the player fills: resting on the floor its centre is at
        // 0.25, on the player's head it would be near 2.25.
        Assert.Equal(0.25f, box.Position.Y, 1);
    }
}
