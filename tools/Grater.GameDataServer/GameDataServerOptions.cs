namespace Grater.GameDataServer;

/// <summary>Where the service reads its documents and where it listens.</summary>
public sealed record GameDataServerOptions
{
    public const int DefaultPort = 5080;

    public required string Folder { get; init; }

    /// <summary>An IP address or "localhost"; the loopback interface unless asked otherwise.</summary>
    public string Host { get; init; } = "127.0.0.1";

    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Where documents loaded, refused and served are reported; the console when null.</summary>
    public TextWriter? Output { get; init; }
}
