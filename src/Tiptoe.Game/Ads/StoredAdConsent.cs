using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Ads;

namespace Tiptoe.Game.Ads;

/// <summary>Tells the ad network the player's answer as the settings hold it, read back after it was written.</summary>
public static class StoredAdConsent
{
    /// <summary>Passes the stored answer on; before the player has answered there is nothing to tell.</summary>
    public static void Tell(Engine engine)
    {
        if (PreferenceManager.GetIsPrivacyPolicyShown())
        {
            AdNetwork.Of(engine).SetConsent(PreferenceManager.GetIsPrivacyPolicyAccepted() ? AdConsent.Given : AdConsent.Refused);
        }
    }
}
