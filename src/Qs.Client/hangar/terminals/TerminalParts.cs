using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

/// <summary>Pieces the sell and exchange windows share.</summary>
internal static class TerminalParts
{
    /// <summary>A terminal window's frame on <paramref name="root"/>: the modal panel with its title and "×", and the hidden holder of cell templates.</summary>
    public static ExtendedButton Frame(Entity root, UiLook look, Vector2 size, string titleTag, out RectTransform panel, out Entity parts)
    {
        UiParts.Modal(root, look, size, out panel);
        parts = new Entity(root.Transform, "Parts");
        parts.SetActive(false);
        Title(panel, look, titleTag);
        return DialogTemplates.CloseButton(panel, look);
    }

    private static Label Title(RectTransform panel, UiLook look, string tag)
    {
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Text, Alignment.UpperLeft, new Insets(30, 26, 90, 0));
        title.FontStyle = FontStyle.Bold;
        return TranslatedCaption.Attach(title, tag);
    }

    public static SpriteImage Icon(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiParts.Element(parent, name, anchor, position, size).Entity.AddComponent<SpriteImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
