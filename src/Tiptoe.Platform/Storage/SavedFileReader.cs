using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tiptoe.Platform.Storage;

/// <summary>
/// Reads a saved file whole, only when it is a plain file of a sane size: a pipe, a device, a folder or a link to
/// nothing in its place is reported rather than opened, since opening a pipe waits for a writer that never comes and
/// a device can be endless.
/// </summary>
internal static class SavedFileReader
{
    /// <summary>No saved file of the game comes near this; anything larger is not one.</summary>
    public const int MaxBytes = 1024 * 1024;

    public enum Outcome
    {
        /// <summary>Nothing is there.</summary>
        Missing,

        /// <summary>The contents were read.</summary>
        Read,

        /// <summary>Something is there that cannot be read as a file; the problem says what.</summary>
        Unreadable,
    }

    public static Outcome TryRead(string path, out byte[] contents, out string problem)
    {
        contents = [];
        try
        {
            using var stream = OpenPlainFile(path, out problem);
            if (stream is null)
            {
                return problem.Length == 0 ? Outcome.Missing : Outcome.Unreadable;
            }

            if (stream.Length > MaxBytes)
            {
                problem = $"it holds {stream.Length} bytes, more than the {MaxBytes} a saved file may";
                return Outcome.Unreadable;
            }

            contents = new byte[stream.Length];
            stream.ReadExactly(contents);
            return Outcome.Read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            contents = [];
            problem = ex.Message.ReplaceLineEndings(" ").TrimEnd('.');
            return Outcome.Unreadable;
        }
    }

    /// <summary>
    /// Null when nothing is at <paramref name="path"/> or it is a plain file, else what is there instead, found
    /// without opening anything that could wait; for files that are written rather than read, such as the log.
    /// </summary>
    public static string? FindNotPlain(string path)
    {
        try
        {
            using var stream = OpenPlainFile(path, out string problem);
            return problem.Length == 0 ? null : problem;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Something plain that this process may not read; opening it to write says more.
            return null;
        }
    }

    /// <summary>The file open for reading when it is a plain one; otherwise null, with the problem empty when nothing is there.</summary>
    private static FileStream? OpenPlainFile(string path, out string problem)
    {
        problem = "";
        if (Directory.Exists(path))
        {
            problem = "it is a folder";
            return null;
        }

        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return null;
        }

        if (info.LinkTarget is { } target && File.ResolveLinkTarget(path, returnFinalTarget: true) is { Exists: false })
        {
            problem = $"it is a link to '{target}', which does not exist";
            return null;
        }

        var stream = OpenWithoutWaiting(path);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            problem = "it is not a plain file (a pipe or a device)";
            return null;
        }

        return stream;
    }

    private static FileStream OpenWithoutWaiting(string path)
    {
        if (UnixLibc.Instance is not { } libc)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        int fd = libc.Open(Encoding.UTF8.GetBytes(path + "\0"), UnixLibc.ReadOnly | UnixLibc.NonBlocking);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException($"open failed with errno {errno} ({Marshal.GetPInvokeErrorMessage(errno)})");
        }

        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }
}
