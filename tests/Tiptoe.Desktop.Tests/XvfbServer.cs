using Tiptoe.TestSupport;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// An X server without a screen, started once for the whole test run on a display number it picks itself, and
/// stopped when the test process ends.
/// </summary>
internal sealed class XvfbServer
{
    private static readonly Lazy<(XvfbServer? Server, string? Failure)> Shared = new(Start);

    private XvfbServer(ChildProcess process, string display)
    {
        Display = display;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => process.Dispose();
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

    private static (XvfbServer?, string?) Start()
    {
        string? executable = FindOnPath("Xvfb");
        if (executable is null)
        {
            return (null, "Xvfb is not installed (run .ci/install-window-deps)");
        }

        ChildProcess? process = null;
        try
        {
            // -displayfd: Xvfb chooses the first free display from the one given and writes its number once it
            // accepts connections. TIPTOE_XVFB_FROM moves the start of the search on a machine whose displays are shared out.
            string from = ":" + (Environment.GetEnvironmentVariable("TIPTOE_XVFB_FROM") ?? "0");
            process = ChildProcess.StartExecutable(executable, [from, "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-displayfd", "1"]);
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
