using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.App;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform;

/// <summary>How to set up an <see cref="Engine"/>; the defaults suit a test.</summary>
public sealed class EngineOptions
{
    /// <summary>The log to write to; a new one with no sinks when null.</summary>
    public Log? Log { get; init; }

    /// <summary>Seed of the game random, so that a run can be repeated.</summary>
    public int RandomSeed { get; init; } = 1;

    /// <summary>
    /// The player's data folder for settings and analytics; null keeps settings in memory and records analytics
    /// nowhere, which is what a test wants.
    /// </summary>
    public string? DataFolder { get; init; }

    /// <summary>The settings store to use instead of the one <see cref="DataFolder"/> implies.</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>The analytics service; by default one that records to the data folder, or a recording one without a folder.</summary>
    public IAnalytics? Analytics { get; init; }

    /// <summary>What opens web and mail addresses; a recording opener when null, so tests launch nothing.</summary>
    public IUrlOpener? UrlOpener { get; init; }

    public string PackageIdentifier { get; init; } = GameApplication.DefaultPackageIdentifier;

    /// <summary>
    /// What the clocks read before the first frame: zero for a run of its own; a long-run test starts them days in
    /// rather than running days of frames. From zero to <see cref="GameTime.MaxClockStart"/>.
    /// </summary>
    public TimeSpan ClockStart { get; init; }
}
