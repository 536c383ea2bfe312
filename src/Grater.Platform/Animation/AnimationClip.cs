using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// A piece of animation authored in code: tracks of local position, rotation, scale and active
/// flag on objects below the animated one, and events at given times. Build it with the chained
/// methods, e.g. <c>new AnimationClip("Spin", 2f, loop: true).Rotation("Body", (0f, Vector3.Zero), (2f, new(0, 360, 0)))</c>.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();

    /// <param name="name">The clip's name.</param>
    /// <param name="length">Seconds; when 0 the clip lasts until its last key.</param>
    /// <param name="loop">Whether the clip starts over when it ends.</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        explicitLength = length;
        Loop = loop;
    }

    readonly float explicitLength;

    public string Name { get; }

    public bool Loop { get; }

    public float Length
    {
        get
        {
            if (explicitLength > 0f) return explicitLength;
            float end = 0f;
            foreach (var track in tracks) end = MathF.Max(end, track.EndTime);
            foreach (var e in events) end = MathF.Max(end, e.Time);
            return end;
        }
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Add(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Track(path, AnimatedProperty.LocalPosition, Interpolation.Smooth, keys);

    /// <summary>Euler angles in degrees, interpolated angle by angle.</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Degrees)[] keys) =>
        Track(path, AnimatedProperty.LocalRotation, Interpolation.Smooth, keys);

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Track(path, AnimatedProperty.LocalScale, Interpolation.Smooth, keys);

    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, keys[i].Active ? Vector3.One : Vector3.Zero);
        return Add(new AnimationTrack(path, AnimatedProperty.Active, Interpolation.Constant, frames));
    }

    public AnimationClip Track(string path, AnimatedProperty property, Interpolation interpolation, params (float Time, Vector3 Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        return Add(new AnimationTrack(path, property, interpolation, frames));
    }

    public AnimationClip Event(float time, string functionName)
    {
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, functionName));
        return this;
    }

    public override string ToString() => Name;
}
