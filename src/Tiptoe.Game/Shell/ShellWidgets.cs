using System.Numerics;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Shell;

/// <summary>The shell's own layouts on top of the HUD's widgets: full-screen canvases, cards with a title and a text, and rows of buttons.</summary>
internal static class ShellWidgets
{
    public static readonly Vector2 ButtonSize = new(300f, 90f);

    /// <summary>A canvas of the reference size that keeps its proportions in any window.</summary>
    public static SceneObject Canvas(string name, int sortOrder)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        return root;
    }

    /// <summary>A centred card with a title and a text below it (leaving <paramref name="buttonSpace"/> for the title and the buttons), on a dimmed backdrop that keeps the pointer from what lies behind.</summary>
    public static (SceneObject Screen, SceneObject Card) Card(SceneObject parent, string name, Vector2 size, string title, string text, float buttonSpace = 360f)
    {
        var screen = Panel(parent, name, HudPalette.Dim, r => r.Stretch(), cornerRadius: 0f);
        var card = Panel(screen, "Card", HudPalette.SolidPanel, r => r.Place(new Vector2(0.5f, 0.5f), size), cornerRadius: 32f);
        Label(card, "Title", title, HudPalette.TitleSize, TextAnchor.MiddleLeft, HudPalette.Accent,
            r => r.Place(Vector2.Zero, new Vector2(size.X - 120f, 100f), new Vector2(60f, 40f)));
        Label(card, "Text", text, HudPalette.BodySize - 2f, TextAnchor.UpperLeft, HudPalette.Text,
            r => r.Place(Vector2.Zero, new Vector2(size.X - 120f, size.Y - buttonSpace), new Vector2(60f, 150f)));
        return (screen, card);
    }

    /// <summary>A row of buttons, centred in <paramref name="parent"/>, its top <paramref name="fromBottom"/> units above the bottom edge.</summary>
    public static void ButtonRow(SceneObject parent, float fromBottom, Vector2 buttonSize, params (string Name, string Caption, Key Key, Color Color, Action OnPress)[] buttons)
    {
        const float gap = 28f;
        float rowWidth = (buttons.Length * buttonSize.X) + ((buttons.Length - 1) * gap);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, key, color, onPress) = buttons[i];
            float x = (-rowWidth * 0.5f) + (buttonSize.X * 0.5f) + (i * (buttonSize.X + gap));
            Button(parent, name, caption, key, color, r =>
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
                r.Pivot = new Vector2(0.5f, 0f);
                r.Size = buttonSize;
                r.Position = new Vector2(x, -fromBottom);
            }, onPress);
        }
    }
}
