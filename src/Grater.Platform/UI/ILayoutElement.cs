namespace Grater.Platform.UI;

/// <summary>Sizes a layout group asks of a child. A negative value means "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Of several elements on one object, the highest priority answers.</summary>
    int LayoutPriority { get; }
}
