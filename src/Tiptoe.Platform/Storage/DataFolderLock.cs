namespace Tiptoe.Platform.Storage;

/// <summary>
/// The claim of one running copy of the game on its data folder: <c>tiptoe.lock</c> there, opened for this process
/// alone. The operating system drops the claim when the process ends, however it ends (kill -9 too), so a lock file
/// left behind never keeps the next start out. Taking it is also the check that the folder can be written at all.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "tiptoe.lock";

    // What a claim held by another process reports: a sharing violation on Windows, EWOULDBLOCK from flock on Unix.
    private const int SharingViolation = 32;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>What came of trying to claim a data folder.</summary>
    public enum Outcome
    {
        /// <summary>This process holds the folder and may write there.</summary>
        Held,

        /// <summary>Another running copy holds the folder.</summary>
        InUse,

        /// <summary>The folder cannot be made or written (a file in the way, a read-only disk, no permission).</summary>
        Unwritable,
    }

    /// <summary>
    /// Makes <paramref name="folder"/> when missing, claims it and checks that a new file can be made in it; never
    /// throws. <paramref name="held"/> is the claim when the outcome is <see cref="Outcome.Held"/>, and
    /// <paramref name="problem"/> says what stood in the way otherwise.
    /// </summary>
    public static Outcome TryTake(string folder, out DataFolderLock? held, out string problem)
    {
        held = null;
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(folder);
            stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            ProbeNewFile(folder);
            held = new DataFolderLock(stream);
            problem = "";
            return Outcome.Held;
        }
        catch (IOException ex) when (stream is null && IsHeldElsewhere(ex))
        {
            problem = $"another copy of the game is running on the data folder '{folder}' (it holds '{FileName}' there)";
            return Outcome.InUse;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stream?.Dispose();
            problem = ex.Message.ReplaceLineEndings(" ").TrimEnd('.');
            return Outcome.Unwritable;
        }
    }

    public void Dispose() => _stream.Dispose();

    // A lock file that can be opened says little about the folder (a writable file in a folder of mode 555, say);
    // the settings need to make new files beside it.
    private static void ProbeNewFile(string folder)
    {
        string probe = Path.Combine(folder, $"{FileName}.probe-{Environment.ProcessId}");
        using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }

    private static bool IsHeldElsewhere(IOException ex)
    {
        int code = ex.HResult & 0xFFFF;
        return OperatingSystem.IsWindows() ? code == SharingViolation
            : OperatingSystem.IsMacOS() ? code == WouldBlockMac
            : code == WouldBlockLinux;
    }
}
