using System.Globalization;
using Grater.Framework;

namespace Grater.Services;

/// <summary>
/// The one door for the game's analytics events: it honours the player's analytics choice (nothing
/// goes out before a choice allows it, or before the ad SDK has said that consent rules do not
/// apply) and fans each event out to the social analytics SDK, through the
/// <see cref="SocialAnalytics"/> component of its own object, and to the attribution SDK, with the
/// values as invariant text.
/// </summary>
public sealed class Analytics : Singleton
{
    public const string LevelCompletedEvent = "level_completed";
    public const string LevelFailedEvent = "level_failed";
    public const string LevelParameter = "level";

    [NotCopied] SocialAnalytics? socialAnalytics;
    [NotCopied] bool socialMissingReported;
    [NotCopied] bool heldBackReported;

    public void OnLevelCompleted(int l) => LogEvent(LevelCompletedEvent, l);

    public void OnLevelFailed(int l) => LogEvent(LevelFailedEvent, l);

    void LogEvent(string name, int level) => LogEvent(name, new Dictionary<string, object> { [LevelParameter] = level });

    void LogEvent(string name, Dictionary<string, object> payload)
    {
        if (!GDPR.AnalyticsAllowed)
        {
            if (heldBackReported) return;
            heldBackReported = true;
            Log.Info("Analytics are off: level results are not sent, nor kept for later, until the player allows them");
            return;
        }
        if (Social is { } social) social.LogEvent(name, payload);
        if (GetComponent<Attribution>() is { Started: true } attribution)
        {
            var values = new Dictionary<string, string>(payload.Count);
            foreach (var (key, value) in payload) values[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            attribution.TrackEvent(name, values);
        }
    }

    SocialAnalytics? Social
    {
        get
        {
            if (socialAnalytics.IsAlive()) return socialAnalytics;
            socialAnalytics = GetComponent<SocialAnalytics>();
            if (socialAnalytics == null && !socialMissingReported)
            {
                socialMissingReported = true;
                Log.Error("Analytics has no social analytics component beside it: its events reach only the attribution SDK");
            }
            return socialAnalytics;
        }
    }
}
