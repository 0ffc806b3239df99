namespace Tiptoe.Game.Playtest;

/// <summary>Which player plays a run.</summary>
public enum PlaytesterKind
{
    /// <summary>The bot, which sneaks.</summary>
    Bot,

    /// <summary>The naive player of the difficulty figure, after its start delay.</summary>
    Naive,
}

/// <summary>One play of one level, numbered as <see cref="PlaytestLevels"/> numbers them.</summary>
public readonly record struct PlaytestRun(int Level, PlaytesterKind Kind, float StartDelay = 0f);

/// <summary>How a run went: the report's figures for it.</summary>
public readonly record struct PlaytestResult(
    PlaytestRun Run, bool Won, bool Caught, double SecondsToEnd, int TimesSeen, float ClosestApproach, int HidesUsed, int DoorsUsed);
