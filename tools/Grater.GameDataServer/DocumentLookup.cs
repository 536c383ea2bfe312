namespace Grater.GameDataServer;

/// <summary>What the store holds for one document path.</summary>
public readonly record struct DocumentLookup(byte[]? Body, string? Refusal)
{
    public static readonly DocumentLookup Missing;

    /// <summary>No file at the path.</summary>
    public bool IsMissing => Body == null && Refusal == null;

    public static DocumentLookup Served(byte[] body) => new(body, null);

    /// <summary>A file that has never held a JSON object since the service started.</summary>
    public static DocumentLookup Refused(string reason) => new(null, reason);
}
