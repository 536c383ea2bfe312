/*
 * Builds a World around a log, preferences and host that tests can inspect after stepping it;
 * disposing this object disposes the World.
 */
using Grater.Platform;

namespace Grater.Tests.Services;

/// <summary>A headless world with a captured log and in-memory preferences.</summary>
sealed class ServiceWorld : IDisposable
{
    /// <summary>
    /// Passing in a store lets a test start with saved values or share them between worlds.
    /// </summary>
    public ServiceWorld(MemoryPreferences? preferences = null)
    {
        Log = new CaptureLogSink();
        Preferences = preferences ?? new MemoryPreferences();
        Host = new HeadlessApplicationHost();
        World = new World(new WorldOptions { Logger = new Logger(Log), Preferences = Preferences, Host = Host, Seed = 5 });
    }

    public World World { get; }
    public CaptureLogSink Log { get; }
    public MemoryPreferences Preferences { get; }
    public HeadlessApplicationHost Host { get; }
    /// <summary>
    /// The backend is static and read on each access, and the cast throws unless it is the
    /// recording one.
    /// </summary>
    public RecordingAudioBackend Audio => (RecordingAudioBackend)AudioOutput.Backend;

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    public void Dispose() => World.Dispose();
}
