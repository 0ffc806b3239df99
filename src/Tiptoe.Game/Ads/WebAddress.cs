namespace Tiptoe.Game.Ads;

/// <summary>Which addresses a cross-promotion may open: absolute web pages only.</summary>
public static class WebAddress
{
    public static bool IsWebPage(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
