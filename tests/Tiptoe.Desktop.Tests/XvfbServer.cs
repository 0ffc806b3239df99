using System.Diagnostics;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// An X server without a screen, started once for the whole test run on a display number it picks itself, and
/// stopped when the test process ends.
/// </summary>
internal sealed class XvfbServer
{
    private static readonly Lazy<(XvfbServer? Server, string? Failure)> Shared = new(Start);

    private readonly Process _process;

    private XvfbServer(Process process, string display)
    {
        _process = process;
        Display = display;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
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

        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd: Xvfb chooses a free display and writes its number once it accepts connections.
        foreach (string arg in new[] { "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-displayfd", "1" })
        {
            start.ArgumentList.Add(arg);
        }

        try
        {
            var process = Process.Start(start)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var line = process.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
            {
                process.Kill();
                return (null, "Xvfb started but never reported a display");
            }

            return (new XvfbServer(process, ":" + line.Result.Trim()), null);
        }
        catch (Exception ex)
        {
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

    private void Stop()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(TimeSpan.FromSeconds(5));
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
