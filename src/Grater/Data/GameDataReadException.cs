using System.Text.Json;

namespace Grater.Data;

/// <summary>A member of a patch that could not be read; its message names the member's key.</summary>
internal sealed class GameDataReadException(string message, Exception inner) : JsonException(message, inner)
{
}
