namespace Grater.Platform;

/// <summary>How carefully a dynamic body looks for contacts along its path within one step.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are looked for once per step: a fast body may pass through a thin solid.</summary>
    Discrete,

    /// <summary>The step is divided so that the body never moves more than half its thickness at once.</summary>
    Continuous,

    /// <summary>As <see cref="Continuous"/>; kept apart for templates that ask for it by name.</summary>
    ContinuousDynamic,
}
