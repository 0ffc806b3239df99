/*
 * Checks a slider's value, notifications and fill under a scripted drag, and how the interface
 * scale changes element sizes on different canvases. Frames are run between input and checks,
 * because the value and the layout follow only when a frame runs.
 */
using System.Numerics;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Tests.Ui;

/// <summary>A slider follows a press and a drag along its track in steps, stretches its fill to the value, and tells its listeners only of changes.</summary>
public sealed class UiSliderTests
{
    [Fact]
    public void A_press_and_a_drag_set_the_value_in_steps_and_the_fill_follows()
    {
        // At 1920 x 1080 a canvas unit is a pixel: the track runs from x 100 to 500.
        var ui = new UiScene();
        var track = ui.Element("Track", new Vector2(100f, 100f), new Vector2(400f, 40f));
        track.AddComponent<UiImage>();
        var fill = ui.Element("Fill", Vector2.Zero, Vector2.Zero, track);
        var slider = track.AddComponent<UiSlider>();
        slider.Step = 0.25f;
        slider.Fill = UiRect.Of(fill);
        var heard = new List<float>();
        slider.AddListener(heard.Add);
        ui.Host.RunFrame();

        // x 210 is 110 / 400 = 0.275 along the track, which snaps to 0.25.
        ui.Input.HoldPointer(new Vector2(210f, 120f));
        ui.Host.RunFrame();
        ui.Input.PointerPosition = new Vector2(480f, 120f);
        ui.Host.RunFrame();
        // 480 is at 0.95 and 490 at 0.975; both snap to 1, so the second move must not be heard.
        ui.Input.PointerPosition = new Vector2(490f, 120f);
        ui.Host.RunFrame();
        ui.Input.ReleasePointer();
        ui.Host.RunFrame();

        Assert.Equal([0.25f, 1f], heard);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(400f, UiRect.Of(fill).CanvasRect.Width, 2);
        Assert.False(slider.IsDragged);

        slider.SetWithoutNotify(0.5f);
        ui.Host.RunFrame();
        Assert.Equal([0.25f, 1f], heard);
        // Setting the value silently skips the listeners but still resizes the fill: 0.5 x 400 =
        // 200.
        Assert.Equal(200f, UiRect.Of(fill).CanvasRect.Width, 2);
    }

    [Fact]
    public void The_interface_scale_scales_the_canvases_that_follow_it_only()
    {
        var ui = new UiScene();
        var box = ui.Element("Box", Vector2.Zero, new Vector2(100f, 50f));
        var steady = ui.Engine.Scenes.Active.Create("Steady");
        // Opts this canvas out, so Other keeps its 100 units while Box grows by 1.5 to 150 x 75.
        steady.AddComponent<Canvas>().FollowsInterfaceScale = false;
        var other = ui.Element("Other", Vector2.Zero, new Vector2(100f, 50f), steady);

        ui.Ui.InterfaceScale = 1.5f;
        ui.Host.RunFrame();

        Assert.Equal((150f, 75f), (UiRect.Of(box).ScreenRect.Width, UiRect.Of(box).ScreenRect.Height));
        Assert.Equal(100f, UiRect.Of(other).ScreenRect.Width);
    }
}
