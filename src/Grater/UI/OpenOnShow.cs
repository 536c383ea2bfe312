using Grater.UI.Kit;

namespace Grater.UI;

/// <summary>Plays the screen's opening each time the screen is shown again, not only the first time.</summary>
public sealed class OpenOnShow : Behaviour
{
    protected override void OnEnable() => GetComponent<ScreenMotion>()?.Open();
}
