namespace Commuter.Platform.App;

/// Which URLs may reach the system browser: absolute http or https with a host, nothing else.
internal static class UrlPolicy
{
    public static bool TryAccept(string? url, out string safe)
    {
        safe = "";
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        var text = url.Trim();
        // Uri alone reads "http:host" as absolute; insist on the two slashes.
        if (!text.StartsWith("http://", StringComparison.OrdinalIgnoreCase) &&
            !text.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return false;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        safe = uri.AbsoluteUri;
        return true;
    }

    public static string LauncherFor(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.WindowsPlayer => "explorer.exe",
        RuntimePlatform.OSXPlayer => "open",
        _ => "xdg-open",
    };

    /// For the log line: no control characters, bounded length.
    public static string Printable(string? url)
    {
        if (url == null) return "(null)";
        var clean = new string(url.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return clean.Length > 200 ? clean[..200] + "…" : clean;
    }
}
