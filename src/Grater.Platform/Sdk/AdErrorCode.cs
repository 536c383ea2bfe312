namespace Grater.Platform;

/// <summary>Why an ad did not load or could not be shown.</summary>
public enum AdErrorCode
{
    Unspecified = -1,

    /// <summary>The network had no ad to offer for the unit this time.</summary>
    NoFill = 204,

    /// <summary>The network could not be reached.</summary>
    NetworkError = -1000,

    /// <summary>The network did not answer in time.</summary>
    NetworkTimeout = -1001,

    /// <summary>The SDK has not initialised (a missing or malformed SDK key keeps it from doing so).</summary>
    NotInitialized = -5,

    /// <summary>An empty or unknown ad-unit id.</summary>
    InvalidAdUnit = -5603,

    /// <summary>Show was asked for an ad that has not loaded.</summary>
    AdNotReady = -24,

    /// <summary>Show was asked while another full-screen ad is on the screen.</summary>
    FullscreenAdAlreadyShowing = -23,
}
