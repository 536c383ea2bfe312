namespace Grater.Framework;

public static class TimeSpanExtension
{
    /// <summary>The two largest parts of the span that matter: "2d 5h", "3d", "4h 20m", "5m 30s", "42s".</summary>
    public static string ToPrettyString(this TimeSpan span)
    {
        if (span.Days > 0)
            return span.Hours > 0 ? string.Format("{0}{1} {2}{3}", span.Days, "d", span.Hours, "h") : string.Format("{0}d", span.Days);
        if (span.Hours > 0)
        {
            var text = string.Format("{0}h", span.Hours);
            if (span.Minutes > 0 || span.Seconds > 0) text += string.Format(" {0}m", span.Minutes);
            return text;
        }
        if (span.Minutes > 0)
        {
            var text = string.Format("{0}m", span.Minutes);
            if (span.Seconds > 0) text += string.Format(" {0}s", span.Seconds);
            return text;
        }
        return string.Format("{0}{1}", span.Seconds, "s");
    }

    /// <summary>How long ago the moment was, taking the span's milliseconds as Unix time.</summary>
    public static string ToTimestampString(this TimeSpan span)
    {
        var elapsed = DateTime.UtcNow - FromUnixTime(span.TotalMilliseconds);
        if ((int)elapsed.TotalDays >= 1) return "days ago";
        if ((int)elapsed.TotalHours >= 1) return "hours ago";
        return "minutes ago";
    }

    static DateTime FromUnixTime(double milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);
}
