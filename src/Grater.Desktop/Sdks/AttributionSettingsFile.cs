using System.Text.Json;
using Grater.Platform;

namespace Grater.Desktop.Sdks;

/// <summary>
/// Reads the "attribution" part of settings.json: <c>{"attribution": {"developerKey": "…"}}</c>, the
/// key of 22 letters and digits that identifies the game to the attribution service. The file
/// beside the program comes first and the one in the data folder wins over it. A key of the wrong
/// form is reported without showing it, and the key is never logged.
/// </summary>
public static class AttributionSettingsFile
{
    public static AttributionSettings Load(Logger logger, params string[] folders)
    {
        string? key = null;
        for (int i = folders.Length - 1; i >= 0; i--)
        {
            var path = Path.Combine(folders[i], DesktopSettings.FileName);
            if (!File.Exists(path)) continue;
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                if (document.RootElement.ValueKind != JsonValueKind.Object
                    || !document.RootElement.TryGetProperty("attribution", out var attribution)) continue;
                if (attribution.ValueKind != JsonValueKind.Object)
                {
                    logger.Write(LogLevel.Error, $"The \"attribution\" settings in {path} must be an object");
                    continue;
                }
                foreach (var property in attribution.EnumerateObject())
                {
                    if (property.Name != "developerKey")
                    {
                        logger.Write(LogLevel.Error, $"Unknown attribution setting \"{property.Name}\" in {path}");
                        continue;
                    }
                    var text = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()?.Trim() : null;
                    if (AttributionSettings.IsValidKey(text)) key = text;
                    else logger.Write(LogLevel.Error, $"The attribution developer key in {path} is not 22 letters and digits; it is ignored");
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                logger.Write(LogLevel.Error, $"Cannot read the attribution settings in {path}: {e.Message}");
            }
        }
        return new AttributionSettings { DeveloperKey = key };
    }
}
