namespace Grater.Services;

/// <summary>
/// The retries of one ad format's failed loads: the first one second after the failure, each
/// next one twice as late, up to a minute; a load that succeeds starts over at one second. A
/// failure is worth a log line when it is the first since the last success or its error code
/// differs from the one logged before, so a machine with no fill does not fill the log.
/// </summary>
[NotCopied]
public sealed class AdLoadRetry
{
    public const float FirstDelay = 1f;
    public const float MaxDelay = 60f;

    float remaining;
    AdErrorCode? lastLogged;

    /// <summary>The wait before the retry of the next failure.</summary>
    public float NextDelay { get; private set; } = FirstDelay;

    /// <summary>A retry is waiting.</summary>
    public bool Pending { get; private set; }

    /// <summary>Loads have failed since the last success: loading again is a retry, and quiet.</summary>
    public bool Failing => lastLogged != null;

    /// <summary>Schedules the retry of a failed load; true when the failure should be logged.</summary>
    public bool OnFailed(AdErrorCode code)
    {
        bool worthLogging = lastLogged != code;
        lastLogged = code;
        remaining = NextDelay;
        NextDelay = MathF.Min(NextDelay * 2f, MaxDelay);
        Pending = true;
        return worthLogging;
    }

    public void OnLoaded()
    {
        NextDelay = FirstDelay;
        lastLogged = null;
        Pending = false;
    }

    /// <summary>A load started some other way: the waiting retry is dropped.</summary>
    public void Cancel() => Pending = false;

    /// <summary>Counts down; true in the frame the retry is due.</summary>
    public bool Tick(float deltaTime)
    {
        if (!Pending) return false;
        remaining -= deltaTime;
        if (remaining > 0f) return false;
        Pending = false;
        return true;
    }
}
