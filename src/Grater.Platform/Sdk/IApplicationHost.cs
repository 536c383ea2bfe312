namespace Grater.Platform;

/// <summary>What the game knows of the program it runs in.</summary>
public interface IApplicationHost
{
    string Identifier { get; }
    string Version { get; }
    bool IsDebugBuild { get; }

    /// <summary>True while the window is minimised or has lost focus.</summary>
    bool IsPaused { get; }

    int TargetFrameRate { get; set; }

    /// <summary>Opens an http or https address in the system browser; other addresses are refused.</summary>
    void OpenUrl(string url);

    void Quit();
}
