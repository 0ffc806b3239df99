using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.App;
using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Hosting;

/// <summary>The engine set up for a player's real run, as the window host starts it.</summary>
public static class PlayerOptions
{
    /// <summary>
    /// Claims the player's data folder (<see cref="DataFolder.Resolve"/> unless one is given) and sets up a run on it:
    /// a log to standard error and to <c>tiptoe.log</c> there (standard error alone when the file cannot be opened),
    /// local analytics, the desktop's address opener, and the given random seed or, without one, a seed from the
    /// clock, so that runs differ unless a repeat is asked for.
    /// <para>
    /// A folder that cannot be made or written costs one warning saying where, and the run goes on without one:
    /// settings in memory, the log on standard error only. A folder another copy of the game holds is refused:
    /// null, with the line that says so in <paramref name="refusal"/>.
    /// </para>
    /// </summary>
    public static PlayerRun? Start(string? dataFolder, int? randomSeed, out string? refusal)
    {
        var log = new Log();
        log.AddSink(new StandardErrorLogSink());
        string? problem = null;
        string? folder = dataFolder ?? DataFolder.Resolve(out problem);
        DataFolderLock? held = null;
        if (folder is not null)
        {
            var outcome = DataFolderLock.TryTake(folder, out held, out problem);
            if (outcome == DataFolderLock.Outcome.InUse)
            {
                refusal = problem;
                return null;
            }
        }

        refusal = null;
        FileLogSink? file = null;
        if (held is null)
        {
            log.Warning($"Cannot write to the data folder{(folder is null ? "" : $" '{folder}'")} ({problem}): settings are kept in memory for this run and the log goes to standard error only.");
        }
        else
        {
            file = OpenLogFile(folder!, log);
        }

        string? usable = held is null ? null : folder;
        var options = new EngineOptions
        {
            Log = log,
            RandomSeed = randomSeed ?? Environment.TickCount,
            DataFolder = usable,
            Analytics = usable is null ? null : new LocalAnalytics(usable, log),
            UrlOpener = new DesktopUrlOpener(),
        };
        return new PlayerRun(options, held, file);
    }

    private static FileLogSink? OpenLogFile(string folder, Log log)
    {
        try
        {
            var file = new FileLogSink(folder);
            log.AddSink(file);
            return file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Log file in '{folder}' could not be opened, logging to standard error only: {ex.Message}");
            return null;
        }
    }
}
