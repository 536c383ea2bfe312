using Grater.Framework;

namespace Grater.Services;

/// <summary>
/// Reports level results to the analytics SDKs. The game calls it at each level's end; the
/// reporting itself comes with the analytics work, and until the service is in the scene the game
/// runs without it.
/// </summary>
public sealed partial class Analytics : Singleton
{
    public void OnLevelCompleted(int level) => _ = level;

    public void OnLevelFailed(int level) => _ = level;
}
