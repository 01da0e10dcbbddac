/*
 * Sets the width, the height or both of its own element during a layout rebuild, from the minimum
 * or preferred sizes gathered just before. LayoutRebuilder applies it ahead of a LayoutGroup on
 * the same element, so the group places its children in the fitted size. Enabling the component or
 * changing a mode marks the layout for the next canvas pass.
 */
using Qs.Engine.Objects;

namespace Qs.Engine.UI.Layout;

/// <summary>Sizes its own element to the size its layout components ask for (a list's content to its rows, a label to its text).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    [TemplateField]
    private FitMode _horizontalFit;
    [TemplateField]
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set => Set(ref _horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set => Set(ref _verticalFit, value);
    }

    /// <summary>
    /// Never asks for a rebuild when polled; changes made here are announced through Dirty instead.
    /// </summary>
    bool ILayoutController.NeedsLayout() => false;

    void ILayoutController.SetLayoutHorizontal() => Fit(Axis.Horizontal, _horizontalFit);

    void ILayoutController.SetLayoutVertical() => Fit(Axis.Vertical, _verticalFit);

    protected internal override void OnAttached() => RectTransform.Of(Entity);

    protected override void OnEnable() => Dirty();

    private void Fit(Axis axis, FitMode mode)
    {
        // An unconstrained axis keeps whatever size it already has.
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var rect = RectTransform.Of(Entity);
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetLayoutDrivenSize(axis, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field != value)
        {
            field = value;
            Dirty();
        }
    }

    private void Dirty()
    {
        if (IsAlive)
        {
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform.Of(Entity));
        }
    }
}
