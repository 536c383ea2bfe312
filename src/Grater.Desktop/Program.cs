using Grater.Authoring;
using Grater.Authoring.Scenes;
using Grater.Authoring.Showcase;
using Grater.Authoring.Sounds;
using Grater.Data;
using Grater.Desktop.Autoplay;
using Grater.Desktop.Rendering.Ui;
using Grater.Desktop.Simulation;
using Grater.Gameplay;
using Grater.Platform;

namespace Grater.Desktop;

public static class Program
{
    /// <summary>Exit code when no display can be opened.</summary>
    public const int NoDisplayExitCode = 2;

    public static int Main(string[] args) => DesktopCommandLine.Build(Run, Simulate).Parse(args).Invoke();

    /// <summary>The headless simulation: JSON lines on standard output, errors on standard error.</summary>
    public static int Simulate(SimulationOptions options) => new LevelSimulation(options).Run(Console.Out);

    static int Run(DesktopOptions options)
    {
        if (!DisplayGuard.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"Grater needs a graphical display, but {reason}.");
            return NoDisplayExitCode;
        }
        // What needs no window starts now and is ready about when the window is: the fonts and the
        // game's records, templates and meshes.
        UiFonts.StartLoading();
        if (!options.Showcase) GameAssets.PrepareInBackground();
        using var runtime = DesktopRuntime.Open(options, renderer => new CanvasRenderer(renderer.Icons.Factory));
        runtime.World.LoadScene(FirstScene(runtime));
        if (runtime.Options.Autoplay && !runtime.Options.Showcase) new SceneObject("Autoplay").AddComponent<AutoplayDirector>();
        // The sounds are synthesised on another thread meanwhile, each ready before it is first played.
        runtime.Audio.Preload(SoundBank.All.Values, LoopingClips());
        return runtime.Run();
    }

    /// <summary>
    /// The scene the window opens on: the showcase when asked for, otherwise the game, whose
    /// start-up hook (which instances the game data, from the service named by the command line
    /// or settings.json) runs on <c>runtime.World</c> first.
    /// </summary>
    static Scene FirstScene(DesktopRuntime runtime)
    {
        if (runtime.Options.Showcase) return new ShowcaseScene();
        var settings = DesktopSettings.Load(runtime.Logger, runtime.DataFolder, AppContext.BaseDirectory);
        runtime.World.MakeCurrent();
        GameData.URI = DesktopSettings.ResolveGameDataUrl(runtime.Options, settings);
        Game.Before();
        return new MainScene();
    }

    static IEnumerable<AudioClip> LoopingClips()
    {
        foreach (var (e, clip) in SoundBank.All)
            if (SoundBank.Loops(e)) yield return clip;
    }
}
