using System.Numerics;
using Tiptoe.Game.Settings;
using Tiptoe.Platform.Ui;
using static Tiptoe.Game.Ui.HudWidgets;

namespace Tiptoe.Game.Ui;

/// <summary>Wires the HUD's collect button and gives the collect tutorial's card the button that takes the item.</summary>
internal static class HudCollectButtons
{
    public const string CardButtonName = "Collect";

    public static void Wire(HUD hud)
    {
        hud.Collectbtn?.GetComponent<UiButton>()?.AddListener(() => hud.OnCollect(false));
        if (hud.TutorialPanel is { } card)
        {
            Button(card, CardButtonName, "Collect", GameActions.Collect, HudPalette.Accent, r => r.Place(Vector2.One, new Vector2(250f, 84f), new Vector2(-40f, -36f)), () => hud.OnCollect(true));
        }
    }
}
