using System.Net;

namespace Commuter.Services;

/// The remote configuration is fetched over https only; plain http is allowed to loopback test servers.
public static class RemoteAddress
{
    public static bool IsAllowed(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri);
    }

    /// Names under ".invalid" never resolve, so asking for one would only wait on the resolver.
    public static bool NeverResolves(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.DnsSafeHost.EndsWith(".invalid", StringComparison.OrdinalIgnoreCase) || uri.DnsSafeHost.Equals("invalid", StringComparison.OrdinalIgnoreCase));

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
