using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;

namespace Qs.Client.DevConsole.Pages;

/// <summary>A title made into a text of many lines: as tall as its text, read from the top left.</summary>
public static class DevTextBlock
{
    public const float FontSize = 28f;

    public static Label Create(DevComponents components, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(components);
        var label = components.CreateTittleUI(string.Empty, parent, FontStyle.Normal, FontSize);
        label.Alignment = Alignment.UpperLeft;
        label.WrapText = true;
        label.RichText = true;
        if (label.Entity.GetComponent<LayoutElement>() is { } element)
        {
            element.MinHeight = -1f;
            element.PreferredHeight = -1f;
        }

        return label;
    }
}
