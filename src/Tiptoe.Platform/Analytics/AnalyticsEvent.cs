namespace Tiptoe.Platform.Analytics;

/// <summary>One event as the game handed it to the analytics service; records compare by value, for tests.</summary>
public abstract record AnalyticsEvent;

/// <summary>A design event: a name and nothing else.</summary>
public sealed record AnalyticsDesignEvent(string Name) : AnalyticsEvent;

/// <summary>A progression event: status, three progression names, score.</summary>
public sealed record AnalyticsProgressionEvent(
    ProgressionStatus Status, string Progression1, string Progression2, string Progression3, int Score) : AnalyticsEvent;
