/*
 * Start paints the object once and registers it with Colors, whose own Refresh then repaints it
 * when the palette changes, until OnDestroy removes it. Refresh looks the colour up by name and
 * applies it to the renderers and particle systems that Collect gathers.
 */
using Grater.Framework;

namespace Grater.Services;

/// <summary>Paints the materials and particle systems of its object (and optionally its descendants) with one named colour of the current palette.</summary>
public class NamedColor : Behaviour
{
    /// <summary>
    /// The scratch lists are shared by the instances on one thread to avoid an allocation per
    /// repaint. A thread-static initialiser would run on one thread only, so Refresh creates them
    /// on demand.
    /// </summary>
    [ThreadStatic] static List<Renderer>? rendererScratch;
    [ThreadStatic] static List<ParticleSystem>? particleScratch;

    public string color = "";
    public string materialColorName = Material.ColorProperty;
    public bool includeChildren;

    protected override void Start()
    {
        Refresh();
        Singleton.Get<Colors>()?.Add(this);
    }

    protected override void OnDestroy() => Singleton.Get<Colors>()?.Remove(this);

    /// <summary>Resets the settings to their defaults.</summary>
    public void Reset()
    {
        color = "";
        materialColorName = Material.ColorProperty;
        includeChildren = false;
    }

    public void Refresh()
    {
        var colors = Singleton.Get<Colors>();
        // Without a Colors object, or when the palette lacks this name, the present colours stay.
        if (colors?.Get(color) is not { } c) return;

        var renderers = rendererScratch ??= new List<Renderer>();
        renderers.Clear();
        Collect(renderers);
        for (int i = 0; i < renderers.Count; i++) renderers[i].Material?.SetColor(materialColorName, c);
        // Clearing after use keeps the static list from holding on to renderers between repaints.
        renderers.Clear();

        var systems = particleScratch ??= new List<ParticleSystem>();
        systems.Clear();
        Collect(systems);
        for (int i = 0; i < systems.Count; i++) systems[i].StartColor = c;
        systems.Clear();
    }

    void Collect<T>(List<T> results) where T : class
    {
        if (includeChildren) SceneObject.GetComponentsInChildren(results, includeInactive: true);
        else SceneObject.GetComponents(results);
    }
}
