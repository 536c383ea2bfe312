using Grater.Platform.UI;
using Grater.UI.Kit;

namespace Grater.Authoring.Screens.Kit;

/// <summary>
/// What <see cref="UiKit.Screen"/> builds: the screen's root (full size, with its open/close motion),
/// its dimmed backdrop, its card and the card's inner area where content goes.
/// </summary>
public sealed record KitScreen(SceneObject Root, ScreenMotion Motion, Button Backdrop, RectTransform Card, RectTransform Body);
