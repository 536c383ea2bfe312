using System.Numerics;

namespace Grater.Platform;

/// <summary>The directional light of the scene: it shines along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void OnLive() => RenderRegistry.Current.Add(this);

    internal override void OnNotLive() => RenderRegistry.Current.Remove(this);
}
