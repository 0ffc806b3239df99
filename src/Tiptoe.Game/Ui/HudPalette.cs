using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>The HUD's colours and type sizes, in one place so that every panel and button matches.</summary>
internal static class HudPalette
{
    /// <summary>Translucent night blue behind panels: the house stays visible through it.</summary>
    public static readonly Color Panel = new(0.06f, 0.08f, 0.13f, 0.82f);

    /// <summary>The same blue, opaque: a card that holds a question or text of its own, over a backdrop whose words must not show through.</summary>
    public static readonly Color SolidPanel = new(0.06f, 0.08f, 0.13f, 1f);

    /// <summary>A lighter inset inside panels (text boxes, the radar's face).</summary>
    public static readonly Color Inset = new(0.14f, 0.17f, 0.25f, 0.85f);

    /// <summary>Darkens the game behind a full-screen result or pause screen.</summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.05f, 0.6f);

    /// <summary>Warm yellow of the main action on a screen.</summary>
    public static readonly Color Accent = Color.FromHex("#FFC857");

    /// <summary>Cool teal of the other actions.</summary>
    public static readonly Color Secondary = Color.FromHex("#3BB8B0");

    /// <summary>Quiet slate for controls that are always there (pause, goal, skip).</summary>
    public static readonly Color Quiet = new(0.2f, 0.24f, 0.33f, 0.9f);

    public static readonly Color Success = Color.FromHex("#5ED47A");

    public static readonly Color Danger = Color.FromHex("#FF6B6B");

    public static readonly Color Text = new(0.96f, 0.97f, 1f);

    public static readonly Color SubtleText = new(0.72f, 0.77f, 0.86f);

    /// <summary>Labels on the bright buttons.</summary>
    public static readonly Color DarkText = new(0.08f, 0.09f, 0.13f);

    /// <summary>The player on the radar.</summary>
    public static readonly Color PlayerDot = Color.FromHex("#7FD3FF");

    /// <summary>The level's target on the radar: the green dot the level-4 hint speaks of.</summary>
    public static readonly Color TargetDot = Color.FromHex("#4CD964");

    public const float CornerRadius = 22f;
    public const float TitleSize = 64f;
    public const float HeadingSize = 40f;
    public const float BodySize = 34f;
    public const float ButtonTextSize = 30f;
    public const float SmallSize = 24f;
}
