namespace Grater.Platform;

/// <summary>The sound backend of the current world: a <see cref="RecordingAudioBackend"/> until the desktop sets its own.</summary>
public static class AudioOutput
{
    static readonly WorldLocal<Holder> PerWorld = new(() => new Holder());

    public static IAudioBackend Backend
    {
        get => PerWorld.Value.Backend;
        set => PerWorld.Value.Backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    sealed class Holder
    {
        public IAudioBackend Backend = new RecordingAudioBackend();
    }
}
