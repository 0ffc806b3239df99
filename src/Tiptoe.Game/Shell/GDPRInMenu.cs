using Tiptoe.Game.Core;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;

namespace Tiptoe.Game.Shell;

/// <summary>
/// The privacy panel of the menu: links to the privacy pages, and a new answer to the consent question that is stored
/// for the next start of the game (this run keeps recording, or not, as it started). While it is open the menu
/// behind it is hidden, so that the menu's keys do not press through.
/// </summary>
public sealed class GDPRInMenu : Behaviour
{
    public const string NextSessionMessage = "Preference will be inforced in next session.";

    public SceneObject? GDPR_Panel;

    /// <summary>The menu panel the privacy panel was opened from; shown again when it closes.</summary>
    public SceneObject? menuPanel;

    public string privacyPolicyURL = GameAddresses.PrivacyPolicy;

    public void OnPrivacyPolicy()
    {
        Constant.LogDesignEvent("Menu:GDPRPanel:PrivacyPolicy");
        Game.App.OpenUrl(privacyPolicyURL);
    }

    /// <summary>Consent given, from the next start on; the first-run panel is not asked again.</summary>
    public void OnAccept()
    {
        Constant.LogDesignEvent("Menu:GDPRPanel:Accept");
        StoreAnswer(accepted: true);
    }

    /// <summary>Consent refused, from the next start on: the analytics object stays off then.</summary>
    public void OnDecline()
    {
        Constant.LogDesignEvent("Menu:GDPRPanel:Decline");
        StoreAnswer(accepted: false);
    }

    public void PubnetInfo()
    {
        Constant.LogDesignEvent("Menu:GDPRPanel:ShowPubnetGDPR");
        Game.App.OpenUrl(GameAddresses.AdNetworkPrivacy);
    }

    public void StatInfo()
    {
        Constant.LogDesignEvent("Menu:GDPRPanel:ShowStat_GDPR");
        Game.App.OpenUrl(GameAddresses.AnalyticsPrivacy);
    }

    /// <summary>Closes the panel without changing the answer.</summary>
    public void Close() => GDPR_Panel!.SetActive(false);

    protected override void OnEnabled()
    {
        Constant.LogDesignEvent("Menu:GDPRPanel:Show");
        menuPanel?.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (menuPanel is { IsAlive: true })
        {
            menuPanel.SetActive(true);
        }
    }

    private void StoreAnswer(bool accepted)
    {
        PreferenceManager.SetIsPrivacyPolicyAccepted(accepted ? 1 : 0);
        PreferenceManager.SetIsPrivacyPolicyShown(1);
        Toast.current?.Show(NextSessionMessage, 3f);
        GDPR_Panel!.SetActive(false);
    }
}
