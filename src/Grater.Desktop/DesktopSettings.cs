using System.Text.Json;
using Grater.Platform;

namespace Grater.Desktop;

/// <summary>
/// The player's settings file, settings.json, read from the data folder or else from beside the
/// executable: <c>{"gamedataUrl": "https://…/Prod/gamedata"}</c>. The command line wins over it.
/// </summary>
public sealed record DesktopSettings(string? GameDataUrl)
{
    public const string FileName = "settings.json";

    /// <summary>The first settings file found in <paramref name="folders"/>; an unreadable one is logged and skipped.</summary>
    public static DesktopSettings Load(Logger logger, params string[] folders)
    {
        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, FileName);
            if (!File.Exists(path)) continue;
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                var root = document.RootElement;
                if (root.ValueKind != JsonValueKind.Object) throw new JsonException("settings must be a JSON object");
                string? url = root.TryGetProperty("gamedataUrl", out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
                logger.Write(LogLevel.Info, "Settings read from " + path);
                return new DesktopSettings(string.IsNullOrWhiteSpace(url) ? null : url.Trim());
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                logger.Write(LogLevel.Error, $"Cannot read the settings in {path}: {e.Message}");
            }
        }
        return new DesktopSettings((string?)null);
    }

    /// <summary>The game-data address to use: the command line's, else the settings file's.</summary>
    public static string? ResolveGameDataUrl(DesktopOptions options, DesktopSettings settings) => options.GameDataUrl ?? settings.GameDataUrl;
}
