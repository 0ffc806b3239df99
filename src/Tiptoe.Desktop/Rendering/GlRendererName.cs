using System.Runtime.InteropServices;

namespace Tiptoe.Desktop.Rendering;

/// <summary>The OpenGL renderer string of the window's context (such as "llvmpipe (LLVM 19.1.7, 256 bits)").</summary>
internal static unsafe class GlRendererName
{
    private const int GlRenderer = 0x1F01;

    /// <summary>Needs the window's context current on this thread; null when the GL library cannot be asked.</summary>
    public static string? Query()
    {
        string file = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(file, out nint library))
        {
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "glGetString", out nint getString))
            {
                return null;
            }

            nint text = ((delegate* unmanaged<int, nint>)getString)(GlRenderer);
            return text == 0 ? null : Marshal.PtrToStringUTF8(text);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
