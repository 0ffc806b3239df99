using System.Numerics;
using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The assistant's part of the HUD: a panel at the bottom centre with her portrait, her name and the narration text,
/// a close button, and the intro's skip button in the bottom-right corner. The whole object starts switched off; the
/// level's start switches it on.
/// </summary>
internal static class HudAssistantBuilder
{
    /// <summary>The panel's height, and its narrowest width: that of the smallest surface the HUD allows, where every story still fits its text box.</summary>
    internal static readonly Vector2 PanelSize = new(1000f, 270f);

    /// <summary>What the panel leaves free on each side: the joystick's and the action buttons' columns, with a gap.</summary>
    internal static readonly float SideColumn = HudBuilder.Edge + HudBuilder.ActionSize.X + HudBuilder.ActionGap;

    /// <summary>Builds the assistant's object under <paramref name="root"/>; the intro hides <paramref name="joystick"/> and <paramref name="pauseButton"/> until it ends.</summary>
    public static SceneObject Build(SceneObject root, SceneObject joystick, SceneObject pauseButton)
    {
        var holder = Element(root, "Assistant", r => r.Stretch());
        var assistant = holder.AddComponent<Assistant>();
        assistant.joyStick = joystick;
        assistant.pauseObject = pauseButton;

        // Between the bottom corners' columns, however wide the surface: a larger interface scale narrows it.
        var panel = Panel(holder, "Panel", HudPalette.Panel, r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1f);
            r.Size = new Vector2(-2f * SideColumn, PanelSize.Y);
            r.Position = new Vector2(0f, -HudBuilder.Edge);
        });
        Portrait(panel);
        Label(panel, "Name", "ASSISTANT", HudPalette.SmallSize, TextAnchor.MiddleLeft, HudPalette.Accent,
            r => r.Place(Vector2.Zero, new Vector2(400f, 40f), new Vector2(240f, 18f)));
        var text = Label(panel, "Instruction", "", 32f, TextAnchor.UpperLeft, place: r => r.Stretch(240f, 64f, 36f, 22f));
        text.LineSpacing = 1.05f;
        assistant.instruction = text;
        assistant.Panel = panel;
        Button(panel, "CloseButton", "Close", Key.C, HudPalette.Quiet, r => r.Place(new Vector2(1f, 0f), new Vector2(180f, 52f), new Vector2(-18f, 14f)), assistant.onCloseTap);
        panel.SetActive(false);

        var timer = Label(holder, "Timer", "0:30", HudPalette.SmallSize, TextAnchor.MiddleRight, HudPalette.SubtleText,
            r => r.Place(Vector2.One, new Vector2(120f, 40f), new Vector2(-HudBuilder.Edge, -HudBuilder.Edge - HudBuilder.ActionSize.Y - 12f)));
        assistant.timer = timer;

        var skip = Button(holder, "SkipButton", "Skip", GameActions.Skip, HudPalette.Accent, r => r.Place(Vector2.One, HudBuilder.ActionSize, new Vector2(-HudBuilder.Edge, -HudBuilder.Edge)), assistant.Skip);
        assistant.skipBtn = skip.Object;

        holder.SetActive(false);
        return holder;
    }

    /// <summary>A friendly round face drawn from rounded rectangles: hair, skin, eyes and a smile.</summary>
    private static void Portrait(SceneObject panel)
    {
        const float size = 190f;
        var frame = Panel(panel, "Portrait", HudPalette.Inset, r => r.Place(new Vector2(0f, 0.5f), new Vector2(size, size), new Vector2(28f, 0f)), cornerRadius: size * 0.5f);
        var skin = Color.FromHex("#F2C6A0");
        var hair = Color.FromHex("#5B3A29");
        Dot(frame, "Hair", hair, 150f, new Vector2(0.5f, 0.42f));
        Dot(frame, "Face", skin, 124f, new Vector2(0.5f, 0.55f));
        Panel(frame, "Fringe", hair, r => r.Place(new Vector2(0.5f, 0.3f), new Vector2(112f, 34f)), cornerRadius: 17f).GetComponent<UiImage>()!.RaycastTarget = false;
        Dot(frame, "LeftEye", HudPalette.DarkText, 14f, new Vector2(0.4f, 0.53f));
        Dot(frame, "RightEye", HudPalette.DarkText, 14f, new Vector2(0.6f, 0.53f));
        Panel(frame, "Smile", Color.FromHex("#C0504D"), r => r.Place(new Vector2(0.5f, 0.68f), new Vector2(40f, 10f)), cornerRadius: 5f).GetComponent<UiImage>()!.RaycastTarget = false;
    }
}
