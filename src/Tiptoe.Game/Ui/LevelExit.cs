using Tiptoe.Game.Ads;
using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>How the result screens leave a level: through the ad placement, which carries the change out later.</summary>
internal static class LevelExit
{
    /// <summary>Hands <paramref name="scene"/> ("Menu", or "GamePlay" for the current episode's gameplay scene) to the ad placement and closes its cross-promotion.</summary>
    public static void Leave(Engine engine, string scene)
    {
        var ads = PubnetHandler.Find(engine);
        ads?.showVidAd(scene);
        ads?.CloseMenuAd();
    }
}
