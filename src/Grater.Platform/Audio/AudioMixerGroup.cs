namespace Grater.Platform;

/// <summary>A bus of a mixer: sources routed to it are scaled by its volume and by every bus above it.</summary>
public sealed class AudioMixerGroup
{
    float volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    public float VolumeDecibels
    {
        get => volumeDecibels;
        set
        {
            float clamped = Math.Clamp(float.IsNaN(value) ? AudioMath.SilenceDecibels : value, AudioMath.SilenceDecibels, AudioMixer.MaxDecibels);
            if (clamped == volumeDecibels) return;
            volumeDecibels = clamped;
            Mixer.Changed();
        }
    }

    /// <summary>The linear gain of this bus and those above it.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g != null; g = g.Parent) gain *= AudioMath.DecibelsToLinear(g.volumeDecibels);
            return gain;
        }
    }

    public override string ToString() => Name;
}
