using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>The pieces the framework's templates are put together from, all in the one look.</summary>
public static class UiParts
{
    /// <summary>An element at <paramref name="anchor"/> of its parent (also its pivot), offset by <paramref name="position"/>.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new Entity(parent, name).AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>An element over the whole of its parent, <paramref name="insets"/> in from its edges.</summary>
    public static RectTransform Stretched(Transform parent, string name, Insets insets = default)
    {
        var rect = new Entity(parent, name).AddComponent<RectTransform>();
        rect.Stretch(insets);
        return rect;
    }

    /// <summary>
    /// A masked viewport <paramref name="insets"/> in from <paramref name="parent"/>'s edges that scrolls,
    /// upwards only, a top-centred grid of <paramref name="width"/> with a fixed column count growing with its cells.
    /// </summary>
    public static GridLayoutGroup ScrollGrid(Transform parent, Insets insets, float width, Vector2 cellSize, Vector2 spacing, int columns, out ScrollView scroll)
    {
        var viewport = Stretched(parent, "Viewport", insets);
        viewport.Entity.AddComponent<RectMask>();
        var gridRect = Element(viewport.Transform, "Grid", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, 0f));
        var grid = gridRect.Entity.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        gridRect.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll = viewport.Entity.AddComponent<ScrollView>();
        scroll.Content = gridRect;
        scroll.Horizontal = false;
        return grid;
    }

    /// <summary>A rounded panel in <paramref name="color"/>.</summary>
    public static SpriteImage Frame(RectTransform rect, UiLook look, Color color)
    {
        var image = rect.Entity.AddComponent<SpriteImage>();
        image.Sprite = look.Frame;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A label over the whole of <paramref name="parent"/> that lets clicks through.</summary>
    public static Label Text(Transform parent, string name, UiLook look, float size, Color color, Alignment alignment, Insets insets = default)
    {
        var label = Stretched(parent, name, insets).Entity.AddComponent<Label>();
        label.Font = look.Font;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static ExtendedButton Button(RectTransform rect, UiLook look, Color color, out Label caption)
    {
        Frame(rect, look, color);
        var button = rect.Entity.AddComponent<ExtendedButton>();
        caption = Text(rect.Transform, "Caption", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleCenter);
        caption.FontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>The root of a template: an element of <paramref name="size"/> at <paramref name="anchor"/> of its future parent.</summary>
    public static RectTransform Root(Entity root, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>
    /// Makes <paramref name="root"/> a modal screen: over the whole of its parent, a dimmed backdrop that
    /// takes the clicks behind it, and a centred panel of <paramref name="panelSize"/>; the root starts inactive.
    /// </summary>
    public static RectTransform Modal(Entity root, UiLook look, Vector2 panelSize, out RectTransform panel)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Stretch();
        root.SetActive(false);
        Stretched(rect.Transform, "Backdrop").Entity.AddComponent<SpriteImage>().Color = UiLook.Backdrop;
        panel = Element(rect.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, panelSize);
        Frame(panel, look, UiLook.Panel);
        return rect;
    }
}
