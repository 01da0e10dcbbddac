namespace Qs.Engine.UI.Layout;

/// <summary>
/// A component that tells layout groups how big its element wants to be. A negative value means "no
/// opinion"; among the components of one element the highest <see cref="LayoutPriority"/> with an
/// opinion wins. Horizontal values are computed before vertical ones, so a height may follow a width.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
