using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;

namespace Qs.Client.DevConsole.Pages;

/// <summary>A part of a page's column that stacks its own children, each as wide as the column and as tall as it asks.</summary>
public static class DevColumn
{
    public static Transform Create(Transform parent, string name, float spacing)
    {
        var entity = new Entity(parent, name);
        entity.AddComponent<RectTransform>();
        var layout = entity.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        return entity.Transform;
    }
}
