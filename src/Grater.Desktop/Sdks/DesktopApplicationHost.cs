using System.Diagnostics;
using System.Reflection;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Sdks;

/// <summary>
/// The application as the desktop window runs it. It counts as paused while minimised, or after
/// it had the focus and lost it; a window that never had the focus (hidden, or under a bare
/// virtual display) is never paused.
/// </summary>
public sealed class DesktopApplicationHost : IApplicationHost
{
    int targetFrameRate = 60;
    bool everFocused;

    public DesktopApplicationHost(ApplicationInfo application, bool windowOpen = true)
    {
        Identifier = application.Identifier;
        WindowOpen = windowOpen;
        Version = VersionOf(typeof(DesktopApplicationHost).Assembly);
    }

    public string Identifier { get; }

    public string Version { get; }

#if DEBUG
    public bool IsDebugBuild => true;
#else
    public bool IsDebugBuild => false;
#endif

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    bool WindowOpen { get; }

    /// <summary>Frames per second; 0 or less means the desktop's usual 60.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            if (WindowOpen) Raylib.SetTargetFPS(value > 0 ? value : 60);
        }
    }

    /// <summary>Reads the window's focus and minimised state; called once per frame before the world steps.</summary>
    public void Update(bool focused, bool minimised)
    {
        if (focused) everFocused = true;
        IsPaused = minimised || (everFocused && !focused);
    }

    /// <summary>Opens an http or https address with the desktop's opener; anything else is refused and logged.</summary>
    public void OpenUrl(string url)
    {
        if (!WebAddress.IsHttpOrHttps(url))
        {
            Log.Error("Refused to open an address that is not http or https: " + url);
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(new Uri(url).AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception e)
        {
            Log.Error("Could not open " + url + ": " + e.Message);
        }
    }

    public void Quit() => QuitRequested = true;

    static string VersionOf(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            int plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
