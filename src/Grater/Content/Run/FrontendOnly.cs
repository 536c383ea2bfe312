using Grater.Framework;
using Grater.Gameplay;

namespace Grater.Authoring.Run;

/// <summary>Shows its panel exactly while the game is in the front end.</summary>
public sealed class FrontendOnly : Behaviour
{
    public SceneObject panel = null!;

    protected override void LateUpdate()
    {
        bool show = Singleton.Get<Game>() is { CurrentState: Game.State.Frontend };
        if (panel.ActiveSelf != show) panel.SetActive(show);
    }
}
