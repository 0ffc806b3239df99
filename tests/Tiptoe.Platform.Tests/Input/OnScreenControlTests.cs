/*
 * Checks that the on-screen joystick and look pad turn pointer drags into the same Move and Look
 * values that devices give. UiScene supplies the canvas, the scripted pointer and the host.
 * Elements are placed in canvas units but the pointer moves in window pixels, so positions are
 * converted where the two differ. Each change of the pointer takes effect when the next frame
 * runs.
 */
using System.Numerics;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Tests.Ui;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Tests.Input;

public class OnScreenControlTests
{
    [Fact]
    public void Dragging_the_on_screen_joystick_moves_until_it_is_let_go()
    {
        var ui = new UiScene(1280f, 720f);
        var stickObject = ui.Element("Joystick", new Vector2(100f, 600f), new Vector2(300f, 300f));
        var stick = stickObject.AddComponent<OnScreenJoystick>();
        stick.Knob = UiRect.Of(stickObject.AddChild(new SceneObject("Knob")));
        // The element's middle is (100 + 150, 600 + 150) in canvas units; a 1280 wide window shows
        // 1920 units, hence the factor of two thirds.
        var centre = new Vector2(250f, 750f) * (2f / 3f);
        ui.Host.RunFrame();

        // 75 units up is half of the 150 unit radius, so Move.Y reads 0.5.
        ui.Input.HoldPointer(centre + (new Vector2(0f, -75f) * (2f / 3f)));
        ui.Host.RunFrame();
        Assert.Equal(0f, ui.InputSystem.Move.X, 4);
        Assert.Equal(0.5f, ui.InputSystem.Move.Y, 4);
        Assert.False(ui.InputSystem.WorldPointerPressed);

        // 600 units is far past the edge: Move stops at 1 and the knob at 150.
        ui.Input.PointerPosition = centre + (new Vector2(600f, 0f) * (2f / 3f));
        ui.Host.RunFrame();
        Assert.Equal(1f, ui.InputSystem.Move.X, 4);
        Assert.Equal(new Vector2(150f, 0f), stick.Knob.Position);

        ui.Input.ReleasePointer();
        ui.Host.RunFrame();
        Assert.Equal(Vector2.Zero, ui.InputSystem.Move);
        Assert.Equal(Vector2.Zero, stick.Knob.Position);
    }

    [Fact]
    public void Hiding_the_joystick_while_it_is_held_lets_go_of_it()
    {
        var ui = new UiScene();
        var stickObject = ui.Element("Joystick", Vector2.Zero, new Vector2(200f, 200f));
        stickObject.AddComponent<OnScreenJoystick>();
        ui.Host.RunFrame();
        ui.Input.HoldPointer(new Vector2(190f, 100f));
        ui.Host.RunFrame();
        Assert.NotEqual(Vector2.Zero, ui.InputSystem.Move);

        stickObject.SetActive(false);
        ui.Host.RunFrame();

        Assert.Equal(Vector2.Zero, ui.InputSystem.Move);
    }

    [Fact]
    public void Dragging_on_the_look_pad_turns_the_view_by_the_distance_dragged()
    {
        var ui = new UiScene();
        var pad = ui.Element("LookArea", new Vector2(960f, 0f), new Vector2(960f, 1080f)).AddComponent<OnScreenLookPad>();
        pad.DegreesPerUnit = 0.5f;
        ui.Input.HoldPointer(new Vector2(1200f, 500f));
        ui.Host.RunFrame();

        ui.Input.PointerPosition = new Vector2(1220f, 490f);
        ui.Host.RunFrame();
        // The drag of (20, -10) at 0.5 degrees per unit gives (10, 5), with Y turned round so that
        // dragging up looks up.
        Assert.Equal(new Vector2(10f, 5f), ui.InputSystem.Look);

        // The pointer is still down but has not moved, so the turn must not repeat.
        ui.Host.RunFrame();
        Assert.Equal(Vector2.Zero, ui.InputSystem.Look);
    }
}
