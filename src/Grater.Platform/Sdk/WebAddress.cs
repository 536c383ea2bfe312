using System.Net;

namespace Grater.Platform;

/// <summary>
/// The one place that says which addresses the game opens and requests. The game requests https
/// addresses, and plain http only on the loopback interface (a designer's local service); a
/// redirect never leaves https for plain http, nor a remote host for the loopback interface.
/// </summary>
public static class WebAddress
{
    /// <summary>True for absolute http and https addresses, the only ones the game opens or requests.</summary>
    public static bool IsHttpOrHttps(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>True for https addresses, and for http addresses whose host is the loopback interface.</summary>
    public static bool IsSecureOrLoopback(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && RequestRefusal(uri) == null;

    /// <summary>Why the game may not request the address, or null when it may.</summary>
    public static string? RequestRefusal(Uri uri)
    {
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme != Uri.UriSchemeHttp) return "Scheme not allowed: " + uri.Scheme;
        return IsLocalMachine(uri) ? null : "Plain http is only allowed for the loopback interface: " + uri.Host;
    }

    /// <summary>
    /// Why a redirect from <paramref name="from"/> to <paramref name="to"/> may not be followed, or
    /// null when it may. Each hop is checked against the one before, so once a chain has been on
    /// https, or on a remote host, it stays there.
    /// </summary>
    public static string? RedirectRefusal(Uri from, Uri to)
    {
        if (RequestRefusal(to) is { } refusal) return refusal;
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme != Uri.UriSchemeHttps) return "https may not lead to plain http: " + to.Host;
        if (!IsLocalMachine(from) && IsLocalMachine(to)) return "a remote host may not lead to the loopback interface: " + to.Host;
        return null;
    }

    /// <summary>The loopback interface in any of its forms, or the unspecified address, which reaches this machine too.</summary>
    static bool IsLocalMachine(Uri uri)
    {
        if (uri.IsLoopback) return true;
        return IPAddress.TryParse(uri.DnsSafeHost, out var address) && (address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any));
    }
}
