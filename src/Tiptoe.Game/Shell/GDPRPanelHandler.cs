using Tiptoe.Game.Ads;
using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Game.Shell;

/// <summary>
/// The first-run consent panel. On a later start it only switches the analytics object as the stored answer says; on
/// the first it shows the panel and holds the game's time still until the player accepts or declines. The answer is
/// stored, told to the ad network (at every start, so that the network always knows it) and decides whether the
/// analytics object stays on.
/// </summary>
public sealed class GDPRPanelHandler : Behaviour
{
    /// <summary>The analytics service's scene object.</summary>
    public SceneObject? mStatKit;

    /// <summary>The ad placement handler's scene object, switched on by a decline.</summary>
    public SceneObject? pubnetHandler;

    public SceneObject? GDPR_Panel;

    public string privacyPolicyURL = GameAddresses.PrivacyPolicy;

    public void OnPrivacyPolicy()
    {
        Constant.LogDesignEvent("GDPRPanel:PrivacyPolicy");
        Game.App.OpenUrl(privacyPolicyURL);
    }

    public void OnAccept()
    {
        Constant.LogDesignEvent("GDPRPanel:Accept");
        Game.Time.TimeScale = 1f;
        PreferenceManager.SetIsPrivacyPolicyAccepted(1);
        PreferenceManager.SetIsPrivacyPolicyShown(1);
        StoredAdConsent.Tell(Game);
        Object.SetActive(false);
    }

    public void OnDecline()
    {
        // Reported while the analytics is still on: the decline is the last thing it records.
        Constant.LogDesignEvent("GDPRPanel:Decline");
        Game.Time.TimeScale = 1f;
        mStatKit!.SetActive(false);
        pubnetHandler?.SetActive(true);
        PreferenceManager.SetIsPrivacyPolicyShown(1);
        PreferenceManager.SetIsPrivacyPolicyAccepted(0);
        StoredAdConsent.Tell(Game);
        Object.SetActive(false);
    }

    protected override void OnStart()
    {
        if (PreferenceManager.GetIsPrivacyPolicyShown())
        {
            bool accepted = PreferenceManager.GetIsPrivacyPolicyAccepted();
            mStatKit!.SetActive(accepted);
            StoredAdConsent.Tell(Game);
            if (accepted)
            {
                Game.Analytics.Initialize();
            }

            return;
        }

        mStatKit!.SetActive(true);
        Game.Analytics.Initialize();
        Constant.LogDesignEvent("GDPRPanel:Show");
        GDPR_Panel!.SetActive(true);
        Game.Time.TimeScale = 0f;
    }
}
