/*
 * Builds the panel as a tree of scene objects under one canvas, once per scene, and keeps nothing
 * afterwards but the button's listener, which holds the lamp list it was given. Element creates
 * and attaches each child, and the UiElement wrapper adds the image or text component to it.
 * Children are placed relative to their parent, so moving the panel carries its title, text and
 * button along.
 */
using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Rendering;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Desktop.Scenes;

/// <summary>The test room's interface: a rounded panel with a title, the controls, a button that switches the lamps, and a crosshair.</summary>
internal static class TestRoomPanel
{
    public const string Title = "Tiptoe \u2014 test room";

    /// <summary>Where the panel sits on the 1920 x 1080 canvas (top-left corner and size), for the smoke test.</summary>
    public static readonly Vector2 PanelPosition = new(48f, 48f);

    /// <summary>
    /// The rows inside use fixed offsets: title 22 to 78, controls 86 to 236, button 240 to 304. A
    /// height below 304 would let the button stick out.
    /// </summary>
    public static readonly Vector2 PanelSize = new(640f, 330f);

    public static void Build(Scene scene, IReadOnlyList<Light> lamps)
    {
        // HudPreview finds this root object by the name "Canvas" to hide it under its HUD, so a
        // rename must be made there too.
        var canvasObject = scene.Create("Canvas");
        canvasObject.AddComponent<Canvas>();

        var panel = Element(canvasObject, "Panel");
        panel.Rect.Place(Vector2.Zero, PanelSize, PanelPosition);
        panel.Image(Color.FromBytes(24, 20, 18, 210), cornerRadius: 22f);

        var title = Element(panel.Object, "Title");
        // Taking 56 off the width leaves a margin of 28 on both sides.
        title.Rect.Place(Vector2.Zero, new Vector2(PanelSize.X - 56f, 56f), new Vector2(28f, 22f));
        title.Text(Title, 40f, Color.FromBytes(255, 226, 170));

        var body = Element(panel.Object, "Controls");
        body.Rect.Place(Vector2.Zero, new Vector2(PanelSize.X - 56f, 150f), new Vector2(28f, 86f));
        body.Text("W A S D or the arrow keys walk, the mouse looks around. Tab frees the mouse, F3 shows frame times, F12 saves a screenshot.", 26f, Color.FromBytes(235, 230, 222));

        var button = Element(panel.Object, "Lamps Button");
        button.Rect.Place(Vector2.Zero, new Vector2(300f, 64f), new Vector2(28f, 240f));
        button.Image(Color.FromBytes(196, 120, 60), cornerRadius: 16f);
        var press = button.Object.AddComponent<UiButton>();
        press.Shortcut = Key.L;
        press.AddListener(() =>
        {
            foreach (var lamp in lamps)
            {
                // Each lamp flips its own state, so lamps that differ beforehand still differ
                // after a press.
                lamp.Enabled = !lamp.Enabled;
            }
        });
        var label = Element(button.Object, "Label");
        label.Rect.Stretch();
        label.Text("Lamps on/off  (L)", 28f, Color.White).Alignment = TextAnchor.MiddleCenter;

        var crosshair = Element(canvasObject, "Crosshair");
        // Anchored at the canvas centre. A corner radius of half the 10-unit size makes the square
        // a round dot, and it is no raycast target, so it does not catch the pointer itself.
        crosshair.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        crosshair.Image(Color.FromBytes(255, 255, 255, 180), cornerRadius: 5f).RaycastTarget = false;
    }

    private static UiElement Element(SceneObject parent, string name)
    {
        // Created directly and attached to its parent, because scene.Create is what makes the
        // canvas a root object.
        var obj = new SceneObject(name);
        parent.AddChild(obj);
        return new UiElement(obj);
    }

    private readonly record struct UiElement(SceneObject Object)
    {
        public UiRect Rect => UiRect.Of(Object);

        /// <summary>
        /// Adds a new component on every call, so call it once per element. The component is
        /// returned for settings not covered by the parameters, such as RaycastTarget.
        /// </summary>
        public UiImage Image(Color color, float cornerRadius)
        {
            var image = Object.AddComponent<UiImage>();
            image.Color = color;
            image.CornerRadius = cornerRadius;
            return image;
        }

        public UiText Text(string text, float size, Color color)
        {
            var label = Object.AddComponent<UiText>();
            label.Text = text;
            label.FontSize = size;
            label.Color = color;
            return label;
        }
    }
}
