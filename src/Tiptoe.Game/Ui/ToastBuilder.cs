using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Ui;

/// <summary>Builds the toast: a rounded bubble at the top centre (clear of the menu's column and the HUD's story panel), above every other canvas, that never takes the pointer.</summary>
public static class ToastBuilder
{
    public const string ObjectName = "Toast";

    private static readonly Vector2 BubbleSize = new(1100f, 110f);

    /// <summary>Adds a toast to <paramref name="scene"/>; it becomes <see cref="Toast.current"/> at once.</summary>
    public static Toast Build(Scene scene)
    {
        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();

        // Above the HUD's screens and the menu's panels, so that a message is never hidden behind the panel it is about.
        canvas.SortOrder = 100;
        var group = Element(root, "Group", r => r.Stretch());
        var canvasGroup = group.AddComponent<CanvasGroup>();
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.Interactable = false;
        var bubble = Panel(group, "Bubble", new Color(0.06f, 0.08f, 0.13f, 0.96f), r => r.Place(new Vector2(0.5f, 0f), BubbleSize, new Vector2(0f, 150f)), cornerRadius: 55f);
        bubble.GetComponent<UiImage>()!.RaycastTarget = false;
        Label(bubble, "Text", "", HudPalette.BodySize, TextAnchor.MiddleCenter, HudPalette.Text, margin: 24f);
        scene.Add(root);

        // Added once the tree is in the scene: its creation step finds the text and the group and keeps them.
        return root.AddComponent<Toast>();
    }
}
