namespace Qs.Engine.UI.Layout;

/// <summary>A component that sets the rectangles of its element or its children during a layout rebuild.</summary>
internal interface ILayoutController
{
    /// <summary>Whether a change the controller cannot be told about (children added, removed, shown, hidden, or its own size) needs a rebuild.</summary>
    bool NeedsLayout();

    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
