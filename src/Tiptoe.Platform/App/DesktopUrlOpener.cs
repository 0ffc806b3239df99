using System.Diagnostics;

namespace Tiptoe.Platform.App;

/// <summary>
/// Opens an address with the desktop's own handler: xdg-open on Linux, open on macOS, the shell's default handler on
/// Windows. The address is always one argument of a directly started program; no command shell ever parses it.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(string address)
    {
        // Nothing waits for the handler; the runtime reaps it when it exits.
        using var process = Process.Start(CreateStartInfo(address));
    }

    internal static ProcessStartInfo CreateStartInfo(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's default handler for a URL is asked through the shell API, not through cmd.exe.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(address);
        return start;
    }
}
