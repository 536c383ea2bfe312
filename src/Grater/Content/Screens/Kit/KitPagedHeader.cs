using Grater.Platform.UI;
using Grater.UI.Kit;

namespace Grater.Authoring.Screens.Kit;

/// <summary>What <see cref="UiKit.PagedHeader"/> builds: the section's title, its page dots and the two arrows.</summary>
public sealed record KitPagedHeader(Label Title, PageDots Dots, Button Previous, Button Next);
