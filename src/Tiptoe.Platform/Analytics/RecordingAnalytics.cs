namespace Tiptoe.Platform.Analytics;

/// <summary>
/// Keeps every event the game hands it, in order, whether or not it was initialised or enabled, so a test can check
/// exactly what the game sent. Writes nothing anywhere.
/// </summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>How many times <see cref="Initialize"/> was called.</summary>
    public int InitializeCalls { get; private set; }

    public bool IsInitialized => InitializeCalls > 0;

    public bool Enabled { get; set; } = true;

    public void Initialize() => InitializeCalls++;

    public void DesignEvent(string eventName) => _events.Add(new AnalyticsDesignEvent(eventName));

    public void ProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3, int score) =>
        _events.Add(new AnalyticsProgressionEvent(status, progression1, progression2, progression3, score));

    public void Clear() => _events.Clear();
}
