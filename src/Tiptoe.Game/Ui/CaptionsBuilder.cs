using System.Numerics;
using Tiptoe.Game.Ui.Captions;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Ui;

/// <summary>Builds the captions' column at the bottom centre of the HUD: a few lines, each a dark strip with its text, that never take the pointer.</summary>
public static class CaptionsBuilder
{
    public const string ObjectName = "Captions";

    /// <summary>Lines shown at most: more cues than this at once drop the least urgent.</summary>
    public const int MaxLines = 5;

    private const float LineHeight = 50f;
    private const float LineGap = 6f;
    private static readonly Vector2 LineSize = new(760f, LineHeight);

    /// <summary>Adds the captions under <paramref name="root"/>, above <paramref name="assistantPanel"/> (at the bottom centre too) while it is open.</summary>
    public static CaptionPanel Build(SceneObject root, SceneObject? assistantPanel)
    {
        float assistantHeight = assistantPanel is null ? 0f : UiRect.Of(assistantPanel).Size.Y;
        var columnSize = new Vector2(LineSize.X, MaxLines * (LineHeight + LineGap));
        var column = Element(root, ObjectName, r => r.Place(new Vector2(0.5f, 1f), columnSize));
        var group = column.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var panel = column.AddComponent<CaptionPanel>();
        panel.Column = UiRect.Of(column);
        panel.AssistantPanel = assistantPanel;
        panel.LowOffset = new Vector2(0f, -HudBuilder.Edge);
        panel.RaisedOffset = new Vector2(0f, -HudBuilder.Edge - assistantHeight - LineGap);
        panel.Column.Position = panel.LowOffset;
        panel.Slots = new SceneObject[MaxLines];
        panel.Texts = new UiText[MaxLines];
        for (int i = 0; i < MaxLines; i++)
        {
            float top = i * (LineHeight + LineGap);
            var strip = Panel(column, $"Line{i}", new Color(0f, 0f, 0f, 0.72f), r => r.Place(new Vector2(0.5f, 0f), LineSize, new Vector2(0f, top)), cornerRadius: 10f);
            strip.GetComponent<UiImage>()!.RaycastTarget = false;
            var text = Label(strip, "Text", "", HudPalette.ButtonTextSize, TextAnchor.MiddleCenter, HudPalette.Text, margin: 8f);
            text.Wrap = false;
            strip.SetActive(false);
            panel.Slots[i] = strip;
            panel.Texts[i] = text;
        }

        return panel;
    }
}
