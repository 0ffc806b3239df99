using System.Runtime.InteropServices;
using System.Text;

namespace Tiptoe.Platform.Storage;

/// <summary>
/// Flushes a directory's entries to disk on Unix, so that a rename survives a power cut and not just a kill.
/// .NET cannot open a directory as a file, so this goes to the C library's open, fsync and close. Windows needs none:
/// its file system journals renames itself.
/// </summary>
internal static class DirectorySync
{
    private static readonly UnixLibc? s_libc = UnixLibc.Instance;

    /// <summary>True where directory entries need flushing and the C library was found.</summary>
    public static bool IsAvailable => s_libc is not null;

    /// <summary>Flushes <paramref name="directory"/>'s entries; throws an IOException naming the failed call.</summary>
    public static void Flush(string directory)
    {
        if (s_libc is null)
        {
            return;
        }

        byte[] path = Encoding.UTF8.GetBytes(directory + "\0");
        int fd = s_libc.Open(path, UnixLibc.ReadOnly);
        if (fd < 0)
        {
            throw new IOException($"open('{directory}') failed with errno {Marshal.GetLastPInvokeError()}");
        }

        int result = s_libc.Fsync(fd);
        int error = Marshal.GetLastPInvokeError();
        s_libc.Close(fd);
        if (result != 0)
        {
            throw new IOException($"fsync('{directory}') failed with errno {error}");
        }
    }
}
