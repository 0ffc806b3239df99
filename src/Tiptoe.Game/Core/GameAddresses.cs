namespace Tiptoe.Game.Core;

/// <summary>
/// The web addresses the game opens: its store page (the package identifier is appended), its privacy policy, the
/// privacy pages of the ad network and of the analytics, and where the default cross-promotion leads.
/// Every one goes through the application's address check when it is opened.
/// </summary>
public static class GameAddresses
{
    public const string StorePage = "https://tiptoe-game.example/store?id=";

    public const string PrivacyPolicy = "https://tiptoe-game.example/privacy";

    public const string AdNetworkPrivacy = "https://tiptoe-game.example/privacy/ads";

    public const string AnalyticsPrivacy = "https://tiptoe-game.example/privacy/analytics";

    public const string CrossPromotion = "https://tiptoe-game.example/games";
}
