using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform;

/// <summary>How to set up an <see cref="Engine"/>; the defaults suit a test.</summary>
public sealed class EngineOptions
{
    /// <summary>The log to write to; a new one with no sinks when null.</summary>
    public Log? Log { get; init; }

    /// <summary>Seed of the game random, so that a run can be repeated.</summary>
    public int RandomSeed { get; init; } = 1;
}
