using System.Reflection;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.App;

/// <summary>
/// The application as the game sees it: its version and package identifier, the quit request that the host acts
/// on, the cache of downloaded content, and opening web and mail addresses.
/// </summary>
public sealed class GameApplication
{
    /// <summary>The package identifier unless the host sets another.</summary>
    public const string DefaultPackageIdentifier = "com.tiptoe.game";

    private static readonly string[] s_openableSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    private readonly Log _log;
    private readonly IUrlOpener _urlOpener;

    public GameApplication(Log log, IUrlOpener urlOpener, string packageIdentifier = DefaultPackageIdentifier)
    {
        _log = log;
        _urlOpener = urlOpener;
        PackageIdentifier = packageIdentifier;
    }

    /// <summary>
    /// The version text, as built into the assemblies (every Tiptoe assembly carries the one version set for the
    /// whole solution), e.g. "0.1.0".
    /// </summary>
    public string Version { get; } = typeof(GameApplication).Assembly
        .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public string PackageIdentifier { get; }

    /// <summary>Set once the game asked to quit; the host ends the run after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The window the game last asked for, or null while it has asked for none; the window back end follows it.</summary>
    public WindowMode? RequestedWindow { get; private set; }

    /// <summary>Asks the host to change the window (full screen, vsync, size); hosts without a window ignore it.</summary>
    public void RequestWindow(WindowMode mode)
    {
        if (RequestedWindow != mode)
        {
            RequestedWindow = mode;
            _log.Info(FormattableString.Invariant($"Application: window asked for: {(mode.Fullscreen ? "full screen" : $"{mode.Width} x {mode.Height} window")}, vsync {(mode.VSync ? "on" : "off")}"));
        }
    }

    public void RequestQuit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            _log.Info("Application: quit requested");
        }
    }

    /// <summary>Drops downloaded content. The desktop build ships all its content, so there is nothing to drop.</summary>
    public void ClearDownloadCache() => _log.Info("Application: download cache cleared (no downloaded content is kept)");

    /// <summary>
    /// Hands an absolute http, https or mailto address to the desktop; refuses anything else (scripts, files,
    /// relative or malformed addresses) with one log line. True when the address was handed on.
    /// </summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || Array.IndexOf(s_openableSchemes, uri.Scheme) < 0)
        {
            _log.Warning($"Application: refused to open '{address.ReplaceLineEndings(" ")}': only absolute http, https and mailto addresses are opened");
            return false;
        }

        try
        {
            _urlOpener.Open(uri.AbsoluteUri);
            return true;
        }
        catch (Exception ex)
        {
            _log.Error($"Application: could not open '{uri.AbsoluteUri}': {ex.Message.ReplaceLineEndings(" ")}");
            return false;
        }
    }
}
