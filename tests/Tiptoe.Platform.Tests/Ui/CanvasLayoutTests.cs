/*
 * Checks how the canvas turns a window size into a scale and how anchored rectangles land on the
 * screen. Tests of the scale ask ScaleFor directly; tests of the layout build elements, run one
 * frame and then read the rectangles. CanvasRect is in the canvas's own units and ScreenRect in
 * window pixels, the two differing by the scale. The expected numbers rest on a design size of
 * 1920 x 1080, at which the scale is 1.
 */
using System.Numerics;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Tests.Ui;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1920f, 1080f, 1f)]
    [InlineData(1280f, 720f, 2f / 3f)]
    public void Anchored_rects_scale_with_the_window(float width, float height, float scale)
    {
        var ui = new UiScene(width, height);
        // The anchor picks the corner and also the point of the element that is placed there: x is
        // 1920 - 120 - 40 = 1760 and y is 30.
        var corner = UiRect.Of(ui.CanvasObject.AddChild(new SceneObject("Pause")))
            .Place(new Vector2(1f, 0f), new Vector2(120f, 80f), new Vector2(-40f, 30f));
        // Stretch takes margins, not a size: the width is 1920 - 100 - 100 = 1720 and the height
        // 1080 - 900 - 60 = 120.
        var bar = UiRect.Of(ui.CanvasObject.AddChild(new SceneObject("Bar"))).Stretch(left: 100f, top: 900f, right: 100f, bottom: 60f);
        var centred = UiRect.Of(ui.CanvasObject.AddChild(new SceneObject("Dialog")));
        // Only the size is set, so the default placement centres it: (1920 - 800) / 2 = 560 and
        // (1080 - 400) / 2 = 340.
        centred.Size = new Vector2(800f, 400f);
        var inner = UiRect.Of(centred.Object.AddChild(new SceneObject("Label"))).Stretch(20f, 20f, 20f, 20f);

        ui.Host.RunFrame();

        AssertRect(new RectF(1760f, 30f, 120f, 80f).Scaled(scale), corner.ScreenRect);
        AssertRect(new RectF(100f, 900f, 1720f, 120f).Scaled(scale), bar.ScreenRect);
        AssertRect(new RectF(560f, 340f, 800f, 400f).Scaled(scale), centred.ScreenRect);
        AssertRect(new RectF(580f, 360f, 760f, 360f).Scaled(scale), inner.ScreenRect);
        // The canvas rectangle is the same in both windows; only the screen rectangle follows the
        // scale.
        AssertRect(new RectF(580f, 360f, 760f, 360f), inner.CanvasRect);
    }

    /// <summary>
    /// A match of 0 follows the width, 2560 / 1920 = 4/3, and 1 follows the height, 1080 / 1080 =
    /// 1. Halfway is the geometric mean, the square root of 4/3 or about 1.1547, not the average
    /// 1.1667. The canvas size is the window divided by that scale, such as 1080 / (4/3) = 810.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f / 3f, 1920f, 810f)]
    [InlineData(1f, 1f, 2560f, 1080f)]
    [InlineData(0.5f, 1.1547005f, 2217.03f, 935.31f)]
    public void A_window_of_another_shape_keeps_the_matched_edge(float match, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiScene(2560f, 1080f);
        ui.Canvas.MatchWidthOrHeight = match;
        var full = UiRect.Of(ui.CanvasObject.AddChild(new SceneObject("Full"))).Stretch();

        ui.Host.RunFrame();

        Assert.Equal(scale, ui.Canvas.ScaleFor(new Vector2(2560f, 1080f)), 4);
        AssertRect(new RectF(0f, 0f, canvasWidth, canvasHeight), full.CanvasRect, precision: 1);
        AssertRect(new RectF(0f, 0f, 2560f, 1080f), full.ScreenRect, precision: 1);
    }

    /// <summary>
    /// The floor is 0.5 and applies after width and height are blended: 500 x 900 at a match of 0.5
    /// gives about 0.466 and is raised to 0.5. Matched to its height alone the same window gives
    /// 0.833 and is left as it is.
    /// </summary>
    [Theory]
    [InlineData(1024f, 768f, 0f, 1024f / 1920f)]
    [InlineData(960f, 1080f, 0f, 0.5f)]
    [InlineData(500f, 900f, 0f, 0.5f)]
    [InlineData(500f, 900f, 0.5f, 0.5f)]
    [InlineData(320f, 240f, 1f, 0.5f)]
    [InlineData(500f, 900f, 1f, 900f / 1080f)]
    public void A_narrow_window_scales_no_lower_than_the_floor(float width, float height, float match, float scale)
    {
        var ui = new UiScene(width, height);
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(scale, ui.Canvas.ScaleFor(new Vector2(width, height)), 4);
    }

    /// <summary>
    /// The window's own scale is 1 here. The cap is the smaller of 1920 / minWidth and 1080 /
    /// minHeight, but at least that 1: for 1280 x 900 it is the smaller of 1.5 and 1.2, and for
    /// 2400 x 1200 the 0.8 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1.5f, 1.5f)]   // the surface may shrink to 1280 x 720: no cap
    [InlineData(1280f, 720f, 2f, 1.5f)]     // held at the minimum surface
    [InlineData(1280f, 900f, 2f, 1.2f)]     // the tighter axis decides
    [InlineData(1280f, 720f, 0.8f, 0.8f)]   // a smaller interface is never held back
    [InlineData(2400f, 1200f, 1.5f, 1f)]    // a window under the minimum still keeps its own scale
    public void A_minimum_surface_holds_back_a_larger_interface_scale_but_never_under_the_windows_scale(float minWidth, float minHeight, float interfaceScale, float expected)
    {
        var ui = new UiScene(1920f, 1080f);
        ui.Canvas.MinSurface = new Vector2(minWidth, minHeight);

        Assert.Equal(expected, ui.Canvas.ScaleFor(new Vector2(1920f, 1080f), interfaceScale), 4);
    }

    [Fact]
    public void In_a_portrait_window_corner_anchored_elements_stay_inside_it_at_a_readable_size()
    {
        // The scale floor of 0.5 makes the canvas 1000 x 1800 units. The top left element then
        // spans 40 to 270 across and the top right one 700 to 960, so they stay apart.
        var ui = new UiScene(500f, 900f);
        ui.Canvas.MatchWidthOrHeight = 0f;
        var topLeft = UiRect.Of(ui.CanvasObject.AddChild(new SceneObject("Pause"))).Place(Vector2.Zero, new Vector2(230f, 72f), new Vector2(40f, 40f));
        var topRight = UiRect.Of(ui.CanvasObject.AddChild(new SceneObject("Radar"))).Place(new Vector2(1f, 0f), new Vector2(260f, 260f), new Vector2(-40f, 40f));
        var bottomRight = UiRect.Of(ui.CanvasObject.AddChild(new SceneObject("Action"))).Place(Vector2.One, new Vector2(270f, 84f), new Vector2(-40f, -40f));

        ui.Host.RunFrame();

        var window = new RectF(0f, 0f, 500f, 900f);
        foreach (var rect in new[] { topLeft, topRight, bottomRight })
        {
            var screen = rect.ScreenRect;
            // The far corner is tested one pixel further in, so an element that ends exactly on
            // the window's edge still counts as inside.
            Assert.True(window.Contains(new Vector2(screen.X, screen.Y)) && window.Contains(new Vector2(screen.X + screen.Width, screen.Y + screen.Height) - Vector2.One), $"{rect.Object.Name} at {screen} leaves the window");
        }

        Assert.False(Overlap(topLeft.ScreenRect, topRight.ScreenRect), "the two top corners run into each other");
        // 72 units at the floor of 0.5 are 36 pixels; without the floor they would shrink to about
        // 19.
        Assert.Equal(36f, topLeft.ScreenRect.Height, 3);
    }

    [Fact]
    public void An_object_without_a_rect_fills_its_parent_for_its_children()
    {
        var ui = new UiScene();
        var panel = ui.Element("Panel", new Vector2(100f, 100f), new Vector2(400f, 300f));
        // The group gets no UiRect, so its child is anchored to the panel's area: 100 + 400 - 50 =
        // 450 across and 100 + 300 - 50 = 350 down.
        var group = panel.AddChild(new SceneObject("Group"));
        var child = UiRect.Of(group.AddChild(new SceneObject("Child"))).Place(Vector2.One, new Vector2(50f, 50f));

        ui.Host.RunFrame();

        AssertRect(new RectF(450f, 350f, 50f, 50f), child.ScreenRect);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// The precision is a number of decimal places. Callers lower it where their expected values
    /// are themselves rounded, such as 2217.03.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual, int precision = 3)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Width, actual.Width, precision);
        Assert.Equal(expected.Height, actual.Height, precision);
    }
}
