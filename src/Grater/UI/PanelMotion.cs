using Grater.UI.Kit;

namespace Grater.UI;

/// <summary>
/// Shows and hides panels that stay in the scene, with their <see cref="ScreenMotion"/> when they
/// have one: a panel grows in when shown and shrinks away before it is switched off. Called every
/// frame by condition watchers, so a call that changes nothing does nothing.
/// </summary>
public static class PanelMotion
{
    public static void Show(SceneObject panel)
    {
        var motion = panel.GetComponent<ScreenMotion>();
        if (!panel.ActiveSelf)
        {
            panel.SetActive(true);
            motion?.Open();
        }
        else if (motion is { IsClosing: true }) motion.Open();
    }

    public static void Hide(SceneObject panel)
    {
        if (!panel.ActiveSelf) return;
        var motion = panel.GetComponent<ScreenMotion>();
        if (motion == null) panel.SetActive(false);
        else if (!motion.IsClosing) Close(motion, panel);
    }

    // Apart from Hide, so the closure is only made when a panel really starts closing.
    static void Close(ScreenMotion motion, SceneObject panel) => motion.Close(() => panel.SetActive(false));

    /// <summary>Whether the panel is on show and not on its way out.</summary>
    public static bool IsShown(SceneObject? panel) =>
        panel != null && panel.ActiveInHierarchy && panel.GetComponent<ScreenMotion>() is not { IsClosing: true };
}
