namespace Grater.Platform;

/// <summary>A haptics library: vibrations of a few kinds.</summary>
public interface IHaptics
{
    void Initialise();

    void Trigger(HapticTypes type);
}

/// <summary>Haptics that remember what was asked, for tests and for machines that cannot vibrate.</summary>
public sealed class RecordingHaptics : IHaptics
{
    readonly List<HapticTypes> triggered = new();

    public bool Initialised { get; private set; }

    public IReadOnlyList<HapticTypes> Triggered => triggered;

    public void Initialise() => Initialised = true;

    public void Trigger(HapticTypes type) => triggered.Add(type);
}
