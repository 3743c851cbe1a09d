namespace Driftwood.Engine.Platform;

/// <summary>
/// The only addresses the game hands to a launcher: absolute https addresses with a host, and nothing a shell or
/// an opener could read as a second argument, a program or a local file.
/// </summary>
public static class SafeUrl
{
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '\\' or '<' or '>')) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.HostNameType is UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6
            && url.StartsWith("https://", StringComparison.Ordinal);
    }
}
