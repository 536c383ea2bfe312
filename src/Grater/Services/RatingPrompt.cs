using Grater.Framework;

namespace Grater.Services;

/// <summary>
/// The star-rating panel shown on the home screen after a won level. The panel comes with the
/// rating work; until the service is in the scene the game runs without it.
/// </summary>
public sealed partial class RatingPrompt : Singleton
{
    public void Show() { }
}
