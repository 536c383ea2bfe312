using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// One property of one object over time. <see cref="Path"/> names the object below the animated
/// one by child names ("Body/Lid"); an empty path is the animated object itself.
/// </summary>
public sealed class AnimationTrack
{
    readonly Keyframe[] keys;

    public AnimationTrack(string path, AnimatedProperty property, Interpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key", nameof(keys));
        Path = path;
        Property = property;
        Interpolation = property == AnimatedProperty.Active ? Interpolation.Constant : interpolation;
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public Interpolation Interpolation { get; }
    public ReadOnlySpan<Keyframe> Keys => keys;

    /// <summary>The last key's time.</summary>
    public float EndTime => keys[^1].Time;

    /// <summary>The track's value at <paramref name="time"/>; before the first key and after the last, those keys hold.</summary>
    public Vector3 Sample(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int next = 1;
        while (keys[next].Time < time) next++;
        ref readonly var a = ref keys[next - 1];
        ref readonly var b = ref keys[next];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        switch (Interpolation)
        {
            case Interpolation.Constant: return time >= b.Time ? b.Value : a.Value;
            case Interpolation.Smooth: t = t * t * (3f - 2f * t); break;
        }
        return Vector3.Lerp(a.Value, b.Value, t);
    }

    /// <summary>Puts the value at <paramref name="time"/> on <paramref name="target"/>.</summary>
    public void Apply(Transform target, float time)
    {
        var value = Sample(time);
        switch (Property)
        {
            case AnimatedProperty.LocalPosition: target.LocalPosition = value; break;
            case AnimatedProperty.LocalRotation: target.LocalRotation = Mathf.Euler(value); break;
            case AnimatedProperty.LocalScale: target.LocalScale = value; break;
            case AnimatedProperty.Active: target.SceneObject.SetActive(value.X != 0f); break;
        }
    }
}
