using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The rate-us prompt, offered in place of the level-complete screen: each answer leads on to that screen; only Rate
/// reports, remembers the rating (so the prompt is not offered again) and opens the store page.
/// </summary>
public sealed class RateUs : Behaviour
{
    /// <summary>The level-complete screen shown once the prompt is answered.</summary>
    public LevelComplete? levelComplete;

    public void RateUsButtonPressed()
    {
        Constant.LogDesignEvent("GamePlay:RateUsButton");
        PreferenceManager.setHasRated();
        ShowLevelComplete();
        Game.App.OpenUrl(GameAddresses.StorePage + Game.App.PackageIdentifier);
    }

    public void NoButtonPressed() => ShowLevelComplete();

    public void LaterButtonPressed() => ShowLevelComplete();

    private void ShowLevelComplete()
    {
        Object.SetActive(false);
        levelComplete?.Object.SetActive(true);
    }
}
