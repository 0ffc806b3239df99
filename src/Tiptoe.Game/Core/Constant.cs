using Tiptoe.Platform;
using Tiptoe.Platform.Analytics;

namespace Tiptoe.Game.Core;

/// <summary>
/// What every part of the game shares and no single part owns: tags, scene names, the run-wide level state and the two
/// analytics wrappers through which every event goes. Static for the whole run; a scene load does not reset it.
/// </summary>
public static partial class Constant
{
    /// <summary>First progression level of every progression event.</summary>
    public const string World = "Neighbour";

    /// <summary>Second progression level of every progression event.</summary>
    public const string Point = "MissionStart";

    /// <summary>Prefix of the third progression level in episode 1 ("Mission12").</summary>
    public const string Phase = "Mission";

    /// <summary>
    /// Number of the level being played (1-based), for the whole run: the one stored level number, which the level
    /// spawner's <c>currentLevel</c> reads and writes too. Set when an episode is started at a level and by the
    /// spawner's start routine.
    /// </summary>
    public static int CurrLevel = 1;

    /// <summary>Level to play on the next gameplay load instead of the saved one; 0 means none.</summary>
    public static int ReplayLevel;

    /// <summary>True from the moment the current level is won or failed until the next level's HUD starts.</summary>
    public static bool LevelWinFailDone;

    /// <summary>Writes "event Is:: name" and hands the name to the analytics SDK as a design event.</summary>
    public static void LogDesignEvent(string eventName)
    {
        var engine = Engine.Current;
        engine.Log.Info("event Is:: " + eventName);
        engine.Analytics.DesignEvent(eventName);
    }

    /// <summary>Writes "event Is:: Status:phase" and hands the event with its three names and score to the analytics SDK.</summary>
    public static void LogProgressionEvent(ProgressionStatus status, string world, string point, string phase, int prize)
    {
        var engine = Engine.Current;
        engine.Log.Info("event Is:: " + StatusWord(status) + ":" + phase);
        engine.Analytics.ProgressionEvent(status, world, point, phase, prize);
    }

    /// <summary>Writes "event Is:: name" only; nothing reaches the analytics SDK.</summary>
    public static void LogProgressionEvent(string eventName) => Engine.Current.Log.Info("event Is:: " + eventName);

    /// <summary>The progression event every level reports: world, point and score fixed, the phase from the episode and level.</summary>
    public static void LogLevelProgression(ProgressionStatus status) => LogProgressionEvent(status, World, Point, CurrentPhase(), 0);

    /// <summary>"Mission" and the level number in episode 1 ("Mission12"), "Episode2" in episode 2.</summary>
    public static string CurrentPhase() =>
        SCENE.currentEpisode == Episode.EpisodeOne
            ? Phase + CurrLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "Episode2";

    static Constant() => GameStatics.OnReset(static () =>
    {
        CurrLevel = 1;
        ReplayLevel = 0;
        LevelWinFailDone = false;
    });

    private static string StatusWord(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "Start",
        ProgressionStatus.Complete => "Complete",
        ProgressionStatus.Fail => "Fail",
        _ => status.ToString(),
    };
}
