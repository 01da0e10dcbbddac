/*
 * Shared base of the row, column and grid groups: it collects the children, stores the computed
 * totals, and converts edge-based positions into anchored rectangles. In a rebuild,
 * CalculateLayoutInputHorizontal gathers the children and derived classes report totals through
 * SetLayoutInputForAxis; SetLayout then places the children axis by axis. Property changes mark
 * the layout directly, while NeedsLayout compares the current children and size with a snapshot
 * from the last rebuild to catch the rest.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;

namespace Qs.Engine.UI.Layout;

/// <summary>
/// Places the active children of its element (those not marked <see cref="LayoutElement.IgnoreLayout"/>);
/// it is also a layout element whose sizes are those its children need. It notices children added,
/// removed, shown or hidden and a change of its own size at the next canvas pass.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = [];
    /// <summary>
    /// Snapshot of all direct children and their active flags, index by index, including those left
    /// out of the layout; both lists are refilled together.
    /// </summary>
    private readonly List<Transform> _seenChildren = [];
    private readonly List<bool> _seenActive = [];
    /// <summary>
    /// The totals are indexed by axis: 0 is horizontal and 1 is vertical.
    /// </summary>
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];
    /// <summary>
    /// NaN equals nothing, itself included, so the first NeedsLayout check reports true.
    /// </summary>
    private Vector2 _laidOutSize = new(float.NaN);
    [TemplateField]
    private Insets _padding;
    [TemplateField]
    private Alignment _childAlignment;
    private RectTransform? _rect;

    public Insets Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    /// <summary>
    /// Resolved on first use, so it also works before OnAttached has run.
    /// </summary>
    public RectTransform RectTransform => _rect ??= RectTransform.Of(Entity);

    public float MinWidth => _totalMin[0];

    public float PreferredWidth => _totalPreferred[0];

    public float FlexibleWidth => _totalFlexible[0];

    public float MinHeight => _totalMin[1];

    public float PreferredHeight => _totalPreferred[1];

    public float FlexibleHeight => _totalFlexible[1];

    /// <summary>
    /// Lower than the default of LayoutElement, so sizes set by hand override the computed ones.
    /// </summary>
    public int LayoutPriority => 0;

    /// <summary>The children being laid out, as of the last rebuild.</summary>
    protected IReadOnlyList<RectTransform> Children => _children;

    /// <summary>
    /// Overrides must call this first, because Children still holds the previous rebuild's list
    /// until then.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _children.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Entity;
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } rect && !LayoutUtility.IgnoresLayout(rect))
            {
                _children.Add(rect);
            }
        }

        // Remembers the skipped children too; otherwise showing a hidden child would go unnoticed.
        RememberChildren();
    }

    public abstract void CalculateLayoutInputVertical();

    bool ILayoutController.NeedsLayout()
    {
        var size = RectTransform.Size;
        if (size != _laidOutSize)
        {
            return true;
        }

        var transform = Transform;
        // Comparing the counts first also keeps GetChild within range in the loop below.
        if (transform.ChildCount != _seenChildren.Count)
        {
            return true;
        }

        for (var i = 0; i < _seenChildren.Count; i++)
        {
            var child = transform.GetChild(i);
            // Comparing by index catches reordered children as well as replaced ones. ActiveSelf
            // is used on both sides, so hiding a parent does not count as a change to the child.
            if (child != _seenChildren[i] || child.Entity.ActiveSelf != _seenActive[i])
            {
                return true;
            }
        }

        return false;
    }

    void ILayoutController.SetLayoutHorizontal() => SetLayout(Axis.Horizontal);

    void ILayoutController.SetLayoutVertical()
    {
        SetLayout(Axis.Vertical);
        // Recorded after the vertical step, when both width and height have been set for this
        // rebuild; recorded earlier, a new height would trigger another one.
        _laidOutSize = RectTransform.Size;
    }

    protected abstract void SetLayout(Axis axis);

    protected internal override void OnAttached() => _rect = RectTransform.Of(Entity);

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    /// <summary>
    /// Derived classes call this once per axis; the size properties and the Total methods read what
    /// it stores.
    /// </summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, Axis axis)
    {
        var i = (int)axis;
        _totalMin[i] = min;
        _totalPreferred[i] = preferred;
        _totalFlexible[i] = flexible;
    }

    protected float TotalMin(Axis axis) => _totalMin[(int)axis];

    protected float TotalPreferred(Axis axis) => _totalPreferred[(int)axis];

    protected float TotalFlexible(Axis axis) => _totalFlexible[(int)axis];

    /// <summary>0 for the start (left, upper), 0.5 for the middle, 1 for the end along <paramref name="axis"/>.</summary>
    protected float AlignmentOnAxis(Axis axis) =>
        axis == Axis.Horizontal ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>Where content of <paramref name="requiredWithoutPadding"/> starts along the axis so that it sits as <see cref="ChildAlignment"/> says.</summary>
    protected float StartOffset(Axis axis, float requiredWithoutPadding)
    {
        // With size 400, padding 10 on each side and content of 180, the surplus is 200, so
        // centred content starts at 10 + 100 = 110. Content that is too large makes the surplus
        // negative and, unless aligned to the start, moves it back towards or past the edge.
        var required = requiredWithoutPadding + (axis == Axis.Horizontal ? _padding.Horizontal : _padding.Vertical);
        var surplus = RectTransform.Size[(int)axis] - required;
        return (axis == Axis.Horizontal ? _padding.Left : _padding.Top) + (surplus * AlignmentOnAxis(axis));
    }

    /// <summary>Places a child <paramref name="position"/> in from its parent's left or upper edge, with <paramref name="size"/>, or its own size when none.</summary>
    protected static void SetChildAlongAxis(RectTransform child, Axis axis, float position, float? size = null)
    {
        var i = (int)axis;
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        var anchored = child.AnchoredPosition;
        var delta = child.SizeDelta;
        var length = size ?? delta[i];
        // Both anchors go to the left edge, or to the upper edge, which is 1 because y points up.
        // This replaces any stretching along the axis, so the size delta becomes the full length.
        var anchor = axis == Axis.Horizontal ? 0f : 1f;
        anchorMin[i] = anchor;
        anchorMax[i] = anchor;
        delta[i] = length;
        // The anchored position refers to the pivot, not the edge. Position 10, length 100 and a
        // pivot of 0.5 give 60 horizontally and -60 vertically, negative because down is the
        // negative direction.
        anchored[i] = axis == Axis.Horizontal
            ? position + (length * child.Pivot.X)
            : -position - (length * (1f - child.Pivot.Y));
        child.SetLayoutDriven(anchorMin, anchorMax, anchored, delta);
    }

    protected void Set<T>(ref T field, T value)
    {
        // An unchanged value marks nothing, which avoids needless rebuilds.
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        SetDirty();
    }

    protected void SetDirty()
    {
        if (IsAlive)
        {
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        }
    }

    private void RememberChildren()
    {
        // Clears before refilling, so the snapshot matches the current children exactly and in
        // order.
        _seenChildren.Clear();
        _seenActive.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            _seenChildren.Add(child);
            _seenActive.Add(child.Entity.ActiveSelf);
        }
    }
}
