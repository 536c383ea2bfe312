using System.Collections.Concurrent;

namespace Grater.Authoring.Kit;

/// <summary>
/// Shared materials by colour, so that every red of the kitchen is the same material. Renderers
/// that change colour at run time (the grater's body, cake layers, effects) ask the renderer for
/// its own copies, which leaves these shared ones untouched.
/// </summary>
public static class Look
{
    static readonly ConcurrentDictionary<(string, string, bool), Material> Cache = new();

    /// <summary>A lit matte surface of the colour given as "#RRGGBB".</summary>
    public static Material Matte(string hex) => Get(hex, Material.ColorProperty, lit: true);

    /// <summary>A surface whose main colour is "_BaseColor" (effects, particles, overlays).</summary>
    public static Material Base(string hex) => Get(hex, Material.BaseColorProperty, lit: true);

    /// <summary>A surface whose main colour is "_DiffuseColour" (dishes whose layers take ingredient colours).</summary>
    public static Material Diffuse(string hex) => Get(hex, Material.DiffuseColourProperty, lit: true);

    /// <summary>A flat, unlit surface: glows, overlays, sparks.</summary>
    public static Material Unlit(string hex) => Get(hex, Material.BaseColorProperty, lit: false);

    /// <summary>A fresh material of its own, for a renderer whose colour changes at run time.</summary>
    public static Material Own(string name, Color color, string mainProperty = Material.ColorProperty) =>
        new(name, color, mainProperty);

    static Material Get(string hex, string property, bool lit) =>
        Cache.GetOrAdd((hex, property, lit), static key =>
        {
            var material = new Material(key.Item1, Color.FromHex(key.Item1), key.Item2) { Lit = key.Item3 };
            return material;
        });
}
