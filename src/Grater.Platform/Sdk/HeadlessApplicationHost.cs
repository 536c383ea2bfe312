namespace Grater.Platform;

/// <summary>The application as tests and the simulation see it: addresses are recorded, not opened.</summary>
public sealed class HeadlessApplicationHost : IApplicationHost
{
    readonly List<string> openedUrls = new();

    /// <param name="application">The game's names; without them the host calls itself "headless".</param>
    public HeadlessApplicationHost(ApplicationInfo? application = null) => Identifier = application?.Identifier ?? "headless";

    public string Identifier { get; init; }
    public string Version { get; init; } = "1.0.0";
    public bool IsDebugBuild { get; init; }
    public bool IsPaused { get; set; }
    public int TargetFrameRate { get; set; } = -1;
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public void OpenUrl(string url)
    {
        if (WebAddress.IsHttpOrHttps(url)) openedUrls.Add(url);
        else Log.Error("Refused to open an address that is not http or https: " + url);
    }

    public void Quit() => QuitRequested = true;
}
