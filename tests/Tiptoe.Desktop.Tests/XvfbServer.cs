using Tiptoe.TestSupport;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// An X server without a screen on a display number it picks itself: one shared by the whole test run (1280 x 720),
/// stopped when the test process ends, or one of a given size that its test stops.
/// </summary>
internal sealed class XvfbServer : IDisposable
{
    private static readonly Lazy<(XvfbServer? Server, string? Failure)> Shared = new(StartShared);

    private readonly ChildProcess _process;

    private XvfbServer(ChildProcess process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Display { get; }

    /// <summary>The running server, or null with the reason it could not be started.</summary>
    public static XvfbServer? Get(out string? failure)
    {
        var (server, reason) = Shared.Value;
        failure = reason;
        return server;
    }

    /// <summary>A server of its own with a screen of <paramref name="width"/> x <paramref name="height"/>, or null with the reason.</summary>
    public static XvfbServer? StartSized(int width, int height, out string? failure)
    {
        var (server, reason) = Start(width, height);
        failure = reason;
        return server;
    }

    public void Dispose() => _process.Dispose();

    private static (XvfbServer?, string?) StartShared()
    {
        var (server, failure) = Start(1280, 720);
        if (server is not null)
        {
            AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        }

        return (server, failure);
    }

    private static (XvfbServer?, string?) Start(int width, int height)
    {
        string? executable = FindOnPath("Xvfb");
        if (executable is null)
        {
            return (null, "Xvfb is not installed (run .ci/install-window-deps)");
        }

        // Without a display number Xvfb takes the first free one and names it through -displayfd, so displays held by
        // other sessions on the machine do not matter. TIPTOE_XVFB_FROM asks for displays from a number on, for a machine
        // whose displays are shared out; a taken one makes Xvfb quit at once, so the next few are tried. One start at a
        // time, so that tests running side by side do not race for the same display.
        lock (StartLock)
        {
            if (!int.TryParse(Environment.GetEnvironmentVariable("TIPTOE_XVFB_FROM"), out int from))
            {
                return TryStart(executable, null, width, height);
            }

            string? failure = null;
            for (int display = from; display < from + DisplaysToTry; display++)
            {
                var (server, reason) = TryStart(executable, display, width, height);
                if (server is not null)
                {
                    return (server, null);
                }

                failure = reason;
            }

            return (null, failure);
        }
    }

    private const int DisplaysToTry = 6;

    private static readonly Lock StartLock = new();

    private static (XvfbServer?, string?) TryStart(string executable, int? display, int width, int height)
    {
        ChildProcess? process = null;
        try
        {
            // -displayfd: Xvfb writes the display's number once it accepts connections. -noreset: an X server resets
            // when its last client leaves and refuses connections meanwhile; the shared one sees game processes come
            // and go while other tests connect.
            List<string> arguments = display is { } number ? [$":{number}"] : [];
            arguments.AddRange(["-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset", "-displayfd", "1"]);
            process = ChildProcess.StartExecutable(executable, [.. arguments]);
            string? line = process.ReadLineAsync(TimeSpan.FromSeconds(15)).GetAwaiter().GetResult();
            if (string.IsNullOrWhiteSpace(line))
            {
                process.Dispose();
                return (null, "Xvfb started but never reported a display");
            }

            StopWhenTestProcessEnds(process.Id);
            return (new XvfbServer(process, ":" + line.Trim()), null);
        }
        catch (TimeoutException)
        {
            process?.Dispose();
            return (null, "Xvfb started but never reported a display");
        }
        catch (Exception ex)
        {
            process?.Dispose();
            return (null, $"Xvfb could not be started: {ex.Message}");
        }
    }

    /// <summary>
    /// A watcher beside the server that stops it once this test process is gone: the test host can end without running
    /// exit handlers or disposing, and a server left behind would hold its display and memory for good.
    /// </summary>
    private static void StopWhenTestProcessEnds(int server)
    {
        string watch = $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 {server} 2>/dev/null; do sleep 1; done; kill {server} 2>/dev/null";
        using var watcher = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("/bin/sh", ["-c", watch]) { UseShellExecute = false });
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
