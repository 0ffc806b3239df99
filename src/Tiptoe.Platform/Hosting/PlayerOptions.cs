using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.App;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Hosting;

/// <summary>The engine set up for a player's real run, as the window host starts it.</summary>
public static class PlayerOptions
{
    /// <summary>
    /// Options with the player's data folder (<see cref="DataFolder.Resolve"/> unless one is given), a log to
    /// standard error and to <c>tiptoe.log</c> there (standard error alone when the file cannot be opened), local
    /// analytics, the desktop's address opener, and the given random seed or, without one, a seed from the clock, so
    /// that runs differ unless a repeat is asked for.
    /// </summary>
    public static EngineOptions Create(string? dataFolder = null, int? randomSeed = null)
    {
        string folder = dataFolder ?? DataFolder.Resolve();
        var log = new Log();
        log.AddSink(new StandardErrorLogSink());
        try
        {
            log.AddSink(new FileLogSink(folder));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Log file in '{folder}' could not be opened, logging to standard error only: {ex.Message}");
        }

        return new EngineOptions
        {
            Log = log,
            RandomSeed = randomSeed ?? Environment.TickCount,
            DataFolder = folder,
            Analytics = new LocalAnalytics(folder, log),
            UrlOpener = new DesktopUrlOpener(),
        };
    }
}
