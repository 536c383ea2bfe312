namespace Grater.Platform;

/// <summary>
/// The outcome of a finished request. Immutable, so the background task can hand it to the main
/// thread by publishing one reference.
/// </summary>
sealed class HttpGetResult(int responseCode, string text, string? error, bool isNetworkError)
{
    public int ResponseCode { get; } = responseCode;
    public string Text { get; } = text;
    public string? Error { get; } = error;
    public bool IsNetworkError { get; } = isNetworkError;
    public bool IsHttpError => !IsNetworkError && ResponseCode >= 400;

    public static HttpGetResult NetworkFailure(string error) => new(0, "", error, true);
}
