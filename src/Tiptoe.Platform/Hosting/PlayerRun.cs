using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Hosting;

/// <summary>
/// A player's run as <see cref="PlayerOptions.Start"/> set it up: the engine's options, and the claim on the data
/// folder with the log file, both held until the run is disposed.
/// </summary>
public sealed class PlayerRun(EngineOptions options, DataFolderLock? folderLock, FileLogSink? logFile) : IDisposable
{
    public EngineOptions Options { get; } = options;

    /// <summary>
    /// Where the host may keep files of its own (screenshots, start-up records): the data folder, or a fresh
    /// temporary folder when the data folder cannot be written.
    /// </summary>
    public string FilesFolder { get; } = options.DataFolder ?? TemporaryFolder();

    public void Dispose()
    {
        logFile?.Dispose();
        folderLock?.Dispose();
        if (Options.DataFolder is null)
        {
            RemoveIfNothingKept(FilesFolder);
        }
    }

    /// <summary>
    /// A temporary folder goes with the run unless the player made something there (a screenshot): a run on an
    /// unwritable data folder must not leave an empty folder in the temporary files after every start.
    /// </summary>
    private static void RemoveIfNothingKept(string folder)
    {
        try
        {
            if (folder != Path.GetTempPath() && Directory.Exists(folder) && !Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Any())
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left behind: the temporary folder's own clean-up takes it.
        }
    }

    private static string TemporaryFolder()
    {
        try
        {
            return Directory.CreateTempSubdirectory("tiptoe-").FullName;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Path.GetTempPath();
        }
    }
}
