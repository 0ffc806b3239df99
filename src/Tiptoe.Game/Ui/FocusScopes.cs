using Tiptoe.Platform;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>
/// Where keys and gamepads start on each of the game's screens and what their back action presses. Kept apart from
/// the builders: the screens are found by their buttons' names once built.
/// </summary>
internal static class FocusScopes
{
    /// <summary>Makes <paramref name="screen"/> a screen for keyboard and gamepad focus: it starts on its button <paramref name="first"/>, and Escape or the gamepad's B press its button <paramref name="back"/> (none when null).</summary>
    public static UiFocusScope Add(SceneObject screen, string first, string? back = null)
    {
        var scope = screen.AddComponent<UiFocusScope>();
        scope.FirstFocus = ButtonAt(screen, first);
        scope.Back = back is null ? null : ButtonAt(screen, back);
        return scope;
    }

    /// <summary>The HUD's cards and screens.</summary>
    public static void AddToHud(HUD hud)
    {
        Add(hud.PauseScreen!, "Image/Resume", back: "Image/Resume");

        // No back action on a result: the level is over and each way on is a choice to make.
        Add(hud.LevelWinScreen!, "Image/Next");
        Add(hud.LevelFailScreen!, "Image/Retry");
        Add(hud.rateUS!, "Image/Rate", back: "Image/Later");

        // The cards hold the game still over the in-level buttons: the focus starts on their own. Escape stays the
        // level's pause key, which does nothing under a card, so they have no back action; taking the item is the
        // collect card's only way on.
        Add(hud.TutorialPanel!, HudCollectButtons.CardButtonName);
        Add(hud.hideTutorial!, "GotIt");
        Add(hud.RadarTutorial!, "GotIt");
        Add(hud.doorTutorial!, "GotIt");
    }

    private static UiButton ButtonAt(SceneObject screen, string path) =>
        screen.FindChild(path)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"'{screen.Name}' has no button '{path}' to focus.");
}
