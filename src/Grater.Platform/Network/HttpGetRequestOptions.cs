namespace Grater.Platform;

/// <summary>Limits of one <see cref="HttpGetRequest"/>.</summary>
public sealed record HttpGetRequestOptions
{
    public static readonly HttpGetRequestOptions Default = new();

    /// <summary>The longest the whole exchange (connection, headers, body) may take.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest body accepted, in bytes; a longer one fails the request.</summary>
    public long MaxBodyBytes { get; init; } = 1024 * 1024;
}
