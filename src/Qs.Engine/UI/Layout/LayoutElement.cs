/*
 * Holds layout sizes entered by hand and offers them to the layout system as an ILayoutElement.
 * Nothing is computed here: layout reads the stored values, and each setter that really changes
 * one marks the surrounding layout for the next canvas pass. Enabling and disabling mark it too,
 * since either changes which sizes count.
 */
using Qs.Engine.Objects;

namespace Qs.Engine.UI.Layout;

/// <summary>Sizes set by hand for a layout group to use; a negative value leaves that size to the other components.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    [TemplateField]
    private bool _ignoreLayout;
    [TemplateField]
    private float _minWidth = -1f;
    [TemplateField]
    private float _minHeight = -1f;
    [TemplateField]
    private float _preferredWidth = -1f;
    [TemplateField]
    private float _preferredHeight = -1f;
    [TemplateField]
    private float _flexibleWidth = -1f;
    [TemplateField]
    private float _flexibleHeight = -1f;
    /// <summary>
    /// One above the 0 of LayoutGroup, so on an element with both, the sizes set here win unless
    /// they are negative.
    /// </summary>
    [TemplateField]
    private int _layoutPriority = 1;

    /// <summary>True leaves this element out of its parent's layout group (it keeps its own rectangle).</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    public int LayoutPriority
    {
        get => _layoutPriority;
        set => Set(ref _layoutPriority, value);
    }

    /// <summary>
    /// Empty because the sizes are stored, not derived from children or content.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnAttached() => RectTransform.Of(Entity);

    protected override void OnEnable() => Dirty();

    protected override void OnDisable() => Dirty();

    private void Set<T>(ref T field, T value)
    {
        // Assigning the same value again costs no rebuild, so setters may be called every frame.
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Dirty();
    }

    private void Dirty()
    {
        // A component that is no longer alive marks nothing, and its entity is not consulted.
        if (IsAlive)
        {
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform.Of(Entity));
        }
    }
}
