using System.Globalization;
using System.Net.Sockets;

namespace Tiptoe.Desktop;

/// <summary>
/// Finds out, before Raylib is asked for a window, whether there is an X server to show it on: Raylib crashes
/// inside its own start-up when there is none.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when the display in <c>DISPLAY</c> is reachable, else one line saying what is missing.</summary>
    public static string? FindProblem() =>
        FindProblem(Environment.GetEnvironmentVariable("DISPLAY"), File.Exists, TcpReachable);

    /// <summary>The same check with the ways of probing a local socket and a TCP port passed in.</summary>
    public static string? FindProblem(string? display, Func<string, bool> socketExists, Func<string, int, bool> tcpReachable)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        if (string.IsNullOrWhiteSpace(display))
        {
            return "No display: DISPLAY is not set. Run the game in a desktop session, or under Xvfb (for example: xvfb-run dotnet run --project src/Tiptoe.Desktop).";
        }

        int colon = display.LastIndexOf(':');
        string host = colon > 0 ? display[..colon] : string.Empty;
        string rest = colon >= 0 ? display[(colon + 1)..] : string.Empty;
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        string number = dot >= 0 ? rest[..dot] : rest;
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            return $"No display: DISPLAY='{display}' is not of the form :N or host:N.";
        }

        if (host.Length == 0 || host == "unix")
        {
            string socket = $"/tmp/.X11-unix/X{n}";
            return socketExists(socket) ? null : $"No display: no X server is listening on DISPLAY='{display}' ({socket} is missing).";
        }

        return tcpReachable(host, 6000 + n) ? null : $"No display: the X server {host}:{6000 + n} for DISPLAY='{display}' does not answer.";
    }

    private static bool TcpReachable(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(2)) && client.Connected;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
