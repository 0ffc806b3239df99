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
    private const int ReadOnly = 0; // O_RDONLY is 0 on every Unix .NET runs on.

    private static readonly Libc? s_libc = Libc.Load();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl, SetLastError = true)]
    private delegate int OpenFunction(byte[] path, int flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl, SetLastError = true)]
    private delegate int FileDescriptorFunction(int fd);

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
        int fd = s_libc.Open(path, ReadOnly);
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

    private sealed class Libc(OpenFunction open, FileDescriptorFunction fsync, FileDescriptorFunction close)
    {
        public OpenFunction Open { get; } = open;

        public FileDescriptorFunction Fsync { get; } = fsync;

        public FileDescriptorFunction Close { get; } = close;

        public static Libc? Load()
        {
            if (OperatingSystem.IsWindows())
            {
                return null;
            }

            string[] names = OperatingSystem.IsMacOS()
                ? ["/usr/lib/libSystem.B.dylib", "libc.dylib"]
                : ["libc.so.6", "libc.so", "libc"];
            foreach (string name in names)
            {
                if (NativeLibrary.TryLoad(name, out nint handle)
                    && NativeLibrary.TryGetExport(handle, "open", out nint open)
                    && NativeLibrary.TryGetExport(handle, "fsync", out nint fsync)
                    && NativeLibrary.TryGetExport(handle, "close", out nint close))
                {
                    return new Libc(
                        Marshal.GetDelegateForFunctionPointer<OpenFunction>(open),
                        Marshal.GetDelegateForFunctionPointer<FileDescriptorFunction>(fsync),
                        Marshal.GetDelegateForFunctionPointer<FileDescriptorFunction>(close));
                }
            }

            return null;
        }
    }
}
