using Grater.Framework;
using Grater.Platform.UI;

namespace Grater.UI;

/// <summary>
/// Two small attention effects: a graphic flashes to white and back, and a scene object pulses in
/// scale until told to stop. Each keeps one map per world of what it is running, so a repeated
/// call restarts a flash from the colour before the first one and never starts a second pulse.
/// </summary>
public static class SceneObjectExtensions
{
    public const float FlashSeconds = 0.2f;
    public const float PulseSeconds = 0.5f;

    static readonly WorldLocal<Dictionary<Graphic, (Tween Tween, Color Before)>> Flashes = new(() => new());
    static readonly WorldLocal<Dictionary<SceneObject, (Tween Tween, Vector3 Before)>> Pulses = new(() => new());

    /// <summary>Whether <paramref name="g"/> is flashing now; a finished flash leaves nothing behind.</summary>
    public static bool IsFlashing(this Graphic g) => Flashes.Value.ContainsKey(g);

    public static bool IsPulsing(this SceneObject go) => Pulses.Value.ContainsKey(go);

    /// <summary>White at once, back to the graphic's colour over 0.2 s, on <paramref name="mb"/>'s routines (the graphic's own without one).</summary>
    public static void Flash(this Graphic g, Behaviour? mb = null)
    {
        var host = mb ?? g;
        var flashes = Flashes.Value;
        if (flashes.Remove(g, out var running))
        {
            g.Color = running.Before;
            running.Tween.Stop();
        }
        var c = g.Color;
        var tween = new Tween(1f, 0f, FlashSeconds).Linear();
        tween.OnUpdate(v => g.Color = Color.Lerp(c, Color.White, v))
            .OnFinished(() =>
            {
                // Only this flash's own entry goes: a newer flash keeps its own.
                if (flashes.TryGetValue(g, out var entry) && entry.Tween == tween) flashes.Remove(g);
            });
        flashes[g] = (tween, c);
        tween.Start(host);
    }

    /// <summary>
    /// Scales the object between its scale and <paramref name="f"/> times it, 0.5 s each way, until
    /// <see cref="StopPulsing"/>; on <paramref name="mb"/>'s routines, or the object's first behaviour's.
    /// </summary>
    public static void Pulse(this SceneObject go, float f, bool unscaled = false, Behaviour? mb = null)
    {
        var pulses = Pulses.Value;
        if (pulses.ContainsKey(go)) return;
        var host = mb ?? FirstBehaviour(go);
        if (host == null)
        {
            Log.Error($"'{go.Path}' has no behaviour to run its pulse");
            return;
        }
        var s = go.Transform.LocalScale;
        var tween = new Tween(1f, f, PulseSeconds, unscaled).Linear().PingPong()
            .OnUpdate(v => { if (go.IsAlive()) go.Transform.LocalScale = s * v; });
        pulses[go] = (tween, s);
        tween.Start(host);
    }

    /// <summary>Ends a pulse and puts the object back at exactly its scale before it.</summary>
    public static void StopPulsing(this SceneObject go)
    {
        if (!Pulses.Value.Remove(go, out var pulse)) return;
        if (go.IsAlive()) go.Transform.LocalScale = pulse.Before;
        pulse.Tween.Stop();
    }

    static Behaviour? FirstBehaviour(SceneObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) return b;
        return null;
    }
}
