using System.Text.Json;
using Grater.Platform;

namespace Grater.Desktop.Sdks;

/// <summary>
/// The "ads" part of settings.json: the SDK key, the ad-unit ids the game asks for (an empty id
/// switches that format off) and how the house-ad network behaves (its fill rate, how long a
/// load takes, the rewarded video's length, when an interstitial may be closed). The file beside
/// the program comes first and the one in the data folder changes what it names, key by key; a
/// value that makes no sense is reported and the one before it is kept. The key is never logged.
/// </summary>
public sealed class HouseAdSettings
{
    public string? SdkKey { get; private set; }
    public string? InterstitialUnit { get; private set; }
    public string? RewardedUnit { get; private set; }
    public string? BannerUnit { get; private set; }

    /// <summary>The share of loads that find an ad, from 0 to 1.</summary>
    public double FillRate { get; private set; } = 0.9;

    /// <summary>The shortest and longest time a load takes, in seconds.</summary>
    public float MinLoadSeconds { get; private set; } = 0.6f;
    public float MaxLoadSeconds { get; private set; } = 2f;

    /// <summary>How long the rewarded video plays before it pays.</summary>
    public float RewardedSeconds { get; private set; } = 15f;

    /// <summary>How long an interstitial stays before its close button appears.</summary>
    public float InterstitialCloseSeconds { get; private set; } = 5f;

    /// <summary>How often the banner loads a new promotion.</summary>
    public float BannerRefreshSeconds { get; private set; } = 30f;

    /// <summary>Whether the network reports that consent rules apply to the player; they do unless the settings say otherwise.</summary>
    public bool ConsentRulesApply { get; private set; } = true;

    /// <summary>The address a press on the cross-promotion card opens (http or https only); none when empty.</summary>
    public string CrossPromoUrl { get; private set; } = "";

    /// <summary>Every load fills, at once: for looking at the ads.</summary>
    public void MakeCertain()
    {
        FillRate = 1;
        MinLoadSeconds = MaxLoadSeconds = 0.1f;
    }

    /// <summary>The settings of the game's ad provider: the key and the unit ids named here.</summary>
    public AdSettings ForGame() => new()
    {
        SdkKey = SdkKey,
        InterstitialAdUnit = InterstitialUnit,
        RewardedVideoAdUnit = RewardedUnit,
        BannerAdUnit = BannerUnit,
    };

    public override string ToString() => $"HouseAdSettings(key {(string.IsNullOrEmpty(SdkKey) ? "not set" : "set")}, fill {FillRate})";

    /// <summary>Reads the "ads" objects of the settings files in <paramref name="folders"/>, the first folder winning.</summary>
    public static HouseAdSettings Load(Logger logger, params string[] folders)
    {
        var settings = new HouseAdSettings();
        for (int i = folders.Length - 1; i >= 0; i--)
        {
            var path = Path.Combine(folders[i], DesktopSettings.FileName);
            if (!File.Exists(path)) continue;
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                if (document.RootElement.ValueKind == JsonValueKind.Object
                    && document.RootElement.TryGetProperty("ads", out var ads))
                    settings.Apply(ads, logger, path);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                logger.Write(LogLevel.Error, $"Cannot read the ad settings in {path}: {e.Message}");
            }
        }
        return settings;
    }

    /// <summary>Changes what the object <paramref name="ads"/> names.</summary>
    public void Apply(JsonElement ads, Logger logger, string where)
    {
        if (ads.ValueKind != JsonValueKind.Object)
        {
            logger.Write(LogLevel.Error, $"The \"ads\" settings in {where} must be an object");
            return;
        }
        foreach (var property in ads.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "sdkKey": if (Text(value) is { } key) SdkKey = key.Trim(); else Reject(); break;
                case "interstitialUnit": if (Text(value) is { } i) InterstitialUnit = i.Trim(); else Reject(); break;
                case "rewardedUnit": if (Text(value) is { } r) RewardedUnit = r.Trim(); else Reject(); break;
                case "bannerUnit": if (Text(value) is { } b) BannerUnit = b.Trim(); else Reject(); break;
                case "fillRate": if (Number(value, 0, 1) is { } fill) FillRate = fill; else Reject(); break;
                case "minLoadSeconds": if (Number(value, 0, 30) is { } min) MinLoadSeconds = (float)min; else Reject(); break;
                case "maxLoadSeconds": if (Number(value, 0, 30) is { } max) MaxLoadSeconds = (float)max; else Reject(); break;
                case "rewardedSeconds": if (Number(value, 1, 120) is { } length) RewardedSeconds = (float)length; else Reject(); break;
                case "interstitialCloseSeconds": if (Number(value, 0, 60) is { } wait) InterstitialCloseSeconds = (float)wait; else Reject(); break;
                case "bannerRefreshSeconds": if (Number(value, 5, 600) is { } refresh) BannerRefreshSeconds = (float)refresh; else Reject(); break;
                case "consentRulesApply":
                    if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) ConsentRulesApply = value.GetBoolean();
                    else Reject();
                    break;
                case "crossPromoUrl":
                    if (Text(value) is { } url && (url.Length == 0 || WebAddress.IsHttpOrHttps(url.Trim()))) CrossPromoUrl = url.Trim();
                    else Reject();
                    break;
                default:
                    logger.Write(LogLevel.Error, $"Unknown ad setting \"{property.Name}\" in {where}");
                    break;
            }

            // The key's value stays out of the message, like everywhere else.
            void Reject() => logger.Write(LogLevel.Error,
                $"The ad setting \"{property.Name}\" in {where} is not valid" + (property.Name == "sdkKey" ? "" : $" ({value.GetRawText()})") + "; it is ignored");
        }
        if (MaxLoadSeconds < MinLoadSeconds) MaxLoadSeconds = MinLoadSeconds;
    }

    static string? Text(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    static double? Number(JsonElement value, double min, double max) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && number >= min && number <= max ? number : null;
}
