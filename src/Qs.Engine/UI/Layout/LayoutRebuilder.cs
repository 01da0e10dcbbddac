using Qs.Engine.Objects;

namespace Qs.Engine.UI.Layout;

/// <summary>
/// Runs layout over a branch: sizes asked for are gathered bottom-up and rectangles set top-down, first
/// horizontally and then vertically. A change marks the top-most layout group above the changed element
/// (its layout root); the canvas rebuilds marked roots once per pass.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Asks for the layout around <paramref name="rect"/> to be rebuilt at the next canvas pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!rect.IsAlive)
        {
            return;
        }

        var root = HasController(rect) ? rect : null;
        for (var parent = rect.ParentRect; parent is not null && HasGroup(parent); parent = parent.ParentRect)
        {
            root = parent;
        }

        if (root is not null)
        {
            root.LayoutDirty = true;
        }
    }

    /// <summary>Rebuilds the layout of <paramref name="root"/>'s branch now, so positions can be read at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.LayoutDirty = false;
        Rebuild(root);
    }

    internal static void Rebuild(RectTransform root)
    {
        CalculateInputs(root, Axis.Horizontal);
        Control(root, Axis.Horizontal);
        CalculateInputs(root, Axis.Vertical);
        Control(root, Axis.Vertical);
    }

    private static void CalculateInputs(RectTransform rect, Axis axis)
    {
        var components = rect.Entity.Components;
        if (!HasAny<ILayoutElement>(components))
        {
            return;
        }

        ForEachChild(rect, axis, CalculateInputs);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && components[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                if (axis == Axis.Horizontal)
                {
                    element.CalculateLayoutInputHorizontal();
                }
                else
                {
                    element.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private static void Control(RectTransform rect, Axis axis)
    {
        var components = rect.Entity.Components;
        if (!HasAny<ILayoutController>(components))
        {
            return;
        }

        // A fitter sizes the element before a group on it places the children in that size.
        Apply<ContentSizeFitter>(components, axis);
        Apply<LayoutGroup>(components, axis);
        ForEachChild(rect, axis, Control);
    }

    private static void Apply<T>(IReadOnlyList<Component> components, Axis axis) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T and ILayoutController controller and Behaviour { IsActiveAndEnabled: true })
            {
                if (axis == Axis.Horizontal)
                {
                    controller.SetLayoutHorizontal();
                }
                else
                {
                    controller.SetLayoutVertical();
                }
            }
        }
    }

    private static void ForEachChild(RectTransform rect, Axis axis, Action<RectTransform, Axis> action)
    {
        var transform = rect.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Entity;
            if (child.ActiveInHierarchy && child.GetComponent<RectTransform>() is { } childRect)
            {
                action(childRect, axis);
            }
        }
    }

    private static bool HasAny<T>(IReadOnlyList<Component> components) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasController(RectTransform rect) => HasEnabled<ILayoutController>(rect);

    private static bool HasGroup(RectTransform rect) => HasEnabled<LayoutGroup>(rect);

    private static bool HasEnabled<T>(RectTransform rect) where T : class
    {
        var components = rect.Entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T and Behaviour { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }
}
