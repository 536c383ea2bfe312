using Grater.Framework;
using Grater.Platform.UI;

namespace Grater.UI;

/// <summary>
/// The tabs across the top of the skins, food and kitchens screens: each opens its screen through
/// the main screen, which closes the other tab first; the screen's own tab opens nothing new.
/// </summary>
public sealed class ScreenTabs : Behaviour
{
    public Button? skinsTab;
    public Button? foodTab;
    public Button? kitchensTab;

    protected override void Start()
    {
        skinsTab?.OnClick.AddListener(() => Singleton.Get<GameUI>()?.OpenSkinsScreen());
        foodTab?.OnClick.AddListener(() => Singleton.Get<GameUI>()?.OpenIngredientsScreen());
        kitchensTab?.OnClick.AddListener(() => Singleton.Get<GameUI>()?.OpenThemesScreen());
    }
}
