/*
 * Checks the order and opacity of what the UI system puts in its draw list, and how CanvasGroup
 * settings decide whether a press is blocked. The tests build a small tree with UiScene, run a
 * frame to fill the list, then read it back as names or alpha values.
 */
using System.Numerics;
using Tiptoe.Platform.Rendering;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Tests.Ui;

public class UiDrawListTests
{
    [Fact]
    public void Drawing_follows_the_hierarchy_and_canvases_follow_their_sort_order()
    {
        var ui = new UiScene();
        var overlay = ui.Engine.Scenes.Active.Create("Overlay");
        // The overlay's Toast is created before everything else but must be drawn last, as sort
        // order 5 comes after the main canvas's 1.
        overlay.AddComponent<Canvas>().SortOrder = 5;
        Image(ui, overlay, "Toast");
        var panel = Image(ui, ui.CanvasObject, "Panel");
        Image(ui, panel, "PanelIcon");
        // Added after PanelIcon was attached, yet drawn before it: an object's own image and text
        // come before its children.
        panel.AddComponent<UiText>().Text = "Title";
        Image(ui, ui.CanvasObject, "Joystick");
        ui.Canvas.SortOrder = 1;

        ui.Host.RunFrame();

        var drawn = new List<string>();
        foreach (var item in ui.Ui.DrawList.Items)
        {
            drawn.Add(item.Kind == UiDrawKind.Text ? "text:" + item.Text!.Text : item.Sprite!.Name);
        }

        Assert.Equal(["Panel", "text:Title", "PanelIcon", "Joystick", "Toast"], drawn);
    }

    [Fact]
    public void Canvas_group_opacity_multiplies_down_the_tree_and_zero_hides_and_unblocks()
    {
        var ui = new UiScene();
        var toast = ui.Element("Toast", new Vector2(100f, 100f), new Vector2(400f, 100f));
        var outer = toast.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        toast.AddComponent<UiImage>().Color = new Color(1f, 1f, 1f, 0.8f);
        var inner = ui.Element("Text", Vector2.Zero, new Vector2(400f, 100f), toast);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.AddComponent<UiText>().Text = "Saved";

        ui.Host.RunFrame();
        // The image gets 0.5 x 0.8 = 0.4. The text gets 0.5 x 0.5 = 0.25, so group alphas multiply
        // down the tree while the parent image's own 0.8 stays with that image.
        Assert.Equal([0.4f, 0.25f], Alphas(ui));

        // ClickAt runs the frame that picks up the zero alpha, so the same click already passes
        // through the toast.
        outer.Alpha = 0f;
        ui.ClickAt(new Vector2(150f, 150f));
        Assert.Empty(Alphas(ui));
        Assert.True(ui.InputSystem.WorldPointerPressed);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_press_through()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("Below", Vector2.Zero, new Vector2(500f, 500f), clicks);
        // Hint covers Below completely and lies over it, so only the group setting lets the click
        // through.
        var hint = ui.Element("Hint", Vector2.Zero, new Vector2(500f, 500f));
        hint.AddComponent<UiImage>();
        hint.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Host.RunFrame();

        ui.ClickAt(new Vector2(250f, 250f));

        Assert.Equal(["Below"], clicks);
    }

    private static SceneObject Image(UiScene ui, SceneObject parent, string name)
    {
        var obj = ui.Element(name, Vector2.Zero, new Vector2(10f, 10f), parent);
        // A one-pixel texture carries the name through to the sprite, which is how the order test
        // recognises each image.
        obj.AddComponent<UiImage>().Sprite = Sprite.FromTexture(new Texture(1, 1, [255, 255, 255, 255], name));
        return obj;
    }

    private static float[] Alphas(UiScene ui)
    {
        var alphas = new List<float>();
        foreach (var item in ui.Ui.DrawList.Items)
        {
            // Rounded to four places so that products of floats can be compared with plain
            // literals.
            alphas.Add(MathF.Round(item.Color.A, 4));
        }

        return [.. alphas];
    }
}
