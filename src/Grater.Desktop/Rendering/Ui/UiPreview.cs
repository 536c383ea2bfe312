/*
 * Drives the UI through a scripted session in a real window and returns an exit code: 2 when no X
 * display or X library is found, 0 after a full run. Run builds the screen with UiPreviewScene,
 * then calls Frame for each simulated step and draw, so world time advances only there. Warm-up
 * frames and the pressed screenshot come first, then the measured frames, then the focus overlay
 * with its own screenshot.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Grater.Platform;
using Grater.Platform.UI;
using Raylib_cs;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// A debug entry for looking at the UI alone: opens a window, builds the preview screen, runs a few
/// frames with the pointer resting on a button, saves screenshots (plain and with the focus overlay)
/// and reports the cost of the UI per frame.
/// </summary>
internal static partial class UiPreview
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static int Run(string screenshotPath, int width = 540, int height = 960)
    {
        try
        {
            // Probes for a display before raylib opens its window, so a missing one ends in a
            // readable message and code 2. A null name means the display named by the environment.
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                Console.Error.WriteLine("No X display: the UI preview needs one (try xvfb-run).");
                return 2;
            }
            XCloseDisplay(display);
        }
        catch (DllNotFoundException)
        {
            Console.Error.WriteLine("No X library: the UI preview needs an X display.");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(width, height, "Grater UI preview");
        var input = new ScriptedInput();
        using var world = new World(new WorldOptions { ScreenWidth = width, ScreenHeight = height, Input = input, Seed = 1 });
        var renderer = new CanvasRenderer();
        renderer.Load();
        var parts = UiPreviewScene.Build();

        // Rest on the unlock button (hover) and hold the claim button down (pressed).
        var claimCentre = parts.Claim.GetComponent<Graphic>()!.RectTransform.WorldBounds.Center;
        // The press lasts until Release below, so the first screenshot and the measured frames all
        // show Claim held. The 20 frames before the screenshot are a third of a second of world
        // time.
        input.Press(claimCentre);
        for (int i = 0; i < 20; i++) Frame(world, renderer, null);
        Frame(world, renderer, screenshotPath);

        double drawTotal = 0;
        long allocated = 0;
        const int measured = 120;
        for (int i = 0; i < measured; i++)
        {
            // Counts managed allocations of this thread only; work done on other threads is not in
            // the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(world, renderer, null);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            drawTotal += renderer.LastFrameMilliseconds;
        }
        var list = UIDrawList.Current;
        long buildStart = System.Diagnostics.Stopwatch.GetTimestamp();
        // Rebuilds the list without drawing it, to put a separate mean cost on that part of a
        // frame.
        for (int i = 0; i < measured; i++) list.Build(world);
        double build = System.Diagnostics.Stopwatch.GetElapsedTime(buildStart).TotalMilliseconds / measured;
        Console.WriteLine($"UI preview: {list.ItemCount} graphics, draw {drawTotal / measured:0.000} ms/frame (of which building the list {build:0.000} ms), "
            + $"{allocated / measured} bytes allocated/frame (step + draw)");

        input.Release();
        parts.Pages.GoToPage(1, animate: false);
        parts.Focus.SceneObject.SetActive(true);
        var claimRect = parts.Claim.GetComponent<Graphic>()!.RectTransform;
        parts.Focus.FocusOn(claimRect, new Vector2(40f, 40f), Vector2.Zero);
        for (int i = 0; i < 5; i++) Frame(world, renderer, null);
        // Keeps the folder and extension: "out/ui.png" gives "ui-focus.png" in the same folder.
        var focusPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(screenshotPath)) ?? ".",
            Path.GetFileNameWithoutExtension(screenshotPath) + "-focus" + Path.GetExtension(screenshotPath));
        Frame(world, renderer, focusPath);

        // Comes before CloseWindow, because graphics resources can only be freed while the
        // window's context exists.
        renderer.Unload();
        Raylib.CloseWindow();
        return 0;
    }

    static void Frame(World world, CanvasRenderer renderer, string? screenshotPath)
    {
        world.Step(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(255, 214, 150, 255));
        renderer.DrawCanvases(world, null);
        if (screenshotPath != null)
        {
            // Raylib batches draws, so the batch is flushed before the pixels are read back;
            // otherwise the last graphics could be missing from the image.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, Path.GetFullPath(screenshotPath));
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }
}
