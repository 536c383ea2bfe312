/*
 * Wires a World to a captured log and scripted input; tests advance it through Step and dispose it
 * when done.
 */
namespace Grater.Platform.Tests;

/// <summary>A headless world with a captured log, for one test.</summary>
sealed class TestWorld : IDisposable
{
    public TestWorld(int seed = 1)
    {
        Log = new CaptureLogSink();
        Input = new ScriptedInput();
        World = new World(new WorldOptions { Logger = new Logger(Log), Input = Input, Seed = seed });
    }

    public World World { get; }
    public CaptureLogSink Log { get; }
    public ScriptedInput Input { get; }

    /// <summary>
    /// Frames have a fixed length, so Step(30) advances half a second.
    /// </summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    public void Dispose() => World.Dispose();
}
