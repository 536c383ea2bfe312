using Grater.Authoring.Showcase;
using Grater.Authoring.Sounds;
using Grater.Desktop.Rendering.Ui;
using Grater.Platform;

namespace Grater.Desktop;

public static class Program
{
    /// <summary>Exit code when no display can be opened.</summary>
    public const int NoDisplayExitCode = 2;

    public static int Main(string[] args) => DesktopCommandLine.Build(Run).Parse(args).Invoke();

    static int Run(DesktopOptions options)
    {
        if (!DisplayGuard.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"Grater needs a graphical display, but {reason}.");
            return NoDisplayExitCode;
        }
        using var runtime = DesktopRuntime.Open(options, renderer => new CanvasRenderer(renderer.Icons.Factory));
        runtime.Audio.Preload(SoundBank.All.Values, LoopingClips());
        runtime.World.LoadScene(FirstScene(runtime));
        return runtime.Run();
    }

    /// <summary>
    /// The scene the window opens on. This is where the game starts up: run the game's start-up
    /// hook (which instances the game data) on <c>runtime.World</c>, then return its main scene.
    /// Until the game's scene is part of the build, the showcase stands in for it.
    /// </summary>
    static Scene FirstScene(DesktopRuntime runtime)
    {
        if (runtime.Options.Showcase) return new ShowcaseScene();
        runtime.Logger.Write(LogLevel.Info, "The game's main scene is not in this build yet: opening the showcase");
        return new ShowcaseScene();
    }

    static IEnumerable<AudioClip> LoopingClips()
    {
        foreach (var (e, clip) in SoundBank.All)
            if (SoundBank.Loops(e)) yield return clip;
    }
}
