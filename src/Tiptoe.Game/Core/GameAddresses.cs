namespace Tiptoe.Game.Core;

/// <summary>
/// The web addresses the game opens: its store page (the package identifier is appended), its privacy policy, the
/// privacy pages of the ad network and of the analytics, and where the default cross-promotion leads. A host may set
/// others before the game starts; every one goes through the application's address check when it is opened.
/// </summary>
public static class GameAddresses
{
    public static string StorePage { get; set; } = "https://tiptoe-game.example/store?id=";

    public static string PrivacyPolicy { get; set; } = "https://tiptoe-game.example/privacy";

    public static string AdNetworkPrivacy { get; set; } = "https://tiptoe-game.example/privacy/ads";

    public static string AnalyticsPrivacy { get; set; } = "https://tiptoe-game.example/privacy/analytics";

    public static string CrossPromotion { get; set; } = "https://tiptoe-game.example/games";
}
