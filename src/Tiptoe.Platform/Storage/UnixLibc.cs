using System.Runtime.InteropServices;

namespace Tiptoe.Platform.Storage;

/// <summary>The few calls of the C library that .NET does not offer for files: opening a folder, or a file without waiting.</summary>
internal sealed class UnixLibc(UnixLibc.OpenFunction open, UnixLibc.FileDescriptorFunction fsync, UnixLibc.FileDescriptorFunction close)
{
    /// <summary>O_RDONLY, which is 0 on every Unix .NET runs on.</summary>
    public const int ReadOnly = 0;

    /// <summary>The C library of this process, or null on Windows or where it was not found.</summary>
    public static readonly UnixLibc? Instance = Load();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl, SetLastError = true)]
    public delegate int OpenFunction(byte[] path, int flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl, SetLastError = true)]
    public delegate int FileDescriptorFunction(int fd);

    /// <summary>O_NONBLOCK: opening a pipe with it returns at once instead of waiting for a writer.</summary>
    public static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;

    public OpenFunction Open { get; } = open;

    public FileDescriptorFunction Fsync { get; } = fsync;

    public FileDescriptorFunction Close { get; } = close;

    private static UnixLibc? Load()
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
                return new UnixLibc(
                    Marshal.GetDelegateForFunctionPointer<OpenFunction>(open),
                    Marshal.GetDelegateForFunctionPointer<FileDescriptorFunction>(fsync),
                    Marshal.GetDelegateForFunctionPointer<FileDescriptorFunction>(close));
            }
        }

        return null;
    }
}
