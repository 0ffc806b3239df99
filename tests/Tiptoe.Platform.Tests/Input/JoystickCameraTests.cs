/*
 * Checks that look input turns a camera on a rig: up and down pitches the camera object, left and
 * right yaws the rig above it. Build makes the pair in a fresh engine with a scripted source, and
 * Look is given in degrees for each frame, so the expected angle is that value times the frames
 * run.
 */
using System.Numerics;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Input;

namespace Tiptoe.Platform.Tests.Input;

public class JoystickCameraTests
{
    /// <summary>
    /// Over five frames 10 degrees adds up to 50, while 40 would reach 200 and stops at the limit
    /// of 80, the same in both directions.
    /// </summary>
    [Theory]
    [InlineData(10f, 50f)]
    [InlineData(40f, 80f)]
    [InlineData(-40f, -80f)]
    public void Looking_up_and_down_pitches_the_camera_within_its_limits(float degreesPerFrame, float expectedPitch)
    {
        var (host, input, rig, camera) = Build();
        input.Look = new Vector2(0f, degreesPerFrame);

        host.RunFrames(5);

        Assert.Equal(expectedPitch, camera.Pitch, 3);
        Assert.Equal(0f, rig.Transform.EulerAngles.X, 3);
    }

    [Fact]
    public void Looking_right_yaws_the_rig_and_the_camera_keeps_its_pitch()
    {
        var (host, input, rig, camera) = Build();
        input.Look = new Vector2(0f, 20f);
        host.RunFrame();

        input.Look = new Vector2(30f, 0f);
        host.RunFrames(3);

        // Positive yaw turns left, so turning right by 90 degrees reads as 270.
        Assert.Equal(270f, rig.Transform.EulerAngles.Y, 2);
        Assert.Equal(20f, camera.Pitch, 3);
        var forward = camera.Transform.Forward;
        // Turned right by 90 and up by 20 degrees, forward is about (0.94, 0.34, 0), from the
        // cosine and sine of 20, so both bounds sit just below the true values.
        Assert.True(forward.X > 0.9f && forward.Y > 0.3f, $"forward {forward}");
    }

    [Fact]
    public void The_view_does_not_turn_while_paused_or_disabled()
    {
        var (host, input, rig, camera) = Build();
        // The same look input stays on through both halves, so a turn in either would show at the
        // end.
        input.Look = new Vector2(30f, 30f);
        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(3);
        host.Engine.Time.TimeScale = 1f;
        camera.Enabled = false;
        host.RunFrames(3);

        Assert.Equal(Quaternion.Identity, rig.Transform.Rotation);
        Assert.Equal(0f, camera.Pitch);
    }

    private static (HeadlessHost Host, ScriptedInput Input, SceneObject Rig, JoystickCamera Camera) Build()
    {
        var engine = new Engine();
        var input = new ScriptedInput();
        InputSystem.Of(engine).Source = input;
        var rig = engine.Scenes.Active.Create("CameraRig");
        var cameraObject = rig.AddChild(new SceneObject("Camera"));
        var camera = cameraObject.AddComponent<JoystickCamera>();
        camera.Rig = rig;
        return (new HeadlessHost(engine), input, rig, camera);
    }
}
