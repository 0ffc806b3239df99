namespace Tiptoe.Platform.Analytics;

/// <summary>
/// The analytics service the game reports to. An implementation never throws into the game: a failure to record
/// costs at most a log line.
/// </summary>
public interface IAnalytics
{
    /// <summary>True once <see cref="Initialize"/> has run; events before that are not recorded.</summary>
    bool IsInitialized { get; }

    /// <summary>While false, events are dropped (the player's choice); true unless switched off.</summary>
    bool Enabled { get; set; }

    /// <summary>Starts the session; later calls do nothing.</summary>
    void Initialize();

    /// <summary>One event identified by its name alone, e.g. "MainMenu:PLayButton".</summary>
    void DesignEvent(string eventName);

    /// <summary>One progression event: a status, three progression names from the widest to the narrowest, and a score.</summary>
    void ProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3, int score);
}
