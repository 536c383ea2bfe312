using System.Collections;

namespace Grater.Framework;

/// <summary>
/// Animates one float from a start to an end value through an easing equation, handing each new
/// value to a callback. Configure it with chained calls, then <see cref="Start"/> it on a behaviour:
/// the first step runs inside that call and one more at the end of every frame, after drawing.
/// A leg's overshoot is carried into the next leg, so a looping tween keeps its rhythm.
/// </summary>
public sealed class Tween
{
    readonly float startValue;
    readonly float endValue;
    readonly float duration;
    readonly bool unscaled;
    float t;
    Func<float, float, float, float, float>? f;
    Action<float>? update;
    Action? finished;
    LoopType loop = LoopType.None;
    float timeFactor = 1f;
    Coroutine? cr;
    Behaviour? mb;

    public Tween(float start, float end, float duration, bool unscaled = false)
    {
        startValue = start;
        endValue = end;
        this.duration = duration;
        this.unscaled = unscaled;
    }

    /// <summary>True once a non-looping tween has completed.</summary>
    public bool Finished { get; private set; }

    public Tween Linear() => Ease(Linear);
    public Tween QuadIn() => Ease(Quad.In);
    public Tween QuadOut() => Ease(Quad.Out);
    public Tween QuadInOut() => Ease(Quad.InOut);
    public Tween BounceIn() => Ease(Bounce.In);
    public Tween BounceOut() => Ease(Bounce.Out);
    public Tween BounceInOut() => Ease(Bounce.InOut);
    public Tween BackIn() => Ease(Back.In);
    public Tween BackOut() => Ease(Back.Out);
    public Tween BackInOut() => Ease(Back.InOut);
    public Tween CircIn() => Ease(Circ.In);
    public Tween CircOut() => Ease(Circ.Out);
    public Tween CircInOut() => Ease(Circ.InOut);
    public Tween CubicIn() => Ease(Cubic.In);
    public Tween CubicOut() => Ease(Cubic.Out);
    public Tween CubicInOut() => Ease(Cubic.InOut);
    public Tween ElasticIn() => Ease(Elastic.In);
    public Tween ElasticOut() => Ease(Elastic.Out);
    public Tween ElasticInOut() => Ease(Elastic.InOut);
    public Tween ExpoIn() => Ease(Expo.In);
    public Tween ExpoOut() => Ease(Expo.Out);
    public Tween ExpoInOut() => Ease(Expo.InOut);
    public Tween QuartIn() => Ease(Quart.In);
    public Tween QuartOut() => Ease(Quart.Out);
    public Tween QuartInOut() => Ease(Quart.InOut);
    public Tween QuintIn() => Ease(Quint.In);
    public Tween QuintOut() => Ease(Quint.Out);
    public Tween QuintInOut() => Ease(Quint.InOut);
    public Tween SineIn() => Ease(Sine.In);
    public Tween SineOut() => Ease(Sine.Out);
    public Tween SineInOut() => Ease(Sine.InOut);

    public Tween Restart()
    {
        loop = LoopType.Restart;
        return this;
    }

    public Tween PingPong()
    {
        loop = LoopType.PingPong;
        return this;
    }

    public Tween OnUpdate(Action<float> callback)
    {
        update = callback;
        return this;
    }

    public Tween OnFinished(Action callback)
    {
        finished = callback;
        return this;
    }

    /// <summary>Runs the tween on <paramref name="component"/>'s routines; it stops with that component.</summary>
    public void Start(Behaviour component)
    {
        mb = component;
        cr = component.StartCoroutine(Run());
    }

    /// <summary>Stops the tween where it is: no callback runs and <see cref="Finished"/> stays as it was.</summary>
    public void Stop()
    {
        if (cr != null) mb?.StopCoroutine(cr);
    }

    Tween Ease(Func<float, float, float, float, float> equation)
    {
        f = equation;
        return this;
    }

    static float Linear(float t, float b, float c, float d) => c * t / d + b;

    IEnumerator Run()
    {
        while (true)
        {
            t += unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (!Finished)
            {
                if (t >= duration)
                {
                    update?.Invoke(endValue);
                    finished?.Invoke();
                    switch (loop)
                    {
                        case LoopType.PingPong:
                            t -= duration;
                            timeFactor = -timeFactor;
                            break;
                        case LoopType.Restart:
                            t -= duration;
                            break;
                        default:
                            Finished = true;
                            yield break;
                    }
                }
                if (update != null)
                {
                    // With no equation chosen (a caller error) the value moves linearly rather than not at all.
                    var equation = f ?? Linear;
                    float elapsed = timeFactor == 1f ? t : duration - t;
                    update(equation(elapsed, startValue, endValue - startValue, duration));
                }
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
