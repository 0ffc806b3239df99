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

        // Xvfb takes exactly the display it is given: a taken one (the shared server's, another test's) makes it quit
        // at once, so try the next few. TIPTOE_XVFB_FROM moves the start of the search on a machine whose displays are
        // shared out. One start at a time, so that tests running side by side do not race for the same display.
        int from = int.TryParse(Environment.GetEnvironmentVariable("TIPTOE_XVFB_FROM"), out int given) ? given : 0;
        lock (StartLock)
        {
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

    private static (XvfbServer?, string?) TryStart(string executable, int display, int width, int height)
    {
        ChildProcess? process = null;
        try
        {
            // -displayfd: Xvfb writes the display's number once it accepts connections. -noreset: an X server resets
            // when its last client leaves and refuses connections meanwhile; the shared one sees game processes come
            // and go while other tests connect.
            // The server runs under a small shell that stops it once this test process is gone: the test host can end
            // without running exit handlers, and a server left behind would hold its display for good.
            string watchdog = $"\"$0\" \"$@\" & x=$!; trap 'kill $x' TERM; while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done; kill $x 2>/dev/null";
            process = ChildProcess.StartExecutable("/bin/sh", ["-c", watchdog, executable, $":{display}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset", "-displayfd", "1"]);
            string? line = process.ReadLineAsync(TimeSpan.FromSeconds(15)).GetAwaiter().GetResult();
            if (string.IsNullOrWhiteSpace(line))
            {
                process.Dispose();
                return (null, "Xvfb started but never reported a display");
            }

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
