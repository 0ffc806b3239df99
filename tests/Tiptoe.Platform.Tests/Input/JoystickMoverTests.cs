/*
 * Checks that the joystick mover walks a character controller over a floor according to input and
 * the camera's heading. Each test builds a Player, which holds a physics scene, a scripted source
 * and the body with its mover, then sets input, runs frames and compares the feet with where they
 * started. The expected distances rest on 60 frames making one second. Distances are compared to
 * one decimal, as the body is moved by the physics and not placed.
 */
using System.Numerics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Tests.Physics;

namespace Tiptoe.Platform.Tests.Input;

public class JoystickMoverTests
{
    /// <summary>
    /// Positive yaw turns left, so at 90 degrees forward points to -X. In the last row the stick is
    /// pulled back at yaw 45, which is the opposite of (-0.707, -0.707), and the pitch of 60 must
    /// not shorten the step.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 1f, -1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(-90f, -40f, 0f, 1f, 1f, 0f)]
    [InlineData(45f, 60f, 0f, -1f, 0.70710677f, 0.70710677f)]
    public void The_player_walks_relative_to_the_cameras_heading_at_the_movement_speed(
        float cameraYaw, float cameraPitch, float moveX, float moveY, float expectedX, float expectedZ)
    {
        var player = new Player();
        player.Camera.Transform.LocalEulerAngles = new Vector3(cameraPitch, cameraYaw, 0f);
        player.Input.Move = new Vector2(moveX, moveY);

        player.Scene.Host.RunFrames(60);

        var travelled = player.Feet - player.Start;
        // One second at the mover's initial speed covers 3 units.
        Assert.Equal(expectedX * 3f, travelled.X, 1);
        Assert.Equal(expectedZ * 3f, travelled.Z, 1);
        AssertOnFloor(player);
    }

    [Fact]
    public void Keys_move_the_player_like_the_stick()
    {
        var player = new Player();
        player.Mover.movementSpeed = 2f;
        player.Input.Hold(Key.D);

        player.Scene.Host.RunFrames(30);

        // Half a second at 2 units per second is 1 unit.
        Assert.Equal(1f, player.Feet.X - player.Start.X, 1);
    }

    [Theory]
    [InlineData("not active")]
    [InlineData("speed 0")]
    [InlineData("joystick hidden")]
    [InlineData("paused")]
    public void Input_does_not_move_the_player_when_the_mover_is_stopped(string why)
    {
        var player = new Player();
        switch (why)
        {
            case "not active": player.Mover.isActive = false; break;
            case "speed 0": player.Mover.movementSpeed = 0f; break;
            // Hiding the joystick object stops the keys as well as the stick, since both are
            // pushed below.
            case "joystick hidden": player.JoystickObject.SetActive(false); break;
            default: player.Scene.Engine.Time.TimeScale = 0f; break;
        }

        player.Input.Move = new Vector2(0f, 1f);
        player.Input.Hold(Key.W);

        player.Scene.Host.RunFrames(30);

        var travelled = player.Feet - player.Start;
        // Only the horizontal part counts, so a small vertical shift of the body does not fail the
        // test.
        Assert.True(new Vector2(travelled.X, travelled.Z).Length() < 1e-3f, $"{why}: moved {travelled}");
    }

    [Fact]
    public void A_player_above_the_floor_falls_onto_it_even_while_input_is_off()
    {
        var player = new Player(height: 2f);
        // Switching the mover off stops walking but not falling.
        player.Mover.isActive = false;

        player.Scene.Host.RunFrames(90);

        AssertOnFloor(player);
    }

    // The controller keeps a thin skin of about a centimetre between its feet and the floor.
    private static void AssertOnFloor(Player player)
    {
        Assert.InRange(player.Feet.Y, -0.005f, 0.02f);
        Assert.True(player.Controller.IsGrounded);
    }

    /// <summary>A player on a floor: controller and mover on the body, a camera child, a joystick object, scripted input.</summary>
    private sealed class Player
    {
        /// <summary>
        /// The order matters: the floor comes before the controller so that there is something to
        /// settle on, and Start is read last, after settling. A body with any other height than
        /// zero is left in the air to fall.
        /// </summary>
        public Player(float height = 0f)
        {
            Scene = new PhysicsScene();
            Input = new ScriptedInput();
            InputSystem.Of(Scene.Engine).Source = Input;
            Scene.Floor();
            Controller = Scene.Controller("Player", new Vector3(1f, height, 2f));
            if (height == 0f)
            {
                Scene.Settle(Controller);
            }

            // The camera is a child of the body and so travels with it, while tests turn it
            // through its local angles.
            Camera = Controller.Object.AddChild(new SceneObject("Camera"));
            Camera.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            JoystickObject = Scene.Scene.Create("Joystick");
            Mover = Controller.Object.AddComponent<JoystickMover>();
            Mover.camera = Camera;
            Mover.Joystick = JoystickObject;
            Start = Feet;
        }

        public PhysicsScene Scene { get; }

        public ScriptedInput Input { get; }

        public CharacterController Controller { get; }

        public SceneObject Camera { get; }

        public SceneObject JoystickObject { get; }

        public JoystickMover Mover { get; }

        public Vector3 Start { get; }

        /// <summary>
        /// Read afresh on each call, unlike Start, which keeps the position from construction.
        /// </summary>
        public Vector3 Feet => Controller.Object.Position;
    }
}
