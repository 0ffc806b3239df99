using System.Diagnostics;

namespace Tiptoe.Platform.Storage;

/// <summary>
/// Replaces a file so that a kill or a power cut at any moment leaves either the old or the new contents, never a
/// mix or an empty file. The previous contents are kept beside it as <c>&lt;name&gt;.bak</c>.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp-";

    /// <summary>Where the previous good contents of <paramref name="path"/> are kept.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>
    /// Where this process writes new contents of <paramref name="path"/> before they take its place. Each process has
    /// its own, so that two writers of one file never fill, truncate or rename each other's half-written contents.
    /// </summary>
    public static string TemporaryPath(string path) => $"{path}{TemporarySuffix}{Environment.ProcessId}";

    /// <summary>
    /// Writes <paramref name="contents"/> to <paramref name="path"/>:
    /// the new contents go to a temporary file in the same folder and are flushed to the disk; the old file becomes the
    /// backup (a hard link on Unix, so the path never stops existing); the temporary file is renamed over the path; on
    /// Unix the folder is flushed too, or the rename could be lost in a power cut. Throws IOException on failure, in
    /// which case the old file is untouched.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        string temporary = TemporaryPath(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                File.Replace(temporary, path, BackupPath(path), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }

        DirectorySync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Removes what writes that were killed before their rename left behind: they never became the file's contents.
    /// A temporary file of a process that is still running is left alone, as that write may be under way.
    /// Call it when opening the file, before writing again.
    /// </summary>
    public static void DiscardUnfinishedWrites(string path)
    {
        string full = Path.GetFullPath(path);
        string prefix = Path.GetFileName(full) + TemporarySuffix;
        string[] leftovers;
        try
        {
            leftovers = Directory.GetFiles(Path.GetDirectoryName(full)!, prefix + "*");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (string leftover in leftovers)
        {
            bool owned = int.TryParse(Path.GetFileName(leftover).AsSpan(prefix.Length), out int writer);
            if (!owned || writer == Environment.ProcessId || !IsRunning(writer))
            {
                DeleteQuietly(leftover);
            }
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    // Removing a temporary file only tidies up, so its own failure is not news.
    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
