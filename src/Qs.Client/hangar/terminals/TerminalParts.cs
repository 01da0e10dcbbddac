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
    public static Label Title(RectTransform panel, UiLook look, string tag)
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
