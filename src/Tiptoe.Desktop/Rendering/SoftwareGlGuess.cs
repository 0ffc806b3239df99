using System.Runtime.InteropServices;

namespace Tiptoe.Desktop.Rendering;

/// <summary>
/// Guesses, before any window exists, whether OpenGL will be drawn by the CPU: the anti-aliasing hint has to be
/// given before the window opens, and on a software rasteriser 4x MSAA roughly halves the frame rate.
/// </summary>
internal static class SoftwareGlGuess
{
    /// <summary>Mesa's CPU drivers, as named in its driver-choosing variables and in its renderer strings.</summary>
    private static readonly string[] SoftwareDrivers = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>X extensions through which a client reaches a GPU: the kernel's direct rendering, or the vendor's own GLX.</summary>
    private static readonly string[] GpuExtensions = ["DRI3", "DRI2", "NV-GLX"];

    /// <summary>The guess for this process, with the reason in a few words.</summary>
    public static (bool Software, string Reason) ForThisMachine() =>
        Guess(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? XServerExtensions.Query(GpuExtensions) : null);

    /// <summary>
    /// The guess from the environment and from which of <see cref="GpuExtensions"/> the X server offers (null where
    /// there is no X server to ask, as on Windows and macOS, whose drivers draw on the GPU).
    /// </summary>
    public static (bool Software, string Reason) Guess(Func<string, string?> environment, IReadOnlyCollection<string>? xExtensions)
    {
        string? forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(forced) && forced is not ("0" or "false"))
        {
            return (true, "LIBGL_ALWAYS_SOFTWARE is set");
        }

        foreach (string variable in new[] { "GALLIUM_DRIVER", "MESA_LOADER_DRIVER_OVERRIDE" })
        {
            string? driver = environment(variable);
            if (driver is not null && Array.IndexOf(SoftwareDrivers, driver.Trim().ToLowerInvariant()) >= 0)
            {
                return (true, $"{variable}={driver}");
            }
        }

        if (xExtensions is null)
        {
            return (false, "the system's OpenGL driver");
        }

        // An X server without direct rendering (Xvfb, or a remote one) leaves Mesa nothing but its CPU drivers.
        return xExtensions.Count == 0 ? (true, "the X server offers no direct rendering") : (false, $"the X server offers {string.Join(", ", xExtensions)}");
    }

    public static bool IsSoftwareRenderer(string renderer)
    {
        foreach (string name in SoftwareDrivers)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        // Windows' own fallbacks.
        return renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase) || renderer.Contains("Basic Render", StringComparison.OrdinalIgnoreCase);
    }
}

/// <summary>Asks the X server in <c>DISPLAY</c> which extensions it has, through libX11, without opening a window.</summary>
internal static unsafe class XServerExtensions
{
    /// <summary>Those of <paramref name="names"/> the server offers; an empty list when libX11 or the server cannot be reached.</summary>
    public static IReadOnlyCollection<string> Query(string[] names)
    {
        var found = new List<string>();
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint library))
        {
            return found;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out nint open)
                || !NativeLibrary.TryGetExport(library, "XQueryExtension", out nint query)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out nint close))
            {
                return found;
            }

            nint display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0)
            {
                return found;
            }

            foreach (string name in names)
            {
                nint text = Marshal.StringToHGlobalAnsi(name);
                int major, firstEvent, firstError;
                if (((delegate* unmanaged<nint, nint, int*, int*, int*, int>)query)(display, text, &major, &firstEvent, &firstError) != 0)
                {
                    found.Add(name);
                }

                Marshal.FreeHGlobal(text);
            }

            ((delegate* unmanaged<nint, int>)close)(display);
            return found;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
