namespace Grater.Platform;

public static class WebAddress
{
    /// <summary>True for absolute http and https addresses, the only ones the game opens or requests.</summary>
    public static bool IsHttpOrHttps(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>True for https addresses, and for http addresses whose host is the loopback interface.</summary>
    public static bool IsSecureOrLoopback(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));
}
