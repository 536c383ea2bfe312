using System.CommandLine.Invocation;
using Grater.Authoring;
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Showcase;
using Grater.Authoring.Sounds;
using Grater.Automation;
using Grater.Desktop.Rendering.Ui;
using Grater.Desktop.Sdks.HouseAds;
using Grater.Platform;

namespace Grater.Desktop;

public static class Program
{
    /// <summary>Exit code when no display can be opened.</summary>
    public const int NoDisplayExitCode = 2;

    public static int Main(string[] args)
    {
        var parsed = DesktopCommandLine.Build(Run, Simulate).Parse(args);
        // A bad value is one clear line; the usage is there with --help.
        if (parsed.Action is ParseErrorAction refusal) refusal.ShowHelp = false;
        return parsed.Invoke();
    }

    /// <summary>The headless simulation: JSON lines on standard output, errors on standard error.</summary>
    public static int Simulate(SimulationOptions options)
    {
        if (StartupChecks.Refuse(StartupChecks.DataFolderProblem(options.DataDir))) return StartupChecks.BadPathExitCode;
        return new LevelSimulation(options).Run(Console.Out);
    }

    static int Run(DesktopOptions options)
    {
        if (StartupChecks.Refuse(StartupChecks.DataFolderProblem(options.DataDir), StartupChecks.ScreenshotProblem(options.Screenshot)))
            return StartupChecks.BadPathExitCode;
        if (!DisplayGuard.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"Grater needs a graphical display, but {reason}.");
            return NoDisplayExitCode;
        }
        // What needs no window starts now and is ready about when the window is: the fonts and the
        // game's records, templates and meshes.
        UiFonts.StartLoading();
        if (!options.Showcase && options.Gallery == null) GameAssets.PrepareInBackground();
        using var runtime = DesktopRuntime.Open(options, renderer => new CanvasRenderer(renderer.Icons.Factory) { PacksPictures = options.Atlas, AtlasPageSize = options.AtlasPageSize });
        if (runtime.Options.Showcase)
        {
            runtime.World.LoadScene(new ShowcaseScene());
        }
        else if (runtime.Options.Gallery is { } page)
        {
            runtime.World.LoadScene(new KitGalleryScene(page));
        }
        else
        {
            runtime.Session.StartGame();
            if (runtime.Options.Stage is { } moment) runtime.Session.AddAutoplay(Automation.ScreenStage.For(moment).Bot());
            else if (runtime.Options.Autoplay) runtime.Session.AddAutoplay();
            if (runtime.Options.AdPreview is { } kind) new SceneObject("Ad preview").AddComponent(new AdPreview { kind = kind });
        }
        // The sounds are synthesised on another thread meanwhile, each ready before it is first played.
        runtime.Audio.Preload(SoundBank.All.Values.Concat(SoundBank.Extras.Values), LoopingClips());
        return runtime.Run();
    }

    static IEnumerable<AudioClip> LoopingClips()
    {
        foreach (var (e, clip) in SoundBank.All)
            if (SoundBank.Loops(e)) yield return clip;
    }
}
