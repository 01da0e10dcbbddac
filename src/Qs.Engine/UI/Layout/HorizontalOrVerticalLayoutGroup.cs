/*
 * Computes and applies the layout of a single row or column, with IsVertical telling which axis
 * the children follow. For each axis, CalculateAlongAxis first turns the children's sizes into
 * totals for the group, and SetLayout later divides the size the group really received using those
 * same totals. Along the main axis sizes add up; across it the largest child counts. Both steps
 * read children through ChildSizes, so control and expansion affect the request and the placement
 * alike.
 */
using Qs.Engine.Objects;

namespace Qs.Engine.UI.Layout;

/// <summary>Lays its children out in one row or one column, with spacing, optional size control and expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [TemplateField]
    private float _spacing;
    [TemplateField]
    private bool _childForceExpandWidth = true;
    [TemplateField]
    private bool _childForceExpandHeight = true;
    [TemplateField]
    private bool _childControlWidth = true;
    [TemplateField]
    private bool _childControlHeight = true;

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Children share spare width (as if each were at least 1 flexible).</summary>
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Set(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Set(ref _childForceExpandHeight, value);
    }

    /// <summary>The group sets the children's widths from their layout sizes; otherwise their own widths are kept.</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => Set(ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => Set(ref _childControlHeight, value);
    }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        // Collects Children, which the vertical pass then reuses without collecting again.
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(Axis.Horizontal);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(Axis.Vertical);

    protected override void SetLayout(Axis axis)
    {
        var i = (int)axis;
        var size = RectTransform.Size[i];
        // True when this axis crosses the line of children: the vertical axis of a row or the
        // horizontal axis of a column.
        var alongOtherAxis = IsVertical ^ (axis == Axis.Vertical);
        var control = axis == Axis.Horizontal ? _childControlWidth : _childControlHeight;
        var padding = axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var children = Children;
        if (alongOtherAxis)
        {
            var inner = size - padding;
            for (var c = 0; c < children.Count; c++)
            {
                var child = children[c];
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // A flexible child fills the inner size, others stop at their preferred size, and
                // neither goes below its minimum. With inner 180, minimum 50 and preferred 100,
                // the result is 100, or 180 when flexible.
                var required = ClampLow(inner, min, flexible > 0f ? size : preferred);
                var start = StartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child keeps its own size and is aligned inside the space reserved for
                    // it: 100 wide in 180 and centred, it moves in by 80 * 0.5 = 40.
                    SetChildAlongAxis(child, axis, start + ((required - child.SizeDelta[i]) * AlignmentOnAxis(axis)));
                }
            }

            return;
        }

        var position = axis == Axis.Horizontal ? Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        // Space beyond the preferred total goes to flexible children, or, when there are none,
        // shifts the whole line by the alignment. Size 400 with preferred 300 and total flexible 2
        // gives 50 per flexible unit.
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            if (TotalFlexible(axis) == 0f)
            {
                position = StartOffset(axis, TotalPreferred(axis) - padding);
            }
            else
            {
                flexibleMultiplier = surplus / TotalFlexible(axis);
            }
        }

        var lerp = 0f;
        // Between the two totals, children grow from minimum to preferred in step: size 150 with
        // totals 100 and 200 gives 0.5. The test avoids a division by zero, and the clamp holds
        // children at their minimum when the group is smaller still, so they may run past its
        // edge.
        if (TotalMin(axis) != TotalPreferred(axis))
        {
            lerp = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        }

        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = min + ((preferred - min) * lerp) + (flexible * flexibleMultiplier);
            if (control)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                SetChildAlongAxis(child, axis, position + ((childSize - child.SizeDelta[i]) * AlignmentOnAxis(axis)));
            }

            // Advances by the computed slot, not by the child's own size, so children that are not
            // controlled still share the line evenly when expanded.
            position += childSize + _spacing;
        }
    }

    /// <summary>Clamps, the lower bound winning when the bounds cross.</summary>
    private static float ClampLow(float value, float min, float max) => value < min ? min : MathF.Min(value, max);

    private void CalculateAlongAxis(Axis axis)
    {
        var padding = axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var alongOtherAxis = IsVertical ^ (axis == Axis.Vertical);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var children = Children;
        for (var c = 0; c < children.Count; c++)
        {
            ChildSizes(children[c], axis, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                // Across the line, children lie side by side rather than end to end, so the most
                // demanding one sets the total.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added a gap after each child, the last one included. Three children of 50 with
        // spacing 10 reach 180, and removing one gap gives 170; an empty group has none to remove.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }

        // Keeps the preferred total from falling below the minimum, which SetLayout relies on when
        // it interpolates between them.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    private void ChildSizes(RectTransform child, Axis axis, out float min, out float preferred, out float flexible)
    {
        var control = axis == Axis.Horizontal ? _childControlWidth : _childControlHeight;
        var expand = axis == Axis.Horizontal ? _childForceExpandWidth : _childForceExpandHeight;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child is rigid at its current size, so minimum and preferred agree
            // and interpolation cannot change its slot.
            min = child.SizeDelta[(int)axis];
            preferred = min;
            flexible = 0f;
        }

        // Applies to uncontrolled children too: their slot takes a share of spare space while
        // their own size stays. A flexible value above 1 is kept.
        if (expand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
    }
}
