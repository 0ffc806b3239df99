namespace Tiptoe.Platform.Analytics;

/// <summary>How far a progression event says the player got; the numbers are part of the analytics vocabulary.</summary>
public enum ProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}
