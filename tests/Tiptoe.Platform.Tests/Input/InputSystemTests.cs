/*
 * Checks how the input system turns raw device readings into what the game asks for: keys,
 * pointer, movement, view and named actions. On each engine frame the system reads its source into
 * a RawInput and compares it with the frame before to tell pressed, held and released apart. Tests
 * therefore change the source first, run a frame, and only then ask. Most use the scripted source
 * from Start; the two small sources here report states that have to be exact.
 */
using System.Numerics;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Input;

namespace Tiptoe.Platform.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void A_key_is_pressed_for_one_frame_held_meanwhile_and_released_once()
    {
        var (host, input, system) = Start();
        var seen = new List<string>();

        input.Hold(Key.W);
        for (int frame = 0; frame < 4; frame++)
        {
            if (frame == 2)
            {
                // Released before the third frame runs, so that frame reports the release and the
                // fourth reports nothing.
                input.Release(Key.W);
            }

            host.RunFrame();
            seen.Add($"{system.WasKeyPressed(Key.W)} {system.IsKeyHeld(Key.W)} {system.WasKeyReleased(Key.W)}");
        }

        Assert.Equal(["True True False", "False True False", "False False True", "False False False"], seen);
    }

    /// <summary>A device source that reports a key that went down and up again between two reads.</summary>
    private sealed class QuickTapSource : IInputSource
    {
        public void Read(RawInput frame)
        {
            // The key is reported as gone down but not as held, so the system has to work out the
            // release within the same frame.
            frame.KeysWentDown.Add(Key.Space);
            frame.PointerWentDown = true;
        }
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_counts_as_pressed_and_released()
    {
        var engine = new Engine();
        var system = InputSystem.Of(engine);
        system.Source = new QuickTapSource();

        engine.Frame(1f / 60f);

        Assert.True(system.WasKeyPressed(Key.Space));
        Assert.True(system.WasKeyReleased(Key.Space));
        Assert.False(system.IsKeyHeld(Key.Space));
        Assert.True(system.Pointer is { IsPressed: true, IsReleased: true, IsHeld: false });
    }

    /// <summary>
    /// Down and Left add up to (-1, -1), of length 1.414, which is scaled back to length 1 and
    /// gives -0.7071 on both axes. A and D cancel out.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down, Key.Left }, -0.70710677f, -0.70710677f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Movement_keys_give_a_vector_no_longer_than_one(Key[] keys, float x, float y)
    {
        var (host, input, system) = Start();
        foreach (var key in keys)
        {
            input.Hold(key);
        }

        host.RunFrame();

        Assert.Equal(x, system.Move.X, 5);
        Assert.Equal(y, system.Move.Y, 5);
    }

    [Fact]
    public void Mouse_movement_turns_the_view_only_while_the_pointer_is_captured()
    {
        var (host, input, system) = Start();
        system.MouseDegreesPerPixel = 0.1f;

        input.PointerPosition = new Vector2(100f, 100f);
        host.RunFrame();
        input.PointerPosition = new Vector2(120f, 90f);
        host.RunFrame();
        Assert.Equal(Vector2.Zero, system.Look);

        input.PointerCaptured = true;
        // The step counts from the last position before capture: (150, 110) less (120, 90) is (30,
        // 20) pixels, and 0.1 degrees each gives 3 and -2. Y changes sign because pixels count
        // downwards while looking up is positive.
        input.PointerPosition = new Vector2(150f, 110f);
        host.RunFrame();
        Assert.Equal(3f, system.Look.X, 4);
        Assert.Equal(-2f, system.Look.Y, 4);
        // While captured, the pointer reads as the middle of a 1920 by 1080 window, wherever the
        // device says it is.
        Assert.Equal(new Vector2(960f, 540f), system.Pointer.Position);
    }

    [Fact]
    public void Named_actions_answer_for_their_keys_and_gamepad_buttons()
    {
        var engine = new Engine();
        var system = InputSystem.Of(engine);
        system.Bindings.Bind("Back", Key.Escape);
        system.Bindings.Bind("Back", GamepadButton.East);
        var pad = new PadSource();
        system.Source = pad;

        pad.Held = GamepadButton.East;
        engine.Frame(1f / 60f);
        Assert.True(system.WasActionPressed("Back"));
        Assert.True(system.IsActionHeld("Back"));
        // A name without bindings answers false instead of throwing.
        Assert.False(system.WasActionPressed("Jump"));

        // The button stays down for a second frame, so the action is still held but no longer
        // newly pressed.
        engine.Frame(1f / 60f);
        Assert.False(system.WasActionPressed("Back"));
        Assert.True(system.IsActionHeld("Back"));
    }

    private sealed class PadSource : IInputSource
    {
        public GamepadButton? Held { get; set; }

        public void Read(RawInput frame)
        {
            if (Held is { } button)
            {
                frame.ButtonsHeld.Add(button);
            }
        }
    }

    private static (HeadlessHost Host, ScriptedInput Input, InputSystem System) Start()
    {
        var engine = new Engine();
        var input = new ScriptedInput();
        var system = InputSystem.Of(engine);
        system.Source = input;
        return (new HeadlessHost(engine), input, system);
    }
}
