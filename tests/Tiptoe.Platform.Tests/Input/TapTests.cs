/*
 * Checks which objects hear a tap when the pointer is pressed in the world. TapWorld sets up a
 * tagged camera that looks along -Z at targets near the origin, and each target is a box whose
 * TapRecorder notes the taps it gets. Click presses at a window position and runs the frames that
 * deliver it, so tests can look at Taps straight afterwards.
 */
using System.Numerics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Rendering;
using Tiptoe.Platform.Tests.Physics;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Tests.Input;

public class TapTests
{
    /// <summary>
    /// The middle of the 1280 by 720 window that TapWorld sets, which looks straight at a box at
    /// (0, 1.5, 0).
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void A_tap_reaches_the_listeners_of_the_object_under_the_pointer_only()
    {
        var world = new TapWorld();
        var mug = world.Target("Mug", new Vector3(0f, 1.5f, 0f));
        var vase = world.Target("Vase", new Vector3(3f, 1.5f, 0f));
        // A second listener on the mug itself, so only its being disabled can keep the tap from
        // it.
        var quiet = mug.Object.AddComponent<TapRecorder>();
        quiet.Enabled = false;

        world.Click(Centre);
        // This point lies above the mug, so the click adds no tap and one entry is expected from
        // two clicks.
        world.Click(new Vector2(640f, 50f));

        Assert.Equal(["Mug"], mug.Taps);
        Assert.Empty(vase.Taps);
        Assert.Empty(quiet.Taps);
    }

    [Fact]
    public void Taps_arrive_while_the_game_is_paused_and_only_on_the_frame_of_the_press()
    {
        var world = new TapWorld();
        var mug = world.Target("Mug", new Vector3(0f, 1.5f, 0f));
        world.Scene.Engine.Time.TimeScale = 0f;

        world.Click(Centre);
        // The click gives one tap and this new press another; holding on for the remaining frames
        // adds none.
        world.Input.HoldPointer(Centre);
        world.Scene.Host.RunFrames(5);

        Assert.Equal(["Mug", "Mug"], mug.Taps);
    }

    [Fact]
    public void A_press_on_a_button_in_front_of_the_object_is_not_a_tap()
    {
        var world = new TapWorld();
        var mug = world.Target("Mug", new Vector3(0f, 1.5f, 0f));
        var canvas = world.Scene.Scene.Create("HUD");
        canvas.AddComponent<Canvas>();
        var clicks = 0;
        var buttonObject = canvas.AddChild(new SceneObject("Collect"));
        // Covers the middle of the window, so the press lands on both the button and the mug
        // behind it, and the button takes it.
        buttonObject.AddComponent<UiImage>().Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 200f));
        buttonObject.AddComponent<UiButton>().AddListener(() => clicks++);

        world.Click(Centre);

        Assert.Equal(1, clicks);
        Assert.Empty(mug.Taps);
    }

    [Fact]
    public void Without_a_camera_tagged_main_camera_nothing_is_tapped()
    {
        var world = new TapWorld();
        var mug = world.Target("Mug", new Vector3(0f, 1.5f, 0f));
        // The camera still exists and shows the same view; only the tag by which it is found has
        // changed.
        world.Camera.Object.Tag = "CineCam";

        world.Click(Centre);

        Assert.Empty(mug.Taps);
    }

    private sealed class TapWorld
    {
        public TapWorld()
        {
            Scene = new PhysicsScene();
            Input = new ScriptedInput { WindowSize = new Vector2(1280f, 720f) };
            InputSystem.Of(Scene.Engine).Source = Input;
            var eye = Scene.Scene.Create("Camera");
            eye.Tag = Camera.MainCameraTag;
            // The height matches the targets' 1.5, so a box at x = 0 is centred in the view
            // without turning the camera.
            eye.Transform.LocalPosition = new Vector3(0f, 1.5f, 6f);
            Camera = eye.AddComponent<Camera>();
        }

        public PhysicsScene Scene { get; }

        public ScriptedInput Input { get; }

        public Camera Camera { get; }

        public TapRecorder Target(string name, Vector3 position) =>
            Scene.Box(name, position, new Vector3(1f, 1f, 1f)).AddComponent<TapRecorder>();

        public void Click(Vector2 at)
        {
            Input.Click(at);
            // By the end of two frames the click is over, so a following press counts as a new
            // one.
            Scene.Host.RunFrames(2);
        }
    }

    private sealed class TapRecorder : Behaviour, ITapListener
    {
        public List<string> Taps { get; } = [];

        /// <summary>
        /// Notes the name and not just a count, so a test can tell which object was tapped.
        /// </summary>
        public void OnTap() => Taps.Add(Name);
    }
}
