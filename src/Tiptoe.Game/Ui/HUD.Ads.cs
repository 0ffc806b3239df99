using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;

namespace Tiptoe.Game.Ui;

/// <summary>The HUD's part in the ads: a level start clears the last level's result panel and asks for the next ads.</summary>
public sealed partial class HUD
{
    /// <summary>A video for leaving this level (episode 1 only) and the cross-promotion for its result screen.</summary>
    private void StartLevelAds()
    {
        if (PubnetHandler.Find(Game) is not { } ads)
        {
            return;
        }

        ads.CloseMenuAd();
        if (Constant.SCENE.currentEpisode == Episode.EpisodeOne)
        {
            PubnetManager.Instance.LoadAd(AdTypes.Video);
        }

        ads.loadCrossPromotion(0);
    }
}
