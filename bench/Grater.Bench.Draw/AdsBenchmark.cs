/*
 * Measures allocation in four passes, a baseline without house ads and then one per ad kind, each
 * with its own runtime and temporary data folder. A pass starts a game, runs frames until the ad
 * shows, warms up, then divides the growth of the thread's allocation counter by the measured
 * frames. Only allocations made on the calling thread count. The fixed time step and seed give
 * each pass the same inputs.
 */
using Grater.Automation;
using Grater.Desktop;
using Grater.Desktop.Rendering.Ui;
using Grater.Desktop.Sdks;
using Grater.Desktop.Sdks.HouseAds;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Bench.Draw;

/// <summary>
/// The bytes a drawn frame allocates while a house ad is on the screen (the goal is none), for
/// the front end with the headless ad SDK (which draws nothing), under the banner alone, then
/// under each full-window ad. Needs a display.
/// </summary>
static class AdsBenchmark
{
    const int WarmUpFrames = 120;
    const int MeasuredFrames = 300;
    const string NoAds = "no house ads";

    public static int Run()
    {
        if (!DisplayGuard.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"The ads benchmark needs a display, but {reason}.");
            return 2;
        }
        foreach (var kind in new[] { NoAds, AdPreview.Banner, AdPreview.Interstitial, AdPreview.Rewarded })
        {
            var folder = Directory.CreateTempSubdirectory("grater-bench-ads-").FullName;
            var options = new DesktopOptions { AdPreview = kind == NoAds ? null : kind, FixedDeltaTime = 1f / 60f, DataDir = folder, Seed = 3 };
            using (var runtime = DesktopRuntime.Open(options, renderer => new CanvasRenderer(renderer.Icons.Factory)))
            {
                Raylib.SetTargetFPS(0);
                runtime.World.MakeCurrent();
                if (kind == NoAds) runtime.World.Sdks.Register<IAdMediationSdk>(new InstantAdSdk());
                runtime.Session.StartGame();
                if (kind != NoAds) new SceneObject("Ad preview").AddComponent(new AdPreview { kind = kind });
                var network = runtime.World.Sdks.Get<IAdMediationSdk>() as HouseAdNetwork;
                int exitCode = 0;
                // Waits at most 600 frames, ten seconds of game time. If the ad never appears the
                // measurement still runs, so read its figure together with the closing "still
                // showing" or "gone".
                for (int i = 0; i < 600 && !Showing(network, kind); i++) runtime.RunFrame(null, ref exitCode);
                for (int i = 0; i < WarmUpFrames; i++) runtime.RunFrame(null, ref exitCode);
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < MeasuredFrames; i++) runtime.RunFrame(null, ref exitCode);
                // For example, 4,800 bytes over the 300 frames prints as 16.
                double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
                Console.WriteLine($"{kind,-13} on the screen: {bytes:0.#} bytes allocated per drawn frame ({(Showing(network, kind) ? "still showing" : "gone")} after {MeasuredFrames} frames)");
            }
            // Deleted only once the using block has disposed the runtime that was given this
            // folder.
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    /// <summary>
    /// A null network, as in the baseline where the registered SDK is no HouseAdNetwork, counts as
    /// showing, so that pass skips the wait.
    /// </summary>
    static bool Showing(HouseAdNetwork? network, string kind) => network == null || kind switch
    {
        AdPreview.Banner => network.BannerVisible,
        AdPreview.Interstitial => network.Stage?.Interstitial != null,
        _ => network.Stage?.RewardedVideo != null,
    };
}
