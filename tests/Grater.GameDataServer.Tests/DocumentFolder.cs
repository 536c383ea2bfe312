/*
 * Gives each test its own uniquely named folder on disk, with the served documents one level below
 * the root so that a test can also place files outside them.
 */
using System.Text;

namespace Grater.GameDataServer.Tests;

/// <summary>A temporary folder of documents, deleted afterwards.</summary>
sealed class DocumentFolder : IDisposable
{
    public DocumentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "grater-gamedata-" + Guid.NewGuid().ToString("N"));
        Documents = Path.Combine(Root, "documents");
        Directory.CreateDirectory(Documents);
    }

    /// <summary>Holds <see cref="Documents"/> and anything a query must never reach.</summary>
    public string Root { get; }
    public string Documents { get; }

    /// <summary>
    /// Encodes without a byte-order mark; a test that wants one passes its bytes to WriteBytes.
    /// </summary>
    public void Write(string relativePath, string text) => WriteBytes(relativePath, Encoding.UTF8.GetBytes(text));

    public void WriteBytes(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Documents, relativePath);
        // Creates the game and version folders on the way, so callers only give a relative path.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose() => Directory.Delete(Root, true);
}
