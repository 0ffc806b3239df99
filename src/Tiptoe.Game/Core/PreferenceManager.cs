using Tiptoe.Platform;

namespace Tiptoe.Game.Core;

/// <summary>The saved progress and one-time flags, kept as integers in the engine's settings store.</summary>
public static class PreferenceManager
{
    /// <summary>A callback with no arguments and no result (the inventory's object actions).</summary>
    public delegate void SimpleDelegate();

    public const string LevelKey = "Level";
    public const string HideTutorialKey = "HIDE_TUTORIAL_PLAYER";
    public const string HasRatedKey = "HAS_RATED";
    public const string PrivacyShownKey = "PrivacyPolicyShown";
    public const string PrivacyAcceptedKey = "PrivacyPolicyAccepted";

    /// <summary>The highest level of episode 1; completing it saves level 1 again.</summary>
    public const int LastLevel = 16;

    /// <summary>
    /// Read default of the hide-tutorial flag: 0, so that a new player sees the hide tutorial once
    /// (with 1 the tutorial would never show).
    /// </summary>
    private const int HideTutorialDefault = 0;

    private static Platform.Storage.SettingsStore Store => Engine.Current.Settings;

    /// <summary>
    /// The level to play: the saved one in episode 1 (1 when none), always 1 in episode 2. A saved level outside the
    /// episode (an edited or damaged file) is read as level 1, as winning the last level saves it, and saved so, with
    /// one warning: a level that no template holds would leave the player at the gate for good.
    /// </summary>
    public static int getCurrentLevel()
    {
        if (Constant.SCENE.currentEpisode != Episode.EpisodeOne)
        {
            return 1;
        }

        int saved = Store.GetInt(LevelKey, 1);
        if (saved is >= 1 and <= LastLevel)
        {
            return saved;
        }

        Engine.Current.Log.Warning(FormattableString.Invariant(
            $"The saved level {saved} is not a level of episode 1 (1 to {LastLevel}): playing level 1"));
        Store.SetInt(LevelKey, 1);
        return 1;
    }

    /// <summary>Saves the level to play next in episode 1; past the last level it saves level 1. Episode 2 saves nothing.</summary>
    public static void setCurrentLevel(int currLevel)
    {
        if (Constant.SCENE.currentEpisode != Episode.EpisodeOne)
        {
            return;
        }

        Store.SetInt(LevelKey, currLevel <= LastLevel ? currLevel : 1);
    }

    public static bool getHideTutorialPlayed() => Store.GetInt(HideTutorialKey, HideTutorialDefault) == 1;

    public static void setHideTutorialPlayed() => Store.SetInt(HideTutorialKey, 1);

    public static bool getHasRated() => Store.GetInt(HasRatedKey, 0) == 1;

    public static void setHasRated() => Store.SetInt(HasRatedKey, 1);

    public static bool GetIsPrivacyPolicyShown() => Store.GetInt(PrivacyShownKey, 0) == 1;

    public static void SetIsPrivacyPolicyShown(int val) => Store.SetInt(PrivacyShownKey, val);

    public static bool GetIsPrivacyPolicyAccepted() => Store.GetInt(PrivacyAcceptedKey, 1) == 1;

    public static void SetIsPrivacyPolicyAccepted(int val) => Store.SetInt(PrivacyAcceptedKey, val);
}
