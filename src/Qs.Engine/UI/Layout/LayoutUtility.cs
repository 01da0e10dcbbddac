/*
 * Resolves the sizes of a rectangle from the layout components on its entity. The three size
 * getters pick a property for the axis and leave the choice of component to GetProperty, which
 * scans the entity's component list on each call and caches nothing. A negative value means a
 * component has no opinion, so a size nobody sets comes out as 0.
 */
using Qs.Engine.Objects;

namespace Qs.Engine.UI.Layout;

/// <summary>The sizes an element asks for, taken from its <see cref="ILayoutElement"/> components.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal ? GetProperty(rect, static e => e.MinWidth) : GetProperty(rect, static e => e.MinHeight);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal
            ? MathF.Max(GetProperty(rect, static e => e.MinWidth), GetProperty(rect, static e => e.PreferredWidth))
            : MathF.Max(GetProperty(rect, static e => e.MinHeight), GetProperty(rect, static e => e.PreferredHeight));

    public static float GetFlexibleSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal ? GetProperty(rect, static e => e.FlexibleWidth) : GetProperty(rect, static e => e.FlexibleHeight);

    /// <summary>The value of the highest-priority component with an opinion (at least 0), the largest on a tie; 0 without one.</summary>
    public static float GetProperty(RectTransform rect, Func<ILayoutElement, float> property)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(property);
        var value = 0f;
        var priority = int.MinValue;
        var components = rect.Entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A disabled Behaviour has no say, while a layout element that is not a Behaviour has
            // no such state and counts.
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            var v = property(element);
            // Skipped before its priority is looked at, so a high-priority element returning -1
            // does not hide a lower one that returns 50.
            if (v < 0f)
            {
                continue;
            }

            var p = element.LayoutPriority;
            // A higher priority replaces the value even with a smaller one: 80 at priority 0 then
            // 30 at priority 1 gives 30.
            if (p > priority)
            {
                value = v;
                priority = p;
            }
            else if (p == priority && v > value)
            {
                value = v;
            }
        }

        return value;
    }

    /// <summary>
    /// True only while the LayoutElement is enabled, so disabling it returns the element to layout.
    /// </summary>
    internal static bool IgnoresLayout(RectTransform rect) =>
        rect.Entity.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };
}
