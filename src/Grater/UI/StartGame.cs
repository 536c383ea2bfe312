using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;

namespace Grater.UI;

/// <summary>The front end's start area: a pointer going down on it starts the run.</summary>
public sealed class StartGame : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => Singleton.Get<Game>()?.SendEvent(Game.Event.Play);
}
